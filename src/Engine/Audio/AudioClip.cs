namespace Sombrel.Engine.Audio;

/// <summary>
/// A sound by resource name ("Sfx/ButtonClick", "Mfx/Theme", "Vfx/Common/hello") and length in
/// seconds. <see cref="File"/> is the content-relative sound file when one exists; otherwise
/// <see cref="Family"/> names the generated placeholder family (click, thud, swish, tone).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? file = null, string? family = null)
    {
        Name = name;
        Length = length < 0 || float.IsNaN(length) ? 0 : length;
        File = file;
        Family = family;
    }

    /// <summary>The resource path the clip was loaded by.</summary>
    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>Content-relative path of the sound file ("Sounds/Sfx/Door.ogg"), or null for a generated clip.</summary>
    public string? File { get; }
    /// <summary>Placeholder family of a generated clip, or null when <see cref="File"/> is set.</summary>
    public string? Family { get; }

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
