using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the zoo: the briefcase taken from the overlay, the ambience (birds by day,
/// crickets at night, now and then an elephant) outdoors and silence indoors, and the night sky
/// and darkening where the scene has them.
/// </summary>
public abstract class ZooBaseManager : BaseManager
{
    /// <summary>The scenes under a roof: no ambience loop.</summary>
    public static readonly string[] IndoorScenes = [Scenes.ZooToiletInterior, Scenes.ZooPantry, Scenes.ZooVet];
    public const float AmbienceVolume = 0.3f;
    public const float ElephantVolume = 0.1f;
    /// <summary>In a hundred outdoor arrivals, how many bring the elephant's call.</summary>
    public const int ElephantChance = 10;

    /// <summary>Shown only at night, when the scene has a night look.</summary>
    public GameObject? nightSky;
    public GameObject? nightEffect;

    protected override void Start()
    {
        StartBase();
        StartScene();
    }

    /// <summary>The briefcase, the ambience and the night look.</summary>
    protected virtual void StartBase()
    {
        var night = ZooState.Night;
        gridManager = HUD.Instance.gridManager;
        nightSky ??= GameObject.Find("NightSky");
        nightEffect ??= GameObject.Find("NightEffect");
        var sounds = SoundsManager.Instance;
        if (!IndoorScenes.Contains(SceneLoader.GetActiveScene()))
        {
            if (Runtime.Current.Random.Range(0, 100) < ElephantChance) sounds?.PlaySound(SoundFx.Elephant, ElephantVolume);
            var loop = night ? MusicFx.Crickets : MusicFx.LoopBirds;
            // The birds of the afternoon do not sing on into the night.
            if (night) SoundsManager.Existing?.DestroyAudioSource(MusicFx.LoopBirds);
            if (sounds is not null && !sounds.IsAudioPlaying([loop.ToString()])) sounds.PlayMusic(loop, AmbienceVolume, true);
        }
        else
        {
            SoundsManager.Existing?.DestroyAudioSource(MusicFx.Crickets);
            SoundsManager.Existing?.DestroyAudioSource(MusicFx.LoopBirds);
        }
        if (nightEffect is null) return;
        nightEffect.SetActive(night);
        nightSky?.SetActive(night);
    }

    /// <summary>The scene's own start; it ends by rebuilding the picture from the store.</summary>
    protected abstract void StartScene();

    /// <summary>The long stick with its string and shears comes apart where one of its three parts
    /// belongs: that part goes back in its place, the other two into the briefcase, when there is
    /// room for them.</summary>
    protected void TakeStickApart(string keep1, string keep2, string putBack)
    {
        if (!ZooState.RoomFor(1)) return;
        var hud = HUD.Instance;
        hud.RemoveItem(Zoo.StickStringScissors);
        hud.AddItem(keep1, true, true, false);
        hud.AddItem(keep2, true, true, false);
        ReturnItem(putBack, true);
    }

    /// <summary>The first tap on a character plays its introduction; later taps open its menu.</summary>
    protected static void TalkTo(string character, string introduction, Action menu)
    {
        var flag = PrefsKeys.CharacterTalked + character;
        if (Flag(flag))
        {
            menu();
            return;
        }
        Set(flag);
        HUD.Instance.dialogController.ShowDialog(introduction);
    }
}
