/*
 * Checks what a change made during one component's Update does to the rest of that frame's updates
 * and to the next frame's. Each case builds the same row of Steppers, lets one frame start them,
 * gives the first an action to run once, and compares the labels logged in the two following
 * frames.
 */
using Sombrel.Engine;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Core;

public sealed class UpdatePassTests
{
    /// <summary>Writes its label on every update; the first one can change the others once.</summary>
    public sealed class Stepper : Component
    {
        public string Label = "";
        public Action? Once;

        protected override void Update()
        {
            Runtime.State.Get<ProbeLog>().Lines.Add(Label);
            // Taken and cleared before the call, so the action cannot run again in a later frame
            // even if it throws; the local copy still tells the line below that this was the one
            // time.
            var once = Once;
            Once = null;
            once?.Invoke();
            if (Label == "thrower" && once is not null) throw new InvalidOperationException("update broke");
        }
    }

    /// <summary>
    /// Switching off acts at once, so B or C drops out of the running pass, but a destroyed B still
    /// updates until the frame ends. E has already started and joins the same pass; F and G still
    /// need their Start and update from the next frame.
    /// </summary>
    [Theory]
    [InlineData("disable B", "A C D", "A C D")]
    [InlineData("switch off C's parent", "A B D", "A B D")]
    [InlineData("switch C's parent off and on again", "A B C D", "A B C D")]
    [InlineData("move C under a switched-off object", "A B D", "A B D")]
    [InlineData("destroy B", "A B C D", "A C D")]
    [InlineData("destroy B's part", "A B C D", "A C D")]
    [InlineData("enable E, started before", "A B C D E", "A B C D E")]
    [InlineData("enable F, never started", "A B C D", "A B C D F")]
    [InlineData("add G", "A B C D", "A B C D G")]
    [InlineData("throw", "A B C D", "A B C D")]
    public void ChangesMadeDuringTheUpdatesReachTheRestOfThePass(string change, string thisFrame, string nextFrame)
    {
        var host = HostFactory.Make();
        Stepper Make(string label, GameObject? under = null)
        {
            var o = new GameObject(label);
            if (under is not null) o.Transform.SetParent(under.Transform);
            var s = o.AddComponent<Stepper>();
            s.Label = label;
            return s;
        }
        // Made first and so updated first: its action runs while the others are still to come.
        var a = Make(change == "throw" ? "thrower" : "A");
        var b = Make("B");
        var parent = new GameObject("Parent");
        var off = new GameObject("Off");
        off.SetActive(false);
        var c = Make("C", parent);
        Make("D");
        var e = Make("E");
        var f = Make("F");
        f.Enabled = false;
        // This frame starts A to E but not the disabled F, which is what sets the two "enable"
        // cases apart.
        host.Step();
        e.Enabled = false;
        a.Once = change switch
        {
            "disable B" => () => b.Enabled = false,
            "switch off C's parent" => () => parent.SetActive(false),
            "switch C's parent off and on again" => () => { parent.SetActive(false); parent.SetActive(true); },
            "move C under a switched-off object" => () => c.Transform.SetParent(off.Transform),
            "destroy B" => () => GameObject.Destroy(b.GameObject),
            "destroy B's part" => () => GameObject.Destroy(b),
            "enable E, started before" => () => e.Enabled = true,
            "enable F, never started" => () => f.Enabled = true,
            "add G" => () => Make("G"),
            _ => () => { },
        };
        var lines = host.Runtime.State.Get<ProbeLog>().Lines;
        // Drops the labels of the starting frame, so the comparison covers one frame only.
        lines.Clear();
        host.Step();
        // The rows say A for the first Stepper. In the throw case its label is "thrower", so "A B
        // C D" becomes "thrower B C D".
        Assert.Equal(thisFrame.Replace("A", a.Label), string.Join(" ", lines));
        lines.Clear();
        host.Step();
        Assert.Equal(nextFrame.Replace("A", a.Label), string.Join(" ", lines));
        // The exception is logged once and stops neither the others in that pass nor the thrower's
        // next update.
        Assert.Equal(change == "throw" ? 1 : 0, host.Runtime.Log.Recent.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Stepper.Update on 'thrower' failed")));
    }
}
