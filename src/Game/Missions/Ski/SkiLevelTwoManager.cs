/*
 * Links the sign trick to the rest of the mission through flags that other scenes read. Putting
 * the green sign up at the black run goes through PutUpGreen, which starts a cutscene;
 * TriggerCutscene sets DoctorLeft, which empties the infirmary, and TimePassedEnd takes the sign
 * down again. The exits decide whether a body may pass and whether EndTechinicianRepair closes the
 * station. RestoreSceneState shows the signs, the technician, the door and the battery as those
 * flags and the briefcase say.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The upper slope where the black run starts, with the weather station in view and the paths to
/// the cave and the station. The green sign put up at the black run sends beginners down it, and
/// the injured call the doctor away. Leaving with the station's latch ends the technician's repair;
/// the first visit after the avalanche sounds the alarm.
/// </summary>
public sealed class SkiLevelTwoManager : SkiBaseManager
{
    public const float ChairliftVolume = 0.5f;
    public const int CutsceneMinutes = 10;
    public const string DoorOpen = "DoorOpen";

    public SkeletonComponent? technician;
    public SkeletonComponent? wheels;

    protected override void StartScene()
    {
        technician ??= Skeleton(Ski.Technician);
        wheels ??= Skeleton("Wheels");
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysSki.PlayAvalancheAlarm))
        {
            // Cleared as soon as it is read, so the alarm and the remark come once.
            Set(PrefsKeysSki.PlayAvalancheAlarm, false);
            Play(SoundFx.AvalancheAlarm);
            Shout("avalanche.comment");
        }
        if (AvalancheDone)
        {
            wheels?.AnimationState.SetAnimation(0, "static-cylce", false);
            wheels?.AnimationState.SetAnimation(1, "static-pulley", false);
        }
        else
        {
            Loop(MusicFx.AmbienceChairlift, ChairliftVolume);
            wheels?.AnimationState.SetAnimation(1, "spin-pulley", true);
        }
        var open = Flag(PrefsKeysSki.StationDoorOpen);
        if (!open) Hide(DoorOpen);
        // The battery is visible only through the open door, and only while it is neither in use
        // nor in the briefcase.
        if (Flag(PrefsKeysSki.BatteryUsed) || Holds(Ski.Battery) || !open) Hide(Ski.Battery);
        if (Holds(Ski.GreenTrackSign) || !Flag(PrefsKeysSki.GreenTrackSignUsed)) HideWithSpot(Ski.GreenTrackSign);
        // BlackTrackSignUsed means the black sign stands on the beginners' slope, so it cannot
        // stand here too.
        if (Flag(PrefsKeysSki.BlackTrackSignUsed) || Holds(Ski.BlackTrackSign)) HideWithSpot(Ski.BlackTrackSign);
        if (!Flag(PrefsKeysSki.TechnicianRepairing)) Off(Ski.Technician);
        if (Flag(PrefsKeysSki.WireRollUsed) || Holds(Ski.WireRoll)) Hide(Ski.WireRoll);
    }

    // ---- taps ----

    /// <summary>The green sign back into the briefcase from the black run.</summary>
    public bool PickUpGreenSign()
    {
        if (!PickUpItem(Ski.GreenTrackSign, true)) return false;
        Tools.AddProgressPref(PrefsKeys.PickedItem + Ski.TrackSign, 1);
        // Without this the scene would treat the sign as still standing once it left the
        // briefcase.
        Set(PrefsKeysSki.GreenTrackSignUsed, false);
        return true;
    }

    public bool PickUpBlackSign()
    {
        if (Flag(PrefsKeysSki.BlackTrackSignUsed)) return false;
        if (!PickUpItem(Ski.BlackTrackSign, true)) return false;
        Tools.AddProgressPref(PrefsKeys.PickedItem + Ski.TrackSign, 1);
        return true;
    }

    public void ReturnBlackSign()
    {
        if (Holds(Ski.GreenTrackSign) && !Flag(PrefsKeysSki.GreenTrackSignUsed)) Shout("should.pick.up.green.sign.first");
        else ReturnItem(Ski.BlackTrackSign, true);
    }

    // ---- exits ----

    public void ToCave()
    {
        // The repair must end before the scene changes, so that the next visit finds the
        // technician gone and the door shut.
        EndTechinicianRepair();
        StopChairlift();
        LoadScene(Scenes.SkiCave, SoundFx.FootstepsSnow);
    }

    public void ToWeatherStation()
    {
        StopChairlift();
        // The technician catches a body whether it is bare or on the stretcher. This exit does not
        // end his repair, even with the latch in hand.
        if (Flag(PrefsKeysSki.TechnicianRepairing) && HoldsBody) Caught("mission.lost.4");
        else LoadScene(Scenes.SkiStation, SoundFx.FootstepsSnow);
    }

    public void ToElevation()
    {
        if (Holds(Common.DeadBody))
        {
            Shout("too.old.for.this.shit");
            return;
        }
        EndTechinicianRepair();
        if (AvalancheDone) StopChairlift();
        // Despite the method's name, the way down leads to the beginners' slope.
        LoadScene(Scenes.SkiLevelOne);
    }

    /// <summary>Without his latch the technician closes the box and cannot lock it.</summary>
    public void EndTechinicianRepair()
    {
        // Both are needed: a repair under way and the latch in the briefcase. Closing the door
        // also hides a battery that was left inside.
        if (!Flag(PrefsKeysSki.TechnicianRepairing) || !Holds(Ski.Latch)) return;
        Tools.AddProgressPref(PrefsKeysSki.TechnicianLeft, 1);
        Set(PrefsKeysSki.TechnicianRepairing, false);
        Set(PrefsKeysSki.StationDoorOpen, false);
    }

    // ---- the signs ----

    /// <summary>One sign goes up at the black run, the other comes down into the briefcase.</summary>
    public void SwitchSigns(string item)
    {
        if (item == Ski.BlackTrackSign)
        {
            ReturnItem(Ski.BlackTrackSign, true);
            PickUpGreenSign();
            return;
        }
        // A failed pickup matters only if the black sign still stands here. If it is in the
        // briefcase or up on the other slope the place is free and green goes up; if neither
        // holds, the swap is given up.
        if (!PickUpBlackSign() && !Holds(Ski.BlackTrackSign) && !Flag(PrefsKeysSki.BlackTrackSignUsed)) return;
        PutUpGreen();
    }

    private void PutUpGreen()
    {
        ReturnItem(Ski.GreenTrackSign, true);
        SetWithProgress(PrefsKeysSki.GreenTrackSignUsed);
        TriggerCutscene();
    }

    public void TriggerCutscene()
    {
        // Set before the cutscene plays and never cleared in this class, so the doctor stays away
        // even after the sign is taken down.
        Set(PrefsKeysSki.DoctorLeft);
        // Input is locked until TimePassedEnd releases it; the callback has to arrive or the scene
        // stays frozen.
        General.ActionsInactive = true;
        HUD.Instance.ShowTimePassed(Tools.GetString("minutes_later", CutsceneMinutes), MiddleCallback, TimePassedEnd, 3);
    }

    public void MiddleCallback() => Play(SoundFx.WomanScream);

    public void TimePassedEnd()
    {
        General.ActionsInactive = false;
        Shout("comment.on.injured.people");
        // The sign comes back into the briefcase and GreenTrackSignUsed is cleared, which lets it
        // return to the beginners' slope.
        PickUpGreenSign();
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        const string green = Ski.GreenTrackSign, black = Ski.BlackTrackSign;

        if (Is(green, Ski.Elevation))
        {
            // One round of injuries is enough. Otherwise, with black already in hand, green goes
            // up directly; in the remaining case the two are swapped.
            if (Flag(PrefsKeysSki.DoctorLeft)) Shout("enough.injuries");
            else if (Holds(black) && !Flag(PrefsKeysSki.BlackTrackSignUsed)) PutUpGreen();
            else SwitchSigns(green);
        }
        else if (Is(black, Ski.Elevation))
        {
            if (Flag(PrefsKeysSki.GreenTrackSignUsed)) SwitchSigns(black);
            else ReturnItem(black, true);
        }
        else if (Is(black, green) && item1.itemName == black) SwitchSigns(black);
        else if (Is(green, black))
        {
            if (Flag(PrefsKeysSki.DoctorLeft)) Shout("enough.injuries");
            else SwitchSigns(green);
        }
        else if (Is(Ski.Screwdriver, Ski.WeatherStation) || Is(Ski.PickBig, Ski.WeatherStation) || Is(Ski.Stone, Ski.WeatherStation))
            Shout("use.screwdriver.on.station.box");
        else Shout(DoesNotWork);
    }
}
