using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>
/// A seeded random player inside the crematorium, from a fresh run and from further along the
/// road (the door propped with everything for the furnace in the briefcase, or the job done):
/// nothing logs an error, something is always left to tap, and it gets around.
/// </summary>
public sealed class RandomPlayerTests
{
    private static readonly string[] Scenes = [Game.Scenes.CrematoriumExterior, Game.Scenes.CrematoriumAlley, Game.Scenes.CrematoriumInterior];

    [Theory]
    [InlineData(11, "", "")]
    [InlineData(12, "DeadBody HoseExpanded PaperLit Saw Hose CanWaterHot", "WoodBatUsed StudUsed EnteredCrematorium")]
    [InlineData(13, "Saw Hose CanWaterHot", "WoodBatUsed StudUsed EnteredCrematorium DeadBodyUsed DeadBodyInsideFurnace FurnaceDoorOpen BodyBurnt Success HoseUsed GasOn PapaerUsed")]
    public void Random_play_in_the_crematorium_never_fails_and_never_runs_dry(int seed, string held, string flags)
    {
        var player = new MissionRandomPlayer(Missions.Crematorium, Game.Scenes.CrematoriumExterior, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= 2, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
