/*
 * Runs the diner, where the player trades a voucher for chocolate, talks to a waitress and a
 * golfer, and takes a club and sugar. StartScene finds three skeletons and RestoreSceneState hides
 * what is already taken or dead. Update keeps each visible skeleton moving: Idle starts a random
 * idle and raises a flag, and the Complete handlers attached by Watch lower it. DoCombination
 * routes items to the sale, to the return of the club or to KillWaitress. Once WaitressDead is
 * set, both exits and the sale call Finish.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The course's diner: the waitress sells a chocolate for the windmill's voucher, two golfers rest,
/// a golf club and the sugar can be taken. Killing the waitress loses the mission.
/// </summary>
public sealed class GolfDinerManager : GolfBaseManager
{
    public const string WaitressOptions = "waitress.options";
    public const string WaitressDeadObject = "WaitressDead";
    public const string Golfer2 = "Golfer2";
    public const int IdleEvery = 5;

    public SkeletonComponent? golfer;
    public SkeletonComponent? golfer2;
    public SkeletonComponent? waitress;
    /// <summary>
    /// Each skeleton has its own timer and flag; Idle receives them by reference, so the three
    /// never share a countdown.
    /// </summary>
    public float timeWaitress;
    public float timeGolfer;
    public float timeGolfer2;
    public bool animatingWaitress;
    public bool animatingGolfer;
    public bool animatingGolfer2;

    protected override void StartScene()
    {
        golfer ??= GameObject.Find(Golf.Golfer)?.GetComponent<SkeletonComponent>();
        golfer2 ??= GameObject.Find(Golfer2)?.GetComponent<SkeletonComponent>();
        waitress ??= GameObject.Find(Golf.Waitress)?.GetComponent<SkeletonComponent>();
        Ambience(MusicFx.AmbienceCoffeeShop);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Holds(Golf.GolfClub) || Holds(Golf.GolfClubBall)) HideWithSpot(Golf.GolfClub);
        if (Flag(PrefsKeysGolf.SugarUsed) || Holds(Golf.Sugar)) HideWithSpot(Golf.Sugar);
        Watch(waitress, IdleWaitress);
        Watch(golfer, IdleGolfer);
        Watch(golfer2, IdleGolfer2);
        // Only one of the two figures may show: the living skeleton or the body object.
        if (Flag(PrefsKeysGolf.WaitressDead)) waitress?.GameObject.SetActive(false);
        else Hide(WaitressDeadObject);
    }

    private static void Watch(SkeletonComponent? skeleton, Action<TrackEntry> handler)
    {
        if (skeleton is null) return;
        // Removing first keeps one subscription however often RestoreSceneState runs, and removing
        // an absent handler does nothing.
        skeleton.AnimationState.Complete -= handler;
        skeleton.AnimationState.Complete += handler;
    }

    /// <summary>
    /// The name test matters because other clips complete too: "talk-stop" ending on track 1 must
    /// not clear the flag while an idle still plays on track 0.
    /// </summary>
    private void IdleWaitress(TrackEntry e) { if (e.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingWaitress = false; }

    private void IdleGolfer(TrackEntry e) { if (e.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingGolfer = false; }

    private void IdleGolfer2(TrackEntry e) { if (e.AnimationName.Contains("idle", StringComparison.Ordinal)) animatingGolfer2 = false; }

    protected override void Update()
    {
        if (waitress is { GameObject.ActiveInHierarchy: true }) FollowTalk(waitress, "talk", "talk-stop");
        var dt = Runtime.Clock.DeltaTime;
        Idle(waitress, ref timeWaitress, ref animatingWaitress, dt);
        Idle(golfer, ref timeGolfer, ref animatingGolfer, dt);
        Idle(golfer2, ref timeGolfer2, ref animatingGolfer2, dt);
    }

    private static void Idle(SkeletonComponent? skeleton, ref float time, ref bool animating, float dt)
    {
        // A missing or hidden skeleton returns before its timer is passed on, so no time counts
        // for it.
        if (skeleton is not { GameObject.ActiveInHierarchy: true }) return;
        if (!IdleDue(ref time, dt, animating, IdleEvery)) return;
        // Raised before the clip starts and lowered only by the Complete handler, this tells
        // IdleDue that an idle is still running.
        animating = true;
        skeleton.AnimationState.SetAnimation(0, NumberedNames.Of("idle-", Runtime.Current.Random.Range(1, 3)), false);
    }

    public void ClickWaitress()
    {
        // Her death is tested first, so it decides the line even when the player carries the
        // costume; with her alive, the costume rules out the talk.
        if (Flag(PrefsKeysGolf.WaitressDead)) Shout("comment.waitress.dead");
        else if (Holds(Golf.Dummy)) Shout("should.not.talk.as.dummy");
        else TriggerCharacterConversation(Golf.Waitress, "hit.waitress", WaitressOptions);
    }

    public void ShowWaitressOptions() => HUD.Instance.dialogController.ShowOptions(WaitressOptions);

    public void ExitWaitressConversation() => waitress?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>The end of the sale: the voucher is handed over and the chocolate goes into the
    /// briefcase in its place. The voucher stays with the player while she talks, so a game closed
    /// in the middle of the sale can buy again instead of losing both.</summary>
    public void GetChocolate()
    {
        HUD.Instance.RemoveItem(Golf.Voucher);
        PickUpItem(Golf.Chocolate, false);
        ExitWaitressConversation();
    }

    public void ClickGolfer()
    {
        // The first talk opens the dialog and sets GolferClicked; later clicks only shout a line.
        if (Holds(Golf.Dummy)) Shout("should.not.talk.as.dummy");
        else if (!Flag(PrefsKeysGolf.GolferClicked))
        {
            HUD.Instance.dialogController.ShowDialog("hit.golfer");
            Set(PrefsKeysGolf.GolferClicked);
        }
        else Shout("hit.diner.golfer");
    }

    public void ExitGolferConversation() { }

    public void PickUpGolfClub() => PickUpItem(Golf.GolfClub, true);

    public void PickUpSugar() => PickUpItem(Golf.Sugar, true);

    public void Back()
    {
        // With the waitress dead neither exit leads back into the course; the mission closes here
        // instead.
        if (Flag(PrefsKeysGolf.WaitressDead))
        {
            Finish();
            return;
        }
        // StartScene began this ambience, so it is stopped before the next scene loads.
        Destroy(MusicFx.AmbienceCoffeeShop);
        LoadScene(Scenes.GolfEntrance, SoundFx.WoodDoorClose);
    }

    public void Door()
    {
        if (Flag(PrefsKeysGolf.WaitressDead))
        {
            Finish();
            return;
        }
        Destroy(MusicFx.AmbienceCoffeeShop);
        LoadScene(Scenes.GolfKindergarden, SoundFx.WoodDoorOpen);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool Weapon(string target) => Is(Golf.GolfClub, target) || Is(Golf.GolfClubBall, target) || Is(Golf.Grinder, target);

        // After success a club is taken back whatever it is used on, so these two tests stand
        // before all pairings. Below them only the grinder can meet the Succeeded case on the
        // waitress.
        if (item1.itemName == Golf.GolfClub && Succeeded) ReturnItem(Golf.GolfClub, true);
        else if (item1.itemName == Golf.GolfClubBall && Succeeded) SplitClubAndBall();
        else if (Is(Golf.GolfClub, Golf.Golfer)) ReturnItem(Golf.GolfClub, true);
        else if (Is(Golf.Coin, Golf.Waitress)) HUD.Instance.dialogController.ShowDialog("waitress.coin");
        else if (Is(Golf.Voucher, Golf.Chocolates) || Is(Golf.Voucher, Golf.Waitress) || Is(Golf.Voucher, WaitressDeadObject)) BuyChocolate();
        else if (Is(Golf.GolfClubBall, Golf.Golfer)) SplitClubAndBall();
        else if (Weapon(Golfer2) || Is(Golf.Grinder, Golf.Golfer))
        {
            // Attacking a golfer ends the mission if the waitress is already dead, otherwise it
            // only draws a line. The first golfer reaches this only by the grinder, as both clubs
            // on him were handled above.
            if (Flag(PrefsKeysGolf.WaitressDead)) Finish();
            else Shout("waitress.right.there");
        }
        else if (Weapon(Golf.Waitress) || Weapon(WaitressDeadObject))
        {
            if (Succeeded) Shout("no.need.to.kill");
            else if (Flag(PrefsKeysGolf.WaitressDead)) Shout("she.already.dead");
            else KillWaitress();
        }
        else Shout(DoesNotWork);
    }

    /// <summary>With the waitress dead nobody sells anything: the mission ends.</summary>
    private void BuyChocolate()
    {
        // A voucher used on the body, or on the chocolates after her death, also ends the mission
        // here. The sale itself is left to the dialog, and GetChocolate is its last step.
        if (Flag(PrefsKeysGolf.WaitressDead)) Finish();
        else if (Holds(Golf.Dummy)) Shout("should.leave.dummy");
        else HUD.Instance.dialogController.ShowDialog("waitress.buy.chocolate");
    }

    private void SplitClubAndBall()
    {
        // One carried item becomes two: the ball stays in the inventory and the club goes to
        // ReturnItem.
        var hud = HUD.Instance;
        hud.RemoveItem(Golf.GolfClubBall);
        hud.AddItem(Golf.GolfBall, true, true, false);
        ReturnItem(Golf.GolfClub, true);
    }

    private void KillWaitress()
    {
        // The skeleton fades out as the body fades in, the same pair RestoreSceneState picks
        // between from WaitressDead on a later visit.
        if (waitress is not null) Tools.FadeOutSpine(waitress, 0.35f, Golf.Waitress, null);
        Tools.FadeInSprite(WaitressDeadObject, PrefsKeys.SceneElements);
        Kill(PrefsKeys.AchievementWaitressDead, PrefsKeysGolf.WaitressDead, "mission.lost.3", "comment.waitress.killing");
    }
}
