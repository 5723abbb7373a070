using System.Text.Json;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Content;

/// <summary>The line a character speaks runs along the bottom of the screen, where the scenes keep
/// their left and right arrows: the line's box stays between them, so a long line wraps instead of
/// running over an arrow the player is about to tap.</summary>
public sealed class SubtitleRoomTests
{
    /// <summary>Arrows whose middle lies this far from the centre sit in a bottom corner; the ones
    /// in the middle (down the stairs, into the hole) are left under the line.</summary>
    private const float CornerX = 600;

    private static (float X, float Y, float W, float H) Rect(JsonElement o)
    {
        var r = o.GetProperty("rect");
        return (r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
    }

    private static JsonElement Child(JsonElement o, string name) =>
        o.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);

    /// <summary>The spoken line's box in canvas pixels, centre origin, y up: left, right, bottom, top.</summary>
    private static (float L, float R, float B, float T) SubtitleBox()
    {
        var path = Path.Combine(ContentFolder.Find(), "Prefabs", "Common", "DialogController.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var panel = Child(doc.RootElement, "PanelDialog");
        var (px, py, _, _) = Rect(panel);
        var (x, y, w, h) = Rect(Child(panel, "DialogText"));
        float left = px + x - 960, top = 540 - (py + y);
        return (left, left + w, top - h, top);
    }

    private static IEnumerable<(string Scene, string Name, float L, float R, float B, float T)> Arrows()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.Find(), "Missions"), "*.json", SearchOption.AllDirectories)
                     .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "Scenes").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file).TrimStart('\uFEFF'));
            var found = new List<(string, string, float, float, float, float)>();
            void Walk(JsonElement objects, float ox, float oy)
            {
                foreach (var o in objects.EnumerateArray())
                {
                    float x = ox, y = oy;
                    if (o.TryGetProperty("pos", out var pos)) { x += pos[0].GetSingle(); y += pos[1].GetSingle(); }
                    var arrow = o.TryGetProperty("components", out var comps) && comps.EnumerateArray().Any(c =>
                        c.ValueKind == JsonValueKind.Object && c.TryGetProperty("isArrow", out var a) && a.ValueKind == JsonValueKind.True);
                    if (arrow && o.TryGetProperty("size", out var size))
                    {
                        float w = size[0].GetSingle(), h = size[1].GetSingle();
                        found.Add((Path.GetFileNameWithoutExtension(file), o.GetProperty("name").GetString()!, x - w / 2, x + w / 2, y - h / 2, y + h / 2));
                    }
                    if (o.TryGetProperty("children", out var children)) Walk(children, x, y);
                }
            }
            Walk(doc.RootElement.GetProperty("objects"), 0, 0);
            foreach (var a in found) yield return a;
        }
    }

    [Fact]
    public void The_spoken_line_keeps_clear_of_the_corner_arrows_of_every_scene()
    {
        var line = SubtitleBox();
        var corners = Arrows().Where(a => Math.Abs((a.L + a.R) / 2) >= CornerX).ToList();
        Assert.True(corners.Count > 50, $"only {corners.Count} corner arrows read");

        var covered = corners.Where(a => a.L < line.R && a.R > line.L && a.B < line.T && a.T > line.B)
            .Select(a => $"{a.Scene}/{a.Name} ({a.L:F0}..{a.R:F0}, {a.B:F0}..{a.T:F0})").ToList();
        Assert.True(covered.Count == 0, $"the spoken line ({line.L:F0}..{line.R:F0}, {line.B:F0}..{line.T:F0}) runs over:\n" + string.Join("\n", covered));
    }
}
