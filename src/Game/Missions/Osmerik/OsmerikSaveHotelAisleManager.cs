using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The corridor of the guest rooms, on the way of both branches: the door of the start room, the
/// second room whose latch the tape keeps open, the other guests' locked doors, a water dispenser
/// and the way back down to the lobby of the branch being played.
/// </summary>
public sealed class OsmerikSaveHotelAisleManager : OsmerikBaseManager
{
    public const string DoorOpen = "DoorOpen";
    public const string DoorClosed = "DoorClosed";

    protected override void StartScene()
    {
        if (HUD.Instance.dialogController is DialogController presenter) presenter.Kill();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysOsmerik.ManInRoom))
        {
            if (!Flag(PrefsKeysOsmerik.ScotchTapeUsed)) HideWithSpot(Osmerik.ScotchTape);
            Hide(DoorClosed);
        }
        else
        {
            Hide(DoorOpen);
            HideWithSpot(Osmerik.ScotchTape);
        }
    }

    /// <summary>Water is wanted until the smudged menu has sent the waitress off: a menu handed to
    /// her in a game that was closed before she left is gone, and a new one needs a new cup.</summary>
    private static bool WaterStillWanted =>
        !Holds(Osmerik.WaterCup) &&
        !(Flag(PrefsKeysOsmerik.WaterCupUsed) && (Holds(Osmerik.RestaurantMenuBlurred) || Flag(PrefsKeysOsmerik.WomanBarGone)));

    public void ClickWaterDispenser()
    {
        if (KillBranch) Say("hit.water.dispenser");
        else if (!WaterStillWanted) Say("no.need.more.water");
        else HUD.Instance.AddItem(Osmerik.WaterCup);
    }

    public void ClickScotchTape()
    {
        if (!Succeeded)
        {
            Say("leave.scotch.tape.there");
            return;
        }
        Set(PrefsKeysOsmerik.ScotchTapeUsed, false);
        Tools.FadeOutSprite(Osmerik.ScotchTape, 0.5f);
        Off(Osmerik.ScotchTape + PrefsKeys.Spot);
        Say("scotch.tape.throw");
    }

    public void ClickOtherDoors()
    {
        Say("locked");
        PlayOneOf(LockSounds);
    }

    public void Door1()
    {
        if (Flag(PrefsKeysOsmerik.ManInRoom)) Say("guy.in.room");
        else if (Flag(PrefsKeysOsmerik.ScotchTapeUsed)) LoadScene(Scenes.OsmerikSaveHotelRoomExtra, SoundFx.WoodDoorOpen);
        else ClickOtherDoors();
    }

    public void Door2()
    {
        ManLeaves();
        LoadScene(Scenes.OsmerikHotelRoom, SoundFx.WoodDoorOpen);
    }

    public void Back()
    {
        ManLeaves();
        LoadScene(KillBranch ? Scenes.OsmerikKillHotelLobby : Scenes.OsmerikSaveHotelLobby, SoundFx.Footsteps);
    }

    /// <summary>With the latch taped, the man in the second room goes out for good as the player walks off.</summary>
    private static void ManLeaves()
    {
        if (!Flag(PrefsKeysOsmerik.ScotchTapeUsed)) return;
        Set(PrefsKeysOsmerik.ManInRoom, false);
        if (!Flag(PrefsKeysOsmerik.ManLeftHotel)) SetWithProgress(PrefsKeysOsmerik.ManLeftHotel);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        var door = target is Osmerik.DoorLeft or Osmerik.DoorRight or Osmerik.Door;
        if (item == Osmerik.ScotchTape && target == Osmerik.DoorLeft)
        {
            if (!Flag(PrefsKeysOsmerik.ManInRoom)) Say("cant.door.closed");
            else if (Succeeded || Flag(PrefsKeysOsmerik.ScotchTapeUsed)) Say(NoNeedToDoThat);
            else
            {
                Play(SoundFx.ScotchTape);
                SetWithProgress(PrefsKeysOsmerik.ScotchTapeUsed);
                HUD.Instance.RemoveItem(Osmerik.ScotchTape);
                Tools.FadeInSprite(Osmerik.ScotchTape, PrefsKeys.SceneElements);
                SpotOn(Osmerik.ScotchTape);
                Say("door.hole.covered");
            }
        }
        else if (item is Osmerik.Bucket or Osmerik.BucketCement or Osmerik.BucketSand or Osmerik.BucketSandCement && target == Osmerik.WaterDispenser)
            Say("need.more.water.power");
        else if (door && (item is Osmerik.Knife or Osmerik.PointedBar || BluntWeapons.Contains(item))) Say("use.knife.on.door");
        else Say(DoesNotWork);
    }
}
