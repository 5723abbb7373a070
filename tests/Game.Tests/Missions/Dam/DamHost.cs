using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>A Dam scene started straight from a save: the items held and the flags set first.</summary>
internal static class DamHost
{
    public static GameWalk Start(string scene, string held = "", string flags = "")
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in Words(flags))
        {
            // "LostKey=mission.lost.3" sets a text, anything else a true flag.
            var parts = flag.Split('=', 2);
            if (parts.Length == 2) Tools.SetPrefString(parts[0], parts[1]);
            else Tools.SetPrefBool(flag, true);
        }
        walk.Run($"start {scene}\nwait 0.5");
        return walk;
    }

    /// <summary>Active and not faded out; a skeleton counts by its own alpha.</summary>
    public static bool Shown(GameObject? o)
    {
        if (o is not { ActiveInHierarchy: true }) return false;
        if (o.GetComponent<SkeletonComponent>() is { } skeleton) return skeleton.Alpha > 0.01f;
        return WalkRunner.Visible(o);
    }

    /// <summary>Every name of <paramref name="names"/> whose state differs from the expected
    /// (hidden when listed in <paramref name="hidden"/>, else shown; markers count while active).</summary>
    public static List<string> Wrong(GameWalk walk, string names, string hidden)
    {
        var expectHidden = Words(hidden).ToHashSet();
        var wrong = new List<string>();
        foreach (var name in Words(names))
        {
            var o = walk.Runner.Find(name);
            var shown = name.EndsWith(PrefsKeys.Spot, StringComparison.Ordinal) ? o is { ActiveInHierarchy: true } : Shown(o);
            if (shown == expectHidden.Contains(name)) wrong.Add($"{name} {(shown ? "shown" : "hidden")}");
        }
        foreach (var name in expectHidden)
            if (!Words(names).Contains(name)) wrong.Add($"{name} is not in the checked set");
        return wrong;
    }

    public static bool Playing(MusicFx clip) => SoundsManager.Instance?.IsPlaying(clip) == true;

    public static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
