/*
 * Runs the morgue scene, where a body on the table is turned into a mummy and then into a
 * skeleton. Three flags say what lies on the table; DoCombination changes them, the click methods
 * clear them when the player takes the remains, and RestoreSceneState draws the matching picture.
 * Each treatment writes its flags first and then starts a coroutine that only plays the change, so
 * a restored scene shows the finished result. The closet keeps its own flag, which also decides
 * whether the nails can be seen.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The morgue in the basement: the steel table where the body becomes a mummy under the venom and
/// a clean skeleton under the beetles, an x-ray on its light board and a closet with nails.
/// </summary>
public sealed class UniversityMorgueManager : BaseManager
{
    public const string ClosetDoorOpen = "ClosetDoorOpen";
    /// <summary>
    /// Switched on and off as an object, apart from the numbered frames that draw the mummy, and
    /// also the target name that DoCombination compares for items used on the mummy.
    /// </summary>
    public const string DeadBodyMomifiedObject = "DeadBodyMomified";
    public const string DeadBodyBeatles = "DeadBodyBeatles";
    public const string DeadBodySpot = "DeadBodySpot";
    /// <summary>
    /// The mummy change waits this long three times, about 3 seconds in all, and the skeleton
    /// change once.
    /// </summary>
    public const float FrameSeconds = 1f;

    /// <summary>
    /// Shared by the three methods that lift remains off the table. It is raised before the fade
    /// and lowered by the fade's callback, so a second click meanwhile cannot add the item twice.
    /// </summary>
    public bool fading;
    public bool openingCloset;

    private static readonly string[] MummyFrames = ["DeadBodyMomified1", "DeadBodyMomified2", "DeadBodyMomified3", "DeadBodyMomified4"];
    private static readonly string[] BeetleFrames = ["DeadBodyBeatles1", "DeadBodyBeatles2"];

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Holds(University.XRay)) HideWithSpot(University.XRay);
        var open = Flag(PrefsKeysUniversity.MorgueClosetOpen);
        if (!open) Hide(ClosetDoorOpen);
        // The nails show only if the closet is open and they are neither held nor already in the
        // skeleton. ClickCloset repeats the last two conditions when it opens the door, so change
        // both places together.
        if (!open || Flag(PrefsKeysUniversity.NailsInSkeleton) || Holds(University.Nails)) HideWithSpot(University.Nails);
        // These frames belong only to the animations. A mummy at rest is DeadBodyMomified4 and a
        // skeleton at rest is DeadBodyBeatles2, and those two are handled by their flags below.
        Hide("DeadBodyBeatles1", "DeadBodyMomified1", "DeadBodyMomified2", "DeadBodyMomified3");
        var body = Flag(PrefsKeysUniversity.DeadBodyInMorgueTable);
        var mummy = Flag(PrefsKeysUniversity.DeadBodyMomifiedInMorgueTable);
        var skeleton = Flag(PrefsKeysUniversity.DeadBodySkeletonInMorgueTable);
        if (!body) Hide(Common.DeadBody);
        if (!mummy)
        {
            Hide("DeadBodyMomified4");
            Off(DeadBodyMomifiedObject);
        }
        if (!skeleton)
        {
            Hide("DeadBodyBeatles2");
            Off(DeadBodyBeatles);
        }
        // One spot serves the body, the mummy and the skeleton, so it goes off only when none of
        // them is there.
        if (!body && !mummy && !skeleton) Off(DeadBodySpot);
    }

    // ---- the table ----

    public void ClickDeadBody()
    {
        if (fading || RefusedFull()) return;
        fading = true;
        // The dean's office hides the body while this flag is set, so it must be cleared when the
        // body is lifted; otherwise a body put back on that desk would be gone at the next
        // restore.
        Set(PrefsKeysUniversity.DeadBodyUsed, false);
        Set(PrefsKeysUniversity.DeadBodyInMorgueTable, false);
        Off(DeadBodySpot);
        HUD.Instance.AddItem(Common.DeadBody, true, true, false);
        Tools.FadeOutSprite(Common.DeadBody, General.Speed, () => fading = false);
    }

    public void ClickDeadBodyMomified()
    {
        if (fading || RefusedFull()) return;
        fading = true;
        Set(PrefsKeysUniversity.DeadBodyMomifiedInMorgueTable, false);
        Off(DeadBodyMomifiedObject, DeadBodySpot);
        // The range takes indexes 0 to 2. The fourth frame fades separately below because its
        // callback is the one that lowers fading.
        foreach (var frame in MummyFrames[..3]) Tools.FadeOutSprite(frame);
        HUD.Instance.AddItem(University.DeadBodyMomified, true, true, false);
        Tools.FadeOutSprite("DeadBodyMomified4", General.Speed, () => fading = false);
    }

    public void ClickDeadBodyBeetles()
    {
        if (fading || RefusedFull()) return;
        fading = true;
        Set(PrefsKeysUniversity.DeadBodySkeletonInMorgueTable, false);
        Off(DeadBodyBeatles, DeadBodySpot);
        HUD.Instance.AddItem(University.RealSkeleton, true, true, false);
        foreach (var frame in MummyFrames) Tools.FadeOutSprite(frame);
        Tools.FadeOutSprite("DeadBodyBeatles1");
        Tools.FadeOutSprite("DeadBodyBeatles2", General.Speed, () => fading = false);
    }

    public void ClickMorgueTable() => Say("hit.morgue.table");

    // ---- the closet ----

    public void ClickCloset()
    {
        if (openingCloset) return;
        openingCloset = true;
        // The flag still holds the old state here: true means the door is open and this click
        // closes it.
        if (Flag(PrefsKeysUniversity.MorgueClosetOpen))
        {
            Play(SoundFx.FoldingClose);
            Tools.FadeOutSprite(ClosetDoorOpen, false, General.FadeSpeed, () => openingCloset = false);
            Tools.FadeOutSprite(University.Nails);
            Off("NailsSpot");
        }
        else
        {
            Play(SoundFx.FoldingOpen);
            Tools.FadeInSprite(ClosetDoorOpen, PrefsKeys.SceneElements, () => openingCloset = false);
            if (!Flag(PrefsKeysUniversity.NailsInSkeleton) && !Holds(University.Nails))
            {
                Tools.FadeInSprite(University.Nails, PrefsKeys.Items);
                Spot(University.Nails);
            }
        }
        // The toggle stays after the branch, which reads the old value. Flipped first, a click on
        // a closed closet would run the closing half.
        Set(PrefsKeysUniversity.MorgueClosetOpen, !Flag(PrefsKeysUniversity.MorgueClosetOpen));
    }

    public void PickUpNails() => PickUpItem(University.Nails, true);

    public void PickUpXRay() => PickUpItem(University.XRay, true);

    public void ClickDoor() => LoadScene(Scenes.UniversityAisleOne, SoundFx.Footsteps);

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var onBodyOrMummy = target is Common.DeadBody or DeadBodyMomifiedObject;
        // Tested before the targets, so after success the x-ray goes back wherever it is used;
        // before that it needs the light board.
        if (item == University.XRay && Succeeded) ReturnItem(University.XRay, true);
        else if (item == University.Nails && target == University.MorgueCloset) Say("might.need.that");
        else if (item == University.XRay && target == University.XRayBoard) ReturnItem(University.XRay, true);
        else if (item == Common.DeadBody && target == University.MorgueTable) LayBody();
        else if (item == University.DeadBodyMomified && target == University.MorgueTable) LayMummy();
        else if (item == University.RealSkeleton && target == University.MorgueTable) Say("enough.treatment");
        else if (item == University.BeetlesBag && target == Common.DeadBody) Say("use.beatles.with.body");
        else if (item is University.Paint or University.Nails && target == DeadBodyMomifiedObject) Say("body.remove.all.flesh");
        else if (item == University.BeetlesBag && target == DeadBodyMomifiedObject)
        {
            Remove(University.BeetlesBag);
            SetWithProgress(PrefsKeysUniversity.SkeletonDone);
            // All three table flags are written before the coroutine starts, leaving only the
            // skeleton's set. Leaving during the animation therefore still restores a skeleton.
            Set(PrefsKeysUniversity.DeadBodyMomifiedInMorgueTable, false);
            Set(PrefsKeysUniversity.DeadBodyInMorgueTable, false);
            Set(PrefsKeysUniversity.DeadBodySkeletonInMorgueTable);
            StartRoutine(FromMummyToSkeleton());
        }
        else if (item == University.SyringeVenom && target == DeadBodyMomifiedObject) Say("venom.cant.do.more");
        else if (item is University.Paint or University.Nails && target == DeadBodyBeatles) Say("should.pick.up");
        else if (item == University.SyringeVenom && target == Common.DeadBody)
        {
            // Comes before any change, so a full inventory leaves the venom syringe in hand and
            // the body untouched.
            if (RefusedFull()) return;
            SetWithProgress(PrefsKeysUniversity.SyringeUsed);
            Play(SoundFx.Syringe);
            // The venom syringe is swapped for the empty one, which afterwards only gets the
            // "syringe.empty" answer on a body or mummy.
            Remove(University.SyringeVenom);
            HUD.Instance.AddItem(University.Syringe, true, false, false);
            Set(PrefsKeysUniversity.DeadBodyMomifiedInMorgueTable);
            Set(PrefsKeysUniversity.DeadBodyInMorgueTable, false);
            Set(PrefsKeysUniversity.DeadBodySkeletonInMorgueTable, false);
            StartRoutine(FromBodyToMummy());
        }
        else if (item == University.Syringe && onBodyOrMummy) Say("syringe.empty");
        else if (item == University.VenomJar && onBodyOrMummy) Say(Flag(PrefsKeysUniversity.SyringeUsed) ? "no.need.to.do.that.anymore" : "need.something.to.inject.momified");
        else Say(DoesNotWork);
    }

    /// <summary>
    /// Moves the body from the inventory to the table. DeadBodyUsed keeps it out of the dean's
    /// office, while DeadBodyInMorgueTable makes it show here; ClickDeadBody undoes both.
    /// </summary>
    private static void LayBody()
    {
        Remove(Common.DeadBody);
        Tools.FadeInSprite(Common.DeadBody, PrefsKeys.SceneElements);
        SetWithProgress(PrefsKeysUniversity.DeadBodyUsed);
        Set(PrefsKeysUniversity.DeadBodyInMorgueTable);
        PlayOneOf(BodyFalls);
        Tools.SetObjectActive(DeadBodySpot, PrefsKeys.Spotlights);
    }

    private static void LayMummy()
    {
        Remove(University.DeadBodyMomified);
        Tools.FadeInSprite("DeadBodyMomified4", PrefsKeys.SceneElements);
        Set(PrefsKeysUniversity.DeadBodyMomifiedInMorgueTable);
        PlayOneOf(BodyFalls);
        // The mummy's object is switched off whenever no mummy lies here, so showing the frame
        // alone is not enough. LayBody needs no such step, as the body has no separate object.
        Tools.SetObjectActive(DeadBodyMomifiedObject, PrefsKeys.SceneElements);
        Tools.SetObjectActive(DeadBodySpot, PrefsKeys.Spotlights);
    }

    private static IEnumerator FromBodyToMummy()
    {
        Tools.SetObjectActive(DeadBodyMomifiedObject, PrefsKeys.SceneElements);
        // Raised for the whole change and lowered on the last line, so any early exit added
        // between them must lower it too.
        General.ActionsInactive = true;
        Tools.FadeOutSprite(Common.DeadBody);
        Tools.FadeInSprite(MummyFrames[0], PrefsKeys.SceneElements);
        // Each pass waits, then fades frame i - 1 out and frame i in. With four frames i runs from
        // 1 to 3, ending on DeadBodyMomified4, the frame RestoreSceneState keeps for a mummy.
        for (var i = 1; i < MummyFrames.Length; i++)
        {
            yield return Wait.Seconds(FrameSeconds);
            Tools.FadeOutSprite(MummyFrames[i - 1]);
            Tools.FadeInSprite(MummyFrames[i], PrefsKeys.SceneElements);
        }
        Say("comment.body.to.mommy");
        General.ActionsInactive = false;
    }

    private static IEnumerator FromMummyToSkeleton()
    {
        Tools.SetObjectActive(DeadBodyBeatles, PrefsKeys.SceneElements);
        Off(DeadBodyMomifiedObject);
        // Fades all four frames, not just the last, so no mummy picture is left under the beetles.
        foreach (var frame in MummyFrames) Tools.FadeOutSprite(frame);
        General.ActionsInactive = true;
        Tools.FadeOutSprite(Common.DeadBody);
        Tools.FadeInSprite(BeetleFrames[0], PrefsKeys.SceneElements);
        yield return Wait.Seconds(FrameSeconds);
        Tools.FadeOutSprite(BeetleFrames[0]);
        Tools.FadeInSprite(BeetleFrames[1], PrefsKeys.SceneElements);
        Say("comment.mommy.to.skeleton");
        General.ActionsInactive = false;
    }
}
