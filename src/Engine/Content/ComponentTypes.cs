using System.Reflection;

namespace Sombrel.Engine.Content;

/// <summary>Resolves component type names of scene data ("Image", "HUD", "Sombrel.Game.HUD").</summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in new[] { typeof(Component).Assembly }.Concat(assemblies).Distinct())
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
    }

    /// <summary>The type, or null when unknown or when a short name is ambiguous.</summary>
    public Type? Find(string name) => ambiguous.Contains(name) ? null : byName.GetValueOrDefault(name);

    public bool IsAmbiguous(string name) => ambiguous.Contains(name);
}
