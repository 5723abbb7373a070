using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>
/// A character of the volcano job: an idle from "idle-1" to "idle-N" on track 0 whenever the whole
/// seconds of its clock are a multiple of five and none runs, and, for those who talk, track 1
/// following the dialog ("talk" while the other side speaks, "talk-stop" once after).
/// </summary>
internal sealed class VolcanoCharacter(SkeletonComponent? skeleton, int idles)
{
    public const int IdleEvery = 5;

    public SkeletonComponent? Skeleton { get; } = skeleton;
    public float time;
    public bool animating;

    public string Name => Skeleton?.GameObject.Name ?? "";

    public bool Present => Skeleton is not null && Skeleton.GameObject.ActiveInHierarchy;

    /// <summary>An idle that ends lets the next one start.</summary>
    public void Register()
    {
        if (Skeleton is null) return;
        Skeleton.AnimationState.Complete -= IdleEnded;
        Skeleton.AnimationState.Complete += IdleEnded;
    }

    private void IdleEnded(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animating = false;
    }

    /// <summary>One frame: the idle clock, and the mouth when <paramref name="talks"/>.</summary>
    public void Tick(bool talks, bool idle = true)
    {
        if (!Present || Skeleton is null) return;
        if (talks) FollowTalk();
        if (!MissionState.IdleDue(ref time, animating, IdleEvery) || !idle) return;
        animating = true;
        Skeleton.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, idleCount + 1)), false);
    }

    private readonly int idleCount = idles;

    private void FollowTalk()
    {
        if (Skeleton is not null) MissionState.MouthFollowsDialog(Skeleton, 1, "talk", "talk-stop");
    }

    /// <summary>The end of a conversation.</summary>
    public void StopTalking() => Skeleton?.AnimationState.SetAnimation(1, "talk-stop", false);
}
