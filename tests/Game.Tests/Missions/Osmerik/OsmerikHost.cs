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

    /// <summary>The same with global flags set first (a branch won in an earlier run).</summary>
    public static GameWalk Start(string scene, string held, string flags, string globals)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        foreach (var flag in MissionSave.Words(globals)) Tools.SetPrefGlobalBool(flag, true);
        MissionSave.Write(Missions.Osmerik, held, flags);
        walk.Run($"start {scene}\nwait 0.5");
        return walk;
    }
}
