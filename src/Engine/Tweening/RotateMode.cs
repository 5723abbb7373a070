namespace Sombrel.Engine.Tweening;

/// <summary>How a z rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shorter way round (at most 180 degrees).</summary>
    Shortest,
    /// <summary>Exactly from the current angle to the given one: 720 from 0 makes two full turns.</summary>
    Beyond360,
}
