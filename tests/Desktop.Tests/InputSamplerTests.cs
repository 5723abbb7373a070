/*
 * Drives an InputSampler from a fake device and checks what a headless game makes of the samples.
 * Each test changes the fake's state, calls Sample one or more times on the host's input, and only
 * then calls Step, so several samples fall within a single frame. The click test counts events
 * arriving at a button on a canvas, while the key test asks the input state directly before Step
 * ends the frame.
 */
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.Raylib;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Desktop.Tests;

/// <summary>The desktop input between frames: what the device showed at each poll reaches the game
/// in order, so a click pressed and released between two frames is a tap.</summary>
public sealed class InputSamplerTests
{
    /// <summary>
    /// Buttons and Held are levels that stay until a test changes them; Pressed and Typed are
    /// queues that a poll drains.
    /// </summary>
    private sealed class FakeDevice : IInputDevice
    {
        public Vector2 MousePosition { get; set; }
        public HashSet<PointerButton> Buttons { get; } = new();
        public HashSet<Key> Held { get; } = new();
        public List<Key> Pressed { get; } = new();
        public List<int> Typed { get; } = new();
        public float Wheel { get; set; }
        public bool IsButtonDown(PointerButton button) => Buttons.Contains(button);
        public bool IsKeyDown(Key key) => Held.Contains(key);

        public IEnumerable<Key> PressedKeys()
        {
            // The copy is taken before the clear, so the caller's list keeps its keys and a later
            // poll does not see the same press again.
            var list = Pressed.ToList();
            Pressed.Clear();
            return list;
        }

        public IEnumerable<int> TypedCharacters()
        {
            var list = Typed.ToList();
            Typed.Clear();
            return list;
        }
    }

    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData eventData) => Count++;
    }

    private static readonly Key[] Keys = [Key.H, Key.Escape];

    /// <summary>
    /// The button gets a size but no position, and the click test aims at canvas point zero to hit
    /// it. One frame runs before any input is sampled.
    /// </summary>
    private static (HeadlessHost Host, Clicks Button) Stage()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.Transform.Size = new Vector2(1920, 1080);
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button");
        button.Transform.SetParent(canvas.Transform);
        button.Transform.Size = new Vector2(200, 200);
        button.AddComponent<Image>();
        var clicks = button.AddComponent<Clicks>();
        host.Step();
        return (host, clicks);
    }

    [Theory]
    [InlineData(new[] { "down", "up" }, 1)]               // pressed and released between two frames
    [InlineData(new[] { "down", "down", "up", "up" }, 1)] // unchanged samples report nothing twice
    [InlineData(new[] { "down", "up", "down", "up" }, 2)] // two short clicks in one frame
    [InlineData(new[] { "down" }, 0)]                     // still held: no click yet
    public void ClicksBetweenFramesReachTheGame(string[] samples, int clicks)
    {
        var (host, button) = Stage();
        var device = new FakeDevice { MousePosition = host.Runtime.Screen.CanvasToScreen(Vector2.Zero) };
        var sampler = new InputSampler();
        foreach (var s in samples)
        {
            if (s == "down") device.Buttons.Add(PointerButton.Left);
            else device.Buttons.Remove(PointerButton.Left);
            // Sampling happens once per entry, inside the loop. A single sample after it would see
            // only the final state: "down", "up" would look like a button never pressed.
            sampler.Sample(device, host.Runtime.Input, Keys);
        }
        host.Step();
        Assert.Equal(clicks, button.Count);
    }

    [Fact]
    public void AKeyTappedWithinOnePollIsPressedAndReleased()
    {
        var (host, _) = Stage();
        var device = new FakeDevice();
        var sampler = new InputSampler();
        device.Pressed.Add(Key.H);                 // down and up again before the poll ended
        sampler.Sample(device, host.Runtime.Input, Keys);
        Assert.True(host.Runtime.Input.GetKeyDown(Key.H));
        Assert.True(host.Runtime.Input.GetKeyUp(Key.H));
        // H was queued in Pressed but never put in Held, so both edges show while the key does not
        // count as down.
        Assert.False(host.Runtime.Input.GetKey(Key.H));
        host.Step();

        device.Pressed.Add(Key.Escape);            // held across polls: one press, then one release
        device.Held.Add(Key.Escape);
        sampler.Sample(device, host.Runtime.Input, Keys);
        // This poll finds Pressed already drained but Escape still in Held, which must not read as
        // a release.
        sampler.Sample(device, host.Runtime.Input, Keys);
        Assert.True(host.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.False(host.Runtime.Input.GetKeyUp(Key.Escape));
        // Ends the frame that saw the press, so the checks below see only the release.
        host.Step();
        device.Held.Remove(Key.Escape);
        sampler.Sample(device, host.Runtime.Input, Keys);
        Assert.False(host.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.True(host.Runtime.Input.GetKeyUp(Key.Escape));
    }
}
