using System.Numerics;
using Raylib_cs;
using Sombrel.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Sombrel.Engine.Raylib;

/// <summary>
/// Reads Raylib's mouse, keyboard and window state once per frame and reports it to the runtime:
/// the mouse is touch 0 (left, right and middle buttons), keys go in as presses and releases,
/// typed characters as text; focus changes reach the game's components and closing the window
/// asks the game to quit.
/// </summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys = BuildKeyMap();
    private static readonly (MouseButton Raylib, PointerButton Button)[] Buttons =
    [
        (MouseButton.Left, PointerButton.Left),
        (MouseButton.Right, PointerButton.Right),
        (MouseButton.Middle, PointerButton.Middle),
    ];

    private bool focused = true;
    private bool minimised;
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Reports this frame's input. With <paramref name="devices"/> false only the window
    /// (focus, close) is read, for scripted runs.</summary>
    public void Poll(Runtime runtime, bool devices = true)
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
        if (RL.WindowShouldClose()) runtime.Quit();
        if (!devices) return;

        var input = runtime.Input;
        var mouse = RL.GetMousePosition();
        var moved = mouse != lastMouse;
        lastMouse = mouse;
        var anyHeld = false;
        foreach (var (rl, button) in Buttons)
        {
            if (RL.IsMouseButtonPressed(rl)) input.ReportTouch(0, mouse, TouchPhase.Began, button);
            else if (RL.IsMouseButtonReleased(rl)) input.ReportTouch(0, mouse, TouchPhase.Ended, button);
            else if (RL.IsMouseButtonDown(rl) && moved) input.ReportTouch(0, mouse, TouchPhase.Moved, button);
            anyHeld |= RL.IsMouseButtonDown(rl);
        }
        if (!anyHeld && moved) input.ReportHover(mouse);
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.ReportWheel(wheel);

        foreach (var (rl, key) in Keys)
        {
            if (RL.IsKeyPressed(rl)) input.ReportKeyDown(key);
            if (RL.IsKeyReleased(rl)) input.ReportKeyUp(key);
        }
        int c;
        while ((c = RL.GetCharPressed()) != 0)
        {
            if (c >= 0x20 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) input.ReportText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>The Raylib key for an engine key (KeyboardKey.Null when there is none).</summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (rl, k) in Keys)
            if (k == key) return rl;
        return KeyboardKey.Null;
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        map.AddRange(
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
        ]);
        return map.ToArray();
    }
}
