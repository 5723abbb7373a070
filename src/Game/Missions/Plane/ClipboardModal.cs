using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The pilot's pre-flight checklist, read from the clipboard in the briefcase: six lines ticked
/// from where the plane is and what has been done. Ticking by hand does nothing. The same rules
/// tick the clipboard lying on the cockpit seat, which in flight also counts the first five lines
/// as done.
/// </summary>
public sealed class ClipboardModal : ModalWindow<ClipboardModal>, IMissionWindow
{
    public const string ObjectName = "ClipboardModal";
    public const string Template = "Prefabs/Plane/ClipboardModal";
    public const int Lines = 6;

    /// <summary>The names of the cockpit panel's tick pairs, line by line ("Check" or "Uncheck" before).</summary>
    public static readonly string[] CockpitPairs = ["1", "2", "3", "4", "4_Bis", "5"];

    // ---- set in the template ----
    /// <summary>The six lines, each with the children "Checked" and "Unchecked".</summary>
    public GameObject[] boxes = [];

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        var ticks = Ticks(cockpit: false);
        for (var i = 0; i < boxes.Length && i < Lines; i++)
        {
            if (boxes[i] is not { } box) continue;
            box.Transform.FindChild("Checked")?.GameObject.SetActive(ticks[i]);
            box.Transform.FindChild("Unchecked")?.GameObject.SetActive(!ticks[i]);
        }
    }

    /// <summary>The ticks of the six lines: runway reached, front door closed, altimeter reset,
    /// left engine, right engine, throttle lever.</summary>
    public static bool[] Ticks(bool cockpit)
    {
        var location = PlaneScenes.Location;
        var flying = location == PlaneScenes.InFlight;
        var inFlightCounts = cockpit && flying;
        return
        [
            location is PlaneScenes.OnRunway or PlaneScenes.InFlight,
            flying || !PlaneScenes.FrontDoorOpen,
            Flag(PrefsKeysPlane.AltimeterReset) || inFlightCounts,
            Flag(PrefsKeysPlane.EngineLeftOn) || inFlightCounts,
            Flag(PrefsKeysPlane.EngineRightOn) || inFlightCounts,
            Flag(PrefsKeysPlane.AcceleratorLeverOn),
        ];
    }

    public void Show(Action? callback)
    {
        Tools.HideBackButton();
        MarkShown(0.7f);
        HUD.Existing?.UpdateMouseText("");
    }

    /// <summary>Bound to the boxes: the list is the pilot's, not the player's.</summary>
    public void ClickCheckbox(int box) { }

    public override void Close()
    {
        Tools.ShowBackButton();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
        Destroy();
    }
}
