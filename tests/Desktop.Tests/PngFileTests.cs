using System.Buffers.Binary;
using Sombrel.Engine.Raylib.Drawing;
using Sombrel.TestKit.Desktop;

namespace Sombrel.Desktop.Tests;

/// <summary>The screenshot writer: what it writes reads back pixel for pixel, and its chunks carry
/// the checksums any PNG reader verifies.</summary>
public sealed class PngFileTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 2)]      // rows shorter than one vector
    [InlineData(33, 5, 3)]     // rows of a vector and a tail
    [InlineData(1280, 4, 4)]   // a screenshot's row length
    [InlineData(64, 64, 5)]
    public void PixelsReadBackAsWritten(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(seed);
        random.NextBytes(rgba);
        // Flat runs and steps as well as noise: the row filter must undo exactly on all of them.
        for (var i = 0; i < rgba.Length / 3; i++) rgba[i] = (byte)(i / 7 % 3 * 100);

        var picture = Written(width, height, rgba, out _);

        Assert.Equal((width, height), (picture.Width, picture.Height));
        for (var i = 0; i < width * height; i++)
        {
            var expected = (uint)(rgba[4 * i] << 24 | rgba[4 * i + 1] << 16 | rgba[4 * i + 2] << 8 | rgba[4 * i + 3]);
            Assert.True(expected == picture.Pixels[i], $"Pixel {i % width},{i / width}: {picture.Pixels[i]:x8}, expected {expected:x8}.");
        }
    }

    [Fact]
    public void ChunksCarryTheirChecksums()
    {
        Written(5, 3, new byte[5 * 3 * 4], out var bytes);
        var types = new List<string>();
        for (var at = 8; at < bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var typeAndBody = bytes.AsSpan(at + 4, 4 + length);
            types.Add(System.Text.Encoding.ASCII.GetString(typeAndBody[..4]));
            Assert.Equal(BitwiseCrc(typeAndBody), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Every PNG ends with the same empty chunk and the same checksum.
        Assert.Equal([0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82], bytes[^12..]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void AnEmptyPictureIsRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PngFile.Write(new MemoryStream(), width, height, new byte[4]));

    [Fact]
    public void TooFewPixelsAreRefused() =>
        Assert.Throws<ArgumentException>(() => PngFile.Write(new MemoryStream(), 2, 2, new byte[15]));

    private static PngPixels Written(int width, int height, byte[] rgba, out byte[] bytes)
    {
        var file = Path.Combine(Path.GetTempPath(), $"sombrel-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(file, width, height, rgba);
            bytes = File.ReadAllBytes(file);
            return PngPixels.Read(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
        }
        return ~crc;
    }
}
