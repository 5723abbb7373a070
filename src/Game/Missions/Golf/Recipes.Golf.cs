/*
 * Tries a combination against the Golf's recipes in turn: a match swaps the ingredients for their
 * product or has the player say why it fails, and false means no Golf recipe applied.
 */
namespace Sombrel.Game;

// The Golf recipes.
public static partial class Recipes
{
    internal static bool DoGolfItemsCombinations(string combination)
    {
        if (Is(combination, "Jar", "Sugar"))
        {
            Flag("SugarUsed", true);
            Sound(SoundFx.Textile1);
            Remove("Jar");
            Remove("Sugar");
            Add("JarSugar");
            return true;
        }
        if (Is(combination, "GolfBall", "GolfClub"))
        {
            Sound(SoundFx.Textile2);
            Remove("GolfBall");
            Remove("GolfClub");
            Add("GolfClubBall");
            return true;
        }
        // The reverse of GridItem.UnpackGolf, which gives both items back.
        if (Is(combination, "DummyBall", "DeadBody"))
        {
            Sound(SoundFx.Textile3);
            Remove("DeadBody");
            Remove("DummyBall");
            Add("DummyBallBody");
            return true;
        }
        if (Is(combination, "Dummy", "DeadBody")) return Says("we.both.do.not.fit");
        // The hint about ants is given only until the fumigator has been used.
        if (Is(combination, "Dummy", "Jar")) return Says(Flag("FumigatorUsed") ? "does.not.work" : "use.jar.on.dummy.with.ants");
        return false;
    }
}
