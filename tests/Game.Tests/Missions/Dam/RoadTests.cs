/*
 * Strangles the guard from a save, then takes one further step and expects the loss. Each row
 * holds the Wire, which the opening script needs, plus whatever its own step uses. Sirens are
 * counted before and after that step, which ties the police to the step and not to the kill.
 */
namespace Sombrel.Game.Tests.DamJob;

/// <summary>The road after the guard was strangled: every way on brings the police.</summary>
public sealed class RoadTests
{
    [Theory]
    [InlineData("Wire", "", "tap Van")]
    [InlineData("Wire", "", "tap DamHouse")]
    [InlineData("Wire", "", "tap Back")]
    [InlineData("Wire Honeycomb", "", "use Honeycomb on GuardDead")]
    [InlineData("Wire Honeycomb", "", "use Honeycomb on Road")]
    [InlineData("Wire Leaves", "", "use Leaves on Van")]
    [InlineData("Wire Lighter", "LeavesUsed", "use Lighter on Leaves")]
    public void After_the_kill_the_next_step_brings_the_police(string held, string flags, string step)
    {
        var walk = DamHost.Start(Scenes.DamRoad, held, flags);
        walk.Run("use Wire on Guard\nexpect flag GuardKilled\nexpect flag LostKey mission.lost.3\nexpect global AchievementGuardDead\nwait 1");
        Assert.Equal(0, Sirens(walk));
        // The scene must still be DamRoad even after tapping Van, DamHouse or Back, which
        // otherwise lead away.
        walk.Run($"{step}\nwait 1\nexpect scene DamRoad\nexpect text A dead guard on the road to the dam");
        Assert.Equal(1, Sirens(walk));
    }

    private static int Sirens(Walkthroughs.GameWalk walk) =>
        walk.Host.Audio.Played.Count(c => c.StartsWith("Sfx/PoliceSiren", StringComparison.Ordinal));
}
