using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the university's scenes share: sounds, shouts, the losses, the briefcase's room
/// and the killing of a witness.</summary>
internal static class UniversityState
{
    /// <summary>The things in the briefcase sharp or hard enough to kill a witness with.</summary>
    public static readonly string[] Weapons = [University.XRay, University.Nails, University.Scissors];

    public static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    public static readonly SoundFx[] BodyFalls = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly SoundFx[] DoorLocks = [SoundFx.DoorLock1, SoundFx.DoorLock2, SoundFx.DoorLock3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Stop(params Enum[] clips)
    {
        if (SoundsManager.Existing is not { } sounds) return;
        foreach (var clip in clips) sounds.DestroyAudioSource(clip);
    }

    public static void CaughtTune() => Sounds?.PlayMusic(CaughtTunes);

    public static void Say(string key) => GameController.Instance.Shout(key);

    public static void Dialog(string key) => HUD.Instance.dialogController.ShowDialog(key);

    /// <summary>An option menu, with some of its rows left out.</summary>
    public static void Finish() => GameController.Instance.FinishMission();

    /// <summary>The verdict, left for the next exit (or the finish) to take to the police.</summary>
    public static void Lose(string lostKey)
    {
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        Set(PrefsKeys.Lost);
    }

    /// <summary>Caught on the spot.</summary>
    public static void LoseNow(string lostKey)
    {
        Lose(lostKey);
        Finish();
    }

    /// <summary>The briefcase has no room for one more thing.</summary>
    public static bool Full => ItemsManager.GetItems().Count >= ItemsManager.MAX;

    /// <summary>The briefcase is full: says so and answers true.</summary>
    public static bool RefusedFull()
    {
        if (!Full) return false;
        Say("briefcase.full");
        return true;
    }

    public static void Remove(string item) => HUD.Instance.RemoveItem(item);

    /// <summary>Into the briefcase shown and with its sound, without the flight.</summary>
    public static bool Give(string item) => HUD.Instance.AddItem(item, true, true, false);

    public static void Spot(string thing) => Tools.SetSpotlightActive(thing);

    public static SkeletonComponent? SkeletonOf(string name) => GameObject.Find(name)?.GetComponent<SkeletonComponent>();

    /// <summary>A character's mouth follows the dialog on track 1.</summary>
    public static void Talks(SkeletonComponent? skeleton)
    {
        if (skeleton is not null && skeleton.GameObject.ActiveInHierarchy) MouthFollowsDialog(skeleton, 1, "talk", "talk-stop");
    }

    public static void StopsTalking(SkeletonComponent? skeleton) => skeleton?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>A witness struck down: the skeleton fades and its object goes, the global flag, the
    /// cry, the body shown, the serial-killer count, the sting, the verdict and the comment. The
    /// police come at the next exit.</summary>
    public static void Kill(SkeletonComponent? skeleton, string character, string dead, string globalFlag, string killedFlag, string lostKey, string comment, bool hit = false)
    {
        if (skeleton is not null) Tools.FadeOutSpine(skeleton, character);
        else Off(character);
        Tools.SetPrefGlobalBool(globalFlag, true);
        Play(SoundFx.ManHurt);
        if (hit) Play(SoundFx.Hit1);
        Tools.FadeInSprite(dead, PrefsKeys.SceneElements);
        Achievements.UpdateSerialKiller();
        CaughtTune();
        Set(killedFlag);
        Lose(lostKey);
        Say(comment);
    }
}
