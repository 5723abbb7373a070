namespace Sombrel.Game;

// The University's book in the briefcase.
public sealed partial class GridItem
{
    /// <summary>The entomology book opens as a picture.</summary>
    internal bool? ViewUniversity(HUD hud)
    {
        if (itemName != "EntomologyBook") return null;
        if (Exists("EntomologyBook") && GenericModal.Showing) return false;
        OpenPicture(hud, "Prefabs/University/EntomologyBook", "EntomologyBook");
        return true;
    }
}
