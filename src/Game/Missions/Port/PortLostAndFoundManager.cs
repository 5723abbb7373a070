/*
 * Runs the store room: which goods are still there, the opening and closing of the laser box, and
 * items brought back or misused. RestoreSceneState works out what to hide from saved flags and
 * from what the player holds, so goods used elsewhere do not reappear. Clicks and combinations
 * then change those flags and fade the sprites to match. The box keeps its state in LasersBoxOpen,
 * while the opening field blocks taps during a fade.
 */
using Sombrel.Engine;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The harbour's lost-and-found store: a remote-control car, cardboard person billboards, a barrel
/// and a folding box of laser pointers. Hiding the body among the billboards gets the player caught.
/// After the job the laser, the billboard and the barrel can go back where they came from.
/// </summary>
public sealed class PortLostAndFoundManager : BaseManager
{
    public const string BoxClosed = "box.closed";
    public const string LaserOpen = "LaserOpen";
    public const string LaserClosed = "LaserClosed";
    public const string DeadBodyOver = "DeadBodyOver";
    public const float BoxFadeSeconds = 0.5f;

    /// <summary>The laser box is fading.</summary>
    public bool opening;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        var guardLeft = Flag(PrefsKeysPort.GuardLeft);
        // The car and billboard joined into one item count as both, so holding PersonBillboardCar
        // hides the two pickups. Once the guard has left they have been used up and stay hidden
        // too.
        var carry = Holds(Port.PersonBillboardCar);
        if (guardLeft || carry || Holds(Port.RemoteControlCar)) HidePickup(Port.RemoteControlCar);
        if (guardLeft || carry || Holds(Port.PersonBillboard)) HidePickup(Port.PersonBillboard);
        string[] placed =
        [
            PrefsKeysPort.BarrelOnMachine, PrefsKeysPort.BarrelPaintedOnMachine, PrefsKeysPort.BarrelOnShip,
            PrefsKeysPort.BarrelPaintedOnShip, PrefsKeysPort.BarrelStickersOnShip, PrefsKeysPort.BarrelPaintedStickersOnShip,
        ];
        // The barrel is missing if it stands on the machine or the ship, is carried under any name
        // in Barrels, or lies in the sea. A new place for a barrel needs its flag in this list, or
        // a second barrel could be picked up.
        if (placed.Any(Flag) || HoldsAny(Barrels) || OceanHoldsBarrel()) HidePickup(Port.Barrel);
        // Both box sprites exist in the scene, so the one that contradicts the flag is hidden: an
        // open box hides LaserClosed.
        Tools.InitSpriteFadedOut(Flag(PrefsKeysPort.LasersBoxOpen) ? LaserClosed : LaserOpen);
        if (!Flag(PrefsKeysPort.BodyInBillboards))
        {
            Tools.InitSpriteFadedOut(Common.DeadBody);
            HideSpot(Common.DeadBody);
            Tools.InitSpriteFadedOut(DeadBodyOver);
        }
    }

    /// <summary>A barrel thrown into the sea with the body is gone from the store as well, until the
    /// restart gives it back.</summary>
    private static bool OceanHoldsBarrel() => Barrels.Any(b => Flag(b + "InOcean"));

    /// <summary>
    /// Sprite and hotspot go together; with the sprite alone hidden, the empty place would still
    /// react to taps.
    /// </summary>
    private static void HidePickup(string item)
    {
        Tools.InitSpriteFadedOut(item);
        HideSpot(item);
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickLasersBox()
    {
        // A tap during a fade is dropped. The fade-in callback of the incoming sprite clears the
        // field again, both here and in CloseBox.
        if (opening) return;
        opening = true;
        if (!Flag(PrefsKeysPort.LasersBoxOpen))
        {
            Tools.FadeInSprite(LaserOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(LaserClosed);
            SoundsManager.Instance?.PlaySound(SoundFx.FoldingOpen);
            Set(PrefsKeysPort.LasersBoxOpen);
        }
        else if ((Flag(PrefsKeys.Success) && !LooseEndsOpen()) || Holds(Port.Laser)) CloseBox();
        else
        {
            // No fade runs on this path, so no callback would clear the field and the box would
            // stop responding.
            opening = false;
            PickUpItem(Port.Laser, false);
        }
    }

    /// <summary>Something of the office is still out of place after the job.</summary>
    private static bool LooseEndsOpen() =>
        Holds(Port.Paint) || Flag(PrefsKeysPort.LoggedIn) || Flag(PrefsKeysPort.OfficeDoorUnlocked)
        || Flag(PrefsKeysPort.ClosetOpen) || Flag(PrefsKeysPort.CabinetOpen);

    /// <summary>
    /// Reached with a laser in hand, or after success once LooseEndsOpen is false. For example, a
    /// finished job with the office door still unlocked lets the player take a laser instead of
    /// closing the box.
    /// </summary>
    private void CloseBox()
    {
        Tools.FadeInSprite(LaserClosed, PrefsKeys.SceneElements, () => opening = false);
        Tools.FadeOutSprite(LaserOpen);
        SoundsManager.Instance?.PlaySound(SoundFx.FoldingClose);
        Set(PrefsKeysPort.LasersBoxOpen, false);
    }

    public void PickUpBarrel() => PickUpItem(Port.Barrel, true);

    public void PickUpCar() => PickUpItem(Port.RemoteControlCar, true);

    public void PickUpBillboard() => PickUpItem(Port.PersonBillboard, true);

    public void ClickDoor()
    {
        if (Flag(PrefsKeys.Lost)) GameController.Instance.FinishMission();
        else Tools.LoadScene(Scenes.PortOfficeExterior, SoundFx.WoodDoorClose);
    }

    // ---- items in the store ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;

        // After success the laser goes back whatever it is used on, so this row must come before
        // the exact pairs; before success it has to be used on the box.
        if (item == Port.Laser && Flag(PrefsKeys.Success)) ReturnLaser();
        else if (Is(Port.PersonBillboard, Port.Billboards)) ReturnItem(Port.PersonBillboard, true);
        else if (Is(Port.Barrel, Port.ContainerShelves)) ReturnItem(Port.Barrel, true);
        else if (Is(Port.Laser, Port.LasersBox)) ReturnLaser();
        else if (Is(Common.DeadBody, Port.Billboards) || Is(Common.DeadBody, Port.PersonBillboard)) HideBodyInBillboards();
        else Shout(DoesNotWork);
    }

    private void ReturnLaser()
    {
        // A closed box refuses the laser before it leaves the briefcase, so the player keeps it
        // and can open the box first.
        if (!Flag(PrefsKeysPort.LasersBoxOpen))
        {
            Shout(BoxClosed);
            return;
        }
        HUD.Instance.RemoveItem(Port.Laser);
        Tools.AddReturnProgressPref(Port.Laser);
        PlayTextile();
    }

    /// <summary>
    /// The saved flag makes RestoreSceneState leave the body and its overlay visible on a later
    /// visit.
    /// </summary>
    private void HideBodyInBillboards()
    {
        PlayBodyFall();
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(PrefsKeysPort.BodyInBillboards);
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        Caught("mission.lost.8");
        // RestoreSceneState hid this hotspot and faded out the overlay while the flag was unset,
        // so both are brought back by hand here.
        Tools.SetObjectActive(Common.DeadBody + PrefsKeys.Spot, PrefsKeys.Spotlights);
        Tools.SetObjectActive(DeadBodyOver, PrefsKeys.SceneElements);
        ShowNow(DeadBodyOver);
    }
}
