/*
 * Checks when lightning may strike and what the diner allows in unusual states. The storm tests
 * replace the wall clock and read the stored time of the last flash, so game time and real time
 * can move apart. The diner tests start from saves with the waitress dead, the costume on or the
 * club and ball joined, and follow a single use or tap to its result.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>The storm's two clocks, and the diner's sale with the waitress dead or the costume on.</summary>
public sealed class GolfStormAndDinerTests
{
    [Fact]
    public void Flashes_come_at_the_first_check_and_never_within_forty_wall_clock_seconds_in_any_scene()
    {
        var walk = GolfHost.Start(Scenes.GolfParking);
        var t0 = new DateTime(2026, 5, 24, 15, 40, 0, DateTimeKind.Utc);
        var now = t0;
        // The delegate reads the variable now, so each later assignment moves the wall clock while
        // the script's waits move only game time.
        walk.Host.Runtime.Clock.UtcNow = () => now;
        walk.Host.Runtime.MakeCurrent();
        // The earliest possible date makes a flash overdue, so the first check must strike.
        General.ThunderDate = DateTime.MinValue;
        walk.Run("wait 20", "first");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(t0, General.ThunderDate);

        // Game time runs on, the wall clock does not: no second flash, here or in the next scene.
        now = t0.AddSeconds(39);
        walk.Run("wait 40\ntap Entrance\nexpect scene GolfEntrance\nwait 40", "too soon");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(t0, General.ThunderDate);

        // Exactly 40 seconds is enough, while 39 was not, which fixes the limit as inclusive.
        now = t0.AddSeconds(40);
        walk.Run("wait 20", "again");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(t0.AddSeconds(40), General.ThunderDate);
    }

    [Fact]
    public void Indoors_there_is_no_storm()
    {
        var walk = GolfHost.Start(Scenes.GolfDiner);
        walk.Host.Runtime.MakeCurrent();
        General.ThunderDate = DateTime.MinValue;
        // A flash is overdue here too, and the wait is longer than the 20 seconds that sufficed
        // outdoors.
        walk.Run("wait 25", "indoors");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(DateTime.MinValue, General.ThunderDate);
    }

    [Fact]
    public void A_voucher_with_the_waitress_dead_ends_the_job()
    {
        const string target = "Chocolates";
        var walk = GolfHost.Start(Scenes.GolfDiner, "Voucher", "WaitressDead Lost LostKey=mission.lost.3");
        walk.Run($"use Voucher on {target}\nwait 1\nexpect scene GolfEntrance\nexpect shout mission.lost.3\nexpect no item Chocolate", "sold by nobody");
    }

    [Fact]
    public void In_the_costume_nobody_talks_or_sells()
    {
        // Having Dummy among the held items is what counts as wearing the costume.
        var walk = GolfHost.Start(Scenes.GolfDiner, "Voucher Dummy");
        walk.Run("use Voucher on Waitress\nexpect shout should.leave.dummy\nexpect item Voucher\ntap Waitress\nexpect shout should.not.talk.as.dummy\ntap Golfer\nexpect shout should.not.talk.as.dummy", "costume");
    }

    [Fact]
    public void The_club_given_to_the_golfer_goes_back_and_the_ball_stays()
    {
        var walk = GolfHost.Start(Scenes.GolfDiner, "GolfClubBall");
        // The joined item splits: the ball stays in hand, while the club returns to its place and
        // earns its step.
        walk.Run("use GolfClubBall on Golfer\nwait 1\nexpect item GolfBall\nexpect no item GolfClubBall\nexpect no item GolfClub\nexpect shown GolfClub\nexpect progress returned_item_GolfClub", "club back");
    }
}
