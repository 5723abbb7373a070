namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The safe of the second room: four digits judged at once, the right code opening the
/// door on the passport, a wrong one cleared after a moment, keys pressed while judging dropped.</summary>
public sealed class SaveSafeKeypadTests
{
    private static string Keys(string digits) => string.Join("\n", digits.Select(d => "tap Key" + d));

    [Fact]
    public void A_wrong_code_shows_its_digits_then_the_refusal_then_the_idle_line()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomSafe);
        walk.Run($"expect text LOCKED\nexpect flag SafeScreenAccessed\n{Keys("123")}\nexpect text 123", "three digits");
        walk.Run("tap Key4\nexpect text 1234\nwait 0.3\nexpect text WRONG CODE\nwait 0.6\nexpect text - - - -", "judged");
        walk.Run("tap Key5\nexpect text 5\nexpect no flag SafeCracked\nexpect active KeyPad", "a new code");
    }

    [Fact]
    public void The_right_code_opens_the_safe_on_the_passport()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomSafe);
        walk.Run($"{Keys("9571")}\nexpect flag SafeCracked\nexpect flag SafeOpen\nexpect no progress SafeCracked\nexpect progress SafeOpen", "cracked");
        walk.Run("wait 0.3\nexpect text OPEN\nexpect hidden Passport\nwait 0.5\nexpect inactive KeyPad\nexpect inactive Front\nexpect active SafeOpened", "opened");
        walk.Run("wait 0.5\nexpect shown Passport\npick Passport\nexpect item Passport", "the passport");
    }

    [Fact]
    public void Keys_pressed_while_a_code_is_judged_are_dropped()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomSafe);
        // The nine falls into the judging of 1234 and must not start the next code.
        walk.Run($"{Keys("1234")}\ntap Key9\nwait 1\n{Keys("9571")}\nexpect flag SafeCracked", "dropped");
        walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomSafe);
        walk.Run($"{Keys("1234")}\ntap Key9\nwait 1\n{Keys("571")}\nexpect text 571\nexpect no flag SafeCracked", "not counted");
    }

    [Theory]
    // Opened, the passport still inside: it lies there to be taken.
    [InlineData("", true)]
    // Opened and the passport taken: the empty safe.
    [InlineData("Passport", false)]
    public void A_later_visit_shows_the_open_safe_without_its_keypad(string held, bool passportShown)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelRoomSafe, held, "SafeCracked SafeOpen");
        walk.Run($"expect inactive KeyPad\nexpect inactive Front\nexpect inactive StatusText\nexpect active SafeOpened\nexpect {(passportShown ? "shown" : "hidden")} Passport", "again");
    }
}
