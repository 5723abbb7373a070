namespace Sombrel.Game;

// The Subway's wheel tray in the briefcase.
public sealed partial class GridItem
{
    /// <summary>On the platform and in the tunnels the dressed body comes off the wheel tray.</summary>
    internal bool UnpackSubway(string scene) =>
        itemName == "DeadBodyBarsCoatWheelTray" && scene is "SubwayPlatform" or "SubwayTunnels"
        && Unpack(itemName, ["DeadBodyBarsCoat", "WheelTray"]);
}
