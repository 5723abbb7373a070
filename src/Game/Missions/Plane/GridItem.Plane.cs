namespace Sombrel.Game;

// The Plane's phone, ID and clipboard in the briefcase.
public sealed partial class GridItem
{
    /// <summary>The phone, the ID and the clipboard open their windows, one at a time.</summary>
    internal bool? ViewPlane(HUD hud)
    {
        switch (itemName)
        {
            case "Phone":
                if (Flag("SalgadLiaDone")) return !Says("put.phone.back");
                if (Exists("IPhoneModal")) return false;
                DestroyIfThere("ClipboardModal");
                DestroyIfThere("IDModal");
                OpenMissionWindow(hud, "Prefabs/Plane/iPhone", "IPhoneModal");
                return true;
            case "ID":
                if (Exists("IDModal") && GenericModal.Showing) return false;
                DestroyIfThere("ClipboardModal");
                DestroyIfThere("IPhoneModal");
                OpenPicture(hud, "Prefabs/Plane/DNI", "IDModal");
                return true;
            case "Clipboard":
                if (ShowingWindow("ClipboardModal")) return false;
                // A checklist left behind hidden makes way for the new one.
                DestroyIfThere("ClipboardModal");
                DestroyIfThere("IPhoneModal");
                DestroyIfThere("IDModal");
                OpenMissionWindow(hud, "Prefabs/Plane/ClipboardModal", "ClipboardModal");
                return true;
            default:
                return null;
        }
    }
}
