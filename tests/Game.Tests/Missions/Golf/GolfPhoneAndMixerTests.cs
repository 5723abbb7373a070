/*
 * Drives the payphone, its directory and the paint mixer through scripted taps and checks what
 * they leave behind. Each test opens one scene from a save made of held items and flags, then
 * hands the walk a script whose steps run in order. Phone calls are checked in stages, since the
 * flag, the progress step and the spoken comment do not arrive together. Two phone tests also look
 * past the script, at the manager's own fields and at scenes beyond the phone.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>The payphone, its directory and the paint mixer, played from a save.</summary>
public sealed class GolfPhoneAndMixerTests
{
    /// <summary>
    /// Saved state with the coin already in the slot. Without it, tapping the handset only shouts
    /// no.coin, so dialling could not begin.
    /// </summary>
    private const string Ready = "CoinUsed";

    /// <summary>
    /// Gives one tap per character, so "12" becomes "tap Key1" and "tap Key2". No line break
    /// follows the last tap, so callers add their own.
    /// </summary>
    private static string Dial(string number) => string.Join('\n', number.Select(d => $"tap Key{d}"));

    [Fact]
    public void An_eighth_digit_gives_the_busy_tone_and_hanging_up_clears_the_number()
    {
        var walk = GolfHost.Start(Scenes.GolfPhone, "", Ready);
        walk.Run($"tap TubeOn\nwait 1.5\n{Dial("12345678")}\nwait 0.5", "busy");
        var phone = walk.Runner.Find("GolfPhoneManager")!.GetComponent<GolfPhoneManager>()!;
        // The eighth digit is kept in the number, yet no conversation starts.
        Assert.Equal("12345678", phone.number);
        Assert.False(phone.conversating);
        walk.Run("tap EndCall\nwait 1\nexpect shown TubeOn\nexpect hidden TubeOff", "hang up");
        Assert.Equal("", phone.number);
        Assert.False(phone.phonePicked);
    }

    [Fact]
    public void The_exterminator_answers_once_and_brings_his_van()
    {
        var walk = GolfHost.Start(Scenes.GolfPhone, "", Ready);
        // The flag is there 8 seconds after dialling while the progress step is still missing; the
        // step and the comment are there after 14 more. Reading the step too early would fail.
        walk.Run($"tap TubeOn\nwait 1.5\n{Dial(GolfPhoneManager.BugsNumber)}\nwait 8\nexpect flag ExterminatorCalled\nexpect no progress ExterminatorCalled\nwait 14\nexpect progress ExterminatorCalled\nexpect shout nobugs.fast.comment", "call");
        walk.Run($"tap TubeOn\nwait 1.5\n{Dial(GolfPhoneManager.BugsNumber)}\nwait 10.5\nexpect shout no.answer", "again");
        // The van is looked for two scenes away, so the call must carry over from phone to
        // entrance to car park.
        walk.Run("tap Back\nexpect scene GolfEntrance\nwait 0.5\ntap Back\nexpect scene GolfParking\nwait 0.5\nexpect shown Van", "van");
    }

    [Fact]
    public void The_marvane_line_unlocks_its_achievement()
    {
        var walk = GolfHost.Start(Scenes.GolfPhone, "", Ready);
        walk.Run($"tap TubeOn\nwait 1.5\n{Dial(GolfPhoneManager.Marvane)}\nwait 8\nexpect flag MarvaneCalled\nwait 14\nexpect shout marvane.after.call.comment\nexpect global MARVANE_CALL", "call");
    }

    [Fact]
    public void Without_a_coin_the_handset_stays_down_and_the_coin_goes_in_once()
    {
        var walk = GolfHost.Start(Scenes.GolfPhone);
        walk.Run("tap TubeOn\nexpect shout no.coin\npick Coin\nuse Coin on CoinSlot\nexpect flag CoinUsed\nexpect progress CoinUsed\nexpect no item Coin\ntap TubeOn\nwait 1\nexpect shown TubeOff", "coin");
    }

    [Fact]
    public void The_directory_remembers_its_page_and_comments_on_the_first()
    {
        var walk = GolfHost.Start(Scenes.GolfPhone);
        // Left on page 1 only comments. Two taps on Right then go from 1 to 3, and 3 is stored,
        // which is why reopening skips Page1.
        walk.Run("tap PhoneGuide\nwait 0.5\nexpect shown Page1\ntap Left\nexpect shout phone.guide.first.page\ntap Right\ntap Right\nexpect shown Page3\nexpect flag CurrentPagePhoneGuide 3\ntap CloseButton\nwait 0.5\ntap PhoneGuide\nwait 0.5\nexpect shown Page3\nexpect hidden Page1", "pages");
    }

    [Theory]
    // Red, red, blue: the second red mixes nothing, blue makes purple.
    [InlineData("", "Red Red Blue", "Purple", false)]
    // Blue, yellow, red: green, then yellow with red makes orange and takes the green step back.
    [InlineData("", "Blue Yellow Red", "Orange", false)]
    [InlineData("", "Yellow Blue", "Green", true)]
    // Opened with green stored, one red brush mixes nothing yet.
    [InlineData("PaintsColor=Green", "Red", "Green", false)]
    public void Two_different_brushes_in_a_row_make_the_mix(string flags, string brushes, string stored, bool greenStep)
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "Paints", flags);
        walk.Run("view Paints\nwait 0.5\n" + string.Join('\n', brushes.Split(' ').Select(b => "tap " + b)) + $"\nexpect flag PaintsColor {stored}", "mix");
        // The step belongs to mixing green, not to having it: the row opened with Green stored
        // still ends without progress.
        walk.Run(greenStep ? "expect progress PaintsColor" : "expect no progress PaintsColor", "step");
    }

    [Fact]
    public void The_mix_button_says_nothing_before_a_mix()
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "Paints");
        // All three colour lines are ruled out first, because the button's line depends on the mix
        // made.
        walk.Run("view Paints\nwait 0.5\ntap Mix\nexpect no shout mix.color.green\nexpect no shout mix.color.purple\nexpect no shout mix.color.orange\ntap Blue\ntap Yellow\ntap Mix\nexpect shout mix.color.green", "mix");
    }
}
