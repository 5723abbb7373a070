/*
 * Plays the burial as a chain of flags that DoCombination advances: after the avalanche salt sets
 * SaltUsed, the pickaxe HoleDigged, the body DeadBodyInSnow and the pickaxe again HoleCovered,
 * until ClickIceMachine may call SnowOver. A second chain readies the cannon, with WireRollUsed
 * first and then BatteryUsed together with WireRollUsedHot. Bury leaves a pending loss that only
 * SnowOver turns into success. RestoreSceneState derives the whole picture from the same flags, so
 * a step that changes a sprite must also set its flag or the change is gone on the next visit.
 * While the lift still runs, the Sliding routine sends skiers down one at a time.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The beginners' slope at the top of the chairlift, where the job is won: salt melts the track,
/// the pickaxe digs and covers a hole, and the snow cannon, once its frozen pipe is thawed by a
/// copper wire and a battery, buries the covered hole under fresh snow. The green sign stands here
/// until it goes up at the black run.
/// </summary>
public sealed class SkiLevelOneManager : SkiBaseManager
{
    public const float ChairliftVolume = 0.25f;
    /// <summary>
    /// Shared by the two fades in SnowOver and the delayed call that unlocks the controls, so input
    /// returns when the snow lies.
    /// </summary>
    public const float SnowSeconds = 3f;
    public const string CopperHot = "CopperHot";
    public const string PipeIce = "PipeIce";
    public const string SnowCovered = "SnowCovered";
    public const string HoleCoveredObject = "HoleCovered";

    public SkeletonComponent? skier10;
    public SkeletonComponent? skier11;
    /// <summary>
    /// Set by Sliding when this skier starts and cleared by the handler from WhenEnds; while either
    /// skier's flag is set, no new run begins.
    /// </summary>
    public bool animatingSkier10;
    public bool animatingSkier11;
    public SkeletonComponent? wheels;
    public SkeletonComponent? snowMachine;

    protected override void StartScene()
    {
        skier10 ??= Skeleton("Skier10");
        skier11 ??= Skeleton("Skier11");
        wheels ??= Skeleton("Wheels");
        snowMachine ??= Skeleton(Ski.IceMachine);
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysSki.GreenTrackSignUsed) || Holds(Ski.GreenTrackSign)) HideWithSpot(Ski.GreenTrackSign);
        // The black sign belongs to the upper slope, so it shows here only when BlackTrackSignUsed
        // says it was put up and it is not in the briefcase.
        if (Holds(Ski.BlackTrackSign) || !Flag(PrefsKeysSki.BlackTrackSignUsed)) HideWithSpot(Ski.BlackTrackSign);
        if (Holds(Ski.Battery) || !Flag(PrefsKeysSki.BatteryUsed)) HideWithSpot(Ski.Battery);
        // The pipe has three looks: without the wire both copper sprites go and the ice stays;
        // with a hot wire only the ice goes; with a cold wire only the hot glow goes.
        if (Holds(Ski.WireRoll) || !Flag(PrefsKeysSki.WireRollUsed))
        {
            Hide(Ski.Copper, CopperHot);
            Off(Ski.Copper + PrefsKeys.Spot);
        }
        else if (Flag(PrefsKeysSki.WireRollUsedHot)) Hide(PipeIce);
        else Hide(CopperHot);
        if (!Flag(PrefsKeysSki.SaltUsed)) Hide(Ski.Dirt);
        if (!Flag(PrefsKeysSki.DeadBodyInSnow)) Hide(Common.DeadBody);
        // HoleDigged stays set after covering, so both flags are needed: dug and covered leaves
        // the cover, dug alone leaves the open hole, and undug ground hides both and switches the
        // hole's spot off.
        var dug = Flag(PrefsKeysSki.HoleDigged);
        if (dug && Flag(PrefsKeysSki.HoleCovered)) Hide(Ski.Hole);
        else if (dug) Hide(HoleCoveredObject);
        else
        {
            Off(Ski.Hole + PrefsKeys.Spot);
            Hide(HoleCoveredObject, Ski.Hole);
        }
        if (!Flag(PrefsKeysSki.HoleCoveredSnow)) Hide(SnowCovered);
        // After the avalanche the lift stands still and nobody skis, so the return skips the
        // ambience, the routine and the skier handlers.
        if (AvalancheDone)
        {
            Tools.PlayProgressTune();
            wheels?.AnimationState.SetAnimation(0, "static", false);
            Off("People");
            return;
        }
        Loop(MusicFx.AmbienceChairlift, ChairliftVolume);
        // Sliding waits at least three seconds before its first run, which leaves time for the
        // handlers below to be attached.
        StartRoutine(Sliding());
        WhenEnds(skier10, "ski", () => animatingSkier10 = false);
        WhenEnds(skier11, "ski", () => animatingSkier11 = false);
    }

    private IEnumerator Sliding()
    {
        var random = Runtime.Current.Random;
        // One wait object serves the whole loop; its length is drawn anew before each yield.
        var wait = new Wait.SecondsWait(0);
        while (true)
        {
            wait.Length = random.Range(3, 10);
            yield return wait;
            // A skier is still on the way, so this turn is dropped and a new wait is drawn.
            if (animatingSkier10 || animatingSkier11) continue;
            // An even draw between the two: 30 sends skier10, 70 sends skier11. Each has its own
            // range of numbered runs.
            if (random.Range(0, 100) < 50)
            {
                animatingSkier10 = true;
                Slide(skier10, random.Range(1, 6));
            }
            else
            {
                animatingSkier11 = true;
                Slide(skier11, random.Range(1, 4));
            }
        }
    }

    private static void Slide(SkeletonComponent? skier, int n)
    {
        // A mix duration of zero starts the run at once instead of blending it with the pose of
        // the previous one.
        if (skier?.AnimationState.SetAnimation(0, NumberedNames.Of("ski-", n), false) is { } entry) entry.MixDuration = 0;
    }

    // ---- taps ----

    public void PickUpGreenSign() => PickUpItem(Ski.GreenTrackSign, true);

    public bool PickUpBlackSign()
    {
        if (!PickUpItem(Ski.BlackTrackSign, true)) return false;
        // Clearing the flag marks the sign as no longer standing here; SwitchSigns relies on the
        // returned value before it puts the green one up.
        Set(PrefsKeysSki.BlackTrackSignUsed, false);
        return true;
    }

    /// <summary>The battery off the wire: the pipe freezes again.</summary>
    public void PickUpBattery()
    {
        if (!PickUpItem(Ski.Battery, true)) return;
        // Only a wire on the pipe has a glow to fade and ice to bring back; the flags below are
        // cleared either way.
        if (Flag(PrefsKeysSki.WireRollUsed))
        {
            Tools.FadeOutSprite(CopperHot);
            Tools.FadeInSprite(PipeIce, PrefsKeys.SceneElements);
        }
        Set(PrefsKeysSki.BatteryUsed, false);
        Set(PrefsKeysSki.WireRollUsedHot, false);
    }

    /// <summary>The wire comes off the pipe only once the cannon has done its work.</summary>
    public void ClickCopper()
    {
        if (!Flag(PrefsKeysSki.IceMachineUsed))
        {
            Shout("removing.copper.will.freeze.machine");
            return;
        }
        // If the briefcase does not take the wire, nothing is changed and it stays on the pipe.
        if (!HUD.Instance.AddItem(Ski.WireRoll)) return;
        Set(PrefsKeysSki.WireRollUsed, false);
        Tools.FadeOutSprite(Ski.Copper);
        // With the battery connected, taking the wire away also ends the thaw, so the ice returns
        // and the hot flag falls.
        if (Flag(PrefsKeysSki.WireRollUsedHot))
        {
            Tools.FadeOutSprite(CopperHot);
            Tools.FadeInSprite(PipeIce, PrefsKeys.SceneElements);
            Set(PrefsKeysSki.WireRollUsedHot, false);
        }
        Off(Ski.Copper + PrefsKeys.Spot);
    }

    public void ClickDirt() => Shout("hit.melted.ground");

    public void ClickHole()
    {
        // The flags pile up as the burial goes on, so the latest stage is asked first; asked the
        // other way round, a covered hole would still be called merely dug.
        if (Flag(PrefsKeysSki.HoleCovered)) Shout("comment.hole.covered");
        else if (Flag(PrefsKeysSki.DeadBodyInSnow)) Shout("comment.hole.body");
        else if (Flag(PrefsKeysSki.HoleDigged)) Shout("comment.hole.digged");
    }

    public void ClickWaterPipe() =>
        Shout(Flag(PrefsKeysSki.WireRollUsedHot) ? "hit.water.pipe.copper.hot"
            : Flag(PrefsKeysSki.WireRollUsed) ? "hit.water.pipe.copper" : "hit.water.pipe");

    /// <summary>The snow cannon: it runs once, and only the covered hole makes it worth running.</summary>
    public void ClickIceMachine()
    {
        // Each refusal names the next missing step. With a hot wire and salt but no hole the
        // answer is salt.used.first; with a hole still open it is should.cover.hole.first; with
        // neither salt nor hole there is nothing to cover.
        if (Flag(PrefsKeysSki.HoleCoveredSnow)) Shout("hole.already.covered");
        else if (!Flag(PrefsKeysSki.WireRollUsedHot)) Shout("water.frozen.machine");
        else if (!Flag(PrefsKeysSki.HoleDigged) && !Flag(PrefsKeysSki.SaltUsed)) Shout("nothing.to.cover.machine");
        else if (Flag(PrefsKeysSki.HoleCovered)) SnowOver();
        else Shout(Flag(PrefsKeysSki.HoleDigged) ? "should.cover.hole.first" : "salt.used.first");
    }

    private void SnowOver()
    {
        // Input stays locked while the snow falls; EndSnowCovering has to run to release it.
        General.ActionsInactive = true;
        Set(PrefsKeysSki.HoleCoveredSnow);
        // From here on ClickCopper lets the wire go.
        Set(PrefsKeysSki.IceMachineUsed);
        Tools.AddProgressPref(PrefsKeysSki.HoleCoveredSnow, 1);
        SoundsManager.Existing?.DestroyThrillers();
        Stop(MusicFx.Progress);
        Stop(MusicFx.Progress_2);
        Sounds?.PlayMusic(SuccessTunes);
        // The loss left by Bury and CoverBody is withdrawn together with its key before Success is
        // set, so the two verdicts do not stand side by side.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        HUD.Instance.ShowFinishMission();
        snowMachine?.AnimationState.SetAnimation(0, "propeller-run", true);
        snowMachine?.AnimationState.SetAnimation(1, "canon-run", true);
        Play(SoundFx.IceMachine);
        Tools.FadeInSprite(SnowCovered, PrefsKeys.SceneElements, SnowSeconds);
        Tools.FadeOutSprite(Ski.Hole, SnowSeconds);
        Invoke(nameof(EndSnowCovering), SnowSeconds);
    }

    public void EndSnowCovering()
    {
        General.ActionsInactive = false;
        snowMachine?.AnimationState.SetAnimation(0, "propeller-static", false);
        snowMachine?.AnimationState.SetAnimation(1, "canon-static", false);
        Shout("completion.description");
    }

    // ---- exits ----

    public void Back()
    {
        // Only the bare body bars the way; one on the stretcher is not asked about here.
        if (Holds(Common.DeadBody)) Shout("too.old.for.this.shit");
        else LoadScene(Scenes.SkiElevation);
    }

    public void ToLevelTwo()
    {
        if (Holds(Common.DeadBody))
        {
            Shout("too.old.for.this.shit");
            return;
        }
        // While the lift runs its ambience is left playing, and Loop on the next slope starts it
        // only if no source is playing already.
        if (AvalancheDone) StopChairlift();
        LoadScene(Scenes.SkiLevelTwo);
    }

    // ---- items on the slope ----

    private void PutBack(string sign)
    {
        ReturnItem(sign, true);
        if (sign == Ski.BlackTrackSign) Set(PrefsKeysSki.BlackTrackSignUsed);
    }

    /// <summary>One sign goes up here, the other comes down into the briefcase.</summary>
    public void SwitchSigns(string item)
    {
        // Both ways end with one sign standing and the other in the briefcase. Putting up the
        // green one depends on the black one being picked up first, so a refusal changes nothing.
        if (item == Ski.BlackTrackSign)
        {
            ReturnItem(Ski.BlackTrackSign, true);
            PickUpGreenSign();
            Set(PrefsKeysSki.BlackTrackSignUsed);
        }
        else if (PickUpBlackSign()) ReturnItem(Ski.GreenTrackSign, true);
    }

    public void AddBattery()
    {
        Play(SoundFx.BatteryCharge);
        HUD.Instance.RemoveItem(Ski.Battery);
        Tools.AddProgressPref(PrefsKeysSki.BatteryUsed, 1);
        Set(PrefsKeysSki.BatteryUsed);
        // The wire turns hot in the same step as the battery goes on; PickUpBattery clears both
        // flags together again.
        Set(PrefsKeysSki.WireRollUsedHot);
        Tools.FadeInSprite(CopperHot, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(PipeIce);
        Tools.FadeInSprite(Ski.Battery, PrefsKeys.Items);
        Off(Ski.Battery + PrefsKeys.Spot);
    }

    public void CoverBody()
    {
        // An open hole without a body is refused, then one already covered. Covering sets only
        // HoleCovered and replaces the verdict's key: the Lost flag from Bury stays up until the
        // snow cannon has run.
        if (Flag(PrefsKeysSki.HoleDigged) && !Flag(PrefsKeysSki.DeadBodyInSnow)) Shout("not.covering.empty.hole");
        else if (Flag(PrefsKeysSki.HoleCovered)) Shout("hole.already.covered");
        else
        {
            Play(SoundFx.Digging2);
            SetWithProgress(PrefsKeysSki.HoleCovered);
            Tools.FadeInSprite(HoleCoveredObject, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(Ski.Hole);
            Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.3");
        }
    }

    private void Bury()
    {
        SetWithProgress(PrefsKeysSki.DeadBodyInSnow);
        PlayOneOf(FallSounds);
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.Items);
        HUD.Instance.RemoveItem(Common.DeadBody);
        CaughtTune();
        // From now on the mission counts as lost, with mission.lost.7 as the reason until the hole
        // is covered.
        Lose("mission.lost.7");
        HUD.Instance.ShowFinishMission();
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool OnTracks(string sign) => Is(sign, Ski.Snow) || Is(sign, Ski.SkiTracks);
        bool OnMachine(string sign) => Is(sign, Ski.IceMachine) || Is(sign, Ski.Battery) || Is(sign, Ski.Copper);
        const string green = Ski.GreenTrackSign, black = Ski.BlackTrackSign;
        var doctorLeft = Flag(PrefsKeysSki.DoctorLeft);

        if (OnTracks(green))
        {
            if (!Flag(PrefsKeysSki.BlackTrackSignUsed)) PutBack(green);
            else SwitchSigns(green);
        }
        else if (OnTracks(black))
        {
            if (doctorLeft) Shout("no.need");
            else if (Holds(green) && !Flag(PrefsKeysSki.GreenTrackSignUsed)) PutBack(black);
            else SwitchSigns(black);
        }
        else if (OnMachine(green)) PutBack(green);
        else if (OnMachine(black)) PutBack(black);
        else if (Is(green, black) && item1.itemName == green) SwitchSigns(green);
        else if (Is(black, green))
        {
            if (doctorLeft) Shout("no.need");
            else SwitchSigns(black);
        }
        else if (Is(Ski.WireRoll, Ski.WaterPipe) || Is(Ski.WireRoll, Ski.IceMachine))
        {
            HUD.Instance.RemoveItem(Ski.WireRoll);
            SetWithProgress(PrefsKeysSki.WireRollUsed);
            Tools.FadeInSprite(Ski.Copper, PrefsKeys.SceneElements);
            Play(SoundFx.Textile3);
            Tools.SetSpotlightActive(Ski.Copper);
        }
        else if (Is(Ski.Battery, Ski.WaterPipe) || Is(Ski.Battery, Ski.IceMachine))
        {
            if (Flag(PrefsKeysSki.WireRollUsed)) AddBattery();
            else Shout("nothing.to.connect.battery.to");
        }
        else if (Is(Ski.Battery, Ski.Copper)) AddBattery();
        else if (Is(Common.DeadBody, Ski.SkiTrack)) Shout("not.a.very.good.idea");
        else if (Is(Ski.Salt, Ski.WaterPipe)) Shout(Flag(PrefsKeysSki.WireRollUsedHot) ? "pipe.already.defrosted" : "use.salt.on.pipe");
        else if (Is(Common.DeadBody, Ski.Dirt)) Shout("make.hole.first");
        else if (Is(Ski.WindBlower, Ski.SkiTrack)) Shout("use.blower.track");
        else if (Is(Ski.Salt, Ski.SkiTrack))
        {
            // Before the avalanche the salt is refused and stays in the briefcase.
            if (!AvalancheDone)
            {
                Shout("salt.melt.snow");
                return;
            }
            SetWithProgress(PrefsKeysSki.SaltUsed);
            Tools.FadeInSprite(Ski.Dirt, PrefsKeys.SceneElements);
            HUD.Instance.RemoveItem(Ski.Salt);
            PlayOneOf(SoundFx.Textile1, SoundFx.Textile2);
            Tools.SetSpotlightActive(Ski.Hole);
        }
        else if (Is(Ski.PickBig, Ski.SkiTrack) || Is(Ski.PickBig, Ski.Dirt))
        {
            // The same tool does three jobs in turn: without salt it is refused, on the melted
            // ground it digs, and once the body lies in the hole it covers it. A second stroke on
            // an empty hole gets deep.enough.
            if (!Flag(PrefsKeysSki.SaltUsed)) Shout("get.rid.of.snow.first");
            else if (!Flag(PrefsKeysSki.HoleDigged))
            {
                Play(SoundFx.Digging1);
                Tools.FadeInSprite(Ski.Hole, PrefsKeys.SceneElements);
                Tools.SetSpotlightActive(Ski.Hole);
                SetWithProgress(PrefsKeysSki.HoleDigged);
            }
            else if (Flag(PrefsKeysSki.DeadBodyInSnow)) CoverBody();
            else Shout("deep.enough");
        }
        else if (Is(Common.DeadBody, Ski.Hole)) Bury();
        else if (Is(Ski.PickBig, Ski.Hole)) CoverBody();
        else Shout(DoesNotWork);
    }
}
