/*
 * Runs the office around one race: unless a flag says otherwise, entering starts two routines,
 * TiltAlarm for lamp and beep and InreaseAlarmSpeed for the countdown, linked by the shared speed
 * field. StopAlarmCoroutines ends both for a right code; Lose ends both for a loss and brings in
 * FinishMission after a delay. The safe, drawer, fan, map and post-it ask IsAlarmDisabled before
 * they respond. What stands in the room follows from flags and carried items, so RestoreSceneState
 * can redraw it on each entry.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The course office. Its alarm counts down from the moment the door opens: a minute, the red
/// lamp blinking faster every twenty seconds, unless the keypad hears the code; walking out with it
/// armed is just as bad. With the alarm off: the drawer with the padlock, the fan with its blades
/// behind a screwed cover, the map, the post-it, and the safe, whose dial opens it for the money
/// and whose whole body the lifter carries off.
/// </summary>
public sealed class GolfNightOfficeManager : GolfNightBaseManager
{
    public const float StageSeconds = 20f;
    public const float LoseDelay = 3f;
    public const string ModalMapName = "ModalMap";

    public string? modalMap;
    public GameObject? modalSafe;
    public GameObject? alarmModal;
    public GameObject? redLight;
    public GameObject? greenLight;
    /// <summary>
    /// Keeps TiltAlarm looping; once cleared, the blinking ends at the next pass even if the
    /// routine isn't stopped by hand.
    /// </summary>
    public bool runLight;
    /// <summary>
    /// Half a blink in seconds: 1 gives a two-second cycle, 0.5 one second and 0.25 half a second.
    /// </summary>
    public float speed = 1f;
    /// <summary>
    /// True while the safe's pictures fade, so that neither a second tap nor a grab for the money
    /// cuts in.
    /// </summary>
    public bool opening;
    public bool openingDrawer;

    /// <summary>
    /// Handles kept so that StopAlarmCoroutines and Lose can stop the routines; null before the
    /// countdown starts and after either method has stopped it.
    /// </summary>
    private Routine? alarm;
    private Routine? speedRoutine;

    protected override void StartScene()
    {
        base.StartScene();
        RestoreSceneState();
    }

    /// <summary>
    /// The safe counts as gone while a lifted one is carried and, after that, through the boat and
    /// lake flags; with none of these it stands in the office.
    /// </summary>
    private static bool SafeGone => HoldsAny(Safes) || AnyFlag(PrefsKeysGolfNight.SafeManInBoat, PrefsKeysGolfNight.SafeManInLake,
        PrefsKeysGolfNight.SafeWomanInBoat, PrefsKeysGolfNight.SafeWomanInLake);

    private static bool BodyInSafe => AnyFlag(PrefsKeysGolfNight.BodyManInsideSafeInOffice, PrefsKeysGolfNight.BodyWomanInsideSafeInOffice);

    /// <summary>
    /// Donated money is no longer carried, so the flag has to stand in for it, or the money would
    /// reappear in the safe.
    /// </summary>
    private static bool MoneyGone => Holds(GolfNight.Money) || Flag(PrefsKeysGolfNight.MoneyDonated);

    private static bool PadlockGone => Flag(PrefsKeysGolfNight.PadlockUsed) || Holds(GolfNight.Padlock);

    /// <summary>
    /// Holding the motor or GolfStickBlades counts as much as holding the blades themselves, so the
    /// fan stays empty after they are put to other use.
    /// </summary>
    private static bool BladesGone => Flag(PrefsKeysGolfNight.MotorUsed) || HoldsAny(GolfNight.Blades, GolfNight.Motor, GolfNight.GolfStickBlades);

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysGolfNight.ManDead)) Invoke(nameof(CommentOnOwnerDead), 0.5f);
        // The padlock's marker goes with the padlock, so nothing marks an empty drawer.
        if (!Flag(PrefsKeysGolfNight.DrawerOpen))
        {
            Hide(GolfNight.Padlock, "DrawerOpen");
            Off("PadlockSpot");
        }
        else if (PadlockGone) HideWithSpot(GolfNight.Padlock);
        // A lifted safe leaves SafeOpen false, so without testing SafeGone first the room would
        // show it shut in its old place.
        if (SafeGone)
        {
            Hide("SafeClosed", "SafeOpen", GolfNight.Money);
            Off("SafeSpot", GolfNight.Safe, "MoneySpot");
        }
        else if (Flag(PrefsKeysGolfNight.SafeOpen))
        {
            Hide("SafeClosed");
            if (MoneyGone)
            {
                Hide(GolfNight.Money);
                Off("MoneySpot");
            }
        }
        else
        {
            Hide("SafeOpen", GolfNight.Money);
            Off("MoneySpot");
        }
        if (Flag(PrefsKeysGolfNight.FanCoverFloor)) Hide("FanFront");
        else
        {
            Hide("FanFrontFloor");
            Off("FanFrontFloorSpot");
        }
        if (BladesGone) Hide(GolfNight.Blades);
        // Both lamps start dark, then the first case that fits applies: alarm off, disabled once
        // before, loss already recorded, or a fresh countdown.
        Lamp(redLight, false);
        Lamp(greenLight, false);
        if (Flag(PrefsKeysGolfNight.AlarmDisabled)) Lamp(greenLight, true);
        else if (Flag(PrefsKeysGolfNight.AlarmDisabledOnce))
        {
            // AlarmDisabledOnce spares the player the keypad: the alarm goes off by itself, and
            // setting AlarmDisabled makes the next entry take the quiet branch above.
            Shout("disable.alarm.automatically");
            Play(SoundFx.AlarmHomeDisabled);
            Lamp(greenLight, true);
            Lamp(redLight, false);
            Set(PrefsKeysGolfNight.AlarmDisabled);
        }
        // The game closed while the alarm rang: it rings on, and the police still come.
        else if (Lost && GameController.SavedLostKey() == AlarmLostKey) Lose();
        else
        {
            // Must be true before TiltAlarm starts, or its loop would end at once.
            runLight = true;
            alarm = StartRoutine(TiltAlarm());
            speedRoutine = StartRoutine(InreaseAlarmSpeed());
        }
        if (BodyInSafe)
        {
            // Comes last to override the hiding above: with a body inside, the shut safe is shown
            // whatever the earlier branches did, at full alpha.
            Tools.SetObjectActive(GolfNight.Safe, PrefsKeys.SceneElements);
            if (GameObject.Find("SafeClosed") is { } closed)
            {
                closed.SetActive(true);
                if (closed.GetComponent<Sombrel.Engine.Rendering.SpriteRenderer>() is { } sprite) sprite.Alpha = 1;
            }
        }
    }

    private static void Lamp(GameObject? lamp, bool on) => lamp?.SetActive(on);

    private AlarmModal? Keypad => alarmModal?.GetComponent<AlarmModal>();

    public void CommentOnOwnerDead() => Tools.ShoutOnlyOnce("CommentAlarmManDead", "alarm.should.not.kill.man");

    // ---- the alarm ----

    /// <summary>The red lamp on for <see cref="speed"/> seconds with a beep, then off as long.</summary>
    public IEnumerator TiltAlarm()
    {
        // One wait object serves the whole loop. Its length is refreshed before each yield, so a
        // new speed takes effect from the next half blink, not in the middle of one.
        var wait = new Wait.SecondsWait(speed);
        while (runLight)
        {
            Lamp(redLight, true);
            if (alarmModal is { ActiveSelf: true }) Keypad?.RedLamp(true);
            Sounds?.PlaySound(SoundFx.BeepAlarm, 0.4f);
            wait.Length = speed;
            yield return wait;
            Lamp(redLight, false);
            if (alarmModal is { ActiveSelf: true }) Keypad?.RedLamp(false);
            wait.Length = speed;
            yield return wait;
        }
    }

    /// <summary>A minute in three stages, each blinking twice as fast, then the loss.</summary>
    public IEnumerator InreaseAlarmSpeed()
    {
        // Waits 20 seconds at speed 1, 20 at 0.5 and 20 at 0.25, then loses at 60. Stopping this
        // routine is what calls the timed loss off.
        yield return Wait.Seconds(StageSeconds);
        speed = 0.5f;
        yield return Wait.Seconds(StageSeconds);
        speed = 0.25f;
        yield return Wait.Seconds(StageSeconds);
        Lose();
    }

    /// <summary>The right code: the countdown and the blinking stop, the wall lamp turns green.</summary>
    public void StopAlarmCoroutines()
    {
        // Ends the routines without writing AlarmDisabled. Lose, Back and the hotspots go by that
        // flag, so stopping the routines alone doesn't make the room count as disarmed.
        runLight = false;
        if (alarm is not null) StopRoutine(alarm);
        if (speedRoutine is not null) StopRoutine(speedRoutine);
        alarm = null;
        speedRoutine = null;
        Lamp(greenLight, true);
        Lamp(redLight, false);
    }

    /// <summary>Armed again after the job: the wall lamp red, no countdown.</summary>
    public void ArmAlarm()
    {
        Lamp(greenLight, false);
        Lamp(redLight, true);
    }

    /// <summary>
    /// The gate for the hotspots. It shouts when it refuses, so callers just return; once the
    /// mission has succeeded it lets them through even with the alarm armed again.
    /// </summary>
    public bool IsAlarmDisabled()
    {
        if (Succeeded || Flag(PrefsKeysGolfNight.AlarmDisabled)) return true;
        Shout("need.to.turn.off.alarm");
        return false;
    }

    /// <summary>The loss of walking out, or waiting out the minute, with the alarm armed.</summary>
    public const string AlarmLostKey = "mission.lost.2";

    public void Lose()
    {
        // With the alarm off there is nothing to lose, so a late call ends here before it touches
        // input or sound.
        if (Flag(PrefsKeysGolfNight.AlarmDisabled)) return;
        // The keypad's own closing frees input, so it goes first.
        if (alarmModal is not null && alarmModal.ActiveSelf) Keypad?.Destroy();
        alarmModal?.SetActive(false);
        // Input stays locked until FinishMission three seconds later, so the player can't walk off
        // while the siren rings.
        LockInput();
        runLight = false;
        if (alarm is not null) StopRoutine(alarm);
        if (speedRoutine is not null) StopRoutine(speedRoutine);
        alarm = null;
        speedRoutine = null;
        Sounds?.PlaySound(SoundFx.HouseAlarm, 0.5f, true);
        // Qualified because this class has a Lose of its own. RestoreSceneState compares the saved
        // key with this one to resume the ending.
        GolfNightState.Lose(AlarmLostKey);
        Invoke(nameof(FinishMission), LoseDelay);
    }

    public void FinishMission()
    {
        UnlockInput();
        Destroy(SoundFx.HouseAlarm);
        Finish();
    }

    // ---- hotspots ----

    public void ClickAlarm()
    {
        // Before the job is done a disarmed alarm can't be armed again; otherwise the keypad
        // opens, after success as well.
        if (Flag(PrefsKeysGolfNight.AlarmDisabled) && !Succeeded)
        {
            Shout("not.arming.alarm.until.mission.done");
            return;
        }
        if (alarmModal is null) return;
        alarmModal.SetActive(true);
        Keypad?.Show(null);
    }

    public void ClickSafe()
    {
        // Cases are tried in order: alarm armed or fade running, body inside, dial not yet solved,
        // and then the swing between open and shut. SafeCracked is read here but not set; until it
        // is true a tap shows the dial and returns.
        if (!IsAlarmDisabled() || opening) return;
        if (BodyInSafe)
        {
            Shout("should.not.open.safe.with.body");
            return;
        }
        if (!Flag(PrefsKeysGolfNight.SafeCracked))
        {
            if (modalSafe is null) return;
            modalSafe.GetComponent<SafeModal>()?.Show(null);
            modalSafe.SetActive(true);
            return;
        }
        opening = true;
        if (Flag(PrefsKeysGolfNight.SafeOpen))
        {
            Tools.FadeOutSprite("SafeOpen", 0.5f, () => opening = false);
            Tools.FadeInSprite("SafeClosed", PrefsKeys.SceneElements);
            if (GameObject.Find(GolfNight.Money) is { ActiveSelf: true }) Tools.FadeOutSprite(GolfNight.Money, 0.5f);
            Off("MoneySpot");
            Set(PrefsKeysGolfNight.SafeOpen, false);
        }
        else
        {
            Tools.ShoutOnlyOnce("SafeOpenGolfShout", "first.open.safe");
            Tools.FadeInSprite("SafeOpen", PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite("SafeClosed", 0.5f);
            if (!MoneyGone)
            {
                Tools.FadeInSprite(GolfNight.Money, PrefsKeys.Items);
                Tools.SetSpotlightActive(GolfNight.Money);
            }
            Set(PrefsKeysGolfNight.SafeOpen);
        }
    }

    public void PickUpRetirement()
    {
        if (opening) return;
        Shout("comment.pick.up.money");
        PickUpItem(GolfNight.Money, true);
    }

    public void ClickDrawer()
    {
        // Works like the safe but with a guard of its own, so one can move while the other does.
        // The padlock fades with the drawer unless PadlockGone; opening withdraws the
        // return-progress entry and closing restores it.
        if (!IsAlarmDisabled() || openingDrawer) return;
        openingDrawer = true;
        if (Flag(PrefsKeysGolfNight.DrawerOpen))
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite("DrawerOpen", 0.5f, () => openingDrawer = false);
            if (GameObject.Find(GolfNight.Padlock) is { ActiveSelf: true }) Tools.FadeOutSprite(GolfNight.Padlock, 0.5f);
            Off("PadlockSpot");
            Tools.AddReturnProgressPref(PrefsKeysGolfNight.DrawerOpen);
            Set(PrefsKeysGolfNight.DrawerOpen, false);
        }
        else
        {
            Play(SoundFx.DrawerClose);
            Tools.FadeInSprite("DrawerOpen", PrefsKeys.SceneElements, () => openingDrawer = false);
            if (!PadlockGone)
            {
                Tools.FadeInSprite(GolfNight.Padlock, PrefsKeys.Items);
                Tools.SetSpotlightActive(GolfNight.Padlock);
            }
            Tools.RemoveReturnProgressPref(PrefsKeysGolfNight.DrawerOpen);
            Set(PrefsKeysGolfNight.DrawerOpen);
        }
    }

    public void PickUpPadlock() => PickUpItem(GolfNight.Padlock, true);

    public void ClickFan()
    {
        if (!IsAlarmDisabled()) return;
        if (!Flag(PrefsKeysGolfNight.FanCoverFloor)) Shout("cover.well.attached");
        else if (BladesGone) Shout("office.fan.hit.empty");
        else PickUpBlades();
    }

    public void PickUpBlades() => PickUpItem(GolfNight.Blades, true);

    public void ClickFanCoverFloor()
    {
        // With the blades out, the cover stays on the floor until they are back or it would close
        // over an empty fan.
        if (BladesGone)
        {
            Shout("should.restore.blades.first");
            return;
        }
        Play(SoundFx.MetalShelf2);
        Set(PrefsKeysGolfNight.FanCoverFloor, false);
        Tools.AddReturnProgressPref(PrefsKeysGolfNight.FanCoverFloor);
        Tools.FadeInSprite("FanFront", PrefsKeys.SceneElements);
        Tools.FadeOutSprite("FanFrontFloor", 0.5f);
        Off("FanFrontFloorSpot");
    }

    public void ClickMap()
    {
        if (!IsAlarmDisabled() || modalMap is null) return;
        var window = GameObject.Instantiate(modalMap);
        if (window is null) return;
        window.SetActive(true);
        window.Name = ModalMapName;
        // The search includes inactive children, so a modal that starts hidden inside the window
        // is still found.
        window.GetComponentInChildren<GenericModal>(includeInactive: true)?.Show();
    }

    public void ClickPostit()
    {
        if (IsAlarmDisabled()) Shout("office.hit.postit");
    }

    public void Back()
    {
        if (Succeeded || Flag(PrefsKeysGolfNight.AlarmDisabled)) LoadScene(Scenes.GolfNightOfficeExterior, SoundFx.WoodDoorClose);
        else Lose();
    }

    // ---- items ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // Builds one key from the pair and takes the first rule that matches; a pair with no rule
        // ends in DoesNotWork. AnyOn asks whether one of several items was used on the target.
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AnyOn(string target, params string[] items) => items.Any(i => Is(i, target));

        if (Succeeded && item1.itemName == GolfNight.Blades)
        {
            // After the job the blades go back whatever they were used on, so this comes before
            // the rules by target.
            ReturnItem(GolfNight.Blades, true);
            return;
        }
        if (Is(GolfNight.Lifter, GolfNight.Safe)) LiftSafe();
        else if (Is(GolfNight.LifterChest, GolfNight.Safe)) Shout("cant.take.both");
        else if (AnyOn(GolfNight.Safe, GolfNight.Drill, GolfNight.GolfWrench, GolfNight.GolfStickDrill)) Shout("cant.break.safe");
        else if (Is(GolfNight.GolfWrench, GolfNight.Fan)) Unscrew();
        else if (Is(GolfNight.Blades, GolfNight.Fan)) ReturnItem(GolfNight.Blades, true);
        else if (AnyOn(GolfNight.Safe, Bodies))
        {
            if (IsAlarmDisabled()) Shout("put.body.on.safe");
        }
        else if (Is(GolfNight.Money, GolfNight.Safe)) Shout("wont.return.money");
        else if (AnyOn(GolfNight.OfficeFloor, Chests)) Shout("cant.leave.chest.office");
        else if (AnyOn(GolfNight.OfficeFloor, Safes)) SetSafeDown(item1.itemName);
        else Shout(DoesNotWork);
    }

    private void LiftSafe()
    {
        if (!IsAlarmDisabled()) return;
        // The checks run from dial to money to door, so the player hears the next thing to do;
        // lifting needs a cracked, emptied and shut safe.
        if (!Flag(PrefsKeysGolfNight.SafeCracked)) Shout("should.crack.safe.first");
        else if (!MoneyGone) Shout("take.money.first");
        else if (Flag(PrefsKeysGolfNight.SafeOpen)) Shout("should.close.safe");
        else
        {
            // The carried item remembers the body: with BodyManInsideSafeInOffice set it is
            // LifterSafeBodyMan, with neither flag the plain LifterSafe.
            var name = Flag(PrefsKeysGolfNight.BodyWomanInsideSafeInOffice) ? GolfNight.LifterSafeBodyWoman
                : Flag(PrefsKeysGolfNight.BodyManInsideSafeInOffice) ? GolfNight.LifterSafeBodyMan : GolfNight.LifterSafe;
            // The lifter goes only when the briefcase takes the lifted safe in its place.
            HUD.Instance.RemoveItem(GolfNight.Lifter);
            if (!HUD.Instance.AddItem(name, true, true, false))
            {
                HUD.Instance.AddItem(GolfNight.Lifter, false, false, false, false);
                return;
            }
            if (GameObject.Find("SafeOpen") is { ActiveSelf: true }) Tools.FadeOutSprite("SafeOpen", 0.5f);
            if (GameObject.Find("SafeClosed") is { ActiveSelf: true }) Tools.FadeOutSprite("SafeClosed", 0.5f);
            Off("SafeSpot", GolfNight.Safe);
            // The body now travels in the item's name. If the room's flags stayed set,
            // RestoreSceneState would show the safe here again.
            Set(PrefsKeysGolfNight.BodyWomanInsideSafeInOffice, false);
            Set(PrefsKeysGolfNight.BodyManInsideSafeInOffice, false);
        }
    }

    private void SetSafeDown(string item)
    {
        // The reverse of LiftSafe: the item's name is turned back into a flag, so
        // LifterSafeBodyWoman sets the woman flag and a plain LifterSafe sets neither. The safe
        // comes back shut, as it was when lifted.
        if (item == GolfNight.LifterSafeBodyWoman) Set(PrefsKeysGolfNight.BodyWomanInsideSafeInOffice);
        if (item == GolfNight.LifterSafeBodyMan) Set(PrefsKeysGolfNight.BodyManInsideSafeInOffice);
        Play(SoundFx.MetalHit);
        HUD.Instance.RemoveItem(item);
        HUD.Instance.AddItem(GolfNight.Lifter, true, true, false);
        Tools.SetObjectActive(GolfNight.Safe, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(GolfNight.Safe);
        Tools.FadeInSprite("SafeClosed", PrefsKeys.SceneElements);
    }

    private void Unscrew()
    {
        if (!IsAlarmDisabled()) return;
        if (Flag(PrefsKeysGolfNight.FanCoverFloor))
        {
            Shout("cover.already.on.floor");
            return;
        }
        Play(SoundFx.MetalShelf1);
        // Progress is added for the opening while the return entry is withdrawn;
        // ClickFanCoverFloor restores that entry when the cover goes back on.
        SetWithProgress(PrefsKeysGolfNight.FanCoverFloor);
        Tools.RemoveReturnProgressPref(PrefsKeysGolfNight.FanCoverFloor);
        Tools.FadeOutSprite("FanFront", 0.5f);
        Tools.FadeInSprite("FanFrontFloor", PrefsKeys.SceneElements);
        Tools.SetObjectActive("FanFrontFloorSpot", PrefsKeys.Spotlights);
    }

    protected override void OnDestroy()
    {
        runLight = false;
        base.OnDestroy();
    }
}
