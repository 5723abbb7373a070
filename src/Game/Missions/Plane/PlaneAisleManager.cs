/*
 * Keeps the aisle's picture and sound in step with saved flags. Start calls RestoreSceneState,
 * which rebuilds the view from those flags; afterwards the click handlers and TieSling change a
 * flag and its picture together. A new visible state therefore needs handling in both places, or
 * the aisle will look different when it is entered again. OpenFrontDoor and TieSling both lead to
 * ShowTenseSling, since the open door and the tied sling can come about in either order.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The cabin aisle: the front door (the way out to the hangar on the ground, shut for take-off,
/// opened again in flight), the cabinet with the sling, the inner door to the tail, and the
/// cockpit door. The sling tied to the front door hangs loose, or stands tense out of the open
/// door in flight; the open door then leads along the rope to the tail.
/// </summary>
public sealed class PlaneAisleManager : BaseManager
{
    public const string FrontDoorClose = "FrontDoorClose";
    public const string CabinetOpenSprite = "CabinetOpen";
    public const string SlingSpot = "SlingSpot";
    public const string BackDoorOpenSprite = "BackDoorOpen";
    public const string SlingLoose = "SlingLoose";
    public const string SlingLooseSpot = "SlingLooseSpot";
    public const string SlingTense = "SlingTense";
    public const string SlingTenseSpot = "SlingTenseSpot";

    public const string UseBackDoor = "use.back.door";
    public const string FastFlight = "comment.on.fast.flight";
    public const string TailDoorClosed = "plane.tail.door.close";
    public const string BackDoorClosed = "back.door.closed";
    public const string SaferRearDoor = "safer.to.jump.rear.door";
    public const string MightNeedThat = "might.need.that";

    private static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];

    // ---- set in the scene data ----
    public SkeletonAnimation? clouds;
    public GameObject? bkgHangar;
    public GameObject? bkgRunway;
    public GameObject? bkgFlight;
    public SkeletonAnimation? slingTense;

    /// <summary>
    /// True while the front door's sprite fades; the fade's callback clears it, and clicks on the
    /// door until then are ignored.
    /// </summary>
    private bool openingDoor;
    /// <summary>
    /// The same lock for the cabinet, kept apart so that a moving door doesn't block it.
    /// </summary>
    private bool opening;

    /// <summary>
    /// The sling is neither tied nor in the inventory, so it still lies in the cabinet.
    /// </summary>
    private static bool SlingFree => !Flag(PrefsKeysPlane.SlingUsed) && !Holds(Plane.Sling);

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    /// <summary>
    /// Works mostly by hiding: sprites that don't fit the saved flags are faded out at once, and
    /// the rest stay as the scene has them.
    /// </summary>
    public override void RestoreSceneState()
    {
        var door = PlaneScenes.FrontDoorOpen;
        var location = PlaneScenes.Location;
        var flying = location == PlaneScenes.InFlight;
        // The engine is louder with the door open, 0.5 against 0.3; OpenFrontDoor moves to the
        // same 0.5.
        if (flying) PlaneScenes.Loop(MusicFx.LoopAircraft, door ? 0.5f : 0.3f);
        bkgHangar?.SetActive(location == PlaneScenes.InHangar);
        bkgRunway?.SetActive(location == PlaneScenes.OnRunway);
        bkgFlight?.SetActive(flying);
        clouds?.GameObject.SetActive(flying);
        if (door)
        {
            if (flying) PlaneScenes.Loop(MusicFx.StrongWindLoop, 0.2f);
            Tools.InitSpriteFadedOut(FrontDoorClose);
        }
        var cabinetOpen = Flag(PrefsKeysPlane.CabinetOpen);
        // A shut cabinet hides the sling, its spot and the open-door sprite. With the cabinet open
        // and the sling taken, the sling and its spot go but the open door stays.
        if (!cabinetOpen || !SlingFree)
        {
            Tools.InitSpriteFadedOut(Plane.Sling);
            GameObject.Find(SlingSpot)?.SetActive(false);
            if (!cabinetOpen) Tools.InitSpriteFadedOut(CabinetOpenSprite);
        }
        if (!Flag(PrefsKeysPlane.BackDoorOpen)) Tools.InitSpriteFadedOut(BackDoorOpenSprite);

        // Three cases: an untied sling hides both rope pictures; a tied one in flight with the
        // door open keeps the tense rope and its flapping sound; tied anywhere else, it keeps the
        // loose rope.
        if (!Flag(PrefsKeysPlane.SlingUsed))
        {
            Tools.InitSpriteFadedOut(SlingLoose);
            HideTenseSling();
            GameObject.Find(SlingLooseSpot)?.SetActive(false);
        }
        else if (flying && door)
        {
            Tools.InitSpriteFadedOut(SlingLoose);
            GameObject.Find(SlingLooseSpot)?.SetActive(false);
            PlaneScenes.Loop(MusicFx.FlagFlapping, 1f);
        }
        else HideTenseSling();
    }

    private void HideTenseSling()
    {
        if (slingTense is not null) Tools.FadeOutSpine(slingTense, 0);
        GameObject.Find(SlingTense)?.SetActive(false);
        GameObject.Find(SlingTenseSpot)?.SetActive(false);
    }

    private void ShowTenseSling()
    {
        PlaneScenes.Loop(MusicFx.FlagFlapping, 1f);
        // The object is activated first because the fade needs the returned reference; without it
        // or the skeleton, the fade is skipped while the sound and the spotlight call still run.
        var obj = Tools.SetObjectActive(SlingTense, PrefsKeys.SceneElements);
        if (slingTense is not null && obj is not null) Tools.FadeInSpine(slingTense, General.FadeSpeed, obj, null);
        Tools.SetSpotlightActive(SlingTense);
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickFrontDoor()
    {
        if (openingDoor) return;
        var location = PlaneScenes.Location;
        // A shut door is opened wherever the plane is. With the door open, a click means the rope
        // route in flight, shutting the door on the runway, and leaving for the hangar otherwise.
        if (!PlaneScenes.FrontDoorOpen) OpenFrontDoor(location == PlaneScenes.InFlight);
        else if (location == PlaneScenes.InFlight)
        {
            // The first condition that matches decides, so an open back door wins over a tied
            // sling. With the back door shut, the sling tied and the tail door open,
            // JaxburyShitDone chooses between the tail and the sky scene.
            if (Flag(PrefsKeysPlane.BackDoorOpen)) Shout(UseBackDoor);
            else if (!Flag(PrefsKeysPlane.SlingUsed)) Shout(FastFlight);
            else if (!Flag(PrefsKeysPlane.TailDoorOpen)) Shout(TailDoorClosed);
            else if (Flag(PrefsKeysPlane.JaxburyShitDone)) Tools.LoadScene(Scenes.PlaneTail);
            else
            {
                // Saved before the load so that the value is already in place when the sky scene
                // starts.
                Tools.SetPrefInt(PrefsKeysPlane.ActionSky, 2);
                Tools.LoadScene(Scenes.PlaneSky);
            }
        }
        else if (location == PlaneScenes.OnRunway)
        {
            openingDoor = true;
            // The flag changes before the fade ends; openingDoor, not the flag, holds off a second
            // click meanwhile.
            Tools.SetPrefBool(PrefsKeysPlane.FrontDoorOpen, false);
            Tools.FadeInSprite(FrontDoorClose, PrefsKeys.SceneElements, () => openingDoor = false);
            PlaneScenes.Play(SoundFx.DoorMetalClose);
            Tools.AddProgressPref(PrefsKeysPlane.CloseFrontDoor, 1);
        }
        else Tools.LoadScene(Scenes.PlaneHangar, SoundFx.FootstepsMetal);
    }

    private void OpenFrontDoor(bool flying)
    {
        openingDoor = true;
        Tools.SetPrefBool(PrefsKeysPlane.FrontDoorOpen, true);
        Tools.FadeOutSprite(FrontDoorClose, () => openingDoor = false);
        PlaneScenes.Play(SoundFx.DoorMetalOpen);
        // On the ground the work ends here. Wind, engine volume, progress and the rope belong to
        // opening the door in flight.
        if (!flying) return;
        SoundsManager.Instance?.ChangeSmoothVolume(nameof(MusicFx.LoopAircraft), 0.5f, 0.5f);
        Tools.AddProgressPref(PrefsKeysPlane.FrontDoorOpen, 1);
        PlaneScenes.Loop(MusicFx.StrongWindLoop, 0.4f);
        if (!Flag(PrefsKeysPlane.SlingUsed)) return;
        // The sling was tied while the door was shut or the plane was down, so the loose rope
        // gives way to the tense one.
        Tools.FadeOutSprite(SlingLoose);
        GameObject.Find(SlingLooseSpot)?.SetActive(false);
        ShowTenseSling();
    }

    public void ClickBackDoor()
    {
        if (Flag(PrefsKeysPlane.BackDoorOpen)) Tools.LoadScene(Scenes.PlaneTail, SoundFx.Footsteps);
        else Shout(BackDoorClosed);
    }

    public void ClickPilotCabin()
    {
        // Wind and flapping are stopped before leaving for the cockpit; the engine loop is not.
        PlaneScenes.Stop(MusicFx.StrongWindLoop, MusicFx.FlagFlapping);
        Tools.LoadScene(Scenes.PlanePilot, SoundFx.DoorMetalOpen);
    }

    public void PickUpSlide() => PickUpItem(Plane.Sling, true);

    public void ClickCabinet()
    {
        if (opening) return;
        opening = true;
        if (Flag(PrefsKeysPlane.CabinetOpen))
        {
            PlaneScenes.Play(SoundFx.FoldingClose);
            Tools.FadeOutSprite(CabinetOpenSprite, () => opening = false);
            // The sling fades with the cabinet door if it is still inside; its spot is switched
            // off in either case.
            if (SlingFree) Tools.FadeOutSprite(Plane.Sling, General.FadeSpeed);
            GameObject.Find(SlingSpot)?.SetActive(false);
            Tools.SetPrefBool(PrefsKeysPlane.CabinetOpen, false);
        }
        else
        {
            PlaneScenes.Play(SoundFx.FoldingOpen);
            Tools.FadeInSprite(CabinetOpenSprite, PrefsKeys.SceneElements, () => opening = false);
            if (SlingFree)
            {
                Tools.FadeInSprite(Plane.Sling, PrefsKeys.Items);
                Tools.SetSpotlightActive(Plane.Sling);
            }
            Tools.SetPrefBool(PrefsKeysPlane.CabinetOpen, true);
        }
    }

    // ---- items used in the aisle ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Plane.Sling, Plane.AisleFrontDoor))
        {
            // The sling can't be tied until PilotLeft is set; before that the attempt gets a
            // remark and the sling stays in the inventory.
            if (Flag(PrefsKeysPlane.PilotLeft)) TieSling();
            else Shout(PlanePilotManager.GetRidOfPilot);
        }
        else if (Is(Plane.Parachute, Plane.AisleFrontDoor)) Shout(SaferRearDoor);
        else if (Is(Plane.Sling, Plane.Cabinet)) Shout(MightNeedThat);
        else Shout(DoesNotWork);
    }

    private void TieSling()
    {
        SoundsManager.Instance?.PlaySound(TextileSounds);
        HUD.Instance.RemoveItem(Plane.Sling);
        // SlingUsed takes over from the inventory as the reason SlingFree is false, so the cabinet
        // doesn't show the sling again.
        SetWithProgress(PrefsKeysPlane.SlingUsed);
        // The rope is drawn tense if the door is already open in flight; otherwise it hangs loose
        // until OpenFrontDoor swaps it.
        if (PlaneScenes.Flying && PlaneScenes.FrontDoorOpen) ShowTenseSling();
        else
        {
            Tools.FadeInSprite(SlingLoose, PrefsKeys.SceneElements);
            Tools.SetSpotlightActive(SlingLoose);
        }
    }
}
