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
                if (Exists(SmartphoneModal.ObjectName)) return false;
                DestroyIfThere(ClipboardModal.ObjectName);
                DestroyIfThere("IDModal");
                OpenMissionWindow(hud, SmartphoneModal.Template, SmartphoneModal.ObjectName);
                return true;
            case "ID":
                if (Exists("IDModal") && GenericModal.Showing) return false;
                DestroyIfThere(ClipboardModal.ObjectName);
                DestroyIfThere(SmartphoneModal.ObjectName);
                OpenPicture(hud, "Prefabs/Plane/DNI", "IDModal");
                return true;
            case "Clipboard":
                if (ShowingWindow(ClipboardModal.ObjectName)) return false;
                // A checklist left behind hidden makes way for the new one.
                DestroyIfThere(ClipboardModal.ObjectName);
                DestroyIfThere(SmartphoneModal.ObjectName);
                DestroyIfThere("IDModal");
                OpenMissionWindow(hud, ClipboardModal.Template, ClipboardModal.ObjectName);
                return true;
            default:
                return null;
        }
    }
}
