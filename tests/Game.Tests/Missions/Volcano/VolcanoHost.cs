using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>A Volcano scene started straight from a save: the items held and the flags set first.</summary>
internal static class VolcanoHost
{
    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Volcano, scene, held, flags);

    public static List<string> Wrong(GameWalk walk, string names, string hidden) => MissionSave.Wrong(walk, names, hidden);

    public static string[] Words(string s) => MissionSave.Words(s);
}
