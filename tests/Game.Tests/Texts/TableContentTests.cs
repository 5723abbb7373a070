/*
 * Checks the string tables on disk against each other and against the keys the game's source and
 * data ask for. Read merges a language's common table with the campaign missions' parts and
 * returns the faults it met beside the texts, so one run can list many problems at once. The first
 * test compares each language's merged table with the English one; the second gathers keys from C#
 * source, report rows and scene or prefab JSON and looks them up in the English table. The regular
 * expressions below decide which placeholders and keys are seen at all.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Texts;

/// <summary>The shipped string tables: complete in every language, with placeholders that format.</summary>
public partial class TableContentTests
{
    private static readonly string Folder = Path.Combine(ContentFolder.Find(), "StreamingAssets");

    /// <summary>The table of a language as its files hold it (the common part, then each
    /// mission's part), in file order, with its faults.</summary>
    private static (List<KeyValuePair<string, string>> Items, List<string> Faults) Read(string lang)
    {
        var faults = new List<string>();
        // A list and not a dictionary, so that a repeated key survives to be reported and file
        // order is kept.
        var items = new List<KeyValuePair<string, string>>();
        var path = Path.Combine(Folder, lang, LocalizationManager.TableFileName);
        // Without the common table nothing else is read: the result is no items and this single
        // fault.
        if (!File.Exists(path)) return (items, [$"{lang}: no {LocalizationManager.TableFileName}"]);
        var parts = new List<string> { path };
        foreach (var mission in MissionCatalog.Campaign)
        {
            var part = Path.Combine(ContentFolder.Find(), "Missions", mission.Name, "StreamingAssets", lang, mission.TextTable);
            // A missing mission part is no fault here; its texts show up later as missing keys if
            // the English table has them.
            if (File.Exists(part)) parts.Add(part);
        }
        foreach (var file in parts)
        {
            // Raw bytes are needed because File.ReadAllText would swallow the byte-order mark that
            // the next check looks for.
            var bytes = File.ReadAllBytes(file);
            var name = Path.GetFileName(file);
            if (bytes.Length < 3 || bytes[0] != 0xEF || bytes[1] != 0xBB || bytes[2] != 0xBF) faults.Add($"{lang}: {name} does not begin with the byte-order mark");
            // Decoding with GetString keeps the mark as U+FEFF, which the JSON parser rejects, so
            // it is trimmed first.
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));
            foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
            {
                var key = item.GetProperty("key").GetString()!;
                var value = item.GetProperty("value").GetString()!;
                // The list spans the parts read so far, so a key in both the common table and a
                // mission's part is reported as well as one repeated within a file.
                if (items.Any(i => i.Key == key)) faults.Add($"{lang}: '{key}' twice");
                if (value.Trim().Length == 0) faults.Add($"{lang}: '{key}' is empty");
                items.Add(new(key, value));
            }
        }
        return (items, faults);
    }

    /// <summary>
    /// Matches a format item with its optional alignment or format: "{0}" and "{1:0.0}" give 0 and
    /// 1. The index is group 1.
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Escaped opening braces are removed first, so "{{0}} {1}" becomes "0}} {1}" and yields only
    /// 1. Being a set, it ignores order and repeats: a translation may move a placeholder or use it
    /// twice.
    /// </summary>
    private static SortedSet<int> Indexes(string text) =>
        new(Placeholder().Matches(text.Replace("{{", "", StringComparison.Ordinal)).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)));

    [Fact]
    public void Every_language_holds_exactly_the_English_keys_with_the_same_placeholders()
    {
        var (english, faults) = Read("en");
        var englishKeys = english.ToDictionary(i => i.Key, i => i.Value);
        foreach (var lang in Languages.Codes)
        {
            // The English faults already started the list, so English brings an empty one here and
            // is not reported twice. It still goes through the loop for the formatting check.
            var (items, own) = lang == "en" ? (english, []) : Read(lang);
            faults.AddRange(own);
            // Grouping keeps the first text of a repeated key; ToDictionary alone would throw on a
            // duplicate that Read has already reported.
            var table = items.GroupBy(i => i.Key).ToDictionary(g => g.Key, g => g.First().Value);
            foreach (var key in englishKeys.Keys.Where(k => !table.ContainsKey(k))) faults.Add($"{lang}: '{key}' is missing");
            foreach (var key in table.Keys.Where(k => !englishKeys.ContainsKey(k))) faults.Add($"{lang}: '{key}' is not an English key");
            foreach (var (key, text) in table)
            {
                if (!englishKeys.TryGetValue(key, out var source)) continue;
                var expected = Indexes(source);
                if (!Indexes(text).SetEquals(expected))
                    faults.Add($"{lang}: '{key}' uses placeholders {{{string.Join(",", Indexes(text))}}}, English {{{string.Join(",", expected)}}}");
                try
                {
                    // The array is sized from the highest English index: {0} and {2} need three
                    // arguments. Its null elements format as empty text, so only a stray brace or
                    // an index beyond the English ones throws.
                    _ = string.Format(CultureInfo.InvariantCulture, text, new object[expected.Count == 0 ? 0 : expected.Max + 1]);
                }
                catch (FormatException e)
                {
                    faults.Add($"{lang}: '{key}' does not format: {e.Message}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Accepts a call through Tools or a bare one, but not one on another object, such as
    /// element.GetString("key"). The first argument must start with a string literal, so a key held
    /// in a variable is not seen.
    /// </summary>
    [GeneratedRegex(@"(?:Tools\.|(?<![\w.]))(?:GetString|GetNaturalString|ContainsString)\(\s*""([^""]+)""")]
    private static partial Regex KeyInCode();

    /// <summary>
    /// Captures the constant's value, not its name, since the value is what gets looked up.
    /// </summary>
    [GeneratedRegex(@"const string \w+ = ""([^""]+)""")]
    private static partial Regex Constant();

    [Fact]
    public void Every_key_the_game_looks_up_has_its_English_text()
    {
        var source = Path.Combine(ContentFolder.Repository, "src", "Game");
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is skipped, so only the source files themselves supply keys.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match m in KeyInCode().Matches(File.ReadAllText(file))) keys.Add(m.Groups[1].Value);
        }
        // Items and scene objects are looked up by name for the briefcase banner and hover texts.
        var itemFiles = Directory.EnumerateFiles(Path.Combine(source, "Scripts", "Constants", "Items"), "*.cs")
            .Concat(Directory.EnumerateFiles(Path.Combine(source, "Missions"), "Items.cs", SearchOption.AllDirectories));
        foreach (var file in itemFiles)
            foreach (Match m in Constant().Matches(File.ReadAllText(file))) keys.Add(m.Groups[1].Value);
        foreach (var mission in MissionCatalog.Campaign) keys.Add(mission.Name + "MissionTitle");
        // Reflection picks up each public static property that holds report rows, so a new one of
        // that kind is covered without a change here.
        foreach (var property in typeof(ReportRows).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.GetValue(null) is IEnumerable<ReportRows.Row> rows)
                foreach (var row in rows) keys.Add(row.TextKey);
        foreach (var key in LocalizedTextKeys()) keys.Add(key);

        // Only the texts are used; the faults Read returns are reported by the test above.
        var english = Read("en").Items.Select(i => i.Key).ToHashSet(StringComparer.Ordinal);
        var missing = keys.Where(k => !english.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "No English text for: " + string.Join(", ", missing));
    }

    /// <summary>The keys that scene and template data give their localized texts, drawn labels and hover names.</summary>
    private static IEnumerable<string> LocalizedTextKeys()
    {
        var content = ContentFolder.Find();
        // Missions have Scenes and Prefabs folders laid out like the common content's, so each
        // mission folder is searched as one more root.
        var roots = new[] { content }.Concat(Directory.GetDirectories(Path.Combine(content, "Missions")));
        foreach (var folder in roots.SelectMany(r => new[] { Path.Combine(r, "Scenes"), Path.Combine(r, "Prefabs") }))
        {
            var root = folder;
            if (!Directory.Exists(root)) continue;
            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                // Trailing commas and comments are allowed in these data files, and the parser
                // refuses both by default.
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                foreach (var key in Walk(doc.RootElement)) yield return key;
            }
        }

        static IEnumerable<string> Walk(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                // The type patterns are tested as one group before the key is required. A
                // component without a string key yields nothing, but its children are still
                // walked, so nested objects are found at any depth.
                if (e.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String
                    && type.GetString() is nameof(LocalizedText) or nameof(LocalizedLook) or nameof(Interactable)
                    && e.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String)
                    yield return key.GetString()!;
                foreach (var p in e.EnumerateObject())
                    foreach (var k in Walk(p.Value)) yield return k;
            }
            else if (e.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in e.EnumerateArray())
                    foreach (var k in Walk(item)) yield return k;
            }
        }
    }
}
