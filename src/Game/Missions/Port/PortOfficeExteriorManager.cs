/*
 * Runs the yard: doors and paths to the neighbouring scenes, and a cat that is scared, fed,
 * carried and thrown. The saved flags FishUsed, CatEating and CatInOffice carry the cat's story
 * between visits, while the public fields track the animation playing now. Update starts idle
 * animations, and OnCatComplete clears the fields when an idle or a scare ends. Feeding must come
 * before picking up, because ClickCat scares the cat until FishUsed is set.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.PortPlay;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The yard in front of the harbour office, the hub of the job: the office door with its security
/// panel, the office window, the lost-and-found store and the way back to the quay. A stray cat by
/// the trash can bolts from a hand until it has a rotten fish to eat; then it can be picked up and
/// thrown in through the window.
/// </summary>
public sealed class PortOfficeExteriorManager : BaseManager
{
    public const string DoorLocked = "door.locked";
    public const string PanelUnlocked = "panel.unlocked";
    public const string PanelLocked = "panel.locked";
    public const string CommentCatAngry = "comment.cat.angry";
    public const string CommentCatSmooth = "comment.cat.smooth";
    public const string CommentThrowingCat = "comment.throwing.cat";
    public const string CombineLaserWithCat = "combine.laser.with.cat";

    public const string OfficeUnlocked = "OfficeUnlocked";
    public const float IdleEverySeconds = 5f;

    public SkeletonAnimation? cat;
    public float timeCat;
    public bool animatingCat;
    public bool scaredCat;
    public bool catEating;
    /// <summary>A tap on the cat is being handled.</summary>
    public bool clicking;

    /// <summary>
    /// Starts at -1 so that second 0 counts as new and an idle can play right away.
    /// </summary>
    private int lastIdleSecond = -1;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        PlayCrickets(0.5f);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (!Flag(PrefsKeysPort.OfficeDoorUnlocked)) Tools.InitSpriteFadedOut(OfficeUnlocked);
        if (!Flag(PrefsKeysPort.FishUsed)) Tools.InitSpriteFadedOut(Port.RottenFish);
        // A cat that is carried or already in the office is hidden, and the method ends before
        // subscribing to its animation events.
        if (Flag(PrefsKeysPort.CatInOffice) || Holds(Port.Cat))
        {
            cat?.GameObject.SetActive(false);
            HideSpot(Port.Cat);
            return;
        }
        if (cat is null) return;
        cat.AnimationState.Complete += OnCatComplete;
        catEating = Flag(PrefsKeysPort.CatEating);
        // The eating loop is restarted because the animation is not saved, just the flag.
        if (catEating) cat.AnimationState.SetAnimation(0, "fish", true);
    }

    protected override void Update()
    {
        timeCat += Runtime.Clock.DeltaTime;
        var whole = (int)timeCat;
        // Frames come many times a second, so the whole second is remembered to act once. At 5.02
        // the value 5 passes; at 5.04 it equals lastIdleSecond and is dropped; 6 to 9 are no
        // multiples of 5, so the next chance is at 10.
        if (whole == lastIdleSecond || whole % (int)IdleEverySeconds != 0) return;
        // Stored before the checks below, so a cat that is busy at this moment misses its turn and
        // waits for the next multiple of five.
        lastIdleSecond = whole;
        if (animatingCat || scaredCat || catEating || cat is null || !cat.GameObject.ActiveInHierarchy) return;
        animatingCat = true;
        cat.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Random.Range(1, 5)), false);
    }

    /// <summary>
    /// Releases the fields that ClickCat and Update set. The looping "fish" animation matches
    /// neither name, so eating leaves them untouched. A scare may cut off an idle, which is why it
    /// clears animatingCat as well.
    /// </summary>
    private void OnCatComplete(TrackEntry entry)
    {
        if (entry.AnimationName.Contains("trash-can-scared", StringComparison.Ordinal))
        {
            clicking = false;
            animatingCat = false;
            scaredCat = false;
        }
        else if (entry.AnimationName.Contains("idle", StringComparison.Ordinal))
        {
            clicking = false;
            animatingCat = false;
        }
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickWindow() => Tools.LoadScene(Scenes.PortOfficeWindow);

    public void ClickOfficeDoor()
    {
        if (!Flag(PrefsKeysPort.OfficeDoorUnlocked))
        {
            Shout(DoorLocked);
            return;
        }
        // The crickets started in Start are stopped before going indoors; the way to the quay
        // leaves them on.
        StopCrickets();
        Tools.LoadScene(Scenes.PortOffice, SoundFx.WoodDoorOpen);
    }

    public void ClickSecPanel() => Shout(Flag(PrefsKeysPort.OfficeDoorUnlocked) ? PanelUnlocked : PanelLocked);

    public void ClickLostDoor()
    {
        StopCrickets();
        Tools.LoadScene(Scenes.PortLostAndFound, SoundFx.WoodDoorOpen);
    }

    public void Right() => Tools.LoadScene(Scenes.PortExterior, SoundFx.Footsteps);

    public void ClickCat()
    {
        if (clicking || cat is null) return;
        if (!Flag(PrefsKeysPort.FishUsed))
        {
            // Taps are ignored until OnCatComplete sees the scare end.
            clicking = true;
            SoundsManager.Instance?.PlaySound(SoundFx.CatAngry);
            cat.AnimationState.SetAnimation(0, "trash-can-scared", false);
            scaredCat = true;
            Shout(CommentCatAngry);
            return;
        }
        // A full briefcase leaves the cat eating where it is.
        if (!HUD.Instance.AddItem(Port.Cat, true, true, false)) return;
        clicking = true;
        // FishUsed stays set, so the eaten fish remains in the yard; CatEating is cleared because
        // the cat now leaves.
        Set(PrefsKeysPort.CatEating, false);
        catEating = false;
        SoundsManager.Instance?.PlaySound(SoundFx.CatMeow);
        // The cat is switched off in the callback, after the fade, since deactivating it at once
        // would cut the fade short. Until then clicking blocks a second pickup.
        Tools.FadeOutSpine(cat, General.Speed, null, () =>
        {
            cat.GameObject.SetActive(false);
            clicking = false;
        });
        Shout(CommentCatSmooth);
        HideSpot(Port.Cat);
    }

    // ---- items in the yard ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // The laser is not used up here; the pair just opens the window scene, as a tap on the
        // window does.
        if (Is(Port.Laser, Port.Window)) ClickWindow();
        else if (Is(Port.Cat, Port.Window)) ThrowCatIn();
        else if (Is(Port.Cat, Port.Laser)) Shout(CombineLaserWithCat);
        else if (Is(Port.Cat, Port.RottenFish)) FeedCat();
        else Shout(DoesNotWork);
    }

    private void ThrowCatIn()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.CatScream);
        HUD.Instance.RemoveItem(Port.Cat);
        // With the cat out of the briefcase, Holds no longer hides it in the yard, so this flag
        // must take over or the cat would be back on the next visit.
        SetWithProgress(PrefsKeysPort.CatInOffice);
        Shout(CommentThrowingCat);
    }

    private void FeedCat()
    {
        // The eating animation replaces a scare that may still be playing on track 0. Its
        // completion might then not arrive, so both fields are reset here to keep the cat
        // tappable.
        scaredCat = false;
        clicking = false;
        HUD.Instance.RemoveItem(Port.RottenFish);
        SetWithProgress(PrefsKeysPort.FishUsed);
        Tools.FadeInSprite(Port.RottenFish, PrefsKeys.SceneElements);
        SoundsManager.Instance?.PlaySound(SoundFx.Textile1);
        SoundsManager.Instance?.PlaySound(SoundFx.CatMeow);
        Set(PrefsKeysPort.CatEating);
        cat?.AnimationState.SetAnimation(0, "fish", true);
        catEating = true;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was not added does nothing, so this also holds when
        // RestoreSceneState returned early.
        if (cat is not null) cat.AnimationState.Complete -= OnCatComplete;
        base.OnDestroy();
    }
}
