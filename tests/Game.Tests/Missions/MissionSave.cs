using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.MissionPlay;

/// <summary>
/// A mission scene started straight from a save, and the checks of what it shows: the missions'
/// restore, full-briefcase and rule tests all start this way.
/// </summary>
internal static class MissionSave
{
    /// <summary>The mission made current, <paramref name="held"/> in the briefcase and
    /// <paramref name="flags"/> set, then <paramref name="scene"/> started and let run half a second.</summary>
    public static GameWalk Start(string mission, string scene, string held = "", string flags = "")
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Write(mission, held, flags);
        walk.Run($"start {scene}\nwait 0.5");
        return walk;
    }

    /// <summary>Writes the save of the current runtime: "Key" sets a true flag, "Key=3" a number,
    /// "Key=mission.lost.3" a text.</summary>
    public static void Write(string mission, string held, string flags)
    {
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in Words(flags))
        {
            var parts = flag.Split('=', 2);
            if (parts.Length == 1) Tools.SetPrefBool(flag, true);
            else if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) Tools.SetPrefInt(parts[0], n);
            else Tools.SetPrefString(parts[0], parts[1]);
        }
    }

    /// <summary>Active and not faded out; a skeleton counts by its own alpha.</summary>
    public static bool Shown(GameObject? o)
    {
        if (o is not { ActiveInHierarchy: true }) return false;
        if (o.GetComponent<SkeletonComponent>() is { } skeleton) return skeleton.Alpha > 0.01f;
        return WalkRunner.Visible(o);
    }

    /// <summary>Every name whose state differs from the expected: hidden when listed in
    /// <paramref name="hidden"/>, shown otherwise (a "...Spot" marker counts while it is active).</summary>
    public static List<string> Wrong(GameWalk walk, string names, string hidden)
    {
        var expectHidden = Words(hidden).ToHashSet();
        var all = Words(names);
        var wrong = new List<string>();
        foreach (var name in all)
        {
            var o = walk.Runner.Find(name);
            var shown = name.EndsWith(PrefsKeys.Spot, StringComparison.Ordinal) ? o is { ActiveInHierarchy: true } : Shown(o);
            if (shown == expectHidden.Contains(name)) wrong.Add($"{name} {(shown ? "shown" : "hidden")}");
        }
        foreach (var name in expectHidden)
            if (!all.Contains(name)) wrong.Add($"{name} is not in the checked set");
        return wrong;
    }

    /// <summary>A fresh walk that plays the walk file <paramref name="file"/> up to its line
    /// "mark <paramref name="mark"/>", as its player would, and stops there.</summary>
    public static GameWalk PlayUpTo(string file, string mark)
    {
        var script = WalkScript.Load(Path.Combine(WalkthroughTests.Folder, file));
        var walk = new GameWalk();
        foreach (var step in script.Steps)
        {
            if (step.Words is ["mark", var name] && name == mark) return walk;
            walk.Runner.Run(step);
        }
        throw new InvalidOperationException($"{file} has no line 'mark {mark}'.");
    }

    /// <summary>A fresh walk that plays the whole walk file <paramref name="file"/> as its player
    /// would, except that the lines between "mark <paramref name="from"/>" and "mark
    /// <paramref name="to"/>" give way to <paramref name="detour"/>: another road through the same job.</summary>
    public static GameWalk PlayWithDetour(string file, string from, string to, string detour)
    {
        var script = WalkScript.Load(Path.Combine(WalkthroughTests.Folder, file));
        var walk = new GameWalk();
        var skipping = false;
        var found = 0;
        foreach (var step in script.Steps)
        {
            if (step.Words is ["mark", var name] && name == from)
            {
                walk.Run(detour, $"{file} from {from} to {to}");
                skipping = true;
                found++;
                continue;
            }
            if (step.Words is ["mark", var end] && end == to)
            {
                skipping = false;
                found++;
                continue;
            }
            if (!skipping) walk.Runner.Run(step);
        }
        if (found != 2) throw new InvalidOperationException($"{file} lacks 'mark {from}' or 'mark {to}'.");
        return walk;
    }

    /// <summary>The steps of the mission's hint list not yet recorded: what the hints still ask for.</summary>
    public static List<string> StepsLeft(GameWalk walk, string mission)
    {
        walk.Host.Runtime.MakeCurrent();
        return [.. Tools.GetHelpValues(mission).Where(k => !Tools.ContainsProgressPref(k)).Distinct()];
    }

    /// <summary>The game closed and started again, and Continue tapped on the menu.</summary>
    public const string QuitAndContinue = """
        restart
        start
        tap ContinueButton
        wait 1
        """;

    /// <summary>A scene started from a save, <paramref name="before"/> played, the game closed in the
    /// middle of what it started and continued from the menu, then <paramref name="after"/> played.</summary>
    public static GameWalk RunAcrossAQuit(string mission, string scene, string held, string flags, string before, string after, string road)
    {
        var walk = Start(mission, scene, held, flags);
        walk.Host.Runtime.MakeCurrent();
        // A player who has started the game before: the menu opens on Continue.
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        walk.Run(before + "\n" + QuitAndContinue + "\n" + after, road);
        return walk;
    }

    /// <summary>A tap on <paramref name="name"/> <paramref name="below"/> window pixels below its
    /// centre, where a thing put back into it does not cover it.</summary>
    public static void TapBelowCentre(GameWalk walk, string name, float below = 100)
    {
        walk.Host.Runtime.MakeCurrent();
        var target = GameObject.Find(name) ?? throw new InvalidOperationException($"'{name}' is not in the scene.");
        walk.Host.TapAt(walk.Host.ScreenPointOf(target) + new System.Numerics.Vector2(0, below));
        walk.Run("wait 1", "tap below " + name);
    }

    /// <summary>Plays <paramref name="script"/>, where a line "tap below NAME PIXELS" taps NAME that
    /// far below its centre (<see cref="TapBelowCentre"/>).</summary>
    public static void RunWithTapsBelow(GameWalk walk, string script, string name)
    {
        var chunk = new List<string>();
        foreach (var line in script.Split('\n'))
        {
            if (Words(line) is ["tap", "below", var target, var below])
            {
                walk.Run(string.Join('\n', chunk), name);
                chunk.Clear();
                TapBelowCentre(walk, target, float.Parse(below, CultureInfo.InvariantCulture));
            }
            else chunk.Add(line);
        }
        walk.Run(string.Join('\n', chunk), name);
    }

    public static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
