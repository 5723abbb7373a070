using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.GolfJob;

/// <summary>A seeded random player on the course, from a fresh run and from further along each
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class GolfRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.GolfParking, Game.Scenes.GolfEntrance, Game.Scenes.GolfPhone, Game.Scenes.GolfDiner, Game.Scenes.GolfKindergarden,
        Game.Scenes.GolfConnector, Game.Scenes.GolfEmployeesRoom, Game.Scenes.GolfHoleWindmill, Game.Scenes.GolfHoleDino,
    ];

    [Theory]
    [InlineData(71, "", "", 3)]
    [InlineData(72, "GolfClub Sugar Jar Paints GolfBall Coin", "EmployeesRoomDoorOpen JarAntsUsed", 3)]
    [InlineData(73, "Grinder Mastic Paints DummyBallBody Dummy", "JarAntsUsed EmployeesRoomDoorOpen DinoMachineBroken ExterminatorCalled FumigatorUsed CoinUsed", 3)]
    public void Random_play_on_the_course_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Golf, Game.Scenes.GolfParking, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
