/*
 * Names shared by the inventory, the scene lookups and the combination rows. Combinations, Recipes
 * and Help repeat them as literals, so a changed value must be changed there too.
 */
namespace Sombrel.Game;

/// <summary>Item and scene-object names of the CessPool mission.</summary>
public abstract class CessPool : Common
{
    public const string Pick = "Pick";
    public const string Stick = "Stick";
    public const string PickStick = "PickStick";
    public const string Dirt = "Dirt";
    public const string Woods = "Woods";
    public const string Grass = "Grass";
    public const string WellCessPool = "WellCessPool";
    public const string DirtMount = "DirtMount";
    public const string StoneHouse = "StoneHouse";
}
