using System.Collections.Concurrent;
using System.Reflection;

namespace Sombrel.Engine.Content;

/// <summary>Resolves component type names of scene data ("Image", "HUD", "Sombrel.Game.HUD").</summary>
public sealed class ComponentTypes
{
    private sealed record Index(Dictionary<string, Type> ByName, HashSet<string> Ambiguous);

    /// <summary>Indexes by the assemblies they cover, made once (by <see cref="Prepare"/> or the
    /// first runtime). An index is only read once made, so runtimes share it.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Index>> prepared = new(StringComparer.Ordinal);

    private readonly Index index;

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        index = For(Covered(assemblies));
    }

    /// <summary>
    /// Loads the assemblies' types and indexes their components on the calling thread, for the
    /// runtimes made with the same assemblies (the desktop start does it on a spare core while the
    /// window opens: it is the larger part of making a runtime). Whichever of them comes first
    /// makes the index; the other waits for it instead of doing the same work twice.
    /// </summary>
    public static void Prepare(IEnumerable<Assembly> assemblies) => For(Covered(assemblies));

    /// <summary>The index of these assemblies, made by the first thread to ask; the others wait for it.</summary>
    private static Index For(List<Assembly> assemblies) =>
        prepared.GetOrAdd(Key(assemblies), _ => new Lazy<Index>(() => Build(assemblies), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static List<Assembly> Covered(IEnumerable<Assembly> assemblies) =>
        new[] { typeof(Component).Assembly }.Concat(assemblies).Distinct().ToList();

    private static string Key(List<Assembly> assemblies) => string.Join("\n", assemblies.Select(a => a.FullName));

    private static Index Build(List<Assembly> assemblies)
    {
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        var ambiguous = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
                byName[t.FullName!] = t;
                if (byName.TryGetValue(t.Name, out var existing) && existing != t) ambiguous.Add(t.Name);
                else byName[t.Name] = t;
            }
        }
        return new Index(byName, ambiguous);
    }

    /// <summary>The type, or null when unknown or when a short name is ambiguous.</summary>
    public Type? Find(string name) => index.Ambiguous.Contains(name) ? null : index.ByName.GetValueOrDefault(name);

    public bool IsAmbiguous(string name) => index.Ambiguous.Contains(name);
}
