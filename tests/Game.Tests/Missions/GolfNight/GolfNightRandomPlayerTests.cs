using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>A seeded random player on the night course, from a fresh run and from further along the
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class GolfNightRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.GolfNightDinoHole, Game.Scenes.GolfNightPirateHole, Game.Scenes.GolfNightOfficeExterior, Game.Scenes.GolfNightDeposit,
        Game.Scenes.GolfNightElectricBox, Game.Scenes.GolfNightOffice, Game.Scenes.GolfNightLakeside, Game.Scenes.GolfNightLake, Game.Scenes.GolfNightGodFather,
    ];

    [Theory]
    [InlineData(101, "", "", 3)]
    [InlineData(102, "GolfClub Keys Lifter GolfWrench GolfBalls BallMachine", "ManDead OfficeDoorOpen DepositDoorOpen ThermalDoorOpen AlarmDisabled AlarmDisabledOnce", 4)]
    [InlineData(103, "Keys Motor LifterSafeBodyWoman Padlock Money", "ManDead OfficeDoorOpen DepositDoorOpen ThermalDoorOpen AlarmDisabled AlarmDisabledOnce SafeCracked JackpotDone PickedUpBodyWoman", 4)]
    public void Random_play_on_the_night_course_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.GolfNight, Game.Scenes.GolfNightDinoHole, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
