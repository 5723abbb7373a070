/*
 * Dialog scripts as JSON constants, and a method that puts them in a TextHost under the paths of
 * the Dam mission. Each voice name tells which script it came from, so a test can see where a
 * loaded line got its voice. The keys and line counts of the French script match the English and
 * common ones, because voices are matched by key and position.
 */
using Sombrel.Game.Tests.Texts;

namespace Sombrel.Game.Tests.Dialogs;

/// <summary>Small dialog script files for loader tests.</summary>
internal static class ScriptFiles
{
    public const string Common = """
        {"shout": [
          {"@key": "pick.up.first", "line": {"@value": "Pick it up.", "@voice": ["vo_pick"]}},
          {"@key": "briefcase.full", "line": {"@value": "Full.", "@voice": ["vo_full"]}},
          {"@key": "does.not.work", "line": [
            {"@value": "No.", "@voice": ["vo_no_1"]},
            {"@value": "Still no.", "@voice": ["vo_no_2"]}
          ]}
        ]}
        """;

    /// <summary>
    /// The texts of the shouts in Common, without voices, so a loaded "vo_pick" must come from the
    /// common file. It is a bare list of array elements, to be spliced between the brackets of a
    /// "shout" array.
    /// </summary>
    public const string CommonShouts = """
          {"@key": "pick.up.first", "line": {"@value": "Pick it up."}},
          {"@key": "briefcase.full", "line": {"@value": "Full."}},
          {"@key": "does.not.work", "line": [{"@value": "No."}, {"@value": "Still no."}]}
        """;

    /// <summary>
    /// With three dollar signs a hole needs three braces, so the single and double braces of the
    /// JSON stay literal text.
    /// </summary>
    public const string English = $$$"""
        {"shout": [
          {{{CommonShouts}}},
          {"@key": "hello", "line": {"@value": "Hello.", "@voice": ["vo_hello"]}}
        ],
        "dialog": [
          {"@key": "talk", "line": [
            {"@actor": "Guard", "@value": "Who are you?", "@voice": ["vo_guard_1", "vo_guard_2"]},
            {"@actor": "You", "@value": "Nobody.", "@voice": ["vo_you_1"]}
          ]}
        ],
        "optionDialog": {"@key": "menu", "@byeKey": "bye", "optionLine": [{"@dialogKey": "talk", "@value": "Talk"}]}}
        """;

    /// <summary>
    /// The "fr_own" voices are there to be overridden: a correct load shows neither of them.
    /// </summary>
    public const string French = """
        {"shout": [
          {"@key": "pick.up.first", "line": {"@value": "Ramasse-le.", "@voice": ["fr_own"]}},
          {"@key": "briefcase.full", "line": {"@value": "Plein."}},
          {"@key": "does.not.work", "line": [{"@value": "Non."}, {"@value": "Toujours non.", "@voice": ["fr_own"]}]},
          {"@key": "hello", "line": {"@value": "Bonjour."}}
        ],
        "dialog": [
          {"@key": "talk", "line": [
            {"@actor": "Guard", "@value": "Qui êtes-vous ?"},
            {"@actor": "You", "@value": "Personne."}
          ]}
        ]}
        """;

    /// <summary>A host with the Dam mission's English, French and common files.</summary>
    public static TextHost Dam(string? french = French, string english = English)
    {
        var host = new TextHost()
            .Table("en", ("k", "en"))
            .Table("fr", ("k", "fr"))
            .File("en/common_dialogs_voices.json", Common)
            .File("en/dam_dialogs.json", english);
        // Null leaves the French file out altogether, which is a different case from a broken one.
        if (french is not null) host.File("fr/dam_dialogs.json", french);
        return host;
    }
}
