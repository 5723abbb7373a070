using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the harbour's scenes share: their saved flags, the four states of the one barrel,
/// and how a player is caught here (the caught tune, the lost key, the exit button).</summary>
public static class PortPlay
{
    /// <summary>The barrel in its four states, in the order the quay's sea rows try them.</summary>
    public static readonly string[] Barrels = [Port.Barrel, Port.BarrelPainted, Port.BarrelPaintedSticker, Port.BarrelSticker];

    /// <summary>The four flags of a barrel standing in the ship's container, in the order the ship
    /// shows them, with the barrel each one stands for.</summary>
    public static readonly (string Flag, string Item)[] OnShip =
    [
        (PrefsKeysPort.BarrelOnShip, Port.Barrel),
        (PrefsKeysPort.BarrelStickersOnShip, Port.BarrelSticker),
        (PrefsKeysPort.BarrelPaintedOnShip, Port.BarrelPainted),
        (PrefsKeysPort.BarrelPaintedStickersOnShip, Port.BarrelPaintedSticker),
    ];

    private static readonly MusicFx[] CaughtTunes = [MusicFx.Thriller1, MusicFx.Thriller2];
    private static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];
    private static readonly SoundFx[] TextileSounds = [SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3];
    private static readonly SoundFx[] BodySounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];

    /// <summary>The flag of the barrel standing in the container, none when it is empty.</summary>
    public static string? BarrelOnShip() => OnShip.FirstOrDefault(s => Flag(s.Flag)).Item;

    public static bool AnyBarrelOnShip() => BarrelOnShip() is not null;

    public static void PlayTextile() => SoundsManager.Instance?.PlaySound(Runtime.Current.Random.Pick(TextileSounds));

    public static void PlayBodyFall() => SoundsManager.Instance?.PlaySound(Runtime.Current.Random.Pick(BodySounds));

    public static void PlayCrickets(float volume)
    {
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.Crickets))
            sounds.PlayMusic(MusicFx.Crickets, volume, true);
    }

    public static void StopCrickets() => SoundsManager.Existing?.DestroyAudioSource(MusicFx.Crickets);

    public static void PlayCaughtTune() => SoundsManager.Instance?.PlayMusic(CaughtTunes);

    /// <summary>Caught where the player still stands: the caught tune, the lost key, and the exit
    /// button that leads to the police on the quay.</summary>
    public static void Caught(string lostKey)
    {
        PlayCaughtTune();
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>Caught with no way back: the mission ends at once.</summary>
    public static void CaughtAtOnce(string lostKey)
    {
        Tools.SetPrefString(PrefsKeys.LostKey, lostKey);
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        GameController.Instance.FinishMission();
    }

    public static void Succeed()
    {
        if (SoundsManager.Instance is { } sounds)
        {
            sounds.DestroyThrillers();
            sounds.DestroyAudioSource(MusicFx.Progress);
            sounds.DestroyAudioSource(MusicFx.Progress_2);
        }
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        SoundsManager.Instance?.PlayMusic(SuccessTunes);
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>The briefcase has room for one more; otherwise the player says so.</summary>
    public static bool HasRoom()
    {
        if (ItemsManager.GetItems().Count < ItemsManager.MAX) return true;
        GameController.Instance.Shout(HUD.BriefcaseFull);
        return false;
    }

    /// <summary>Shows the child of "SceneElements" at full alpha at once.</summary>
    public static void ShowNow(string name)
    {
        if (Tools.SetObjectActive(name, PrefsKeys.SceneElements) is { } obj
            && obj.GetComponent<Sombrel.Engine.Rendering.SpriteRenderer>() is { } sprite) sprite.Alpha = 1;
    }

    public static void HideSpot(string item) => GameObject.Find(item + PrefsKeys.Spot)?.SetActive(false);
}
