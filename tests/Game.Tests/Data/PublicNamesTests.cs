/*
 * Exercises three separate parts of the game through their public members: a list holder, the
 * merging of voices into a parsed script, and font fields that refill themselves. The voice test
 * and the font test build a game host first. The voice test then puts settings and the current
 * mission in place before it asks for the LocalizationManager, parses a script, and adds voices to
 * it in two steps.
 */
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Data;

/// <summary>Names other code calls as they are written: the walkthrough's list, the script voice
/// copies with their short arguments, and the shop's font cache.</summary>
public class PublicNamesTests
{
    [Fact]
    public void A_walkthrough_list_can_be_read_and_replaced()
    {
        List<string> first = ["a", "b"];
        var help = new Help(first);
        // Same compares references, so the constructor must keep the caller's list and not a copy
        // of it.
        Assert.Same(first, help.Values);
        help.Values = ["c"];
        Assert.Equal(["c"], help.Values);
    }

    /// <summary>
    /// "pick.up.first" has a different voice on each line, so a mix-up between lines would show.
    /// "line" comes both as an array and as a single object, and the parser has to take both.
    /// </summary>
    private const string English = """
        {"shout": [
          {"@key": "pick.up.first", "line": [{"@value": "Pick it up.", "@voice": ["vo_a"]}, {"@value": "Up.", "@voice": ["vo_b"]}]},
          {"@key": "briefcase.full", "line": {"@value": "Full."}},
          {"@key": "does.not.work", "line": {"@value": "No."}},
          {"@key": "yard.quiet", "line": {"@value": "Quiet.", "@voice": ["vo_quiet"]}}
        ]}
        """;

    /// <summary>
    /// No line here has a voice, so whatever voice the script holds later was added by the calls
    /// under test.
    /// </summary>
    private const string French = """
        {"shout": [
          {"@key": "pick.up.first", "line": [{"@value": "Ramasse."}, {"@value": "Haut."}]},
          {"@key": "briefcase.full", "line": {"@value": "Pleine."}},
          {"@key": "does.not.work", "line": {"@value": "Non."}},
          {"@key": "yard.quiet", "line": {"@value": "Calme."}}
        ]}
        """;

    [Fact]
    public void Voices_come_from_the_English_script_of_the_mission_and_from_the_common_voices()
    {
        _ = new GameHostBuilder().WithFile("StreamingAssets/en/cesspool_dialogs.json", English).Build();
        GameSettings.Current = new GameSettings();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.CessPool);
        var holder = LocalizationManager.GetInstance();

        var script = holder.ParseAllDialogs(French);
        holder.AddVoicesToScript(script);
        Assert.Equal(["vo_quiet"], holder.GetShout(script, "yard.quiet")!.lines[0].voices);
        // Voices are matched by key and by line position: index 1 gets vo_b, not the vo_a of index
        // 0.
        Assert.Equal(["vo_b"], holder.GetShout(script, "pick.up.first")!.lines[1].voices);

        holder.AddDefaultVoicesToScript(script, "pick.up.first");
        // The list now holds the common voice alone, without the mission's vo_a beside it. A key
        // that was not passed, such as "yard.quiet", keeps its voice.
        Assert.Equal(["vo_common_pick_up_first_1"], holder.GetShout(script, "pick.up.first")!.lines[0].voices);
        Assert.Equal(["vo_quiet"], holder.GetShout(script, "yard.quiet")!.lines[0].voices);
    }

    [Fact]
    public void The_shop_holds_its_four_fonts_from_the_start_and_gives_them_back_once_cleared()
    {
        _ = new GameHostBuilder().Build();
        IEnumerable<string?> fonts = [StoreManager.fontBold, StoreManager.fontMedium, StoreManager.fontRussianDigital, StoreManager.fontRussianHand];
        Assert.Equal(new string?[] { "Fonts/NotoSansDisplay_Condensed-Bold", "Fonts/NotoSansDisplay_Condensed-Medium", "Fonts/Handjet-Light", "Fonts/Roboto-Regular" }, fonts);
        // Clearing the field makes the getter supply the path again, and the last assertion checks
        // that it also stores it back.
        StoreManager.fontBold = null;
        Assert.Equal("Fonts/NotoSansDisplay_Condensed-Bold", StoreManager.GetFontBold());
        Assert.Equal("Fonts/NotoSansDisplay_Condensed-Bold", StoreManager.fontBold);
    }
}
