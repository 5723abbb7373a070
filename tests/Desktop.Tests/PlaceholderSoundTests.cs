using Sombrel.Engine.Raylib.Audio;

namespace Sombrel.Desktop.Tests;

/// <summary>Generated placeholder sounds keep the recipe's length (the game's timings rest on it)
/// and are audible, unclipped and the same every time.</summary>
public sealed class PlaceholderSoundTests
{
    [Theory]
    [InlineData("Sfx/ButtonClick", "click", 0.1f)]
    [InlineData("Sfx/Footsteps", "thud", 0.4f)]
    [InlineData("Sfx/Textile1", "swish", 0.6f)]
    [InlineData("Sfx/Success", "tone", 2.5f)]
    [InlineData("Mfx/Theme", "loop", 8f)]
    [InlineData("Sfx/Odd", "no-such-family", 0.3f)]
    public void KeepsTheLengthAndIsAudible(string name, string family, float seconds)
    {
        var pcm = PlaceholderSound.Make(name, family, seconds);
        Assert.Equal(seconds, pcm.Seconds, 3);
        var peak = pcm.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 20, short.MaxValue - 1);
        Assert.Equal(pcm.Samples, PlaceholderSound.Make(name, family, seconds).Samples);
    }

    [Fact]
    public void ALoopEndsWhereItStarts()
    {
        var pcm = PlaceholderSound.Make("Mfx/Theme", "loop", 8f);
        var step = pcm.Samples.Zip(pcm.Samples.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        // Going round from the last sample to the first is no bigger a jump than any step inside.
        Assert.True(Math.Abs(pcm.Samples[^1] - pcm.Samples[0]) <= step, "The loop clicks where it wraps.");
    }

    [Fact]
    public void DifferentNamesSoundDifferent() =>
        Assert.NotEqual(PlaceholderSound.Make("Sfx/A", "tone", 0.5f).Samples, PlaceholderSound.Make("Sfx/B", "tone", 0.5f).Samples);
}
