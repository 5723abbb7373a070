/*
 * Plays a putt against turning blades by chaining one-shot animations on track 0 while the blades
 * loop on track 1. Events from the skeleton flip holeCovered, and HitBall reads that flag only
 * when the ball's run ends, then plays either the bounce or the drop. Input stays locked through
 * General.ActionsInactive from the stroke until Unlock, so each way out of the chain has to reach
 * it. Saved flags let RestoreSceneState rebuild the ball and the voucher on a later visit.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The windmill hole: a putt goes in only when no blade covers the hole as the ball arrives; then
/// the machine beside it prints a voucher. The blades' own animation carries the timing.
/// </summary>
public sealed class GolfHoleWindmillManager : GolfBaseManager
{
    public const string BladesObject = "Blades";

    public SkeletonComponent? blades;
    /// <summary>
    /// Written only by OnEvent. It starts false, so the hole counts as open until the first
    /// "hole-enter" arrives.
    /// </summary>
    public bool holeCovered;

    /// <summary>
    /// Remembers that this manager took the global input lock, so OnDestroy releases only a lock
    /// taken here.
    /// </summary>
    private bool lockedInput;

    protected override void StartScene()
    {
        blades ??= GameObject.Find(BladesObject)?.GetComponent<SkeletonComponent>();
        Wind();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (blades is not null)
        {
            blades.AnimationState.SetAnimation(0, "static-out", false);
            // The spin has a track of its own, so the ball clips that replace each other on track
            // 0 do not stop the blades.
            blades.AnimationState.SetAnimation(1, "spin", true);
            // Detaching first keeps a single subscription when the scene state is restored again;
            // a second one would play the sounds and the voucher fade twice.
            blades.AnimationState.Event -= OnEvent;
            blades.AnimationState.Event += OnEvent;
        }
        if (!Flag(PrefsKeysGolf.VoucherInMachine)) HideWithSpot(Golf.Voucher);
        if (BallOnGreen) blades?.AnimationState.SetAnimation(0, "static-in", false);
        else Off("GolfBallSpot", Golf.GolfBall);
    }

    private static bool BallOnGreen => Flag(PrefsKeysGolf.BallOnWindmillGround) && !Flag(PrefsKeysGolf.BallOnWindmillHole);

    private void OnEvent(TrackEntry entry, AnimationEvent e)
    {
        switch (e.Name)
        {
            case "hole-enter":
                holeCovered = true;
                break;
            case "hole-exit":
                holeCovered = false;
                break;
            // Shows what HitBall has already saved, and frees the input that HitBall locked.
            case "ball-hole":
                Play(SoundFx.BallInHole);
                Off("GolfBallSpot", Golf.GolfBall);
                Tools.FadeInSprite(Golf.Voucher, PrefsKeys.Items);
                Tools.SetSpotlightActive(Golf.Voucher);
                Play(SoundFx.Printer2);
                Unlock();
                break;
        }
    }

    private void Unlock()
    {
        General.ActionsInactive = false;
        lockedInput = false;
    }

    public void PickUpVoucher()
    {
        // A refused pick-up leaves the flag set, so the voucher still counts as being in the
        // machine.
        if (!PickUpItem(Golf.Voucher, true)) return;
        Set(PrefsKeysGolf.VoucherInMachine, false);
    }

    public void ClickVoucherMachine() => Shout(Flag(PrefsKeysGolf.VoucherInMachine) ? "voucher.in.machine." : "hit.dino.ticket.machine");

    public void ClickWindmill() => Shout("hit.windmill");

    public void ClickHole() => Shout("hit.windmill.hole");

    public void ClickGolfBall() => Shout("hit.windmill.ball");

    public void Back() => LoadScene(Scenes.GolfConnector, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool OnGreen(string item) => Is(item, Golf.Windmill) || Is(item, Golf.GolfHole);

        if (OnGreen(Golf.GolfBall))
        {
            Play(SoundFx.Textile1);
            SetWithProgress(PrefsKeysGolf.BallOnWindmillGround);
            HUD.Instance.RemoveItem(Golf.GolfBall);
            BallDown();
        }
        else if (OnGreen(Golf.GolfClub) || Is(Golf.GolfBall, Golf.GolfClub))
        {
            // The club alone needs a ball already lying here; the club with ball below brings its
            // own and does both steps in one go.
            if (Flag(PrefsKeysGolf.BallOnWindmillGround)) HitBall();
            else Shout("need.a.ball");
        }
        else if (OnGreen(Golf.GolfClubBall))
        {
            SetWithProgress(PrefsKeysGolf.BallOnWindmillGround);
            // The pair leaves first, so the club always finds its slot again.
            HUD.Instance.RemoveItem(Golf.GolfClubBall);
            HUD.Instance.AddItem(Golf.GolfClub, true, true, false);
            BallDown();
            HitBall();
        }
        else if (OnGreen(Golf.AntistressBall)) Shout("dont.want.to.break.hole");
        else Shout(DoesNotWork);
    }

    private void BallDown()
    {
        blades?.AnimationState.SetAnimation(0, "static-in", false);
        Tools.SetSpotlightActive(Golf.GolfBall);
        Tools.SetObjectActive(Golf.GolfBall, PrefsKeys.SceneElements);
    }

    /// <summary>The putt: the blades' position when the ball arrives decides.</summary>
    public void HitBall()
    {
        General.ActionsInactive = true;
        lockedInput = true;
        Play(SoundFx.GolfClubHit);
        var go = Track0("ball-go");
        if (go is null)
        {
            Unlock();
            return;
        }
        // The hole is judged on arrival, not at the click: if it is open at the stroke but
        // "hole-enter" fires during "ball-go", the ball bounces.
        go.Complete += _ =>
        {
            if (holeCovered)
            {
                // A bounce changes no flag, so the ball still lies on the green and can be struck
                // again.
                Play(SoundFx.WoodDry);
                var bounce = Track0("ball-bounce");
                if (bounce is null) Unlock();
                else bounce.Complete += _ => Unlock();
                return;
            }
            var enter = Track0("ball-enter");
            if (enter is null)
            {
                Unlock();
                return;
            }
            enter.Complete += _ =>
            {
                // Saved before the last clip starts, so the result does not depend on that clip
                // being played to its end.
                Set(PrefsKeysGolf.BallOnWindmillGround, false);
                Set(PrefsKeysGolf.VoucherInMachine);
                Set(PrefsKeysGolf.BallOnWindmillHole);
                // When the clip does start, its "ball-hole" event does the unlocking; only a
                // missing skeleton is handled here.
                if (Track0("ball-hole") is null) Unlock();
            };
        };
    }

    /// <summary>
    /// Returns null without a skeleton, which callers must answer with Unlock. The zero mix makes
    /// each clip cut in without blending from the previous pose.
    /// </summary>
    private TrackEntry? Track0(string name)
    {
        var entry = blades?.AnimationState.SetAnimation(0, name, false);
        if (entry is not null) entry.MixDuration = 0;
        return entry;
    }

    protected override void OnDestroy()
    {
        // Leaving in mid-putt would otherwise keep the global lock on, since the animation
        // callbacks that end it belong to this scene.
        if (lockedInput) General.ActionsInactive = false;
        if (blades is not null) blades.AnimationState.Event -= OnEvent;
        base.OnDestroy();
    }
}
