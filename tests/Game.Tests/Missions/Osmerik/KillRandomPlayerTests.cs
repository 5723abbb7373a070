using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>A seeded random player in the hotel and the kill branch's town, from the choice and from
/// further along the road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class KillRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.OsmerikHotelRoom, Game.Scenes.OsmerikHotelExterior, Game.Scenes.OsmerikSaveHotelAisle, Game.Scenes.OsmerikKillHotelLobby,
        Game.Scenes.OsmerikKillMachineRoom, Game.Scenes.OsmerikKillMachineRoomZoomed, Game.Scenes.OsmerikKillParkingStreet, Game.Scenes.OsmerikKillParking,
        Game.Scenes.OsmerikKillParkStreet, Game.Scenes.OsmerikKillCityHall, Game.Scenes.OsmerikKillPark,
    ];

    [Theory]
    [InlineData(141, "", "", 1)]
    [InlineData(142, "Rock Oil Lighter Cigarette", OsmerikHost.KillDone, 3)]
    [InlineData(143, "Maze Pliers Nails Cement Bucket TrashBagsFull RoomCard CigaretteLight", OsmerikHost.KillDone + " BoxUsed TalkedAboutCigaretteSmell", 3)]
    [InlineData(144, "SkiBag Maze Oil BucketWaterCementSand Hose RoadSpikes", OsmerikHost.KillDone + " ParkingManLeft StreetDirty SmokeInRoom ManLobbyLeft HoseBoxUnlocked", 3)]
    public void Random_play_in_the_kill_branch_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Osmerik, Game.Scenes.OsmerikHotelRoom, Scenes, seed).With(held, flags);
        player.Play(600);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
