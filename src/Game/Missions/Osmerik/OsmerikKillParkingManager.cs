/*
 * Runs the parking scene from saved flags and the inventory. StartScene finds the man's skeleton,
 * and RestoreSceneState then shows or hides him and the loose things to match. A first click on
 * him knocks, sets CarWindowRollDown and lowers the window through a delayed RollWindowDown; later
 * clicks go straight to Talk. RoomHotelReady sends him off by setting ParkingManLeft, which
 * PickUpSkiBag checks. DoCombination answers items used on things, and it shares with ClickMan the
 * General.ActionsInactive lock that WindowDown releases.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The hotel's parking: a man asleep in his car beside a ski bag, a box, a bucket, a cigarette end
/// and the trash with its full bags. Woken and handed the room card he goes up to the hotel,
/// which frees the ski bag.
/// </summary>
public sealed class OsmerikKillParkingManager : OsmerikBaseManager
{
    public const string ManParkingSpot = "ManParkingSpot";
    public const string ManParkingDead = "ManParkingDead";
    public const float KnockDelay = 1f;

    public SkeletonComponent? man;

    protected override void StartScene()
    {
        man ??= Skeleton(Osmerik.ManParking);
        TownAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Two flags take him out of the car, ParkingManLeft here and ManParkingKilled below, and
        // only the second leaves ManParkingDead on show. His spot goes with the figure, so the
        // empty seat doesn't answer as if he sat there.
        if (Flag(PrefsKeysOsmerik.ParkingManLeft))
        {
            man?.GameObject.SetActive(false);
            Off(ManParkingSpot);
        }
        else man?.AnimationState.SetAnimation(0, "sleep", true);
        // Track 2 carries the window and track 0 his body, so the lowered window stays while the
        // sleep loop runs. The static pose shows the open window without rolling it down again on
        // each visit.
        if (Flag(PrefsKeysOsmerik.CarWindowRollDown)) man?.AnimationState.SetAnimation(2, "roll-down-static", false);
        if (Flag(PrefsKeysOsmerik.BoxUsed) || Holds(Osmerik.Box)) HideWithSpot(Osmerik.Box);
        if (HoldsAny(Buckets)) HideWithSpot(Osmerik.Bucket);
        if (HoldsAny(SkiBags)) HideWithSpot(Osmerik.SkiBag);
        if (Flag(PrefsKeysOsmerik.ManParkingKilled))
        {
            man?.GameObject.SetActive(false);
            Off(ManParkingSpot);
        }
        else Hide(ManParkingDead);
        if (Flag(PrefsKeysOsmerik.SmokeInRoom) || HoldsAny(Osmerik.Cigarette, Osmerik.CigaretteLight)) HideWithSpot(Osmerik.Cigarette);
    }

    protected override void Update() => FollowTalk(man);

    private void Idle()
    {
        if (man is not null) RunGenericIdle(man, 2, 0);
    }

    public void ClickMan()
    {
        // The order of the tests matters: on the kill branch a click can't wake him until Osmerik
        // is dead, and a dead man is answered before the window flag, which may still be set from
        // before.
        if (KillBranch && !OsmerikIsDead) Say("take.care.of.osmerik.first");
        else if (Flag(PrefsKeysOsmerik.ManParkingKilled)) Say("comment.man.parking.dead");
        else if (Flag(PrefsKeysOsmerik.CarWindowRollDown)) Talk();
        else
        {
            // Input is locked through the knock and the rolling, KnockDelay plus the length of the
            // animation, and WindowDown gives it back. The flag is set at once, so a scene
            // restored in between already has the window open.
            General.ActionsInactive = true;
            Play(SoundFx.KnowOnWindow);
            Set(PrefsKeysOsmerik.CarWindowRollDown);
            Invoke(nameof(RollWindowDown), KnockDelay);
        }
    }

    private void Talk()
    {
        Idle();
        TriggerCharacterConversation(Osmerik.ManParking, "hit.man.parking", "man.parking.options");
    }

    public void RollWindowDown() => WindowDown(Talk);

    private void WindowDown(System.Action then)
    {
        Play(SoundFx.CarWindowDown);
        // No skeleton or no track entry means no Complete event, so the else branch unlocks and
        // goes on at once; without it ActionsInactive would stay true and the follow-up would
        // never run.
        if (man?.AnimationState.SetAnimation(2, "roll-down", false) is { } entry)
            entry.Complete += _ =>
            {
                General.ActionsInactive = false;
                then();
            };
        else
        {
            General.ActionsInactive = false;
            then();
        }
    }

    public void ClickCar() => Say("parking.hit.car");

    public void PickUpSkiBag()
    {
        if (WitnessStops(PrefsKeysOsmerik.ManParkingKilled)) return;
        if (Flag(PrefsKeysOsmerik.ParkingManLeft)) PickUpItem(Osmerik.SkiBag, true);
        else Say("man.parking.in.car");
    }

    public void PickUpCigarette() => PickUpItem(Osmerik.Cigarette, true);

    public void PickUpBucket() => PickUpItem(Osmerik.Bucket, true);

    public void PickUpBox() => PickUpItem(Osmerik.Box, true);

    public void PickUpTrashBag()
    {
        if (Flag(PrefsKeysOsmerik.StreetDirty) || Holds(Osmerik.TrashBagsFull)) Say("no.need.trashbag");
        else PickUpItem(Osmerik.TrashBagsFull, true);
    }

    public void Back()
    {
        if (!WitnessStops(PrefsKeysOsmerik.ManParkingKilled)) LoadScene(Scenes.OsmerikKillParkingStreet, SoundFx.Footsteps);
    }

    // ---- dialog hooks ----

    public void ShowManOptions() => Options("man.parking.options");

    public void ExitManConversation()
    {
        StopTalk(man);
        man?.AnimationState.SetAnimation(0, "sleep", true);
    }

    public void RoomHotelReady()
    {
        ExitManConversation();
        // The test keeps a repeated call from running SetWithProgress a second time. The flag is
        // set before the time-passed screen, while the figure itself is removed by the callback.
        if (!Flag(PrefsKeysOsmerik.ParkingManLeft)) SetWithProgress(PrefsKeysOsmerik.ParkingManLeft);
        HUD.Instance.RemoveItem(Osmerik.RoomCard);
        HUD.Instance.ShowTimePassed("", () =>
        {
            man?.GameObject.SetActive(false);
            Off(ManParkingSpot);
        }, 0);
    }

    // ---- items on things ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var atMan = target is Osmerik.ManParking or ManParkingDead;
        var windowDown = Flag(PrefsKeysOsmerik.CarWindowRollDown);
        // Must stay first: after success a box, bucket or ski bag goes back whatever it is used
        // on. Before success each needs its own target further down, so the box on the trash
        // returns when Succeeded is true and otherwise ends at DoesNotWork.
        if (Succeeded && item is Osmerik.Box or Osmerik.Bucket or Osmerik.SkiBag) ReturnItem(item, true);
        else if (item == Osmerik.RoomCard && atMan)
        {
            if (Flag(PrefsKeysOsmerik.ManParkingKilled)) Finish();
            else if (windowDown)
            {
                Idle();
                Dialog("man.parking.go.hotel");
            }
            else
            {
                General.ActionsInactive = true;
                WindowDown(() =>
                {
                    Idle();
                    Dialog("man.parking.go.hotel");
                });
            }
        }
        else if (item == Osmerik.Box && target == Osmerik.Cars) ReturnItem(Osmerik.Box, true);
        else if (item == Osmerik.SkiBag && target == Osmerik.Car) ReturnItem(Osmerik.SkiBag, true);
        else if (item == Osmerik.Bucket && target == Osmerik.Trash) ReturnItem(Osmerik.Bucket, true);
        else if (item == Osmerik.Nails && target == Osmerik.Car) Say("use.nails.on.car");
        else if (item is Osmerik.SkiBagBodyOsmerik or Osmerik.SkiBagBodyAssassin && target == Osmerik.Car) Say("use.skibagbody.on.car");
        else if (item is Osmerik.SkiBagBodyOsmerik or Osmerik.SkiBagBodyAssassin && target == Osmerik.Trash) Say("use.skibagbody.on.trash");
        else if (item == Osmerik.RoadSpikes && target == Osmerik.Trash && Succeeded)
        {
            if (Flag(PrefsKeysOsmerik.TruckBroken))
            {
                HUD.Instance.RemoveItem(Osmerik.RoadSpikes);
                Tools.AddReturnProgressPref(Osmerik.RoadSpikes);
                Play(SoundFx.Textile1);
            }
            else Say("might.need.those");
        }
        else if (item == Osmerik.TrashBagsFull && target == Osmerik.Trash) Say("use.trashbagsfull.on.trash");
        else if (atMan && BluntWeapons.Contains(item))
        {
            // A raised window stops the blow before anything else is looked at. Success and an
            // earlier kill come next, so KillWitness runs only with the window down, the job
            // unfinished and the man alive.
            if (!windowDown) Say("car.window.up");
            else if (Succeeded) Say("no.need.to.kill");
            else if (Flag(PrefsKeysOsmerik.ManParkingKilled)) Say("he.already.dead");
            else
            {
                Off(ManParkingSpot);
                KillWitness(man, ManParkingDead, "AchievementManParkingDead", PrefsKeysOsmerik.ManParkingKilled, "comment.man.parking.killing");
            }
        }
        else Say(DoesNotWork);
    }
}
