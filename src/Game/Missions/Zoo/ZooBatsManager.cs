/*
 * Swaps a set of sleeping bat skeletons for a set of flying ones, following the saved BatsFlying
 * flag. StartScene finds the objects and RestoreSceneState sets the picture and starts the idle
 * loop. DoCombination saves the change first and then leaves the show to DoFlashlight, which runs
 * WakeUpBats beside itself. Input stays locked through General.ActionsInactive until the flying
 * bats appear, and lockedInput records that this scene holds that lock.
 */
using System.Collections;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.ZooState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The bat cave, full of sleeping bats that fidget now and then. A flashlight shone in wakes
/// them all; the keeper runs and leaves the pantry open behind him.
/// </summary>
public sealed class ZooBatsManager : ZooBaseManager
{
    /// <summary>The sleeping bats the fidgets are drawn from.</summary>
    public const int IdleBatCount = 31;
    /// <summary>The light's path across the cave, in the effect canvas's coordinates.</summary>
    public static readonly Vector3[] LightPath =
        [new(-269, 340, 0), new(-72, 82, 0), new(50, 82, 0), new(82, 400, 0), new(320, 400, 0)];
    /// <summary>
    /// About 0.78: the backdrop first goes fully opaque, then eases back to this level while the
    /// light moves.
    /// </summary>
    public const float DimAlpha = 200f / 255f;

    public SkeletonComponent[] bats = [];
    public SkeletonComponent[] batsFly = [];
    /// <summary>
    /// Keeps the IdleBats loop running; once false, the loop ends at its next check.
    /// </summary>
    public bool idleBats;
    public GameObject? canvasFlashlight;

    private bool lockedInput;

    protected override void StartScene()
    {
        // Arrays that are already filled are kept; the lookup by parent name only fills empty
        // ones.
        if (bats.Length == 0) bats = Skeletons("SleepingBats");
        if (batsFly.Length == 0) batsFly = Skeletons("FlyingBats");
        canvasFlashlight ??= GameObject.Find("CanvasFlashlight");
        canvasFlashlight?.SetActive(false);
        RestoreSceneState();
    }

    /// <summary>
    /// Takes inactive children too, and gives an empty array when the parent is missing, so the
    /// loops over bats need no null check.
    /// </summary>
    private static SkeletonComponent[] Skeletons(string parent) =>
        GameObject.Find(parent)?.GetComponentsInChildren<SkeletonComponent>(includeInactive: true).ToArray() ?? [];

    public override void RestoreSceneState()
    {
        var flying = Flag(PrefsKeysZoo.BatsFlying);
        if (flying)
        {
            // A zero duration hides the sleepers at once, without a visible fade on arrival.
            foreach (var bat in bats) Tools.FadeOutSpine(bat, 0);
            // The noise loops, so starting it while it is still playing would lay a second loop
            // over the first.
            if (Sounds is { } sounds && !sounds.IsPlaying(SoundFx.BatsNoise)) sounds.PlaySound(SoundFx.BatsNoise, true);
        }
        else foreach (var bat in batsFly) Tools.FadeOutSpine(bat, 0);
        idleBats = !flying;
        // With the bats already flying, idleBats is false and the routine ends without a single
        // fidget.
        StartRoutine(IdleBats());
    }

    private IEnumerator IdleBats()
    {
        var random = Runtime.Current.Random;
        var wait = new Wait.SecondsWait(0);
        while (idleBats)
        {
            // One wait object serves all rounds, given a new length of 0.5 to 2 seconds each time.
            wait.Length = random.Range(0.5f, 2f);
            yield return wait;
            // Comes after the wait, so an empty cave neither spins without pause nor indexes an
            // empty array.
            if (bats.Length == 0) continue;
            // The smaller of the two counts bounds the draw: with 12 bats the index stays below
            // 12, with 40 it stays below 31.
            var bat = bats[random.Range(0, Math.Min(IdleBatCount, bats.Length))];
            var n = random.Range(1, 5);
            bat.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", n), false);
            if (n is 2 or 4) Play(SoundFx.BatFlip);
        }
    }

    /// <summary>
    /// Runs on fixed waits: 1.5 s to darken, 1 s to ease back, 4 s of light, then the swap at 6.5 s
    /// and 1 s to clear. A missing canvas only skips the visuals; the waits, the swap and the
    /// unlocking still happen.
    /// </summary>
    private IEnumerator DoFlashlight()
    {
        var bg = canvasFlashlight?.Transform.FindChild("Bg")?.GameObject;
        var mask = canvasFlashlight?.Transform.FindChild("Mask")?.GameObject;
        canvasFlashlight?.SetActive(true);
        mask?.SetActive(false);
        if (bg is not null) Tools.FadeInUIImage(bg, 1f, 1.5f, null);
        yield return Wait.Seconds(1.5f);
        if (bg is not null) Tools.FadeInUIImage(bg, DimAlpha, 1f, null);
        yield return Wait.Seconds(1f);
        StartRoutine(WakeUpBats());
        if (mask is not null)
        {
            mask.SetActive(true);
            mask.Transform.LocalPosition = LightPath[0];
            Tween.LocalPath(mask.Transform, LightPath, 4f);
        }
        yield return Wait.Seconds(4f);
        foreach (var bat in bats) Tools.FadeOutSpine(bat, 0.35f);
        foreach (var bat in batsFly) Tween.Fade(bat, 1, 0.5f);
        Sounds?.PlaySound(SoundFx.BatsNoise, true);
        // Input comes back as soon as the bats fly; the last second of fading does not hold the
        // player up.
        General.ActionsInactive = false;
        lockedInput = false;
        mask?.SetActive(false);
        if (bg is not null) Tools.FadeInUIImage(bg, 0f, 1f, null);
        yield return Wait.Seconds(1f);
        canvasFlashlight?.SetActive(false);
        idleBats = false;
    }

    /// <summary>
    /// The pauses add up from bat to bat, so they stir one after another: 31 bats at about 0.08 s
    /// each take some 2.5 s, within the 4 s sweep of the light.
    /// </summary>
    private IEnumerator WakeUpBats()
    {
        var random = Runtime.Current.Random;
        foreach (var bat in bats)
        {
            yield return Wait.Seconds(random.Range(0.01f, 0.15f));
            bat.AnimationState.SetAnimation(0, NumberedNames.Of("move-", random.Range(1, 4)), true);
            if (random.Range(0, 100) < 50) Play(SoundFx.BatFlip);
        }
    }

    // ---- hotspots ----

    public void ClickCave()
    {
        // Both flags can be set after a visit to the zoo path, so the later state, BatsFed, is
        // tested first.
        if (Flag(PrefsKeysZoo.BatsFed)) Shout("comment.cave.bats.fed");
        else if (Flag(PrefsKeysZoo.BatsFlying)) Shout("comment.cave.bats.flying");
        else Shout("comment.cave.bats.sleeping");
    }

    public void Back()
    {
        LoadScene(Scenes.ZooConnector, SoundFx.Footsteps);
        // The noise is a loop and would otherwise go on after the cave is left.
        Destroy(SoundFx.BatsNoise);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        if (!Combinations.Equals(key, Zoo.Flashlight, Zoo.BatCave))
        {
            Shout(DoesNotWork);
            return;
        }
        if (Flag(PrefsKeysZoo.BatsFlying)) Shout("bats.already.altered");
        else if (Flag(PrefsKeysZoo.BatsFed)) Shout("no.need.alter.bats.again");
        else
        {
            General.ActionsInactive = true;
            lockedInput = true;
            // Saved before the show starts, so a player who leaves halfway finds the bats flying
            // on return. PantryOpen is what lets ClickPantry on the zoo path open the door.
            Set(PrefsKeysZoo.BatsFlying);
            Set(PrefsKeysZoo.PantryOpen);
            Tools.AddProgressPref(PrefsKeysZoo.BatsFlying, 1);
            StartRoutine(DoFlashlight());
        }
    }

    /// <summary>
    /// Gives input back if the scene goes away before DoFlashlight has released it; without this
    /// the lock would outlast the scene.
    /// </summary>
    protected override void OnDestroy()
    {
        if (lockedInput) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
