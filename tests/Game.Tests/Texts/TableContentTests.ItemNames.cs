using System.Text.RegularExpressions;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

// A hint that tells the player to use an item must call it what the briefcase calls it, or the
// player cannot tell which item is meant.
public partial class TableContentTests
{
    [GeneratedRegex(@"\w+")]
    private static partial Regex Word();

    [Fact]
    public void The_last_hint_of_using_an_item_names_it_as_the_briefcase_does_in_every_language()
    {
        var faults = new List<string>();
        var steps = 0;
        var tables = Languages.Codes.ToDictionary(l => l, l => Read(l).Items.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.First().Value));
        foreach (var mission in MissionCatalog.Campaign)
        {
            var lower = mission.Name.ToLowerInvariant();
            // What the briefcase can hold: the pictures of the mission's item sheet.
            var items = Directory.GetFiles(Path.Combine(ContentFolder.Find(), "Missions", mission.Name, "Sprites", "Items"), "*.svg", SearchOption.AllDirectories)
                .Select(f => Path.GetFileNameWithoutExtension(f)).ToHashSet(StringComparer.Ordinal);
            // The step "<Item>Used" of each item, and its last (plainest) hint.
            var last = new Dictionary<string, int>(StringComparer.Ordinal);
            var step = new Regex($"^help_{lower}_([A-Za-z]+)Used_([0-9]+)$");
            foreach (var key in tables["en"].Keys)
                if (step.Match(key) is { Success: true } m && items.Contains(m.Groups[1].Value))
                    last[m.Groups[1].Value] = Math.Max(last.GetValueOrDefault(m.Groups[1].Value), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
            foreach (var (item, level) in last)
            {
                steps++;
                var key = $"help_{lower}_{item}Used_{level}";
                foreach (var lang in Languages.Codes)
                {
                    var table = tables[lang];
                    if (!table.TryGetValue(item, out var name) || !table.TryGetValue(key, out var hint)) faults.Add($"{lang}: no '{item}' or '{key}'");
                    else if (!Names(hint, name, lang)) faults.Add($"{lang} {mission.Name}: the item is \"{name}\", its hint says \"{hint}\"");
                }
            }
        }
        Assert.True(steps >= 40, $"only {steps} steps of using an item were found");
        Assert.True(faults.Count == 0, $"{faults.Count} hints name an item otherwise than the briefcase:\n" + string.Join("\n", faults));
    }

    /// <summary>Whether <paramref name="hint"/> mentions the item shown as <paramref name="name"/>: a
    /// word of the name, allowing for endings and for compounds; in Japanese, Korean and Chinese the
    /// head of the name (after its modifiers) with its last two characters.</summary>
    private static bool Names(string hint, string name, string lang)
    {
        hint = hint.ToLowerInvariant();
        name = name.ToLowerInvariant();
        if (lang is "jp" or "kr" or "zh")
        {
            var head = name.Split(['の', '的', ' ']).Last();
            return hint.Contains(head.Length > 2 ? head[^2..] : head, StringComparison.Ordinal);
        }
        var words = Word().Matches(hint).Select(m => m.Value).ToList();
        foreach (Match m in Word().Matches(name))
        {
            var w = m.Value;
            if (w.Length < 3)
            {
                if (words.Contains(w)) return true;
                continue;
            }
            var stem = w[..Math.Max(3, w.Length - 2)];
            if (words.Any(x => x.StartsWith(stem, StringComparison.Ordinal)
                || (x.Length >= 4 && w.Contains(x, StringComparison.Ordinal))
                || (w.Length >= 4 && x.Contains(w, StringComparison.Ordinal))))
                return true;
        }
        return false;
    }
}
