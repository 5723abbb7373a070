/*
 * Runs the close-up of the station box from stored flags, not from what the picture shows.
 * RestoreSceneState rebuilds door, latch and battery from StationDoorOpen, BatteryUsed and what
 * the player holds; ClickBox fades the same objects from one state to the other, so a change to
 * one needs the matching change in the other. Clicks and dropped items end in PickUpItem,
 * ReturnItem or a remark. The leaf-blower trick in SkiStationManager sets the unlocked, open and
 * repairing flags tested here.
 */
using Sombrel.Engine;
using static Sombrel.Game.SkiState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The weather station's box up close: its door, its latch and the battery. Only the technician
/// unlocks it; the latch can be unscrewed whenever the door is open, the battery taken only when
/// he has gone.
/// </summary>
public sealed class SkiStationBoxManager : SkiBaseManager
{
    public const float DoorSeconds = 0.5f;
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string Lock1 = "Lock1";

    /// <summary>
    /// True from the start of a door change until the DoorOpen fade reports its end; ClickBox
    /// ignores taps meanwhile, so a second tap can't start the opposite fades.
    /// </summary>
    public bool opening;

    private static bool DoorIsOpen => Flag(PrefsKeysSki.StationDoorOpen);

    private static bool BatteryGone => Flag(PrefsKeysSki.BatteryUsed) || Holds(Ski.Battery);

    protected override void StartScene()
    {
        base.StartScene();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (DoorIsOpen) Hide(DoorClose);
        else Hide(DoorOpen, Lock1);
        if (BatteryGone) HideWithSpot(Ski.Battery);
        // Behind a closed door the battery object stays and only its hotspot goes; Depth decides
        // whether the door covers it.
        if (!DoorIsOpen) Off(Ski.Battery + PrefsKeys.Spot);
        if (DoorIsOpen && !BatteryGone) Depth(0);
        if (!DoorIsOpen || Holds(Ski.Latch)) HideWithSpot(Ski.Latch);
    }

    /// <summary>The battery in front of the door (0) or behind it (3).</summary>
    private static void Depth(float z)
    {
        if (GameObject.Find(Ski.Battery) is not { } battery) return;
        var p = battery.Transform.LocalPosition;
        battery.Transform.LocalPosition = new(p.X, p.Y, z);
    }

    public void ClickBox()
    {
        if (opening) return;
        if (!Flag(PrefsKeysSki.StationDoorUnlocked))
        {
            Shout("box.door.locked");
            return;
        }
        if (Flag(PrefsKeysSki.TechnicianRepairing))
        {
            Shout("box.door.techinician.cant.close");
            return;
        }
        opening = true;
        // Both branches read the old state, because the flag is flipped only on the last line.
        // Flipping it earlier would make this test choose the wrong fades.
        if (DoorIsOpen)
        {
            Play(SoundFx.DoorMetalClose);
            Tools.FadeOutSprite(DoorOpen, false, DoorSeconds, () => opening = false);
            Tools.FadeInSprite(DoorClose, PrefsKeys.SceneElements);
            Tools.FadeOutSprite(Lock1);
            Off(Ski.Battery + PrefsKeys.Spot, Ski.Latch + PrefsKeys.Spot);
            // Moves the battery behind the door at once, without waiting for the fade; opening
            // brings it back with Depth(0).
            Depth(3);
            Tools.FadeOutSprite(Ski.Latch);
        }
        else
        {
            Play(SoundFx.DoorMetalOpen);
            Tools.FadeInSprite(DoorOpen, PrefsKeys.SceneElements, () => opening = false);
            Tools.FadeOutSprite(DoorClose);
            Tools.FadeInSprite(Lock1, PrefsKeys.SceneElements);
            if (BatteryGone) Off(Ski.Battery + PrefsKeys.Spot);
            else
            {
                Depth(0);
                Tools.SetSpotlightActive(Ski.Battery);
            }
            if (!Holds(Ski.Latch))
            {
                Tools.FadeInSprite(Ski.Latch, PrefsKeys.Items);
                Tools.SetSpotlightActive(Ski.Latch);
            }
        }
        Set(PrefsKeysSki.StationDoorOpen, !DoorIsOpen);
    }

    public void ClickLatch() => Shout("hit.latch");

    public void PickUpBattery()
    {
        if (Flag(PrefsKeysSki.TechnicianRepairing)) Shout("techinician.right.there");
        else PickUpItem(Ski.Battery, true);
    }

    public void Back() => LoadScene(Scenes.SkiStation);

    /// <summary>
    /// The refusals run in order: technician at work, then job not done or battery still used or
    /// held, then door closed. After success with the battery in hand the answer is
    /// "should.wait.the.end", even at an open door; the battery has to be dealt with before the
    /// latch.
    /// </summary>
    public void ReturnLatch()
    {
        if (Flag(PrefsKeysSki.TechnicianRepairing)) Shout("should.leave.it.open");
        else if (!Succeeded || Flag(PrefsKeysSki.BatteryUsed) || Holds(Ski.Battery)) Shout("should.wait.the.end");
        else if (DoorIsOpen) ReturnItem(Ski.Latch, true);
        else Shout("box.door.closed");
    }

    public void ReturnBattery()
    {
        if (DoorIsOpen) ReturnItem(Ski.Battery, true);
        else Shout("box.door.closed");
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        var item = item1.itemName;

        // After success the target no longer matters: a latch or battery dropped on anything goes
        // to its return method. These tests must stay ahead of the pair tests, which look at both
        // items.
        if (item == Ski.Latch && Succeeded) ReturnLatch();
        else if (item == Ski.Battery && Succeeded) ReturnBattery();
        else if (Is(Ski.Screwdriver, Ski.Latch)) PickUpItem(Ski.Latch, true);
        else if (Is(Ski.PickBig, Ski.Latch)) Shout("use.pick.on.latch");
        else if (Is(Ski.Battery, Ski.WeatherStationBox)) ReturnBattery();
        else if (Is(Ski.PickBig, Ski.Battery) || Is(Ski.Screwdriver, Ski.Battery))
            Shout(Flag(PrefsKeysSki.TechnicianRepairing) ? "take.battery.out.hands.watching" : "take.battery.out.hands");
        else if (Is(Ski.Latch, Ski.WeatherStationBox)) ReturnLatch();
        else if (Is(Ski.Screwdriver, Ski.WeatherStationBox) || Is(Ski.PickBig, Ski.WeatherStationBox)) Shout("use.screwdriver.on.station.box");
        else Shout(DoesNotWork);
    }
}
