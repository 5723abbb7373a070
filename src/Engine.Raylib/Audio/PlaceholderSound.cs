namespace Sombrel.Engine.Raylib.Audio;

/// <summary>
/// Makes a placeholder sound of a family and length: "click" (a short tick), "thud" (a low knock),
/// "swish" (a breath of noise), "tone" (a soft note) and "loop" (a steady hum that repeats without a
/// seam). The pitch comes from the clip's name, so different clips sound different and the same
/// clip always sounds the same. Mono, 16 bit.
/// </summary>
public static class PlaceholderSound
{
    public const int SampleRate = 22050;
    private const float Level = 0.3f;

    internal static Pcm Make(string name, string? family, float seconds)
    {
        var frames = Math.Max(1, (int)(Math.Max(0.01f, seconds) * SampleRate));
        var hash = Hash(name);
        var pitch = 0.8f + (hash % 1000) / 1000f * 0.6f; // 0.8 .. 1.4
        var noise = new Noise(hash);
        var samples = new short[frames];
        var length = frames / (float)SampleRate;
        var low = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)SampleRate;
            float v;
            switch (family)
            {
                case "click":
                {
                    var env = MathF.Exp(-t * 180f);
                    v = env * (0.6f * MathF.Sin(2 * MathF.PI * 2200f * pitch * t) + 0.4f * noise.Next());
                    break;
                }
                case "thud":
                {
                    var env = MathF.Exp(-t * 14f / MathF.Max(0.05f, length));
                    var f = 90f * pitch * (1 - 0.4f * MathF.Min(1, t / MathF.Max(0.01f, length)));
                    low += (noise.Next() - low) * 0.05f;
                    v = env * (0.85f * MathF.Sin(2 * MathF.PI * f * t) + 0.6f * low);
                    break;
                }
                case "swish":
                {
                    var env = MathF.Sin(MathF.PI * t / length);
                    // Noise through a low-pass that opens and closes with the envelope.
                    low += (noise.Next() - low) * (0.05f + 0.3f * env);
                    v = env * env * low * 2.2f;
                    break;
                }
                case "loop":
                {
                    // Whole cycles of the beat over the clip, so the end meets the start.
                    var beats = MathF.Max(1, MathF.Round(length * 2));
                    var wobble = 0.75f + 0.25f * MathF.Cos(2 * MathF.PI * beats * t / length);
                    var f = 110f * pitch;
                    var cycles = MathF.Max(1, MathF.Round(f * length));
                    f = cycles / length;
                    v = wobble * 0.6f * (MathF.Sin(2 * MathF.PI * f * t) + 0.5f * MathF.Sin(2 * MathF.PI * 1.5f * f * t));
                    break;
                }
                default: // "tone" and anything unknown
                {
                    var attack = MathF.Min(1, t / 0.01f);
                    var release = MathF.Min(1, (length - t) / MathF.Max(0.005f, MathF.Min(0.08f, length * 0.3f)));
                    var f = 440f * pitch;
                    v = attack * MathF.Max(0, release) * (0.7f * MathF.Sin(2 * MathF.PI * f * t) + 0.2f * MathF.Sin(4 * MathF.PI * f * t));
                    break;
                }
            }
            samples[i] = (short)Math.Clamp((int)(v * Level * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return new Pcm(samples, SampleRate, 1);
    }

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (var c in s) h = (h ^ c) * 16777619;
        return h;
    }

    /// <summary>A small deterministic noise source (-1..1).</summary>
    private struct Noise(uint seed)
    {
        private uint state = seed | 1;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2 - 1;
        }
    }
}
