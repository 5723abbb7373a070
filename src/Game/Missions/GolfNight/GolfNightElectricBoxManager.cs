/*
 * Shows the nine switches and flips them within the limit of two. Each switch is saved as an "off"
 * flag under SwitchOffPrefix plus its number, which other scenes read through SwitchOn.
 * RestoreSceneState draws all nine from these flags, while ClickSwitch checks the limit, draws the
 * new position and saves it.
 */
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The fuse box: nine switches, one per hole of the course, of which the old wiring takes two at
/// once at most. Switch 2 lights the dinosaur hole, switch 3 powers the pirate.
/// </summary>
public sealed class GolfNightElectricBoxManager : GolfNightBaseManager
{
    public const int MaxOn = 2;

    protected override void StartScene()
    {
        base.StartScene();
        Ambience(MusicFx.Crickets);
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        for (var n = 1; n <= Switches; n++) Show(n, SwitchOn(n));
    }

    /// <summary>
    /// Lever and lamp change as a pair, and the opposite pair is switched off so that both
    /// positions never show together.
    /// </summary>
    private static void Show(int n, bool on)
    {
        var hole = "Hole" + n;
        if (on)
        {
            Tools.SetObjectActive(hole + "Up", PrefsKeys.SceneElements);
            Tools.SetObjectActive(hole + "GreenLight", PrefsKeys.SceneElements);
            Off(hole + "Down", hole + "RedLight");
        }
        else
        {
            Tools.SetObjectActive(hole + "Down", PrefsKeys.SceneElements);
            Tools.SetObjectActive(hole + "RedLight", PrefsKeys.SceneElements);
            Off(hole + "Up", hole + "GreenLight");
        }
    }

    /// <summary>Switch <paramref name="value"/> (1 to 9) flips; a third one on is refused.</summary>
    public void ClickSwitch(int value)
    {
        if (value is < 1 or > Switches)
        {
            Sombrel.Engine.Log.Warning($"GolfNightElectricBox: there is no switch {value}.");
            return;
        }
        if (SwitchOff(value))
        {
            // Counted before the flip: with 2 and 3 on, the count is 2 and a click on 5 is
            // refused. Switching off skips this test.
            if (Tools.CountThermicsOn() >= MaxOn)
            {
                Shout("turn.thermics.one.at.time");
                return;
            }
            Play(SoundFx.ThermalSwitchOn);
            Show(value, true);
            Set(SwitchOffPrefix + value, false);
            // Despite the key's name, this progress is given when switch 3 goes on.
            if (value == 3) Tools.AddProgressPref(PrefsKeysGolfNight.SwitchPirateOff, 1);
        }
        else
        {
            Play(SoundFx.ThermalSwitchOff);
            Show(value, false);
            Set(SwitchOffPrefix + value, true);
        }
        // Tested after the flip, and true only when switch 2 alone is on. With 2 and 3 on the
        // entry is removed; turning 3 off adds it.
        if (Tools.CountThermicsOn() == 1 && SwitchOn(2)) Tools.AddReturnProgressPref("ThermalSwitchOff");
        else Tools.RemoveReturnProgressPref("ThermalSwitchOff");
    }

    public override void DoCombination(GridItem item1, Interactable item2) => Shout(DoesNotWork);

    public void Back() => LoadScene(Scenes.GolfNightOfficeExterior);
}
