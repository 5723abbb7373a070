using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the volcano job's scenes share: the mission's flags, the briefcase, the wind of
/// the outdoor scenes, the losses and the killing of a witness.</summary>
internal static class VolcanoState
{
    public static readonly SoundFx[] BodyFalls = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly string[] Weapons = [Volcano.Wrench, Volcano.GasBottle, Volcano.Screwdriver, Volcano.Battery];

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Destroy(Enum clip) => SoundsManager.Existing?.DestroyAudioSource(clip);

    public static void Shout(string key) => GameController.Instance.Shout(key);

    public static void Finish() => GameController.Instance.FinishMission();

    public static void Remove(string item) => HUD.Instance.RemoveItem(item);

    /// <summary>Into the briefcase shown and with its sound, without the flight; false when full.</summary>
    public static bool Give(string item) => HUD.Instance.AddItem(item, true, true, false);

    /// <summary>The forest wind of the outdoor scenes: a paused one resumes, a playing one is left alone.</summary>
    public static void Wind()
    {
        if (Sounds is { } sounds && !sounds.IsAudioPlayingForReal(MusicFx.WindForest)) sounds.PlayOrResumeMusic(MusicFx.WindForest, 0.5f, true);
    }

    public static void PauseWind() => Sounds?.PauseAudio(MusicFx.WindForest.ToString());

    /// <summary>The wind high above the clearing, started unless a source of it exists.</summary>
    public static void HighWind()
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(MusicFx.LoopWind1)) sounds.PlayMusic(MusicFx.LoopWind1, 0.3f, true);
    }

    /// <summary>The balloon's engine.</summary>
    public static void Fan(float volume = 0.3f) => Sounds?.PlayMusic(MusicFx.FanLoop, volume, true);

    /// <summary>A loss found later: the flags only.</summary>
    public static void Lose(string key)
    {
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
    }

    /// <summary>A loss left lying in the scene: the tune, the flags and the exit button.</summary>
    public static void LoseRunning(string key)
    {
        Sounds?.PlayMusic(CaughtTunes);
        Lose(key);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>Caught on the spot: the tune, the flags, then the mission ends.</summary>
    public static void LoseNow(string key)
    {
        Sounds?.PlayMusic(CaughtTunes);
        Lose(key);
        Finish();
    }

    /// <summary>Leaving with the bare body: caught on the spot with <paramref name="key"/>.</summary>
    public static bool LeavesWithBody(string key)
    {
        if (!Holds(Common.DeadBody)) return false;
        LoseNow(key);
        return true;
    }

    /// <summary>A witness struck down: marker swapped, skeleton gone, body shown, the serial-killer
    /// count, the tune and the loss, then the comment. Nothing leaves the scene yet.</summary>
    public static void Kill(Witness who)
    {
        if (who.Spot is { } spot) Off(spot);
        if (who.DeadSpot is { } deadSpot) Tools.SetObjectActive(deadSpot, PrefsKeys.Spotlights);
        if (who.Skeleton is { } skeleton) Tools.FadeOutSpine(skeleton, who.Character);
        Tools.SetPrefGlobalBool(who.GlobalFlag, true);
        Play(who.Sound);
        Tools.FadeInSprite(who.Dead, PrefsKeys.SceneElements);
        Achievements.UpdateSerialKiller();
        Sounds?.PlayMusic(CaughtTunes);
        Set(who.KilledFlag);
        Tools.SetPrefString(PrefsKeys.LostKey, who.LostKey);
        Set(PrefsKeys.Lost);
        Shout(who.Comment);
    }

    public static void Spot(string thing) => Tools.SetSpotlightActive(thing);

    /// <summary>An option menu with some of its rows left out.</summary>
    public static void ShowOptions(string key, params string[] removed)
    {
        var dialogs = HUD.Instance.dialogController;
        if (dialogs is DialogController presenter) presenter.ShowOptions(key, removed);
        else dialogs.ShowOptions(key);
    }

    public static void ShowDialog(string key) => HUD.Instance.dialogController.ShowDialog(key);

    public static bool IsWeapon(string item) => Weapons.Contains(item);

    public static SkeletonComponent? SkeletonOf(string name) => GameObject.Find(name)?.GetComponent<SkeletonComponent>();
}

/// <summary>One witness of the job: the names of the things that change when he is struck down.</summary>
internal sealed record Witness(
    SkeletonComponent? Skeleton, string Character, string Dead, string? Spot, string? DeadSpot,
    string GlobalFlag, SoundFx Sound, string KilledFlag, string LostKey, string Comment);
