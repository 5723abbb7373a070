/*
 * Plays the rescue with random taps from four starting points, each with its own seed, scene, held
 * items and story flags. A run hands these to the player together with the scenes that belong to
 * the rescue, lets it make its moves, then reads back the errors it collected and the scenes it
 * reached. The state in each row has to fit its starting scene, as the player begins from it
 * directly.
 */
using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>A seeded random player on the rescue, from the choice made and from further along the
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class SaveRandomPlayerTests
{
    /// <summary>
    /// Inside this class the plain name Scenes means this array, so the scene constants are reached
    /// through Game.Scenes.
    /// </summary>
    private static readonly string[] Scenes =
    [
        Game.Scenes.OsmerikHotelRoom, Game.Scenes.OsmerikSaveHotelAisle, Game.Scenes.OsmerikSaveHotelLobby, Game.Scenes.OsmerikSaveHotelRoomExtra,
        Game.Scenes.OsmerikSaveHotelRoomSafe, Game.Scenes.OsmerikSaveHotelSubsoil, Game.Scenes.OsmerikSavePerson, Game.Scenes.OsmerikHotelExterior,
        Game.Scenes.OsmerikSaveBarExterior, Game.Scenes.OsmerikSaveBarInterior, Game.Scenes.OsmerikSaveOptics, Game.Scenes.OsmerikSaveHairSalon,
    ];

    private const string Chosen = "AskedOsmerikStatus SelectedOsmerikOption";

    /// <summary>
    /// The last number is the fewest different scenes a run must reach: with 3, a player shuttling
    /// between two rooms fails.
    /// </summary>
    [Theory]
    [InlineData(141, Game.Scenes.OsmerikSaveHotelLobby, "Knife", Chosen, 3)]
    [InlineData(142, Game.Scenes.OsmerikSaveBarExterior, "Newspaper WaterCup Knife TrashBag", Chosen + " ManInRoom ScotchTapeUsed", 3)]
    [InlineData(143, Game.Scenes.OsmerikSaveBarExterior, "Knife Newspaper WhiteDust CupCoffeeFly RestaurantMenuBlurred", Chosen + " ManLeftHotel ScotchTapeUsed FlyKilled", 3)]
    [InlineData(144, Game.Scenes.OsmerikSaveHotelLobby, "Dye Gilette ContactLenses CheesePieceTriangular DeadBodyBag Passport Knife", Chosen + " ManLeftHotel SafeCracked SafeOpen CoiffeurAway WomanBarGone BoughtLenses", 3)]
    public void Random_play_on_the_rescue_never_fails_and_never_runs_dry(int seed, string start, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Osmerik, start, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
