using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>
/// The mouse cursor the game asks for: a named shape ("" is the system arrow) and its hot spot in
/// cursor pixels from the top left. One per runtime (<see cref="Current"/>); the desktop host reads
/// it each frame and compares <see cref="Version"/> to notice changes.
/// </summary>
public sealed class CursorState
{
    public string Shape { get; private set; } = "";
    public Vector2 HotSpot { get; private set; }
    /// <summary>Goes up by one on every change.</summary>
    public int Version { get; private set; }

    /// <summary>The cursor state of the current runtime.</summary>
    public static CursorState Current => Runtime.Current.State.Get<CursorState>();

    public void Set(string? shape, Vector2 hotSpot = default)
    {
        shape ??= "";
        if (shape == Shape && hotSpot == HotSpot) return;
        Shape = shape;
        HotSpot = hotSpot;
        Version++;
    }

    /// <summary>Back to the system arrow.</summary>
    public void Reset() => Set("", Vector2.Zero);
}
