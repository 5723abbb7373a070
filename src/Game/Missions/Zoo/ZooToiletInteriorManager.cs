/*
 * Runs the toilet room from mission flags and the inventory: RestoreSceneState hides the pictures
 * that do not match them, and the click methods then change flag and picture together.
 * ToiletDoorOpen and DrainOpen carry the state, while the two bool fields only hold off clicks
 * during a fade. Whether the body shows is worked out afresh from flag and inventory, and Back
 * uses the same answer to decide if leaving by day loses the mission. The drain has a fixed order:
 * flashlight, opening click, then the collectible.
 */
using Sombrel.Engine;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Inside the zoo's toilets: the body in its cubicle behind a metal door, the shaving cream by
/// the sinks, and a floor drain that hides something shiny. Leaving by day with the body on show
/// or in the briefcase brings the police at once.
/// </summary>
public sealed class ZooToiletInteriorManager : ZooBaseManager
{
    public const int Collectible = 6;
    public const string BathDoorOpen = "BathDoorOpen";
    public const string BathDoorClose = "BathDoorClose";
    public const string DrainOpenPicture = "DrainOpen";
    public const string DrainClosedPicture = "DrainClosed";

    /// <summary>
    /// True from a door click until the fade of the open-door picture calls back; ClickBath and
    /// PickUpDeadbody do nothing meanwhile.
    /// </summary>
    public bool opening;
    public bool moving;

    protected override void StartScene() => RestoreSceneState();

    /// <summary>
    /// Derived on each read, never stored: the body lies here until it is used up or carried, so
    /// putting it back in the inventory's place needs no flag of its own.
    /// </summary>
    private static bool BodyInCubicle => !Flag(PrefsKeysZoo.DeadBodyUsed) && !Holds(Common.DeadBody);

    public override void RestoreSceneState()
    {
        if (Holds(Zoo.ShavingCream)) HideWithSpot(Zoo.ShavingCream);
        if (Flag(PrefsKeysZoo.ToiletDoorOpen))
        {
            Hide(BathDoorClose, "MirrorDoorClose");
            // An open door alone does not show the body; with it carried or used, picture and
            // hotspot both go.
            if (!BodyInCubicle) HideWithSpot(Common.DeadBody);
        }
        else
        {
            Hide(BathDoorOpen, "MirrorDoorOpen");
            HideWithSpot(Common.DeadBody);
        }
        // Hides the picture that contradicts the flag: with DrainOpen set the closed one goes,
        // otherwise the open one.
        Hide(Flag(PrefsKeysZoo.DrainOpen) ? DrainClosedPicture : DrainOpenPicture);
    }

    // ---- hotspots ----

    /// <summary>The cubicle door, open or shut; the body shows behind it while it lies there.</summary>
    public void ClickBath()
    {
        if (opening) return;
        opening = true;
        if (Flag(PrefsKeysZoo.ToiletDoorOpen))
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(BathDoorOpen, false, 0.5f, () => opening = false);
            Tools.FadeInSprite(BathDoorClose, PrefsKeys.SceneElements);
            Tools.FadeInSprite("MirrorDoorClose", PrefsKeys.SceneElements);
            Tools.FadeOutSprite("MirrorDoorOpen", true);
            Tools.FadeOutSprite(Common.DeadBody, true);
            Off(Common.DeadBody + PrefsKeys.Spot);
        }
        else
        {
            // The remark comes once, at the first opening by day; opening at night leaves it
            // unspent.
            if (!Night && !Flag(PrefsKeysZoo.BathroomDoorOpenComment))
            {
                Set(PrefsKeysZoo.BathroomDoorOpenComment);
                Shout("bathroom.door.open.comment");
            }
            Play(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite(BathDoorOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(BathDoorClose, true);
            Tools.FadeInSprite("MirrorDoorOpen", PrefsKeys.SceneElements);
            Tools.FadeOutSprite("MirrorDoorClose", true);
            // Fades the body in and enables its spot only if it is still there, matching what
            // RestoreSceneState would show.
            if (BodyInCubicle)
            {
                Tools.FadeInSprite(Common.DeadBody, PrefsKeys.Items);
                Tools.SetSpotlightActive(Common.DeadBody);
            }
        }
        // The toggle comes last because the branch above reads the old value; both branches rely
        // on this one line to record the change.
        Set(PrefsKeysZoo.ToiletDoorOpen, !Flag(PrefsKeysZoo.ToiletDoorOpen));
    }

    public void ClickDrain()
    {
        // DrainOpen is set as soon as the slide starts, so without this check a second click
        // within the half second would already take the collectible.
        if (moving) return;
        if (!Flag(PrefsKeysZoo.FlashlightUsedOnDrain)) Shout("hit.drain.generic");
        else if (!Flag(PrefsKeysZoo.DrainOpen))
        {
            Play(SoundFx.MetalSlide);
            moving = true;
            Set(PrefsKeysZoo.DrainOpen);
            Tools.FadeInSprite(DrainOpenPicture, PrefsKeys.SceneElements, 0.5f);
            Invoke(nameof(DrainMoved), 0.5f);
            Tools.FadeOutSprite(DrainClosedPicture, true);
        }
        else if (QuenmoreUser.HasItemKelderin(Collectible)) Shout("drain.empty");
        else PickUpCollectible();
    }

    /// <summary>
    /// Reached by name through Invoke 0.5 s after the opening click, the same time as the fade-in.
    /// </summary>
    public void DrainMoved() => moving = false;

    public void PickUpShavingCream() => PickUpItem(Zoo.ShavingCream, true);

    public void PickUpDeadbody()
    {
        // Refused while the door is fading, when the body may be half shown or on its way out.
        if (!opening) PickUpItem(Common.DeadBody, true);
    }

    public void PickUpCollectible()
    {
        // Does not check ownership itself; ClickDrain does so first. The item is added before the
        // window is built, so a missing template costs only the window, which is asked to show
        // "kelderin_Item6".
        QuenmoreUser.AddItemKelderin(Collectible);
        GameObject.Instantiate(CollectableModal.Template)?.GetComponentInChildren<CollectableModal>(includeInactive: true)
            ?.Show("kelderin_Item" + Collectible);
    }

    /// <summary>Out of the toilets; by day the body on show or carried is seen at once.</summary>
    public void Back()
    {
        if (!Night)
        {
            // An open door is judged before the inventory. With the door shut and the body still
            // in the cubicle, neither test matches and the player leaves unnoticed.
            if (Flag(PrefsKeysZoo.ToiletDoorOpen) && BodyInCubicle) Caught("mission.lost.1");
            else if (Holds(Common.DeadBody)) Caught("mission.lost.2");
        }
        LoadScene(Scenes.ZooToiletExterior, SoundFx.WoodDoorClose);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Must come first: once Succeeded holds, the cream goes back whatever it was used on.
        // Before that, only the four places in the next test take it.
        if (item1.itemName == Zoo.ShavingCream && Succeeded) ReturnItem(Zoo.ShavingCream, true);
        else if (Is(Zoo.ShavingCream, Zoo.BathSink) || Is(Zoo.ShavingCream, Zoo.PaperTowels)
            || Is(Zoo.ShavingCream, Zoo.SoapDispenser) || Is(Zoo.ShavingCream, Zoo.BathBag)) ReturnItem(Zoo.ShavingCream, true);
        else if (Is(Common.DeadBody, Zoo.ToiletDoor))
        {
            if (Flag(PrefsKeysZoo.ToiletDoorOpen)) ReturnBodyItem(true);
            else Shout("door.closed");
        }
        else if (Is(Zoo.ZooShears, Zoo.Drain) || Is(Zoo.StickStringScissors, Zoo.Drain)
            || Is(Zoo.Syringe, Zoo.Drain) || Is(Zoo.SyringeAntibiotics, Zoo.Drain)) ClickDrain();
        else if (Is(Zoo.Flashlight, Zoo.Drain))
        {
            // Only unlocks the drain; opening it takes a further click or tool.
            Set(PrefsKeysZoo.FlashlightUsedOnDrain);
            Shout(QuenmoreUser.HasItemKelderin(Collectible) ? "drain.empty" : "see.something.in.drain");
        }
        else Shout(DoesNotWork);
    }
}
