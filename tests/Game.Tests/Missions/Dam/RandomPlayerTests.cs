using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.DamJob;

/// <summary>A seeded random player by the dam, starting on the river bank: nothing logs an error,
/// something is always left to tap, and it gets around the scenes open to it.</summary>
public sealed class RandomPlayerTests
{
    private static readonly string[] Scenes = [Game.Scenes.DamRiver, Game.Scenes.DamRoad, Game.Scenes.DamHouse, Game.Scenes.DamTruck];

    /// <summary>A fresh run, the guard already gone with the bees smoked away, and the dam
    /// stopped with the shovel in hand: each seed starts further along the job.</summary>
    [Theory]
    [InlineData(21, "", "", 2)]
    [InlineData(22, "Saw Wire Lighter", "PickedHoneycomb HoneycombUsed GuardGone LeavesUsed SmokeOn BeesGone", 3)]
    [InlineData(23, "Shovel Wire Saw Lighter", "PickedHoneycomb HoneycombUsed GuardGone LeavesUsed SmokeOn BeesGone VanDoorUnlock HouseLeverOneDown HouseLeverTwoDown DamStopped", 3)]
    public void Random_play_by_the_dam_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Dam, Game.Scenes.DamRiver, Scenes, seed).With(held, flags);
        player.Play(1500);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
