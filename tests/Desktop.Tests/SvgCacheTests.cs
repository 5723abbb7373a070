/*
 * Holds the picture cache to one standard: whatever the state of its folder, the pixels must equal
 * those SvgRaster.Render makes directly. A fresh SvgRasterCache on the same folder stands for a
 * later run of the program, and Rasterised tells whether a picture was made anew or read back. The
 * tests therefore fill the folder with one instance, keep or spoil the entry, and ask another.
 * Prefetch adds a further source, pictures held in memory until they are drawn or dropped, which
 * PrefetchedCount counts.
 */
using System.Text;
using Sombrel.Engine.Raylib.Drawing;

namespace Sombrel.Desktop.Tests;

/// <summary>Rasterised pictures are kept on disk and read back by later runs, pixel for pixel; a
/// changed picture, another size, a damaged entry or a folder that cannot be written never shows
/// anything but what the rasteriser makes.</summary>
public sealed class SvgCacheTests : IDisposable
{
    /// <summary>
    /// The half-opaque square adds pixels of partial alpha to the opaque and clear ones, so a cache
    /// that altered alpha would fail the comparison.
    /// </summary>
    private const string Disc = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" width="100" height="50">
          <circle cx="25" cy="25" r="24" fill="#FF0000"/>
          <rect x="60" y="10" width="30" height="30" fill="#00FF00" fill-opacity="0.5"/>
        </svg>
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("sombrel-svg-cache-");

    public void Dispose() => folder.Delete(recursive: true);

    private static byte[] Bytes(string svg) => Encoding.UTF8.GetBytes(svg);

    [Fact]
    public void A_later_run_reads_the_picture_back_without_rasterising_it()
    {
        var direct = SvgRaster.Render(Bytes(Disc), 200, 120)!;
        var first = new SvgRasterCache(folder.FullName);
        using var made = first.Render(Bytes(Disc), 200, 120)!;
        Assert.Equal(1, first.Rasterised);

        var later = new SvgRasterCache(folder.FullName);
        using var read = later.Render(Bytes(Disc), 200, 120)!;
        Assert.Equal(0, later.Rasterised);
        foreach (var p in new[] { made, read })
        {
            // Compared with the direct picture and not with the request, because the 2:1 view box
            // is kept: 200 x 120 asked for gives 200 x 100.
            Assert.Equal((direct.Width, direct.Height), (p.Width, p.Height));
            Assert.Equal(direct.Rgba, p.Rgba.ToArray());
        }
        Assert.Single(folder.GetFiles()); // nothing left aside
    }

    [Fact]
    public void A_changed_picture_or_another_size_is_rasterised_anew()
    {
        var cache = new SvgRasterCache(folder.FullName);
        cache.Render(Bytes(Disc), 200, 120)!.Dispose();
        // The text keeps its length and the size asked for is the same, so only the content tells
        // this picture from the red one.
        var blue = Disc.Replace("#FF0000", "#0000FF");
        using var changed = cache.Render(Bytes(blue), 200, 120)!;
        Assert.Equal(SvgRaster.Render(Bytes(blue), 200, 120)!.Rgba, changed.Rgba.ToArray());
        using var larger = cache.Render(Bytes(Disc), 400, 240)!;
        Assert.Equal(400, larger.Width);
        // Red at 200, blue at 200 and red at 400: none may be served from another's entry.
        Assert.Equal(3, cache.Rasterised);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("torn")]
    [InlineData("garbage")]
    [InlineData("huge")]
    public void A_damaged_entry_is_rasterised_again_and_mended(string damage)
    {
        new SvgRasterCache(folder.FullName).Render(Bytes(Disc), 200, 120)!.Dispose();
        var entry = folder.GetFiles().Single().FullName;
        var bytes = File.ReadAllBytes(entry);
        switch (damage)
        {
            case "empty": bytes = []; break;
            case "torn": bytes = bytes[..(bytes.Length / 2)]; break;
            // The first 16 bytes and the length stay as they were, so the damage lies only in what
            // follows.
            case "garbage": Array.Fill(bytes, (byte)0x5A, 16, bytes.Length - 16); break;
            // Puts 1048576 into the four bytes from offset 8, while the file keeps its length.
            case "huge": BitConverter.GetBytes(1 << 20).CopyTo(bytes, 8); break;
        }
        File.WriteAllBytes(entry, bytes);

        var again = new SvgRasterCache(folder.FullName);
        using (var redrawn = again.Render(Bytes(Disc), 200, 120)!)
            Assert.Equal(SvgRaster.Render(Bytes(Disc), 200, 120)!.Rgba, redrawn.Rgba.ToArray());
        Assert.Equal(1, again.Rasterised);
        // A third instance that rasterises nothing shows that the second one left a good entry in
        // place of the damaged one.
        var mended = new SvgRasterCache(folder.FullName);
        mended.Render(Bytes(Disc), 200, 120)!.Dispose();
        Assert.Equal(0, mended.Rasterised);
    }

    /// <summary>
    /// The number is how many pictures Prefetch takes into memory. Where it is 0 the picture must
    /// still draw correctly, from its entry on disk or, if that is damaged, by rasterising.
    /// </summary>
    [Theory]
    [InlineData("one size kept", 1)]
    [InlineData("two sizes kept", 0)]
    [InlineData("damaged entry", 0)]
    [InlineData("a PNG beside it", 0)]
    [InlineData("an unsafe name", 0)]
    public void Pictures_read_ahead_draw_as_read_back_ones(string kind, int readAhead)
    {
        var sprite = kind == "an unsafe name" ? "../Menu/Disc" : "Menu/Disc";
        var content = new Sombrel.TestKit.MemoryContent().Add("Sprites/Menu/Disc.svg", Disc);
        if (kind == "a PNG beside it") content.Add("Sprites/Menu/Disc.png", "not read here");
        var first = new SvgRasterCache(folder.FullName);
        first.Render(Bytes(Disc), 200, 120)!.Dispose();
        if (kind == "two sizes kept") first.Render(Bytes(Disc), 400, 240)!.Dispose();
        var entry = folder.GetFiles().First().FullName;
        if (kind == "damaged entry") File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..20]);

        var cache = new SvgRasterCache(folder.FullName);
        cache.Prefetch(content, [sprite]);
        Assert.Equal(readAhead, cache.PrefetchedCount);
        // Drawn from memory: the entry on disk is not needed any more.
        if (readAhead > 0) File.Delete(entry);
        using (var drawn = cache.Render(Bytes(Disc), 200, 120)!)
            Assert.Equal(SvgRaster.Render(Bytes(Disc), 200, 120)!.Rgba, drawn.Rgba.ToArray());
        Assert.Equal(kind == "damaged entry" ? 1 : 0, cache.Rasterised);
        // Drawing uses up the picture read ahead, so the count falls from 1 to 0.
        Assert.Equal(0, cache.PrefetchedCount);
    }

    [Fact]
    public void Pictures_read_ahead_and_not_drawn_are_let_go()
    {
        new SvgRasterCache(folder.FullName).Render(Bytes(Disc), 200, 120)!.Dispose();
        var cache = new SvgRasterCache(folder.FullName);
        cache.Prefetch(new Sombrel.TestKit.MemoryContent().Add("Sprites/Disc.svg", Disc), ["Disc"]);
        cache.DropPrefetched();
        Assert.Equal(0, cache.PrefetchedCount);
        // A picture drawn later at the kept size is read back from disk as usual.
        using var drawn = cache.Render(Bytes(Disc), 200, 120)!;
        Assert.Equal(0, cache.Rasterised);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_still_draws_every_picture()
    {
        var blocked = Path.Combine(folder.FullName, "taken");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The parent of this path is a file, so the folder cannot be created.
        var cache = new SvgRasterCache(Path.Combine(blocked, "Pictures"));
        for (var i = 0; i < 2; i++)
        {
            using var drawn = cache.Render(Bytes(Disc), 64, 32)!;
            Assert.Equal(SvgRaster.Render(Bytes(Disc), 64, 32)!.Rgba, drawn.Rgba.ToArray());
        }
        // Nothing could be stored on disk, and the instance does not reuse the picture it drew
        // before, so both passes rasterise.
        Assert.Equal(2, cache.Rasterised);
        Assert.Null(cache.Render(Bytes("<svg"), 64, 64));
    }
}
