using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>The body dressed as a passenger, the coat first or the bars first: either way the same
/// steps count and the hint moves on to the platform's screws.</summary>
public sealed class SubwayDressingTests
{
    [Theory]
    [InlineData("combine DeadBody Coat\nexpect item DeadBodyCoat\ncombine DeadBodyCoat Bars")]
    [InlineData("combine DeadBody Bars\nexpect item DeadBodyBars\ncombine DeadBodyBars Coat")]
    public void Either_order_of_dressing_counts_the_same_and_moves_the_hint_on(string steps)
    {
        var walk = MissionSave.PlayUpTo("subway_success.walk", "dressing");
        var before = Tools.GetProgressCount(Missions.Subway);
        walk.Run(steps + "\nexpect item DeadBodyBarsCoat\ncombine DeadBodyBarsCoat WheelTray\nexpect item DeadBodyBarsCoatWheelTray", "dressing");
        Assert.Equal(before + 3, Tools.GetProgressCount(Missions.Subway));
        Assert.Equal(PrefsKeysSubway.Screw1Filed, GameController.Instance.GetPrefHelp());
    }
}
