using Sombrel.TestKit.Desktop;
using System.Reflection;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Desktop.Tests;

/// <summary>The sample scene played headless, as a player would: its data loads without a fault
/// and its taps reach the controller through real hit testing.</summary>
public sealed class SampleSceneTests
{
    // The sample's components live in the desktop executable, which this project builds but does
    // not link (it is the one that carries the window library).
    private static readonly Lazy<Assembly> Desktop = new(() => Assembly.LoadFrom(DesktopProgram.Dll()));

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new HostOptions { Assemblies = [Desktop.Value], StrictContent = true });
        host.LoadScene("Sample");
        return host;
    }

    [Fact]
    public void TapsOnTheCrateAndTheButtonCountPlayASoundAndBounceTheCrate()
    {
        var host = Host();
        var counter = host.Get("Counter").GetComponent<Text>()!;
        Assert.Equal("No taps yet", counter.Content);

        host.Tap("Crate");
        Assert.Equal("Taps: <b>1</b>", counter.Content);
        Assert.True(host.Get("Crate").Transform.LocalScale.X > 1.01f, "The crate does not bounce.");
        host.Tap("PlayButton");
        Assert.Equal("Taps: <b>2</b>", counter.Content);
        Assert.Equal(2, host.Audio.CountPlayed("Sfx/ButtonClick"));

        host.Advance(1);
        Assert.Equal(1f, host.Get("Crate").Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheFigureWavesOnceThenIdlesAndTheBallKeepsSwinging()
    {
        var host = Host();
        var body = host.Get("Body").GetComponent<SkeletonAnimation>()!;
        var ball = host.Get("Ball").Transform;
        Assert.Equal("idle", body.AnimationState.CurrentName(0));

        var before = ball.LocalPosition.X;
        host.Tap("Body");
        Assert.Equal("wave", body.AnimationState.CurrentName(0));
        host.Advance(1.5);
        Assert.Equal("idle", body.AnimationState.CurrentName(0));
        Assert.NotEqual(before, ball.LocalPosition.X);
    }
}
