/*
 * Names the mission's scenes as string constants, each value spelled exactly like its identifier;
 * since a const is copied into the code that uses it, other assemblies must be rebuilt after a
 * change.
 */
namespace Sombrel.Game;

// The scenes of the GolfNight mission.
public static partial class Scenes
{
    public const string GolfNightDeposit = "GolfNightDeposit";
    public const string GolfNightDinoHole = "GolfNightDinoHole";
    public const string GolfNightLake = "GolfNightLake";
    public const string GolfNightLakeside = "GolfNightLakeside";
    public const string GolfNightGodFather = "GolfNightGodFather";
    public const string GolfNightOffice = "GolfNightOffice";
    public const string GolfNightOfficeExterior = "GolfNightOfficeExterior";
    public const string GolfNightPirateHole = "GolfNightPirateHole";
    public const string GolfNightElectricBox = "GolfNightElectricBox";
}
