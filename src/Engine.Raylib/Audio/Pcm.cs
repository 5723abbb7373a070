namespace Sombrel.Engine.Raylib.Audio;

/// <summary>16-bit interleaved samples of a clip, kept so a playback can start part way in.</summary>
internal sealed record Pcm(short[] Samples, int SampleRate, int Channels)
{
    public int Frames => Samples.Length / Math.Max(1, Channels);
    public float Seconds => Frames / (float)SampleRate;

    /// <summary>The samples from <paramref name="seconds"/> on (whole frames).</summary>
    public Pcm From(float seconds)
    {
        var frame = Math.Clamp((int)(seconds * SampleRate), 0, Frames);
        return this with { Samples = Samples[(frame * Channels)..] };
    }
}
