using System.Text;
using System.Text.Json;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

// Lines a player reads that were written in English and never carried over into the other languages.
public partial class TableContentTests
{
    /// <summary>A line counts as left in English when it is the English text word for word and has
    /// more than one word (a single word may rightly be the same: "Taxi", "Laptop", a name).</summary>
    private static bool LeftInEnglish(string text, string english) =>
        text == english && english.Trim().Contains(' ', StringComparison.Ordinal);

    private static string Report(List<string> untranslated) =>
        $"{untranslated.Count} lines still in English:\n" + string.Join("\n", untranslated.Take(20));

    /// <summary>Shared lines that are rightly the English words: the game's own name, and a
    /// loanword the language uses as it is.</summary>
    private static readonly HashSet<string> SameInEveryLanguage = ["game_title"];
    private static readonly HashSet<string> Loanwords = ["it: achievement_name_SERIAL_KILLER_KELDERIN"];

    [Fact]
    public void The_shared_names_and_lines_are_translated_in_every_language()
    {
        static Dictionary<string, string> Shared(string lang)
        {
            var path = Path.Combine(Folder, lang, LocalizationManager.TableFileName);
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF'));
            return doc.RootElement.GetProperty("items").EnumerateArray()
                .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
        }
        var english = Shared("en");
        var untranslated = new List<string>();
        foreach (var lang in Languages.Codes.Where(l => l != "en"))
            foreach (var (key, text) in Shared(lang))
                if (english.TryGetValue(key, out var source) && LeftInEnglish(text, source)
                    && !SameInEveryLanguage.Contains(key) && !Loanwords.Contains($"{lang}: {key}"))
                    untranslated.Add($"{lang}: {key} \"{text}\"");
        Assert.True(untranslated.Count == 0, Report(untranslated));
    }

    /// <summary>Every spoken line and option of a mission's dialog scripts, by its
    /// place in the file (the translated scripts keep the English file's shape).</summary>
    [Fact]
    public void The_dialog_lines_of_every_mission_are_translated_in_every_language()
    {
        static void Walk(JsonElement e, string at, Dictionary<string, string> into)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                        if (p.Value.ValueKind == JsonValueKind.String && p.Name == "@value") into[$"{at}/{p.Name}"] = p.Value.GetString()!;
                        else Walk(p.Value, $"{at}/{p.Name}", into);
                    break;
                case JsonValueKind.Array:
                    var n = 0;
                    foreach (var item in e.EnumerateArray()) Walk(item, $"{at}[{n++}]", into);
                    break;
            }
        }
        static Dictionary<string, string>? Lines(string mission, string file, string lang)
        {
            var path = Path.Combine(ContentFolder.Find(), "Missions", mission, "StreamingAssets", lang, file);
            if (!File.Exists(path)) return null;
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF'));
            var lines = new Dictionary<string, string>(StringComparer.Ordinal);
            Walk(doc.RootElement, "", lines);
            return lines;
        }
        var untranslated = new List<string>();
        foreach (var mission in MissionCatalog.Campaign)
        {
            var english = Lines(mission.Name, mission.DialogScript, "en");
            if (english is null) continue;
            foreach (var lang in Languages.Codes.Where(l => l != "en"))
                foreach (var (at, text) in Lines(mission.Name, mission.DialogScript, lang) ?? [])
                    if (english.TryGetValue(at, out var source) && LeftInEnglish(text, source))
                        untranslated.Add($"{lang}: {mission.Name} {at} \"{text}\"");
        }
        Assert.True(untranslated.Count == 0, Report(untranslated));
    }
}
