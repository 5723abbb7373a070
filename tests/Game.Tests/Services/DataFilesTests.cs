/*
 * Runs the same expectations against both IDataFiles implementations, one on disk and one in
 * memory, and checks which of them VendorServices picks. Names are relative paths with forward
 * slashes, and a refused name shows as false or null, not as an exception. The disk cases work in
 * a temporary folder that Dispose removes.
 */
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh Guid gives each case its own
    /// folder and parallel runs cannot collide.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sombrel-datafiles-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Memory cases never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    public static TheoryData<string> Kinds => new() { "disk", "memory" };

    private IDataFiles Make(string kind) => kind == "disk" ? new UserDataFiles(root) : new MemoryDataFiles();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Files_are_written_whole_appended_listed_and_removed(string kind)
    {
        var files = Make(kind);
        Assert.True(files.WriteText("cloud_save.json", "{\"a\":1}"));
        // The second text is shorter than the first, so an overwrite that failed to truncate would
        // leave a tail behind.
        Assert.True(files.WriteText("cloud_save.json", "{}"));
        Assert.True(files.AppendText("logs/analytics.log", "one\n"));
        Assert.True(files.AppendText("logs/analytics.log", "two\n"));
        Assert.True(files.WriteBytes("logs/x.bin", [1, 2]));

        Assert.Equal("{}", files.ReadText("cloud_save.json"));
        Assert.Equal("one\ntwo\n", files.ReadText("logs/analytics.log"));
        Assert.Equal(["logs/analytics.log", "logs/x.bin"], files.List("logs"));
        Assert.True(files.Delete("logs/x.bin"));
        Assert.False(files.Exists("logs/x.bin"));
        Assert.Null(files.ReadText("missing.json"));
    }

    [Theory]
    [InlineData("disk", "../outside.json")]
    [InlineData("disk", "/etc/passwd")]
    [InlineData("disk", "a\\b.json")]
    [InlineData("memory", "../outside.json")]
    [InlineData("disk", "")]
    public void Unsafe_names_never_reach_the_folder(string kind, string name)
    {
        var files = Make(kind);
        Assert.False(files.WriteText(name, "x"));
        Assert.Null(files.ReadText(name));
        // The root lies directly under the temp folder, so "../outside.json" would resolve to
        // exactly this path if it were let through.
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "outside.json")));
    }

    [Fact]
    public void The_services_keep_their_files_beside_a_save_on_disk_and_in_memory_otherwise()
    {
        Directory.CreateDirectory(root);
        var onDisk = new Sombrel.TestKit.HeadlessHost(new Sombrel.TestKit.HostOptions { Store = new Sombrel.Engine.Storage.FileKeyValueStore(Path.Combine(root, "save.json")) });
        onDisk.Runtime.MakeCurrent();
        var files = Assert.IsType<UserDataFiles>(VendorServices.Current.Files);
        // The data folder is taken from where the save file lies: a store at root/save.json gives
        // root itself.
        Assert.Equal(Path.GetFullPath(root), files.Root);

        var inMemory = new Sombrel.TestKit.HeadlessHost();
        inMemory.Runtime.MakeCurrent();
        Assert.IsType<MemoryDataFiles>(VendorServices.Current.Files);
    }
}
