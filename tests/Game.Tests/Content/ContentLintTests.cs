using Sombrel.Engine.Content;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Content;

/// <summary>Every scene and template in the content folder builds without a single fault.</summary>
public sealed class ContentLintTests
{
    // The sample scene's components live in the desktop executable, which this project does not load.
    private static readonly HashSet<string> DesktopOnly = ["Scenes/Sample.json"];

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        var content = GameHostBuilder.Content();
        foreach (var f in content.List("Scenes").Concat(content.List("Prefabs")))
            if (f.EndsWith(".json", StringComparison.Ordinal) && !DesktopOnly.Contains(f)) data.Add(f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void BuildsWithoutFaults(string file)
    {
        var host = new GameHostBuilder().WithTestContent().Build();
        var faults = host.Runtime.Templates.Lint(file);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
