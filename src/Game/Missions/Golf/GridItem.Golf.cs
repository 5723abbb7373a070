namespace Sombrel.Game;

// The Golf's dummy ball and paints in the briefcase.
public sealed partial class GridItem
{
    /// <summary>The body comes out of the dummy ball in the car park, and at the dinosaur hole
    /// once its machine is broken; before that the player says the hole must be emptied first.</summary>
    internal bool UnpackGolf(string scene)
    {
        if (itemName != "DummyBallBody") return false;
        if (scene == "GolfParking" || (scene == "GolfHoleDino" && Flag("DinoMachineBroken")))
            return Unpack(itemName, ["DummyBall", Common.DeadBody]);
        if (scene == "GolfHoleDino") return Says("empty.hole.before.taking.body.out");
        return false;
    }

    /// <summary>The paints open the mixing window.</summary>
    internal bool? ViewGolf(HUD hud)
    {
        if (itemName != "Paints") return null;
        if (ShowingWindow("PaintsModal")) return false;
        // A mixing window left behind hidden makes way for the new one.
        DestroyIfThere("PaintsModal");
        OpenMissionWindow(hud, "Prefabs/Golf/PaintsModal", null);
        return true;
    }
}
