using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the zoo's scenes share: the mission's flags, the briefcase, the sounds, the
/// losses, the kills and the characters' mouths.</summary>
internal static class ZooState
{
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];

    public static bool Night => Flag(PrefsKeysZoo.IsNight);

    /// <summary>The briefcase has room for <paramref name="more"/> things beyond what it holds.</summary>
    public static bool HasRoom(int more) => ItemsManager.GetItems().Count + more <= ItemsManager.MAX;

    /// <summary>A step that leaves more in the briefcase than it takes out: refused with the
    /// full-briefcase line when there is no room.</summary>
    public static bool RoomFor(int more)
    {
        if (HasRoom(more)) return true;
        Shout(HUD.BriefcaseFull);
        return false;
    }

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void Play(SoundFx sound, float volume) => Sounds?.PlaySound(sound, volume);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Destroy(Enum clip) => SoundsManager.Existing?.DestroyAudioSource(clip);

    public static void Shout(string key) => GameController.Instance.Shout(key);

    public static void Finish() => GameController.Instance.FinishMission();

    /// <summary>A wrong hiding place: the tune, the flags.</summary>
    public static void Lose(string key)
    {
        Sounds?.PlayMusic(CaughtTunes);
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
    }

    /// <summary>A wrong hiding place the police find through the exit button.</summary>
    public static void LoseWithExit(string key)
    {
        Lose(key);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>The body dropped where it will be found: it leaves the briefcase, shows in the scene,
    /// and the police come through the exit button.</summary>
    public static void BodyLeftIn(string flag, string lostKey)
    {
        PlayOneOf(FallSounds);
        HUD.Instance.RemoveItem(Common.DeadBody);
        Set(flag);
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        LoseWithExit(lostKey);
    }

    /// <summary>Caught on the spot: the flags, then the police scene.</summary>
    public static void Caught(string key)
    {
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, key);
        Finish();
    }

    /// <summary>A kill's bookkeeping after its pictures: the global flag, the serial-killer count,
    /// the tune and the loss that the next exit plays.</summary>
    public static void Kill(string globalFlag, string deadFlag, string lostKey)
    {
        Tools.SetPrefGlobalBool(globalFlag, true);
        Achievements.UpdateSerialKiller();
        Sounds?.PlayMusic(CaughtTunes);
        Set(deadFlag);
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        Set(PrefsKeys.Lost);
    }

    /// <summary>Shows the option menu without one of its rows; each call decides afresh.</summary>
    public static void ShowOptionsWithout(string menu, string removed)
    {
        var dialogs = HUD.Instance.dialogController;
        if (dialogs is DialogController presenter) presenter.ShowOptions(menu, [removed]);
        else dialogs.ShowOptions(menu);
    }

    /// <summary>Track 1 follows the dialog: "talk" while the other side talks, "talk-stop" once after.</summary>
    public static void FollowTalk(SkeletonComponent? skeleton)
    {
        if (skeleton is { GameObject.ActiveInHierarchy: true }) MouthFollowsDialog(skeleton, 1, "talk", "talk-stop");
    }

    public static void StopTalking(SkeletonComponent? skeleton) => skeleton?.AnimationState.SetAnimation(1, "talk-stop", false);
}
