/*
 * Steps the saved flight altitude up or down with two buttons and shows it as text. Each click
 * goes through Press, which turns it away on the ground or during a running animation, then works
 * out the new height, saves it and calls Refresh. The scene holds no altitude of its own: it takes
 * the figure from PlaneScenes and writes it to the AltimeterValue pref.
 */
using System.Collections;
using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A close-up of the altimeter in flight, with a down and an up button, 5000 ft a press, between
/// 10000 and 40000. Only exactly 10000 makes the jump from the tail work.
/// </summary>
public sealed class PlaneAltimeterManager : BaseManager
{
    public const int NumSumFeet = 5000;
    public const int MinHeight = PlaneScenes.JumpHeight;
    public const int MaxHeight = PlaneScenes.MaxHeight;
    public const float PressSeconds = 0.3f;

    public const string AltimeterHit = "altimeter.hit";
    public const string ShouldBeFlying = "plane.should.be.flying";
    public const string MinValue = "altimeter.min.value";
    public const string MaxValue = "altimeter.max.value";
    public const string HeightShout = "HeightShout";
    public const string HeightMaxShout = "HeightMaxShout";

    // ---- set in the scene data ----
    public GameObject? buttonDown;
    public GameObject? buttonDownPressed;
    public GameObject? buttonUp;
    public GameObject? buttonUpPressed;
    public Text? value;

    /// <summary>
    /// Raised by Animate and tested by Press, so a click during the button's 0.3 seconds is dropped
    /// and does not count as a second step.
    /// </summary>
    private bool pressing;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        Refresh();
        buttonDownPressed?.SetActive(false);
        buttonUpPressed?.SetActive(false);
    }

    private void Refresh()
    {
        if (value is not null) value.Content = PlaneScenes.AltimeterText;
    }

    public void ClickAltimeter() => GameController.Instance.Shout(AltimeterHit, [PlaneScenes.AltimeterText]);

    public void ClickButtonDown() => Press(down: true);

    public void ClickButtonUp() => Press(down: false);

    private void Press(bool down)
    {
        if (pressing) return;
        if (!PlaneScenes.Flying)
        {
            Shout(ShouldBeFlying);
            return;
        }
        StartRoutine(down ? Animate(buttonDown, buttonDownPressed) : Animate(buttonUp, buttonUpPressed));
        // Whatever the altimeter held, the new value stays on the dial's scale.
        var now = Math.Clamp(PlaneScenes.Altitude, MinHeight, MaxHeight);
        // From 40000, six presses down land on exactly 10000. A seventh gives 5000, which is under
        // the dial, so it is put back to 10000 with the minimum shout.
        var next = now + (down ? -NumSumFeet : NumSumFeet);
        if (next < MinHeight)
        {
            next = MinHeight;
            Tools.ShoutOnlyOnce(HeightShout, MinValue);
        }
        else if (next > MaxHeight)
        {
            next = MaxHeight;
            Tools.ShoutOnlyOnce(HeightMaxShout, MaxValue);
        }
        // The invariant culture keeps the saved text independent of the player's regional
        // settings.
        Tools.SetPrefString(PrefsKeysPlane.AltimeterValue, next.ToString(CultureInfo.InvariantCulture));
        if (next == MinHeight) Tools.AddProgressPref(PrefsKeysPlane.AltimeterValue, 1);
        Refresh();
    }

    /// <summary>
    /// A missing button object is skipped, but the sound, the wait and the lock still run.
    /// </summary>
    private IEnumerator Animate(GameObject? rest, GameObject? pressed)
    {
        PlaneScenes.Play(SoundFx.ButtonSwitch1);
        pressing = true;
        rest?.SetActive(false);
        pressed?.SetActive(true);
        yield return Wait.Seconds(PressSeconds);
        rest?.SetActive(true);
        pressed?.SetActive(false);
        pressing = false;
    }

    public void Back() => Tools.LoadScene(Scenes.PlanePilot);
}
