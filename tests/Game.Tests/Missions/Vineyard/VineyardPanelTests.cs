using System.Numerics;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>The pump panel on the yard's wall after the job, with the pump put back inside.</summary>
public sealed class VineyardPanelTests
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
}
