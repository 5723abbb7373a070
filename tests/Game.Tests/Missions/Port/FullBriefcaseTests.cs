/*
 * Seeds a save directly instead of playing up to each pick-up, then runs a short tap script
 * against it. Refusals supplies the scene, flags and taps; the theory writes the flags and the
 * items before the start command opens the scene, and adds the shout check itself. Tools,
 * ItemsManager and the walk work on the same save, so the last assertion reads what the taps left
 * behind.
 */
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>With fifteen things in the briefcase every pick-up of the harbour is refused with
/// "briefcase.full" and leaves the scene and the save as they were.</summary>
public sealed class FullBriefcaseTests
{
    private static readonly string[] Fifteen =
        ["A1", "A2", "A3", "A4", "A5", "A6", "A7", "A8", "A9", "A10", "A11", "A12", "A13", "A14", "A15"];

    public static TheoryData<string, string, string, string> Refusals() => new()
    {
        { "the eating cat", Scenes.PortOfficeExterior, "FishUsed CatEating", "tap Cat\nexpect shown Cat\nexpect flag CatEating\nexpect active CatSpot" },
        { "the barrel on the machine", Scenes.PortExterior, "GuardLeft BarrelOnMachine StickerOnBarrel", "tap Barrel\nexpect flag BarrelOnMachine\nexpect shown Barrel\nexpect shown Sticker\nexpect active BarrelSpot" },
        { "the barrel in the container", Scenes.PortShip, "ContainerOpen PadlockOpen BarrelOnShip BodyInBarrel Lost", "tap Barrel\nexpect flag BarrelOnShip\nexpect flag Lost\nexpect shown Barrel" },
        { "the fish", Scenes.PortExterior, "", "tap RottenFish\nexpect shown RottenFish" },
        { "the body", Scenes.PortOffice, "", "tap DeadBody\nexpect shown DeadBody" },
        { "a sticker", Scenes.PortOffice, "CabinetOpen", "tap Stickers" },
        { "a laser", Scenes.PortLostAndFound, "LasersBoxOpen", "tap LasersBox" },
        { "the barrel in the store", Scenes.PortLostAndFound, "", "tap Barrel\nexpect shown Barrel" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_full_briefcase_takes_nothing(string what, string scene, string flags, string taps)
    {
        var walk = new GameWalk();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Port);
        // Empty flags give no entries here, so the fish, the body and the store's barrel start
        // with no flag written.
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tools.SetPrefBool(flag, true);
        // This looks for a substring of the whole list; only the container row holds Lost, so only
        // its save gets a key.
        if (flags.Contains("Lost", StringComparison.Ordinal)) Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.2");
        Tools.SetPrefStringArray(ItemsManager.ItemsKey, [.. Fifteen]);
        walk.Run($"start {scene}\nwait 1\n{taps}\nexpect shout briefcase.full", what);
        // Order counts as well as content, so a swapped item fails even with fifteen still held.
        Assert.Equal(Fifteen, ItemsManager.GetItems());
    }
}
