using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>Clips its object's subtree to its rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class Mask : Component, IClipper
{
    public bool Clips => Enabled;
}
