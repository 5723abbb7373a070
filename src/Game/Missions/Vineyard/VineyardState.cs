using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the Vineyard's scenes share: reading and writing the mission's flags, the
/// briefcase, the caught and winning tunes, and where the bagged body or the body lies.</summary>
internal static class VineyardState
{
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void PlayOneOf(SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    /// <summary>Any pump with its hose connected to a barrel in the cellar.</summary>
    public static bool PumpHoseAttached => Flag(PrefsKeysVineyard.PumpHose1Used) || Flag(PrefsKeysVineyard.PumpHose2Used);

    /// <summary>A body, bare or bagged, lies in one of the two barrels.</summary>
    public static bool BodyInABarrel =>
        Flag(PrefsKeysVineyard.DeadBodyInBarrel1) || Flag(PrefsKeysVineyard.DeadBodyInBarrel2)
        || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel1) || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel2);

    /// <summary>Caught: the tune, the flags, and the exit that leads to the police.</summary>
    public static void Lose(string key)
    {
        Sounds?.PlayMusic(CaughtTunes);
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>The caught state lifted and the job marked done (the scene adds its own ending).</summary>
    public static void Win()
    {
        Sounds?.DestroyThrillers();
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        Sounds?.PlayMusic(SuccessTunes);
    }

    /// <summary>The birds of the outdoor scenes, started once.</summary>
    public static void Birds()
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(MusicFx.LoopBirds)) sounds.PlayMusic(MusicFx.LoopBirds, 0.3f, true);
    }

    public static void StopBirds() => Sounds?.DestroyAudioSource(MusicFx.LoopBirds);
}
