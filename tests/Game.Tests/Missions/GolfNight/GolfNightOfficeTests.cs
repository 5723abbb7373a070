/*
 * Plays the office scene from saves, each test starting GolfNightOffice with chosen items and
 * flags and then running a script of taps, waits and expectations. The flags decide which part is
 * under test: without AlarmDisabled the minute runs towards the loss, while the safe and fan tests
 * mostly start with the alarm off so that time does not matter. Waits in the scripts are part of
 * the rules checked, because the keypad and the dial both ignore taps at certain moments.
 */
namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>The office: the alarm's minute, its keypad, the safe's dial, and what waits behind them.</summary>
public sealed class GolfNightOfficeTests
{
    private const string Keypad = "tap AlarmPanel\n";

    /// <summary>
    /// Turns "7093" into four tap lines, Digit7, Digit0, Digit9 and Digit3, with no wait between
    /// them.
    /// </summary>
    private static string Code(string digits) => string.Concat(digits.Select(d => $"tap Digit{d}\n"));

    [Fact]
    public void The_lamp_beeps_faster_every_twenty_seconds_and_the_minute_ends_in_the_loss()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "Keys", "ManDead OfficeDoorOpen");
        int Beeps() => walk.Host.Audio.CountPlayed("Sfx/BeepAlarm");
        // The first beep comes with the first lamp, at once.
        Assert.True(Beeps() >= 1, "no beep when the office opened");
        // The audio count only grows, so each stage's beeps are the count after its wait less the
        // count before it.
        var counts = new List<int>();
        // The waits add up to 59 seconds, which leaves the loss to the one-second wait at the end.
        // The second and third windows therefore each open about a second before the pace changes.
        foreach (var stage in new[] { 19.0, 20.0, 20.0 })
        {
            var before = Beeps();
            walk.Run($"wait {stage.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "stage");
            counts.Add(Beeps() - before);
        }
        // Every two seconds, every second, every half second; each wait ends on a frame, so the
        // faster stages lose a few beeps to the frames.
        Assert.InRange(counts[0], 9, 11);
        Assert.InRange(counts[1], 17, 21);
        Assert.InRange(counts[2], 33, 41);
        // The loss flag comes with the end of the minute, but the scene changes to the dinosaur
        // hole only some seconds later, so the two are checked on either side of a wait.
        walk.Run("wait 1\nexpect flag Lost\nexpect flag LostKey mission.lost.2\nwait 3.5\nexpect scene GolfNightDinoHole\nexpect shout mission.lost.2", "rings");
    }

    [Fact]
    public void The_right_code_in_the_last_second_stops_the_countdown()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "Keys", "ManDead OfficeDoorOpen");
        // The code goes in at 58.9 seconds, and the five seconds waited afterwards pass the
        // sixty-second mark. No Lost flag by then shows that the countdown stopped, and the same
        // wait lets the keypad window close by itself.
        walk.Run("wait 58.9\n" + Keypad + Code("7093") + "expect flag AlarmDisabled\nexpect flag AlarmDisabledOnce\nexpect progress AlarmDisabled\n" +
                 "expect shown GreenLight\nexpect hidden RedLight\nwait 5\nexpect no flag Lost\nexpect hidden AlarmModal\ntap Back\nexpect scene GolfNightOfficeExterior", "code");
    }

    [Fact]
    public void A_wrong_code_shows_the_error_then_clears_and_taps_between_count_for_nothing()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "", "OfficeDoorOpen");
        // The 7 tapped while ERROR shows must be dropped: if it were kept, the next entry would
        // begin 7709 and fail. In 70931 the first four digits already make the code, so the
        // closing 1 must neither spoil it nor appear on the display.
        walk.Run(Keypad + Code("1234") + "expect text 1234\nwait 0.4\nexpect text ERROR\n" + Code("7") +
                 "expect text ERROR\nwait 1.2\nexpect no text ERROR\nexpect no text 1234\n" + Code("70931") + "expect flag AlarmDisabled\nwait 1.1\nexpect text ALARM OFF\nexpect no text 70931", "wrong");
    }

    [Fact]
    public void After_the_job_the_code_arms_the_alarm_again_and_the_next_visit_switches_it_off_itself()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "", "Success AlarmDisabled AlarmDisabledOnce OfficeDoorOpen");
        // With Success set, the same code that switches the alarm off arms it and earns the
        // returned_item progress. Coming back in then disables it without the keypad, and the 61
        // seconds waited outlast a full minute to show that no countdown is left running.
        walk.Run(Keypad + "expect shown PadGreen\n" + Code("7093") + "expect no flag AlarmDisabled\nexpect progress returned_item_AlarmDisabled\nexpect shown RedLight\nexpect shown PadRed\n" +
                 "wait 0.4\nexpect text ARMED\nwait 1.2\nexpect hidden AlarmModal\n" +
                 "tap Back\nexpect scene GolfNightOfficeExterior\nwait 0.5\ntap DoorOffice\nexpect scene GolfNightOffice\n" +
                 "expect shout disable.alarm.automatically\nwait 0.5\nexpect flag AlarmDisabled\nwait 61\nexpect no flag Lost", "armed");
    }

    [Fact]
    public void Before_the_job_the_keypad_will_not_arm_it_again()
    {
        // The flags match the arming test's except that Success is missing, and that alone makes
        // the panel answer with a shout instead of opening the keypad.
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "", "AlarmDisabled AlarmDisabledOnce");
        walk.Run(Keypad + "expect shout not.arming.alarm.until.mission.done\nexpect hidden AlarmModal", "refused");
    }

    private const string Off = "AlarmDisabled AlarmDisabledOnce";

    [Theory]
    // Only the last three numbers count.
    [InlineData("7 4 1 8", true)]
    [InlineData("4 1 8", true)]
    [InlineData("4 8 1", false)]
    [InlineData("1 8 4", false)]
    // The number the wheel stands at still counts.
    [InlineData("4 4 1 8", true)]
    public void The_dial_opens_the_safe_on_the_last_three_numbers(string numbers, bool opens)
    {
        // The wheel starts at 4, so the rows beginning with 4 tap the number it already points to.
        // That tap has to count, or "4 1 8" would supply only two numbers.
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "", Off + " SafeWheelValue=4");
        // Each number gets 0.6 seconds to finish its turn, since a tap made during a turn is lost.
        var road = "tap Safe\nexpect shown SafeModal\n" + string.Concat(numbers.Split(' ').Select(n => $"tap Number{n}\nwait 0.6\n"));
        // A right combination sets both safe flags at once, while the window closes and the money
        // shows within the following second. A wrong one leaves the window open for more numbers.
        walk.Run(road + (opens ? "expect flag SafeCracked\nexpect flag SafeOpen\nexpect progress SafeCracked\nexpect shout first.open.safe\nwait 1\nexpect hidden SafeModal\nexpect shown Money"
                               : "expect no flag SafeCracked\nexpect shown SafeModal"), "dial");
    }

    [Fact]
    public void Taps_during_a_turn_are_lost_and_a_closed_window_keeps_its_numbers_for_the_visit()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "", Off);
        // The first 1 follows the 4 without a wait and is lost, so the wheel still reads 4. The
        // second 1 counts, and after closing and reopening the window a single 8 completes 4 1 8,
        // which works only if the earlier two numbers were kept.
        walk.Run("tap Safe\ntap Number4\ntap Number1\nwait 0.6\nexpect flag SafeWheelValue 4\ntap Number1\nwait 0.6\ntap SafeClose\nexpect hidden SafeModal\n" +
                 "tap Safe\nexpect shown SafeModal\ntap Number8\nwait 0.6\nexpect flag SafeCracked", "turns");
        // The wheel's position is saved and survives a restart, here as the last number dialled.
        walk.Run("restart\nstart GolfNightOffice\nwait 0.5\nexpect flag SafeWheelValue 8", "kept");
    }

    /// <summary>
    /// The Lifter rows walk through the conditions for lifting the safe: alarm off, safe cracked,
    /// money taken, door closed. Each row leaves one unmet and expects the line for it, so changing
    /// the order of those checks can change which line is heard.
    /// </summary>
    [Theory]
    [InlineData("Lifter", Off, "use Lifter on Safe", "should.crack.safe.first")]
    [InlineData("Lifter", Off + " SafeCracked", "use Lifter on Safe", "take.money.first")]
    [InlineData("Lifter Money", Off + " SafeCracked SafeOpen", "use Lifter on Safe", "should.close.safe")]
    [InlineData("Lifter", "OfficeDoorOpen", "use Lifter on Safe", "need.to.turn.off.alarm")]
    [InlineData("", "OfficeDoorOpen", "tap Fan", "need.to.turn.off.alarm")]
    [InlineData("", Off, "tap Fan", "cover.well.attached")]
    [InlineData("Blades", Off + " FanCoverFloor", "tap Fan", "office.fan.hit.empty")]
    [InlineData("Blades", Off + " FanCoverFloor", "tap FanFrontFloor", "should.restore.blades.first")]
    [InlineData("GolfWrench", Off + " FanCoverFloor", "use GolfWrench on Fan", "cover.already.on.floor")]
    [InlineData("Drill", Off, "use Drill on Safe", "cant.break.safe")]
    [InlineData("LifterChestBodyMan", Off, "use LifterChestBodyMan on OfficeFloor", "cant.leave.chest.office")]
    [InlineData("LifterSafe", Off + " BodyWomanInsideSafeInOffice", "tap Safe", "should.not.open.safe.with.body")]
    public void What_the_office_says(string held, string flags, string action, string shout)
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, held, flags);
        walk.Run($"{action}\nexpect shout {shout}", "says");
    }

    [Fact]
    public void A_safe_set_down_keeps_its_body_and_goes_back_on_the_lifter_with_it()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "LifterSafeBodyMan", Off + " SafeCracked MoneyDonated OfficeDoorOpen");
        // The body moves from the item's name to a flag when the safe is set down, leaving a plain
        // Lifter in the briefcase, and moves back when it is lifted. Leaving and re-entering in
        // between checks that the flag alone rebuilds the closed safe.
        walk.Run("use LifterSafeBodyMan on OfficeFloor\nexpect flag BodyManInsideSafeInOffice\nexpect item Lifter\nexpect no item LifterSafeBodyMan\nwait 1\nexpect shown SafeClosed\n" +
                 "tap Back\nexpect scene GolfNightOfficeExterior\nwait 0.5\ntap DoorOffice\nexpect scene GolfNightOffice\nwait 0.5\nexpect shown SafeClosed\n" +
                 "use Lifter on Safe\nexpect item LifterSafeBodyMan\nexpect no flag BodyManInsideSafeInOffice", "set down");
    }

    [Fact]
    public void The_fan_and_the_drawer_put_back_earn_their_tidy_up()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightOffice, "GolfWrench Blades", Off + " Success DrawerOpen");
        // The order matters: the blades can go in only while the cover is off, and the cover
        // refuses to go back while the blades are still held. The waits let each step finish
        // before the next tap.
        walk.Run("use GolfWrench on Fan\nexpect flag FanCoverFloor\nwait 1\nuse Blades on Fan\nexpect progress returned_item_Blades\nwait 1\n" +
                 "tap FanFrontFloor\nexpect no flag FanCoverFloor\nexpect progress returned_item_FanCoverFloor\nwait 1\n" +
                 "tap Drawer\nexpect no flag DrawerOpen\nexpect progress returned_item_DrawerOpen", "tidy");
    }
}
