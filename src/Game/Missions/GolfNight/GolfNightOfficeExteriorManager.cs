/*
 * Runs the scene outside the office from flags: DoCombination turns the owner's keys into a toggle
 * of one flag, and the click handlers read it to choose between a locked shout and the way in. The
 * fuse box has two flags, ThermalDoorOpen for its lock and ThermalBoxOpen for its lid, and the
 * lock must be open before the lid responds to a tap. RestoreSceneState redraws the lid from its
 * flag on entry.
 */
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// Outside the course office: the office door, the storeroom door and the fuse box, all locked
/// with the owner's keys, and a bucket of golf balls. The open fuse box leads to its switches; it
/// closes again only after the job, with the switches as they were found.
/// </summary>
public sealed class GolfNightOfficeExteriorManager : GolfNightBaseManager
{
    public bool opening;

    protected override void StartScene()
    {
        base.StartScene();
        Ambience(MusicFx.Crickets);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        InitPickableObject(GolfNight.GolfBalls);
        if (!Flag(PrefsKeysGolfNight.ThermalBoxOpen)) Hide("BoxOpen");
        Hide("AlarmOn");
    }

    /// <summary>
    /// Picks the flag that belongs to the lock, then inverts it, so the same keys lock and unlock.
    /// With the office door locked the flag is false: the shout is door.open, progress is added and
    /// the flag becomes true; the next use locks it and restores the return-progress entry.
    /// </summary>
    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        string? flag = null;
        if (Is(GolfNight.Keys, GolfNight.DoorOffice)) flag = PrefsKeysGolfNight.OfficeDoorOpen;
        else if (Is(GolfNight.Keys, GolfNight.DoorDeposit)) flag = PrefsKeysGolfNight.DepositDoorOpen;
        else if (Is(GolfNight.Keys, GolfNight.ThermalBox))
        {
            // The lid has to be shut before the lock can turn, so the box can't end up locked
            // while standing open.
            if (Flag(PrefsKeysGolfNight.ThermalBoxOpen))
            {
                Shout("close.box.first");
                return;
            }
            flag = PrefsKeysGolfNight.ThermalDoorOpen;
        }
        if (flag is null)
        {
            Shout(DoesNotWork);
            return;
        }
        PlayOneOf(SoundFx.DoorLockOpen1, SoundFx.DoorLockOpen2);
        var open = Flag(flag);
        if (open)
        {
            Shout("door.locked");
            Tools.AddReturnProgressPref(flag);
        }
        else
        {
            Shout("door.open");
            Tools.RemoveReturnProgressPref(flag);
            Tools.AddProgressPref(flag, 1);
        }
        Set(flag, !open);
    }

    private void Locked()
    {
        PlayOneOf(SoundFx.DoorLock1, SoundFx.DoorLock2, SoundFx.DoorLock3);
        Shout("door.locked");
    }

    public void ClickDoorOffice() => Enter(PrefsKeysGolfNight.OfficeDoorOpen, Scenes.GolfNightOffice);

    public void ClickDoorDeposit() => Enter(PrefsKeysGolfNight.DepositDoorOpen, Scenes.GolfNightDeposit);

    private void Enter(string flag, string scene)
    {
        if (!Flag(flag))
        {
            Locked();
            return;
        }
        // The crickets are stopped before going indoors; Back leaves them playing, as the pirate
        // hole starts the same ambience.
        Destroy(MusicFx.Crickets);
        LoadScene(scene, SoundFx.WoodDoorOpen);
    }

    public void ClickThermalBox()
    {
        // Taps are dropped while the lid fades; the fade's callback clears the guard.
        if (opening) return;
        if (!Flag(PrefsKeysGolfNight.ThermalDoorOpen))
        {
            Locked();
            return;
        }
        opening = true;
        if (!Flag(PrefsKeysGolfNight.ThermalBoxOpen))
        {
            Tools.FadeInSprite("BoxOpen", PrefsKeys.SceneElements, () => opening = false);
            Tools.RemoveReturnProgressPref(PrefsKeysGolfNight.ThermalBoxOpen);
            Set(PrefsKeysGolfNight.ThermalBoxOpen);
        }
        else if (Succeeded && Tools.CountThermicsOn() == 1 && SwitchOn(2))
        {
            // Closing needs the mission done and exactly one switch on, number 2; with another
            // setting the tap leads to the switches instead.
            Tools.FadeOutSprite("BoxOpen", true, 0.5f, () => opening = false);
            Tools.AddReturnProgressPref(PrefsKeysGolfNight.ThermalBoxOpen);
            Set(PrefsKeysGolfNight.ThermalBoxOpen, false);
        }
        else
        {
            opening = false;
            LoadScene(Scenes.GolfNightElectricBox);
        }
    }

    public void PickUpBalls() => PickUpItem(GolfNight.GolfBalls, true);

    public void Back() => LoadScene(Scenes.GolfNightPirateHole, SoundFx.Footsteps);
}
