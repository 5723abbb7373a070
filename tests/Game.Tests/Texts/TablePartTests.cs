/*
 * Pins down when the parts of a language's table are read, in what order, and which text wins.
 * Each test fills a TextHost with in-memory files, looks keys up through Tools, and compares the
 * host's recorded reads with the expected list. The host must be built before the first lookup,
 * because its constructor sets the static settings and device language the lookups depend on.
 */
using Sombrel.Engine;

namespace Sombrel.Game.Tests.Texts;

/// <summary>A language's table is its common part and one part per mission, merged: the common
/// part at load, the missions' parts when a key is first not in the common part.</summary>
public class TablePartTests
{
    /// <summary>
    /// Builds a mission part in the tables' own shape: one pair gives
    /// {"items":[{"key":"yes","value":"Oui"}]}.
    /// </summary>
    private static string Part(params (string Key, string Value)[] items) =>
        System.Text.Json.JsonSerializer.Serialize(new { items = items.Select(i => new { key = i.Key, value = i.Value }) });

    [Fact]
    public void The_parts_of_the_language_are_read_after_the_common_part_in_campaign_order_and_the_first_text_of_a_key_stays()
    {
        // The dam's part is added before the cesspool's, so the read order asserted below cannot
        // come from the order of adding. The English part is there to show that it is not read.
        var host = new TextHost(device: "fr-FR")
            .Table("fr", ("yes", "Oui"), ("shared", "commun"))
            .File("fr/dam_values.json", Part(("DamMissionTitle", "Le barrage"), ("shared", "barrage")))
            .File("fr/cesspool_values.json", Part(("CessPoolMissionTitle", "La fosse"), ("DamMissionTitle", "doublon")))
            .File("en/dam_values.json", Part(("DamMissionTitle", "The dam")));

        Assert.Equal("La fosse", Tools.GetString("CessPoolMissionTitle"));
        // Both parts hold this key; the cesspool's is read first, so its text stays.
        Assert.Equal("doublon", Tools.GetString("DamMissionTitle"));
        Assert.Equal("commun", Tools.GetString("shared"));
        // The whole list is compared, so a second read of a file or a read of the English part
        // would fail the test.
        Assert.Equal(["StreamingAssets/fr/generic_values.json", "StreamingAssets/fr/cesspool_values.json", "StreamingAssets/fr/dam_values.json"], host.Content.Reads);
        // Filtered to one key because DamMissionTitle is in two parts and draws a warning of its
        // own.
        Assert.Equal(
        [
            "Localization: the key 'shared' is in both 'StreamingAssets/fr/generic_values.json' and 'StreamingAssets/fr/dam_values.json'; the one of 'StreamingAssets/fr/generic_values.json' is kept.",
        ], host.Lines(LogLevel.Warning).Where(l => l.Contains("'shared'", StringComparison.Ordinal)));
        Assert.Contains(host.Lines(LogLevel.Warning), l => l.Contains("'DamMissionTitle' is in both 'StreamingAssets/fr/cesspool_values.json'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_missions_parts_wait_until_a_key_is_not_in_the_common_part_and_are_those_of_the_language_then()
    {
        var host = new TextHost(device: "fr-FR")
            .Table("fr", ("yes", "Oui"))
            .Table("en", ("yes", "Yes"))
            .File("fr/dam_values.json", Part(("DamMissionTitle", "Le barrage")))
            .File("en/dam_values.json", Part(("DamMissionTitle", "The dam")));

        Assert.Equal("Oui", Tools.GetString("yes"));
        // A key found in the common part must not cause a mission part to be read.
        Assert.Equal(["StreamingAssets/fr/generic_values.json"], host.Content.Reads);

        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "en");
        LocalizationManager.ReloadLocalizedText();
        // The key is only in a mission part, so asking whether it exists has to load the parts
        // too.
        Assert.True(LocalizationManager.GetInstance().ContainsLocalizedValue("DamMissionTitle"));
        Assert.Equal("The dam", Tools.GetString("DamMissionTitle"));
        // One common and one mission text: nothing French is left after the reload.
        Assert.Equal(2, LocalizationManager.GetInstance().Count);
        // The French dam part is absent because no lookup needed it before the language changed.
        Assert.Equal(["StreamingAssets/fr/generic_values.json", "StreamingAssets/en/generic_values.json", "StreamingAssets/en/dam_values.json"], host.Content.Reads);
    }

    [Fact]
    public void A_broken_mission_part_loses_only_its_own_texts()
    {
        // The dam's JSON is cut off in the middle, while the plane's part is whole and must still
        // load.
        var host = new TextHost()
            .Table("en", ("yes", "Yes"))
            .File("en/dam_values.json", "{\"items\": [")
            .File("en/plane_values.json", Part(("PlaneMissionTitle", "The plane")));

        Assert.Equal("Yes", Tools.GetString("yes"));
        Assert.Equal("The plane", Tools.GetString("PlaneMissionTitle"));
        // A key found nowhere comes back as this marker text, not as null or an exception.
        Assert.Equal("Not found: DamMissionTitle", Tools.GetString("DamMissionTitle"));
        Assert.Contains(host.Lines(LogLevel.Error), l => l.StartsWith("Localization: the string table 'StreamingAssets/en/dam_values.json' is broken", StringComparison.Ordinal));
    }
}
