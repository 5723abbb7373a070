using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.PortJob;

/// <summary>
/// A seeded random player inside the harbour, from the start of the job and from further along
/// it (the guard gone, the office open with the laptop logged in, the barrel on the machine with
/// the body): nothing logs an error, something is always left to tap, and it gets around.
/// </summary>
public sealed class PortRandomPlayerTests
{
    private static readonly string[] Scenes =
    [
        Game.Scenes.PortExterior, Game.Scenes.PortOfficeExterior, Game.Scenes.PortLostAndFound,
        Game.Scenes.PortOffice, Game.Scenes.PortOfficeWindow, Game.Scenes.PortShip,
    ];

    [Theory]
    [InlineData(5, "", "", 2)]
    [InlineData(3, "Cat Laser Paint Sticker DeadBody Barrel", "FishUsed GuardLeft CatInOffice OfficeDoorUnlocked ClosetOpen CabinetOpen LaptopOpen LoggedIn PadlockAvailableForTest", 2)]
    [InlineData(4, "Laser Paint", "FishUsed GuardLeft CatInOffice OfficeDoorUnlocked LoggedIn PadlockAvailableForTest BarrelPaintedOnMachine StickerOnBarrel BodyInBarrel", 2)]
    public void Random_play_in_the_harbour_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Port, Game.Scenes.PortExterior, Scenes, seed).With(held, flags);
        player.Play(1500);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
