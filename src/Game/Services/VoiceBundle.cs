using System.IO.Compression;
using Sombrel.Engine.Audio;

namespace Sombrel.Game.Services;

/// <summary>
/// A loaded voice bundle: a zip archive of sound files. Only the names of its entries are read;
/// a clip is looked up by its file name without the extension.
/// </summary>
public sealed class VoiceBundle
{
    private readonly HashSet<string> clips;

    private VoiceBundle(string name, HashSet<string> clips)
    {
        Name = name;
        this.clips = clips;
    }

    public string Name { get; }

    public IReadOnlyCollection<string> ClipNames => clips;

    /// <summary>The bundle in <paramref name="bytes"/>, or null when they are no zip archive.</summary>
    public static VoiceBundle? Open(string name, byte[] bytes)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in archive.Entries)
                if (entry.Name.Length > 0) names.Add(Path.GetFileNameWithoutExtension(entry.Name));
            return new VoiceBundle(name, names);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The bundle's clip of that name, or null.</summary>
    public AudioClip? GetAudio(string clipName) => clips.Contains(clipName) ? new AudioClip(Name + "/" + clipName, 0) : null;
}
