using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.ZooJob;

/// <summary>A seeded random player in the zoo, from a fresh run and from further along the road, by
/// day and at night: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class ZooRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.ZooToiletExterior, Game.Scenes.ZooToiletInterior, Game.Scenes.ZooConnector, Game.Scenes.ZooPantry, Game.Scenes.ZooVet,
        Game.Scenes.ZooBats, Game.Scenes.ZooMonkeys, Game.Scenes.ZooBear, Game.Scenes.ZooLions,
    ];

    [Theory]
    [InlineData(91, "", "", 3)]
    [InlineData(92, "Pendant StickStringScissors ShavingCream Banana", "", 3)]
    [InlineData(93, "Flashlight ShavingCream Syringe", "PendantUsed MonkeyBanana BananaUsed PantryOpen BatsFed ShavingCreamUsed VetLeft", 3)]
    [InlineData(94, "SyringeAntibiotics ZooShears ZooStick String", "PendantUsed PantryOpen VetLeft ShavingCreamUsed", 3)]
    [InlineData(95, "ZooStick ZooShears String Syringe", "IsNight TriggeredNight SyringeUsed MeatLeft PantryOpen VetLeft", 3)]
    public void Random_play_in_the_zoo_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Zoo, Game.Scenes.ZooToiletExterior, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
