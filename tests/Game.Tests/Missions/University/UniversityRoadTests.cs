using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>The other ways to finish the skeleton: played from the winning walk with the bare bones
/// just off the morgue table, each must end the job at 100 % with nothing left for the hints.</summary>
public sealed class UniversityRoadTests
{
    private const string ToClass = """
        tap Door
        expect scene UniversityAisleOne
        wait 0.5
        tap Classroom
        expect scene UniversityAnatomyClass
        wait 0.5
        """;

    [Theory]
    // Set up bare, then painted and nailed where it stands.
    [InlineData("painted in place", "use RealSkeleton on ClassroomDesk\nuse Paint on RealSkeleton\nuse Nails on RealSkeletonPainted")]
    // Nailed where it stands, then painted.
    [InlineData("nailed in place", "use RealSkeleton on ClassroomBoard\nuse Nails on RealSkeleton\nuse Paint on RealSkeleton")]
    // Nailed in the briefcase, painted where it stands.
    [InlineData("nailed, then painted in place", "combine Nails RealSkeleton\nuse RealSkeleton on ClassroomBoard\nuse Paint on RealSkeleton")]
    public void Every_way_to_finish_the_skeleton_in_class_counts_the_whole_job(string road, string steps)
    {
        var walk = MissionSave.PlayUpTo("university_success.walk", "bones");
        walk.Run(ToClass + "\n" + steps + "\nexpect flag Success\nexpect flag NailsInSkeleton\nexpect shout completion.description\nexpect percent University 100", road);
        var left = MissionSave.StepsLeft(walk, Missions.University);
        Assert.True(left.Count == 0, $"{road}: the hints still ask for {string.Join(", ", left)}.");
    }
}
