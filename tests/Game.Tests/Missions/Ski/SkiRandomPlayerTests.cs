using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.SkiJob;

/// <summary>A seeded random player at the resort, from a fresh run and from further along the road:
/// nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class SkiRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.SkiInfirmary, Game.Scenes.SkiDeposit, Game.Scenes.SkiElevation, Game.Scenes.SkiLevelOne, Game.Scenes.SkiLevelTwo,
        Game.Scenes.SkiCave, Game.Scenes.SkiMountain, Game.Scenes.SkiStation, Game.Scenes.SkiStationBox,
    ];

    [Theory]
    [InlineData(81, "", "", 3)]
    [InlineData(82, "Stone Screwdriver WindBlower PickBig Salt GreenTrackSign", "DoctorLeft", 3)]
    [InlineData(83, "Stretcher WoodPlank Stone WireRoll Battery PickBig Salt Screwdriver", "DoctorLeft WindBlowerUsed StationDoorUnlocked TechnicianLeft", 3)]
    [InlineData(84, "DeadBodyStretcher PickBig Salt WireRoll Battery", "DoctorLeft AvalancheDone StoneUsed WoodPlankUsed StationDoorUnlocked", 3)]
    public void Random_play_at_the_resort_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Ski, Game.Scenes.SkiInfirmary, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
