/*
 * Lists the 33 keys of the Golf walkthrough, the same count as PrefsKeysGolf.TotalPrefs, so a step
 * added or removed here has to change that total too.
 */
namespace Sombrel.Game;

// The Golf walkthrough.
public sealed partial class Help
{
    /// <summary>
    /// The keys are plain literals: "picked_item_" plus an item name, as in "picked_item_Coin" for
    /// Golf.Coin, or the value of a PrefsKeysGolf constant such as "CoinUsed". Renaming one there
    /// does not reach this list.
    /// </summary>
    public static Help GolfHelp { get; } = new(
    [
        "picked_item_Sugar",
        "picked_item_GolfClub",
        "picked_item_Jar",
        "picked_item_Paints",
        "picked_item_JarSugar",
        "picked_item_JarAnts",
        "picked_item_GolfBall",
        "JarAntsUsed",
        "BallOnWindmillGround",
        "picked_item_Voucher",
        "picked_item_Chocolate",
        "ChocolateUsed",
        "picked_item_AntistressBall",
        "DinoMachineBroken",
        "picked_item_Coin",
        "CoinUsed",
        "ExterminatorCalled",
        "VanDoorOpen",
        "picked_item_Fumigator",
        "FumigatorUsed",
        "picked_item_Dummy",
        "picked_item_DummyBall",
        "picked_item_Mastic",
        "picked_item_Grinder",
        "picked_item_DeadBody",
        "picked_item_DummyBallBody",
        "PaintsColor",
        "DinoHoleDone",
        "DinoHoleCoverOff",
        "BodyInDinoHole",
        "DinoHoleCovered",
        "MasticInDinoHole",
        "GreenPaintInDinoHole",
    ]);
}
