/*
 * Drives the station scene, whose main path is the leaf-blower trick. DoCombination calls
 * BlowWind, which stores the new state and blocks input; two seconds later StartCutscene shows the
 * time skip, MiddleCallback swaps the picture and TimePassedEnd gives input back.
 * RestoreSceneState builds the same result from the flags when the scene is entered again. Killing
 * the technician records the loss but leaves the scene running, and Back or a click on the box
 * then finishes the mission.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The weather station beside the upper slope: its wind gauge, a roll of copper wire and the locked
/// box with the battery. The leaf blower fools the gauge, and half an hour later a technician opens
/// the box to repair it. He can be killed, which loses the job, and so does a body brought here
/// while he works.
/// </summary>
public sealed class SkiStationManager : SkiBaseManager
{
    public const int CutsceneMinutes = 30;
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string Lock1 = "Lock1";
    public const string Lock2 = "Lock2";
    public const string TechnicianSpot = "TechnicianSpot";
    public const string TechnicianDead = "TechnicianDead";

    /// <summary>
    /// Looked up in StartScene before RestoreSceneState can switch the technician off.
    /// MiddleCallback needs this kept reference to switch him on again.
    /// </summary>
    public SkeletonComponent? technician;
    public SkeletonComponent? molinet;

    private static bool Killed => Flag(PrefsKeysSki.TechiniciantKilled);

    protected override void StartScene()
    {
        technician ??= Skeleton(Ski.Technician);
        molinet ??= Skeleton("Molinet");
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // No repair under way means no technician, neither figure nor hotspot.
        if (!Flag(PrefsKeysSki.TechnicianRepairing)) Off(Ski.Technician, TechnicianSpot);
        if (Flag(PrefsKeysSki.WireRollUsed) || Holds(Ski.WireRoll)) HideWithSpot(Ski.WireRoll);
        molinet?.AnimationState.SetAnimation(0, "static", false);
        if (Flag(PrefsKeysSki.StationDoorOpen))
        {
            Hide(DoorClose);
            // Lock2 follows the latch: with the door open it shows only while the player doesn't
            // hold Ski.Latch. Lock1 follows the door alone.
            if (Holds(Ski.Latch)) Hide(Lock2);
        }
        else Hide(DoorOpen, Lock2, Lock1);
        if (Flag(PrefsKeysSki.BatteryUsed) || Holds(Ski.Battery)) Hide(Ski.Battery);
        // Needed besides the first test, because KillTechnician doesn't itself clear
        // TechnicianRepairing; without this line the living figure could stand beside the dead
        // one.
        if (Killed) Off(Ski.Technician, TechnicianSpot);
        else HideWithSpot(TechnicianDead);
        // Here with the body while he works: the loss the time skip's end gives, also when the
        // game was closed before it ended (the way in from the slope gives it already).
        if (Flag(PrefsKeysSki.TechnicianRepairing) && !Killed && HoldsBody) Caught("mission.lost.4");
    }

    public void PickUpWireRoll() => PickUpItem(Ski.WireRoll, true);

    public void ClickTechnician()
    {
        if (Killed) Shout("comment.technician.dead");
        else HUD.Instance.dialogController.ShowDialog("hit.technician");
    }

    public void ClickElectricBox()
    {
        // The lock isn't checked here: the box scene opens even when the door is locked, and its
        // ClickBox gives the refusal. After a killing this click ends the mission instead.
        if (Killed) Finish();
        else LoadScene(Scenes.SkiStationBox);
    }

    public void Back()
    {
        if (Killed) Finish();
        else LoadScene(Scenes.SkiLevelTwo, SoundFx.FootstepsSnow);
    }

    public void ExitTechnicianConversation() { }

    // ---- the wind-gauge trick ----

    private void BlowWind()
    {
        molinet?.AnimationState.SetAnimation(0, "running", true);
        // Stays on through the whole sequence; TimePassedEnd is the step that clears it, so a path
        // that skips that callback would leave input blocked.
        General.ActionsInactive = true;
        Sounds?.PlaySound(SoundFx.WindBlower, 0.5f);
        Invoke(nameof(PlayWhoosh), 0.5f);
        // The flags are stored before the cutscene plays, so a scene rebuilt halfway already has
        // the technician at work and the door open. WindBlowerUsed also makes DoCombination refuse
        // a second go.
        SetWithProgress(PrefsKeysSki.WindBlowerUsed);
        Set(PrefsKeysSki.TechnicianRepairing);
        Set(PrefsKeysSki.StationDoorUnlocked);
        Set(PrefsKeysSki.StationDoorOpen);
        // Timed from the tap: the whoosh starts at 0.5 s and the cutscene at 2 s, so the whoosh is
        // heard for about 1.5 s before StartCutscene fades it.
        Invoke(nameof(StartCutscene), 2f);
    }

    public void PlayWhoosh() => Sounds?.PlaySound(SoundFx.Whoosh4, true);

    public void StartCutscene()
    {
        Sounds?.ChangeSmoothVolume(nameof(SoundFx.Whoosh4), 0, 0.5f);
        HUD.Instance.ShowTimePassed(Tools.GetString("minutes_later", CutsceneMinutes), MiddleCallback, TimePassedEnd, 3);
    }

    /// <summary>
    /// Brings the picture in line with the flags BlowWind has already stored. It sets no flags, so
    /// whatever it shows must match what RestoreSceneState shows for them.
    /// </summary>
    public void MiddleCallback()
    {
        Stop(SoundFx.Whoosh4);
        molinet?.AnimationState.SetAnimation(0, "static", false);
        technician?.GameObject.SetActive(true);
        Tools.SetObjectActive(TechnicianSpot, PrefsKeys.Spotlights);
        Tools.FadeOutSprite(DoorClose, 0);
        Tools.FadeInSprite(DoorOpen, PrefsKeys.SceneElements, 0);
        Tools.FadeInSprite(Lock2, PrefsKeys.SceneElements);
        Tools.FadeInSprite(Lock1, PrefsKeys.SceneElements);
    }

    public void TimePassedEnd()
    {
        General.ActionsInactive = false;
        // Checked only once the skip is over, so the player sees the technician arrive before the
        // body costs the job.
        if (HoldsBody) Caught("mission.lost.4");
    }

    /// <summary>
    /// Swaps the living figure for the dead one, then stores the death and the loss. It doesn't
    /// call Finish: the player stays in the scene, and Killed changes what later clicks do.
    /// </summary>
    private void KillTechnician()
    {
        Tools.SetSpotlightActive(TechnicianDead);
        Off(TechnicianSpot);
        // Without a skeleton there is nothing to fade, so the object is just switched off.
        if (technician is not null) Tools.FadeOutSpine(technician, Ski.Technician);
        else Off(Ski.Technician);
        Tools.SetPrefGlobalBool(PrefsKeys.AchievementTechincianDead, true);
        Play(SoundFx.ManHurt);
        Tools.FadeInSprite(TechnicianDead, PrefsKeys.SceneElements);
        Achievements.UpdateSerialKiller();
        CaughtTune();
        Set(PrefsKeysSki.TechiniciantKilled);
        Lose("mission.lost.6");
        Shout("comment.technician.killing");
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AtStation(string item) => Is(item, Ski.WeatherStation) || Is(item, Ski.WeatherStationBox);
        // Matches the living and the dead figure alike, so a tool used on the body reaches the
        // "already.dead" answer below instead of DoesNotWork.
        bool OnTechnician(string item) => Is(item, Ski.Technician) || Is(item, TechnicianDead);
        var item = item1.itemName;

        // After success the wire roll goes back whatever it is dropped on; before that, only the
        // station itself accepts it.
        if (item == Ski.WireRoll && Succeeded) ReturnItem(Ski.WireRoll, true);
        else if (Is(Ski.WireRoll, Ski.WeatherStation)) ReturnItem(Ski.WireRoll, true);
        else if (AtStation(Ski.WindBlower))
        {
            if (Flag(PrefsKeysSki.WindBlowerUsed)) Shout("enough.wind.blower");
            else BlowWind();
        }
        else if (AtStation(Ski.PickBig) || AtStation(Ski.Stone)) Shout("use.screwdriver.on.station.box");
        else if (AtStation(Ski.Battery) || AtStation(Ski.Latch)) LoadScene(Scenes.SkiStationBox);
        else if (AtStation(Ski.Screwdriver))
        {
            // The screwdriver leads to the box only while there is a latch left to unscrew: door
            // open and latch not held. With the door open and the latch already taken, the player
            // gets the remark.
            if (!Flag(PrefsKeysSki.StationDoorOpen) || Holds(Ski.Latch)) Shout("use.screwdriver.on.station.box");
            else if (Killed) Finish();
            else LoadScene(Scenes.SkiStationBox);
        }
        else if (OnTechnician(Ski.WireRoll) || OnTechnician(Ski.PickBig) || OnTechnician(Ski.Screwdriver) || OnTechnician(Ski.Stone))
        {
            // The order decides the answer: a dead man can't be killed again, and with
            // DeadBodyInSnow set the killing is refused, so only the last case calls
            // KillTechnician.
            if (Killed) Shout("already.dead");
            else if (Flag(PrefsKeysSki.DeadBodyInSnow)) Shout("no.mission.is.almost.done");
            else KillTechnician();
        }
        else Shout(DoesNotWork);
    }
}
