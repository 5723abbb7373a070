/*
 * Checks how a folder content source merges a base folder with the mission folders inside it. Each
 * test writes small files into its own temporary folder first and creates the source afterwards,
 * then asks for game paths that do not mention the mission. The last test goes one level up and
 * reads merged sound recipes through a runtime.
 */
using Sombrel.Engine.Content;

namespace Sombrel.Engine.Tests.Content;

/// <summary>Each folder under "Missions" is laid over the content folder.</summary>
public sealed class MountedFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty folder
    /// and Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("sombrel-content-");

    public void Dispose() => dir.Delete(recursive: true);

    private void Write(string path, string text)
    {
        var full = Path.Combine(dir.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    [Fact]
    public void Mission_files_read_at_the_game_paths_the_base_folder_wins_and_listing_shows_each_path_once()
    {
        Write("Scenes/Menu.json", "menu");
        Write("Scenes/Shared.json", "base");
        Write("Missions/Dam/Scenes/DamRiver.json", "river");
        Write("Missions/Dam/Scenes/Shared.json", "dam");
        // Shared.json now exists three times, with different text in each place, so the text read
        // back tells which copy won.
        Write("Missions/Alley/Scenes/Shared.json", "alley");
        Write("Missions/Dam/StreamingAssets/en/dam_values.json", "texts");
        var content = new FolderContentSource(dir.FullName);

        Assert.Equal(["Alley", "Dam"], content.Mounts);
        Assert.Equal("river", content.ReadText("Scenes/DamRiver.json"));
        Assert.True(content.Exists("StreamingAssets/en/dam_values.json"));
        Assert.Equal("base", content.ReadText("Scenes/Shared.json"));
        // Origins lists all holders of a path with the winner first; the empty name stands for the
        // base folder.
        Assert.Equal(["", "Alley", "Dam"], content.Origins("Scenes/Shared.json"));
        Assert.Equal(["Dam"], content.Origins("Scenes/DamRiver.json"));
        Assert.Equal(["Scenes/DamRiver.json", "Scenes/Menu.json", "Scenes/Shared.json"], content.List("Scenes"));
        // The empty prefix lists everything at its game path: no entry starts with "Missions/",
        // and Shared.json appears once.
        Assert.Equal(
            ["Scenes/DamRiver.json", "Scenes/Menu.json", "Scenes/Shared.json", "StreamingAssets/en/dam_values.json"],
            content.List(""));
        Assert.False(content.Exists("Scenes/Nowhere.json"));
    }

    [Theory]
    [InlineData("../Missions/Dam/Scenes/DamRiver.json")]
    [InlineData("Scenes/../../outside.txt")]
    [InlineData("/etc/passwd")]
    public void Unsafe_names_reach_no_layer(string path)
    {
        Write("Missions/Dam/Scenes/DamRiver.json", "river");
        var content = new FolderContentSource(dir.FullName);
        // A refused name must look like a missing file in all three lookups: null, false and
        // empty, with no exception.
        Assert.Null(content.ReadText(path));
        Assert.False(content.Exists(path));
        Assert.Empty(content.Origins(path));
    }

    [Fact]
    public void A_missions_own_sound_recipes_join_the_common_ones_and_the_first_of_a_name_counts()
    {
        Write("Sounds/clips.json", """[{"name": "Door", "family": "click", "seconds": 0.5}]""");
        // Door is given again with 9 s. The base recipe's 0.5 s must hold, while Sluice exists
        // only here and must be added.
        Write("Missions/Dam/Sounds/dam.clips.json", """[{"name": "Sluice", "family": "noise", "seconds": 2}, {"name": "Door", "seconds": 9}]""");
        // Cut-off JSON in a third mission must not keep the other two recipe files from loading.
        Write("Missions/Port/Sounds/port.clips.json", "[{");
        var rt = new Runtime(new RuntimeOptions { Content = new FolderContentSource(dir.FullName) });
        Assert.Equal(2f, rt.Audio.LoadClip("Sfx/Sluice")!.Length, 3);
        Assert.Equal(0.5f, rt.Audio.LoadClip("Sfx/Door")!.Length, 3);
    }
}
