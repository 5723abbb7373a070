using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>A night scene started straight from a save: the items held and the flags set first.</summary>
internal static class GolfNightHost
{
    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.GolfNight, scene, held, flags);

    /// <summary>Each scene rebuilt from a save: every name of <paramref name="names"/> shown but those in <paramref name="hidden"/>.</summary>
    public static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = Start(scene, held, flags);
        walk.Host.Runtime.MakeCurrent();
        var wrong = MissionSave.Wrong(walk, names, hidden);
        Assert.True(wrong.Count == 0, $"{scene} with [{held}] and [{flags}]: " + string.Join(", ", wrong));
    }

    public static string[] Words(string s) => MissionSave.Words(s);
}
