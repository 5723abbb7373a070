using System.Numerics;

namespace Sombrel.Engine.UI;

/// <summary>An interface component that can be under the pointer. The event system asks every
/// active one in the canvas trees; the object of the topmost hit receives the events.</summary>
public interface IRaycastTarget
{
    /// <summary>True when the canvas point (design pixels, y up) hits this component.</summary>
    bool IsRaycastHit(Vector2 canvasPoint);
}
