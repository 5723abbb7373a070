namespace Sombrel.Game.Tests.DamJob;

/// <summary>With the briefcase full every pick-up of the dam says so and changes nothing: the
/// object stays where it was and no flag moves.</summary>
public sealed class FullBriefcaseTests
{
    /// <summary>Fifteen items from other jobs, plus the saw where the step needs it.</summary>
    private static string Full(bool withSaw) =>
        (withSaw ? "Saw " : "Pick ") + "Stick Dirt Woods PickStick Hose Stud WoodenBat Barrel Paint Sticker Pump Silo Jar Sugar";

    [Theory]
    [InlineData("DamRiver", "", false, "tap Leaves", "Leaves", "")]
    [InlineData("DamRiver", "", false, "tap DeadBody", "DeadBody", "")]
    [InlineData("DamRiver", "", true, "use Saw on Tree", "Honeycomb", "PickedHoneycomb")]
    [InlineData("DamRoad", "", false, "tap Wire", "Wire", "")]
    [InlineData("DamRoad", "", false, "tap Saw", "Saw", "")]
    [InlineData("DamHouse", "", false, "tap Shovel", "Shovel", "")]
    [InlineData("DamTruck", "VanDoorUnlock VanDoorOpen GuanterOpen", false, "tap Lighter", "Lighter", "")]
    public void A_full_briefcase_refuses_and_nothing_changes(string scene, string flags, bool withSaw, string step, string stays, string flagUnset)
    {
        var walk = DamHost.Start(scene, Full(withSaw), flags);
        walk.Run($"{step}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}\nexpect no item {stays}");
        if (flagUnset.Length > 0) Assert.False(Tools.GetPrefBool(flagUnset, false));
        if (stays == "Honeycomb") Assert.True(DamHost.Playing(MusicFx.BeeLoop), "the bees went quiet");
        Assert.Equal(15, ItemsManager.GetItems().Count);
    }

    [Fact]
    public void Leaves_left_on_the_road_stay_there_when_the_briefcase_is_full()
    {
        var walk = DamHost.Start(Scenes.DamRoad, Full(false), "GuardGone HoneycombUsed LeavesUsed");
        walk.Run("tap Leaves\nexpect shout briefcase.full\nexpect flag LeavesUsed\nexpect shown Leaves");
    }
}
