/*
 * Follows the voice bundle from its configured address through download, checksum and cache to the
 * clips the game asks for. Host supplies address, version and checksum over in-memory files, and
 * Fetch starts the manager and steps frames until loading ends. The web answer and any cached
 * files must therefore be set before the manager is first touched. Failure cases must end loading
 * too, with no bundle and an error in the log.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class VoiceBundleTests
{
    private const string Version = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// The last path segment is also the bundle's name in the cache, as the BundleCache.FileOf
    /// calls below show.
    /// </summary>
    private const string Address = "https://cdn.example.test/bundle/vfx_osmerik_vol";

    /// <summary>
    /// Builds an archive with one entry per clip. The three bytes are no real audio, which is
    /// enough because the tests look clips up and do not play them.
    /// </summary>
    private static byte[] Zip(params string[] clips)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when disposed, so this inner block must end before the
        // buffer is copied; leaveOpen keeps the buffer usable until then.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var clip in clips)
            {
                using var s = zip.CreateEntry("Osmerik/" + clip + ".ogg").Open();
                s.Write([1, 2, 3]);
            }
        return buffer.ToArray();
    }

    /// <summary>
    /// Built once and shared: zip entries carry their time of creation, so a second call could give
    /// other bytes and another checksum.
    /// </summary>
    private static readonly byte[] Bundle = Zip("osmerik_line_1", "osmerik_line_2");

    private static string Sha(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>
    /// A null sha means the right checksum of Bundle, while an empty one is passed on as it is,
    /// which is how the row without a checksum is made.
    /// </summary>
    private static ServiceHost Host(string address = Address, string? sha = null, MemoryDataFiles? files = null) =>
        new(new()
        {
            [ServiceSettings.VoiceBundleUrl] = address,
            [ServiceSettings.VoiceBundleVersion] = Version,
            [ServiceSettings.VoiceBundleSha256] = sha ?? Sha(Bundle),
        }, files);

    private static AssetBundleManager Fetch(ServiceHost host)
    {
        var manager = AssetBundleManager.Instance;
        // Loading must still be running here, even though web answers and background work complete
        // inline in this host.
        Assert.True(manager.loading);
        host.Host.RunUntil(() => !manager.loading, 10, "voice bundle fetched");
        return manager;
    }

    [Fact]
    public void The_bundle_is_downloaded_checked_cached_and_older_versions_removed()
    {
        var files = new MemoryDataFiles();
        // An older version in the same cache folder, there to be removed once the new one is
        // stored.
        files.WriteBytes(BundleCache.FileOf("vfx_osmerik_vol", "ffffffffffffffffffffffffffffffff"), [9]);
        var host = Host(files: files);
        host.Web.Answer = _ => WebResult.Answer(200, Bundle);
        // Asking for a clip before the bundle has arrived gives null and does not throw.
        Assert.Null(AssetBundleManager.Instance.GetAudio("osmerik_line_1"));

        var manager = Fetch(host);

        Assert.NotNull(manager.GetAudio("osmerik_line_1"));
        Assert.Null(manager.GetAudio("missing_line"));
        // The exact list proves both that the new file was stored and that the old one is gone.
        Assert.Equal([BundleCache.FileOf("vfx_osmerik_vol", Version)], files.List("Bundles/vfx_osmerik_vol"));
        Assert.Equal(Bundle, files.ReadBytes(BundleCache.FileOf("vfx_osmerik_vol", Version)));
        Assert.Contains("No cached version found for this hash..", host.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_cached_copy_of_the_same_version_is_used_without_a_download()
    {
        var files = new MemoryDataFiles();
        files.WriteBytes(BundleCache.FileOf("vfx_osmerik_vol", Version), Bundle);
        var host = Host(files: files);
        // Should the cache be missed, this answer makes the load fail visibly.
        host.Web.Answer = _ => WebResult.Failure("must not be asked");

        var manager = Fetch(host);

        Assert.NotNull(manager.assetBundle);
        Assert.Empty(host.Web.Asked);
        Assert.Contains("Bundle with this hash is already cached!", host.Lines(LogLevel.Info));
    }

    /// <summary>
    /// A tampered archive fails against the checksum of Bundle. The three-byte body comes with its
    /// own matching checksum, so it gets past that check and fails only when opened as an archive.
    /// </summary>
    public static TheoryData<string, string, string?, WebResult> Failures => new()
    {
        { "no network", Address, null, WebResult.Failure("offline") },
        { "not found", Address, null, WebResult.Answer(404, [1]) },
        { "tampered download", Address, null, WebResult.Answer(200, Zip("other")) },
        { "matching hash but no archive", Address, Sha([1, 2, 3]), WebResult.Answer(200, [1, 2, 3]) },
        { "plain http", "http://cdn.example.test/bundle/vfx_osmerik_vol", null, WebResult.Answer(200, Bundle) },
        { "no checksum", Address, "", WebResult.Answer(200, Bundle) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Without_a_valid_bundle_the_error_is_logged_and_the_game_plays_on(string why, string address, string? sha, WebResult answer)
    {
        var files = new MemoryDataFiles();
        var host = Host(address, sha, files);
        host.Web.Answer = _ => answer;

        var manager = Fetch(host);

        Assert.Null(manager.assetBundle);
        Assert.Contains(host.Lines(LogLevel.Error), l => l.StartsWith(AssetBundleManager.DownloadError) || l == "El Asset Bundle es nulo");
        // Bytes whose checksum matched are exempt, since only the archive step rejects them; in
        // the other rows nothing may reach the cache.
        if (why != "matching hash but no archive") Assert.Empty(files.List("Bundles/vfx_osmerik_vol"));
        // Plain http and a missing checksum are refused before any request goes out.
        if (address.StartsWith("http:") || sha == "") Assert.Empty(host.Web.Asked);
    }

    [Fact]
    public void With_nothing_configured_loading_ends_a_frame_later_without_a_request()
    {
        var host = new ServiceHost();
        var manager = AssetBundleManager.Instance;
        // Loading starts out true even with nothing to load, so code that waits on it sees the
        // same sequence as with a bundle.
        Assert.True(manager.loading);
        host.Step(2);
        Assert.False(manager.loading);
        Assert.Empty(host.Web.Asked);
    }
}
