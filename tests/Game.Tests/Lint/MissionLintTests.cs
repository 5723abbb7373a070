/*
 * Crosses each lint pass with each campaign mission, so a fault is reported under its own pass and
 * mission. The theory rows carry only names, which the test turns back into the pass and the
 * mission.
 */
namespace Sombrel.Game.Tests.Lint;

/// <summary>The lint passes over every mission of the campaign that this build holds.</summary>
public class MissionLintTests
{
    public static TheoryData<string, string> Passes()
    {
        var data = new TheoryData<string, string>();
        foreach (var mission in MissionCatalog.Campaign)
            foreach (var pass in LintPass.All) data.Add(pass.Name, mission.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void Reports_nothing_on_the_campaign(string pass, string mission)
    {
        var subject = new LintSubject(MissionCatalog.Find(mission)!, new GameHostBuilder());
        // Single throws on a repeated pass name, so names in LintPass.All must be unique.
        var faults = LintPass.All.Single(p => p.Name == pass).Run(subject);
        Assert.True(faults.Count == 0, $"The {pass} pass over {mission}:\n" + string.Join("\n", faults));
    }
}
