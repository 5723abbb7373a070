using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Sombrel.Game.Tests.Content;

/// <summary>Words the scene data writes straight into a text widget are English in every
/// language: a text a player reads comes from the string tables (a key beside it), unless it
/// is a word that stays as it is everywhere.</summary>
public sealed partial class ShownWordsTests
{
    // The cockpit's instruments are printed in English, as on a real plane.
    private static readonly HashSet<string> SameEverywhere = ["Off", "ft"];

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [Fact]
    public void Every_worded_text_of_the_scenes_and_templates_comes_from_the_tables()
    {
        var content = GameHostBuilder.Content();
        var files = content.List("Scenes").Concat(content.List("Prefabs")).Where(f => f.EndsWith(".json", StringComparison.Ordinal)).ToList();
        Assert.Contains("Prefabs/Golf/PhoneGuideModal.json", files);
        var faults = new List<string>();
        foreach (var file in files)
            Walk(JsonNode.Parse(content.ReadText(file)!.TrimStart('\uFEFF')), file, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Walk(JsonNode? node, string file, List<string> faults)
    {
        switch (node)
        {
            case JsonObject o:
                if (o["components"] is JsonArray components)
                {
                    var keyed = components.OfType<JsonObject>().Any(c => c["key"] is JsonValue k && k.GetValue<string>().Length > 0);
                    foreach (var text in components.OfType<JsonObject>().Where(c => (string?)c["type"] == "Text"))
                        if (text["Content"] is JsonValue v && v.GetValue<string>() is { } shown && Word().IsMatch(shown) && !keyed && !SameEverywhere.Contains(shown))
                            faults.Add($"{file}: {(string?)o["name"]} shows \"{shown}\" in every language");
                }
                foreach (var (_, child) in o) Walk(child, file, faults);
                break;
            case JsonArray a:
                foreach (var child in a) Walk(child, file, faults);
                break;
        }
    }
}
