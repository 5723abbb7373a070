using System.Globalization;
using System.Reflection;

namespace Sombrel.Engine;

/// <summary>
/// Calls by name from data (tap bindings, button bindings, dialog triggers). Only public instance
/// methods declared by the game's own classes (never the engine's base classes) are reachable, with
/// no parameter or one int, float, bool or string parameter. Anything else is refused.
/// </summary>
public static class NamedCalls
{
    private static readonly Dictionary<(Type, string, bool), MethodInfo?> Cache = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>The callable method of this name on the component's class, or null.</summary>
    public static MethodInfo? Find(Type type, string method, bool withArgument)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, method, withArgument), out var found)) return found;
            found = null;
            for (var t = type; t is not null && t.Assembly != EngineAssembly; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != method || m.IsSpecialName || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (!withArgument && ps.Length == 0) { found = m; break; }
                    if (withArgument && ps.Length == 1 && IsSimple(ps[0].ParameterType)) { found = m; break; }
                }
                if (found is not null) break;
            }
            Cache[(type, method, withArgument)] = found;
            return found;
        }
    }

    private static bool IsSimple(Type t) => t == typeof(int) || t == typeof(string) || t == typeof(float) || t == typeof(bool);

    /// <summary>The first component of <paramref name="target"/> with a callable method of that name.</summary>
    public static Component? FindReceiver(GameObject target, string method, bool withArgument)
    {
        foreach (var c in target.Components)
            if (!c.IsDestroyed && Find(c.GetType(), method, withArgument) is not null) return c;
        return null;
    }

    /// <summary>Calls the method; returns false (with one log line) when it is not callable.</summary>
    public static bool TryCall(Component receiver, string method, string? argument = null)
    {
        var m = Find(receiver.GetType(), method, argument is not null);
        if (m is null)
        {
            Log.Error($"Call refused: {receiver.GetType().Name} has no public method '{method}'{(argument is null ? "" : " taking one argument")}.");
            return false;
        }
        object?[]? args = null;
        if (argument is not null)
        {
            var pt = m.GetParameters()[0].ParameterType;
            object? value = pt == typeof(string) ? argument
                : pt == typeof(int) && int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i
                : pt == typeof(float) && float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f
                : pt == typeof(bool) && bool.TryParse(argument, out var b) ? b
                : null;
            if (value is null)
            {
                Log.Error($"Call refused: '{argument}' is not a {pt.Name} for {receiver.GetType().Name}.{method}.");
                return false;
            }
            args = [value];
        }
        try { m.Invoke(receiver, args); }
        catch (TargetInvocationException e)
        {
            Log.Error($"{receiver.GetType().Name}.{method} failed: {e.InnerException}");
        }
        return true;
    }
}
