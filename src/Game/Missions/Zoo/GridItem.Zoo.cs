namespace Sombrel.Game;

// The Zoo's stick in the briefcase.
public sealed partial class GridItem
{
    /// <summary>After the success the stick with string and scissors comes apart again.</summary>
    internal bool UnpackZoo() =>
        itemName == "StickStringScissors" && Flag(PrefsKeys.Success) && Unpack(itemName, ["String", "ZooStick", "ZooShears"]);
}
