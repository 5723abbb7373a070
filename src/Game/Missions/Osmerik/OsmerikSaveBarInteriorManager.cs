/*
 * Drives the bar scene around three states of the barmaid: at work, away (WomanBarInteriorGone) or
 * dead. Giving her the coffee with the fly sets the away flag and starts a dialog; WomanLeft then
 * takes her off the screen, and PickUpCheeseMold works only while she is away. Taking the cheese
 * clears that flag and sets PickedCheese and CoupleLeft, which change what ClickWomanBar says and
 * open the way to KillBarmaid. RestoreSceneState turns these flags into the picture when the scene
 * starts.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The bar: the barmaid (a witness), a couple at their table, a mouldy cheese and a cup of coffee.
/// A coffee with a fly in it sends the barmaid to complain to the kitchen, and the cheese is free.
/// </summary>
public sealed class OsmerikSaveBarInteriorManager : OsmerikBaseManager
{
    public const string WomanBarSpot = "WomanBarSpot";
    public const string WomanBarDead = "WomanBarDead";
    public const string CoupleSpot = "CoupleSpot";
    public const string Extra = "Extra";
    public const string Person1 = "Person1";
    public const string Person2 = "Person2";

    public SkeletonComponent? womanBar;
    public SkeletonComponent? person1;
    public SkeletonComponent? person2;

    protected override void StartScene()
    {
        womanBar ??= Skeleton(Osmerik.WomanBar);
        person1 ??= Skeleton(Person1);
        person2 ??= Skeleton(Person2);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Away) Off(Osmerik.WomanBar, WomanBarSpot);
        else if (womanBar is not null) RunGenericIdle(womanBar, 3, 3);
        if (Flag(PrefsKeysOsmerik.CoupleLeft))
        {
            Off(Person1, Person2);
            Hide(Extra);
            Off(CoupleSpot, Osmerik.Couple);
        }
        else
        {
            if (person1 is not null) RunGenericIdle(person1, 3, 3);
            if (person2 is not null) RunGenericIdle(person2, 3, 3);
        }
        // The cheese is hidden while held whole or as a piece and once used, and the coffee
        // likewise with or without the fly, so neither shows again after a return to the bar.
        if (HoldsAny(Osmerik.CheeseMold, Osmerik.CheesePieceTriangular) || Flag(PrefsKeysOsmerik.CheesUsed)) HideWithSpot(Osmerik.CheeseMold);
        if (HoldsAny(Osmerik.CupCoffee, Osmerik.CupCoffeeFly) || Flag(PrefsKeysOsmerik.CupCoffeeFlyUsed)) HideWithSpot(Osmerik.CupCoffee);
        if (Killed) Off(Osmerik.WomanBar, WomanBarSpot);
        else HideWithSpot(WomanBarDead);
    }

    protected override void Update() => FollowTalk(womanBar);

    private static bool Killed => Flag(PrefsKeysOsmerik.WomanBarInteriorKilled);

    private static bool Away => Flag(PrefsKeysOsmerik.WomanBarInteriorGone);

    public void ClickWomanBar()
    {
        // Her answers go in stages: the full conversation until the cheese is taken, then one
        // dialog about the coffee, marked in TalkedAfterCoffeBarman so that it comes once, and
        // from then on only a refusal.
        if (Killed) Say("comment.woman.bar.interior.dead");
        else if (!Flag(PrefsKeysOsmerik.PickedCheese)) TriggerCharacterConversation(Osmerik.WomanBar, "hit.woman.interior.bar", "woman.bar.interior.options");
        else if (!Flag(PrefsKeysOsmerik.TalkedAfterCoffeBarman))
        {
            Set(PrefsKeysOsmerik.TalkedAfterCoffeBarman);
            Dialog("woman.bar.interior.no.coffee");
        }
        else Say("shouldnt.bother.woman.bar");
    }

    public void ShowWomanOptions() => Options("woman.bar.interior.options");

    public void ExitWomanConversation() => StopTalk(womanBar);

    /// <summary>She marches off to the kitchen with the cup.</summary>
    public void WomanLeft()
    {
        // Sets no flag itself: DoCombination has already set WomanBarInteriorGone, so only the
        // picture has to follow, in MiddleCallback.
        ExitWomanConversation();
        HUD.Instance.ShowTimePassed("", MiddleCallback, TimePassedEnd, 0);
    }

    public void MiddleCallback() => Off(Osmerik.WomanBar, WomanBarSpot);

    public void TimePassedEnd() => Say("comment.woman.bar.interior.gone");

    public void PickUpCheeseMold()
    {
        if (!Away)
        {
            Say("clerk.right.there");
            return;
        }
        // A failed pick-up leaves all three flags as they were, so she stays away and the cheese
        // can be tried again. On success she counts as back and the couple as gone; the lines
        // below move no figure, which is left to RestoreSceneState.
        if (!PickUpItem(Osmerik.CheeseMold, true)) return;
        Set(PrefsKeysOsmerik.WomanBarInteriorGone, false);
        Set(PrefsKeysOsmerik.PickedCheese);
        Set(PrefsKeysOsmerik.CoupleLeft);
    }

    public void PickUpCupCoffee() => PickUpItem(Osmerik.CupCoffee, true);

    public void Back()
    {
        if (Killed) Finish();
        else LoadScene(Scenes.OsmerikSaveBarExterior, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // The living and the dead figure count as one target, so the branches below have to ask
        // Killed themselves before they answer.
        var onHer = target is Osmerik.WomanBar or WomanBarDead;
        if (item == Osmerik.CupCoffee && onHer)
        {
            if (Killed) Finish();
            else Dialog("woman.bar.interior.give.coffee");
        }
        else if (item == Osmerik.Fly && target == Osmerik.CupCoffee) Say("should.pick.up.coffee");
        else if (item == Osmerik.Knife && target == Osmerik.Couple) Say(TooManyWitnesses);
        else if (item == Osmerik.Knife && target == Osmerik.CheeseMold) Say(Away ? "should.pick.up.cheese.first" : "clerk.right.there");
        else if (item == Osmerik.CupCoffeeFly && onHer)
        {
            if (Killed) Finish();
            else
            {
                // The away flag is set before the dialog starts, so a scene restored while she is
                // still talking already shows the bar without her.
                Set(PrefsKeysOsmerik.WomanBarInteriorGone);
                SetWithProgress(PrefsKeysOsmerik.CupCoffeeFlyUsed);
                HUD.Instance.RemoveItem(Osmerik.CupCoffeeFly);
                Dialog("woman.bar.interior.give.coffee.fly");
            }
        }
        else if (item == Osmerik.Knife && onHer)
        {
            // The couple blocks the knife until CoupleLeft is set, which PickUpCheeseMold does: on
            // a first visit the answer is TooManyWitnesses, after the cheese is taken KillBarmaid
            // can run.
            if (Succeeded) Say(NoNeedToKill);
            else if (!Flag(PrefsKeysOsmerik.CoupleLeft)) Say(TooManyWitnesses);
            else if (Killed) Say(SheAlreadyDead);
            else KillBarmaid();
        }
        else if (item == Osmerik.Fly && onHer)
        {
            if (Killed) Finish();
            else Say("give.fly.to.barman");
        }
        else if (item is Osmerik.CheeseMold or Osmerik.CheesePieceTriangular && onHer)
        {
            if (Killed) Finish();
            else Say("use.cheese.barman");
        }
        else Say(DoesNotWork);
    }

    private void KillBarmaid()
    {
        // The body's spot was hidden along with the body while she lived, so it is switched on
        // here as the living woman's spot goes off.
        SpotOn(WomanBarDead);
        Off(WomanBarSpot);
        KillWitness(womanBar, WomanBarDead, "AchievementWomanBarInteriorDead", PrefsKeysOsmerik.WomanBarInteriorKilled, "comment.woman.bar.killing", SoundFx.KnifeHit);
    }
}
