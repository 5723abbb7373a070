namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>The rules a player leans on: what the trapdoor's control says before everything is
/// ready, the order of the screws, and the claw machine's timing.</summary>
public sealed class SubwayRuleTests
{
    private const string Ready = "MetalPlatformUnscrewed PistonUsed SteelCableUsed";

    [Theory]
    [InlineData("MetalPlatformUnscrewed SteelCableUsed", "", "piston.missing.trap")]
    [InlineData(Ready, "", "body.missing.trap")]
    // Ready, but the first train is still ten seconds away.
    [InlineData(Ready + " DeadBodyInPlatform", "", "train.not.in.station")]
    // Ready, with the train already standing at the platform.
    [InlineData(Ready + " DeadBodyInPlatform", "wait active Train\nwait 7", "train.stopped.suicide")]
    [InlineData(Ready + " Success", "", "click.control.button.success")]
    public void The_control_says_what_is_missing(string flags, string before, string shout)
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatform, "", flags);
        walk.Run($"{before}\ntap Control\nexpect shout {shout}\nexpect no flag SuicideDone", shout);
    }

    [Fact]
    public void A_rigged_trapdoor_keeps_the_body_and_every_exit_loses()
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatform, "", Ready + " DeadBodyInPlatform");
        walk.Run("tap BodyStanding\nexpect shout hit.platform.body\nexpect no item DeadBodyBarsCoat\ntap Stairs\nexpect flag LostKey mission.lost.5", "rigged");
    }

    [Theory]
    // The first screw out last: back on the platform at once.
    [InlineData("Screw1Filed Screw2Filed Screw2Unscrewed", "Screw1Filed", 0.5)]
    // The second out last: only after it has turned and faded, two and a half seconds.
    [InlineData("Screw1Filed Screw2Filed Screw1Unscrewed", "Screw2Filed", 2.7)]
    public void The_last_screw_frees_the_trapdoor(string flags, string screw, double seconds)
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatformMetal, "Screwdriver", flags);
        walk.Run($"use Screwdriver on {screw}\nwait {(seconds < 1 ? "0.1" : "2")}\nexpect scene SubwayPlatformMetal", "turning");
        if (seconds < 1)
        {
            walk.Run("expect scene SubwayPlatform\nexpect flag MetalPlatformUnscrewed", "at once");
            return;
        }
        walk.Run("wait 1\nexpect scene SubwayPlatform\nexpect flag MetalPlatformUnscrewed", "after the turn");
    }

    [Fact]
    public void Walking_back_while_the_last_screw_turns_still_frees_the_trapdoor()
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatformMetal, "Screwdriver", "Screw1Filed Screw2Filed Screw1Unscrewed");
        walk.Run("""
            use Screwdriver on Screw2Filed
            wait 0.5
            tap Back
            wait 3
            expect scene SubwayPlatform
            tap MetalBox
            wait 1
            expect scene SubwayPlatform
            expect flag MetalPlatformOpen
            """, "walked back");
    }

    [Fact]
    public void The_claw_wins_the_watch_only_on_the_second_prize_and_then_never_plays_again()
    {
        var walk = SubwayHost.Start(Scenes.SubwayHallExtra, "Money");
        walk.Run("""
            tap PrizeMachine
            expect shout machine.needs.money
            use Money on PrizeMachine
            expect flag UsedMoneyInPrizeMachine
            expect item Money
            expect active MachineModal
            """, "paid");
        var claw = Sombrel.Engine.GameObject.FindComponent<MachineModal>()!;
        // Before the claw has passed a prize the button does nothing.
        Assert.Equal(0, claw.numPrize);
        walk.Run("tap BigButton", "too soon");
        Assert.False(claw.picking);
        // Dropped over the third prize: a miss, and the claw swings on.
        walk.Runner.Await(() => claw.numPrize == 3, 8, "the claw never passed the third prize");
        walk.Run("tap BigButton\nwait 2.5\nexpect active MachineModal", "miss");
        Assert.False(claw.picking);
        walk.Host.Runtime.MakeCurrent();
        Assert.False(QuenmoreUser.HasItemKelderin(1));
        // Dropped as the claw passes the second: the watch, and the window closes.
        walk.Runner.Await(() => claw.numPrize == 1, 8, "the claw never came round");
        walk.Runner.Await(() => claw.numPrize == 2, 8, "the claw never passed the second prize");
        walk.Run("tap BigButton\nwait 2.5\nexpect inactive MachineModal", "win");
        walk.Host.Runtime.MakeCurrent();
        Assert.True(QuenmoreUser.HasItemKelderin(1), "The watch was not recorded.");
        walk.Run("expect active CollectableModal\ntap CloseButton\nwait 1\ntap PrizeMachine\nexpect shout enough.prizes\nuse Money on PrizeMachine\nexpect shout enough.prizes", "again");
    }
}
