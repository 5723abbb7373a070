namespace Sombrel.Engine.Animation;

/// <summary>A skeleton in the world (drawn through the camera, ordered by z).</summary>
public sealed class SkeletonAnimation : SkeletonComponent
{
}
