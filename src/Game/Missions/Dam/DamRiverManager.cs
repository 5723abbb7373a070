/*
 * Runs the river bank from saved flags, so that the scene can be rebuilt whenever it is entered.
 * Start finds the bees and calls RestoreSceneState, which hides whatever the flags and the
 * briefcase say is not there. Taps mostly answer with a comment, while DoCombination sends an item
 * used on an object to the method that does the work. The burial runs in a fixed order: dam
 * stopped, hole dug, body in, hole covered. DamHouseManager owns the DamStopped flag and reads the
 * burial flags when the water comes back.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.DamScene;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The river bank below the dam, where the mission starts: the body on the bank, dry leaves, a
/// tree with a honeycomb full of bees, and the river. With the dam stopped the bed lies dry: a hole
/// is dug there, the body goes in and the hole is filled. Once the water runs again, hole and body
/// are under it and not drawn.
/// </summary>
public sealed class DamRiverManager : BaseManager
{
    public const string CommentRiver = "comment.river";
    public const string CommentRiverNoWater = "comment.river.no.water";
    public const string CommentHoleCovered = "comment.hole.covered";
    public const string CommentHoleBody = "comment.hole.body";
    public const string CommentHoleDigged = "comment.hole.digged";
    public const string CommentTree = "comment.tree";
    public const string CommentTreeNoBranch = "comment.tree.no.branch";
    public const string NotPickingHoneycombDirectly = "not.picking.honeycomb.directly";
    public const string CommentDam = "comment.dam";
    public const string CommentDamNoWater = "comment.dam.no.water";
    public const string NotAVeryGoodIdea = "not.a.very.good.idea";
    public const string UseShovelOnGround = "use.shovel.on.ground";
    public const string UseLeavesWithLighterOnRiver = "use.leaves.with.lighter.on.river";
    public const string CantDigRiverFullOfWater = "cant.dig.river.full.of.water";
    public const string DeepEnough = "deep.enough";
    public const string ShouldLeaveHoleLikeThat = "should.leave.hole.like.that";
    public const string NotCoveringEmptyHole = "not.covering.empty.hole";
    public const string HoleAlreadyCovered = "hole.already.covered";
    public const string NoNeed = "no.need";
    public const string NoTooDifficultTakingItOut = "no.too.difficult.taking.it.out";
    public const string UseLighterHoneycombRiver = "use.lighter.honeycomb.river";

    /// <summary>
    /// These names are looked up as text, so they must match the objects in the scene.
    /// </summary>
    public const string Bees = "Bees";
    public const string Water = "Water";
    public const string WaterLess = "WaterLess";
    public const string DeadBodyHole = "DeadBodyHole";
    public const string HoleSpot = "HoleSpot";

    /// <summary>The bees' loop is quiet here: they buzz in the distance.</summary>
    public const float BeeVolume = 0.15f;

    /// <summary>
    /// PutBodyInHole picks one of these at random.
    /// </summary>
    private static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];

    /// <summary>The bees around the honeycomb on the tree.</summary>
    public SkeletonAnimation? bees;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        // Has to come before RestoreSceneState, which may switch the bees off. If the scene has no
        // such object the field stays null, and each later use allows for that.
        bees ??= GameObject.Find(Bees)?.GetComponent<SkeletonAnimation>();
        RestoreSceneState();
        StartBirds();
    }

    /// <summary>
    /// Only hides things, so it counts on the scene starting with its pictures visible. The water
    /// check comes after the hole checks because running water overrules them.
    /// </summary>
    public override void RestoreSceneState()
    {
        // Both tests are needed: once thrown on the road the honeycomb is no longer held, but it
        // must not be back on the tree.
        if (Flag(PrefsKeysDam.HoneycombUsed) || Holds(Dam.Honeycomb))
        {
            bees?.GameObject.SetActive(false);
            HideWithSpot(Dam.Honeycomb);
        }
        if (Flag(PrefsKeysDam.LeavesUsed) || Holds(Dam.Leaves)) HideWithSpot(Dam.Leaves);
        // The body shows in one place at most. On the bank only DeadBodyHole is hidden, when
        // carried both pictures are, and when buried only the one on the bank is.
        var inDirt = Flag(PrefsKeysDam.DeadBodyInDirt);
        if (inDirt || Holds(Common.DeadBody)) HideWithSpot(Common.DeadBody);
        if (!inDirt) Tools.InitSpriteFadedOut(DeadBodyHole);
        // A dug hole keeps one of its two pictures: once covered the open one is hidden, before
        // that the covered one.
        if (Flag(PrefsKeysDam.HoleDigged))
            Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.HoleCovered) ? Dam.Hole : Dam.HoleCovered);
        else
        {
            // Without a dug hole there must be nothing to tap or to use an item on.
            GameObject.Find(HoleSpot)?.SetActive(false);
            Tools.InitSpriteFadedOut(Dam.HoleCovered);
            Tools.InitSpriteFadedOut(Dam.Hole);
        }
        if (Flag(PrefsKeysDam.DamStopped)) Tools.InitSpriteFadedOut(Water);
        else
        {
            // Running water hides the whole dry bed, whatever was dug there. The flags are left
            // alone, so hole and body show again when the scene is restored with the dam stopped.
            Tools.InitSpriteFadedOut(WaterLess);
            Tools.InitSpriteFadedOut(Dam.HoleCovered);
            Tools.InitSpriteFadedOut(Dam.Hole);
            Tools.InitSpriteFadedOut(DeadBodyHole);
            GameObject.Find(HoleSpot)?.SetActive(false);
        }
        // PickedHoneycomb stays set after the cut, so the buzzing does not return with the scene.
        // The IsPlaying test keeps a second loop from starting over the first.
        if (!Flag(PrefsKeysDam.PickedHoneycomb) && SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.BeeLoop))
            sounds.PlayMusic(MusicFx.BeeLoop, BeeVolume, true);
    }

    // ---- bound to hotspots in the scene data ----

    public void PickUpDeadBody() => PickUpItem(Common.DeadBody, true);

    public void PickUpLeaves() => PickUpItem(Dam.Leaves, true);

    public void ClickRiver() => Shout(Flag(PrefsKeysDam.DamStopped) ? CommentRiverNoWater : CommentRiver);

    /// <summary>
    /// The latest stage is tested first because earlier flags stay set: after the burial all three
    /// are true, and only the first test gives the right comment. Before any digging it says
    /// nothing.
    /// </summary>
    public void ClickHole()
    {
        if (Flag(PrefsKeysDam.HoleCovered)) Shout(CommentHoleCovered);
        else if (Flag(PrefsKeysDam.DeadBodyInDirt)) Shout(CommentHoleBody);
        else if (Flag(PrefsKeysDam.HoleDigged)) Shout(CommentHoleDigged);
    }

    /// <summary>
    /// The branch counts as gone both while the honeycomb is carried and after it has been used.
    /// </summary>
    public void ClickTree() =>
        Shout(Flag(PrefsKeysDam.HoneycombUsed) || Holds(Dam.Honeycomb) ? CommentTreeNoBranch : CommentTree);

    public void ClickHoneycomb() => Shout(NotPickingHoneycombDirectly);

    public void ClickDam() => Shout(Flag(PrefsKeysDam.DamStopped) ? CommentDamNoWater : CommentDam);

    /// <summary>Up to the road. Carrying the body past the guard gets the player caught at once.</summary>
    public void ToRoad()
    {
        if (Holds(Common.DeadBody) && !Flag(PrefsKeysDam.GuardGone))
        {
            // The loss is recorded before the mission is finished, and the return keeps the road
            // from loading.
            Lose(2);
            GameController.Instance.FinishMission();
            return;
        }
        // The loop would otherwise play on into the next scene; RestoreSceneState starts it again
        // on the way back if the honeycomb is still on the tree.
        Destroy(MusicFx.BeeLoop);
        LoadScene(Scenes.DamRoad, SoundFx.FootstepsSnow);
    }

    // ---- items used on the bank ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // The pair becomes one key, which is compared row by row. The first match acts, and a pair
        // that no row knows ends in DoesNotWork.
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Dam.Ground, Common.DeadBody)) ReturnBodyItem(false);
        else if (Is(Dam.Ground, Dam.Leaves) || Is(Dam.Tree, Dam.Leaves) || Is(Dam.River, Dam.Leaves)) ReturnItem(Dam.Leaves, true);
        else if (Is(Dam.River, Common.DeadBody)) Shout(NotAVeryGoodIdea);
        else if (Is(Dam.Ground, Dam.Shovel)) Shout(UseShovelOnGround);
        else if (Is(Dam.Hole, Common.DeadBody)) PutBodyInHole();
        else if (Is(Dam.Leaves, Dam.Lighter)) Shout(UseLeavesWithLighterOnRiver);
        else if (Is(Dam.River, Dam.Shovel)) Dig();
        else if (Is(Dam.HoleCovered, Dam.Shovel)) Shout(ShouldLeaveHoleLikeThat);
        else if (Is(Dam.Hole, Dam.Shovel)) CoverHole();
        else if (Is(Dam.Saw, Dam.Honeycomb) || Is(Dam.Saw, Dam.Tree)) CutHoneycomb();
        else if (Is(Dam.Tree, Dam.Honeycomb)) Shout(NoTooDifficultTakingItOut);
        else if (Is(Dam.Honeycomb, Dam.Lighter)) Shout(UseLighterHoneycombRiver);
        else Shout(DoesNotWork);
    }

    /// <summary>
    /// Reached by using the body on the hole. The flag set here is what CoverHole asks for, and
    /// what makes the control house call Lose(4) if the water returns while the hole is still open.
    /// </summary>
    private void PutBodyInHole()
    {
        SetWithProgress(PrefsKeysDam.DeadBodyInDirt);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(FallSounds));
        Tools.FadeInSprite(DeadBodyHole, PrefsKeys.SceneElements);
        // While the body is still held, ToRoad would treat the player as carrying it past the
        // guard.
        HUD.Instance.RemoveItem(Common.DeadBody);
    }

    /// <summary>
    /// Digs once, and only in the dry bed. The first use of the shovel with the dam stopped makes
    /// the hole, and a second one gets DeepEnough.
    /// </summary>
    private void Dig()
    {
        if (!Flag(PrefsKeysDam.DamStopped))
        {
            Shout(CantDigRiverFullOfWater);
            return;
        }
        if (Flag(PrefsKeysDam.HoleDigged))
        {
            Shout(DeepEnough);
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.Digging1);
        Tools.FadeInSprite(Dam.Hole, PrefsKeys.SceneElements);
        // RestoreSceneState switched this spot off while there was no hole; without it the body
        // could not be used on the new one.
        Tools.SetObjectActive(HoleSpot, PrefsKeys.Spotlights);
        SetWithProgress(PrefsKeysDam.HoleDigged);
    }

    /// <summary>The body buried in the dry bed. The exit shows, with a thriller tune: the grave is
    /// in plain sight until the water is let back.</summary>
    private void CoverHole()
    {
        // An empty hole is refused, so HoleCovered set here implies that the body is inside.
        if (Flag(PrefsKeysDam.HoleDigged) && !Flag(PrefsKeysDam.DeadBodyInDirt))
        {
            Shout(NotCoveringEmptyHole);
            return;
        }
        if (Flag(PrefsKeysDam.HoleCovered))
        {
            Shout(HoleAlreadyCovered);
            return;
        }
        SoundsManager.Instance?.PlaySound(SoundFx.Digging2);
        // Together with DeadBodyInDirt this flag turns the next start of the dam into the success.
        SetWithProgress(PrefsKeysDam.HoleCovered);
        Tools.FadeInSprite(Dam.HoleCovered, PrefsKeys.SceneElements);
        // The two pictures cross-fade, leaving the same one visible that RestoreSceneState would
        // keep.
        Tools.FadeOutSprite(Dam.Hole);
        HUD.Instance.ShowFinishMission();
        // Silence has to come first; in the other order the thriller would be stopped as well.
        SoundsManager.Instance?.DestroyAudioSources();
        SoundsManager.Instance?.PlayMusic(MusicFx.Thriller1, MusicFx.Thriller2);
    }

    /// <summary>
    /// Used for the saw on the honeycomb and on the tree alike. The honeycomb can be cut once:
    /// PickedHoneycomb is not cleared when it is used up.
    /// </summary>
    private void CutHoneycomb()
    {
        if (Flag(PrefsKeysDam.PickedHoneycomb))
        {
            Shout(NoNeed);
            return;
        }
        // A full briefcase leaves the honeycomb on its branch and the bees where they are.
        if (!PickUpItem(Dam.Honeycomb, true)) return;
        // Set only after the pick-up worked, so a refused one can be tried again.
        Set(PrefsKeysDam.PickedHoneycomb, true);
        if (bees is not null) Tools.FadeOutSpine(bees, General.Speed);
        Destroy(MusicFx.BeeLoop);
    }
}
