/*
 * Names the Vineyard scenes for loading: the cellar's way back leads to VineyardShed, and a retry
 * starts at VineyardHouseExterior.
 */
namespace Sombrel.Game;

// The scenes of the Vineyard mission.
public static partial class Scenes
{
    public const string VineyardBarrels = "VineyardBarrels";
    public const string VineyardHarvest = "VineyardHarvest";
    public const string VineyardHouseExterior = "VineyardHouseExterior";
    public const string VineyardHouseInterior = "VineyardHouseInterior";
    public const string VineyardShed = "VineyardShed";
    public const string VineyardWaterTank = "VineyardWaterTank";
    public const string VineyardHouseClock = "VineyardHouseClock";
}
