using Sombrel.Engine;
using Sombrel.Engine.Content;

namespace Sombrel.Game.Tests.Content;

/// <summary>Scene data names components by short or full name; the lookup only searches the
/// namespaces each assembly lists, so every component must live in one of them.</summary>
public class ComponentTypesTests
{
    private static readonly System.Reflection.Assembly[] Shipped = [typeof(Component).Assembly, typeof(Tools).Assembly];

    private static List<Type> AllComponents() =>
        Shipped.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .ToList();

    [Fact]
    public void Every_component_is_found_by_its_full_name_and_by_its_short_name_unless_two_share_it()
    {
        var components = AllComponents();
        Assert.True(components.Count > 200, $"only {components.Count} components seen");
        var types = new ComponentTypes([typeof(Tools).Assembly]);
        var shared = components.GroupBy(t => t.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        foreach (var t in components)
        {
            Assert.Same(t, types.Find(t.FullName!));
            if (shared.Contains(t.Name))
            {
                Assert.Null(types.Find(t.Name));
                Assert.True(types.IsAmbiguous(t.Name), t.Name);
            }
            else Assert.Same(t, types.Find(t.Name));
        }
    }

    [Theory]
    [InlineData("NoSuchComponent")]
    [InlineData("UI.Image")]          // a part of a namespace is no name
    [InlineData("Tools")]             // a type, but no component
    [InlineData("Component")]         // abstract
    [InlineData("Image, Sombrel.Engine")]
    [InlineData("")]
    public void Names_of_no_component_find_nothing(string name)
    {
        var types = new ComponentTypes([typeof(Tools).Assembly]);
        Assert.Null(types.Find(name));
        Assert.False(types.IsAmbiguous(name));
    }

    /// <summary>An assembly that lists no namespaces (a test's own components) is read whole.</summary>
    [Fact]
    public void An_assembly_without_a_namespace_list_is_searched_whole()
    {
        var types = new ComponentTypes([typeof(ComponentTypesTests).Assembly]);
        Assert.Same(typeof(TestOnlyComponent), types.Find(nameof(TestOnlyComponent)));
        Assert.Same(typeof(Engine.UI.Image), types.Find("Image"));
    }
}

public sealed class TestOnlyComponent : Component;
