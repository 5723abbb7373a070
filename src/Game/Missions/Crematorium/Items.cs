/*
 * Names the mission's items and scene objects, for lookups that go by text. The class cannot be
 * instantiated, but by extending Common it also offers Common's names, such as DeadBody. Recipes
 * spells the same names as literals and Help puts them after picked_item_, so a changed value must
 * be changed there too.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the Crematorium mission.</summary>
public abstract class Crematorioum : Common
{
    public const string Stud = "Stud";
    public const string Hose = "Hose";
    /// <summary>
    /// Sawing Hose makes this; hot water then turns it into HoseExpanded.
    /// </summary>
    public const string HoseCut = "HoseCut";
    public const string HoseExpanded = "HoseExpanded";
    public const string Can = "Can";
    public const string CanWater = "CanWater";
    public const string CanWaterHot = "CanWaterHot";
    public const string WoodenBat = "WoodenBat";
    public const string WoodenBatCut = "WoodenBatCut";
    public const string Saw = "Saw";
    public const string Paper = "Paper";
    public const string PaperLit = "PaperLit";
    public const string Barrel = "Barrel";
    public const string Faucet = "Faucet";
    public const string Door = "Door";
    public const string TrashContainer = "TrashContainer";
    public const string Ground = "Ground";
    public const string Furnace = "Furnace";
    public const string FurnaceExtra = "FurnaceExtra";
    public const string FurnaceDoor = "FurnaceDoor";
    public const string BrokenPipe = "BrokenPipe";
    public const string GasPipe = "GasPipe";
    public const string Ashes = "Ashes";
    public const string Valve = "Valve";
    public const string Trash = "Trash";
}
