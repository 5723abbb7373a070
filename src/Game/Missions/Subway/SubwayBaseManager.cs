using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the underground station: the briefcase taken from the HUD when the scene
/// starts, then the scene's own start (its ambience, then its picture rebuilt from the store),
/// and the small helpers every station scene uses.
/// </summary>
public abstract class SubwayBaseManager : BaseManager
{
    /// <summary>The tools that kill a witness when used on one.</summary>
    public static readonly string[] KillingTools = [Subway.NutWrench, Subway.Saw, Subway.Screwdriver, Subway.SteelCable, Subway.Piston, Subway.Belt];

    /// <summary>The body in every form the player can carry it.</summary>
    public static readonly string[] BodyForms = [Common.DeadBody, Subway.DeadBodyCoat, Subway.DeadBodyBars, Subway.DeadBodyBarsCoat, Subway.DeadBodyBarsCoatWheelTray];

    public static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    /// <summary>Volume of the station's crowd loop.</summary>
    public const float VolumeLoopPeople = 0.1f;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        StartScene();
    }

    /// <summary>The scene's ambience, then its picture from the store.</summary>
    protected abstract void StartScene();

    // ---- the store ----

    /// <summary>The mission is lost: the police come at the next exit that asks.</summary>
    public static void Lose(string lostKey)
    {
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        Set(PrefsKeys.Lost);
    }

    /// <summary>Lost on the spot: the finish sends the police.</summary>
    public static void LoseNow(string lostKey)
    {
        Lose(lostKey);
        Finish();
    }

    public static void Finish() => GameController.Instance.FinishMission();

    public static void Say(string key) => GameController.Instance.Shout(key);

    public static void Say(string key, params string[] pars) => GameController.Instance.Shout(key, pars);

    public static void Dialog(string key) => HUD.Instance.dialogController.ShowDialog(key);

    public static void Options(string key, params string[] without) => MissionState.Options(key, without);

    // ---- sound ----

    public static SoundsManager? Sounds => SoundsManager.Instance;

    public static void Play(SoundFx sound) => Sounds?.PlaySound(sound);

    public static void Play(SoundFx sound, float volume) => Sounds?.PlaySound(sound, volume);

    public static void PlayOneOf(params SoundFx[] sounds) => Sounds?.PlaySound(Runtime.Current.Random.Pick(sounds));

    public static void Stop(params Enum[] clips)
    {
        if (SoundsManager.Existing is not { } sounds) return;
        foreach (var clip in clips) sounds.DestroyAudioSource(clip);
    }

    /// <summary>A looping ambience, started unless it already plays.</summary>
    public static void Ambience(MusicFx clip, float volume)
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, volume, true);
    }

    /// <summary>The crowd of the station's halls and platform.</summary>
    public static void StationAmbience() => Ambience(MusicFx.LoopTrainStation, VolumeLoopPeople);

    public static void StopStationAmbience() => Stop(MusicFx.LoopTrainStation);

    /// <summary>One of the two thriller stings.</summary>
    public static void CaughtTune() => Sounds?.PlayMusic(CaughtTunes);

    public static bool CaughtTunePlaying => Sounds is { } sounds && (sounds.IsPlaying(MusicFx.Thriller1) || sounds.IsPlaying(MusicFx.Thriller2));

    // ---- the picture ----

    /// <summary>Turns a hotspot marker on (it lives under "Spotlights").</summary>
    public static void SpotOn(string thing) => Tools.SetSpotlightActive(thing);

    public static SkeletonComponent? Skeleton(string name) => GameObject.Find(name)?.GetComponent<SkeletonComponent>();

    /// <summary>A character's mouth follows the dialog on <paramref name="track"/>: "talk" while the
    /// other side speaks, "talk-stop" once it is done.</summary>
    public static void FollowTalk(SkeletonComponent? skeleton, int track)
    {
        if (skeleton is not null) MouthFollowsDialog(skeleton, track, "talk", "talk-stop");
    }

    /// <summary>A witness killed: the global flag, the serial-killer count, the sting unless one
    /// plays, the loss and the comment. The scene stays until the next tap that asks.</summary>
    public static void KillWitness(string globalFlag, string deadFlag, string lostKey, string comment)
    {
        Tools.SetPrefGlobalBool(globalFlag, true);
        Play(SoundFx.ManHurt);
        Achievements.UpdateSerialKiller();
        if (!CaughtTunePlaying) CaughtTune();
        Set(deadFlag);
        Lose(lostKey);
        Say(comment);
    }
}
