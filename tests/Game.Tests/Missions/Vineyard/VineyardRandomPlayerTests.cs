using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>A seeded random player in the vineyard, from a fresh run and from further along each
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class VineyardRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.VineyardHouseExterior, Game.Scenes.VineyardHouseInterior, Game.Scenes.VineyardHouseClock,
        Game.Scenes.VineyardHarvest, Game.Scenes.VineyardWaterTank, Game.Scenes.VineyardShed, Game.Scenes.VineyardBarrels,
    ];

    [Theory]
    [InlineData(61, "", "", 3)]
    [InlineData(62, "DeadBodySilo Ladder WineOil PlumberWrench Shears", "ClosetOpen ClockDoorOpen", 3)]
    [InlineData(63, "DrumFull PumpHose DeadBodySilo", "LadderUsed YeastUsed GrapesUsed GrapesProcessed GearUsed BranchUsed PressMachineUsed BarrelsUnlocked WineInLeaveningMachine LeaveningDone PickedUpWine", 3)]
    public void Random_play_in_the_vineyard_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Vineyard, Game.Scenes.VineyardHouseExterior, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
