namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up of the vineyard
/// says so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class VineyardFullBriefcaseTests
{
    /// <summary>The shears (the grapes need them) and fourteen souvenirs that change no scene.</summary>
    private static readonly string Full = string.Join(' ', Enumerable.Range(1, 14).Select(i => "Souvenir" + i).Prepend("Shears"));

    [Theory]
    [InlineData("VineyardHouseExterior", "", "tap Bucket", "Bucket", "")]
    [InlineData("VineyardHouseExterior", "LadderWallUsed", "tap LadderWall", "LadderWall", "LadderWallUsed")]
    [InlineData("VineyardShed", "LadderUsed", "tap Ladder", "Ladder", "LadderUsed")]
    [InlineData("VineyardShed", "DrumUsed DrumFullInLeavening", "tap DrumFull", "DrumFull", "DrumUsed DrumFullInLeavening")]
    [InlineData("VineyardShed", "GearUsed", "tap Gear", "Gear", "GearUsed")]
    [InlineData("VineyardShed", "BucketUsed BucketShedWithWine", "tap BucketFill", "BucketFill", "BucketUsed BucketShedWithWine")]
    [InlineData("VineyardHouseClock", "ClockDoorOpen ClockMechanism=-30", "tap Gear", "Gear", "ClockDoorOpen")]
    [InlineData("VineyardHarvest", "", "use Shears on Grapes", "Grapes", "")]
    [InlineData("VineyardBarrels", "PumpHose1Used", "tap PickPump1", "ConectionBarrel1", "PumpHose1Used")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string flags, string action, string stays, string kept)
    {
        var walk = VineyardHost.Start(scene, Full, flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in VineyardHost.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
    }
}
