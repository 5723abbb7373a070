using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>A station scene started straight from a save: the items held and the flags set first.</summary>
internal static class SubwayHost
{
    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Subway, scene, held, flags);
}
