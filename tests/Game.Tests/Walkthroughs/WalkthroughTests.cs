using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>Every walkthrough file beside this test, played headless from a fresh save.</summary>
public sealed class WalkthroughTests
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Walkthroughs");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.walk").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void PlaysThrough(string file)
    {
        var walk = new GameWalk();
        walk.Run(WalkScript.Load(Path.Combine(Folder, file)));
    }
}
