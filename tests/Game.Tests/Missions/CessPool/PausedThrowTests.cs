using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.CessPoolYard;

/// <summary>Windows that pause the game in the middle of the body's fall always give a playable
/// yard back: the fall's lock waits in game time, so a frozen clock must never be left behind.</summary>
public sealed class PausedThrowTests
{
    private const string ToTheThrow = """
        start CessPoolHouse
        tap SkipTutorial
        pick Pick
        pick Stick
        pick Dirt
        combine Pick Stick
        use PickStick on Woods
        pick DeadBody
        use DeadBody on WellCessPool
        """;

    /// <summary>The throw, then the program sent to the background and back: the pause window is up.</summary>
    private static GameWalk PausedInTheFall()
    {
        var walk = new GameWalk();
        walk.Run(ToTheThrow);
        Assert.True(General.ActionsInactive);
        walk.Host.Runtime.SendPause(true);
        walk.Host.Runtime.SendPause(false);
        walk.Run("wait 0.2\nexpect shown PauseModal");
        return walk;
    }

    [Theory]
    [InlineData("tap Options\nwait 0.2\ntap BackButton", "the settings' back button")]
    [InlineData("tap Options\nwait 0.2\nkey Escape", "Escape in the settings")]
    [InlineData("key Escape", "Escape on the pause window")]
    public void Back_from_the_settings_or_the_pause_window_leaves_a_playable_yard(string leave, string road)
    {
        var walk = PausedInTheFall();
        walk.Run(leave);
        walk.Run("wait 0.3");
        // Either the pause window is up again, to be resumed, or the game runs.
        if (Sombrel.Engine.GameObject.Find(PauseModal.ObjectName) is not null) walk.Run("tap Resume");
        walk.Run("wait 1");
        Assert.True(walk.Host.Runtime.Clock.TimeScale == 1, $"after {road} the clock is still frozen");
        Assert.False(General.ActionsInactive, $"after {road} the input stays locked");
        walk.Run("""
            use Dirt on WellCessPool
            expect flag DirtUsed
            """);
    }

    [Fact]
    public void Escape_closes_the_pause_window_even_while_the_fall_holds_the_input()
    {
        var walk = PausedInTheFall();
        // The briefcase is still open from the throw, under the pause window: Escape is the pause window's.
        walk.Run("key Escape\nwait 0.2");
        Assert.Null(Sombrel.Engine.GameObject.Find(PauseModal.ObjectName));
        Assert.Equal(1, walk.Host.Runtime.Clock.TimeScale);
        walk.Run("wait 1");
        Assert.False(General.ActionsInactive);
    }
}
