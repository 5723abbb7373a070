/*
 * Shows the car park according to saved flags and lets the player open, close and fill two hiding
 * places. Clicks on the van or the container fade sprites and flip the matching flag, with opening
 * and openingTrash refusing further clicks until a fade callback clears them. DoCombination
 * accepts the body only where the door or lid is open, and hiding it there loses the mission.
 * PrefsKeysGolf.VanDoorOpen serves both as the saved flag and as the name of the open door's scene
 * object, so the two must change together.
 */
using Sombrel.Engine;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The car park: the body beside a truck, a car and a trash container, and the exterminator's van
/// once he has been called. The van and the container are hiding places the police will find.
/// </summary>
public sealed class GolfParkingManager : GolfBaseManager
{
    public const string Legs = "Legs";
    public const string VanDoorOpenRight = "VanDoorOpenRight";
    public const string BodyArm = "BodyArm";
    public const string TrashContainerRightOpen = "TrashContainerRightOpen";

    /// <summary>
    /// Guards ClickVan. A path that starts no fade must reset it by hand, or the van would ignore
    /// clicks from then on.
    /// </summary>
    public bool opening;
    public bool openingTrash;

    private static bool VanOpen => Flag(PrefsKeysGolf.VanDoorOpen);

    protected override void StartScene()
    {
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Three states follow: not called hides the van with all its parts; called and closed
        // hides the open door, the legs and the fumigator; called and open shows the door, and the
        // fumigator too unless the player holds it.
        var called = Flag(PrefsKeysGolf.ExterminatorCalled);
        if (Holds(Golf.Fumigator) || !called) HideWithSpot(Golf.Fumigator);
        if (called) Off("TrashContainerLeftSpot", "TrashContainerRightSpot");
        if (called && !VanOpen)
        {
            HideWithSpot(Golf.Fumigator);
            Hide(PrefsKeysGolf.VanDoorOpen, VanDoorOpenRight, Legs);
        }
        // The legs and the right-hand door belong to the hidden body, so an open van without it
        // shows neither.
        if (called && VanOpen && !Flag(PrefsKeysGolf.BodyInBugsVan)) Hide(Legs, VanDoorOpenRight);
        if (!called)
        {
            Hide(Golf.Van);
            Off(Golf.VanDoor, PrefsKeysGolf.VanDoorOpen, VanDoorOpenRight, "VanSpot", "VanDoorSpot");
            Hide(Legs);
        }
        if (!Flag(PrefsKeysGolf.BodyInTrashContainer)) Hide(BodyArm);
        if (!Flag(PrefsKeysGolf.TrashContainerOpen)) Hide(TrashContainerRightOpen);
        if (!BodyInCarPark) HideWithSpot(Common.DeadBody);
    }

    public void PickUpBody() => PickUpItem(Common.DeadBody, true);

    /// <summary>The fumigator is taken out of the open van only: behind the closed door it is
    /// neither shown nor to be had.</summary>
    public void PickUpFumigator()
    {
        if (!VanOpen)
        {
            Shout("van.door.closed");
            return;
        }
        PickUpItem(Golf.Fumigator, true);
    }

    public void ClickVan()
    {
        Log.Info("ClickVan: " + opening);
        if (opening) return;
        opening = true;
        if (VanOpen)
        {
            Play(SoundFx.TrunkClose);
            // These two sprites are on show only with the body inside, so only then do they need
            // fading out.
            if (Flag(PrefsKeysGolf.BodyInBugsVan))
            {
                Tools.FadeOutSprite(Legs, true, 0.5f);
                Tools.FadeOutSprite(VanDoorOpenRight, true, 0.5f);
            }
            // The click guard follows this fade of 0.35, not the longer ones of 0.5 beside it.
            Tools.FadeOutSprite(PrefsKeysGolf.VanDoorOpen, true, 0.35f, () => opening = false);
            // Closing adds a return entry for the door; opening removes that entry and adds
            // progress of 1. The two branches have to stay matched.
            Tools.AddReturnProgressPref(PrefsKeysGolf.VanDoorOpen);
            if (!Holds(Golf.Fumigator))
            {
                // The closed door hides it as a reload would: gone, and its marker with it.
                Tools.FadeOutSprite(Golf.Fumigator, true, 0.5f);
                Off(Golf.Fumigator + PrefsKeys.Spot);
            }
            Set(PrefsKeysGolf.VanDoorOpen, false);
            return;
        }
        // A closed van with the body inside stays shut. No fade runs here, so the guard is cleared
        // directly.
        if (Flag(PrefsKeysGolf.BodyInBugsVan))
        {
            Shout("body.in.van.comment");
            opening = false;
            return;
        }
        Play(SoundFx.TrunkOpen);
        Tools.FadeInSprite(PrefsKeysGolf.VanDoorOpen, PrefsKeys.SceneElements, () => opening = false);
        if (!Holds(Golf.Fumigator))
        {
            // Both this callback and the door's clear the guard, so whichever runs first lets the
            // van take clicks again.
            Tools.FadeInSprite(Golf.Fumigator, PrefsKeys.Items, () => opening = false);
            Tools.SetSpotlightActive(Golf.Fumigator);
        }
        Tools.RemoveReturnProgressPref(PrefsKeysGolf.VanDoorOpen);
        Tools.AddProgressPref(PrefsKeysGolf.VanDoorOpen, 1);
        Set(PrefsKeysGolf.VanDoorOpen);
    }

    public void ClickTrashContainer()
    {
        if (openingTrash) return;
        openingTrash = true;
        if (Flag(PrefsKeysGolf.TrashContainerOpen))
        {
            // An open container holding the body cannot be closed again; the guard is released
            // before the remark because no fade will do it.
            if (Flag(PrefsKeysGolf.BodyInTrashContainer))
            {
                openingTrash = false;
                Shout("hit.trash.container.body");
                return;
            }
            Play(SoundFx.PlasticOpen);
            Tools.FadeOutSprite(TrashContainerRightOpen, false, 0.5f, () => openingTrash = false);
            Set(PrefsKeysGolf.TrashContainerOpen, false);
            return;
        }
        Play(SoundFx.PlasticOpen);
        Tools.FadeInSprite(TrashContainerRightOpen, PrefsKeys.SceneElements, () => openingTrash = false);
        Set(PrefsKeysGolf.TrashContainerOpen);
    }

    public void ClickTruck() => Shout(BodyInCarPark ? "hit.truck.body" : "hit.truck.no.body");

    public void Entrance()
    {
        // A lost mission ends here instead of going on to the entrance. The empty branch means the
        // player stays: when LeavesWithBareBody returns true, nothing is loaded.
        if (Lost) Finish();
        else if (LeavesWithBareBody()) { }
        else LoadScene(Scenes.GolfEntrance, SoundFx.Footsteps);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        // The van answers under three names: itself, its closed door and its open door.
        bool AtVan(string item) => Is(item, Golf.Van) || Is(item, Golf.VanDoor) || Is(item, PrefsKeysGolf.VanDoorOpen);

        // After success the fumigator goes back whatever it is used on, yet ReturnFumigator still
        // insists on an open door.
        if (item1.itemName == Golf.Fumigator && Succeeded) ReturnFumigator();
        else if (AtVan(Golf.Fumigator)) ReturnFumigator();
        else if (Is(Golf.Truck, Common.DeadBody)) ReturnBodyItem(true);
        else if (AtVan(Common.DeadBody))
        {
            // Returning before any change keeps the body in the inventory, so the player can open
            // the door and try again.
            if (!VanOpen)
            {
                Shout("van.door.closed");
                return;
            }
            // With this flag set, a restore keeps the legs and the right-hand door visible while
            // the van is open.
            Set(PrefsKeysGolf.BodyInBugsVan);
            Tools.FadeInSprite(Legs, PrefsKeys.SceneElements);
            Tools.FadeInSprite(VanDoorOpenRight, PrefsKeys.SceneElements);
            HUD.Instance.RemoveItem(Common.DeadBody);
            PlayOneOf(FallSounds);
            Lose("mission.lost.2");
            HUD.Instance.ShowFinishMission();
        }
        else if (Is(Golf.Car, Common.DeadBody)) Shout("car.closed.body");
        else if (Is(Golf.DummyBall, Common.DeadBody)) Shout("pick.body.first");
        else if (Is(Golf.TrashContainer, Common.DeadBody) || Is(TrashContainerRightOpen, Common.DeadBody))
        {
            // Same rule as at the van: a closed lid leaves both the body and the flags as they
            // were.
            if (!Flag(PrefsKeysGolf.TrashContainerOpen))
            {
                Shout("trash.container.closed");
                return;
            }
            Set(PrefsKeysGolf.BodyInTrashContainer);
            HUD.Instance.RemoveItem(Common.DeadBody);
            PlayOneOf(SoundFx.MetalCrash1, SoundFx.MetalCrash2, SoundFx.MetalCrash3);
            Lose("mission.lost.1");
            HUD.Instance.ShowFinishMission();
            // RestoreSceneState hides the arm unless BodyInTrashContainer is set, so this fade
            // matches what a later restore shows.
            Tools.FadeInSprite(BodyArm, PrefsKeys.SceneElements);
        }
        else Shout(DoesNotWork);
    }

    private void ReturnFumigator()
    {
        // With the door closed the item stays in the inventory and only a remark is made,
        // mirroring the check in PickUpFumigator.
        if (VanOpen) ReturnItem(Golf.Fumigator, true);
        else Shout("van.door.closed");
    }
}
