using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib.Drawing;

/// <summary>
/// Writes 8-bit RGBA pixels as a PNG: each row filtered against the row above, deflated at the
/// fastest level. A screenshot is written several times faster than by the window library's own
/// encoder (which tries every filter on every row at a high level) for a somewhat larger file;
/// the pixels read back are the same.
/// </summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Saves what has been drawn so far this frame (call before EndDrawing). False
    /// when the file cannot be written.</summary>
    public static unsafe bool SaveScreen(string file)
    {
        Rlgl.DrawRenderBatchActive(); // what is still batched must reach the screen first
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return RL.ExportImage(image, file);
            Write(file, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Writes <paramref name="rgba"/> (rows top first, 4 bytes a pixel) to <paramref name="file"/>.</summary>
    public static void Write(string file, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 64 * 1024);
        Write(stream, width, height, rgba);
    }

    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var stride = width * 4;
        if (rgba.Length < stride * height) throw new ArgumentException("Fewer pixels than the size says.", nameof(rgba));
        stream.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        Chunk(stream, "IHDR"u8, header);

        using var packed = new MemoryStream(rgba.Length / 8 + 1024);
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            for (var y = 0; y < height; y++)
            {
                var line = rgba.Slice(y * stride, stride);
                if (y == 0)
                {
                    row[0] = 0; // none
                    line.CopyTo(row.AsSpan(1));
                }
                else
                {
                    row[0] = 2; // up: the difference to the pixel above
                    Subtract(line, rgba.Slice((y - 1) * stride, stride), row.AsSpan(1));
                }
                deflate.Write(row);
            }
        }
        Chunk(stream, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(stream, "IEND"u8, []);
    }

    private static void Subtract(ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> into)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
            for (; i + Vector<byte>.Count <= line.Length; i += Vector<byte>.Count)
                (new Vector<byte>(line[i..]) - new Vector<byte>(above[i..])).CopyTo(into[i..]);
        for (; i < line.Length; i++) into[i] = (byte)(line[i] - above[i]);
    }

    private static void Chunk(Stream stream, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        stream.Write(word);
        stream.Write(type);
        stream.Write(body);
        var crc = Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
