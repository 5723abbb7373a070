namespace Sombrel.Game;

// The Volcano's trash container in the briefcase.
public sealed partial class GridItem
{
    /// <summary>The body comes out of the trash container in the junkyard, the motorhome or the
    /// painted pool; in the clearing and at the camping entrance the tap selects the container;
    /// anywhere else the player refuses.</summary>
    internal bool UnpackVolcano(string scene)
    {
        if (itemName != "TrashContainerBody") return false;
        if (scene is "VolcanoJunkyard" or "VolcanoMotorhomeInterior" || (scene == "VolcanoPool" && Flag("PaintInPool")))
            return Unpack(itemName, [Common.DeadBody, "TrashContainer"], () => Tools.SetPrefBool("DeadBodyInTrashcan", false));
        if (scene is "VolcanoClearing" or "VolcanoCampingEntrance") return false;
        return Says("cant.take.body.out.trash.container");
    }
}
