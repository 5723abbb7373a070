using System.Numerics;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>Things shut away behind a door: the pump in the yard's panel, the tools in the house's closet.</summary>
public sealed class VineyardShutAwayTests
{
    [Fact]
    public void The_shut_panel_keeps_the_pump_put_back_inside()
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseExterior, "", "Success PanelOpen");
        var door = walk.Host.ScreenPointOf(walk.Runner.Find("MetalDoor")!);
        // The pump covers the open panel's middle: the door is shut from its edge.
        walk.Runner.Pointer.TapAt(door + new Vector2(-60, 0));
        walk.Run("wait 1\nexpect no flag PanelOpen\nexpect inactive Pump", "panel shut");
        walk.Runner.Pointer.TapAt(door);
        walk.Run("wait 1\nexpect no item Pump\nexpect flag PanelOpen\nexpect shown Pump", "panel opened again");
    }

    [Theory]
    [InlineData("Drum")]
    [InlineData("Shears")]
    [InlineData("PlumberWrench")]
    public void The_shut_closet_keeps_its_tools_inside(string tool)
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseInterior, "", "ClosetOpen");
        var where = walk.Host.ScreenPointOf(walk.Runner.Find(tool)!);
        walk.Run($"tap Closet\nwait 1\nexpect no flag ClosetOpen\nexpect inactive {tool}", "closet shut");
        // A tap where the tool stood reaches the closet's door, which opens again.
        walk.Runner.Pointer.TapAt(where);
        walk.Run($"wait 1\nexpect no item {tool}\nexpect flag ClosetOpen\nexpect shown {tool}", "closet opened again");
    }
}
