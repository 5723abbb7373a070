/*
 * Lists the steps of the Port job, from the rotten fish to the closed container, as the strings
 * handed to Help's constructor.
 */
namespace Sombrel.Game;

// The Port walkthrough.
public sealed partial class Help
{
    /// <summary>
    /// One shared instance; the entries are plain strings, so a misspelt key still compiles.
    /// </summary>
    public static Help PortHelp { get; } = new(
    [
        "picked_item_RottenFish",
        "FishUsed",
        "picked_item_Cat",
        "picked_item_Barrel",
        "picked_item_RemoteControlCar",
        "picked_item_PersonBillboard",
        "picked_item_Laser",
        "picked_item_PersonBillboardCar",
        "GuardLeft",
        "CatInOffice",
        "OfficeDoorUnlocked",
        "picked_item_Paint",
        "picked_item_Sticker",
        "picked_item_DeadBody",
        "LoggedIn",
        "BodyInBarrel",
        "picked_item_BarrelPaintedSticker",
        "BarrelSealed",
        "PadlockOpen",
        "ContainerOpen",
        "BarrelPaintedStickersOnShip",
        "ContainerClose",
    ]);
}
