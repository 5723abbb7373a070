/*
 * Runs the employees' room, where the mascot's costume and ball, the mastic and the grinder are
 * taken and a locker hides a collectible. RestoreSceneState rebuilds the room from flags and
 * inventory. Two chains pass through DoCombination: the fumigator clears the ants, which lets
 * PickUpDummy succeed, and the grinder breaks the locker, which lets ClickLocker open it.
 * PickUpCollectible then takes what the locker held. Back refuses to let the ball leave without
 * the costume.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The employees' room: the mascot's costume swarming with ants until the fumigator sees to them,
/// its big ball, the mastic, the grinder, and a locker the grinder breaks open (a collectible).
/// </summary>
public sealed class GolfEmployeesRoomManager : GolfBaseManager
{
    public const string AntsObject = "DummyAnts";
    public const string BrokenDoor = "BrokenDoor";
    public const string LockerOpen = "LockerOpen";
    public const string Pants = "Pants";
    public const int Collectible = 3;

    public SkeletonComponent? ants;
    /// <summary>
    /// Stops a second click during the fade from adding the collectible again; across visits
    /// QuenmoreUser.HasItemKelderin does that job.
    /// </summary>
    public bool picked;

    protected override void StartScene()
    {
        ants ??= GameObject.Find(AntsObject)?.GetComponent<SkeletonComponent>();
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Either carried form of the ball, DummyBall or DummyBallBody, empties its place.
        if (Holds(Golf.DummyBall) || Holds(Golf.DummyBallBody)) HideWithSpot(Golf.DummyBall);
        if (Holds(Golf.Dummy)) HideWithSpot(Golf.Dummy);
        if (Flag(PrefsKeysGolf.FumigatorUsed)) ants?.GameObject.SetActive(false);
        InitPickableObject(Golf.Mastic);
        InitPickableObject(Golf.Grinder);
        // The locker has three looks: shut, broken and open. LockerDoorBroken alone shows
        // BrokenDoor, LockerDoorOpen replaces it with LockerOpen, and the pants appear only in an
        // open locker while the collectible is not owned.
        if (!Flag(PrefsKeysGolf.LockerDoorBroken)) Hide(BrokenDoor);
        if (Flag(PrefsKeysGolf.LockerDoorOpen))
        {
            Hide(BrokenDoor);
            if (QuenmoreUser.HasItemKelderin(Collectible)) HideWithSpot(Pants);
        }
        else
        {
            Hide(LockerOpen);
            HideWithSpot(Pants);
        }
    }

    public void PickUpMastic() => PickUpItem(Golf.Mastic, true);

    public void PickUpGrinder() => PickUpItem(Golf.Grinder, true);

    public void PickUpDummyBall() => PickUpItem(Golf.DummyBall, true);

    public void PickUpDummy()
    {
        // FumigatorUsed is set in DoCombination; before that the ants keep the costume here.
        if (Flag(PrefsKeysGolf.FumigatorUsed)) PickUpItem(Golf.Dummy, true);
        else Shout("ants.in.dummy");
    }

    public void ClickLocker()
    {
        // Breaking and opening are separate steps: the grinder sets LockerDoorBroken, and only
        // then can this click set LockerDoorOpen.
        if (!Flag(PrefsKeysGolf.LockerDoorBroken)) Shout("locker.not.broken");
        else if (Flag(PrefsKeysGolf.LockerDoorOpen)) Shout("locker.open");
        else
        {
            Play(SoundFx.DoorMetalOpen);
            Set(PrefsKeysGolf.LockerDoorOpen);
            Tools.FadeInSprite(LockerOpen, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(BrokenDoor, true);
            if (!QuenmoreUser.HasItemKelderin(Collectible))
            {
                Tools.FadeInSprite(Pants, PrefsKeys.SceneElements);
                Tools.SetSpotlightActive(Pants);
            }
        }
    }

    public void PickUpCollectible()
    {
        if (picked) return;
        picked = true;
        QuenmoreUser.AddItemKelderin(Collectible);
        // The modal is told which item to show by name, here "kelderin_Item3"; a null clone or
        // missing component only skips the display, as the item is already added.
        GameObject.Instantiate(CollectableModal.Template)?.GetComponentInChildren<CollectableModal>(includeInactive: true)
            ?.Show("kelderin_Item" + Collectible);
        Tools.FadeOutSprite(Pants, true);
        Off(Pants + PrefsKeys.Spot);
    }

    public void Back()
    {
        // Only the loose ball is held back; with the costume also carried, the player may go.
        if (Holds(Golf.DummyBall) && !Holds(Golf.Dummy))
        {
            Shout("cant.leave.only.ball");
            return;
        }
        LoadScene(Scenes.GolfConnector, SoundFx.WoodDoorClose);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;

        // The "or" words belong to the "is" pattern, so Succeeded guards all four items: before
        // success none of them stops here.
        if (Succeeded && item is Golf.Mastic or Golf.Grinder or Golf.Dummy or Golf.DummyBall) ReturnItem(item, true);
        else if (Is(Golf.Mastic, Golf.Lockers) || Is(Golf.Mastic, Golf.LockerCabinet)) ReturnItem(Golf.Mastic, true);
        else if (Is(Golf.DummyBall, Golf.Lockers) || Is(Golf.DummyBall, Golf.Dummy) || Is(Golf.DummyBall, Golf.Bench)) ReturnItem(Golf.DummyBall, true);
        else if (Is(Golf.DummyBallBody, Golf.Lockers)) Shout("use.ball.body.with.lockers");
        else if (Is(Golf.DummyBall, Common.DeadBody)) Shout("pick.ball.first");
        else if (Is(Golf.DummyBall, Golf.Fumigator)) Shout("no.ants.in.ball");
        else if (Is(Golf.Dummy, Golf.Jar)) Shout(Flag(PrefsKeysGolf.FumigatorUsed) ? DoesNotWork : "use.jar.on.dummy.with.ants");
        else if (Is(Golf.Dummy, Golf.Fumigator))
        {
            if (Flag(PrefsKeysGolf.FumigatorUsed))
            {
                Shout("ants.already.dead");
                return;
            }
            Play(SoundFx.Spray);
            // The flag is what RestoreSceneState and PickUpDummy read; the fade only matches the
            // picture to it, and is skipped when the ants were not found.
            SetWithProgress(PrefsKeysGolf.FumigatorUsed);
            if (ants is not null) Tools.FadeOutSpine(ants, 0.35f, AntsObject, null);
            Shout("that.should.kill.ants");
        }
        else if (Is(Golf.Dummy, Golf.Lockers) || Is(Golf.Dummy, Golf.Bench))
        {
            // The costume must stay with the player while DummyBallBody is carried.
            if (Holds(Golf.DummyBallBody)) Shout("should.keep.costume");
            else ReturnItem(Golf.Dummy, true);
        }
        else if (Is(Golf.Grinder, Golf.LockerCabinet)) ReturnItem(Golf.Grinder, true);
        else if (Is(Golf.Grinder, Golf.Locker) || Is(Golf.Grinder, Golf.Lockers))
        {
            if (Flag(PrefsKeysGolf.LockerDoorBroken))
            {
                Shout("locker.broken");
                return;
            }
            Play(SoundFx.Grinder);
            Set(PrefsKeysGolf.LockerDoorBroken);
            Tools.FadeInSprite(BrokenDoor, PrefsKeys.SceneElements);
            Shout("locker.unfixable");
        }
        else Shout(DoesNotWork);
    }
}
