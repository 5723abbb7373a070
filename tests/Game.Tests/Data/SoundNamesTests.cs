/*
 * Guards the numbering of SoundFx and MusicFx and their match with the recipes in clips.json. One
 * test pins the member counts and some positions, and the other compares the names in the JSON
 * with those of both enumerations. The JSON is searched for upwards from the test's output folder,
 * so that folder must lie below the one that holds "content".
 */
using System.Text.Json;

namespace Sombrel.Game.Tests.Data;

public class SoundNamesTests
{
    [Fact]
    public void EnumerationsKeepTheirPositions()
    {
        Assert.Equal(231, Enum.GetValues<SoundFx>().Length);
        Assert.Equal(74, Enum.GetValues<MusicFx>().Length);
        Assert.Equal(0, (int)SoundFx.None);
        Assert.Equal(3, (int)SoundFx.ButtonClick);
        // The last position is pinned along with the count, so a member inserted earlier shifts it
        // and shows up here.
        Assert.Equal(230, (int)SoundFx.Hammoc);
        Assert.Equal(0, (int)MusicFx.MainMenu);
        Assert.Equal(28, (int)MusicFx.Progress);
        Assert.Equal(73, (int)MusicFx.BeeLoop);
    }

    [Fact]
    public void EveryClipHasExactlyOneRecipe()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FindClips()));
        var recipes = doc.RootElement.EnumerateArray().ToList();
        var names = recipes.Select(r => r.GetProperty("name").GetString()).ToList();
        var expected = Enum.GetNames<SoundFx>().Concat(Enum.GetNames<MusicFx>()).ToList();

        // Both lists are sorted but keep duplicates, so a second recipe for a clip fails just as a
        // missing one does.
        Assert.Equal(expected.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        string[] families = ["click", "thud", "swish", "tone", "loop"];
        Assert.All(recipes, r =>
        {
            Assert.Contains(r.GetProperty("family").GetString(), families);
            Assert.InRange(r.GetProperty("seconds").GetDouble(), 0.1, 20);
        });
    }

    private static string FindClips()
    {
        // The nearest folder wins; at the root Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "Sounds", "clips.json");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("content/Sounds/clips.json not found above " + AppContext.BaseDirectory);
    }
}
