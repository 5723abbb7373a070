/*
 * Checks calls scheduled by method name: when they fire, in which order, and what stops them. Each
 * test puts Probe components on objects, schedules calls, advances the host's simulated time and
 * reads the list the probes share through their runtime. Delays count in game time, so the clock's
 * scale decides whether a waiting call gets nearer.
 */
using Sombrel.Engine;

namespace Sombrel.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    [Fact]
    public void FrozenTimeHoldsACallUntilTheScaleReturns()
    {
        var host = HostFactory.Make();
        var probe = new GameObject("P").AddComponent<Probe>();
        host.Step();
        host.Runtime.Clock.TimeScale = 0;
        probe.Invoke(nameof(Probe.Ping), 1);
        // Five frozen seconds must count for nothing. After the scale returns, 0.9 s is still
        // short of the 1 s delay and 0.9 + 0.2 = 1.1 s is past it.
        host.Advance(5);
        Assert.DoesNotContain("P.Ping", Probe.Calls(host.Runtime));
        host.Runtime.Clock.TimeScale = 1;
        host.Advance(0.9);
        Assert.DoesNotContain("P.Ping", Probe.Calls(host.Runtime));
        host.Advance(0.2);
        Assert.Single(Probe.Calls(host.Runtime), "P.Ping");
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("destroy")]
    public void CancelledOrDestroyedCallsNeverFire(string how)
    {
        var host = HostFactory.Make();
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Ping), 1);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        if (how == "cancel") probe.CancelInvoke(nameof(Probe.Ping));
        else GameObject.Destroy(probe.GameObject);
        host.Advance(2);
        Assert.DoesNotContain("P.Ping", Probe.Calls(host.Runtime));
        // Asked without a name, this covers any waiting call, and it must also answer false on a
        // destroyed probe.
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void DueCallsRunInDueThenInsertionOrderAndNewOnesWaitAPass()
    {
        var host = HostFactory.Make();
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        // B is scheduled before A for the same 0.5 s, so B must fire first: ties go by insertion,
        // not by object. The two calls at 0.2 s were added last yet come first, because due time
        // counts before insertion.
        b.Invoke(nameof(Probe.Ping), 0.5f);
        a.Invoke(nameof(Probe.Ping), 0.5f);
        a.Invoke(nameof(Probe.Noop), 0.2f);
        a.Invoke(nameof(Probe.Ping), 0.2f);
        host.Advance(1);
        // The call scheduled as Noop appears in the list as "Secret", so both endings are kept.
        var pings = Probe.Calls(host.Runtime).Where(c => c.EndsWith("Ping") || c.EndsWith("Secret")).ToArray();
        Assert.Equal(["A.Secret", "A.Ping", "B.Ping", "A.Ping"], pings);
    }

    [Fact]
    public void ARepeatingCallTakesItsPlaceAgainAmongTheWaitingOnes()
    {
        var host = HostFactory.Make();
        var a = new GameObject("A").AddComponent<Probe>();
        var b = new GameObject("B").AddComponent<Probe>();
        // After each run the repeat must be sorted in again: its 0.6 falls between B's calls at
        // 0.3 and 0.9.
        a.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.5f); // 0.1, 0.6, 1.1
        b.Invoke(nameof(Probe.Ping), 0.3f);
        b.Invoke(nameof(Probe.Noop), 0.9f);
        var seen = new List<string>();
        for (var frame = 0; frame < 36; frame++)
        {
            host.Step();
            foreach (var c in Probe.Calls(host.Runtime).Where(c => c.EndsWith("Ping") || c.EndsWith("Secret")))
                seen.Add($"{c}@{host.Runtime.Clock.Time:0.0}");
            // Emptying the list each frame ties every entry to the clock time of the frame it ran
            // in. The 36 frames have to pass 1.1 s but stay short of the next repeat at 1.6 s.
            Probe.Calls(host.Runtime).Clear();
        }
        Assert.Equal(["A.Ping@0.1", "B.Ping@0.3", "A.Ping@0.6", "B.Secret@0.9", "A.Ping@1.1"], seen);
    }

    [Fact]
    public void UnknownMethodIsALogLineNotACall()
    {
        var host = HostFactory.Make();
        var probe = new GameObject("P").AddComponent<Probe>();
        probe.Invoke("Nope", 0.1f);
        // No time is advanced: the name is checked when Invoke is called, so the log line is there
        // at once and nothing is left waiting.
        Assert.Contains(host.Runtime.Log.Recent, e => e.Message.Contains("no parameterless method 'Nope'"));
        Assert.False(probe.IsInvoking());
    }
}
