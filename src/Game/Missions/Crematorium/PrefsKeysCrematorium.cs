/*
 * Gives the mission's flags their text keys and its percentages their denominators. The texts are
 * what is saved, so respelling one, even an odd one, would lose the flags already stored under it.
 * Help and Recipes repeat some of them as literals.
 */
namespace Sombrel.Game;

/// <summary>Keys of the Crematorium mission's saved state and progress flags, and the
/// denominators of its progress percentages.</summary>
public static class PrefsKeysCrematorium
{
    /// <summary>
    /// Matches the 22 entries of Help.CrematoriumHelp: 11 steps done make 11 / 22, or 50 percent.
    /// </summary>
    public const float TotalPrefs = 22f;
    public const float TotalPrefsExtras = 2.5f;

    public const string HoseUsed = "HoseUsed";
    public const string DeadBodyUsed = "DeadBodyUsed";
    public const string StudUsed = "StudUsed";
    public const string WoodBatUsed = "WoodBatUsed";
    public const string FurnaceOn = "FurnaceOn";
    public const string FurnaceDoorOpen = "FurnaceDoorOpen";
    public const string FurnaceDoorOpenExtra = "FurnaceDoorOpenExtra";
    public const string FurnaceWoodRemoved = "FurnaceWoodRemoved";
    public const string GasOn = "GasOn";
    public const string DeadBodyOnFurnaceTable = "DeadBodyOnFurnaceTable";
    public const string DeadBodyInsideFurnace = "DeadBodyInsideFurnace";
    public const string PapaerUsed = "PapaerUsed";
    public const string BodyBurnt = "BodyBurnt";
    public const string BodyInBarrel = "BodyInBarrel";
    public const string EnteredCrematorium = "EnteredCrematorium";
    public const string AshesInhaled = "AshesInhaled";
    public const string BodyInTrashContainer = "BodyInTrashContainer";
}
