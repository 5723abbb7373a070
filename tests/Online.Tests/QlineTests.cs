/*
 * Checks Qline's timers, its queue for actions from other threads, and the callback lists that
 * wait for replies. Qline is reached through static members, so the constructor makes a new host's
 * runtime current before each test. The tests move time themselves with Advance and Step, which
 * lets them name the second at which a timer must fire.
 */
using Sombrel.TestKit;
using Vosk;

namespace Sombrel.Online.Tests;

/// <summary>The framework's timers and pending-reply registry, on the headless clock.</summary>
public sealed class QlineTests
{
    private readonly HeadlessHost host = new(new HostOptions { Content = new MemoryContent() });

    public QlineTests() => host.Runtime.MakeCurrent();

    [Fact]
    public void TheFirstTimerIsOneAndStoppingNoTimerDoesNothing()
    {
        var fired = 0;
        // Indices start at 1, so 0 and -1 belong to no timer, and stopping them must leave this
        // one running.
        Assert.Equal(1, Qline.SetTimeOut(() => fired++, 0.5f));
        Qline.SetTimeOutStop(0);
        Qline.SetTimeOutStop(-1);
        host.Advance(0.6);
        Assert.Equal(1, fired);
        Assert.Equal("QlineGlobal", Qline.Instance!.GameObject.Name);
    }

    [Fact]
    public void AnIntervalRunsOncePerSecondWithItsIndexAndAStopInsideEndsIt()
    {
        var seen = new List<(double Time, int Index)>();
        var index = Qline.SetInterval(i =>
        {
            seen.Add((host.Runtime.Clock.Time, i));
            // The callback receives its timer's own index and can stop itself with it. Without the
            // stop, six seconds would bring more than three runs.
            if (seen.Count == 3) Qline.SetTimeOutStop(i);
        }, 1);
        host.Advance(6);
        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.Equal(index, s.Index));
        Assert.Equal([1.0, 2.0, 3.0], seen.Select(s => Math.Round(s.Time, 1)));
    }

    [Fact]
    public void ANamedTimerStartedAgainReplacesTheFirstAndItsNameStaysUntilStopped()
    {
        var ran = new List<string>();
        // Due at 5 s, but started again at 2 s under the same name, so only the second action
        // runs, at 7 s.
        Qline.SetTimeOutOnce("k", () => ran.Add("a"), 5);
        host.Advance(2);
        Qline.SetTimeOutOnce("k", () => ran.Add("b@" + Math.Round(host.Runtime.Clock.Time)), 5);
        host.Advance(8);
        Assert.Equal(["b@7"], ran);
        // A name is still found after its timer has fired, so this does not tell whether a timer
        // is pending.
        Assert.True(Qline.SetTimeOutExists("k"));
        Qline.SetTimeOutStop("k");
        Assert.False(Qline.SetTimeOutExists("k"));
    }

    [Fact]
    public void TimersStandStillWhileTheTimeScaleIsZero()
    {
        var fired = false;
        Qline.SetTimeOut(() => fired = true, 1);
        host.Runtime.Clock.TimeScale = 0;
        host.Advance(3);
        Assert.False(fired);
        host.Runtime.Clock.TimeScale = 1;
        host.Advance(1.1);
        Assert.True(fired);
    }

    [Fact]
    public void AnActionQueuedFromAnotherThreadRunsOnTheMainThreadInTheNextFrame()
    {
        var ran = -1;
        var main = Environment.CurrentManagedThreadId;
        var q = Qline.Instance!;
        var other = new Thread(() => q.Enqueue(() => ran = Environment.CurrentManagedThreadId));
        other.Start();
        // The other thread has ended before the check, so -1 shows that Enqueue did not run the
        // action on the calling thread.
        other.Join();
        Assert.Equal(-1, ran);
        host.Step();
        Assert.Equal(main, ran);
    }

    [Fact]
    public void ACallbackListKeepsEveryCallbackItIsGivenInOrder()
    {
        var calls = new List<int>();
        // A local function lets the same callback be added twice; each run records how many came
        // before it.
        void Same() => calls.Add(calls.Count);
        var list = new CallbackList();
        list.Add(Same);
        list.Add(Same);
        list.Add(() => calls.Add(9));
        // Invoke returns the list, so calls chain. The first pass adds 0, 1, 9; the second starts
        // with three entries and adds 3, 4, 9.
        list.Invoke().Invoke();
        Assert.Equal([0, 1, 9, 3, 4, 9], calls);
        Assert.Empty(list.Clear().list);
    }

    [Fact]
    public void PendingCallbacksOfAKeyAreCalledOnceInPushOrder()
    {
        var calls = new List<string>();
        // Push returns true only for the first callback waiting under a key, which tells a caller
        // whether a request still has to be sent.
        Assert.True(Invokense<object?[]>.Push("k", r => calls.Add("a" + r[0])));
        Assert.False(Invokense<object?[]>.Push("k", r => calls.Add("b" + r[0])));
        Assert.False(Invokense<object?[]>.Push("k", r => calls.Add("c" + r[0])));
        // The plain registry is separate from the generic one, so the same key is new here, and
        // the generic Pop and Clear leave it alone.
        Assert.True(Invokense.Push("k", () => calls.Add("plain")));
        Invokense<object?[]>.Pop("k", [1]);
        // The first Pop emptied the key, so the second finds nobody to call.
        Invokense<object?[]>.Pop("k", [2]);
        Assert.Equal(["a1", "b1", "c1"], calls);
        Invokense<object?[]>.Push("x", _ => calls.Add("x"));
        Invokense<object?[]>.Push("y", _ => calls.Add("y"));
        Assert.Equal(2, Invokense<object?[]>.Clear());
        Invokense<object?[]>.Pop("x", []);
        Assert.Equal(1, Invokense.Clear());
        Assert.Equal(["a1", "b1", "c1"], calls);
    }
}
