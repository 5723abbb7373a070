/*
 * Groups the mission's item names into sets and answers yes-or-no questions from the saved flags,
 * so the night scenes can ask about a body, a safe or a switch without spelling out the keys.
 * Nothing is cached: the properties and switch methods read the state anew at each call. The two
 * loss methods write the outcome, a text key beside the Lost flag, and BodyOverboard also handles
 * the sound, the floating figure and the overlay.
 */
using Sombrel.Engine.Tweening;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>What the night scenes share: the bodies and the lifter's loads, the thermal switches,
/// the losses.</summary>
internal static class GolfNightState
{
    public static readonly string[] ManLoads = [GolfNight.DeadBodyMan, GolfNight.LifterSafeBodyMan, GolfNight.LifterChestBodyMan, GolfNight.LifterChestBodyManPadlock];
    public static readonly string[] WomanLoads = [GolfNight.DeadBodyWoman, GolfNight.LifterSafeBodyWoman, GolfNight.LifterChestBodyWoman, GolfNight.LifterChestBodyWomanPadlock];
    public static readonly string[] LoadedChests = [GolfNight.LifterChestBodyMan, GolfNight.LifterChestBodyManPadlock, GolfNight.LifterChestBodyWoman, GolfNight.LifterChestBodyWomanPadlock];
    public static readonly string[] LoadedSafes = [GolfNight.LifterSafeBodyMan, GolfNight.LifterSafeBodyWoman];
    /// <summary>
    /// Static fields initialise in textual order, so the arrays spread here must stay declared
    /// above; moved below, they would still be null and the type would fail to initialise.
    /// </summary>
    public static readonly string[] LoadedLifters = [.. LoadedChests, .. LoadedSafes];
    public static readonly string[] Safes = [GolfNight.LifterSafe, .. LoadedSafes];
    public static readonly string[] Chests = [GolfNight.LifterChest, .. LoadedChests];
    /// <summary>
    /// Comes to 1 bare lifter, 3 safes and 5 chests, so 9 names.
    /// </summary>
    public static readonly string[] Lifters = [GolfNight.Lifter, .. Safes, .. Chests];
    public static readonly string[] Bodies = [GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman];

    public const int Switches = 9;
    /// <summary>
    /// The saved key is this prefix plus the number, such as SwitchOffHole2. ReportRows repeats the
    /// prefix as a literal, so the two must change together.
    /// </summary>
    public const string SwitchOffPrefix = "SwitchOffHole";

    public static bool AnyFlag(params string[] keys) => keys.Any(Flag);

    public static bool SafeOnBoard => AnyFlag(PrefsKeysGolfNight.SafeManInBoat, PrefsKeysGolfNight.SafeWomanInBoat);

    public static bool ChestOnBoard => AnyFlag(PrefsKeysGolfNight.ChestManInBoat, PrefsKeysGolfNight.ChestWomanInBoat);

    public static bool SafeInLake => AnyFlag(PrefsKeysGolfNight.SafeManInLake, PrefsKeysGolfNight.SafeWomanInLake);

    public static bool ChestInLake => AnyFlag(PrefsKeysGolfNight.ChestManInLake, PrefsKeysGolfNight.ChestWomanInLake);

    /// <summary>Switch <paramref name="n"/> is off; out of the box only switch 2 is on.</summary>
    public static bool SwitchOff(int n) => Tools.GetPrefBool(SwitchOffPrefix + n, n != 2);

    public static bool SwitchOn(int n) => !SwitchOff(n);

    /// <summary>A loss that ends in the police scene: the tune, the flags.</summary>
    public static void Lose(string key)
    {
        Tools.SetPrefString(PrefsKeys.LostKey, key);
        Set(PrefsKeys.Lost);
        Set(PrefsKeys.Success, false);
    }

    /// <summary>A bare body over the side: it floats, the tune turns, the exit leads to the police.</summary>
    public static void BodyOverboard(string body, string floatingFlagMan, string floatingFlagWoman, Sombrel.Engine.Animation.SkeletonComponent? floating)
    {
        var woman = body == GolfNight.DeadBodyWoman;
        Play(SoundFx.Splash);
        // Without a figure to show, only the animation and fade are skipped; the loss is still
        // recorded.
        if (floating is not null)
        {
            floating.AnimationState.SetAnimation(0, woman ? "idle-woman" : "idle-man", true);
            Tween.Fade(floating, 1, 0.5f);
        }
        Set(woman ? floatingFlagWoman : floatingFlagMan);
        HUD.Instance.RemoveItem(body);
        Sounds?.PlayMusic(CaughtTunes);
        // The flag and the key are in place before the overlay is told to finish the mission.
        Set(PrefsKeys.Lost);
        Tools.SetPrefString(PrefsKeys.LostKey, "mission.lost.4");
        HUD.Instance.ShowFinishMission();
    }
}
