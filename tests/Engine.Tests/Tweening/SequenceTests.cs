/*
 * Checks how tween sequences play on a headless host whose clock moves only when a test steps or
 * advances it. Parts are appended, joined or inserted into a sequence that starts by itself, and
 * the tests then read the animated values, the callback counts and the runtime's log. The host
 * must be made before the objects and tweens. Two helpers build the marker flash shared by the
 * flash tests; the others build a short sequence of their own.
 */
using System.Numerics;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tests.Core;
using Sombrel.Engine.Tweening;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// ToArray creates the objects here and only once; a lazy query would make new ones each time
    /// it was enumerated. Alpha starts at 0 so that the fade in has a visible effect.
    /// </summary>
    private static (HeadlessHost Host, SpriteRenderer[] Markers) Markers(int count)
    {
        var host = HostFactory.Make();
        var markers = Enumerable.Range(1, count).Select(i =>
        {
            var s = new GameObject($"Spot{i}").AddComponent<SpriteRenderer>();
            s.Alpha = 0;
            return s;
        }).ToArray();
        return (host, markers);
    }

    /// <summary>The hotspot flash: joined fades in, a pause, joined fades out each with a callback.</summary>
    private static Sequence Flash(SpriteRenderer[] markers, Action onEnd)
    {
        var seq = Tween.Sequence();
        for (var i = 0; i < markers.Length; i++)
        {
            var fade = Tween.Fade(markers[i], 1, 0.3f);
            // The first fade opens a new step and the others join it, so they run side by side: in
            // from 0 to 0.3 s, hold until 2.3 s, out until 2.6 s.
            if (i == 0) seq.Append(fade); else seq.Join(fade);
        }
        seq.AppendInterval(2);
        for (var i = 0; i < markers.Length; i++)
        {
            var fade = Tween.Fade(markers[i], 0, 0.3f).OnComplete(onEnd);
            if (i == 0) seq.Append(fade); else seq.Join(fade);
        }
        return seq;
    }

    [Fact]
    public void FlashLightsUpHoldsAndGoesOutWithOneCallbackPerMarker()
    {
        var (host, markers) = Markers(3);
        var ended = 0;
        Flash(markers, () => ended++);
        host.Advance(0.3);
        Assert.All(markers, m => Assert.Equal(1, m.Alpha, 3));
        host.Advance(2.0);
        Assert.All(markers, m => Assert.Equal(1, m.Alpha, 2));
        Assert.Equal(0, ended);
        host.Advance(0.3);
        Assert.All(markers, m => Assert.Equal(0, m.Alpha, 3));
        Assert.Equal(3, ended);
        Assert.Equal("none", host.Runtime.Tweens.Describe());
    }

    [Theory]
    [InlineData(false, 0, 1f)]
    [InlineData(true, 3, 0f)]
    public void KillingTheFlashRunsCallbacksOnlyWhenCompleting(bool complete, int expectedCallbacks, float expectedAlpha)
    {
        var (host, markers) = Markers(3);
        var ended = 0;
        var seq = Flash(markers, () => ended++);
        // One second falls inside the hold, so alpha is 1 and no fade out has begun. A plain kill
        // leaves it there with no callback; a completing kill runs the rest, giving alpha 0 and
        // three callbacks.
        host.Advance(1.0);
        seq.Kill(complete);
        Assert.False(seq.IsActive);
        host.Advance(3.0);
        Assert.Equal(expectedCallbacks, ended);
        Assert.All(markers, m => Assert.Equal(expectedAlpha, m.Alpha, 3));
    }

    [Fact]
    public void ALongStepRunsEveryItemInTimeOrder()
    {
        var host = HostFactory.Make();
        var order = new List<string>();
        var value = 0f;
        Tween.Sequence()
            .AppendCallback(() => order.Add("start"))
            .Append(Tween.To(() => value, v => value = v, 5, 0.1f).OnComplete(() => order.Add($"tween {value}")))
            .AppendInterval(0.1f)
            .AppendCallback(() => order.Add("middle"))
            .Insert(0.05f, Tween.To(() => 0, _ => { }, 1, 0.01f).OnComplete(() => order.Add("inserted")))
            .OnComplete(() => order.Add("done"));
        // The frame of 1/30 s becomes 1 s of game time against a sequence of 0.2 s. The inserted
        // tween ends at 0.06 s, before the first one ends at 0.1 s, so its callback must come
        // first.
        host.Runtime.Clock.TimeScale = 30; // one frame covers the whole sequence
        host.Step();
        Assert.Equal(["start", "inserted", "tween 5", "middle", "done"], order);
    }

    [Fact]
    public void AnEndlessSequenceRestartsFromItsStartValuesEachLoop()
    {
        var host = HostFactory.Make();
        var o = new GameObject("Icon");
        var passes = 0;
        Tween.Sequence()
            .Append(Tween.MoveLocalX(o.Transform, 100, 1).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(-1);
        // The readings fall at 0.5, 1.5 and 3.5 s, each halfway through a loop, hence 50 each
        // time. The callback at the end of a loop has run 0, 1 and 3 times by then.
        host.Advance(0.5);
        Assert.Equal(50, o.Transform.LocalPosition.X, 1);
        host.Advance(1.0);
        Assert.Equal(50, o.Transform.LocalPosition.X, 1);
        Assert.Equal(1, passes);
        host.Advance(2.0);
        Assert.Equal(50, o.Transform.LocalPosition.X, 1);
        Assert.Equal(3, passes);
    }

    [Fact]
    public void ASequenceGoesOnWhenAPartsObjectIsDestroyed()
    {
        var host = HostFactory.Make();
        var copy = new GameObject("Copy");
        var done = false;
        Tween.Sequence()
            .Append(Tween.Move(copy.Transform, new Vector3(300, 0, 0), 0.6f).OnComplete(() => throw new InvalidOperationException("must not run")))
            .OnComplete(() => done = true)
            .SetId("item_move");
        host.Advance(0.2);
        GameObject.Destroy(copy);
        // This takes the time to 0.8 s, past the 0.6 s the lost part would have lasted, so the
        // sequence's own callback is due although the part's must not run.
        host.Advance(0.6);
        Assert.True(done);
        Assert.DoesNotContain(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }
}
