/*
 * Works out how long a sound plays from its headers and byte counts, without decoding audio. Read
 * picks a parser by extension and hands it the whole file; the parser returns seconds, or null
 * when it finds nothing usable. The parsers read at computed offsets without checking each one,
 * and rely on Read to turn the resulting range exceptions into null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sombrel.Engine.Audio;

/// <summary>Reads the playing length of a sound file (WAV, Ogg Vorbis or Opus, MP3) from its headers.
/// Null when the file cannot be understood.</summary>
internal static class SoundFileLength
{
    public static float? Read(byte[]? data, string extension)
    {
        if (data is null) return null;
        try
        {
            return extension switch
            {
                ".wav" => Wav(data),
                ".ogg" => Ogg(data),
                ".mp3" => Mp3(data),
                _ => null,
            };
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException)
        {
            return null;
        }
    }

    private static bool Tag(byte[] d, int at, string tag) =>
        at >= 0 && at + tag.Length <= d.Length && Encoding.ASCII.GetString(d, at, tag.Length) == tag;

    private static float? Wav(byte[] d)
    {
        if (!Tag(d, 0, "RIFF") || !Tag(d, 8, "WAVE")) return null;
        uint byteRate = 0;
        var at = 12;
        // Walks the chunks from the first one after the 12-byte RIFF header. The format chunk has
        // to come before the data chunk, because its byte rate divides the data size.
        while (at + 8 <= d.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(at + 4));
            if (Tag(d, at, "fmt ") && at + 16 <= d.Length) byteRate = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(at + 16));
            else if (Tag(d, at, "data"))
            {
                if (byteRate == 0) return null;
                // Counts no more bytes than the file holds, so a cut-off file gives the length
                // that is there. For example, 176400 bytes at 88200 bytes per second last 2 s.
                var bytes = Math.Min(size, (uint)(d.Length - at - 8));
                return (float)(bytes / (double)byteRate);
            }
            // Chunks are padded to an even size, so a chunk of 5 bytes moves on by 8 + 6 = 14.
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - 16);
        }
        return null;
    }

    private static float? Ogg(byte[] d)
    {
        if (!Tag(d, 0, "OggS") || d.Length < 28) return null;
        // The page header is 27 bytes plus a segment table whose entry count is in byte 26; the
        // first packet follows.
        var body = 27 + d[26];
        long rate;
        long skip = 0;
        if (Tag(d, body, "\u0001vorbis")) rate = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(body + 12));
        else if (Tag(d, body, "OpusHead"))
        {
            // Opus counts positions at 48 kHz whatever the input rate was, and its pre-skip
            // samples are not part of the playing time.
            rate = 48000;
            skip = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 10));
        }
        else return null;
        if (rate <= 0) return null;
        // Searches backwards for the last page with a valid position, since that position is the
        // total sample count. A negative one means no packet ends on that page. With Opus, 96312
        // less a skip of 312 is 96000 samples, or 2 s.
        for (var at = d.Length - 27; at >= 0; at--)
        {
            if (d[at] != (byte)'O' || !Tag(d, at, "OggS")) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(at + 6));
            if (granule < 0) continue;
            return (float)(Math.Max(0, granule - skip) / (double)rate);
        }
        return null;
    }

    /// <summary>
    /// Kilobits per second by table row and 4-bit header index. Index 15 has no entry, so Mp3 must
    /// reject it before the lookup.
    /// </summary>
    private static readonly int[][] Bitrates =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448], // version 1, layer I
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384],    // version 1, layer II
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],     // version 1, layer III
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256],    // version 2, layer I
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],         // version 2, layers II and III
    ];

    private static float? Mp3(byte[] d)
    {
        var start = 0;
        if (Tag(d, 0, "ID3") && d.Length >= 10)
        {
            // The tag size holds 7 bits per byte: 0, 0, 2, 1 means 2 * 128 + 1 = 257.
            var size = (d[6] & 0x7F) << 21 | (d[7] & 0x7F) << 14 | (d[8] & 0x7F) << 7 | (d[9] & 0x7F);
            start = 10 + size + ((d[5] & 0x10) != 0 ? 10 : 0);
        }
        var end = d.Length - (Tag(d, d.Length - 128, "TAG") ? 128 : 0);
        for (; start + 4 <= end; start++)
        {
            if (d[start] != 0xFF || (d[start + 1] & 0xE0) != 0xE0) continue;
            var h = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(start));
            var version = (int)(h >> 19) & 3;  // 0: 2.5, 2: 2, 3: 1
            var layer = (int)(h >> 17) & 3;    // 1: III, 2: II, 3: I
            var bitrateIndex = (int)(h >> 12) & 15;
            var rateIndex = (int)(h >> 10) & 3;
            // Reserved values show that these bytes only look like a frame header, so the search
            // moves on one byte.
            if (version == 1 || layer == 0 || bitrateIndex is 0 or 15 || rateIndex == 3) continue;
            int[] rates = version switch { 3 => [44100, 48000, 32000], 2 => [22050, 24000, 16000], _ => [11025, 12000, 8000] };
            var rate = rates[rateIndex];
            var table = version == 3 ? 3 - layer : (layer == 3 ? 3 : 4);
            var bitrate = Bitrates[table][bitrateIndex] * 1000;
            var samples = layer == 3 ? 384 : (layer == 1 && version != 3 ? 576 : 1152);
            var mono = ((h >> 6) & 3) == 3;
            var side = version == 3 ? (mono ? 17 : 32) : (mono ? 9 : 17);
            var xing = start + 4 + side;
            // The lowest flag bit says that a frame count is stored; frames times samples per
            // frame, divided by the rate, gives seconds even at a varying bitrate.
            if ((Tag(d, xing, "Xing") || Tag(d, xing, "Info")) && (d[xing + 7] & 1) != 0)
                return (float)(BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(xing + 8)) * (double)samples / rate);
            if (Tag(d, start + 36, "VBRI"))
                return (float)(BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(start + 36 + 14)) * (double)samples / rate);
            // Without a frame count the first frame's bitrate is taken for the whole file: 160000
            // bytes at 128000 bits per second give 10 s.
            return (float)((end - start) * 8.0 / bitrate);
        }
        return null;
    }
}
