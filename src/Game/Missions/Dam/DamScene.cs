using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the four scenes by the dam share beyond the common mission helpers: the birds,
/// the thriller tunes and the loss.</summary>
internal static class DamScene
{
    /// <summary>The outdoor birds, started only where no scene of the mission started them yet.</summary>
    public static void StartBirds()
    {
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.LoopBirds)) sounds.PlayMusic(MusicFx.LoopBirds, 1, true);
    }

    public static void Destroy(MusicFx clip) => SoundsManager.Existing?.DestroyAudioSource(clip);

    /// <summary>One of the two thriller tunes, the other stopped first.</summary>
    public static void PlayThriller()
    {
        if (SoundsManager.Instance is not { } sounds) return;
        sounds.DestroyThrillers();
        sounds.PlayMusic(MusicFx.Thriller1, MusicFx.Thriller2);
    }

    /// <summary>A loss of this run: a thriller tune, the lost key and the flag; the exit button
    /// is left to the caller.</summary>
    public static void Lose(int number)
    {
        PlayThriller();
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(number));
        Set(PrefsKeys.Lost, true);
    }

    /// <summary>Seconds of a clip, or 0 when the sound is not there.</summary>
    public static float Length(MusicFx clip) => SoundsManager.Instance?.GetClip(clip.ToString())?.Length ?? 0;
}
