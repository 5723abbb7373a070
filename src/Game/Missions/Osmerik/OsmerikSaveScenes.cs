using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// What the scenes of the rescue share beyond the mission's base: the refusals they say, the
/// animation tracks they set with a mix time, and the test of the disguise.
/// </summary>
public static class OsmerikSaveScenes
{
    public const string NoNeedToKill = "no.need.to.kill";
    public const string TooManyWitnesses = "too.many.witnesses";
    public const string SheAlreadyDead = "she.already.dead";
    public const string HeAlreadyDead = "he.already.dead";

    /// <summary>Sets <paramref name="animation"/> on a track, with <paramref name="mix"/> seconds of
    /// blending when given.</summary>
    public static void Track(SkeletonComponent? skeleton, int track, string animation, bool loop = false, float? mix = null)
    {
        if (skeleton?.AnimationState.SetAnimation(track, animation, loop) is { } entry && mix is { } m) entry.MixDuration = m;
    }

    /// <summary>Runs <paramref name="then"/> when the animation just set on the track ends, or at
    /// once when the skeleton has no such clip.</summary>
    public static void TrackThen(SkeletonComponent? skeleton, int track, string animation, Action then, float? mix = null)
    {
        var entry = skeleton?.AnimationState.SetAnimation(track, animation, false);
        if (entry is null)
        {
            then();
            return;
        }
        if (mix is { } m) entry.MixDuration = m;
        entry.Complete += _ => then();
    }

    public static void HideDialog()
    {
        if (HUD.Existing?.dialogController is DialogController presenter) presenter.HideDialog();
    }

    /// <summary>The title character looks like the man in his passport.</summary>
    public static bool Disguised =>
        Flag(PrefsKeysOsmerik.OsmerikGaveCheese) && Flag(PrefsKeysOsmerik.OsmerikEyesChanged)
        && Flag(PrefsKeysOsmerik.OsmerikHairChanged) && Flag(PrefsKeysOsmerik.OsmerikBeardChanged);
}
