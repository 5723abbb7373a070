using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sombrel.Engine.Content;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// SVG pictures rasterised once and kept in the user's cache folder, so a later run reads the
/// pixels back and never starts the rasteriser. An entry is named after the picture's bytes (a
/// 64-bit hash and the length) and the size asked for; a changed picture is a new entry. A damaged
/// or unreadable entry is rasterised again and rewritten; a folder that cannot be written only
/// costs the rasterising. Without a folder every picture is rasterised.
/// </summary>
public sealed class SvgRasterCache
{
    /// <summary>Bumped whenever the rasteriser or the file layout changes what an entry holds.</summary>
    public const int Version = 1;
    private const uint Magic = 0x58505351; // "QSPX"
    private const int HeaderBytes = 16;

    private readonly string? folder;
    private bool writable = true;
    /// <summary>Entries read ahead by <see cref="Prefetch"/>, by file; filled on its thread, taken
    /// on the drawing thread once that thread has ended.</summary>
    private readonly Dictionary<string, RasterImage> prefetched = new(StringComparer.Ordinal);
    private Thread? prefetching;

    public SvgRasterCache(string? folder) => this.folder = folder;

    /// <summary>How many pictures this cache had to rasterise (the others were read back).</summary>
    public int Rasterised { get; private set; }

    /// <summary>The picture fitted into <paramref name="width"/> x <paramref name="height"/>, as
    /// <see cref="SvgRaster.Render"/> makes it, in native memory that the caller disposes once it
    /// has the pixels where it wants them (the garbage-collected heap never holds a picture); null
    /// when the SVG cannot be read.</summary>
    public RasterImage? Render(byte[] svg, int width, int height)
    {
        var file = folder is null ? null : Path.Combine(folder, EntryName(svg, width, height));
        if (file is not null && TakePrefetched(file) is { } ready) return ready;
        if (file is not null && Read(file) is { } cached) return cached;
        if (Rasterise(svg, width, height) is not { } pixels) return null;
        if (file is not null && writable) Write(file, pixels);
        var image = new RasterImage(pixels.Width, pixels.Height);
        pixels.Rgba.CopyTo(image.Rgba);
        return image;
    }

    /// <summary>The entry's file name: version, hash and length of the picture, size asked for.</summary>
    public static string EntryName(byte[] svg, int width, int height) => $"{EntryPrefix(svg)}{width}x{height}.px";

    private static string EntryPrefix(byte[] svg) => $"v{Version}-{Hash(svg):x16}-{svg.Length}-";

    /// <summary>
    /// Reads back, on a thread of its own, the kept pixels of pictures about to be drawn, so that
    /// drawing them only uploads. A picture is read ahead only when a single size of it is kept
    /// (the size it will be drawn at is not known yet); the others are read when drawn, as always.
    /// Call it from the thread that will draw, or before handing the cache to it; what is not
    /// drawn by the end of the next frame is let go (<see cref="DropPrefetched"/>).
    /// </summary>
    public void Prefetch(IContentSource content, IReadOnlyList<string> sprites)
    {
        if (folder is null || sprites.Count == 0 || prefetching is not null) return;
        // Its lines (a damaged entry) go to the same log as the drawing thread's would.
        var runtime = Runtime.CurrentOrNull;
        prefetching = new Thread(() =>
        {
            runtime?.MakeCurrent();
            try
            {
                foreach (var sprite in sprites)
                {
                    if (!ResourcePath.IsSafe(sprite) || content.Exists(SpriteLibrary.FileOf(sprite))) continue;
                    if (content.ReadBytes(SpriteLibrary.SvgFileOf(sprite)) is not { } svg) continue;
                    var kept = Directory.GetFiles(folder, EntryPrefix(svg) + "*.px");
                    if (kept.Length == 1 && !prefetched.ContainsKey(kept[0]) && Read(kept[0]) is { } image) prefetched[kept[0]] = image;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing lost: what was not read ahead is read when drawn.
            }
        }) { IsBackground = true, Name = "Picture read-ahead" };
        prefetching.Start();
    }

    private RasterImage? TakePrefetched(string file)
    {
        EndPrefetch();
        return prefetched.Remove(file, out var image) ? image : null;
    }

    private void EndPrefetch()
    {
        if (prefetching is not { } thread) return;
        thread.Join();
        prefetching = null;
    }

    /// <summary>How many pictures are held read ahead, once the read-ahead has ended.</summary>
    internal int PrefetchedCount
    {
        get
        {
            EndPrefetch();
            return prefetched.Count;
        }
    }

    /// <summary>Lets go of pictures read ahead that were not drawn.</summary>
    public void DropPrefetched()
    {
        EndPrefetch();
        if (prefetched.Count == 0) return;
        foreach (var image in prefetched.Values) image.Dispose();
        prefetched.Clear();
    }

    /// <summary>FNV-1a, 64 bits: stable across runs and machines, and cheap next to rasterising.</summary>
    private static ulong Hash(ReadOnlySpan<byte> bytes)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }

    // Kept apart so the rasteriser's libraries load only when a picture really is rasterised.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private SvgRaster.Pixels? Rasterise(byte[] svg, int width, int height)
    {
        Rasterised++;
        return SvgRaster.Render(svg, width, height);
    }

    private static RasterImage? Read(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            stream.ReadExactly(header);
            var w = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var h = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version
                || w < 1 || h < 1 || w > SvgRaster.MaxSide || h > SvgRaster.MaxSide)
                return Damaged(file);
            var image = new RasterImage(w, h);
            try
            {
                // The inflater reads the file in its own pooled chunks: no buffer of its own per
                // picture (a scene reads dozens, and each would be garbage at once).
                using var inflate = new ZLibStream(stream, CompressionMode.Decompress);
                inflate.ReadExactly(image.Rgba);
                if (inflate.ReadByte() == -1) return image;
            }
            catch
            {
                image.Dispose();
                throw;
            }
            image.Dispose();
            return Damaged(file);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return Damaged(file);
        }
    }

    private static RasterImage? Damaged(string file)
    {
        Log.Warning($"Sprites: the cached picture '{Path.GetFileName(file)}' is damaged; rasterising it again.");
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private void Write(string file, SvgRaster.Pixels pixels)
    {
        // Written aside and renamed, so a run that stops half-way never leaves a torn entry.
        var temporary = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 64 * 1024))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], pixels.Height);
                stream.Write(header);
                using var deflate = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true);
                deflate.Write(pixels.Rgba);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Warning($"Sprites: pictures cannot be kept in '{folder}' ({e.Message}); they are rasterised every run.");
            try { File.Delete(temporary); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}

/// <summary>Straight-alpha RGBA pixels in native memory, freed on dispose.</summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* data;

    public RasterImage(int width, int height)
    {
        Width = width;
        Height = height;
        data = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
    }

    public int Width { get; }
    public int Height { get; }
    public byte* Data => data != null ? data : throw new ObjectDisposedException(nameof(RasterImage));
    public Span<byte> Rgba => new(Data, Width * Height * 4);

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
        GC.SuppressFinalize(this);
    }

    ~RasterImage() => Dispose();
}
