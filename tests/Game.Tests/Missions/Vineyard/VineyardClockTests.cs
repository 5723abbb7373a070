namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>The clock works: each hour set turns the mechanism further, and the gear comes out at
/// one angle only.</summary>
public sealed class VineyardClockTests
{
    [Fact]
    public void The_hour_hand_and_the_works_show_the_saved_hour_and_angle()
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseClock, "", "ClockHour=3");
        Assert.Equal(270, walk.Runner.Find("NeedleHourHand")!.Transform.LocalRotationZ, 2);
        Assert.Equal(210, walk.Runner.Find("Mechanism")!.Transform.LocalRotationZ, 2);
    }
}
