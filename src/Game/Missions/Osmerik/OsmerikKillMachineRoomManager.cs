/*
 * Lets the player collect four tools and work the machine door. StartScene plays its tune and
 * calls RestoreSceneState, which redraws tools and door from saved mission flags. ClickMachine
 * then opens a closed door, enters the zoomed panel through an open one, or closes it at the end.
 * Back leaves for the hotel exterior, with a delayed detour through DoBack the first time.
 */
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The machine room behind the hotel window: the sledgehammer, the nails, the cement and the
/// pliers, and the machine whose door opens onto the ventilation panel. After the job the door
/// closes again only once every vent is back on.
/// </summary>
public sealed class OsmerikKillMachineRoomManager : OsmerikBaseManager
{
    public const string DoorOpen = "DoorOpen";
    public const float DoorFade = 0.5f;
    public const float FirstExitDelay = 2f;

    /// <summary>
    /// True while a door fade runs, so a second tap can't flip MachineDoorOpen midway; the fade
    /// callback clears it.
    /// </summary>
    public bool opening;

    protected override void StartScene()
    {
        Tools.PlayProgressTune();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        foreach (var tool in new[] { Osmerik.Maze, Osmerik.Nails, Osmerik.Cement, Osmerik.Pliers }) InitPickableObject(tool);
        if (!Flag(PrefsKeysOsmerik.MachineDoorOpen)) Hide(DoorOpen);
    }

    public void ClickMachine()
    {
        if (opening) return;
        opening = true;
        if (Flag(PrefsKeysOsmerik.MachineDoorOpen))
        {
            // Closing needs both conditions: after success with one vent still off, the tap leads
            // to the panel again.
            if (!(Succeeded && Tools.AllTurnedOn()))
            {
                opening = false;
                LoadScene(Scenes.OsmerikKillMachineRoomZoomed);
                return;
            }
            Play(SoundFx.DoorCabinetClose);
            Tools.FadeOutSprite(DoorOpen, DoorFade, () => opening = false);
            Tools.AddReturnProgressPref(PrefsKeysOsmerik.MachineDoorOpen);
            Set(PrefsKeysOsmerik.MachineDoorOpen, false);
            return;
        }
        Play(SoundFx.DoorCabinetOpen);
        Tools.FadeInSprite(DoorOpen, DoorFade, () => opening = false);
        Tools.RemoveReturnProgressPref(PrefsKeysOsmerik.MachineDoorOpen);
        Set(PrefsKeysOsmerik.MachineDoorOpen);
    }

    public void PickUpMaze() => PickUpItem(Osmerik.Maze, true);

    public void PickUpNails() => PickUpItem(Osmerik.Nails, true);

    public void PickUpCement() => PickUpItem(Osmerik.Cement, true);

    public void PickUpPliers() => PickUpItem(Osmerik.Pliers, true);

    /// <summary>
    /// The flag is set before the wait, so only the first exit speaks and pauses for 2 seconds.
    /// </summary>
    public void Back()
    {
        if (Flag(PrefsKeysOsmerik.TalkedExitMachineRoom))
        {
            LoadScene(Scenes.OsmerikHotelExterior);
            return;
        }
        Set(PrefsKeysOsmerik.TalkedExitMachineRoom);
        General.ActionsInactive = true;
        Say("machine.room.get.window.interior");
        Invoke(nameof(DoBack), FirstExitDelay);
    }

    public void DoBack()
    {
        // ActionsInactive is static and would otherwise stay raised in the next scene.
        General.ActionsInactive = false;
        LoadScene(Scenes.OsmerikHotelExterior);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Nails and cement have no way back here; they fall through to the refusal.
        if (item is Osmerik.Maze or Osmerik.Pliers && (Succeeded || target == Osmerik.Table)) ReturnItem(item, true);
        else Say(DoesNotWork);
    }
}
