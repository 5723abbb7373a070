using System.Reflection;
using Sombrel.Engine.Content;

[assembly: ComponentNamespaces("Sombrel.Engine.UI", "Sombrel.Engine.Rendering", "Sombrel.Engine.Physics", "Sombrel.Engine.Audio", "Sombrel.Engine.Animation")]

namespace Sombrel.Engine.Content;

/// <summary>The namespaces an assembly's components live in, so that a component named by scene
/// data is looked up there by name and only the types a scene uses are loaded. An assembly
/// without it has all its types read up front.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ComponentNamespacesAttribute(params string[] namespaces) : Attribute
{
    /// <summary>"" is the global namespace.</summary>
    public IReadOnlyList<string> Namespaces { get; } = namespaces;
}

/// <summary>Resolves component type names of scene data ("Image", "HUD", "Sombrel.Game.HUD"):
/// a short name must name one component of all the assemblies, a full name its own. A component
/// is a concrete <see cref="Component"/> with a parameterless constructor.</summary>
public sealed class ComponentTypes
{
    private readonly List<(Assembly Assembly, IReadOnlyList<string> Namespaces)> byNamespace = new();
    private readonly Dictionary<string, Type> scanned = new(StringComparer.Ordinal);
    private readonly HashSet<string> scannedAmbiguous = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type?> known = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in new[] { typeof(Component).Assembly }.Concat(assemblies).Distinct())
        {
            if (asm.GetCustomAttribute<ComponentNamespacesAttribute>() is { } listed)
            {
                byNamespace.Add((asm, listed.Namespaces));
                continue;
            }
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (!IsComponent(t)) continue;
                scanned[t.FullName!] = t;
                if (scanned.TryGetValue(t.Name, out var existing) && existing != t) scannedAmbiguous.Add(t.Name);
                else scanned[t.Name] = t;
            }
        }
    }

    /// <summary>The type, or null when unknown or when a short name is ambiguous.</summary>
    public Type? Find(string name)
    {
        lock (known)
        {
            if (!known.TryGetValue(name, out var type)) known[name] = type = Look(name);
            return type;
        }
    }

    public bool IsAmbiguous(string name)
    {
        lock (known)
        {
            Find(name);
            return ambiguous.Contains(name);
        }
    }

    private Type? Look(string name)
    {
        var candidates = new List<Type>();
        if (scanned.TryGetValue(name, out var seen)) candidates.Add(seen);
        var full = name.Contains('.') || name.Contains('+');
        foreach (var (asm, namespaces) in byNamespace)
        {
            if (full) Add(candidates, asm, name);
            else
                foreach (var ns in namespaces) Add(candidates, asm, ns.Length == 0 ? name : ns + "." + name);
        }
        // A full name names one type; a short one is ambiguous when two components share it.
        if (!full && (scannedAmbiguous.Contains(name) || candidates.Count > 1))
        {
            ambiguous.Add(name);
            return null;
        }
        return candidates.Count > 0 ? candidates[^1] : null;
    }

    private static void Add(List<Type> candidates, Assembly asm, string fullName)
    {
        Type? t;
        try { t = asm.GetType(fullName, throwOnError: false); }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException) { return; }
        if (t is not null && IsComponent(t) && !candidates.Contains(t)) candidates.Add(t);
    }

    private static bool IsComponent(Type t) =>
        !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null;
}
