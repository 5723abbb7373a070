using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the course's scenes share: the mission's flags, the briefcase, the tunes, the
/// ambience of the outdoor scenes, the losses and the police at the entrance.</summary>
internal static class GolfState
{
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Destroy(Enum clip) => SoundsManager.Existing?.DestroyAudioSource(clip);

    public static void Shout(string key) => GameController.Instance.Shout(key);

    public static void Finish() => GameController.Instance.FinishMission();

    /// <summary>The wind of the outdoor scenes: a paused one resumes, a playing one is left alone.</summary>
    public static void Wind()
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(MusicFx.WindForest)) sounds.PlayOrResumeMusic(MusicFx.WindForest, 0.5f, true);
    }

    public static void PauseWind() => Sounds?.PauseAudio(MusicFx.WindForest.ToString());

    /// <summary>An indoor ambience, started unless a source of it exists.</summary>
    public static void Ambience(MusicFx clip)
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, 0.7f, true);
    }

    /// <summary>The body lies nowhere but on the car park's tarmac.</summary>
    public static bool BodyInCarPark =>
        !Holds(Common.DeadBody) && !Holds(Golf.DummyBallBody) && !Flag(PrefsKeysGolf.BodyInDinoHole)
        && !Flag(PrefsKeysGolf.BodyInBugsVan) && !Flag(PrefsKeysGolf.BodyInTrashContainer);

    /// <summary>A hiding place the police will find: the flags and the exit button.</summary>
    public static void Lose(string key, bool caughtTune = true)
    {
        if (caughtTune) Sounds?.PlayMusic(CaughtTunes);
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
    }

    /// <summary>A kill: the global flag, the serial-killer count, the tune and the loss.</summary>
    public static void Kill(string globalFlag, string deadFlag, string lostKey, string comment)
    {
        Tools.SetPrefGlobalBool(globalFlag, true);
        Play(SoundFx.Hit1);
        Achievements.UpdateSerialKiller();
        Sounds?.PlayMusic(CaughtTunes);
        Set(deadFlag);
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        Set(PrefsKeys.Lost);
        Shout(comment);
    }

    /// <summary>Leaving with the bare body in the briefcase: caught on the spot.</summary>
    public static bool LeavesWithBareBody()
    {
        if (!Holds(Common.DeadBody)) return false;
        Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.5");
        Set(PrefsKeys.Lost);
        Finish();
        return true;
    }

    /// <summary>A window of the course closed: the back button back, a dialog under it dismissed,
    /// the window gone.</summary>
    public static void CloseWindow(GameObject window)
    {
        Tools.ShowBackButton();
        if (!HUD.IsNull() && HUD.Instance.IsDialogShowing()) HUD.Instance.dialogController.ClickEmpty();
        DestroyWindow(window);
    }

    public static void DestroyWindow(GameObject window)
    {
        General.ShowingModal = false;
        GameObject.Destroy(window);
    }

    /// <summary>The police at the entrance, one after the other, then the red panel.</summary>
    public static IEnumerator PoliceSequence()
    {
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Tapes", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police");
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police");
        Tools.FadeInSprite("Evidence", "Police");
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        HUD.Instance.ShowRedPanel();
    }

    /// <summary>Track 1 follows the dialog: the mouth moves while the other side talks.</summary>
    public static void FollowTalk(Sombrel.Engine.Animation.SkeletonComponent? skeleton, string talk, string stop, params string[] alsoStops)
    {
        if (skeleton is not null) MouthFollowsDialog(skeleton, 1, talk, stop, alsoStops);
    }
}
