/*
 * Turns clicks on the controls into saved flight state and plays the scenes between its stages.
 * PlaneLocation goes from the hangar to the runway in Taxiing and on to flight in TakeOff, and
 * most controls choose their answer by it. Both steps save the new location first, then hold input
 * through a routine and the ShowTimePassed callbacks until the end callback releases it. The
 * engine, lever and tail door locks are cleared when their fades end. Steps that alter the
 * checklist call SetupClipboard afterwards.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

// The flight controls of the cockpit: the radio that gets the plane taxied, the two engines, the
// altimeter, the throttle lever with the take-off check, and the button of the tail's outer door.
// Each wants the pilot gone; with him strangled the next touch ends the mission.
public sealed partial class PlanePilotManager
{
    public const string ButtonBackDoorOff = "ButtonBackDoorOff";
    public const string ButtonBackDoorOn = "ButtonBackDoorOn";
    public const string EngineLeftOff = "EngineLeftOff";
    public const string EngineLeftOnSprite = "EngineLeftOn";
    public const string EngineRightOff = "EngineRightOff";
    public const string EngineRightOnSprite = "EngineRightOn";
    public const string AcceleratorOff = "AcceleratorOff";
    public const string AcceleratorOn = "AcceleratorOn";
    public const string Control = "Control";

    public const string GetRidOfPilot = "get.rid.of.pilot";
    public const string NotTalkingToThem = "not.talking.to.them.anymore";
    public const string HitHandy = "hit.handy";
    public const string HandyOptions = "handy.options";
    public const string HitRadioDial = "cabin.hit.radio.dial";
    public const string NoPlaneFlying = "no.plane.flying";
    public const string TurbinesOnRunway = "should.turn.turbines.in.runway";
    public const string AltimeterResetted = "altimeter.resetted";
    public const string AltimeterNotFlying = "altimeter.not.flying";
    public const string PlaneFlyingShout = "plane.flying";
    public const string LeverAllTheWay = "lever.already.all.way.down";
    public const string EnginesOff = "engines.off";
    public const string PlaneShouldBeInRunway = "plane.should.be.in.runway";
    public const string BackDoorGround = "open.back.door.ground";
    public const string LeaveBackDoorOpen = "shoud.leave.back.door.open";
    public const string TakePlaneToRunway = "take.plane.to.runway";
    public const string PlaneInPosition = "plane.in.position";
    public const string TakeOffComment = "take.off.comment";

    /// <summary>Seconds from the lever to the crash of a take-off with the checklist undone.</summary>
    public const float TakeOffFailSeconds = 4f;

    /// <summary>
    /// Each engine has its own lock, so one can be clicked while the other is still fading.
    /// </summary>
    private bool pressingEngineRight;
    private bool pressingEngineLeft;
    private bool backDoorPressing;
    /// <summary>
    /// Raised when the lever starts to move and cleared by the fade's callback, or by TakeOffFail
    /// at the latest on a failed take-off.
    /// </summary>
    private bool movingLever;

    /// <summary>
    /// Puts the four two-state controls in line with their saved flags; called from
    /// RestoreSceneState in the other half of the class.
    /// </summary>
    private void RestoreControls()
    {
        ShowPair(ButtonBackDoorOff, ButtonBackDoorOn, Flag(PrefsKeysPlane.TailDoorOpen));
        ShowPair(EngineLeftOff, EngineLeftOnSprite, Flag(PrefsKeysPlane.EngineLeftOn));
        ShowPair(EngineRightOff, EngineRightOnSprite, Flag(PrefsKeysPlane.EngineRightOn));
        ShowPair(AcceleratorOff, AcceleratorOn, Flag(PrefsKeysPlane.AcceleratorLeverOn));
    }

    /// <summary>
    /// Only the picture that does not apply is faded out; the other stays as the scene has it. With
    /// isOn true, the off picture is hidden.
    /// </summary>
    private static void ShowPair(string off, string on, bool isOn) => Tools.InitSpriteFadedOut(isOn ? off : on);

    private void ShowAltimeter(string text)
    {
        if (altimeterValue is not null) altimeterValue.Content = text;
    }

    /// <summary>The pilot guards of every control: false, after ending the mission or saying so,
    /// while he is dead or still about.</summary>
    private bool PilotGone()
    {
        // A killing is tested first, so it ends the mission whatever the other flags say. Unlike
        // SeatFree, this does not accept PilotFixing: while he is mending the leak the seat is
        // free but the controls are not.
        if (Flag(PrefsKeysPlane.PilotKilled))
        {
            GameController.Instance.FinishMission();
            return false;
        }
        if (Flag(PrefsKeysPlane.PilotLeft)) return true;
        Shout(GetRidOfPilot);
        return false;
    }

    // ---- the radio ----

    public void ClickHandy()
    {
        // The location is tested before the pilot, so once the plane is out of the hangar the
        // radio gives this answer even with him dead, and does not end the mission.
        if (PlaneScenes.Location != PlaneScenes.InHangar) Shout(NotTalkingToThem);
        else if (PilotGone()) TriggerCharacterConversation(Control, HitHandy, HandyOptions);
    }

    public void ClickDial() => Shout(HitRadioDial);

    public void ShowHandyOptions() => HUD.Instance.dialogController.ShowOptions(HandyOptions);

    /// <summary>
    /// The radio has no talking animation to stop, unlike the pilot's conversation.
    /// </summary>
    public void ExitHandyConversation() { }

    /// <summary>The tower lets the plane taxi to the runway.</summary>
    public void Taxiing()
    {
        HoldInput(true);
        // Saved before the cut scene starts, so a game closed during it resumes with the plane on
        // the runway.
        Tools.SetPrefInt(PrefsKeysPlane.PlaneLocation, PlaneScenes.OnRunway);
        Tools.AddProgressPref(PrefsKeysPlane.PlaneInRunway, 1);
        StartRoutine(TaxiingCutScene());
    }

    public IEnumerator TaxiingCutScene()
    {
        yield return Wait.Seconds(0.5f);
        Shout(TakePlaneToRunway);
        PlaneScenes.Play(SoundFx.PlaneTaxiing);
        yield return Wait.Seconds(3f);
        // The input held in Taxiing is given back only by TaxiingTimePassedEnd, so that callback
        // has to run.
        HUD.Instance.ShowTimePassed("", TaxiingExitCallback, TaxiingTimePassedEnd, 0);
    }

    public void TaxiingExitCallback() => SetupClipboard();

    public void TaxiingTimePassedEnd()
    {
        HoldInput(false);
        SoundsManager.Instance?.VolumeDownAndDestroyAudio(nameof(SoundFx.PlaneTaxiing), 3);
        Shout(PlaneInPosition);
    }

    // ---- the engines ----

    public void ClickEngineLeft() => ClickEngine(true);

    public void ClickEngineRight() => ClickEngine(false);

    /// <summary>
    /// Shared by both engines. The checks go from pilot to location to lock, and only a plane on
    /// the runway gets as far as the switch.
    /// </summary>
    private void ClickEngine(bool left)
    {
        if (!PilotGone()) return;
        var location = PlaneScenes.Location;
        if (location == PlaneScenes.InFlight)
        {
            Shout(NoPlaneFlying);
            return;
        }
        if (location != PlaneScenes.OnRunway)
        {
            Shout(TurbinesOnRunway);
            return;
        }
        if (left ? pressingEngineLeft : pressingEngineRight) return;
        SetPressing(left, true);
        var key = left ? PrefsKeysPlane.EngineLeftOn : PrefsKeysPlane.EngineRightOn;
        var onSprite = left ? EngineLeftOnSprite : EngineRightOnSprite;
        var offSprite = left ? EngineLeftOff : EngineRightOff;
        // The old state is read before anything is written; the branch below and the save both
        // rest on it. An engine that is off gives false, so the on picture fades in and true is
        // saved.
        var on = Flag(key);
        if (on)
        {
            Tools.FadeOutSprite(onSprite, General.FadeSpeed, () => SetPressing(left, false));
            Tools.FadeInSprite(offSprite, PrefsKeys.SceneElements);
        }
        else
        {
            Tools.FadeOutSprite(offSprite, General.FadeSpeed, () => SetPressing(left, false));
            Tools.FadeInSprite(onSprite, PrefsKeys.SceneElements);
            // Progress is added only when switching on; switching off again just clears the flag
            // below.
            Tools.AddProgressPref(key, 1);
        }
        PlaneScenes.Play(SoundFx.Switch1);
        Tools.SetPrefBool(key, !on);
        // Comes after the save so that the checklist is redrawn from the new state.
        SetupClipboard();
    }

    private void SetPressing(bool left, bool value)
    {
        if (left) pressingEngineLeft = value;
        else pressingEngineRight = value;
    }

    // ---- the altimeter ----

    public void ClickAltimeter()
    {
        if (!PilotGone()) return;
        // In flight this opens the close-up. On the ground the first click resets the dial to 0,
        // and later ones only get a shout.
        if (PlaneScenes.Flying) Tools.LoadScene(Scenes.PlaneAltimeter);
        else if (!Flag(PrefsKeysPlane.AltimeterReset))
        {
            Tools.SetPrefString(PrefsKeysPlane.AltimeterValue, "0");
            // The take-off check looks at this flag and not at the height, so it has to be set
            // along with the value.
            SetWithProgress(PrefsKeysPlane.AltimeterReset);
            ShowAltimeter("0");
            Shout(AltimeterResetted);
            SetupClipboard();
        }
        else Shout(AltimeterNotFlying);
    }

    // ---- the throttle and the take-off ----

    public void ClickAccelerator()
    {
        // The lock is tested first, so a click on a moving lever is silent and cannot set off
        // PilotGone's shout or its ending of the mission.
        if (movingLever || !PilotGone()) return;
        var location = PlaneScenes.Location;
        if (location == PlaneScenes.InFlight) Shout(PlaneFlyingShout);
        else if (Flag(PrefsKeysPlane.AcceleratorLeverOn)) Shout(LeverAllTheWay);
        else if (location == PlaneScenes.OnRunway)
        {
            // One running engine is enough to move the lever, but CheckStates wants both. With
            // only the left one on, the lever goes down, the check fails and the mission is lost
            // four seconds later.
            if (Flag(PrefsKeysPlane.EngineLeftOn) || Flag(PrefsKeysPlane.EngineRightOn)) ExecuteEngine();
            else Shout(EnginesOff);
        }
        else Shout(PlaneShouldBeInRunway);
    }

    private void ExecuteEngine()
    {
        PlaneScenes.Play(SoundFx.Turbine);
        PlaneScenes.Play(SoundFx.LeverDown);
        movingLever = true;
        // Held on both outcomes: TakeOffTimePassedEnd gives it back after a good take-off,
        // TakeOffFail after a bad one.
        HoldInput(true);
        Tools.FadeOutSprite(AcceleratorOff, General.FadeSpeed, () => movingLever = false);
        Tools.FadeInSprite(AcceleratorOn, PrefsKeys.SceneElements);
        if (CheckStates())
        {
            // Saved only when the check passes, so after a failed take-off RestoreControls shows
            // the lever in its off position.
            Tools.SetPrefBool(PrefsKeysPlane.AcceleratorLeverOn, true);
            TakeOff();
        }
        else StartRoutine(TakeOffFail());
    }

    /// <summary>The take-off check: door shut, tail door shut, altimeter reset, both engines on.</summary>
    public bool CheckStates() =>
        !PlaneScenes.FrontDoorOpen
        && !Flag(PrefsKeysPlane.TailDoorOpen)
        && Flag(PrefsKeysPlane.AltimeterReset)
        && Flag(PrefsKeysPlane.EngineLeftOn)
        && Flag(PrefsKeysPlane.EngineRightOn);

    /// <summary>The verdict is saved as the lever goes up, so a game closed in the four seconds
    /// still ends on the runway with the police (the cockpit sends them on its next start).</summary>
    public IEnumerator TakeOffFail()
    {
        // Saves loss 2, the one RestoreSceneState looks for when it finishes the mission at the
        // cockpit's next start.
        PlaneScenes.Lose(2);
        yield return Wait.Seconds(TakeOffFailSeconds);
        movingLever = false;
        HoldInput(false);
        GameController.Instance.FinishMission();
    }

    private void TakeOff()
    {
        // The plane counts as in flight from here on, before the player sees it; the picture
        // changes only in TakeOffMiddleCallback.
        Tools.SetPrefInt(PrefsKeysPlane.PlaneLocation, PlaneScenes.InFlight);
        // Stored with the location, so a game closed during the take-off still flies at 40000.
        Tools.SetPrefInt(PrefsKeysPlane.AltimeterValue, PlaneScenes.MaxHeight);
        Tools.AddProgressPref(PrefsKeysPlane.TakeOff, 1);
        Shout(TakeOffComment);
        PlaneScenes.Play(SoundFx.TakeOff);
        StartRoutine(TakeOffCutScene());
    }

    public IEnumerator TakeOffCutScene()
    {
        yield return Wait.Seconds(3f);
        HUD.Instance.ShowTimePassed("", TakeOffMiddleCallback, TakeOffTimePassedEnd, 0);
    }

    public void TakeOffMiddleCallback()
    {
        ShowAltimeter(PlaneScenes.MaxHeight.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // RestoreSceneState switched the clouds and the sky off on the ground, so they are turned
        // on here and the airport off. A later visit in flight sets the sky and airport the same
        // way.
        clouds?.GameObject.SetActive(true);
        sky?.SetActive(true);
        airport?.SetActive(false);
        SetupClipboard();
    }

    public void TakeOffTimePassedEnd()
    {
        HoldInput(false);
        // Starts the aircraft loop for this visit; RestoreSceneState starts it with the same
        // volume argument when the cockpit is entered in flight.
        PlaneScenes.Loop(MusicFx.LoopAircraft, 0.2f);
    }

    // ---- the tail door ----

    public void ClickBackDoorButton()
    {
        if (!PilotGone()) return;
        if (!PlaneScenes.Flying)
        {
            Shout(BackDoorGround);
            return;
        }
        // Tested before the open flag, which is already saved during the fade, so a quick second
        // click gets no shout.
        if (backDoorPressing) return;
        if (Flag(PrefsKeysPlane.TailDoorOpen))
        {
            Shout(LeaveBackDoorOpen);
            return;
        }
        backDoorPressing = true;
        Tools.FadeOutSprite(ButtonBackDoorOff, General.FadeSpeed, () => backDoorPressing = false);
        Tools.FadeInSprite(ButtonBackDoorOn, PrefsKeys.SceneElements);
        Tools.AddProgressPref(PrefsKeysPlane.TailDoorOpen, 1);
        PlaneScenes.Play(SoundFx.ButtonSwitch1);
        Tools.SetPrefBool(PrefsKeysPlane.TailDoorOpen, true);
        // Until the opening has been shown, the first press cuts away to the sky scene. ActionSky
        // is saved before the load so that it is already set when that scene starts.
        if (!Flag(PrefsKeysPlane.TailDoorOpenShown))
        {
            PlaneScenes.Stop(MusicFx.LoopAircraft);
            Tools.SetPrefInt(PrefsKeysPlane.ActionSky, 1);
            Tools.LoadScene(Scenes.PlaneSky);
        }
    }

    // ---- the checklist on the seat ----

    /// <summary>Refreshes the checklist lying on the seat; nothing while it is in the briefcase.</summary>
    public void SetupClipboard()
    {
        if (Holds(Plane.Clipboard)) return;
        // Turns the panel back on, which matters after the clipboard has been returned; without a
        // panel there is nothing to tick.
        var panel = Tools.SetObjectActive(ClipboardInfo, PrefsKeys.SceneElements);
        if (panel is null) return;
        var ticks = ClipboardModal.Ticks(cockpit: true);
        for (var i = 0; i < ticks.Length; i++)
        {
            // Ticks and CockpitPairs are matched by index, so they must keep the same order and
            // there must be a suffix for every tick. Exactly one of the Check and Uncheck pictures
            // is turned on for each.
            var suffix = ClipboardModal.CockpitPairs[i];
            panel.Transform.FindChild("Check" + suffix)?.GameObject.SetActive(ticks[i]);
            panel.Transform.FindChild("Uncheck" + suffix)?.GameObject.SetActive(!ticks[i]);
        }
    }
}
