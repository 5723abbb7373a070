/*
 * Decodes a PNG into packed pixels. Read walks the chunks, gathers the IDAT bodies into one
 * stream, inflates it as a whole, then has Unfilter rebuild each scanline, with Paeth as the
 * predictor for filter 4. A scanline is stored relative to the one above it, so rows must be
 * decoded from the top down. Files outside the supported layout end in InvalidDataException rather
 * than a partial picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Sombrel.TestKit.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the game's screenshots are) into RGBA pixels.</summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major, top row first, 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            // A chunk is a 4-byte big-endian body length, a 4-byte type, the body and a 4-byte
            // checksum.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                // One byte per sample makes the channel count also the byte distance to the pixel
                // on the left, which Unfilter takes as bpp.
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {body[9]} is not read."),
                };
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum: a 13-byte IHDR at offset 8 puts the next
            // chunk at 33.
            at += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("The PNG has no header.");
        // Writing left the position at the end, so without the rewind the inflater would read
        // nothing.
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        // Each row has one filter byte before its samples: a 2x2 RGB picture has stride 6 and
        // needs 14 bytes.
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("The PNG's image data is cut short.");
        // Starts as zeros, the value the filters expect above the first row; the buffers then swap
        // after each row.
        var prev = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                var a = channels == 4 ? row[i + 3] : (byte)255;
                // A red of 128 or more makes the int negative, and the cast to uint keeps its
                // bits: 255, 0, 0, 255 gives 0xFF0000FF.
                pixels[y * width + x] = (uint)(row[i] << 24 | row[i + 1] << 16 | row[i + 2] << 8 | a);
            }
            (prev, row) = (row, prev);
        }
        return new PngPixels(width, height, pixels);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] prev, int bpp)
    {
        // Works in place from left to right, so row[i - bpp] is already decoded when it is read.
        // The byte casts wrap modulo 256: 250 + 10 gives 4.
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = prev[i], upLeft = i >= bpp ? prev[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 15 the
        // estimate is 15, the distances are 5, 5, 0, and c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
