using System.Numerics;
using Sombrel.Engine.Input;

namespace Sombrel.Engine.Raylib;

/// <summary>What the input device shows at one instant (after one poll of the window system).</summary>
internal interface IInputDevice
{
    Vector2 MousePosition { get; }
    bool IsButtonDown(PointerButton button);
    bool IsKeyDown(Key key);
    /// <summary>Keys pressed since the last poll, in order, even those already released again.</summary>
    IEnumerable<Key> PressedKeys();
    /// <summary>Characters typed since the last poll.</summary>
    IEnumerable<int> TypedCharacters();
    /// <summary>Wheel notches turned since the last poll.</summary>
    float Wheel { get; }
}

/// <summary>
/// Turns what the device shows at each poll into the runtime's input. The host polls several
/// times while it waits for the next frame, so a click pressed and released between two frames
/// reaches the game as a press and a release (a tap), in order, at the positions seen. Edges are
/// found against the last sample, so a sample of an unchanged device reports nothing twice.
/// </summary>
internal sealed class InputSampler
{
    private static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];
    private readonly bool[] down = new bool[Buttons.Length];
    private readonly HashSet<Key> held = new();
    private Vector2 lastMouse = new(float.NaN);

    public void Sample(IInputDevice device, InputState input, IReadOnlyList<Key> keys)
    {
        var mouse = device.MousePosition;
        var moved = mouse != lastMouse;
        lastMouse = mouse;
        var anyHeld = false;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var now = device.IsButtonDown(Buttons[i]);
            if (now && !down[i]) input.ReportTouch(0, mouse, TouchPhase.Began, Buttons[i]);
            else if (!now && down[i]) input.ReportTouch(0, mouse, TouchPhase.Ended, Buttons[i]);
            else if (now && moved) input.ReportTouch(0, mouse, TouchPhase.Moved, Buttons[i]);
            down[i] = now;
            anyHeld |= now;
        }
        if (!anyHeld && moved) input.ReportHover(mouse);
        var wheel = device.Wheel;
        if (wheel != 0) input.ReportWheel(wheel);

        // A key pressed and let go within one poll is only in the pressed list: it is a tap.
        foreach (var key in device.PressedKeys())
        {
            if (held.Contains(key)) continue;
            input.ReportKeyDown(key);
            if (device.IsKeyDown(key)) held.Add(key);
            else input.ReportKeyUp(key);
        }
        foreach (var key in keys)
        {
            var now = device.IsKeyDown(key);
            if (now && held.Add(key)) input.ReportKeyDown(key);
            else if (!now && held.Remove(key)) input.ReportKeyUp(key);
        }
        foreach (var c in device.TypedCharacters())
            if (c >= 0x20 && c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) input.ReportText(char.ConvertFromUtf32(c));
    }
}
