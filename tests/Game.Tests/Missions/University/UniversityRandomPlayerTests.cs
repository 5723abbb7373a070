/*
 * Lets a seeded random player loose in the university from four different saves and checks two
 * things: that it collected no errors, and that it reached enough scenes. The error check comes
 * first, so a failure there prints the player's own report.
 */
using Sombrel.Game.Tests.Nets;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>A seeded random player in the university, from a fresh run and from further along the
/// road: nothing logs an error, something is always left to tap, and it gets around.</summary>
public sealed class UniversityRandomPlayerTests
{
    /// <summary>
    /// The field hides the class of the same name inside this type, hence the Game prefix on the
    /// scene names.
    /// </summary>
    private static readonly string[] Scenes =
    [
        Game.Scenes.UniversityReception, Game.Scenes.UniversityAisleOne, Game.Scenes.UniversityAisleTwo, Game.Scenes.UniversityDeanOffice,
        Game.Scenes.UniversityDeposit, Game.Scenes.UniversityAnatomyClass, Game.Scenes.UniversityBiology, Game.Scenes.UniversityMorgue,
        Game.Scenes.UniversityProfessorOffice, Game.Scenes.UniversityPhoneScene,
    ];

    /// <summary>
    /// Columns are seed, briefcase, flags and the fewest scenes to visit. The fixed seed ties a
    /// failure to its row, so keep it when changing the held items or flags.
    /// </summary>
    [Theory]
    [InlineData(131, "", "", 3)]
    [InlineData(132, "SodaCan XRay Nails Camera Scissors AluminumKey", "DeanDoorSemiOpen DeanDoorOpen ProfessorDoorOpen PhotoTaken", 3)]
    [InlineData(133, "Burner PlasticSkeleton MatchesExplosive Syringe Cloth VacuumCleaner Paint", "DeanDoorSemiOpen DeanDoorOpen ProfessorDoorOpen ProfessorCallSon PhotoTaken BuildingEmpty", 3)]
    [InlineData(134, "RealSkeleton Paint Nails Burner", "DeanDoorSemiOpen DeanDoorOpen ProfessorDoorOpen ProfessorCallSon BuildingEmpty SkeletonDone SyringeUsed", 3)]
    public void Random_play_in_the_university_never_fails_and_never_runs_dry(int seed, string held, string flags, int scenes)
    {
        var player = new MissionRandomPlayer(Missions.University, Game.Scenes.UniversityReception, Scenes, seed).With(held, flags);
        player.Play(2000);
        Assert.True(player.Errors.Count == 0, player.Report());
        Assert.True(player.Visited.Count >= scenes, $"The random player stayed in {string.Join(", ", player.Visited)}.");
    }
}
