/*
 * Checks how LocalizationManager loads a mission's dialog script, falls back to English and
 * answers lookups. Most loading tests build a host with ScriptFiles.Dam, choose a language, call
 * Reload and then read the result through Holder. The parsing tests skip the files and hand JSON
 * straight to ParseAllDialogs. The language has to be set before Reload, which picks the script by
 * it.
 */
using Sombrel.Engine;
using Sombrel.Game.Tests.Texts;

namespace Sombrel.Game.Tests.Dialogs;

public class ScriptLoadTests
{
    /// <summary>
    /// Saves the language preference without loading anything; the Reload that follows acts on it.
    /// </summary>
    private static void French() => Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "fr");

    /// <summary>
    /// Reads Instance anew at each use, so it gives the manager in place after the latest Reload
    /// rather than one kept from before.
    /// </summary>
    private static LocalizationManager Holder => LocalizationManager.Instance!;

    [Fact]
    public void A_localized_script_takes_its_voices_from_English_by_key_and_position_and_common_voices_win()
    {
        ScriptFiles.Dam();
        French();

        LocalizationManager.Reload("Dam");

        Assert.Equal("fr", Holder.Language);
        Assert.Equal("fr", Tools.GetString("k"));
        Assert.Equal("Bonjour.", Holder.GetShout("hello")!.lines[0].value);
        // The French "hello" has a text but no voice, so the name can only come from the English
        // line at the same place.
        Assert.Equal(["vo_hello"], Holder.GetShout("hello")!.lines[0].voices);
        var talk = Holder.GetDialog("talk")!;
        Assert.Equal(["vo_guard_1", "vo_guard_2"], talk.lines[0].voices);
        Assert.Equal(["vo_you_1"], talk.lines[1].voices);
        var doesNotWork = Holder.GetShout("does.not.work")!;
        Assert.Equal(["Non.", "Toujours non."], doesNotWork.lines.Select(l => l.value));
        Assert.Equal(["vo_no_1"], doesNotWork.lines[0].voices);
        // The second French line names "fr_own", yet the common file's second voice is expected:
        // position 1 in the French list takes position 1 in the common list.
        Assert.Equal(["vo_no_2"], doesNotWork.lines[1].voices);
        Assert.Equal(["vo_pick"], Holder.GetShout("pick.up.first")!.lines[0].voices);
        // The English script has this menu and the French one has not. Voices are borrowed from
        // English, but whole menus are not.
        Assert.Null(Holder.GetOptionDialog("menu"));
    }

    /// <summary>
    /// Each row is a label and a French script with one fault. Rows about another part of the
    /// format splice in CommonShouts, so that they do not fail merely for lacking the common
    /// shouts. In "more lines than English", for example, "hello" has two lines against one in
    /// English, so the second has no counterpart to take a voice from.
    /// </summary>
    public static TheoryData<string, string?> FrenchFaults => new()
    {
        { "missing file", null },
        { "broken JSON", "{\"shout\": [" },
        { "no shouts", "{\"dialog\": []}" },
        { "shouts not an array", "{\"shout\": {\"@key\": \"x\", \"line\": {}}}" },
        { "a shout that is no object", "{\"shout\": [\"x\"]}" },
        { "a shout without lines", "{\"shout\": [" + ScriptFiles.CommonShouts + ", {\"@key\": \"hello\"}]}" },
        { "a line that is no object", "{\"shout\": [" + ScriptFiles.CommonShouts + ", {\"@key\": \"hello\", \"line\": [\"x\"]}]}" },
        { "forceTime not a boolean", "{\"shout\": [" + ScriptFiles.CommonShouts + ", {\"@key\": \"hello\", \"line\": {\"@value\": \"x\", \"@forceTime\": \"maybe\"}}]}" },
        { "a dialog missing from English", "{\"shout\": [" + ScriptFiles.CommonShouts + "], \"dialog\": {\"@key\": \"only.french\", \"line\": {\"@value\": \"x\"}}}" },
        { "more lines than English", "{\"shout\": [" + ScriptFiles.CommonShouts + ", {\"@key\": \"hello\", \"line\": [{\"@value\": \"a\"}, {\"@value\": \"b\"}]}]}" },
        { "a menu without answers", "{\"shout\": [" + ScriptFiles.CommonShouts + "], \"optionDialog\": {\"@key\": \"menu\"}}" },
        { "a common shout missing", "{\"shout\": [{\"@key\": \"pick.up.first\", \"line\": {\"@value\": \"x\"}}]}" },
        { "a common shout with more lines than its voices", "{\"shout\": [{\"@key\": \"pick.up.first\", \"line\": [{\"@value\": \"a\"}, {\"@value\": \"b\"}]}, {\"@key\": \"briefcase.full\", \"line\": {\"@value\": \"x\"}}, {\"@key\": \"does.not.work\", \"line\": {\"@value\": \"x\"}}]}" },
    };

    [Theory]
    [MemberData(nameof(FrenchFaults))]
    public void A_French_script_that_breaks_the_format_leaves_the_English_one_and_names_mission_and_language(string fault, string? french)
    {
        ScriptFiles.Dam(french);
        French();

        // Reload throws even though it ends with a usable script: the caller learns of the French
        // fault, and the English script is already in place when the exception arrives.
        var e = Assert.Throws<DialogLoadException>(() => LocalizationManager.Reload("Dam"));

        // Assert.True is used for its message argument, which puts the row's label in the failure
        // report.
        Assert.True(e.Message == "Exception loading mission: Dam, Language: fr", fault);
        Assert.Equal("Hello.", Holder.GetShout("hello")!.lines[0].value);
        Assert.Equal(["vo_pick"], Holder.GetShout("pick.up.first")!.lines[0].voices);
        Assert.Equal(["vo_guard_1", "vo_guard_2"], Holder.GetDialog("talk")!.lines[0].voices);
        // The fallback covers the dialog script alone; the general text table stays French.
        Assert.Equal("fr", Tools.GetString("k"));
    }

    [Fact]
    public void When_English_fails_too_its_own_error_names_English_and_no_script_is_held()
    {
        // The French text is cut-off JSON. The English one is well formed, and ParseAllDialogs
        // accepts an empty shout list, but it lacks the common shouts and so fails as a mission
        // script.
        ScriptFiles.Dam(french: "{", english: "{\"shout\": []}");
        French();

        var e = Assert.Throws<DialogLoadException>(() => LocalizationManager.Reload("Dam"));

        Assert.Equal("Exception loading mission: Dam, Language: en", e.Message);
        Assert.Null(Holder.Script);
        Assert.Null(Holder.GetShout("hello"));
    }

    /// <summary>
    /// The first two names would lead to the existing en/dam_dialogs.json if they were simply made
    /// into a path, so the empty result shows that the name is checked first. "dam" also shows that
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData("../en/dam")]
    [InlineData("dam")]
    [InlineData("TestDialog")]
    public void A_name_that_is_no_mission_reads_no_dialog_file(string mission)
    {
        var host = ScriptFiles.Dam();

        LocalizationManager.Reload(mission);

        Assert.Null(Holder.Script);
        // The list holds the general text table and nothing else, so the common voices file was
        // not opened either.
        Assert.Equal(["StreamingAssets/en/generic_values.json"], host.Content.Reads);
        Assert.Single(host.Lines(LogLevel.Warning), l => l.Contains("is no mission"));
    }

    [Fact]
    public void Lookups_return_the_last_shout_and_dialog_and_the_first_menu_as_copies()
    {
        new TextHost();
        var holder = LocalizationManager.GetInstance();
        var script = holder.ParseAllDialogs("""
            {"shout": [{"@key": "s", "line": {"@value": "first"}}, {"@key": "s", "line": {"@value": "second"}}],
             "dialog": [
               {"@key": "d", "line": {"@value": "first"}},
               {"@key": "d", "@byeKey": "bye", "line": [{"@value": "a", "@key": "a"}, {"@value": "b", "@voice": "single"}]}
             ],
             "optionDialog": [
               {"@key": "m", "@parent": "p", "optionLine": [{"@dialogKey": "x", "@value": "X", "@loop": "true"}, {"@dialogKey": "y"}]},
               {"@key": "m", "optionLine": []}
             ]}
            """);
        // ParseAllDialogs returns the script, and the lookups search the one held in Script, so it
        // must be assigned first.
        holder.Script = script;

        Assert.Equal("second", holder.GetShout("s")!.lines[0].value);
        // A shout is the script's own object, so a change to it would change the script. The
        // dialog and the menu below come with line lists of their own.
        Assert.Same(script.shouts[1], holder.GetShout("s"));
        var dialog = holder.GetDialog("d")!;
        Assert.Equal("bye", dialog.byeKey);
        // A voice given as a bare string is not taken as a list of one; the line ends up with no
        // voices.
        Assert.Empty(dialog.lines[1].voices);
        dialog.lines.RemoveAt(0);
        // The lookup above lost a line, and a new lookup still finds both.
        Assert.Equal(2, holder.GetDialog("d")!.lines.Count);
        var menu = holder.GetOptionDialog("m")!;
        Assert.Equal("p", menu.parent);
        // loop is kept as text, and an answer without it gets "false".
        Assert.Equal(["true", "false"], menu.optionLines.Select(o => o.loop));
        menu.optionLines.Clear();
        Assert.Equal(2, holder.GetOptionDialog("m")!.optionLines.Count);
        Assert.Null(holder.GetDialog("none"));
    }

    [Fact]
    public void A_single_menu_object_and_an_array_of_one_give_the_same_menu()
    {
        new TextHost();
        var holder = LocalizationManager.GetInstance();
        // The same menu text goes in once bare and once in brackets, so the wrapping is the one
        // difference between the two scripts.
        const string Answer = "{\"@key\": \"m\", \"optionLine\": [{\"@dialogKey\": \"x\", \"@value\": \"X\"}]}";

        var single = holder.ParseAllDialogs("{\"shout\": [], \"optionDialog\": " + Answer + "}");
        var array = holder.ParseAllDialogs("{\"shout\": [], \"optionDialog\": [" + Answer + "]}");

        Assert.Single(single.optionDialogs);
        Assert.Single(array.optionDialogs);
        Assert.Equal(single.optionDialogs[0].optionLines[0].dialogKey, array.optionDialogs[0].optionLines[0].dialogKey);
    }

    [Fact]
    public void Without_a_script_every_lookup_is_empty()
    {
        ScriptFiles.Dam();
        LocalizationManager.Reload("Dam");
        // The Dam script was loaded just before and holds all three keys, so the nulls below show
        // that reloading the general texts drops the script.
        LocalizationManager.ReloadLocalizedText();

        Assert.Null(Holder.GetShout("hello"));
        Assert.Null(Holder.GetDialog("talk"));
        Assert.Null(Holder.GetOptionDialog("menu"));
    }
}
