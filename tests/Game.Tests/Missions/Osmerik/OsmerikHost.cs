using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>A scene of the last job started straight from a save: the items held and the flags set first.</summary>
internal static class OsmerikHost
{
    /// <summary>The kill branch chosen, Osmerik dead: where most kill-branch roads start.</summary>
    public const string KillDone = "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikDead";

    /// <summary>The save branch chosen.</summary>
    public const string SaveChosen = "AskedOsmerikStatus SelectedOsmerikOption";

    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Osmerik, scene, held, flags);
}
