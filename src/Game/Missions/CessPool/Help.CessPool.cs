/*
 * Names the nine walkthrough steps by their keys: six items picked up, then the three steps at the
 * well.
 */
namespace Sombrel.Game;

// The CessPool walkthrough.
public sealed partial class Help
{
    public static Help CessPoolHelp { get; } = new(
    [
        "picked_item_Pick",
        "picked_item_Dirt",
        "picked_item_Stick",
        "picked_item_PickStick",
        "picked_item_DeadBody",
        "picked_item_Woods",
        "DeadBodyThrown",
        "DirtUsed",
        "WoodsUsed",
    ]);
}
