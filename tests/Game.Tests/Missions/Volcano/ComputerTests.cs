/*
 * Covers the office computer from its data up to its window. The first tests call
 * Tools.GenerateFakeNames and ComputerModal.Search directly, the search on a small fixed list so
 * that its results do not depend on the pool. The others start the cabin from a save and play
 * scripts, in which CurrentScreen chooses the page the computer opens on and LoggedIn goes with
 * the agency pages. Script lines depend on those before them, since a field keeps its text between
 * searches.
 */
namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>The camping office's computer: the agency's person pool, its search, the login, the
/// erased record and the page it reopens on, driven through the window as a player would.</summary>
public sealed class ComputerTests
{
    /// <summary>
    /// Every scripted test starts from these flags. The ones that add OpenComputerFirstTime skip
    /// the first-opening remark, which the last test expects because it leaves that flag out.
    /// </summary>
    private const string Ready = "ManagerLeft TalkedOnceHacker";

    [Fact]
    public void The_pool_holds_a_thousand_drawn_names_and_the_fixed_records_the_same_in_every_game()
    {
        var one = Tools.GenerateFakeNames(1000);
        var two = Tools.GenerateFakeNames(1000);
        // Sorting both pools first pins their contents and leaves the order open.
        Assert.Equal(one.Order(StringComparer.Ordinal), two.Order(StringComparer.Ordinal));
        // 80 given names of which 66 differ, 65 surnames of which 64 differ, 261 fixed records.
        Assert.Equal(80, Tools.FakeGivenNames.Length);
        Assert.Equal(66, Tools.FakeGivenNames.Distinct().Count());
        Assert.Equal(65, Tools.FakeSurnames.Length);
        Assert.Equal(64, Tools.FakeSurnames.Distinct().Count());
        Assert.Equal(261, Tools.FakeFixedEntries.Length);
        // The fixed records share no surname with the drawn pairs, so exactly 1000 drawn pairs sit beside them.
        Assert.Equal(1000, one.Count(IsPair));
        Assert.All(Tools.FakeFixedEntries, f => Assert.Contains(f, one));
        // The argument counts drawn pairs only; the fixed records come on top, 1000 + 261 = 1261.
        Assert.Equal(1261, one.Count);
        Assert.All(one.Where(IsPair), n => Assert.Matches("^[A-Z][a-z]+, [A-Z][a-z]+$", n));
        // Fixed records need not look like "Surname, Given": some have no comma and some end in a
        // full stop, so code that reads the pool cannot rely on that form.
        Assert.Contains(Tools.FakeFixedEntries, f => !f.Contains(','));
        Assert.Contains(Tools.FakeFixedEntries, f => f.EndsWith('.'));
    }

    /// <summary>
    /// An entry counts as drawn only if it splits into exactly two parts and both are in the name
    /// lists. One without a comma gives a single part and fails the pattern.
    /// </summary>
    private static bool IsPair(string entry) =>
        entry.Split(", ") is [var surname, var given] && Tools.FakeSurnames.Contains(surname) && Tools.FakeGivenNames.Contains(given);

    [Fact]
    public void A_pool_larger_than_the_pairs_there_are_stops_at_all_of_them()
    {
        var all = Tools.GenerateFakeNames(100_000);
        // Repeated names add no new pairs, so 66 given names and 64 surnames allow 4224. A request
        // for more has to end there and not go on looking for unused pairs.
        Assert.Equal(66 * 64, all.Count(IsPair));
    }

    private static readonly string[] Fixture = ["Kordas, Pelrick", "Hilvard, Brannoc", "Ashgrove, Kordelia", "Morrow, Petra", "Petrakis, Ivo", "quietfox", "Bel, Anna Maria"];

    /// <summary>
    /// Results come back in alphabetical order: "kor" lists Ashgrove before Kordas, although the
    /// fixture has them the other way round. Word order, case and commas in the query do not
    /// matter, and a third word that matches nothing does not spoil a hit. A query of separators
    /// alone finds nothing, not everything.
    /// </summary>
    [Theory]
    [InlineData("kor", "Ashgrove, Kordelia|Kordas, Pelrick")]
    [InlineData("KORDAS", "Kordas, Pelrick")]
    [InlineData("petr", "Morrow, Petra|Petrakis, Ivo")]
    [InlineData("petra morrow", "Morrow, Petra")]
    [InlineData("morrow,petra", "Morrow, Petra")]
    [InlineData("petra ivo", "Petrakis, Ivo")]
    [InlineData("petra morrow nobody", "Morrow, Petra")]
    [InlineData("foxy", "")]
    [InlineData("fox", "quietfox")]
    [InlineData("maria", "Bel, Anna Maria")]
    [InlineData(", ,", "")]
    public void The_search_matches_each_word_inside_a_word_of_the_name(string query, string expected)
    {
        var found = ComputerModal.Search(Fixture, query);
        // Splitting an empty string gives one empty entry and not an empty list, so the case of no
        // results is handled apart.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), found);
    }

    /// <summary>
    /// An empty shout marks a login that must succeed. The number 7158 is accepted as a user but
    /// has its own refusal as a password.
    /// </summary>
    [Theory]
    [InlineData("scout7158", "9836", "agencyLanding", "")]
    [InlineData("ENVOY7158", "9836", "agencyLanding", "")]
    [InlineData("7158", "9836", "agencyLanding", "")]
    [InlineData("scout7158", "7158", "loginScreen", "cant.use.asset.number")]
    [InlineData("scout7158", "1234", "loginScreen", "cant.remember.password")]
    [InlineData("scout", "9836", "loginScreen", "cant.remember.username")]
    public void The_login_takes_the_user_in_any_case_and_the_password_exactly(string user, string password, string page, string shout)
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "", Ready + " OpenComputerFirstTime CurrentScreen=loginScreen");
        walk.Run($"tap Computer\nexpect shown loginScreen\ntap UserField\ntype {user}\ntap PasswordField\ntype {password}\ntap LoginButton\n"
            + (shout.Length > 0 ? $"expect shout {shout}\n" : "expect flag LoggedIn\nexpect progress LoggedIn\n") + $"wait 3\nexpect shown {page}", "login");
        walk.Host.Runtime.MakeCurrent();
        var popup = Sombrel.Engine.GameObject.Find("InfoPopup");
        // Only the two "cant.remember" refusals open the popup; the asset number gets a shout
        // alone. The pattern is also false for null, so a popup that is not found counts as
        // closed.
        Assert.Equal(shout is "cant.remember.password" or "cant.remember.username", popup is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// "gre", with three letters, fails and must leave no login progress, while the two longer
    /// words reach their pages. BackButton returns to the address page each time.
    /// </summary>
    [Fact]
    public void Addresses_of_four_letters_or_more_reach_their_pages()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "", Ready + " OpenComputerFirstTime");
        walk.Run("tap Computer\nexpect shown searchUrlScreen\ntap AddressField\ntype gre\nkey Enter\nwait 3\nexpect shown pageNotFoundScreen\nexpect no progress GotToAgencyLogin\n"
            + "tap BackButton\nexpect shown searchUrlScreen\ntap AddressField\ntype buhogris\nkey Enter\nwait 3\nexpect shown loginScreen\nexpect progress GotToAgencyLogin\n"
            + "tap BackButton\ntap AddressField\ntype sombrel\nkey Enter\nwait 3\nexpect shown quenmoreScreen\ntap QuenmoreButton\nexpect shout hit.quenmore.site", "addresses");
    }

    [Fact]
    public void An_address_typed_over_an_agency_page_leaves_that_page()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "", Ready + " OpenComputerFirstTime LoggedIn CurrentScreen=agencyLanding");
        // The saved CurrentScreen has to change along with the visible page, because the computer
        // opens on the page it names.
        walk.Run("tap Computer\nexpect shown agencyLanding\ntap AddressField\ntype nowhere.test\nkey Enter\nwait 3\nexpect shown pageNotFoundScreen\n"
            + "expect inactive agencyLanding\nexpect flag CurrentScreen pageNotFoundScreen", "over");
    }

    [Fact]
    public void The_erased_record_stays_erased_and_the_window_reopens_where_it_was_left()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "", Ready + " OpenComputerFirstTime LoggedIn CurrentScreen=agencyLanding");
        // "ko" is refused as too short; typing "r" adds to it and makes "kor", which is accepted.
        // Cancelling keeps the record. Right after the erasure the first CloseButton does nothing,
        // and four seconds later it works. The search is then repeated after reopening the window
        // and again after leaving the cabin, so the erasure must outlast both.
        walk.Run("tap Computer\nexpect shown agencyLanding\ntap ProfileField\ntype ko\ntap SearchButton\nexpect shown ValidationPopup\ntap ValidationOk\n"
            + "tap ProfileField\ntype r\ntap SearchButton\nexpect shown \"Kordas, Pelrick\"\ntap \"Kordas, Pelrick\"\nwait 3\nexpect shown agencyProfileKordasPelrick\n"
            + "expect progress GotToAgencyKordasProfile\ntap ClearRecordButton\ntap ConfirmCancel\nexpect no flag HackerRecordCleaned\n"
            + "tap ClearRecordButton\ntap ConfirmOk\nexpect flag HackerRecordCleaned\nexpect shout comment.record.clean\nexpect shown agencyLanding\n"
            + "tap CloseButton\nexpect active ComputerModal\nwait 4\ntap CloseButton\nexpect inactive ComputerModal\n"
            + "tap Computer\nexpect shown agencyLanding\ntap ProfileField\ntype kordas\ntap SearchButton\nexpect inactive \"Kordas, Pelrick\"\n"
            + "tap CloseButton\ntap Exit\nexpect scene VolcanoCampingEntrance\nwait 0.5\ntap CabinDoor\nexpect scene VolcanoCabin\nwait 0.5\n"
            + "tap Computer\nexpect shown agencyLanding\ntap ProfileField\ntype pelrick\ntap SearchButton\nwait 0.5\nexpect inactive \"Kordas, Pelrick\"\n"
            + "tap LandingLogout\nwait 3\nexpect shown loginScreen\nexpect no flag LoggedIn\nexpect progress returned_item_LoggedIn\n"
            + "tap CloseButton\ntap Computer\nexpect shown loginScreen", "record");
    }

    [Fact]
    public void The_asset_number_crashes_the_search_and_the_old_agent_unlocks_his_achievement()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "", Ready + " OpenComputerFirstTime LoggedIn CurrentScreen=agencyLanding");
        // Going back from a profile leaves the query in the field, so it is deleted letter by
        // letter: 7 for "drummel", 16 for "achterberg agnes" with its space. A changed query needs
        // its count changed too, or leftover letters join the next one. "x7158" shows that the
        // number crashes the search even inside a longer word.
        walk.Run("tap Computer\ntap ProfileField\ntype drummel\ntap SearchButton\ntap \"Drummel, Halvric\"\nwait 3\nexpect shown agencyProfileDrummelHalvric\n"
            + "expect global HALVRIC_DRUMMEL\ntap agencyProfileDrummelHalvricBack\nexpect shown agencyLanding\n"
            + "tap ProfileField\n" + Erase(7) + "type \"achterberg agnes\"\ntap SearchButton\ntap \"Achterberg, Agnes\"\nwait 3\nexpect shown agencyProfileConfidential\nexpect text \"Achterberg, Agnes\"\n"
            + "tap agencyProfileConfidentialBack\ntap ProfileField\n" + Erase(16) + "type x7158\ntap SearchButton\nwait 3\nexpect shown error500Screen\nexpect global COMPUTER_CRASH\nexpect shout site.error.500.comment", "crash");
    }

    /// <summary>
    /// Each key press ends with its own line break, so the next command can follow directly.
    /// </summary>
    private static string Erase(int n) => string.Concat(Enumerable.Repeat("key Backspace\n", n));

    [Fact]
    public void Escape_leaves_the_computer_open_and_the_briefcase_key_does_nothing_while_it_shows()
    {
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, "Paint", Ready);
        // The briefcase holds Paint, and the key must still not open it. The wait comes before
        // CloseButton because the remark at first opening has just begun.
        walk.Run("tap Computer\nexpect shout remember.agency.url\nkey Escape\nwait 0.5\nexpect active ComputerModal\nkey I\nwait 0.5\nexpect hidden BriefcaseOpen\n"
            + "wait 5\ntap CloseButton\nexpect inactive ComputerModal", "escape");
        walk.Host.Runtime.MakeCurrent();
        // Closing must also clear this shared flag, not only hide the window.
        Assert.False(General.ShowingComputer);
    }
}
