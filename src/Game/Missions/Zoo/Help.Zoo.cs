/*
 * Lists the flag names that mark the walkthrough's steps, from the first items to pick up to the
 * use of the body. Entries repeat keys from PrefsKeysZoo or put picked_item_ before an item name,
 * so a renamed key must be changed here too.
 */
namespace Sombrel.Game;

// The Zoo walkthrough.
public sealed partial class Help
{
    public static Help ZooHelp { get; } = new(
    [
        "picked_item_ShavingCream",
        "picked_item_ZooShears",
        "picked_item_Pendant",
        "picked_item_String",
        "picked_item_ZooStick",
        "picked_item_StickString",
        "picked_item_StickStringScissors",
        "picked_item_Banana",
        "PendantUsed",
        "MonkeyFlashlight",
        "MonkeyBanana",
        "picked_item_Flashlight",
        "BatsFlying",
        "ShavingCreamUsed",
        "VetLeft",
        "picked_item_Syringe",
        "picked_item_SyringeAntibiotics",
        "FridgeOpen",
        "SyringeUsed",
        "IsNight",
        "picked_item_DeadBody",
        "DeadBodyUsed",
    ]);
}
