using System.Numerics;

namespace Sombrel.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public enum PointerButton { Left, Right, Middle }

/// <summary>One finger (or the mouse) this frame. Position is in screen pixels, origin top left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase, PointerButton Button = PointerButton.Left);
