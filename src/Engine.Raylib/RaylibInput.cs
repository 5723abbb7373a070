using System.Numerics;
using Raylib_cs;
using Sombrel.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib;

/// <summary>
/// Reads Raylib's mouse, keyboard and window state and reports it to the runtime: the mouse is
/// touch 0 (left, right and middle buttons), keys go in as presses and releases, typed characters
/// as text; focus changes reach the game's components and closing the window asks the game to
/// quit. While the host waits for the next frame (<see cref="WaitForNextFrame"/>) the devices are
/// polled every millisecond or two, so a click shorter than a frame is not lost.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys = BuildKeyMap();
    private static readonly Key[] EngineKeys = DistinctKeys(Keys);

    private readonly InputSampler sampler = new();
    private readonly Device device = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private double nextFrame;
    private bool paced;
    private bool focused = true;
    private bool minimised;

    /// <summary>Reports this frame's window state (focus, minimised, close) and, unless
    /// <see cref="WaitForNextFrame"/> has already sampled them, the devices.</summary>
    public void Poll(Runtime runtime)
    {
        var hasFocus = RL.IsWindowFocused();
        if (hasFocus != focused)
        {
            focused = hasFocus;
            runtime.SendFocus(hasFocus);
        }
        // A minimised window is the desktop's pause: the game opens its pause window on resume.
        var isMinimised = RL.IsWindowMinimized();
        if (isMinimised != minimised)
        {
            minimised = isMinimised;
            runtime.SendPause(isMinimised);
        }
        PollClose(runtime);
        if (!paced) sampler.Sample(device, runtime.Input, EngineKeys);
    }

    /// <summary>For a first frame that was stepped before the window stood (with nothing built yet
    /// to hear of it): takes this frame's window state and devices as <see cref="Poll"/> would,
    /// so the next frame reports only what changes from here, but tells the game nothing and
    /// leaves its input untouched. Closing the window already asks the game to quit.</summary>
    public void PollSilently(Runtime runtime)
    {
        focused = RL.IsWindowFocused();
        minimised = RL.IsWindowMinimized();
        PollClose(runtime);
        if (!paced) sampler.Sample(device, new InputState(), EngineKeys);
    }

    /// <summary>For scripted runs: only closing the window is heard (it asks the game to quit).
    /// Focus and the pointer belong to the display, which other windows share (a virtual display
    /// running several games side by side moves the focus to whichever window opened last), so a
    /// replay takes its input from its script alone and plays the same way whatever else runs.</summary>
    public static void PollClose(Runtime runtime)
    {
        if (RL.WindowShouldClose()) runtime.Quit();
    }

    /// <summary>Call right after EndDrawing (which polls once) instead of a target frame rate:
    /// samples the devices, then keeps polling and sampling them until the next frame is due at
    /// <paramref name="framesPerSecond"/> (0 or less: no wait).</summary>
    public void WaitForNextFrame(Runtime runtime, int framesPerSecond)
    {
        paced = true;
        sampler.Sample(device, runtime.Input, EngineKeys);
        var now = clock.Elapsed.TotalSeconds;
        if (framesPerSecond <= 0)
        {
            nextFrame = now;
            return;
        }
        var period = 1.0 / framesPerSecond;
        nextFrame += period;
        // After a stall, start counting again rather than racing to catch up.
        if (nextFrame < now - period || nextFrame > now + period) nextFrame = now + period;
        while (clock.Elapsed.TotalSeconds < nextFrame - 0.0015)
        {
            Thread.Sleep(1);
            RL.PollInputEvents();
            sampler.Sample(device, runtime.Input, EngineKeys);
        }
        while (clock.Elapsed.TotalSeconds < nextFrame) Thread.SpinWait(50);
    }

    private sealed class Device : IInputDevice
    {
        public Vector2 MousePosition => RL.GetMousePosition();

        public bool IsButtonDown(PointerButton button) => RL.IsMouseButtonDown(button switch
        {
            PointerButton.Right => MouseButton.Right,
            PointerButton.Middle => MouseButton.Middle,
            _ => MouseButton.Left,
        });

        public bool IsKeyDown(Key key)
        {
            foreach (var (rl, k) in Keys)
                if (k == key && RL.IsKeyDown(rl)) return true;
            return false;
        }

        public IEnumerable<Key> PressedKeys()
        {
            var list = new List<Key>();
            int code;
            while ((code = RL.GetKeyPressed()) != 0)
                foreach (var (rl, k) in Keys)
                    if ((int)rl == code) list.Add(k);
            return list;
        }

        public IEnumerable<int> TypedCharacters()
        {
            var list = new List<int>();
            int c;
            while ((c = RL.GetCharPressed()) != 0) list.Add(c);
            return list;
        }

        public float Wheel => RL.GetMouseWheelMove();
    }

    /// <summary>The Raylib key for an engine key (KeyboardKey.Null when there is none).</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (rl, k) in Keys)
            if (k == key) return rl;
        return KeyboardKey.Null;
    }

    // Plain arrays and loops: the map is made once, and lists or queries over these pairs would
    // each need code compiled while the game starts.
    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        (KeyboardKey, Key)[] named =
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
        ];
        var map = new (KeyboardKey, Key)[26 + 10 + 12 + named.Length];
        var n = 0;
        for (var i = 0; i < 26; i++) map[n++] = (KeyboardKey.A + i, Key.A + i);
        for (var i = 0; i < 10; i++) map[n++] = (KeyboardKey.Zero + i, Key.Alpha0 + i);
        for (var i = 0; i < 12; i++) map[n++] = (KeyboardKey.F1 + i, Key.F1 + i);
        foreach (var pair in named) map[n++] = pair;
        return map;
    }

    /// <summary>The engine keys of the map, each once, in the map's order.</summary>
    private static Key[] DistinctKeys((KeyboardKey, Key)[] map)
    {
        var seen = new Key[map.Length];
        var n = 0;
        foreach (var (_, key) in map)
        {
            var known = false;
            for (var i = 0; i < n && !known; i++) known = seen[i] == key;
            if (!known) seen[n++] = key;
        }
        var keys = new Key[n];
        for (var i = 0; i < n; i++) keys[i] = seen[i];
        return keys;
    }
}
