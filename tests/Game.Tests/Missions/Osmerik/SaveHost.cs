using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>A scene of the rescue started straight from a save: the items held and the flags set
/// first (the rescue chosen unless the flags say otherwise).</summary>
internal static class SaveHost
{
    /// <summary>The flags of a player who chose to save the title character.</summary>
    public const string Chosen = "AskedOsmerikStatus SelectedOsmerikOption";

    /// <param name="flags">"Key" sets a true flag, "Key=3" a number, "Key=text" a text.</param>
    public static GameWalk Start(string scene, string held = "", string flags = "") =>
        MissionSave.Start(Missions.Osmerik, scene, held, Chosen + " " + flags);

    /// <summary>The same save, with <paramref name="script"/> run from the scene's first frame (what
    /// the scene says as it starts).</summary>
    public static GameWalk StartWith(string scene, string held, string flags, string script)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        MissionSave.Write(Missions.Osmerik, held, Chosen + " " + flags);
        walk.Run($"start {scene}\n{script}", scene);
        return walk;
    }
}
