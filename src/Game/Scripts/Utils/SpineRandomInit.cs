using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>Starts its looping skeletal animation at a random point, so copies do not move in step.</summary>
public sealed class SpineRandomInit : Component
{
    public string animationName = "";

    protected override void Start()
    {
        var skeleton = GetComponent<SkeletonComponent>();
        var animation = skeleton?.Data.FindAnimation(animationName);
        if (skeleton is null || animation is null) return;
        var at = Runtime.Random.Range(0f, animation.Length);
        if (skeleton.AnimationState.SetAnimation(0, animationName, true) is { } entry) entry.TrackTime = at;
    }
}
