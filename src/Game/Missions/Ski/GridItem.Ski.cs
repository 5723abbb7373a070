namespace Sombrel.Game;

// The Ski's stretcher in the briefcase.
public sealed partial class GridItem
{
    /// <summary>The body comes off the stretcher.</summary>
    internal bool UnpackSki() =>
        itemName == "DeadBodyStretcher" && Unpack(itemName, [Common.DeadBody, "Stretcher"]);
}
