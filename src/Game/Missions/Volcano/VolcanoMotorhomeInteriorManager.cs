/*
 * Runs the motorhome's inside, where two doors hide what stands behind them. The saved open flags,
 * with what the player holds or has used, decide what RestoreSceneState hides. ClickCabinet and
 * ClickCupboard flip those flags and fade the contents in or out through Bring and FadeAway.
 * DoCombination puts things back through ReturnWrench and ReturnGas, which need the matching door
 * open, or takes the body into the cabinet, which loses the job. ClickDoor then ends the mission
 * instead of changing scene.
 */
using static Sombrel.Game.VolcanoState;
using K = Sombrel.Game.PrefsKeysVolcano;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Inside the motorhome: a kitchen cabinet with a gas bottle and a cupboard with a wrench, and an
/// electric panel best left alone.
/// </summary>
public sealed class VolcanoMotorhomeInteriorManager : VolcanoBaseManager
{
    public const string KitchenDoorClosed = "KitchenDoorClosed";
    public const string KitchenDoorOpen = "KitchenDoorOpen";
    public const string CupboardClosed = "CupboardClosed";
    public const string CupboardOpen = "CupboardOpen";

    /// <summary>
    /// Set while the cabinet door fades and cleared by that fade's callback, so a second click
    /// cannot start an opposite fade; openingCupboard does the same for the cupboard.
    /// </summary>
    public bool opening;
    public bool openingCupboard;

    private static bool CabinetOpen => Flag(K.MotorhomeCabinetOpen);

    private static bool CupboardIsOpen => Flag(K.MotorhomeCupboardOpen);

    /// <summary>
    /// The bottle belongs to the cabinet while it is neither used nor held. Both door fades and the
    /// restore step rely on this, so a bottle that was taken does not reappear when the door opens.
    /// </summary>
    private static bool GasThere => !Flag(K.GasBottleUsed) && !Holds(Volcano.GasBottle);

    protected override void StartScene()
    {
        Tools.ShoutOnlyOnce(K.ShoutOnInhibitorWorked, "comment.inhibitor.worked");
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Behind an open door, a thing is hidden if it is not there; behind a closed one, it is
        // hidden with its marker regardless, so it cannot be reached through the door.
        if (CabinetOpen)
        {
            Hide(KitchenDoorClosed);
            if (!GasThere) HideWithSpot(Volcano.GasBottle);
            if (!Flag(K.BodyInMotorhome)) HideWithSpot(Common.DeadBody);
        }
        else
        {
            HideWithSpot(Common.DeadBody);
            Hide(KitchenDoorOpen);
            HideWithSpot(Volcano.GasBottle);
        }
        if (CupboardIsOpen)
        {
            Hide(CupboardClosed);
            if (Holds(Volcano.Wrench)) HideWithSpot(Volcano.Wrench);
        }
        else
        {
            Hide(CupboardOpen);
            HideWithSpot(Volcano.Wrench);
        }
    }

    public void PickUpWrench() => PickUpItem(Volcano.Wrench, true);

    public void PickUpGas() => PickUpItem(Volcano.GasBottle, true);

    public void ClickCabinet()
    {
        if (opening) return;
        opening = true;
        if (CabinetOpen)
        {
            Play(SoundFx.DoorCabinetClose);
            // The callback hangs on the sprite fading in; the opposite door sprite fades out
            // without one.
            Tools.FadeInSprite(KitchenDoorClosed, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(KitchenDoorOpen);
            if (GasThere) FadeAway(Volcano.GasBottle);
            // A body left here is covered when the door closes and shown again when it opens,
            // while BodyInMotorhome stays set.
            if (Flag(K.BodyInMotorhome)) FadeAway(Common.DeadBody);
            Tools.AddReturnProgressPref(K.MotorhomeCabinetOpen);
        }
        else
        {
            Play(SoundFx.DoorCabinetOpen);
            Tools.FadeInSprite(KitchenDoorOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(KitchenDoorClosed);
            if (GasThere) Bring(Volcano.GasBottle, PrefsKeys.Items);
            if (Flag(K.BodyInMotorhome)) Bring(Common.DeadBody, PrefsKeys.SceneElements);
            Tools.RemoveReturnProgressPref(K.MotorhomeCabinetOpen);
        }
        // Changed at the end of the click, not of the fade, so leaving while the door still moves
        // restores its new position.
        Set(K.MotorhomeCabinetOpen, !CabinetOpen);
    }

    public void ClickCupboard()
    {
        if (openingCupboard) return;
        openingCupboard = true;
        if (CupboardIsOpen)
        {
            Play(SoundFx.FoldingClose);
            Tools.FadeInSprite(CupboardClosed, PrefsKeys.SceneElements, () => openingCupboard = false);
            Tools.FadeOutSprite(CupboardOpen);
            // The wrench is tested by possession alone, with no used flag as the gas bottle has.
            if (!Holds(Volcano.Wrench)) FadeAway(Volcano.Wrench);
            Tools.AddReturnProgressPref(K.MotorhomeCupboardOpen);
        }
        else
        {
            Play(SoundFx.FoldingOpen);
            Tools.FadeInSprite(CupboardOpen, PrefsKeys.SceneElements, () => openingCupboard = false);
            Tools.FadeOutSprite(CupboardClosed);
            if (!Holds(Volcano.Wrench)) Bring(Volcano.Wrench, PrefsKeys.Items);
            Tools.RemoveReturnProgressPref(K.MotorhomeCupboardOpen);
        }
        Set(K.MotorhomeCupboardOpen, !CupboardIsOpen);
    }

    /// <summary>A thing behind a door that closes: it goes with its marker.</summary>
    private static void FadeAway(string thing)
    {
        Tools.FadeOutSprite(thing);
        // The marker's name is the thing's name plus the shared suffix, so a thing passed here
        // needs a marker named that way.
        Off(thing + PrefsKeys.Spot);
    }

    /// <summary>
    /// Undoes FadeAway. The parent differs by kind: Items for the gas bottle and wrench,
    /// SceneElements for the body.
    /// </summary>
    private static void Bring(string thing, string parent)
    {
        Tools.FadeInSprite(thing, parent);
        Spot(thing);
    }

    public void ClickDoor()
    {
        // A loss already pending, such as the body left in the cabinet, ends the mission here.
        // Carrying the body out is a loss of its own: LeavesWithBody ends the mission and returns
        // true, which skips the scene change.
        if (Lost) Finish();
        else if (!LeavesWithBody("mission.lost.6")) LoadScene(Scenes.VolcanoMotorhomeExterior, SoundFx.TrunkClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        var item = item1.itemName;
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // These two come before the pair tests, so with Succeeded set the wrench and gas bottle go
        // back whatever they are used on, and the tool remarks below are not reached.
        if (Succeeded && item == Volcano.Wrench) ReturnWrench();
        else if (Succeeded && item == Volcano.GasBottle) ReturnGas();
        else if (Is(Volcano.Wrench, Volcano.Cupboard)) ReturnWrench();
        else if (Is(Volcano.GasBottle, Volcano.Cabinet)) ReturnGas();
        else if (Is(Volcano.GasBottle, Volcano.Wrench) || Is(Volcano.GasBottle, Volcano.Screwdriver)) Shout("use.tools.on.gas.bottle");
        else if (Is(Volcano.Wrench, Volcano.ElectricPanel) || Is(Volcano.Screwdriver, Volcano.ElectricPanel)) Shout("use.tools.on.van.electric.panel");
        else if (Is(Common.DeadBody, Volcano.Cabinet))
        {
            // Refused before the body leaves the briefcase, so the player can open the cabinet and
            // try again.
            if (!CabinetOpen)
            {
                Shout("closet.closed");
                return;
            }
            PlayOneOf(BodyFalls);
            Remove(Common.DeadBody);
            Set(K.BodyInMotorhome);
            Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
            // Records the loss and shows the exit button without ending the mission; the player
            // stays until leaving, and ClickDoor then finishes.
            LoseRunning("mission.lost.4");
        }
        else Shout(DoesNotWork);
    }

    private void ReturnWrench()
    {
        // With the door closed nothing is returned; the player just hears why.
        if (CupboardIsOpen) ReturnItem(Volcano.Wrench, true);
        else Shout("cupboard.closed");
    }

    private void ReturnGas()
    {
        if (CabinetOpen) ReturnItem(Volcano.GasBottle, true);
        else Shout("cabinet.closed");
    }
}
