using System.Buffers.Binary;

namespace Sombrel.Engine.Raylib.Text;

/// <summary>
/// Raylib reads only plain TrueType/OpenType files, so a collection (.ttc) is handed over as its
/// first face: that face's table directory is copied to the start of the file. Table offsets in a
/// collection count from the start of the file, so they stay valid, and nothing of the first face
/// lives where the collection header and directories were.
/// </summary>
internal static class FontCollection
{
    public static bool IsCollection(byte[] data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>The first face of a collection as a plain font, or null when the file is damaged.
    /// Anything that is not a collection comes back unchanged.</summary>
    public static byte[]? FirstFace(byte[] data)
    {
        if (!IsCollection(data)) return data;
        var fonts = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (fonts == 0 || data.Length < 16) return null;
        var directory = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (directory + 12 > data.Length) return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)directory + 4));
        var size = 12 + 16 * tables;
        if (directory + size > data.Length) return null;
        var face = (byte[])data.Clone();
        Array.Copy(data, directory, face, 0, size);
        return face;
    }
}
