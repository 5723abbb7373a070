/*
 * Runs the van scene from saved flags: RestoreSceneState fits pictures and markers to them on
 * entry, and each click then fades the pictures and flips its flag. The controls depend on one
 * another. The wire on the lock flips VanDoorUnlock through DoCombination and MoveLock, ClickDoor
 * needs that flag, and the lighter can go back only with both the door and the glove box open. A
 * control that fades under a blocking field sets it first and clears it in the fade's callback, so
 * a tap during the fade does nothing.
 */
using Sombrel.Engine;
using static Sombrel.Game.DamScene;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The guard's van. From outside the lock is pulled up with the wire through the window; the open
/// door shows the cabin, whose glove box holds the lighter. Two buttons and the radio button only
/// change their pictures.
/// </summary>
public sealed class DamTruckManager : BaseManager
{
    /// <summary>
    /// Picked by VanDoorUnlock when the lock itself is tapped: this line with the flag set, the
    /// next one without it.
    /// </summary>
    public const string LockOpenShout = "truck.hit.door.lock.open";
    public const string LockClosedShout = "truck.hit.door.lock.close";
    /// <summary>
    /// Locked answers a tap on the door while the lock is down; closed answers an attempt to take
    /// or return the lighter while the door is shut.
    /// </summary>
    public const string CarDoorLocked = "car.door.locked";
    public const string CarDoorClosed = "car.door.closed";
    public const string GuanterClosed = "guanter.closed";
    public const string ShouldTryOnLock = "should.try.on.lock";

    /// <summary>
    /// Up means unlocked: this picture goes with VanDoorUnlock set, DoorLockDown with it unset.
    /// </summary>
    public const string DoorLockUp = "DoorLockUp";
    public const string DoorLockDown = "DoorLockDown";
    public const string GuanterOpenPicture = "GuanterOpen";
    /// <summary>
    /// Kept out of Cabin because an open door is not enough to show it: the glove box must be open
    /// and the lighter not held.
    /// </summary>
    public const string LighterSpot = "LighterSpot";
    public const string But1 = "But1", But1Pressed = "But1Pressed", But2 = "But2", But2Pressed = "But2Pressed";
    public const string RadioButtonPressed = "RadioButtonPressed";

    /// <summary>The cabin's objects, seen only with the door open.</summary>
    private static readonly (string Name, string Parent)[] Cabin =
    [
        ("DoorOpenSpot", PrefsKeys.Spotlights),
        ("BackpackSpot", PrefsKeys.Spotlights), ("Backpack", PrefsKeys.Shouts),
        ("CigarettesSpot", PrefsKeys.Spotlights), ("Cigarettes", PrefsKeys.Shouts),
        ("SteeringWheelSpot", PrefsKeys.Spotlights), ("SteeringWheel", PrefsKeys.Shouts),
        ("Button1Spot", PrefsKeys.Spotlights), ("Button1", PrefsKeys.SceneElements),
        ("Button2Spot", PrefsKeys.Spotlights), ("Button2", PrefsKeys.SceneElements),
        ("GuanterSpot", PrefsKeys.Spotlights), (Dam.Guanter, PrefsKeys.SceneElements),
    ];

    /// <summary>Each blocks its own control while its picture fades.</summary>
    public bool pushingButtonOne, pushingButtonTwo, pushingRadioButton, openingDoor, opening;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
        StartBirds();
    }

    public override void RestoreSceneState()
    {
        // The picture named here is the one to hide, so the choice looks inverted: with the button
        // pushed, But1 goes and But1Pressed stays.
        Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.VanButtonOnePushed) ? But1 : But1Pressed);
        Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.VanButtonTwoPushed) ? But2 : But2Pressed);
        if (!Flag(PrefsKeysDam.GuanterOpen))
        {
            Tools.InitSpriteFadedOut(GuanterOpenPicture);
            Tools.InitSpriteFadedOut(Dam.Lighter);
            GameObject.Find(LighterSpot)?.SetActive(false);
        }
        else if (Holds(Dam.Lighter))
        {
            // The box stays open on screen; just the lighter and its marker go, as the player
            // carries it. With the box open and the lighter not held, neither branch hides
            // anything.
            Tools.InitSpriteFadedOut(Dam.Lighter);
            GameObject.Find(LighterSpot)?.SetActive(false);
        }
        // Comes after the glove box because a shut door overrides it: with the box left open and
        // the lighter inside, the marker must still go.
        if (!Flag(PrefsKeysDam.VanDoorOpen))
        {
            Tools.InitSpriteFadedOut(Dam.DoorOpen);
            Tools.InitSpriteFadedOut(Flag(PrefsKeysDam.VanDoorUnlock) ? DoorLockDown : DoorLockUp);
            GameObject.Find(LighterSpot)?.SetActive(false);
            TurnOffInsideObjects();
        }
        else
        {
            Tools.InitSpriteFadedOut(Dam.DoorClose);
            // An open door shows neither lock picture, and the lock's object is switched off too,
            // so the wire has no lock to be used on until the door is shut.
            Tools.InitSpriteFadedOut(DoorLockUp);
            Tools.InitSpriteFadedOut(DoorLockDown);
            GameObject.Find("DoorCloseSpot")?.SetActive(false);
            GameObject.Find("DoorLockSpot")?.SetActive(false);
            GameObject.Find(Dam.DoorLock)?.SetActive(false);
        }
    }

    public void TurnOffInsideObjects()
    {
        // Switching off needs just the name; the parent in each pair is for OpenDoor, which
        // switches the same objects back on.
        foreach (var (name, _) in Cabin) GameObject.Find(name)?.SetActive(false);
    }

    // ---- bound to hotspots in the scene data ----

    public void ClickDoorLock() => Shout(Flag(PrefsKeysDam.VanDoorUnlock) ? LockOpenShout : LockClosedShout);

    public void ClickDoor()
    {
        // Checked for closing as well as opening, so CloseDoor can count on the lock being up.
        if (!Flag(PrefsKeysDam.VanDoorUnlock))
        {
            Shout(CarDoorLocked);
            return;
        }
        if (openingDoor) return;
        openingDoor = true;
        if (Flag(PrefsKeysDam.VanDoorOpen)) CloseDoor();
        else OpenDoor();
        // Flipped after the branch above has read it; flipping it earlier would run the opposite
        // animation.
        Set(PrefsKeysDam.VanDoorOpen, !Flag(PrefsKeysDam.VanDoorOpen));
    }

    private void CloseDoor()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.TrunkClose);
        // The tap block ends with this fade alone; the other fades report nothing back.
        Tools.FadeOutSprite(Dam.DoorOpen, General.FadeSpeed, () => openingDoor = false);
        Tools.FadeInSprite(Dam.DoorClose, PrefsKeys.SceneElements);
        // Always the raised lock, since ClickDoor gets here only with VanDoorUnlock set.
        Tools.FadeInSprite(DoorLockUp, PrefsKeys.SceneElements);
        GameObject.Find("DoorOpenSpot")?.SetActive(false);
        Tools.SetObjectActive("DoorCloseSpot", PrefsKeys.Spotlights);
        Tools.SetObjectActive("DoorLockSpot", PrefsKeys.Spotlights);
        Tools.SetObjectActive(Dam.DoorLock, PrefsKeys.SceneElements);
        GameObject.Find(LighterSpot)?.SetActive(false);
        TurnOffInsideObjects();
    }

    private void OpenDoor()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.TrunkOpen);
        Tools.FadeInSprite(Dam.DoorOpen, PrefsKeys.SceneElements, () => openingDoor = false);
        Tools.FadeOutSprite(Dam.DoorClose);
        Tools.InitSpriteFadedOut(DoorLockUp);
        GameObject.Find("DoorCloseSpot")?.SetActive(false);
        GameObject.Find("DoorLockSpot")?.SetActive(false);
        GameObject.Find(Dam.DoorLock)?.SetActive(false);
        foreach (var (name, parent) in Cabin) Tools.SetObjectActive(name, parent);
        // Needed after the Cabin loop, which leaves the lighter's marker out.
        UpdateLighterSpot();
    }

    /// <summary>The lighter's marker shows exactly when the lighter lies in the open glove box.</summary>
    private void UpdateLighterSpot()
    {
        // The door is not tested here: OpenDoor calls this while opening it, before VanDoorOpen is
        // set.
        var lighterInBox = Flag(PrefsKeysDam.GuanterOpen) && !Holds(Dam.Lighter);
        if (lighterInBox) Tools.SetObjectActive(LighterSpot, PrefsKeys.Spotlights);
        else GameObject.Find(LighterSpot)?.SetActive(false);
    }

    public void PushButtonOne()
    {
        if (pushingButtonOne) return;
        pushingButtonOne = true;
        PushButton(PrefsKeysDam.VanButtonOnePushed, But1, But1Pressed, () => pushingButtonOne = false);
    }

    public void PushButtonTwo()
    {
        if (pushingButtonTwo) return;
        pushingButtonTwo = true;
        PushButton(PrefsKeysDam.VanButtonTwoPushed, But2, But2Pressed, () => pushingButtonTwo = false);
    }

    /// <summary>
    /// Swaps the two pictures and flips the flag. With the flag unset, the pressed picture fades
    /// in, the other fades out and the flag becomes true. In both directions done hangs on the
    /// pressed picture's fade, so it is passed once per tap.
    /// </summary>
    private static void PushButton(string flag, string up, string pressed, Action done)
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        if (Flag(flag))
        {
            Tools.FadeOutSprite(pressed, General.FadeSpeed, done);
            Tools.FadeInSprite(up, PrefsKeys.SceneElements);
        }
        else
        {
            Tools.FadeInSprite(pressed, PrefsKeys.SceneElements, done);
            Tools.FadeOutSprite(up);
        }
        Set(flag, !Flag(flag));
    }

    public void PushRadioButton()
    {
        if (pushingRadioButton) return;
        pushingRadioButton = true;
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        // The radio's picture is not part of the save, so the tap follows what is on screen.
        if (!Showing(RadioButtonPressed)) Tools.FadeInSprite(RadioButtonPressed, PrefsKeys.SceneElements, () => pushingRadioButton = false);
        else Tools.FadeOutSprite(RadioButtonPressed, General.FadeSpeed, () => pushingRadioButton = false);
        Set(PrefsKeysDam.RadioButtonPushed, !Flag(PrefsKeysDam.RadioButtonPushed));
    }

    /// <summary>
    /// A missing object or renderer counts as not showing, and any alpha above 0 as showing, even a
    /// half-faded picture.
    /// </summary>
    private static bool Showing(string name) =>
        GameObject.Find(name) is { } o && o.GetComponent<Sombrel.Engine.Rendering.SpriteRenderer>() is { Alpha: > 0 };

    public void ClickGuanter()
    {
        if (opening) return;
        opening = true;
        // A held lighter is not in the box, so its picture must not fade along with the box's.
        var held = Holds(Dam.Lighter);
        if (Flag(PrefsKeysDam.GuanterOpen))
        {
            SoundsManager.Instance?.PlaySound(SoundFx.DoorCabinetClose);
            Tools.FadeOutSprite(GuanterOpenPicture, General.FadeSpeed, () => opening = false);
            if (!held) Tools.FadeOutSprite(Dam.Lighter);
            // An open glove box is one of the loose ends in ReportRows.Dam; closing it adds the
            // return progress and opening it takes that away again.
            Tools.AddReturnProgressPref(PrefsKeysDam.GuanterOpen);
        }
        else
        {
            SoundsManager.Instance?.PlaySound(SoundFx.DoorCabinetOpen);
            Tools.FadeInSprite(GuanterOpenPicture, PrefsKeys.SceneElements, () => opening = false);
            if (!held) Tools.FadeInSprite(Dam.Lighter, PrefsKeys.Items);
            Tools.RemoveReturnProgressPref(PrefsKeysDam.GuanterOpen);
        }
        Set(PrefsKeysDam.GuanterOpen, !Flag(PrefsKeysDam.GuanterOpen));
        // Must follow the flip above, because it reads GuanterOpen: on opening with the lighter
        // not held, the old value would hide the marker instead of showing it.
        UpdateLighterSpot();
    }

    public void PickUpLighter()
    {
        if (!Flag(PrefsKeysDam.VanDoorOpen))
        {
            Shout(CarDoorClosed);
            return;
        }
        PickUpItem(Dam.Lighter, true);
    }

    /// <summary>
    /// The birds are left playing; the road's own StartBirds starts them only when they are not.
    /// </summary>
    public void ToRoad() => LoadScene(Scenes.DamRoad);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        // Tested first, so once the mission has succeeded the lighter goes to ReturnLighter
        // whatever it is used on, even a target that would otherwise get DoesNotWork.
        if (Succeeded && item1.itemName == Dam.Lighter) ReturnLighter();
        else if (Is(Dam.Wire, Dam.DoorLock)) MoveLock();
        else if (Is(Dam.DoorOpen, Dam.Wire) || Is(Dam.DoorClose, Dam.Wire)) Shout(ShouldTryOnLock);
        else if (Is(Dam.Guanter, Dam.Lighter)) ReturnLighter();
        else Shout(DoesNotWork);
    }

    /// <summary>The wire through the window pulls the lock up, or pushes it down again.</summary>
    private static void MoveLock()
    {
        // The flag still holds the old state here: set means the lock is up and is now pushed
        // down, which adds return progress, since an unlocked door is a loose end in
        // ReportRows.Dam.
        if (Flag(PrefsKeysDam.VanDoorUnlock))
        {
            Tools.FadeInSprite(DoorLockDown, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(DoorLockUp);
            Set(PrefsKeysDam.VanDoorUnlock, false);
            Tools.AddReturnProgressPref(PrefsKeysDam.VanDoorUnlock);
        }
        else
        {
            Tools.FadeInSprite(DoorLockUp, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(DoorLockDown);
            Set(PrefsKeysDam.VanDoorUnlock, true);
            // Unlocking again after a relock has to take back the return progress that the relock
            // added, before the step's own progress is added.
            Tools.RemoveReturnProgressPref(PrefsKeysDam.VanDoorUnlock);
            Tools.AddProgressPref(PrefsKeysDam.VanDoorUnlock, 1);
        }
        SoundsManager.Instance?.PlaySound(SoundFx.CarDoorLockOpen);
    }

    public void ReturnLighter()
    {
        // Checked from the outside in, so the player hears of the nearest obstacle: with door and
        // glove box both shut, the line is about the door.
        if (!Flag(PrefsKeysDam.VanDoorOpen)) Shout(CarDoorClosed);
        else if (!Flag(PrefsKeysDam.GuanterOpen)) Shout(GuanterClosed);
        else ReturnItem(Dam.Lighter, true);
    }
}
