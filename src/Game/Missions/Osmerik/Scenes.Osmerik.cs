/*
 * Gives the Osmerik scenes their names as constants, each equal to its own identifier, for code
 * that loads or compares scenes by string. Most names carry Save or Kill after the mission's name,
 * which keeps the two branches apart.
 */
namespace Sombrel.Game;

// The scenes of the Osmerik mission.
public static partial class Scenes
{
    /// <summary>
    /// The hotel room and hotel exterior names carry neither branch word.
    /// </summary>
    public const string OsmerikHotelRoom = "OsmerikHotelRoom";
    public const string OsmerikHotelExterior = "OsmerikHotelExterior";
    public const string OsmerikSaveBarExterior = "OsmerikSaveBarExterior";
    public const string OsmerikSaveBarInterior = "OsmerikSaveBarInterior";
    public const string OsmerikSaveHairSalon = "OsmerikSaveHairSalon";
    public const string OsmerikSaveHotelAisle = "OsmerikSaveHotelAisle";
    public const string OsmerikSaveHotelLobby = "OsmerikSaveHotelLobby";
    public const string OsmerikSaveHotelRoomExtra = "OsmerikSaveHotelRoomExtra";
    public const string OsmerikSaveHotelRoomSafe = "OsmerikSaveHotelRoomSafe";
    public const string OsmerikSaveHotelSubsoil = "OsmerikSaveHotelSubsoil";
    public const string OsmerikSaveOptics = "OsmerikSaveOptics";
    public const string OsmerikSavePerson = "OsmerikSavePerson";
    public const string OsmerikKillCityHall = "OsmerikKillCityHall";
    /// <summary>
    /// Both branches have a hotel lobby under different names, this one and OsmerikSaveHotelLobby,
    /// so a scene change must pick the constant of the branch being played.
    /// </summary>
    public const string OsmerikKillHotelLobby = "OsmerikKillHotelLobby";
    public const string OsmerikKillMachineRoom = "OsmerikKillMachineRoom";
    public const string OsmerikKillMachineRoomZoomed = "OsmerikKillMachineRoomZoomed";
    public const string OsmerikKillPark = "OsmerikKillPark";
    public const string OsmerikKillParking = "OsmerikKillParking";
    public const string OsmerikKillParkingStreet = "OsmerikKillParkingStreet";
    public const string OsmerikKillParkStreet = "OsmerikKillParkStreet";
}
