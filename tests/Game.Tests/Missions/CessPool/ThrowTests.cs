using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.CessPoolYard;

/// <summary>The body's fall into the well holds the input for a moment, and only for a moment.</summary>
public sealed class ThrowTests
{
    private const string ToTheThrow = """
        start CessPoolHouse
        tap SkipTutorial
        pick Pick
        pick Stick
        combine Pick Stick
        use PickStick on Woods
        pick DeadBody
        use DeadBody on WellCessPool
        """;

    [Fact]
    public void Taps_during_the_fall_are_dropped_and_count_again_after_it()
    {
        var walk = new GameWalk();
        walk.Run(ToTheThrow);
        Assert.True(General.ActionsInactive);
        walk.Run("tap WellCessPool");
        Assert.DoesNotContain(CessPoolHouseManager.HitWellWithBody, walk.Heard);
        walk.Run("wait 1\ntap WellCessPool\nexpect shout hit.well.with.body");
        Assert.False(General.ActionsInactive);
    }

    [Fact]
    public void Leaving_the_yard_in_the_middle_of_the_fall_gives_the_input_back()
    {
        var walk = new GameWalk();
        walk.Run(ToTheThrow + "\nreload");
        Assert.False(General.ActionsInactive);
        // The body is in the well for good: the reloaded yard neither shows it nor lets it fall again.
        walk.Run("""
            expect flag DeadBodyThrown
            expect hidden DeadBody
            expect hidden DeadBodyWell
            tap WellCessPool
            expect shout hit.well.with.body
            """);
    }
}
