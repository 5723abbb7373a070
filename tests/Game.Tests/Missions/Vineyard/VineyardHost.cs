using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>A Vineyard scene started straight from a save: the items held and the flags set first.</summary>
internal static class VineyardHost
{
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Vineyard, scene, held, flags);

    public static List<string> Wrong(GameWalk walk, string names, string hidden) => MissionSave.Wrong(walk, names, hidden);

    public static string[] Words(string s) => MissionSave.Words(s);
}
