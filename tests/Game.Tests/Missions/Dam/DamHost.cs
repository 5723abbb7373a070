using Sombrel.Engine;
using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>A Dam scene started straight from a save: the items held and the flags set first.</summary>
internal static class DamHost
{
    public static GameWalk Start(string scene, string held = "", string flags = "") => MissionSave.Start(Missions.Dam, scene, held, flags);

    public static bool Shown(GameObject? o) => MissionSave.Shown(o);

    public static List<string> Wrong(GameWalk walk, string names, string hidden) => MissionSave.Wrong(walk, names, hidden);

    public static bool Playing(MusicFx clip) => SoundsManager.Instance?.IsPlaying(clip) == true;

    public static string[] Words(string s) => MissionSave.Words(s);
}
