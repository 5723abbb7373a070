/*
 * Handles the shore: mounting the motor, loading the boat, sailing, and what is thrown into the
 * water. RestoreSceneState rebuilds the picture from saved flags, which MountMotor, Load and
 * BodyOverboard change through DoCombination. ClickBoat locks input, starts the motor and leaves
 * through a delayed ExitScene or, with both cargos on board, ExitLosingScene. The boat's tracks
 * are 1 for the chest, 2 for the motor and 3 for the safe, which differs from the numbering in
 * GolfNightLakeManager.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The lake shore and its rowing boat. The home-made motor goes on the stern, the safe or the
/// chest goes on board with a body inside, and the boat sails out with one kind of cargo at a time;
/// both at once sink it in plain view. A bare body in the water floats. After the job the owner's
/// keys go in last.
/// </summary>
public sealed class GolfNightLakesideManager : GolfNightBaseManager
{
    public const float SailSeconds = 3f;
    /// <summary>
    /// Seconds between the jingle of the thrown keys and their splash.
    /// </summary>
    public const float SplashDelay = 0.7f;
    public const float AllExtras = 8f;

    public SkeletonComponent? waves;
    public SkeletonComponent? boat;
    public SkeletonComponent? body;

    protected override void StartScene()
    {
        base.StartScene();
        Ambience(MusicFx.WaveShoreLoop);
        RestoreSceneState();
    }

    /// <summary>
    /// Used for restoring only: with no mix time the part is simply there. Changes made during play
    /// set the animation directly.
    /// </summary>
    private void Boat(int track, string name)
    {
        var entry = boat?.AnimationState.SetAnimation(track, name, false);
        if (entry is not null) entry.MixDuration = 0;
    }

    public override void RestoreSceneState()
    {
        waves?.AnimationState.SetAnimation(0, "track-1", true);
        waves?.AnimationState.SetAnimation(1, "track-2", true);
        // Every part is first posed as absent, then the flags below put back what is there.
        Boat(2, "motor-out");
        Boat(3, "safe-out");
        Boat(1, "chest-out");
        if (Flag(PrefsKeysGolfNight.BodyWomanLakeside)) body?.AnimationState.SetAnimation(0, "idle-woman", true);
        else if (Flag(PrefsKeysGolfNight.BodyManLakeside)) body?.AnimationState.SetAnimation(0, "idle-man", true);
        else if (body is not null) body.Alpha = 0;
        if (Flag(PrefsKeysGolfNight.MotorUsed)) Boat(2, "motor-in");
        else Off("MotorSpot", GolfNight.Motor);
        if (SafeOnBoard) Boat(3, "safe-in");
        if (ChestOnBoard) Boat(1, "chest-in");
        // A game left while the overloaded boat was sailing has its verdict saved already, so it
        // finishes on return. Other losses don't match the key and leave the shore as it is.
        if (Flag(PrefsKeys.Lost) && GameController.SavedLostKey() == OverloadedKey) Finish();
    }

    // ---- the boat ----

    private void MountMotor()
    {
        Play(SoundFx.Wood);
        HUD.Instance.RemoveItem(GolfNight.Motor);
        // The storeroom reads this flag too and keeps the drill hidden while the motor is on the
        // boat.
        SetWithProgress(PrefsKeysGolfNight.MotorUsed);
        boat?.AnimationState.SetAnimation(2, "motor-in", false);
        // Spot and object come on so that the motor can be clicked and taken off again.
        Tools.SetObjectActive("MotorSpot", PrefsKeys.Spotlights);
        Tools.SetObjectActive(GolfNight.Motor, PrefsKeys.SceneElements);
    }

    public void ClickMotor()
    {
        // If the inventory doesn't accept the motor, it stays mounted and the flag keeps its
        // value.
        if (!HUD.Instance.AddItem(GolfNight.Motor, true, true, false)) return;
        boat?.AnimationState.SetAnimation(2, "motor-out", false);
        Off("MotorSpot", GolfNight.Motor);
        Set(PrefsKeysGolfNight.MotorUsed, false);
    }

    /// <summary>
    /// Exchanges a loaded lifter for the empty one and records the cargo. The flag follows from the
    /// item: one in LoadedSafes whose name contains "Woman" sets SafeWomanInBoat, and one outside
    /// that list without "Woman" sets ChestManInBoat. Renaming these items would therefore change
    /// which flag is set.
    /// </summary>
    private void Load(string item)
    {
        Play(SoundFx.WoodGentle);
        HUD.Instance.RemoveItem(item);
        HUD.Instance.AddItem(GolfNight.Lifter, true, true, false);
        var safe = LoadedSafes.Contains(item);
        var woman = item.Contains("Woman", StringComparison.Ordinal);
        Set(safe ? (woman ? PrefsKeysGolfNight.SafeWomanInBoat : PrefsKeysGolfNight.SafeManInBoat)
            : (woman ? PrefsKeysGolfNight.ChestWomanInBoat : PrefsKeysGolfNight.ChestManInBoat));
        Tools.AddProgressPref(safe ? PrefsKeysGolfNight.SafeBodyInBoat : PrefsKeysGolfNight.ChestBodyInBoat, 1);
        if (safe) boat?.AnimationState.SetAnimation(3, "safe-in", false);
        else boat?.AnimationState.SetAnimation(1, "chest-in", false);
    }

    /// <summary>
    /// The order of the tests is the rule: a finished mission and cargo still in hand stop the boat
    /// before the motor is considered. With the motor on she sails, even empty; without it the
    /// click only comments on what is on board.
    /// </summary>
    public void ClickBoat()
    {
        if (Succeeded) Shout("enough.sailing");
        else if (HoldsAny(LoadedLifters)) Shout("leave.cargo.lifter.on.boat");
        else if (Holds(GolfNight.LifterChest)) Shout("add.bodies.to.chest.before.boat");
        else if (Holds(GolfNight.LifterSafe)) Shout("add.bodies.to.safe.before.boat");
        else if (Flag(PrefsKeysGolfNight.MotorUsed))
        {
            var both = SafeOnBoard && ChestOnBoard;
            // Input stays off while she sails; both delayed exits give it back, and so does
            // OnDestroy if the scene is left earlier.
            LockInput();
            boat?.AnimationState.SetAnimation(2, "motor-on", true);
            Play(SoundFx.MotorBoat);
            if (both)
            {
                // The verdict stands from the moment she sails, so a quit before the police come
                // brings them on return (the scene's start).
                GolfNightState.Lose(OverloadedKey);
                // Invoke goes by method name, so the target must remain a method of this class
                // that takes no arguments.
                Invoke(nameof(ExitLosingScene), SailSeconds);
            }
            else
            {
                Shout("lets.role");
                Invoke(nameof(ExitScene), SailSeconds);
            }
        }
        else if (SafeOnBoard && ChestOnBoard) Shout("comment.both.cargos");
        else if (SafeOnBoard) Shout("comment.safe.cargos");
        else if (ChestOnBoard) Shout("comment.chest.cargos");
        else Shout("comment.boat.general");
    }

    public void ExitScene()
    {
        // Input is released before the scene change, as the lake needs it.
        UnlockInput();
        LoadScene(Scenes.GolfNightLake);
    }

    public void ExitLosingScene()
    {
        UnlockInput();
        GolfNightState.Lose(OverloadedKey);
        Finish();
    }

    /// <summary>The loss of a boat sailed out with both cargos.</summary>
    public const string OverloadedKey = "mission.lost.3";

    // ---- the water ----

    private void ThrowKeys()
    {
        // The keys go only when all eight extras are counted: 7 leaves 1, above 0.5, and is
        // refused; 8 leaves 0 and passes. The margin of one half avoids an exact comparison of
        // fractions.
        if (AllExtras - Tools.GetProgressExtraCount(Missions.GolfNight) > 0.5f)
        {
            Shout("might.need.keys");
            return;
        }
        Play(SoundFx.Keys);
        Invoke(nameof(Splash), SplashDelay);
        Tools.AddReturnProgressPref(GolfNight.Keys);
        HUD.Instance.RemoveItem(GolfNight.Keys);
        // Tells the dinosaur hole not to show the keys again, now that the inventory no longer
        // holds them.
        Set(PrefsKeysGolfNight.KeysDisposed);
    }

    public void Splash() => Play(SoundFx.Splash);

    public void Back()
    {
        // With a body floating at the shore, leaving ends the mission instead of leading to the
        // pirate hole.
        if (AnyFlag(PrefsKeysGolfNight.BodyWomanLakeside, PrefsKeysGolfNight.BodyManLakeside))
        {
            Finish();
            return;
        }
        Destroy(MusicFx.WaveShoreLoop);
        LoadScene(Scenes.GolfNightPirateHole, SoundFx.Footsteps);
    }

    /// <summary>
    /// Finds the first matching pair and acts on it. Only the motor, the keys, bare bodies and
    /// loaded containers change anything; the other known pairs just get a spoken reply. Empty and
    /// loaded lifters are separate items, so each needs its own branch.
    /// </summary>
    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AnyOn(string target, params string[] items) => items.Any(i => Is(i, target));
        var item = item1.itemName;

        if (Is(GolfNight.Motor, GolfNight.Boat)) MountMotor();
        else if (AnyOn(GolfNight.Boat, GolfNight.Drill, GolfNight.GolfStickDrill)) Shout("use.drill.on.boat");
        else if (AnyOn(GolfNight.Boat, GolfNight.Blades, GolfNight.GolfStickBlades)) Shout("use.blades.on.boat");
        else if (Is(GolfNight.LifterSafe, GolfNight.Boat)) Shout("safe.is.empty");
        else if (AnyOn(GolfNight.Boat, Bodies)) Shout("use.body.on.boat");
        else if (Is(GolfNight.Keys, GolfNight.Lake)) ThrowKeys();
        else if (AnyOn(GolfNight.Lake, LoadedLifters)) Shout("use.containers.directly.on.lake");
        else if (Is(GolfNight.LifterChest, GolfNight.Lake)) Shout("throw.empty.chest.on.lake");
        else if (Is(GolfNight.LifterSafe, GolfNight.Lake)) Shout("throw.empty.safe.on.lake");
        else if (AnyOn(GolfNight.Lake, Bodies)) BodyOverboard(item, PrefsKeysGolfNight.BodyManLakeside, PrefsKeysGolfNight.BodyWomanLakeside, body);
        else if (AnyOn(GolfNight.Boat, LoadedSafes)) Load(item);
        else if (Is(GolfNight.LifterChest, GolfNight.Boat)) Shout("chest.is.empty");
        else if (AnyOn(GolfNight.Boat, LoadedChests)) Load(item);
        else Shout(DoesNotWork);
    }

}
