/*
 * Compares each language's table with the English one, taking only the keys of one mission's hints
 * and loose ends. A text identical to its English source counts as untranslated.
 */
namespace Sombrel.Game.Tests.Texts;

// The hints a player pays for and the loose ends the briefing lists, in the player's language.
public partial class TableContentTests
{
    [Theory]
    [InlineData("CessPool")]
    [InlineData("Crematorium")]
    [InlineData("Dam")]
    [InlineData("Plane")]
    [InlineData("Port")]
    [InlineData("Vineyard")]
    [InlineData("Golf")]
    [InlineData("Ski")]
    [InlineData("Zoo")]
    [InlineData("GolfNight")]
    [InlineData("Volcano")]
    [InlineData("Subway")]
    [InlineData("University")]
    [InlineData("Osmerik")]
    public void The_hints_and_loose_ends_of_a_mission_are_translated_in_every_language(string mission)
    {
        var lower = mission.ToLowerInvariant();
        // The underscore after the mission name keeps apart missions that share a beginning:
        // "help_golf_" does not match "help_golfnight_".
        bool Guidance(string key) => key.StartsWith($"help_{lower}_", StringComparison.Ordinal) || key.StartsWith($"balance_{lower}_", StringComparison.Ordinal);
        var english = Read("en").Items.Where(i => Guidance(i.Key)).ToDictionary(i => i.Key, i => i.Value);
        Assert.NotEmpty(english);
        var untranslated = new List<string>();
        foreach (var lang in Languages.Codes.Where(l => l != "en"))
            foreach (var (key, text) in Read(lang).Items)
                if (english.TryGetValue(key, out var source) && text == source && source.Contains(' ', StringComparison.Ordinal))
                    untranslated.Add($"{lang}: {key}");
        Assert.True(untranslated.Count == 0, $"{untranslated.Count} lines still in English:\n" + string.Join("\n", untranslated.Take(20)));
    }
}
