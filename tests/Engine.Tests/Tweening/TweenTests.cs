/*
 * Checks single tweens: easing, clocks, delays, loops, killing, destroyed targets, rotation, paths
 * and the text that lists what runs. A test makes a headless host, creates tweens that register
 * with its runtime, moves time on in frames of 1/30 s and compares the values written with ones
 * worked out by hand. The later tests concentrate on long-running transform moves, comparing them
 * with a general tween frame by frame and changing them midway from callbacks or from an update.
 * Many also read the runtime's tween count and log, to show that nothing is left running and no
 * error was reported.
 */
using System.Numerics;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tests.Core;
using Sombrel.Engine.Tweening;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Returns the last value the tween handed to its setter. NaN as the start makes a tween that
    /// never calls the setter fail the comparison, where 0 might pass for a real result.
    /// </summary>
    private static float ValueAfter(HeadlessHost host, Func<Action<float>, Tween> make, double seconds)
    {
        var value = float.NaN;
        make(v => value = v);
        host.Advance(seconds);
        return value;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EasesShapeTheHalfwayValue(Ease ease, float expected)
    {
        var host = HostFactory.Make();
        // From 0 to 1 the value equals the eased fraction. At half time OutQuad gives 1 - 0.5 *
        // 0.5 = 0.75 and InSine gives 1 - cos(45°) = 0.29289.
        Assert.Equal(expected, ValueAfter(host, set => Tween.To(() => 0, set, 1, 1).SetEase(ease), 0.5), 3);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var host = HostFactory.Make();
        Assert.Equal(0.75f, ValueAfter(host, set => Tween.To(() => 0, set, 1, 1), 0.5), 3);
    }

    [Fact]
    public void GameClockTweensFreezeAtTimeScaleZeroAndRealTimeOnesDoNot()
    {
        var host = HostFactory.Make();
        float game = 0, real = 0;
        Tween.To(() => game, v => game = v, 1, 1).SetEase(Ease.Linear);
        Tween.To(() => real, v => real = v, 1, 1).SetEase(Ease.Linear).SetUpdate(realTime: true);
        host.Runtime.Clock.TimeScale = 0;
        // Frames still pass at time scale zero, so the real-time tween gets its 0.5 s while the
        // game one gets none. The second half second finishes the former and brings the latter to
        // its middle.
        host.Advance(0.5);
        Assert.Equal(0, game);
        Assert.Equal(0.5f, real, 3);
        host.Runtime.Clock.TimeScale = 1;
        host.Advance(0.5);
        Assert.Equal(0.5f, game, 3);
        Assert.Equal(1, real);
    }

    [Fact]
    public void AZeroLengthTweenCompletesOnTheNextUpdateEvenWithTimeFrozen()
    {
        var host = HostFactory.Make();
        host.Runtime.Clock.TimeScale = 0;
        var value = 0f;
        var done = 0;
        Tween.To(() => value, v => value = v, 7, 0).OnComplete(() => done++);
        // Creating the tween writes nothing; the value changes only in the next update. The second
        // step below shows that the finished tween does not run its callback again.
        Assert.Equal(0, value);
        host.Step();
        Assert.Equal(7, value);
        Assert.Equal(1, done);
        host.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueAtItsStart()
    {
        var host = HostFactory.Make();
        var sprite = new GameObject("Door").AddComponent<SpriteRenderer>();
        Tween.Fade(sprite, 1, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Advance(0.2);
        // Alpha changes during the delay, so the fade must read its start value when the delay
        // ends at 0.5 s and not when it was created. At 0.7 s it is 0.2 / 0.5 = 0.4 of the way
        // from 0.5 to 1, which is 0.7.
        sprite.Alpha = 0.5f;
        host.Advance(0.3);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        host.Advance(0.2);
        Assert.Equal(0.7f, sprite.Alpha, 3);
    }

    [Fact]
    public void LoopsRestartAndTheCallbackRunsOnceAtTheEnd()
    {
        var host = HostFactory.Make();
        var value = 0f;
        var done = 0;
        Tween.To(() => value, v => value = v, 10, 1).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);
        // At 1.5 s the second of three loops is half done. The getter returns the moving value
        // itself, so 5 also shows that a loop restarts from the first start value, 0, and not from
        // the 10 where the last one ended.
        host.Advance(1.5);
        Assert.Equal(5, value, 2);
        Assert.Equal(0, done);
        host.Advance(1.5);
        Assert.Equal(10, value);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData("kill id", "b", "a c")]
    [InlineData("kill all", "", "")]
    [InlineData("kill all except", "a b", "a b")]
    public void KillingByIdAllAndAllExcept(string how, string ids, string survivors)
    {
        var host = HostFactory.Make();
        var callbacks = new List<string>();
        // The third tween has no id and is reported as "c". It survives a kill of "b", but not
        // KillAllExcept, which spares only tweens with a listed id.
        var tweens = new[] { "a", "b", null }.Select(id => Tween.To(() => 0, _ => { }, 1, 1).SetId(id).OnComplete(() => callbacks.Add(id ?? "c"))).ToArray();
        host.Step();
        var names = ids.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var killed = how switch
        {
            "kill id" => Tween.Kill(names[0]),
            "kill all" => Tween.KillAll(),
            _ => Tween.KillAllExcept(names),
        };
        var expected = survivors.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The kill methods return how many tweens they stopped: with "a c" left over from three,
        // that is 1.
        Assert.Equal(3 - expected.Length, killed);
        Assert.Equal(expected, tweens.Where(t => t.IsActive).Select(t => t.Id ?? "c"));
        // The survivors last 1 s and finish here. Their callbacks come in order of creation, and a
        // killed tween adds none.
        host.Advance(1.5);
        Assert.Equal(expected, callbacks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweensOfADestroyedObjectStopSilently(bool parentDestroyed)
    {
        var host = HostFactory.Make();
        var holder = new GameObject("Holder");
        var sprite = new GameObject("Item").AddComponent<SpriteRenderer>();
        // The parent link lets the second case destroy the sprite through its holder, so the
        // tweens must notice a target that went with its parent.
        sprite.Transform.SetParent(holder.Transform);
        var fade = Tween.Fade(sprite, 0, 1).OnComplete(() => throw new InvalidOperationException("must not run"));
        var scale = Tween.Scale(sprite.Transform, 2, 10); // would still run when the check missed it
        host.Advance(0.5);
        GameObject.Destroy(parentDestroyed ? holder : sprite.GameObject);
        // The fade would have ended at 1 s, within this stretch, so a missed check would run its
        // throwing callback. The scale lasts 10 s and would show up as a tween still counted.
        host.Advance(1);
        Assert.False(fade.IsActive);
        Assert.False(scale.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        Assert.DoesNotContain(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndStopsThatTweenOnly()
    {
        var host = HostFactory.Make();
        var good = 0f;
        var bad = Tween.To(() => 0, _ => throw new InvalidOperationException("boom"), 1, 1).SetId("broken");
        Tween.To(() => good, v => good = v, 1, 0.5f);
        host.Advance(1);
        Assert.False(bad.IsActive);
        Assert.Equal(1, good);
        // Single demands exactly one such entry, so the failing tween must be stopped at its first
        // error and not fail again in each of the 30 frames. The entry must carry both the tween's
        // id and the exception's message.
        Assert.Single(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("#broken") && e.Message.Contains("boom"));
    }

    /// <summary>
    /// Halfway values are angles from 0 up to 360. From 350 to 10 the short way is 20 degrees
    /// forward, passing 360, which reads as 0; Beyond360 goes 340 degrees back and passes 180. From
    /// 0 to -180 it passes -90, which reads as 270.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 0f)]
    [InlineData(0f, -180f, RotateMode.Beyond360, 270f)]
    public void RotationGoesTheShortWayOrExactlyAsFarAsAsked(float start, float to, RotateMode mode, float halfway)
    {
        var host = HostFactory.Make();
        var o = new GameObject("Wheel");
        o.Transform.LocalRotationZ = start;
        Tween.RotateZ(o.Transform, to, 1, mode).SetEase(Ease.Linear);
        host.Advance(0.5);
        Assert.Equal(halfway, o.Transform.LocalRotationZ, 2);
        host.Advance(0.6);
        // The remainder of a negative number is negative in C#, so 360 is added before a second
        // remainder: -180 becomes 180, and 720 becomes 0.
        Assert.Equal((to % 360 + 360) % 360, o.Transform.LocalRotationZ, 2);
    }

    [Fact]
    public void APathPassesThroughItsPointsInOrderAtAnEvenSpeed()
    {
        var host = HostFactory.Make();
        var o = new GameObject("Balloon");
        Vector3[] points = [new(100, 0, 0), new(100, 100, 0), new(0, 100, 0)];
        Tween.LocalPath(o.Transform, points, 3).SetEase(Ease.Linear);
        var trail = new List<Vector3>();
        // The path takes 3 s, or 90 frames; five more frames check that the object rests on the
        // last point.
        for (var i = 0; i < 95; i++)
        {
            host.Step();
            trail.Add(o.Transform.LocalPosition);
        }
        // Ninety moving positions give 89 distances. Later ones are zero, as the object stands
        // still, and would make the smallest step zero and the ratio useless. Up to 35 % between
        // the longest and shortest step is accepted as even speed.
        var steps = trail.Zip(trail.Skip(1), Vector3.Distance).Take(89).ToArray();
        Assert.InRange(steps.Max() / steps.Min(), 1, 1.35);
        // For each point, finds the first frame that came within one step of it. FindIndex gives
        // -1 when none did, which the next check rejects; the indices must then already be in
        // ascending order.
        var nearest = points.Select(p => trail.FindIndex(q => Vector3.Distance(p, q) <= steps.Max())).ToArray();
        Assert.All(nearest, i => Assert.True(i >= 0));
        Assert.Equal(nearest.OrderBy(i => i), nearest);
        Assert.Equal(points[^1], trail[^1]);
    }

    [Fact]
    public void OneAxisMovesLeaveTheOtherAxesToOtherTweens()
    {
        var host = HostFactory.Make();
        var o = new GameObject("Panel");
        // Two tweens drive the same object at once. If either wrote the whole position instead of
        // its own axis, it would overwrite the other's progress and the final position would be
        // wrong.
        Tween.MoveX(o.Transform, 100, 1);
        Tween.MoveLocalY(o.Transform, -50, 1);
        Tween.MoveAnchored(new GameObject("Other").Transform, new Vector2(5, 6), 0.5f);
        host.Advance(1.1);
        Assert.Equal(new Vector3(100, -50, 0), o.Transform.Position);
        Assert.Equal(new Vector2(5, 6), host.Get("Other").Transform.AnchoredPosition);
    }

    [Fact]
    public void ColourAndVolumeTweensReachTheirTargets()
    {
        var host = HostFactory.Make();
        var sprite = new GameObject("Light").AddComponent<SpriteRenderer>();
        var source = sprite.GameObject.AddComponent<AudioSource>();
        Tween.Color(sprite, new Color(1, 0, 0, 0.5f), 0.5f);
        Tween.Volume(source, 0.25f, 0.5f);
        // By 0.6 s both tweens of 0.5 s are over, and the comparisons are exact: the last write
        // must be the target itself, not a rounded approach to it.
        host.Advance(0.6);
        Assert.Equal(new Color(1, 0, 0, 0.5f), sprite.Color);
        Assert.Equal(0.25f, source.Volume);
    }

    /// <summary>
    /// The 100 frames cover about 3.33 s, so cases with a positive loop count finish within the
    /// run: 40 loops of 0.0625 s take 2.5 s. Those with -1 must still be active at the end.
    /// </summary>
    [Theory]
    [InlineData("MoveLocalX", Ease.InOutSine, -1, 0f, 0.5f)]
    [InlineData("MoveLocalY", Ease.OutQuad, 3, 0f, 0.5f)]
    [InlineData("MoveX", Ease.InQuad, 2, 0.2f, 0.5f)]
    [InlineData("MoveY", Ease.OutSine, -1, 0f, 0.5f)]
    [InlineData("RotateZ", Ease.Linear, 2, 0f, 0.5f)]
    [InlineData("Scale", Ease.InOutQuad, -1, 0.1f, 0.5f)]
    // Short loops: a new loop every few frames, or every frame, or ending on a frame's time.
    [InlineData("MoveLocalX", Ease.Linear, -1, 0f, 0.1f)]
    [InlineData("MoveLocalX", Ease.InOutSine, -1, 0.05f, 1 / 30f)]
    [InlineData("MoveLocalY", Ease.InQuad, -1, 0f, 0.07f)]
    [InlineData("MoveLocalY", Ease.OutSine, 40, 0f, 0.0625f)]
    public void RunningTransformTweensFollowTheSameCurveFrameByFrame(string kind, Ease ease, int loops, float delay, float length)
    {
        // A long-running transform tween is stepped apart from the general tweens; it must land on
        // exactly the values a general tween of the same curve gives, every frame, loops and end included.
        var host = HostFactory.Make();
        var holder = new GameObject("Holder");
        // The offset parent makes world and local values differ, so mixing them up shows: the
        // mover's local X is 12 but its world X is 19.
        holder.Transform.LocalPosition = new Vector3(7, -3, 0);
        var t = new GameObject("Mover").Transform;
        t.SetParent(holder.Transform);
        t.LocalPosition = new Vector3(12, 34, 0);
        t.LocalScale = new Vector3(1.5f);
        t.LocalRotationZ = 10;
        Func<float> read = kind switch
        {
            "MoveLocalX" => () => t.LocalPosition.X,
            "MoveLocalY" => () => t.LocalPosition.Y,
            "MoveX" => () => t.Position.X,
            "MoveY" => () => t.Position.Y,
            "RotateZ" => () => t.LocalRotationZ,
            _ => () => t.LocalScale.Y,
        };
        // Read before either tween exists, since both curves must run from the same start. The
        // reference tween's getter returns this fixed number and its setter writes only to a
        // variable, so the two never influence each other.
        var start = read();
        var end = 80.5f;
        var tween = kind switch
        {
            "MoveLocalX" => Tween.MoveLocalX(t, end, length),
            "MoveLocalY" => Tween.MoveLocalY(t, end, length),
            "MoveX" => Tween.MoveX(t, end, length),
            "MoveY" => Tween.MoveY(t, end, length),
            "RotateZ" => Tween.RotateZ(t, end, length),
            _ => Tween.Scale(t, end, length),
        };
        // Both tweens get the same settings before the first step, so their delays and loops stay
        // in phase from frame 1.
        tween.SetEase(ease).SetLoops(loops).SetDelay(delay);
        var reference = start;
        Tween.To(() => start, v => reference = v, end, length).SetEase(ease).SetLoops(loops).SetDelay(delay);
        for (var frame = 0; frame < 100; frame++)
        {
            host.Step();
            // A local axis is written as the general tween writes its value: to the bit.
            if (kind.StartsWith("MoveLocal", StringComparison.Ordinal)) Assert.Equal(reference, read());
            else Assert.Equal(reference, read(), 3);
        }
        Assert.Equal(loops < 0, tween.IsActive);
        if (loops > 0) Assert.Equal(end, read(), 3);
    }

    /// <summary>
    /// The move covers 100 in 2 s, or 50 a second. A kill from the callback at frame 15 comes
    /// before the move's step, leaving it at frame 14: 50 * 14 / 30 = 23.33. Destroying the object
    /// there still allows that frame's step, hence 25 at 0.5 s.
    /// </summary>
    [Theory]
    // The first tween ends at frame 15 (0.5 s), before the move's step in that frame's pass.
    [InlineData("killed by another's callback", 100 * 14 / 30f / 2, 0, 14 / 30.0)]
    [InlineData("killed and completed by another's callback", 100f, 1, 2.0)]
    [InlineData("its object destroyed by another's callback", 25f, 0, 0.5)]
    [InlineData("killed at 1 s, after an earlier one ended", 50f, 0, 1.0)]
    [InlineData("eased and looped anew at 1 s", 100f, 1, 4.0)]
    public void ARunningMoveTakesChangesMadeMidRun(string change, float finalX, int completions, double elapsed)
    {
        var host = HostFactory.Make();
        var mover = new GameObject("Mover");
        var done = 0;
        // Created before the move so that its callback runs earlier in the same pass; the order of
        // these three tweens is part of the test.
        var first = Tween.To(() => 0, _ => { }, 1, 0.5f);
        var move = Tween.MoveLocalX(mover.Transform, 100, 2).SetEase(Ease.Linear).SetId("move").OnComplete(() => done++);
        // Lasts 20 s, far beyond the 5.5 s the longest case runs, so it must be the one tween left
        // at the end. That shows that removing the move does not disturb its neighbours.
        var later = Tween.To(() => 0, _ => { }, 1, 20); // after the move in every pass
        switch (change)
        {
            case "killed by another's callback": first.OnComplete(() => move.Kill()); break;
            case "killed and completed by another's callback": first.OnComplete(() => move.Kill(complete: true)); break;
            case "its object destroyed by another's callback": first.OnComplete(() => GameObject.Destroy(mover)); break;
        }
        host.Advance(1);
        if (change.StartsWith("killed at 1 s")) Assert.Equal(1, Tween.Kill("move"));
        if (change.StartsWith("eased and looped"))
        {
            Assert.Equal(50, mover.Transform.LocalPosition.X, 3);
            // New settings apply to the elapsed time and do not restart the move. At 1.5 s of a 2
            // s play the fraction is 0.75, squared 0.5625, so X is 56.25. The two plays end at 4
            // s, the elapsed time expected.
            move.SetEase(Ease.InQuad).SetLoops(2); // two plays of 2 s now: at 1.5 s three quarters into the first
            host.Advance(0.5);
            Assert.Equal(100 * 0.75f * 0.75f, mover.Transform.LocalPosition.X, 3);
        }
        host.Advance(4);
        Assert.Equal(finalX, mover.Transform.LocalPosition.X, 3);
        Assert.Equal(completions, done);
        Assert.False(move.IsActive);
        // The tolerance of 0.02 s is less than one frame of 0.033 s, so being a frame early or
        // late fails.
        Assert.Equal(elapsed, move.Elapsed, 0.02);
        Assert.True(later.IsActive);
        Assert.Equal(1, host.Runtime.Tweens.Count);
        Assert.DoesNotContain(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A plain kill leaves X at 46.67, the value of frame 14. The move made anew starts there and
    /// has had ten frames of its 15 by frame 24, two thirds of the way to -50, or -17.78. A new
    /// delay holds 46.67 until 1 s. Stopping the clock still lets frame 15 take its step, hence 50.
    /// </summary>
    [Theory]
    // A linear world move of 100 over 1 s; the change comes in the update of frame 15 (0.5 s),
    // before that frame's tween step. Read at frame 24 (0.8 s) and at frame 60 (2 s).
    [InlineData("nothing", 80f, 100f, 1, false)]
    [InlineData("killed", 100 * 14 / 30f, 100 * 14 / 30f, 0, false)]
    [InlineData("killed and completed", 100f, 100f, 1, false)]
    [InlineData("killed and made anew", 100 * 14 / 30f - (50 + 100 * 14 / 30f) * 2 / 3f, -50f, 0, false)]
    [InlineData("its object destroyed, a new one made after", 50f, 50f, 0, false)]
    [InlineData("moved under a turned and scaled parent", 80f, 100f, 1, false)]
    [InlineData("its parent moved", 80f, 100f, 1, false)]
    [InlineData("eased anew", 64f, 100f, 1, false)]
    [InlineData("delayed anew", 100 * 14 / 30f, 100f, 1, false)]
    [InlineData("clock stopped", 50f, 50f, 0, true)]
    [InlineData("clock stopped, the move on real time", 80f, 100f, 1, false)]
    public void ARunningMoveTakesChangesMadeInAnUpdate(string change, float xAt24, float finalX, int completions, bool stillActive)
    {
        var host = HostFactory.Make();
        var holder = new GameObject("Holder");
        var mover = new GameObject("Mover");
        mover.Transform.SetParent(holder.Transform);
        // The driver applies the change from inside the frame's update, so the change meets a move
        // already under way and not one between two steps.
        var driver = new GameObject("Driver").AddComponent<UpdatePassTests.Stepper>();
        var done = 0;
        var move = Tween.Move(mover.Transform, new Vector3(100, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => done++);
        GameObject? made = null;
        host.Step(14);
        driver.Once = change switch
        {
            "killed" => () => move.Kill(),
            "killed and completed" => () => move.Kill(complete: true),
            "killed and made anew" => () =>
            {
                move.Kill();
                Tween.MoveX(mover.Transform, -50, 0.5f).SetEase(Ease.Linear);
            },
            "its object destroyed, a new one made after" => () =>
            {
                GameObject.Destroy(mover);
                // Set from within the first action, so the new object is made after the destroy
                // call and not along with it. It sits at a position of its own, which must stay
                // untouched by what is left of the old move.
                driver.Once = () =>
                {
                    made = new GameObject("Made");
                    made.Transform.LocalPosition = new Vector3(-7, 3, 0);
                };
            },
            "moved under a turned and scaled parent" => () =>
            {
                var turned = new GameObject("Turned");
                turned.Transform.LocalPosition = new Vector3(10, 20, 0);
                turned.Transform.LocalRotationZ = 90;
                turned.Transform.LocalScale = new Vector3(2, 0.5f, 1);
                // Under a parent turned by 90 degrees, world X runs along the mover's local Y, and
                // the scale changes its length as well. World X must still read 80 at frame 24.
                mover.Transform.SetParent(turned.Transform, keepWorldPosition: true);
            },
            "its parent moved" => () => holder.Transform.LocalPosition = new Vector3(5, 30, 0),
            "eased anew" => () => move.SetEase(Ease.InQuad),
            "delayed anew" => () => move.SetDelay(1), // waits until 1 s, then plays its whole second from the start value
            "clock stopped" => () => host.Runtime.Clock.TimeScale = 0,
            "clock stopped, the move on real time" => () =>
            {
                host.Runtime.Clock.TimeScale = 0;
                // The clock stands still, but the move now counts real time and carries on from
                // where it was: 24 frames make 0.8 s, so X is 80.
                move.SetUpdate(realTime: true);
            },
            _ => () => { },
        };
        host.Step(10);
        Assert.Equal(xAt24, mover.Transform.Position.X, 3);
        // Y stays 0 in world terms even in the case that raises the parent by 30, because the move
        // drives the world position.
        Assert.Equal(0, mover.Transform.Position.Y, 3);
        host.Step(36);

        Assert.Equal(finalX, mover.Transform.Position.X, 3);
        Assert.Equal(0, mover.Transform.Position.Y, 3);
        Assert.Equal(completions, done);
        Assert.Equal(stillActive, move.IsActive);
        // Only the case that replaces the destroyed object sets this variable.
        if (made is not null) Assert.Equal(new Vector3(-7, 3, 0), made.Transform.Position);
        Assert.Equal(stillActive ? 1 : 0, host.Runtime.Tweens.Count);
        Assert.DoesNotContain(host.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DescribeNamesWhatRuns()
    {
        var host = HostFactory.Make();
        Assert.Equal("none", host.Runtime.Tweens.Describe());
        // The text must give the count, the kind of tween, its id after a # and the target's name,
        // on a single line.
        Tween.Fade(new GameObject("Spot").AddComponent<SpriteRenderer>(), 0, 1).SetId("flash");
        host.Step();
        var text = host.Runtime.Tweens.Describe();
        Assert.StartsWith("1 running: Fade #flash on 'Spot'", text);
        Assert.DoesNotContain('\n', text);
    }
}
