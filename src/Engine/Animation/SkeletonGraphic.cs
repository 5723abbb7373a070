namespace Sombrel.Engine.Animation;

/// <summary>A skeleton inside the interface (under a canvas, drawn in tree order).</summary>
public sealed class SkeletonGraphic : SkeletonComponent
{
}
