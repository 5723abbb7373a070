using System.Text.Json;
using System.Text.RegularExpressions;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

// Chinese and Japanese lines end their clauses with the wide marks (，？！：；), as the rest of
// their texts do; a narrow Latin mark between two characters reads as a slip.
public partial class TableContentTests
{
    private static readonly Regex NarrowMarkBesideWideText = new(
        @"(?<=[\u3040-\u30ff\u3400-\u9fff\u3000-\u303f\uff00-\uffef])[,?!:;]|[,?!:;](?=[\u3040-\u30ff\u3400-\u9fff\u3000-\u303f\uff00-\uffef])");

    /// <summary>Every text of a language: its table, the missions' tables and their dialog scripts.</summary>
    private static IEnumerable<(string Where, string Text)> EveryText(string lang)
    {
        foreach (var (key, text) in Read(lang).Items) yield return (key, text);
        foreach (var mission in MissionCatalog.Campaign)
        {
            var path = Path.Combine(ContentFolder.Find(), "Missions", mission.Name, "StreamingAssets", lang,
                mission.Name.ToLowerInvariant() + LocalizationManager.DialogsSuffix);
            if (!File.Exists(path)) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
            var strings = new List<string>();
            Collect(doc.RootElement, strings);
            foreach (var text in strings) yield return (mission.Name, text);
        }
    }

    private static void Collect(JsonElement e, List<string> into)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Collect(p.Value, into); break;
            case JsonValueKind.Array: foreach (var i in e.EnumerateArray()) Collect(i, into); break;
            case JsonValueKind.String: into.Add(e.GetString()!); break;
        }
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("jp")]
    public void Chinese_and_Japanese_texts_use_the_wide_punctuation(string lang)
    {
        var found = EveryText(lang).Where(t => NarrowMarkBesideWideText.IsMatch(t.Text))
            .Select(t => $"{lang}: {t.Where} \"{t.Text}\"").ToList();
        Assert.True(found.Count == 0, $"{found.Count} texts with a narrow mark:\n" + string.Join("\n", found.Take(20)));
    }
}
