/*
 * Covers how the string table is chosen, read, held and queried. A TextHost supplies the device
 * language, the table files and the log, and records each file read, so a test can check both the
 * text returned and which files were opened. The static LocalizationManager loads a table on the
 * first lookup and keeps it until a reload or destroy, so the stored language must be set before
 * that lookup to count.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.Texts;

public class StringTableTests
{
    /// <summary>
    /// Gives each language a text that names it ("text de" for German), so the result of one lookup
    /// shows which table was used.
    /// </summary>
    private static TextHost EveryLanguage(string device)
    {
        var host = new TextHost(device: device);
        foreach (var lang in Languages.Codes) host.Table(lang, ("k", "text " + lang));
        return host;
    }

    /// <summary>
    /// Device codes are mapped, not just cut short: ko becomes kr and ja becomes jp. Chinese gets
    /// zh only when marked CN or Hans; TW, Hant and a bare zh fall back to English, like an
    /// unsupported language.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "fr")]
    [InlineData("de-AT", "de")]
    [InlineData("ko-KR", "kr")]
    [InlineData("ja-JP", "jp")]
    [InlineData("pt_BR", "pt")]
    [InlineData("id-ID", "id")]
    [InlineData("zh-CN", "zh")]
    [InlineData("zh-Hans-HK", "zh")]
    [InlineData("zh-TW", "en")]
    [InlineData("zh-Hant", "en")]
    [InlineData("zh", "en")]
    [InlineData("nl-NL", "en")]
    [InlineData("", "en")]
    public void Without_a_stored_language_the_device_language_picks_the_table_and_nothing_is_stored(string device, string expected)
    {
        var host = EveryLanguage(device);

        Assert.Equal("text " + expected, Tools.GetString("k"));
        Assert.Equal(expected, LocalizationManager.CurrentLang);
        Assert.Null(Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage));
        Assert.Equal([$"StreamingAssets/{expected}/generic_values.json"], host.Content.Reads);
    }

    /// <summary>
    /// The device is French, yet the result is English: an unknown stored value does not fall back
    /// to the device language. The match is exact, so "EN" fails too, and the single read shows
    /// that the value never became part of a path.
    /// </summary>
    [Theory]
    [InlineData("../../secret")]
    [InlineData("EN")]
    [InlineData("xx")]
    [InlineData("fr/../../x")]
    public void A_stored_language_outside_the_eleven_reads_the_English_table_only(string stored)
    {
        var host = EveryLanguage("fr-FR");
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, stored);

        Assert.Equal("text en", Tools.GetString("k"));
        Assert.Equal(["StreamingAssets/en/generic_values.json"], host.Content.Reads);
    }

    [Fact]
    public void A_missing_key_shows_not_found_and_the_key()
    {
        new TextHost().Table("en", ("k", "v"));

        Assert.Equal("Not found: TapContinue", Tools.GetString("TapContinue"));
        Assert.False(Tools.ContainsString("TapContinue"));
        Assert.True(Tools.ContainsString("k"));
    }

    [Fact]
    public void Parameters_fill_placeholders_in_order_and_a_text_they_cannot_fill_shows_unformatted_with_one_warning()
    {
        var host = new TextHost().Table("en",
            ("buy_hint", "You have {0} coins. A hint costs {1}."),
            ("braces", "{{0}} stays {0}"),
            ("broken", "Give {2} to {0}"));

        Assert.Equal("You have 3 coins. A hint costs 1.", Tools.GetString("buy_hint", 3, 1));
        Assert.Equal("{0} stays x", Tools.GetString("braces", "x"));
        // The text asks for a third parameter and gets two, so it comes back as written. The
        // second call repeats this to show that the warning is given once per key, not per lookup.
        Assert.Equal("Give {2} to {0}", Tools.GetString("broken", "a", "b"));
        Assert.Equal("Give {2} to {0}", Tools.GetString("broken", "a", "b"));
        Assert.Single(host.Lines(LogLevel.Warning), l => l.Contains("'broken'"));
    }

    [Fact]
    public void The_held_table_stays_until_a_reload_and_a_destroy_reads_the_file_again()
    {
        var host = EveryLanguage("en-GB");
        Assert.Equal("text en", Tools.GetString("k"));

        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "de");
        // Storing another language does not touch the table already held; the change shows only
        // after the reload below.
        Assert.Equal("text en", Tools.GetString("k"));

        LocalizationManager.ReloadLocalizedText();
        Assert.Equal("text de", Tools.GetString("k"));
        Assert.Null(LocalizationManager.Instance!.Script);

        LocalizationManager.Destroy();
        Assert.Null(LocalizationManager.Instance);
        Assert.Equal("text de", Tools.GetString("k"));
        // One read for the first lookup, one for the reload and one after the destroy; the lookups
        // between them read nothing.
        Assert.Equal(
            ["StreamingAssets/en/generic_values.json", "StreamingAssets/de/generic_values.json", "StreamingAssets/de/generic_values.json"],
            host.Content.Reads);
    }

    /// <summary>
    /// The first text lacks its closing brackets, the second is valid JSON of the wrong shape, and
    /// null means that no file is created.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"key\": \"k\", \"value\": \"v\"}", "broken")]
    [InlineData("[1, 2]", "broken")]
    [InlineData(null, "no string table")]
    public void A_broken_or_missing_table_leaves_every_text_missing_and_says_so(string? text, string logged)
    {
        var host = new TextHost();
        if (text is not null) host.File("en/generic_values.json", text);

        Assert.Equal("Not found: k", Tools.GetString("k"));
        Assert.False(LocalizationManager.GetInstance().GetIsReady());
        Assert.Contains(host.AllLines, l => l.Contains(logged));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_a_byte_order_mark_is_ignored()
    {
        // The third item's extra "note" member is tolerated and does not stop its text from
        // loading.
        var host = new TextHost().File("en/generic_values.json",
            "\uFEFF{\"items\": [{\"key\": \"k\", \"value\": \"first\"}, {\"key\": \"k\", \"value\": \"second\"}, {\"key\": \"n\", \"value\": \"x\", \"note\": 1}]}");

        Assert.Equal("first", Tools.GetString("k"));
        Assert.Equal("x", Tools.GetNaturalString("n"));
        Assert.True(LocalizationManager.GetInstance().GetIsReady());
        Assert.Single(host.Lines(LogLevel.Warning), l => l.Contains("repeats the key 'k'"));
    }

    /// <summary>
    /// With nothing stored, a Korean device still answers false to every test, although the table
    /// choice would follow that device.
    /// </summary>
    [Theory]
    [InlineData(null, "ko-KR", false, false, false)]
    [InlineData("kr", "en-US", true, false, false)]
    [InlineData("jp", "en-US", false, true, false)]
    [InlineData("ru", "en-US", false, false, true)]
    public void Language_tests_read_the_stored_language_not_the_device(string? stored, string device, bool korean, bool japanese, bool russian)
    {
        new TextHost(device: device);
        if (stored is not null) Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, stored);

        Assert.Equal(korean, Tools.IsKoreanLanguage());
        Assert.Equal(japanese, Tools.IsJapaneseLanguage());
        Assert.Equal(russian, Tools.IsRussianLanguage());
        Assert.False(Tools.IsChineseLanguage());
    }
}
