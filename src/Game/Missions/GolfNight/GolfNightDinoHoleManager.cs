/*
 * Runs the dinosaur hole from the owner's killing to the removal of both bodies, and plays the
 * police scene after a loss. StartScene leads to RestoreSceneState, which rebuilds the picture
 * from saved flags and held items, starts the smoke routines and ends in CheckLost. DoCombination
 * turns an item used on a target into Kill, a drop or a spoken refusal. Picking up and dropping a
 * body set and clear the same flag, which ManTaken and WomanTaken read at the next restore.
 * OnDestroy stops the smoke and detaches the animation handler.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The dinosaur hole at night: the owner standing over the dead woman, smoke curling from the
/// dinosaur's nostrils and the woman's cigarette. The golf club settles him and drops his keys;
/// the two bodies are then carried off one at a time and may be set down again. After a loss the
/// police come here.
/// </summary>
public sealed class GolfNightDinoHoleManager : GolfNightBaseManager
{
    public const string ManOptions = "man.options";
    public const float IdleEvery = 5f;

    public SkeletonComponent? man;
    public float timeMan;
    /// <summary>
    /// True from the start of an idle animation until OnManComplete sees it finish; IdleDue
    /// receives it along with the timer.
    /// </summary>
    public bool animatingMan;
    public List<string> sprites = [];
    public GameObject? smoke1;
    public GameObject? smoke2;
    public GameObject? smoke3;
    public GameObject? smoke4;
    /// <summary>
    /// Keeps the smoke routines looping; OnDestroy clears it so that they end with the scene.
    /// </summary>
    public bool runSmoke;

    private static readonly string[] PoliceSet = ["Cop1", "Cop2", "Tape1", "Tape2", "Tape12", "Tape22"];

    protected override void StartScene()
    {
        base.StartScene();
        if (Sounds is { } sounds && !sounds.IsAudioPlaying([nameof(MusicFx.Crickets)])) sounds.PlayMusic(MusicFx.Crickets, 0.5f, true);
        RestoreSceneState();
    }

    private static bool ManDead => Flag(PrefsKeysGolfNight.ManDead);

    /// <summary>The man's body is gone from here: carried, in the safe set down in the office (a
    /// retry that clears the pick-up leaves him there), on board or sunk.</summary>
    private static bool ManTaken =>
        AnyFlag(PrefsKeysGolfNight.SafeManInBoat, PrefsKeysGolfNight.ChestManInBoat, PrefsKeysGolfNight.PickedUpBodyMan,
            PrefsKeysGolfNight.SafeManInLake, PrefsKeysGolfNight.ChestManInLake, PrefsKeysGolfNight.BodyManInsideSafeInOffice)
        || HoldsAny(GolfNight.LifterChestBodyMan, GolfNight.LifterChestBodyManPadlock, GolfNight.LifterSafeBodyMan);

    /// <summary>
    /// The same test as for the man, over the woman's flags and loads. A new container or place for
    /// a body needs an entry in both, or the body would reappear here while it is elsewhere.
    /// </summary>
    private static bool WomanTaken =>
        AnyFlag(PrefsKeysGolfNight.SafeWomanInBoat, PrefsKeysGolfNight.ChestWomanInBoat, PrefsKeysGolfNight.PickedUpBodyWoman,
            PrefsKeysGolfNight.SafeWomanInLake, PrefsKeysGolfNight.ChestWomanInLake, PrefsKeysGolfNight.BodyWomanInsideSafeInOffice)
        || HoldsAny(GolfNight.LifterChestBodyWoman, GolfNight.LifterChestBodyWomanPadlock, GolfNight.LifterSafeBodyWoman);

    public override void RestoreSceneState()
    {
        runSmoke = true;
        foreach (var smoke in new[] { smoke1, smoke2, smoke3, smoke4 })
            if (smoke is not null) StartRoutine(IterateWithPause(smoke));
        if (man is not null)
        {
            // Detaching first leaves a single subscription however often the scene is restored;
            // detaching a handler that isn't attached does nothing.
            man.AnimationState.Complete -= OnManComplete;
            man.AnimationState.Complete += OnManComplete;
        }
        // The lamps follow switch 2 of the fuse box.
        if (GameObject.Find("Lights") is { } lights) lights.SetActive(SwitchOn(2));
        if (ManDead)
        {
            Off(GolfNight.Man, "ManSpot");
            // With the man dead, the keys lie here until they are held or have gone into the lake.
            // The KeysDisposed flag covers the second case, when they are no longer in the
            // inventory.
            if (Holds(GolfNight.Keys) || Flag(PrefsKeysGolfNight.KeysDisposed))
            {
                Hide(GolfNight.Keys);
                Off("KeysSpot");
            }
            if (ManTaken)
            {
                Off("DeadBodyManSpot");
                Hide(GolfNight.DeadBodyMan);
            }
            Off("ManShadow");
        }
        else
        {
            // While the man lives, his body and the keys must be neither visible nor clickable;
            // Kill brings them in.
            Hide(GolfNight.Keys, GolfNight.DeadBodyMan);
            Off("KeysSpot", "DeadBodyManSpot");
        }
        if (WomanTaken)
        {
            Hide(GolfNight.DeadBodyWoman);
            Off("DeadBodyWomanSpot");
            // Smokes 3 and 4 belong to the woman and leave with her, while 1 and 2 stay.
            smoke3?.SetActive(false);
            smoke4?.SetActive(false);
        }
        // Comes last, so a lost game lays the police scene over a picture that is already
        // restored.
        CheckLost();
    }

    private void OnManComplete(TrackEntry entry)
    {
        // The flag is cleared only while track 0 shows an idle, which lets the next idle fall due.
        if (man?.AnimationState.CurrentName(0) is { } name && name.Contains("idle", StringComparison.Ordinal)) animatingMan = false;
    }

    /// <summary>The smoke's frames in turn, each held 0.05 to 0.15 s.</summary>
    private IEnumerator IterateWithPause(GameObject smokeObject)
    {
        // The empty-list test matters: with no frames the outer loop below would never reach a
        // yield and would hang the game.
        if (sprites.Count == 0 || smokeObject.GetComponent<SpriteRenderer>() is not { } smoke) yield break;
        // One wait object serves the whole loop, given a new length before each yield.
        var wait = new Wait.SecondsWait(0);
        while (runSmoke)
        {
            foreach (var frame in sprites)
            {
                smoke.Sprite = frame;
                wait.Length = Runtime.Current.Random.Range(0.05f, 0.15f);
                yield return wait;
                // Checked after each wait too, so a stop takes effect within one frame of the
                // smoke and not at the end of the list.
                if (!runSmoke) yield break;
            }
        }
    }

    protected override void Update()
    {
        // Once the man is hidden there is no talking or idling to drive.
        if (man is null || !man.GameObject.ActiveInHierarchy) return;
        if (!HUD.IsNull()) FollowTalk(man, "talk", "talk-stop");
        // IdleDue takes the timer by reference and a whole number of seconds, hence the cast of 5f
        // to 5.
        if (IdleDue(ref timeMan, Runtime.Clock.DeltaTime, animatingMan, (int)IdleEvery))
        {
            animatingMan = true;
            // The integer range leaves out its upper bound, so the number is 1 or 2.
            man.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 3)), false);
        }
    }

    // ---- the owner ----

    public void ClickMan()
    {
        // The same click serves both states: a talk while he lives, the body once he is dead.
        if (ManDead) PickUpBodyMan();
        else TriggerCharacterConversation(GolfNight.Man, "hit.man", ManOptions);
    }

    public void ShowManOptions() => HUD.Instance.dialogController.ShowOptions(ManOptions);

    public void ExitManConversation() => man?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>
    /// Saves the death first, then swaps the pictures: the man and his shadow fade out while the
    /// body and the keys fade in. ManSpot goes off at once so that the fading man can't be clicked,
    /// and the new spotlights make the body and the keys clickable. RestoreSceneState reaches the
    /// same picture from ManDead alone.
    /// </summary>
    private void Kill()
    {
        SetWithProgress(PrefsKeysGolfNight.ManDead);
        Play(SoundFx.Hit1);
        Play(SoundFx.ManHurt);
        Off("ManSpot");
        if (man is not null) Tools.FadeOutSpine(man, 0.35f, GolfNight.Man, null);
        else Off(GolfNight.Man);
        Tools.FadeInSprite(GolfNight.DeadBodyMan, PrefsKeys.SceneElements);
        Tools.SetSpotlightActive(GolfNight.DeadBodyMan);
        Tools.FadeOutSprite("ManShadow", 0.5f);
        Tools.FadeInSprite(GolfNight.Keys, PrefsKeys.Items);
        Tools.SetSpotlightActive(GolfNight.Keys);
        Shout("comment.man.killing");
    }

    // ---- the bodies ----

    public void PickUpBodyWoman()
    {
        // The woman can be taken only after the man is dead and while no load of his is held. If
        // AddItem returns false, the empty branch leaves the flag, the spot and the smoke as they
        // were.
        if (!ManDead) Shout("owner.right.there");
        else if (HoldsAny(ManLoads)) Shout("cant.carry.both");
        else if (!HUD.Instance.AddItem(GolfNight.DeadBodyWoman, true, true, true, false)) { }
        else
        {
            foreach (var smoke in new[] { smoke3, smoke4 })
                if (smoke is not null) Tools.FadeOutSprite(smoke, 0.5f);
            Set(PrefsKeysGolfNight.PickedUpBodyWoman);
            Off("DeadBodyWomanSpot");
            // Progress depends on the order and not on which body it is. Taking the man first
            // records PickedDeadBodyOne; taking the woman while his flag is still set records
            // PickedDeadBodyTwo.
            Tools.AddProgressPref(Flag(PrefsKeysGolfNight.PickedUpBodyMan) ? PrefsKeysGolfNight.PickedDeadBodyTwo : PrefsKeysGolfNight.PickedDeadBodyOne, 1);
        }
    }

    public void PickUpBodyMan()
    {
        // Without the keys in hand, the click collects them and leaves the body; another click is
        // needed for the man himself.
        if (!Holds(GolfNight.Keys))
        {
            PickUpItem(GolfNight.Keys, true);
            Shout("get.keys.first");
        }
        else if (HoldsAny(WomanLoads)) Shout("cant.carry.both");
        else if (!HUD.Instance.AddItem(GolfNight.DeadBodyMan, true, true, true, false)) { }
        else
        {
            Set(PrefsKeysGolfNight.PickedUpBodyMan);
            Off("DeadBodyManSpot");
            Tools.AddProgressPref(Flag(PrefsKeysGolfNight.PickedUpBodyWoman) ? PrefsKeysGolfNight.PickedDeadBodyTwo : PrefsKeysGolfNight.PickedDeadBodyOne, 1);
        }
    }

    public void PickUpKeys() => PickUpItem(GolfNight.Keys, true);

    /// <summary>
    /// Undoes a pick-up. The body string names the inventory item and the scene object alike, and
    /// with the Spot suffix its spotlight, so these names must stay in step. Clearing the flag
    /// keeps the body here on the next restore.
    /// </summary>
    private void Drop(string body, string pickedFlag)
    {
        HUD.Instance.RemoveItem(body);
        PlayOneOf(FallSounds);
        Set(pickedFlag, false);
        Tools.FadeInSprite(body, PrefsKeys.SceneElements, 0.5f);
        Tools.SetObjectActive(body + PrefsKeys.Spot, PrefsKeys.Spotlights);
    }

    private void DropWoman()
    {
        Drop(GolfNight.DeadBodyWoman, PrefsKeysGolfNight.PickedUpBodyWoman);
        foreach (var smoke in new[] { smoke3, smoke4 })
            if (smoke is not null)
            {
                // A restore with the woman gone deactivates these objects, so they must be active
                // again before they can fade in.
                smoke.SetActive(true);
                Tools.FadeInSprite(smoke, 0.5f);
            }
    }

    private void DropMan() => Drop(GolfNight.DeadBodyMan, PrefsKeysGolfNight.PickedUpBodyMan);

    public void Back() => LoadScene(Scenes.GolfNightPirateHole, SoundFx.Footsteps);

    /// <summary>
    /// Maps a pair of item and target to an action; the first matching branch wins, and DoesNotWork
    /// catches the rest. The Is tests take a pair in either order, so where both names are bodies
    /// the item in hand has to be checked as well.
    /// </summary>
    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool AnyOn(string target, params string[] items) => items.Any(i => Is(i, target));
        string[] weapons = [GolfNight.GolfClub, GolfNight.Drill, GolfNight.GolfStick];

        if (Is(GolfNight.GolfClub, GolfNight.Man)) Kill();
        else if (AnyOn(GolfNight.DeadBodyWoman, weapons)) Shout("shes.already.dead");
        else if (Is(GolfNight.Keys, GolfNight.DeadBodyMan)) Shout("give.keys.back.to.man");
        else if (AnyOn(GolfNight.DeadBodyMan, GolfNight.LifterChestBodyWoman, GolfNight.LifterSafeBodyWoman)
                 || AnyOn(GolfNight.DeadBodyWoman, GolfNight.LifterChestBodyMan, GolfNight.LifterSafeBodyMan))
            Shout("two.bodies.wont.fit.in.there");
        else if (AnyOn(GolfNight.DeadBodyMan, GolfNight.LifterChest, GolfNight.LifterSafe)
                 || AnyOn(GolfNight.DeadBodyWoman, GolfNight.LifterChest, GolfNight.LifterSafe))
            Shout("pick.up.body.first");
        else if (AnyOn(GolfNight.DinoHole, Bodies)) Shout("use.body.on.dino.hole");
        else if (Is(GolfNight.DeadBodyWoman, GolfNight.Dino) || Is(GolfNight.DeadBodyWoman, GolfNight.DeadBodyMan) && item1.itemName == GolfNight.DeadBodyWoman)
            DropWoman();
        else if (Is(GolfNight.DeadBodyMan, GolfNight.DeadBodyWoman) || Is(GolfNight.DeadBodyMan, GolfNight.Dino)) DropMan();
        else if (AnyOn(GolfNight.DeadBodyMan, weapons)) Shout("hes.already.dead");
        else if (Is(GolfNight.Lifter, GolfNight.DeadBodyMan) || Is(GolfNight.Lifter, GolfNight.DeadBodyWoman)) Shout("use.lifter.on.bodies");
        else Shout(DoesNotWork);
    }

    // ---- the police ----

    private void CheckLost()
    {
        // The police sprites are hidden on every restore, lost or not, so that they appear only
        // through the fades of ShowPoliceScene.
        foreach (var name in PoliceSet) Tools.InitSpriteFadedOut(name);
        if (!Lost) return;
        Off("Arrows");
        ShowingLost = true;
        Destroy(MusicFx.Thriller1);
        Destroy(MusicFx.Thriller2);
        HUD.Instance.ShoutLostLine();
        StartRoutine(ShowPoliceScene());
    }

    /// <summary>
    /// The steps are one second apart: siren and red panel at 0, Cop1 at 1, the tapes at 2, Cop2
    /// and the radio at 3, and ShowRedPanel at 4.
    /// </summary>
    private static IEnumerator ShowPoliceScene()
    {
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", "Police", 0.5f);
        yield return Wait.Seconds(1);
        foreach (var tape in new[] { "Tape1", "Tape2", "Tape12", "Tape22" }) Tools.FadeInSprite(tape, "Police", 0.5f);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", "Police", 0.5f);
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        HUD.Instance.ShowRedPanel();
    }

    protected override void OnDestroy()
    {
        runSmoke = false;
        // Detached so that the skeleton keeps no reference to a destroyed scene.
        if (man is not null) man.AnimationState.Complete -= OnManComplete;
        base.OnDestroy();
    }
}
