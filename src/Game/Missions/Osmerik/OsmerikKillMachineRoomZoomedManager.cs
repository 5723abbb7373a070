using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The ventilation panel inside the machine: one switch per hotel room, seventeen in all, every
/// vent on at the start. The smoke only reaches the couple's rooms with exactly rooms 12 and 15 on.
/// </summary>
public sealed class OsmerikKillMachineRoomZoomedManager : OsmerikBaseManager
{
    public const int Rooms = 17;
    public const int CoupleRoom = 12;
    public const int NeighbourRoom = 15;
    public const string SwitchOn = "SwitchOn";
    public const string SwitchOff = "SwitchOff";

    public static string VentKey(int room) => PrefsKeysOsmerik.VentRoomOff + room.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool VentOff(int room) => Flag(VentKey(room));

    /// <summary>Exactly the vents of rooms 12 and 15 are on.</summary>
    public static bool OnlyTheCoupleVents() =>
        !VentOff(CoupleRoom) && !VentOff(NeighbourRoom) && Tools.CountVentsTurnedOn() == 2;

    protected override void StartScene()
    {
        Tools.ShoutOnlyOnce("VentsShout", "control.vents.comment.once");
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        for (var room = 1; room <= Rooms; room++) ShowSwitch(room, !VentOff(room));
    }

    private static void ShowSwitch(int room, bool on)
    {
        var n = room.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tools.SetObjectActive(SwitchOn + n, PrefsKeys.SceneElements)?.SetActive(on);
        Tools.SetObjectActive(SwitchOff + n, PrefsKeys.SceneElements)?.SetActive(!on);
    }

    /// <summary>A switch, bound with its room number as text; anything else is ignored.</summary>
    public void ClickSwitch(string room)
    {
        if (!int.TryParse(room, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 1 || n > Rooms) return;
        var wasOff = VentOff(n);
        ShowSwitch(n, wasOff);
        Play(wasOff ? SoundFx.Switch1 : SoundFx.Switch2);
        Set(VentKey(n), !wasOff);
        if (OnlyTheCoupleVents()) Tools.AddProgressPref(PrefsKeysOsmerik.CorrectVents, 1);
    }

    public void Back() => LoadScene(Scenes.OsmerikKillMachineRoom);

    /// <summary>Items have no use on the panel.</summary>
    public override void DoCombination(GridItem item1, Interactable item2) { }
}
