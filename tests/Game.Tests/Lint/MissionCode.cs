using System.Reflection;
using System.Reflection.Emit;

namespace Sombrel.Game.Tests.Lint;

/// <summary>
/// What a mission's code declares and writes, read by reflection: the mission's own classes (its
/// mission class, the classes named after it, its item names, its saved keys) and the members the
/// shared partial classes give it (named after it), with the texts their compiled code loads and
/// the constants they declare.
/// </summary>
internal sealed class MissionCode
{
    private static readonly Type[] SharedOwners =
        [typeof(Sombrel.Game.Recipes), typeof(MissionRestart), typeof(GameController), typeof(Help), typeof(ReportRows), typeof(ReportUtils), typeof(Combinations), typeof(GridItem)];

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    public MissionCode(Mission mission)
    {
        var name = mission.Name;
        // A longer mission name that holds this one ("GolfNight" holds "Golf") names another mission's members.
        var longer = MissionCatalog.Campaign.Select(m => m.Name)
            .Where(n => n.Length > name.Length && n.Contains(name, StringComparison.Ordinal)).ToArray();
        bool Names(string member, bool prefix) =>
            (prefix ? member.StartsWith(name, StringComparison.Ordinal) : member.Contains(name, StringComparison.Ordinal))
            && !longer.Any(n => member.Contains(n, StringComparison.Ordinal));
        var types = new HashSet<Type> { mission.GetType() };
        foreach (var assembly in new[] { typeof(Mission).Assembly, mission.GetType().Assembly }.Distinct())
            foreach (var type in assembly.GetTypes())
                if (Names(type.Name, true) || type.Name == "PrefsKeys" + name) types.Add(type);
        if (mission.ItemNames is { } items) types.Add(items);

        var methods = new List<MethodBase>();
        foreach (var type in types.SelectMany(WithNested))
        {
            methods.AddRange(type.GetMethods(All));
            methods.AddRange(type.GetConstructors(All));
            foreach (var field in type.GetFields(All))
                if (field.IsLiteral && field.GetRawConstantValue() is string value) Declared.Add(value);
        }
        if (mission.ItemNames is { } itemClass)
            foreach (var field in itemClass.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
                if (field.IsLiteral && field.GetRawConstantValue() is string value) ItemNames.Add(value);
        foreach (var owner in SharedOwners)
            foreach (var method in owner.GetMethods(All))
                if (Names(method.Name, false)) methods.Add(method);
        // Lambdas and iterators of those members compile into nested classes of the owner.
        foreach (var owner in SharedOwners)
            foreach (var nested in owner.GetNestedTypes(BindingFlags.NonPublic).SelectMany(WithNested))
                foreach (var method in nested.GetMethods(All))
                    if (Names(method.Name, false) || Names(nested.Name, false)) methods.Add(method);
        Declared.UnionWith(ItemNames);
        // The lists the mission declares (its walkthrough, its report rows) are no writing.
        foreach (var method in methods.Where(x => !Declares(x.DeclaringType)))
            foreach (var text in Loaded(method)) Written.Add(text);
    }

    /// <summary>The constant texts the mission's classes declare.</summary>
    public HashSet<string> Declared { get; } = new(StringComparer.Ordinal);

    /// <summary>The item and scene-object names of the mission.</summary>
    public HashSet<string> ItemNames { get; } = new(StringComparer.Ordinal);

    /// <summary>The texts the mission's compiled code loads.</summary>
    public HashSet<string> Written { get; } = new(StringComparer.Ordinal);

    private static bool Declares(Type? type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (typeof(Mission).IsAssignableFrom(t) || t == typeof(Help) || t == typeof(ReportRows)) return true;
        return false;
    }

    private static IEnumerable<Type> WithNested(Type type) =>
        new[] { type }.Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).SelectMany(WithNested));

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    /// <summary>The string constants a method's body loads (each "ldstr").</summary>
    public static IEnumerable<string> Loaded(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            il = null;
        }
        if (il is null) yield break;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE && i < il.Length) value = unchecked((short)(0xFE00 | il[i++]));
            if (!Codes.TryGetValue(value, out var code)) yield break;
            if (code == OpCodes.Ldstr)
            {
                var token = BitConverter.ToInt32(il, i);
                string? text;
                try
                {
                    text = method.Module.ResolveString(token);
                }
                catch (ArgumentException)
                {
                    text = null;
                }
                if (text is not null) yield return text;
            }
            i += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
    }
}
