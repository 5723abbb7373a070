using Sombrel.Engine;
using Sombrel.Engine.Animation;

namespace Sombrel.Game;

/// <summary>
/// The pilot's skeleton while he stands about: his mouth moves while the other side of a dialog
/// speaks (track 1 "talk", then "talk-stop" once), and every fifth second with nothing else on
/// track 0 he runs one of his idles.
/// </summary>
public sealed class PilotAnimator
{
    public const string Talk = "talk";
    public const string TalkStop = "talk-stop";
    public const float IdleEverySeconds = 5f;

    private readonly int idles;
    private float time;
    private bool animating;

    /// <param name="idles">How many idles ("idle-1" to "idle-N") he picks from.</param>
    public PilotAnimator(SkeletonComponent? skeleton, int idles)
    {
        Skeleton = skeleton;
        this.idles = idles;
    }

    public SkeletonComponent? Skeleton { get; }

    /// <summary>An idle ending frees track 0 for the next one.</summary>
    public void Register()
    {
        if (Skeleton is null) return;
        Skeleton.AnimationState.Complete += entry =>
        {
            if (entry.AnimationName.Contains("idle", StringComparison.Ordinal)) animating = false;
        };
    }

    public void StopTalking()
    {
        if (Skeleton is { IsActiveAndEnabled: true } s) s.AnimationState.SetAnimation(1, TalkStop, false);
    }

    public void Update(float deltaTime)
    {
        if (Skeleton is not { IsActiveAndEnabled: true } s) return;
        var state = s.AnimationState;
        // Unlike the shared routine, the pilot's mouth also stops when there is no HUD at all.
        MissionState.MouthFollows(state, 1, MissionState.OpponentTalking, Talk, TalkStop);

        if (!MissionState.IdleDue(ref time, deltaTime, animating, (int)IdleEverySeconds)) return;
        animating = true;
        var n = idles <= 1 ? 1 : Runtime.Current.Random.Range(1, idles + 1);
        if (state.SetAnimation(0, NumberedNames.Of("idle-", n), false) is null) animating = false;
    }
}
