using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the resort's scenes share: the mission's flags, the briefcase, the tunes, the
/// chairlift's ambience and the losses that the police collect at the chairlift base.</summary>
internal static class SkiState
{
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    /// <summary>The body in the briefcase, bare or on the stretcher.</summary>
    public static bool HoldsBody => Holds(Common.DeadBody) || Holds(Ski.DeadBodyStretcher);

    public static bool AvalancheDone => Flag(PrefsKeysSki.AvalancheDone);

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Stop(Enum clip) => SoundsManager.Existing?.DestroyAudioSource(clip);

    public static void Shout(string key) => GameController.Instance.Shout(key);

    public static void Finish() => GameController.Instance.FinishMission();

    /// <summary>A music started unless a source of it is already playing.</summary>
    public static void Loop(MusicFx clip, float volume)
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, volume, true);
    }

    public static void StopChairlift() => Stop(MusicFx.AmbienceChairlift);

    /// <summary>A pending verdict: the flags only; the police come at the next exit that asks.</summary>
    public static void Lose(string key)
    {
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
    }

    /// <summary>Caught on the spot: the verdict, then straight to the police.</summary>
    public static void Caught(string key)
    {
        Lose(key);
        Finish();
    }

    public static void CaughtTune() => Sounds?.PlayMusic(CaughtTunes);

    public static Sombrel.Engine.Animation.SkeletonComponent? Skeleton(string name) =>
        GameObject.Find(name)?.GetComponent<Sombrel.Engine.Animation.SkeletonComponent>();

    /// <summary>Runs <paramref name="ended"/> whenever an animation of the skeleton completes while
    /// its track-0 animation's name contains <paramref name="part"/>.</summary>
    public static void WhenEnds(Sombrel.Engine.Animation.SkeletonComponent? skeleton, string part, Action ended)
    {
        if (skeleton is null) return;
        skeleton.AnimationState.Complete += _ =>
        {
            if (skeleton.AnimationState.CurrentName(0) is { } name && name.Contains(part, StringComparison.Ordinal)) ended();
        };
    }
}
