namespace Sombrel.Game;

// The Vineyard's pump hose and flyer in the briefcase.
public sealed partial class GridItem
{
    /// <summary>After the success the pump hose comes apart again.</summary>
    internal bool UnpackVineyard() =>
        itemName == "PumpHose" && Flag(PrefsKeys.Success) && Unpack(itemName, ["Pump", "Hose"]);

    /// <summary>The flyer opens as a picture.</summary>
    internal bool? ViewVineyard(HUD hud)
    {
        if (itemName != "Flyer") return null;
        if (Exists("Flyer") && GenericModal.Showing) return false;
        OpenPicture(hud, "Prefabs/Vineyard/Flyer", "Flyer");
        return true;
    }
}
