/*
 * Rebuilds the hangar from saved flags and handles clicks and items used here. Start makes the
 * pilot's animator first, because RestoreSceneState may register it, and Update then drives it.
 * SpillOil and Strangle change the picture and save the flags that RestoreSceneState reads, so the
 * scene looks the same on the next visit. The flags also tie it to the cockpit, where PilotFixing
 * is set and where OilCanUsed affects the pilot's options.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The hangar beside the plane, where the mission starts. The oil can lies here; spilt on the
/// floor or the fuselage it gives the pilot a reason to leave his seat, and while he mends the leak
/// he stands here, to be talked to, handed things or strangled with the sling. It is also the
/// police scene of the phone's last wrong code.
/// </summary>
public sealed class PlaneHangarManager : BaseManager
{
    public const string OilStain = "OilStain";
    public const string PilotSpot = "PilotSpot";
    public const string PilotShadow = "PilotShadow";
    public const string PilotDead = "PilotDead";
    public const string PilotDeadSpot = "PilotDeadSpot";

    public const string HitPilotDialog = "hit.pilot";
    public const string PilotOptions = "pilot.options";
    public const string GivePhoneDialog = "give.phone.to.pilot";
    public const string GiveIdDialog = "give.id.to.pilot";
    public const string UseOil = "use.oil";
    public const string HitFloorShout = "hangar.hit.floor";
    public const string HitFloorAfterOil = "hangar.hit.floor.after.oil";

    // ---- set in the scene data ----
    public SkeletonAnimation? pilot;

    /// <summary>
    /// Made in Start from the scene's pilot; the calls on it are null-conditional because it does
    /// not exist before that.
    /// </summary>
    private PilotAnimator? animator;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        animator = new PilotAnimator(pilot, 2);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The can is gone in two cases: already spilt, or still carried by the player.
        if (Flag(PrefsKeysPlane.OilCanUsed) || Holds(Plane.OilCan)) HideWithSpot(Plane.OilCan);
        // He stands here only between going to mend the leak and leaving for good, and not once
        // the mission is lost.
        if (Flag(PrefsKeysPlane.PilotFixing) && !Lost && !Flag(PrefsKeysPlane.PilotLeft)) animator?.Register();
        else HidePilot();
        // The stain is part of the scene and is faded out until the can has been used. SpillOil
        // fades it in during play.
        if (!Flag(PrefsKeysPlane.OilCanUsed)) Tools.InitSpriteFadedOut(OilStain);
        // After a killing the living pilot is hidden and the body is left showing; otherwise the
        // body and its hotspot are the ones put away.
        if (Flag(PrefsKeysPlane.PilotKilled)) HidePilot();
        else
        {
            GameObject.Find(PilotDeadSpot)?.SetActive(false);
            Tools.InitSpriteFadedOut(PilotDead);
        }
        PlaneScenes.PoliceCheck(this);
    }

    private void HidePilot()
    {
        pilot?.GameObject.SetActive(false);
        GameObject.Find(PilotSpot)?.SetActive(false);
        Tools.InitSpriteFadedOut(PilotShadow);
    }

    protected override void Update() => animator?.Update(Runtime.Clock.DeltaTime);

    // ---- bound to hotspots in the scene data ----

    public void PickUpCan() => PickUpItem(Plane.OilCan, true);

    public void ToPlane()
    {
        // With the pilot dead there is no way back aboard: leaving the hangar ends the mission
        // instead of loading the aisle.
        if (Flag(PrefsKeysPlane.PilotKilled)) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.PlaneAisle, SoundFx.FootstepsMetal);
    }

    public void ClickPilot()
    {
        // Falls back to Plane.Pilot as the character's name when the scene has no pilot skeleton.
        if (Flag(PrefsKeysPlane.PilotKilled)) Shout(PlanePilotManager.CommentPilotDead);
        else TriggerCharacterConversation(pilot?.GameObject.Name ?? Plane.Pilot, HitPilotDialog, PilotOptions);
    }

    public void HitFloor() => Shout(Flag(PrefsKeysPlane.OilCanUsed) ? HitFloorAfterOil : HitFloorShout);

    // ---- named by the dialog script ----

    public void ShowPilotOptions() => HUD.Instance.dialogController.ShowOptions(PilotOptions);

    public void ExitPilotConversation() => animator?.StopTalking();

    // ---- items used on the hangar ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Floor and fuselage are equal targets for the can. A pair that matches no branch ends in
        // the DoesNotWork shout.
        if (Is(Plane.HangarFloor, Plane.OilCan) || Is(Plane.FuselagePlane, Plane.OilCan)) SpillOil();
        else if (Is(Plane.Phone, PilotDead) || Is(Plane.Clipboard, PilotDead) || Is(Plane.ID, PilotDead)) Shout(PlanePilotManager.HesDead);
        else if (Is(Plane.Phone, Plane.Pilot)) HUD.Instance.dialogController.ShowDialog(GivePhoneDialog);
        else if (Is(Plane.Clipboard, Plane.Pilot)) Shout(PlanePilotManager.DoNotGiveItems);
        else if (Is(Plane.ID, Plane.Pilot)) HUD.Instance.dialogController.ShowDialog(GiveIdDialog);
        else if (Is(Plane.Sling, Plane.Pilot) || Is(Plane.Sling, PilotDead))
        {
            // The sling may be used on the living pilot or on the body, so the saved flag decides,
            // not the target.
            if (Flag(PrefsKeysPlane.PilotKilled)) Shout(PlanePilotManager.AlreadyDead);
            else Strangle();
        }
        else Shout(DoesNotWork);
    }

    private void SpillOil()
    {
        HUD.Instance.RemoveItem(Plane.OilCan);
        PlaneScenes.Play(SoundFx.WaterDrip);
        Tools.FadeInSprite(OilStain, PrefsKeys.SceneElements);
        // This flag keeps the can hidden and the stain visible on later visits, changes the floor
        // comment, and is read by ShowPilotOptions in the cockpit.
        SetWithProgress(PrefsKeysPlane.OilCanUsed);
        Shout(UseOil);
    }

    private void Strangle()
    {
        HUD.Instance.RemoveItem(Plane.Sling);
        Tools.SetSpotlightActive(PilotDead);
        // The hotspot goes at once, while the figure is still fading, so he cannot be clicked
        // during the fade.
        GameObject.Find(PilotSpot)?.SetActive(false);
        if (pilot is not null) Tools.FadeOutSpine(pilot, General.Speed, Plane.Pilot, null);
        PlaneScenes.PilotStrangled();
        PlaneScenes.Play(SoundFx.ManHurt);
        Tools.FadeInSprite(PilotDead, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(PilotShadow);
        PlaneScenes.PlayCaughtTune();
        Tools.SetPrefBool(PrefsKeysPlane.PilotKilled, true);
        // Saved besides PilotKilled so that the cockpit knows the body lies here and hides its
        // own.
        Tools.SetPrefBool(PrefsKeysPlane.PilotKilledHangar, true);
        PlaneScenes.Lose(5);
        Shout(PlanePilotManager.CommentPilotKilling);
    }
}
