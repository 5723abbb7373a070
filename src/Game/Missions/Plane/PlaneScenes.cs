using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// What the plane's scenes share: where the plane is, the looped ambience that carries on from
/// scene to scene, the loss and the police visit of the scenes that are police scenes.
/// </summary>
public static class PlaneScenes
{
    public const int InHangar = 0;
    public const int OnRunway = 1;
    public const int InFlight = 2;

    /// <summary>The altitude of the jump that works, and the altimeter's range in flight.</summary>
    public const int JumpHeight = 10000;
    public const int MaxHeight = 40000;

    public const string Arrows = "Arrows";

    private static readonly SoundFx[] Sirens = [SoundFx.PoliceSiren1, SoundFx.PoliceSiren2];
    private static readonly SoundFx[] Radios = [SoundFx.PoliceRadio1, SoundFx.PoliceRadio2];
    private static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    private static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    public static int Location => Tools.GetPrefInt(PrefsKeysPlane.PlaneLocation, InHangar);

    public static bool Flying => Location == InFlight;

    /// <summary>The front door; it stands open until the player closes it on the runway.</summary>
    public static bool FrontDoorOpen => Tools.GetPrefBool(PrefsKeysPlane.FrontDoorOpen, true);

    /// <summary>The altimeter as a number: unset, "Off" or anything unreadable counts 0.</summary>
    public static int Altitude => Tools.GetPrefInt(PrefsKeysPlane.AltimeterValue, 0);

    /// <summary>The altimeter's reading as shown: "Off" until it was reset.</summary>
    public static string AltimeterText => Tools.GetPrefString(PrefsKeysPlane.AltimeterValue, null) ?? "Off";

    /// <summary>Starts a looped ambience unless a source of it plays already.</summary>
    public static void Loop(MusicFx clip, float volume)
    {
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, volume, true);
    }

    public static void Stop(params MusicFx[] clips)
    {
        if (SoundsManager.Instance is not { } sounds) return;
        foreach (var clip in clips) sounds.DestroyAudioSource(clip);
    }

    public static void Play(SoundFx sound) => SoundsManager.Instance?.PlaySound(sound);

    public static void PlayCaughtTune() => SoundsManager.Instance?.PlayMusic(CaughtTunes);

    /// <summary>Caught: the key that tells the police scene why, and the lost flag.</summary>
    public static void Lose(int number)
    {
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(number));
        Tools.SetPrefBool(PrefsKeys.Lost, true);
    }

    /// <summary>The job is done: the caught tunes stop, the success tune plays, the exit shows.</summary>
    public static void Succeed()
    {
        Stop(MusicFx.Thriller1, MusicFx.Thriller2, MusicFx.Progress, MusicFx.Progress_2);
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        SoundsManager.Instance?.PlayMusic(SuccessTunes);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>The line of the lost key in the police colour, staying up.</summary>
    public static void ShoutLostKey() => HUD.Instance.ShoutLostLine();

    /// <summary>The police visit of a plane scene that is a police scene: only while the mission is
    /// lost. The exits go, the caught tunes stop, the reason shows, then sirens, the radio and the
    /// red panel's retry after <paramref name="radioSeconds"/>. False when nothing is lost.</summary>
    public static bool PoliceCheck(Component scene, float radioSeconds = 2f)
    {
        if (!Lost) return false;
        if (FinishLeftUndone()) return true;
        BaseManager.ShowingLost = true;
        GameObject.Find(Arrows)?.SetActive(false);
        Stop(MusicFx.Thriller1, MusicFx.Thriller2);
        ShoutLostKey();
        scene.StartRoutine(Police(radioSeconds));
        return true;
    }

    private static IEnumerator Police(float radioSeconds)
    {
        var sounds = SoundsManager.Instance;
        sounds?.PlaySound(Runtime.Current.Random.Pick(Sirens));
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(2f);
        sounds?.PlaySound(Runtime.Current.Random.Pick(Radios));
        yield return Wait.Seconds(radioSeconds);
        HUD.Instance.ShowRedPanel();
    }

    /// <summary>The strangled pilot counts for the series' serial-killer achievement.</summary>
    public static void PilotStrangled()
    {
        Tools.SetPrefGlobalBool(PrefsKeys.AchievementPilotDead, true);
        Achievements.UpdateSerialKiller();
    }

    /// <summary>The pilot's phone is open for good.</summary>
    public static void UnlockPhone()
    {
        SetWithProgress(PrefsKeysPlane.PhoneLogin);
    }

    /// <summary>The count of bubbles the player has added: back at none, the phone counts as
    /// tidied; all of them, and the achievement is earned.</summary>
    public static void ChangeChats(int delta)
    {
        var count = Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0) + delta;
        Tools.SetPrefInt(PrefsKeysPlane.PhoneNewChats, count);
        if (count == 0)
        {
            Tools.AddReturnProgressPref(PrefsKeysPlane.PhoneNewChats);
            return;
        }
        if (count == SmartphoneModal.MaxPossibleChats) Achievements.Save(Achievements.PHONE_ADDICT);
        Tools.RemoveReturnProgressPref(PrefsKeysPlane.PhoneNewChats);
    }
}
