namespace Sombrel.Game;

// The Port's barrels in the briefcase.
public sealed partial class GridItem
{
    private static readonly string[] PortBarrels = ["Barrel", "BarrelPainted", "BarrelPaintedSticker", "BarrelSticker"];

    /// <summary>A barrel with the body in it gives the body back while it is neither sealed nor logged in.</summary>
    internal bool UnpackPort() =>
        PortBarrels.Contains(itemName) && Flag("BodyInBarrel") && !Flag("BarrelSealed") && !Flag("LoggedIn")
        && Unpack(null, [Common.DeadBody], () => Tools.SetPrefBool("BodyInBarrel", false));

    /// <summary>A barrel says what it holds.</summary>
    internal bool? ViewPort()
    {
        if (!PortBarrels.Contains(itemName)) return null;
        var key = Flag("BodyInBarrel") ? "body.in.barrel" : "view.item." + itemName.ToLowerInvariant();
        if (FirstLineOf(key) is { } line) ShowItemModal(line);
        return true;
    }
}
