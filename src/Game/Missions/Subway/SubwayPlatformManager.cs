/*
 * Drives the platform scene around flags that outlive it: RestoreSceneState poses the trapdoor,
 * body, cable and control from them, and each tap or dropped item changes a flag together with its
 * picture. FitPiston, FitCable and StandBody prepare the rig, ClickControl fires it while a train
 * is arriving, and Success stores the win before the drop is played. The exits check the same
 * flags in turn and may refuse, lose the job or take the cable back first. The train fields
 * trainArriving, trainStopped and showingTrain time the control and tell the exits whether the
 * train clock is on hold.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The platform, where the job is won and where the police come. Besides the trains it owns the
/// metal trapdoor in the platform's floor: freed of its two screws in the close-up, opened, fitted
/// with a piston and a steel cable that runs to a control, closed, and then the stand for the
/// dressed body. The control pressed while a train pulls in drops the body in front of it.
/// </summary>
public sealed partial class SubwayPlatformManager : SubwayBaseManager
{
    /// <summary>
    /// Key of the number, 1 to 6, of the one person waiting. Zero means nobody is drawn yet:
    /// InitRandomWaiting then draws one, and FadeOutWaitingPeople writes zero once a train has
    /// taken them.
    /// </summary>
    public const string RandomPersonWaiting = "RandomPersonWaiting";
    public const string MetalBoxSkeleton = "MetalBox";
    public const string CableControl = "CableControl";
    public const string ControlSpot = "ControlSpot";
    public const string ShadowBodyStanding = "ShadowBodyStanding";
    public const string BodyStanding = "BodyStanding";
    public const string ButtonGreenFeed = "ButtonGreenFeed";
    public const string Controls = "Controls";
    public const string Arrows = "Arrows";
    public static readonly string BodySpot = Subway.DeadBodyBarsCoat + PrefsKeys.Spot;

    /// <summary>
    /// Its animation tracks are independent layers: 0 the door, 1 the standing body and its fall, 2
    /// the piston, 3 the cable, 4 the body inside the box. Keep to these numbers, or one element's
    /// change would replace another's pose.
    /// </summary>
    public SkeletonComponent? metalbox;
    /// <summary>A trapdoor animation is running.</summary>
    public bool opening;

    protected override void StartScene()
    {
        // The skeleton must be found before RestoreSceneState poses it, and SetUpTrain must come
        // before it too, because RestoreTrain works on the train parts SetUpTrain looks up.
        metalbox ??= Skeleton(MetalBoxSkeleton);
        SetUpTrain();
        StationAmbience();
        RestoreSceneState();
    }

    protected override void Update() => UpdatePeople();

    public override void RestoreSceneState()
    {
        // The control belongs to the cable: without one fitted there is nothing to press.
        if (!Flag(PrefsKeysSubway.SteelCableUsed))
        {
            Tools.InitSpriteFadedOut(CableControl);
            Off(ControlSpot);
        }
        if (metalbox?.AnimationState is { } box)
        {
            // Body in the box, piston and cable are first posed as absent, then the flags put back
            // what is there. With PistonUsed set and SteelCableUsed clear, track 2 ends on
            // "static-piston-in" and track 3 keeps "cables-out".
            box.SetAnimation(4, "corpse_2-out", false);
            box.SetAnimation(2, "static-piston-out", false);
            box.SetAnimation(3, "cables-out", false);
            box.SetAnimation(0, Flag(PrefsKeysSubway.MetalPlatformOpen) ? "trap-static-open" : "trap-static-closed", false);
            if (Flag(PrefsKeysSubway.PistonUsed)) box.SetAnimation(2, "static-piston-in", false);
            if (Flag(PrefsKeysSubway.SteelCableUsed)) box.SetAnimation(3, "cables-in", false);
            if (Flag(PrefsKeysSubway.BodyInMetalBox)) box.SetAnimation(4, "corpse_2-in", false);
            box.SetAnimation(1, Flag(PrefsKeysSubway.DeadBodyInPlatform) ? "static-corpse-in" : "static-corpse-out", false);
        }
        if (!Flag(PrefsKeysSubway.DeadBodyInPlatform))
        {
            Tools.InitSpriteFadedOut(ShadowBodyStanding);
            Off(BodySpot, BodyStanding);
        }
        RestoreTrain();
        // Full or empty, a card in the briefcase came from the same place, so either one hides the
        // picture there.
        if (HoldsAny(Subway.SubwayCard, Subway.SubwayCardEmpty)) HideWithSpot(Subway.SubwayCard);
        CheckLost();
        // The game closed while the body was still falling: the job's word and exit now.
        if (Succeeded && Flag(PrefsKeysSubway.SuicideDone) && !Tools.ShowingFinishMission())
        {
            Say("completion.description");
            HUD.Instance.ShowFinishMission();
        }
    }

    // ---- the trapdoor ----

    public void ClickMetalBox()
    {
        // A standing body blocks the door before anything else is considered, so the trapdoor
        // never opens under it here.
        if (Flag(PrefsKeysSubway.DeadBodyInPlatform))
        {
            Say("hit.metal.box.with.body");
            return;
        }
        if (!Flag(PrefsKeysSubway.MetalPlatformUnscrewed))
        {
            ToCloseUp();
            return;
        }
        // From here each path has to clear the lock again: TrapAnimation when its animation
        // completes, TakeRigBack on each of its exits.
        if (opening) return;
        opening = true;
        var open = Flag(PrefsKeysSubway.MetalPlatformOpen);
        // After the win the first tap on the open door collects the rig instead of closing it.
        // PickedMetalBoxItems is set by then, so the next tap closes the door as usual.
        if (open && Succeeded && !Flag(PrefsKeysSubway.PickedMetalBoxItems)) TakeRigBack();
        else if (open)
        {
            Play(SoundFx.FoldingClose);
            Tools.AddReturnProgressPref(PrefsKeysSubway.MetalPlatformOpen);
            TrapAnimation("trap-closes");
            Set(PrefsKeysSubway.MetalPlatformOpen, false);
        }
        else
        {
            Play(SoundFx.FoldingOpen);
            Tools.RemoveReturnProgressPref(PrefsKeysSubway.MetalPlatformOpen);
            Tools.AddProgressPref(PrefsKeysSubway.MetalPlatformOpen, 1);
            TrapAnimation("trap-opens");
            Set(PrefsKeysSubway.MetalPlatformOpen);
        }
    }

    private void TrapAnimation(string name)
    {
        // Without an animation no completion will come, so the lock is released at once.
        var entry = metalbox?.AnimationState.SetAnimation(0, name, false);
        if (entry is null) opening = false;
        else entry.Complete += _ => opening = false;
    }

    /// <summary>After the drop the open trapdoor gives its piston and cable back, once.</summary>
    private void TakeRigBack()
    {
        // Piston and cable come out together or not at all: a briefcase without room for both
        // leaves the whole rig where it is.
        var cable = Flag(PrefsKeysSubway.SteelCableUsed) && !Holds(Subway.SteelCable);
        // Counts the piston as one place and the cable, if still fitted, as a second. With one
        // place free and a cable to take, the sum is MAX + 1 and the rig stays.
        if (ItemsManager.GetItems().Count + (cable ? 2 : 1) > ItemsManager.MAX)
        {
            Say("briefcase.full");
            opening = false;
            return;
        }
        if (!HUD.Instance.AddItem(Subway.Piston))
        {
            opening = false;
            return;
        }
        Set(PrefsKeysSubway.PickedMetalBoxItems);
        // With a cable the lock lasts until the control has faded out; without one there is
        // nothing to wait for.
        if (cable)
        {
            HUD.Instance.AddItem(Subway.SteelCable);
            Set(PrefsKeysSubway.SteelCableUsed, false);
            metalbox?.AnimationState.SetAnimation(3, "cables-out", false);
            Tools.FadeOutSprite(CableControl, true, () => opening = false);
        }
        else opening = false;
        Set(PrefsKeysSubway.PistonUsed, false);
        metalbox?.AnimationState.SetAnimation(2, "static-piston-out", false);
    }

    /// <summary>To the close-up of the screws; a train on hold gets its clock back.</summary>
    private void ToCloseUp()
    {
        if (showingTrain) GameController.Instance.StartTimeTrain();
        LoadScene(Scenes.SubwayPlatformMetal);
    }

    private void FitPiston()
    {
        // The refusals run from the most final to the one the player can mend: rig already
        // collected, body in the box, door shut. The piston leaves the briefcase only after all
        // three.
        if (Flag(PrefsKeysSubway.PickedMetalBoxItems)) Say("no.need");
        else if (Flag(PrefsKeysSubway.BodyInMetalBox)) Say("cant.put.piston.body.in.metal.box");
        else if (!Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("box.closed");
        else
        {
            HUD.Instance.RemoveItem(Subway.Piston);
            Play(SoundFx.MetalMechanism3);
            metalbox?.AnimationState.SetAnimation(2, "static-piston-in", false);
            SetWithProgress(PrefsKeysSubway.PistonUsed);
            // Piston and cable may go in in either order. Whichever is second finds the other's
            // flag set and reports the connection.
            if (Flag(PrefsKeysSubway.SteelCableUsed)) Say("piston.cable.connected");
        }
    }

    private void FitCable()
    {
        if (Flag(PrefsKeysSubway.PickedMetalBoxItems)) Say("no.need");
        else if (!Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("box.closed");
        else
        {
            HUD.Instance.RemoveItem(Subway.SteelCable);
            Play(SoundFx.Textile1);
            metalbox?.AnimationState.SetAnimation(3, "cables-in", false);
            // The control appears with the cable, matching what RestoreSceneState shows on a later
            // visit.
            Tools.FadeInSprite(CableControl, PrefsKeys.SceneElements);
            SpotOn("Control");
            SetWithProgress(PrefsKeysSubway.SteelCableUsed);
            if (Flag(PrefsKeysSubway.PistonUsed)) Say("piston.cable.connected");
        }
    }

    // ---- the body ----

    public void StandBody()
    {
        // Reached from DoCombination only with the trapdoor shut, so the body stands on the closed
        // door.
        SetWithProgress(PrefsKeysSubway.DeadBodyInPlatform);
        HUD.Instance.RemoveItem(Subway.DeadBodyBarsCoat);
        PlayOneOf(FallSounds);
        Tools.FadeInSprite(ShadowBodyStanding, PrefsKeys.SceneElements);
        Tools.SetObjectActive(BodyStanding, PrefsKeys.SceneElements);
        Tools.SetObjectActive(BodySpot, PrefsKeys.Spotlights);
        metalbox?.AnimationState.SetAnimation(1, "static-corpse-in", false);
    }

    public void ClickBody()
    {
        // Once piston and cable are both in, the body is part of the trap and stays. With only one
        // of them, or neither, a tap takes it back.
        if (Flag(PrefsKeysSubway.SteelCableUsed) && Flag(PrefsKeysSubway.PistonUsed))
        {
            Say("hit.platform.body");
            return;
        }
        // If the pick-up fails, the flag and the pictures stay as they are and the body remains
        // standing.
        if (!PickUpItem(Subway.DeadBodyBarsCoat, true)) return;
        Set(PrefsKeysSubway.DeadBodyInPlatform, false);
        Tools.FadeOutSprite(ShadowBodyStanding, true);
        Off(BodyStanding);
        metalbox?.AnimationState.SetAnimation(1, "static-corpse-out", false);
    }

    /// <summary>The body dropped into the open, empty box: the police will find it there.</summary>
    private void DropBodyInBox()
    {
        PlayOneOf(FallSounds);
        HUD.Instance.RemoveItem(Subway.DeadBodyBarsCoat);
        // This flag matters beyond the loss itself: while it is set, the exits and the next
        // train's arrival go to Finish, and the board keeps its countdown, unless the train is
        // broken, although the job is lost.
        Set(PrefsKeysSubway.BodyInMetalBox);
        metalbox?.AnimationState.SetAnimation(4, "corpse_2-in", false);
        CaughtTune();
        Lose("mission.lost.7");
        HUD.Instance.ShowFinishMission();
    }

    // ---- the control ----

    public void ClickControl()
    {
        // Conditions are tested one by one so that the player hears the first thing missing. The
        // cable needs no test, as the control is shown only with it. The moment to press is short:
        // trainArriving holds from ShowTrain until TrainIn, while the train's "enter" animation
        // runs.
        if (Succeeded) Say("click.control.button.success");
        else if (!Flag(PrefsKeysSubway.PistonUsed)) Say("piston.missing.trap");
        else if (!Flag(PrefsKeysSubway.DeadBodyInPlatform)) Say("body.missing.trap");
        else if (Flag(PrefsKeysSubway.SuicideDone)) { }
        else if (trainArriving)
        {
            // Stays set while the train pulls in. DoorsOpen then finds the job won and clears it
            // after the passenger getting off has faded out.
            General.ActionsInactive = true;
            DoButtonClickEffect();
            Success();
        }
        else if (trainStopped && !trainInMovement) Say("train.stopped.suicide");
        else Say("train.not.in.station");
    }

    public void DoButtonClickEffect()
    {
        Play(SoundFx.BigButton);
        Tools.SetObjectActive(ButtonGreenFeed, Controls);
        Invoke(nameof(DisableEffect), 0.3f);
    }

    public void DisableEffect() => Off(ButtonGreenFeed);

    public void Success()
    {
        // The outcome is stored in full before the fall is played. If the game closes midway,
        // RestoreSceneState finds success and SuicideDone set and gives the closing line and exit
        // itself.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        Stop(MusicFx.Progress, MusicFx.Progress_2);
        Sounds?.PlayMusic(SuccessTunes);
        // Stored shut to agree with the closed pose Dropped sets. To get the rig back the player
        // therefore taps once to open and once more to collect.
        Set(PrefsKeysSubway.MetalPlatformOpen, false);
        Set(PrefsKeysSubway.SuicideDone);
        // With the body gone from the flags, the trapdoor and exits stop treating it as standing
        // there.
        Set(PrefsKeysSubway.DeadBodyInPlatform, false);
        Tools.AddProgressPref(PrefsKeysSubway.SuicideDone, 1);
        Tools.FadeOutSprite(ShadowBodyStanding, true);
        Off(BodyStanding, BodySpot);
        var drop = metalbox?.AnimationState.SetAnimation(1, "trap-opens-corpse-3", false);
        // Without an animation to wait for, the ending follows directly, so the finish is still
        // shown.
        if (drop is null) Dropped();
        else drop.Complete += _ => Dropped();
    }

    private void Dropped()
    {
        // The fall played door and body together on track 1. The door's own track takes over in
        // its closed pose, and track 1 is emptied of the finished fall.
        metalbox?.AnimationState.SetAnimation(0, "trap-static-closed", false);
        metalbox?.AnimationState.ClearTrack(1);
        // The hit follows the end of the fall by 0.6 seconds and the scream comes 1 second after
        // that, 1.6 seconds in all.
        Invoke(nameof(DeadEffect), 0.6f);
        PlayOneOf(FallSounds);
        Say("completion.description");
        HUD.Instance.ShowFinishMission();
    }

    public void DeadEffect()
    {
        // Runs on a delay, so it checks again that the job still counts as won.
        if (!Succeeded) return;
        Play(SoundFx.GoreSplat, 0.6f);
        // Same track on which SetUpTrain puts "blood-in-static" when the scene is entered after
        // the win.
        train?.AnimationState.SetAnimation(3, "blood-in", false);
        Invoke(nameof(Scream), 1);
    }

    public void Scream() => Play(SoundFx.WomanScream2, 0.6f);

    // ---- the card ----

    public void PickUpSubwayCard() => PickUpItem(Subway.SubwayCard, true);

    public void ReturnSubwayCard() => PutCardBack(Subway.SubwayCard);

    public void ReturnSubwayEmptyCard() => PutCardBack(Subway.SubwayCardEmpty);

    /// <summary>Either card goes back where the full one lay.</summary>
    private static void PutCardBack(string card)
    {
        PlayOneOf(TextileSounds);
        HUD.Instance.RemoveItem(card);
        // Both cards share one picture, one spot and one progress entry, those of SubwayCard,
        // whichever card is handed in.
        Tools.FadeInSprite(Subway.SubwayCard, PrefsKeys.Items);
        Tools.AddReturnProgressPref(Subway.SubwayCard);
        Tools.SetObjectActive(Subway.SubwayCard + PrefsKeys.Spot, PrefsKeys.Spotlights);
    }

    // ---- exits ----

    public void Stairs()
    {
        // The order decides what the player meets: a body in the box ends the mission outright,
        // and an open trapdoor must be shut before a carried body or a fitted cable is considered.
        // Standing and carried bodies exclude each other, since StandBody takes the item out of
        // the briefcase.
        if (Flag(PrefsKeysSubway.BodyInMetalBox)) Finish();
        else if (Flag(PrefsKeysSubway.DeadBodyInPlatform)) LoseNow("mission.lost.5");
        else if (Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("should.close.metal.box");
        else if (Holds(Subway.DeadBodyBarsCoat)) LoseNow("mission.lost.3");
        else if (Flag(PrefsKeysSubway.SteelCableUsed)) LeaveWithCable(Scenes.SubwayHall, false);
        else
        {
            // ShowTrain stopped the clock and TrainGone would start it again, but the player
            // leaves before that. A broken train has showingTrain false, so its clock stays
            // stopped.
            if (showingTrain) GameController.Instance.StartTimeTrain();
            StopSounds();
            General.ActionsInactive = false;
            LoadScene(Scenes.SubwayHall, SoundFx.Footsteps);
        }
    }

    public void ToBathroom()
    {
        if (Flag(PrefsKeysSubway.BodyInMetalBox)) Finish();
        else if (Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("should.close.metal.box");
        else if (Holds(Subway.DeadBodyBarsCoat)) LoseNow("mission.lost.3");
        else if (Flag(PrefsKeysSubway.DeadBodyInPlatform)) LoseNow("mission.lost.5");
        else if (Flag(PrefsKeysSubway.SteelCableUsed)) LeaveWithCable(Scenes.SubwayBathroom, true);
        else
        {
            if (showingTrain) GameController.Instance.StartTimeTrain();
            StopSounds();
            // The ambience is stopped for the bathroom and the tunnels; Stairs does not stop it on
            // the way to the hall.
            StopStationAmbience();
            LoadScene(Scenes.SubwayBathroom, SoundFx.Footsteps);
        }
    }

    public void ToTunnels()
    {
        // Until the job is won, a train on show bars the tunnels, so this exit does not restart
        // the clock as the other two do. A carried body is not tested for here.
        if (Flag(PrefsKeysSubway.BodyInMetalBox)) Finish();
        else if (showingTrain && !Succeeded) Say("should.wait.the.train.to.leave");
        else if (Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("should.close.metal.box");
        else if (Flag(PrefsKeysSubway.DeadBodyInPlatform)) LoseNow("mission.lost.5");
        else if (Flag(PrefsKeysSubway.SteelCableUsed)) LeaveWithCable(Scenes.SubwayTunnels, true);
        else
        {
            StopStationAmbience();
            StopSounds();
            LoadScene(Scenes.SubwayTunnels, SoundFx.Footsteps);
        }
    }

    /// <summary>A fitted cable never stays behind: it comes back into the briefcase, and the
    /// next scene loads a second later.</summary>
    private void LeaveWithCable(string scene, bool stopMusic)
    {
        // If the briefcase does not take the cable, the player stays on the platform and the rig
        // is untouched.
        if (!HUD.Instance.AddItem(Subway.SteelCable, true, true, false)) return;
        Set(PrefsKeysSubway.SteelCableUsed, false);
        Tools.FadeOutSprite(Subway.SteelCable, true);
        Say("should.get.steel.cable");
        // Holds off further actions during the one-second wait; LoadDelayedScene clears it after
        // asking for the new scene.
        General.ActionsInactive = true;
        Tools.FadeOutSprite(CableControl, true);
        Off(ControlSpot);
        metalbox?.AnimationState.SetAnimation(3, "cables-out", false);
        StartRoutine(LoadDelayedScene(scene, stopMusic));
    }

    public IEnumerator LoadDelayedScene(string scene, bool stopMusic)
    {
        yield return Wait.Seconds(1);
        // False for the hall, true for the bathroom and the tunnels, as on the exits without a
        // cable.
        if (stopMusic) StopStationAmbience();
        StopSounds();
        LoadScene(scene, SoundFx.Footsteps);
        General.ActionsInactive = false;
    }

    // ---- the police ----

    public void CheckLost()
    {
        // The officers are hidden before the test, so a visit without a loss never shows them.
        Tools.InitSpriteFadedOut("Cop1");
        Tools.InitSpriteFadedOut("Cop2");
        if (!Lost) return;
        Off(Arrows);
        // Comes after the scene is restored, since a fitted cable would otherwise leave the
        // control in view during the arrest.
        Tools.InitSpriteFadedOut(CableControl);
        Off(ControlSpot);
        ShowingLost = true;
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    public IEnumerator ShowPoliceScene()
    {
        // Three waits of 1.5 seconds pace the scene: the first officer at 1.5, the second at 3 and
        // the red panel at 4.5 seconds.
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1.5f);
        Tools.FadeInSprite("Cop1", "Police");
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1.5f);
        Tools.FadeInSprite("Cop2", "Police");
        yield return Wait.Seconds(1.5f);
        HUD.Instance.ShowRedPanel();
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // The first match wins, so the order matters: after success a card goes back from any
        // target, before it only from the stairs. In these tests "or" belongs to the pattern and
        // binds tighter than "&&": a screwdriver on the train gets that line, while on the
        // trapdoor it falls through to the tool branch.
        var item = item1.itemName;
        var target = item2.Name;
        bool On(params string[] targets) => targets.Contains(target);

        if (Succeeded && item == Subway.SubwayCardEmpty) ReturnSubwayEmptyCard();
        else if (Succeeded && item == Subway.SubwayCard) ReturnSubwayCard();
        else if (item == Subway.SubwayCard && On(Subway.Stairs)) ReturnSubwayCard();
        else if (item == Subway.SubwayCardEmpty && On(Subway.Stairs)) ReturnSubwayEmptyCard();
        else if (item == Subway.Piston && On(Subway.MetalBox)) FitPiston();
        else if (item == Subway.SteelCable && On(Subway.MetalBox)) FitCable();
        else if (item is Subway.NutWrench or Subway.Screwdriver && On(Subway.Train)) Say("use.tool.on.train");
        else if (item == Subway.ExplosiveBalls && On(Subway.TrainTracks)) Say("use.explosive.balls.on.tracks");
        else if (item == Subway.ExplosiveBalls && On(Subway.Train)) UseExplosiveBalls();
        else if (item is Common.DeadBody or Subway.DeadBodyBars or Subway.DeadBodyBarsCoat or Subway.DeadBodyCoat && On(Subway.Train, Subway.TrainTracks)) Say("throw.body.to.tracks");
        else if (item is Subway.Saw or Subway.NutWrench or Subway.Screwdriver && On(Subway.MetalBox))
        {
            // Tools lead to the close-up only while the screws still hold; an open or unscrewed
            // trapdoor gets a remark instead.
            if (Flag(PrefsKeysSubway.MetalPlatformOpen)) Say("box.open");
            else if (Flag(PrefsKeysSubway.MetalPlatformUnscrewed)) Say("screws.open");
            else ToCloseUp();
        }
        else if (item == Subway.DeadBodyBarsCoat && On(Subway.MetalBox))
        {
            // A shut door makes it a stand for the body. An open one refuses while a train is on
            // show, then if a piston or cable fills the box; only an open, empty box takes the
            // body, and that loses the job.
            if (!Flag(PrefsKeysSubway.MetalPlatformOpen)) StandBody();
            else if (showingTrain) Say("should.wait.for.train.to.leave");
            else if (Flag(PrefsKeysSubway.SteelCableUsed) || Flag(PrefsKeysSubway.PistonUsed)) Say("body.does.not.fit.in.metal.box");
            else DropBodyInBox();
        }
        else if (item == Subway.DeadBodyBars && On(Subway.MetalBox)) Say("use.body.bars.in.metal.box");
        else if (item == Subway.DeadBodyCoat && On(Subway.MetalBox)) Say("use.body.coat.in.metal.box");
        else if (item == Common.DeadBody && On(Subway.MetalBox)) Say("use.body.in.metal.box");
        else if (item == Subway.Belt && On(Subway.Train)) UseBelt();
        else if (item == Subway.Paint && On(Subway.Train)) UsePaint();
        else Say(DoesNotWork);
    }
}
