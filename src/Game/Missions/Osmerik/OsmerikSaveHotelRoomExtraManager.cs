using static Sombrel.Game.MissionState;
using static Sombrel.Game.OsmerikSaveScenes;

namespace Sombrel.Game;

/// <summary>
/// The second guest room: a knife on the trolley and the safe that holds the title character's
/// passport. Until the code is found and the passport out, the safe opens its keypad; after that
/// a tap swings its door.
/// </summary>
public sealed class OsmerikSaveHotelRoomExtraManager : OsmerikBaseManager
{
    public const string SafeOpenPicture = "SafeOpen";
    public const string SafeClosedPicture = "SafeClosed";
    public const float DoorSeconds = 0.5f;

    public bool opening;

    protected override void StartScene()
    {
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        Hide(Flag(PrefsKeysOsmerik.SafeOpen) ? SafeClosedPicture : SafeOpenPicture);
        InitPickableObject(Osmerik.Knife);
    }

    public void PickupKnife() => PickUpItem(Osmerik.Knife, true);

    public void ClickSafe()
    {
        if (opening) return;
        var passportOut = Flag(PrefsKeysOsmerik.OsmerikGavePassport) || Holds(Osmerik.Passport);
        if (!Flag(PrefsKeysOsmerik.SafeCracked) || !passportOut)
        {
            LoadScene(Scenes.OsmerikSaveHotelRoomSafe);
            return;
        }
        if (Flag(PrefsKeysOsmerik.SafeOpen))
        {
            Swing(SafeOpenPicture, SafeClosedPicture);
            Tools.AddReturnProgressPref(PrefsKeysOsmerik.SafeOpen);
            Set(PrefsKeysOsmerik.SafeOpen, false);
        }
        else if (Succeeded) Say("leave.safe.closed");
        else
        {
            Swing(SafeClosedPicture, SafeOpenPicture);
            Tools.RemoveReturnProgressPref(PrefsKeysOsmerik.SafeOpen);
            Set(PrefsKeysOsmerik.SafeOpen);
        }
    }

    /// <summary>One picture of the door fades away (it stays there, transparent) and the other in.</summary>
    private void Swing(string from, string to)
    {
        opening = true;
        Play(SoundFx.DoorMetalClose);
        Tools.FadeOutSprite(from, false, DoorSeconds, () => opening = false);
        Tools.FadeInSprite(to, PrefsKeys.SceneElements);
    }

    public void Back() => LoadScene(Scenes.OsmerikSaveHotelAisle, SoundFx.WoodDoorClose);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        if (item == Osmerik.Knife && (target == Osmerik.Trolley || Succeeded)) ReturnItem(Osmerik.Knife, true);
        else if (item == Osmerik.Passport && target == Osmerik.Safe) Say("should.keep.passport");
        else Say(DoesNotWork);
    }
}
