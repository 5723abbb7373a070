using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.SkiJob;

/// <summary>A resort scene started straight from a save: the items held and the flags set first.</summary>
internal static class SkiHost
{
    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Ski, scene, held, flags);

    public static List<string> Wrong(GameWalk walk, string names, string hidden) => MissionSave.Wrong(walk, names, hidden);

    public static string[] Words(string s) => MissionSave.Words(s);

    public static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = Start(scene, held, flags);
        var wrong = Wrong(walk, names, hidden);
        Xunit.Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
