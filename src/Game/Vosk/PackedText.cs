using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vosk;

/// <summary>
/// The cloud-slot form of a text: Base64 of a 32-bit little-endian byte count of the UTF-8
/// text, followed by a gzip stream of that text.
/// </summary>
internal static class PackedText
{
    /// <summary>The largest text a payload may declare (the save is a few kilobytes).</summary>
    public const int MaxLength = 32 * 1024 * 1024;

    // A whole gzip member of no data; the runtime's compressor writes nothing at all for no input.
    private static readonly byte[] EmptyGzip =
        [0x1f, 0x8b, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xff, 0x03, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    public static string Pack(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        using var buffer = new MemoryStream();
        Span<byte> header = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(header, plain.Length);
        buffer.Write(header);
        if (plain.Length == 0)
            buffer.Write(EmptyGzip);
        else
        {
            using var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true);
            gzip.Write(plain);
        }
        return Convert.ToBase64String(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The text back. The declared length is checked before anything is allocated, and
    /// the stream must hold exactly that many bytes.</summary>
    /// <exception cref="FormatException">The text is no Base64.</exception>
    /// <exception cref="InvalidDataException">The payload is short, declares a bad length, or is no
    /// gzip stream of exactly that length.</exception>
    public static string Unpack(string packed)
    {
        var bytes = Convert.FromBase64String(packed);
        if (bytes.Length < 4) throw new InvalidDataException("The payload is shorter than its length field.");
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (length is < 0 or > MaxLength) throw new InvalidDataException($"The payload declares {length} bytes.");

        var plain = new byte[length];
        using var gzip = new GZipStream(new MemoryStream(bytes, 4, bytes.Length - 4), CompressionMode.Decompress);
        var read = gzip.ReadAtLeast(plain, length, throwOnEndOfStream: false);
        if (read != length) throw new InvalidDataException($"The payload holds {read} of its {length} bytes.");
        Span<byte> extra = stackalloc byte[1];
        if (gzip.Read(extra) != 0) throw new InvalidDataException($"The payload holds more than its {length} bytes.");
        return Encoding.UTF8.GetString(plain);
    }
}
