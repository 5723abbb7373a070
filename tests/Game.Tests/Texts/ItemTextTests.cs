using System.Text.Json;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

/// <summary>Every item the briefcase can hold, known by its picture in the mission's item sheet, has
/// its description and its hint in the mission's dialog script, in every language.</summary>
public sealed class ItemTextTests
{
    /// <summary>Pictures of an item sheet that only stand for a scene object and are never held.</summary>
    private static readonly HashSet<string> NeverHeld = ["Subway/ExplosiveBallsBox"];

    public static TheoryData<string> Campaign => new(MissionCatalog.Campaign.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_held_item_has_its_description_and_a_translated_hint(string mission)
    {
        var root = Path.Combine(ContentFolder.Find(), "Missions", mission);
        var items = Directory.GetFiles(Path.Combine(root, "Sprites", "Items"), "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Where(i => !NeverHeld.Contains($"{mission}/{i}"))
            .ToList();
        Assert.NotEmpty(items);
        var english = Shouts(root, mission, "en");
        var faults = new List<string>();
        foreach (var lang in Languages.Codes)
        {
            var shouts = lang == "en" ? english : Shouts(root, mission, lang);
            foreach (var item in items)
            {
                var name = item.ToLowerInvariant();
                // The assassin's hint depends on the branch the player took.
                string[] hints = name == "assassin"
                    ? [GridItem.AssassinHint + ".kill", GridItem.AssassinHint + ".save"]
                    : [GridItem.HintPrefix + name];
                foreach (var key in hints.Prepend(GridItem.DescriptionPrefix + name))
                {
                    if (!shouts.TryGetValue(key, out var text) || text.Trim().Length == 0) faults.Add($"{lang}: no {key}");
                    else if (!key.StartsWith(GridItem.HintPrefix, StringComparison.Ordinal)) continue;
                    else if (lang != "en" && english.TryGetValue(key, out var source) && text == source) faults.Add($"{lang}: {key} is still in English");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{mission}, {faults.Count} faults:\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>The first line of every shout of the mission's script in a language.</summary>
    private static Dictionary<string, string> Shouts(string root, string mission, string lang)
    {
        var path = Path.Combine(root, "StreamingAssets", lang, mission.ToLowerInvariant() + LocalizationManager.DialogsSuffix);
        using var doc = JsonDocument.Parse(File.ReadAllText(path).TrimStart('\uFEFF'));
        var shouts = new Dictionary<string, string>();
        foreach (var shout in doc.RootElement.GetProperty("shout").EnumerateArray())
        {
            var line = shout.GetProperty("line");
            if (line.ValueKind == JsonValueKind.Array) line = line[0];
            shouts[shout.GetProperty("@key").GetString()!] = line.GetProperty("@value").GetString()!;
        }
        return shouts;
    }
}
