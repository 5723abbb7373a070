/*
 * Decides what happens when a held item is used on something in the yard. DoCombination makes a
 * key from the pair, and the matching row shouts a line, returns an item or runs a step of the
 * job. The steps share saved state: holding Woods means the well is open, while DeadBodyThrown and
 * DirtUsed say what lies inside. Their checks keep the order: boards off, body in, dirt over it,
 * boards back, at which point PutWoodsBack calls Succeed.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

// Items used on the yard: the rows are tried top to bottom and the first that matches wins.
public sealed partial class CessPoolHouseManager
{
    public const string UsePickOnHouse = "use.pick.on.house";
    public const string RemoveWoodsFirst = "remove.woods.first";
    public const string BodyCoveredDirt = "body.covered.dirt";
    public const string ShouldThrowBodyFirst = "should.throw.body.first";
    public const string AlreadyHaveWoods = "already.have.woods";
    public const string UsePickOnWoods = "use.pick.on.woods";
    public const string UseStickOnWoods = "use.stick.on.woods";
    public const string NeedToThrowDirt = "need.to.throw.dirt";
    public const string CompletionDescription = "completion.description";

    /// <summary>How long the falling body shows over the well, in and out.</summary>
    public const float ThrowFadeSeconds = 0.5f;

    /// <summary>
    /// Runtime.Random.Pick takes one sound from a list at each use; SuccessTunes below goes to
    /// PlayMusic whole.
    /// </summary>
    private static readonly SoundFx[] DirtSounds = [SoundFx.Textile1, SoundFx.Textile2];
    private static readonly SoundFx[] FallSounds = [SoundFx.BodyFall1, SoundFx.BodyFall2, SoundFx.BodyFall3];
    private static readonly MusicFx[] SuccessTunes = [MusicFx.Success, MusicFx.Success_2];

    /// <summary>The throw holds the input lock; a scene left mid-throw must give it back.</summary>
    private bool throwing;

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // This row looks at the item alone and must stay first: after success the tied tool goes
        // back whatever it is used on, where the well row further down would lift the boards
        // again.
        if (item1.itemName == CessPool.PickStick && Succeeded) ReturnPickStick();
        else if (Is(CessPool.Grass, CessPool.Stick) || Is(CessPool.DirtMount, CessPool.Stick)) ReturnItem(CessPool.Stick, true);
        else if (Is(CessPool.DirtMount, CessPool.Pick)) ReturnItem(CessPool.Pick, true);
        else if (Is(Common.DeadBody, CessPool.Grass)) ReturnBodyItem(false);
        else if (Is(CessPool.StoneHouse, CessPool.PickStick) || Is(CessPool.StoneHouse, CessPool.Pick) || Is(CessPool.StoneHouse, CessPool.Stick)) Shout(UsePickOnHouse);
        else if (Is(CessPool.DirtMount, CessPool.PickStick) || Is(CessPool.Grass, CessPool.PickStick)) ReturnPickStick();
        else if (Is(CessPool.Dirt, CessPool.Woods) || Is(CessPool.WellCessPool, CessPool.Dirt)) CoverBody();
        else if (Is(CessPool.PickStick, CessPool.Woods)) PickUpWoods();
        else if (Is(CessPool.PickStick, CessPool.WellCessPool))
        {
            // The well can still be clicked while it is open, so a second lift has to be refused
            // here. The Woods row above needs no such check, as the boards' own object is off
            // while they are held.
            if (Holds(CessPool.Woods)) Shout(AlreadyHaveWoods);
            else PickUpWoods();
        }
        else if (Is(CessPool.WellCessPool, CessPool.Pick) || Is(CessPool.Pick, CessPool.Woods)) Shout(UsePickOnWoods);
        else if (Is(CessPool.WellCessPool, CessPool.Stick) || Is(CessPool.Stick, CessPool.Woods)) Shout(UseStickOnWoods);
        else if (Is(CessPool.WellCessPool, CessPool.Woods)) PutWoodsBack();
        else if (Is(CessPool.WellCessPool, Common.DeadBody) || Is(Common.DeadBody, CessPool.Woods)) ThrowBodyIn();
        else Shout(DoesNotWork);
    }

    // ---- the road to the job done ----

    /// <summary>Lifting the boards off the well with the pick on its stick.</summary>
    public void PickUpWoods()
    {
        HUD.Instance.UpdateTutorial();
        SoundsManager.Instance?.PlaySound(SoundFx.WoodDry);
        // The same object and marker that RestoreSceneState hides when Woods is held, so the live
        // scene and a reloaded one agree.
        Off(CessPool.Woods, CessPool.Woods + PrefsKeys.Spot);
        HUD.Instance.AddItem(CessPool.Woods, true, true, false);
        Tools.FadeOutSprite(WellWoods, false);
        Tools.FadeInSprite(WellEmpty, PrefsKeys.SceneElements);
        ShowWellInside(General.FadeSpeed);
    }

    private void ThrowBodyIn()
    {
        // Holding the boards is the sign that the well is open. On refusal the body stays with the
        // player.
        if (!Holds(CessPool.Woods))
        {
            Shout(RemoveWoodsFirst);
            return;
        }
        HUD.Instance.UpdateTutorial();
        HUD.Instance.RemoveItem(Common.DeadBody);
        // Saved before the fall is played, so a scene left halfway comes back with the body
        // already in the well.
        SetWithProgress(PrefsKeysCessPool.DeadBodyThrown);
        StartRoutine(ThrowBody());
    }

    /// <summary>The body shows falling into the well while the input is locked.</summary>
    public IEnumerator ThrowBody()
    {
        // Marks the input lock as taken by this routine, which is what lets OnDestroy release it
        // if the routine never reaches its end.
        throwing = true;
        General.ActionsInactive = true;
        SoundsManager.Instance?.PlaySound(SoundFx.Textile1);
        Tools.FadeInSprite(DeadBodyWell, ThrowFadeSeconds, null);
        yield return Wait.Seconds(ThrowFadeSeconds);
        // The falling body fades out while the one inside fades in. Nothing waits for this second
        // half: input returns after about 0.5 s, and the pictures settle at about 1 s.
        Tools.FadeOutSprite(DeadBodyWell, ThrowFadeSeconds);
        ShowWellInside(ThrowFadeSeconds);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(FallSounds));
        General.ActionsInactive = false;
        throwing = false;
    }

    /// <summary>
    /// Checks the boards first and the body second; either refusal comes before RemoveItem, so the
    /// player keeps the dirt.
    /// </summary>
    private void CoverBody()
    {
        if (!Holds(CessPool.Woods))
        {
            Shout(RemoveWoodsFirst);
            return;
        }
        if (!Flag(PrefsKeysCessPool.DeadBodyThrown))
        {
            Shout(ShouldThrowBodyFirst);
            return;
        }
        HUD.Instance.UpdateTutorial();
        HUD.Instance.RemoveItem(CessPool.Dirt);
        SetWithProgress(PrefsKeysCessPool.DirtUsed);
        // Has to come after DirtUsed is set: with both flags on, ShowWellInside fades the body out
        // and the dirt in.
        ShowWellInside(General.FadeSpeed);
        if (!HUD.IsTutorial()) Shout(BodyCoveredDirt);
        SoundsManager.Instance?.PlaySound(Runtime.Random.Pick(DirtSounds));
    }

    /// <summary>The boards back on the well; with the body thrown in and covered the job is done.</summary>
    private void PutWoodsBack()
    {
        var thrown = Flag(PrefsKeysCessPool.DeadBodyThrown);
        var covered = Flag(PrefsKeysCessPool.DirtUsed);
        // Three cases arise: nothing thrown, and the boards simply go back; thrown but not
        // covered, and they are refused; both, and the job is done. Covered without thrown cannot
        // come from CoverBody, which asks for the body first.
        if (thrown && !covered)
        {
            Shout(NeedToThrowDirt);
            return;
        }
        Tools.SetObjectActive(CessPool.Woods, PrefsKeys.Items);
        // The marker comes back with the boards, as a reload would show it.
        Tools.SetSpotlightActive(CessPool.Woods);
        // Giving up the item also closes the well for the other steps and for RestoreSceneState,
        // which all ask whether Woods is held.
        HUD.Instance.RemoveItem(CessPool.Woods);
        Tools.FadeInSprite(WellWoods, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(WellEmpty, false);
        HideWellInside();
        SoundsManager.Instance?.PlaySound(SoundFx.Wood);
        if (thrown && covered) Succeed();
    }

    /// <summary>
    /// Reached from PutWoodsBack once the body is thrown in and covered. Clears the lost flag and
    /// its key before setting Success, so the save does not carry both endings.
    /// </summary>
    private void Succeed()
    {
        HUD.Instance.UpdateTutorial();
        Tools.AddProgressPref(PrefsKeysCessPool.WoodsUsed, 1);
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Tools.SetPrefBool(PrefsKeys.Success, true);
        if (SoundsManager.Instance is { } sounds)
        {
            // Thrillers are stopped first so they do not play on under the success tune.
            sounds.DestroyThrillers();
            sounds.PlayMusic(SuccessTunes);
        }
        HUD.Instance.ShowFinishMission();
        if (!HUD.IsTutorial()) Shout(CompletionDescription);
    }

    /// <summary>After the job: the pick and the stick go back where they were found.</summary>
    public void ReturnPickStick()
    {
        // One item becomes two: the tied tool is removed, then its parts are returned one by one,
        // matching the mission's two PutBackKeys. The grass and dirt heap rows also come here
        // without asking for success.
        HUD.Instance.UpdateTutorial();
        HUD.Instance.RemoveItem(CessPool.PickStick);
        ReturnItem(CessPool.Pick, true);
        ReturnItem(CessPool.Stick, true);
    }

    protected override void OnDestroy()
    {
        // Released only when this manager's throw took the lock, so leaving the yard at another
        // time does not touch a lock held elsewhere.
        if (throwing) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
