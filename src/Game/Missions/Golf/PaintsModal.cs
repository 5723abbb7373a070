/*
 * Lets the player mix two paints and keeps the result in the PaintsColor pref. Awake hides the
 * brushes and mixes, Show brings back those of the stored mix, and each tap goes through Dip,
 * which calls Mix once a different colour was tapped before. The pref outlives the window, so
 * ClickMix and the next Show read the mix from there.
 */
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The paint mixer: three brushes, and two different ones tapped in a row make a mix, stored as
/// the mission's "PaintsColor". Only the green mix counts as a step of the road.
/// </summary>
public sealed class PaintsModal : Component, IMissionWindow
{
    public const string Template = "Prefabs/Golf/PaintsModal";
    public const string Red = "Red";
    public const string Blue = "Blue";
    public const string Yellow = "Yellow";

    /// <summary>
    /// Kept in the runtime's state and not in the component, so callers can ask without having an
    /// instance.
    /// </summary>
    public static bool Showing { get => Runtime.Current.State.Get<Flags>().Showing; set => Runtime.Current.State.Get<Flags>().Showing = value; }

    public GameObject? blueBrush;
    public GameObject? redBrush;
    public GameObject? yellowBrush;
    public GameObject? orangeMix;
    public GameObject? purpleMix;
    public GameObject? greenMix;
    /// <summary>
    /// The colour tapped last, null until the first tap after opening. It stays set after a mix, so
    /// the next tap mixes with it.
    /// </summary>
    public string? colorSelected;

    bool IMissionWindow.IsShowing => Showing;

    protected override void Awake()
    {
        foreach (var o in All) o?.SetActive(false);
        GameObject.Name = nameof(PaintsModal);
    }

    private GameObject?[] All => [blueBrush, redBrush, yellowBrush, orangeMix, purpleMix, greenMix];

    protected override void OnDestroy()
    {
        Showing = false;
        if (!HUD.IsNull() && HUD.Instance.dialogController is DialogController presenter)
        {
            presenter.panelEmpty?.SetActive(false);
            presenter.HideDialog();
        }
    }

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    /// <summary>Shows the stored mix and the two brushes it was made of; the callback is not used.</summary>
    public void Show(Action? callback)
    {
        // With nothing stored no case matches, and the window opens with the brushes and mixes as
        // Awake left them, hidden.
        switch (Tools.GetPrefString(PrefsKeysGolf.PaintsColor, ""))
        {
            case "Green":
                ShowOnly(blueBrush, yellowBrush, greenMix);
                break;
            case "Purple":
                ShowOnly(blueBrush, redBrush, purpleMix);
                break;
            case "Orange":
                ShowOnly(yellowBrush, redBrush, orangeMix);
                break;
        }
        General.ShowingModal = true;
        Showing = true;
    }

    /// <summary>
    /// Only switches objects on; it relies on Awake having hidden the rest.
    /// </summary>
    private static void ShowOnly(params GameObject?[] shown)
    {
        foreach (var o in shown) o?.SetActive(true);
    }

    public void ClickRed() => Dip(Red);

    public void ClickBlue() => Dip(Blue);

    public void ClickYellow() => Dip(Yellow);

    private GameObject? BrushOf(string colour) => colour switch { Red => redBrush, Blue => blueBrush, _ => yellowBrush };

    /// <summary>
    /// Red, Blue, Yellow in a row gives purple and then green: the third tap pairs with Blue, not
    /// with Red. Tapping Red twice mixes nothing. The last branch needs no test, as Blue and Yellow
    /// are the one pair left.
    /// </summary>
    private void Dip(string colour)
    {
        GolfState.Play(SoundFx.Brush);
        BrushOf(colour)?.SetActive(true);
        if (colorSelected is { } other && other != colour)
        {
            var pair = new HashSet<string> { colour, other };
            if (pair.SetEquals([Red, Blue])) Mix(purpleMix, "Purple", yellowBrush);
            else if (pair.SetEquals([Red, Yellow])) Mix(orangeMix, "Orange", blueBrush);
            else Mix(greenMix, "Green", redBrush);
        }
        colorSelected = colour;
    }

    private void Mix(GameObject? mix, string stored, GameObject? unused)
    {
        foreach (var m in new[] { orangeMix, purpleMix, greenMix }) m?.SetActive(m == mix);
        Tools.SetPrefString(PrefsKeysGolf.PaintsColor, stored);
        // Mixing another colour over green takes the progress step back, so the step counts only
        // while green is the stored mix.
        if (stored == "Green") Tools.AddProgressPref(PrefsKeysGolf.PaintsColor, 1);
        else Tools.RemoveMissionProgressPref(PrefsKeysGolf.PaintsColor);
        // Hides the brush left from an earlier mix, so that the two visible brushes match the new
        // one.
        unused?.SetActive(false);
    }

    public void ClickMix()
    {
        switch (Tools.GetPrefString(PrefsKeysGolf.PaintsColor, ""))
        {
            case "Green":
                GameController.Instance.Shout("mix.color.green");
                break;
            case "Purple":
                GameController.Instance.Shout("mix.color.purple");
                break;
            case "Orange":
                GameController.Instance.Shout("mix.color.orange");
                break;
        }
    }

    public void Close()
    {
        Showing = false;
        GolfState.CloseWindow(GameObject);
    }

    /// <summary>
    /// Removes the window without restoring the back button or dismissing a dialog, which Close
    /// does.
    /// </summary>
    public void Destroy() => GolfState.DestroyWindow(GameObject);

    private sealed class Flags
    {
        public bool Showing;
    }
}
