/*
 * Lets a seeded player act at random for 2000 steps from the clearing, once for each prepared
 * save, then checks its error list and the scenes it reached. The seed, items and flags come from
 * the theory's rows.
 */
using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>A seeded random player around the volcano, from a fresh run and from further along the
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class VolcanoRandomPlayerTests
{
    /// <summary>
    /// Inside this class the field hides the game's Scenes class, hence the Game. prefix on the
    /// names.
    /// </summary>
    private static readonly string[] Scenes =
    [
        Game.Scenes.VolcanoClearing, Game.Scenes.VolcanoClearingSky, Game.Scenes.VolcanoCutscene, Game.Scenes.VolcanoRoutePolice,
        Game.Scenes.VolcanoRouteCamping, Game.Scenes.VolcanoJunkyard, Game.Scenes.VolcanoCampingEntrance, Game.Scenes.VolcanoCampingKitchen,
        Game.Scenes.VolcanoPool, Game.Scenes.VolcanoCabin, Game.Scenes.VolcanoElectronicStore, Game.Scenes.VolcanoMotorhomeExterior,
        Game.Scenes.VolcanoMotorhomeInterior,
    ];

    /// <summary>
    /// The last number is the fewest different scenes the player must have visited. The row for the
    /// finished job asks for three, the others for four.
    /// </summary>
    [Theory]
    [InlineData(81, "", "", 4)]
    [InlineData(82, "Paint Drum Battery Fabric TrashContainer Hose Antenna Tshirt Wrench", "CheckedVan TalkedOnceHacker PaintInPool ManagerLeft MotorcyleTrunkOpen", 4)]
    [InlineData(83, "Engine MillPropeller DrumFueled GasBottle Fabric TrashContainer Screwdriver Inhibitor", "MotorhomeOpen InhibitorUsed InhibitorActionDone HackerRecordCleaned RecordCleanTalkDone InhbitorItemsKnown FuelCapOpen", 4)]
    [InlineData(84, "GasBottle Fabric Engine MillPropeller TrashContainer Wrench", "Success CutsceneDone EngineUsed MillPropellerUsed DrumFueledUsed DeadBodyUsed GasBottleUsed FabricInflated TrashContainerUsed", 3)]
    public void Random_play_around_the_volcano_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.Volcano, Game.Scenes.VolcanoClearing, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        // Without this check a player stuck in one scene could pass simply by logging no error.
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
