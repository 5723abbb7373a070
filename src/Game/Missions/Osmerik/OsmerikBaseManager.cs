using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Physics;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the last job: the briefcase taken from the HUD when the scene starts, then the
/// scene's own start (its ambience, then its picture rebuilt from the store), and the small
/// helpers the hotel, the streets and the park share.
/// </summary>
public abstract class OsmerikBaseManager : BaseManager
{
    /// <summary>The blunt things that kill when used on someone.</summary>
    public static readonly string[] BluntWeapons = [Osmerik.Rock, Osmerik.PointedBar, Osmerik.WireFence, Osmerik.Maze];

    /// <summary>Every bucket the cement mix goes through; the last four hold water.</summary>
    public static readonly string[] Buckets =
    [
        Osmerik.Bucket, Osmerik.BucketSand, Osmerik.BucketCement, Osmerik.BucketSandCement,
        Osmerik.BucketWater, Osmerik.BucketWaterCement, Osmerik.BucketWaterCementSand, Osmerik.BucketWaterSand,
    ];

    public static readonly string[] WaterBuckets = [Osmerik.BucketWater, Osmerik.BucketWaterCement, Osmerik.BucketWaterCementSand, Osmerik.BucketWaterSand];

    /// <summary>The ski bag in any of its three states.</summary>
    public static readonly string[] SkiBags = [Osmerik.SkiBag, Osmerik.SkiBagBodyOsmerik, Osmerik.SkiBagBodyAssassin];

    public static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    public static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    public static readonly SoundFx[] LockSounds = [SoundFx.DoorLock1, SoundFx.DoorLock2, SoundFx.DoorLock3];
    public static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    public static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    /// <summary>Volume of the town and park loops.</summary>
    public const float AmbienceVolume = 0.5f;

    /// <summary>How fast a character killed on the spot fades away.</summary>
    public const float BodyFade = 0.35f;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        StartScene();
    }

    /// <summary>The scene's ambience, then its picture from the store.</summary>
    protected abstract void StartScene();

    // ---- the store ----

    /// <summary>The branch chosen in the hotel room: true kills the title character.</summary>
    public static bool KillBranch => Flag(PrefsKeysOsmerik.KillMission);

    public static bool OsmerikIsDead => Flag(PrefsKeysOsmerik.OsmerikDead);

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

    /// <summary>A standing verdict withdrawn: no loss, no key, no sting, no exit button.</summary>
    public static void ClearVerdict()
    {
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
    }

    public static string LostKey(int n) => GameController.LostKey(n);

    public static void Finish() => GameController.Instance.FinishMission();

    public static void Say(string key) => GameController.Instance.Shout(key);

    public static void Say(string key, params string[] pars) => GameController.Instance.Shout(key, pars);

    public static void Dialog(string key) => HUD.Instance.dialogController.ShowDialog(key);

    public static void Options(string key, params string[] without) => MissionState.Options(key, without);

    /// <summary>The bucket one step wetter, or null for one that holds water already.</summary>
    public static string? Watered(string bucket) => bucket switch
    {
        Osmerik.Bucket => Osmerik.BucketWater,
        Osmerik.BucketSand => Osmerik.BucketWaterSand,
        Osmerik.BucketCement => Osmerik.BucketWaterCement,
        Osmerik.BucketSandCement => Osmerik.BucketWaterCementSand,
        _ => null,
    };

    /// <summary>A bucket on its way to mortar: only the finished mortar is a step of the job, so a
    /// half-made bucket records no pick-up progress (each road makes different ones, and counting
    /// them took the finished job over 100 %).</summary>
    public static bool IsHalfMadeMortar(string item) =>
        item.StartsWith(Osmerik.Bucket, StringComparison.Ordinal) && item != Osmerik.Bucket && item != Osmerik.BucketWaterCementSand;

    /// <summary>Water into a dry bucket at a hose or the pond; refused once the statue is closed.
    /// A full briefcase cannot happen here: one bucket goes out for one in.</summary>
    public static void AddWater(string bucket)
    {
        if (Flag(PrefsKeysOsmerik.HoleCemented))
        {
            Say(NoNeedToDoThat);
            return;
        }
        if (Watered(bucket) is not { } wet) return;
        HUD.Instance.RemoveItem(bucket);
        HUD.Instance.AddItem(wet, true, true, true, !IsHalfMadeMortar(wet));
        Play(SoundFx.WaterDrip);
    }

    public const string NoNeedToDoThat = "no.need.to.do.that";

    /// <summary>The save branch is won once the four changes to his looks are made and the
    /// assassin's bag is crushed. <paramref name="tunes"/>: the success music to pick from (the
    /// hotel room plays "Success" alone, the other scenes either one).</summary>
    public static bool CheckSaveSuccess(params MusicFx[] tunes)
    {
        if (!(Flag(PrefsKeysOsmerik.OsmerikGaveCheese) && Flag(PrefsKeysOsmerik.OsmerikEyesChanged)
              && Flag(PrefsKeysOsmerik.OsmerikHairChanged) && Flag(PrefsKeysOsmerik.OsmerikBeardChanged)))
            return false;
        if (!Flag(PrefsKeysOsmerik.DeadBodyCompacted))
        {
            SoundsManager.Existing?.DestroyAllVoiceOvers();
            Say("should.take.care.of.assessins.body.first");
            return false;
        }
        Set(PrefsKeysOsmerik.OsmerikReadyForCustoms);
        Set(PrefsKeys.Success);
        Tools.SetPrefGlobalBool(PrefsKeys.OsmerikSuccessSave, true);
        Set(PrefsKeys.Lost, false);
        Stop(MusicFx.Progress, MusicFx.Progress_2);
        Sounds?.PlayMusic(SuccessVolume, tunes.Length == 0 ? SuccessTunes : tunes);
        HUD.Instance.ShowFinishMission();
        SoundsManager.Existing?.DestroyAllVoiceOvers();
        Say("completion.description.save");
        if (Tools.GetPrefGlobalBool(PrefsKeys.OsmerikSuccessKill, false)) Achievements.Save(Achievements.BOTH_OSMERIKS);
        return true;
    }

    public const float SuccessVolume = 0.5f;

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
    public static void Ambience(MusicFx clip, float volume = AmbienceVolume)
    {
        if (Sounds is { } sounds && !sounds.IsPlaying(clip)) sounds.PlayMusic(clip, volume, true);
    }

    public static void TownAmbience() => Ambience(MusicFx.LoopTown);

    public static void StopTownAmbience() => Stop(MusicFx.LoopTown);

    /// <summary>One of the two thriller stings.</summary>
    public static void CaughtTune() => Sounds?.PlayMusic(CaughtTunes);

    public static bool CaughtTunePlaying => Sounds is { } sounds && (sounds.IsPlaying(MusicFx.Thriller1) || sounds.IsPlaying(MusicFx.Thriller2));

    // ---- the picture ----

    /// <summary>Turns a hotspot marker on (it lives under "Spotlights").</summary>
    public static void SpotOn(string thing) => Tools.SetSpotlightActive(thing);

    public static SkeletonComponent? Skeleton(string name) => GameObject.Find(name)?.GetComponent<SkeletonComponent>();

    /// <summary>Enables or disables the tap of a scene object (its handler and its collider).</summary>
    public static void Tappable(string name, bool on)
    {
        if (GameObject.Find(name) is not { } obj) return;
        if (obj.GetComponent<Interactable>() is { } tap) tap.Enabled = on;
        if (obj.GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }

    /// <summary>A character's mouth follows the dialog on track 1: "talk" while the other side
    /// speaks, "talk-stop" once it is done.</summary>
    public static void FollowTalk(SkeletonComponent? skeleton)
    {
        if (skeleton is not null && skeleton.GameObject.ActiveInHierarchy) MouthFollowsDialog(skeleton, 1, "talk", "talk-stop");
    }

    /// <summary>An animation shown at once, without blending from the one before.</summary>
    public static void Still(TrackEntry? entry)
    {
        if (entry is not null) entry.MixDuration = 0;
    }

    public static void StopTalk(SkeletonComponent? skeleton) => skeleton?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>A witness killed with a blunt thing: the skeleton fades away, the body shows, the
    /// global flag, the serial-killer count, a sting, the pending loss and the comment. The scene
    /// stays until the next exit that asks.</summary>
    public static void KillWitness(SkeletonComponent? skeleton, string deadPicture, string globalFlag, string deadFlag, string comment, SoundFx hit = SoundFx.Hit1)
    {
        if (skeleton is not null) Tools.FadeOutSpine(skeleton, BodyFade, skeleton.GameObject.Name, null);
        Tools.SetPrefGlobalBool(globalFlag, true);
        Play(hit);
        Tools.FadeInSprite(deadPicture, PrefsKeys.SceneElements);
        Achievements.UpdateSerialKiller();
        CaughtTune();
        Set(deadFlag);
        Lose(LostKey(1));
        Say(comment);
    }

    /// <summary>A witness's exit: the police when the witness was killed, else the way out.</summary>
    public static bool WitnessStops(string deadFlag)
    {
        if (!Flag(deadFlag)) return false;
        Finish();
        return true;
    }
}
