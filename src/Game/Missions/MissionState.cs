using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>The small helpers every mission's scenes share over the store, the briefcase and the
/// scene's pictures; each mission brings them in with <c>using static</c>.</summary>
public static class MissionState
{
    /// <summary>A saved flag of the mission; false when it was never written.</summary>
    public static bool Flag(string key) => Tools.GetPrefBool(key, false);

    /// <summary>A saved flag of the mission; <paramref name="def"/> when it was never written.</summary>
    public static bool Flag(string key, bool def) => Tools.GetPrefBool(key, def);

    public static void Set(string key, bool value = true) => Tools.SetPrefBool(key, value);

    /// <summary>Sets the flag and records it as a step of the road (weight 1).</summary>
    public static void SetWithProgress(string key)
    {
        Tools.SetPrefBool(key, true);
        Tools.AddProgressPref(key, 1);
    }

    /// <summary>Opens the dialog's option menu at <paramref name="key"/>, leaving out the options
    /// named in <paramref name="without"/> (a presenter that cannot leave options out shows them all).</summary>
    public static void Options(string key, params string[] without)
    {
        var dialogs = HUD.Instance.dialogController;
        if (dialogs is DialogController presenter) presenter.ShowOptions(key, without);
        else dialogs.ShowOptions(key);
    }

    public static bool Holds(string item) => ItemsManager.ContainsItem(item);

    public static bool HoldsAny(params string[] items) => items.Any(ItemsManager.ContainsItem);

    public static bool Succeeded => Flag(PrefsKeys.Success);

    public static bool Lost => Flag(PrefsKeys.Lost);

    /// <summary>For a police scene that opens on a loss whose finish never ran: the game was closed
    /// between being caught and the tap that ends the mission. The finish runs now, so the police
    /// come where the mission sends them and offer the retry. True when it ran.</summary>
    public static bool FinishLeftUndone()
    {
        if (!Lost || Flag(PrefsKeys.ProcessingPolice)) return false;
        Log.Info("The mission was lost but never finished; finishing it now.");
        GameController.Instance.FinishMission();
        return true;
    }

    /// <summary>Hides a picture at once together with its hotspot marker.</summary>
    public static void HideWithSpot(string name)
    {
        Tools.InitSpriteFadedOut(name);
        Off(name + PrefsKeys.Spot);
    }

    /// <summary>Hides pictures at once (faded out, still there to fade in later).</summary>
    public static void Hide(params string[] names)
    {
        foreach (var name in names) Tools.InitSpriteFadedOut(name);
    }

    /// <summary>Deactivates objects of the scene; missing ones are skipped.</summary>
    public static void Off(params string[] names)
    {
        foreach (var name in names) GameObject.Find(name)?.SetActive(false);
    }

    /// <summary>Whether the other side of a dialog is speaking; with no HUD nobody is.</summary>
    public static bool OpponentTalking => HUD.Existing?.dialogController is DialogController presenter && presenter.IsOpponentTalking();

    /// <summary>A character's mouth follows the dialog on <paramref name="track"/>: <paramref name="talk"/>
    /// loops while the other side speaks (started from nothing, from <paramref name="stop"/> or from
    /// any of <paramref name="alsoStops"/>), and <paramref name="stop"/> plays once when it is done.
    /// Without a HUD the mouth is left as it is.</summary>
    public static void MouthFollowsDialog(SkeletonComponent skeleton, int track, string talk, string stop, params string[] alsoStops)
    {
        if (HUD.Existing is null) return;
        MouthFollows(skeleton.AnimationState, track, OpponentTalking, talk, stop, alsoStops);
    }

    /// <summary>The mouth on <paramref name="track"/> loops <paramref name="talk"/> while
    /// <paramref name="talking"/> (started from nothing, from <paramref name="stop"/> or from any of
    /// <paramref name="alsoStops"/>) and plays <paramref name="stop"/> once when it ends.</summary>
    public static void MouthFollows(AnimationState state, int track, bool talking, string talk, string stop, params string[] alsoStops)
    {
        var mouth = state.CurrentName(track);
        if (talking)
        {
            if (mouth is null || mouth == stop || alsoStops.Contains(mouth)) state.SetAnimation(track, talk, true);
        }
        else if (mouth == talk) state.SetAnimation(track, stop, false);
    }

    /// <summary>A character's idle clock runs on by the frame's time; see
    /// <see cref="IdleDue(ref float, float, bool, int)"/>.</summary>
    public static bool IdleDue(ref float clock, bool animating, int every = 5) =>
        IdleDue(ref clock, Runtime.Current.Clock.DeltaTime, animating, every);

    /// <summary>A character plays an idle every <paramref name="every"/> seconds of its own clock:
    /// the clock runs on by <paramref name="delta"/>, and an idle is due while its whole seconds are a
    /// multiple of <paramref name="every"/> and none plays. A clock that is no number is never due.</summary>
    public static bool IdleDue(ref float clock, float delta, bool animating, int every = 5)
    {
        clock += delta;
        return !animating && float.IsFinite(clock) && (long)clock % every == 0;
    }

    /// <summary>An idle every fifth whole second of the character's clock, when none plays: one of
    /// "idle-1" to "idle-<paramref name="idles"/>" on track 0. Returns the new clock.</summary>
    public static float IdleStep(SkeletonComponent? skeleton, float clock, ref bool animating, int idles)
    {
        if (skeleton is null || !skeleton.GameObject.ActiveInHierarchy) return clock;
        if (IdleDue(ref clock, animating))
        {
            animating = true;
            skeleton.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, idles + 1)), false);
        }
        return clock;
    }

    /// <summary>Clears the character's idle flag when one of its idles ends.</summary>
    public static void OnIdleEnd(SkeletonComponent? skeleton, Action ended)
    {
        if (skeleton is null) return;
        skeleton.AnimationState.Complete += entry =>
        {
            if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) ended();
        };
    }
}
