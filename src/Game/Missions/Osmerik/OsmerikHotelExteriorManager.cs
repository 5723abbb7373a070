/*
 * Runs the street scene outside the hotel for both branches. StartScene starts the ambience and
 * calls RestoreSceneState, which sets the exits and the box from the saved flags and ends in
 * CheckPolice, where a standing loss starts the timed Arrest routine. The BoxUsed flag ties the
 * rest together: DoCombination sets it when the box goes under the window, ClickHotelWindow needs
 * it to let the player in, and ClickBox clears it when the box is taken back.
 */
using System.Collections;
using Sombrel.Engine;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The street in front of the hotel: the hub between the hotel and the town of both branches, the
/// box under the hotel window that leads into the machine room, and the police scene of the whole
/// job, which plays the arrest whenever it starts with a loss standing.
/// </summary>
public sealed class OsmerikHotelExteriorManager : OsmerikBaseManager
{
    public const string Alley = "Alley";
    public const string ArrowAlley = "ArrowAlley";
    public const string StreetRight = "StreetRight";
    public const string StreetLeft = "StreetLeft";
    public const string ArrowStreetRight = "ArrowStreetRight";
    public const string ArrowStreetLeft = "ArrowStreetLeft";
    public const string HotelWindowSpot = "HotelWindowSpot";
    public const string Arrows = "Arrows";
    public const string Police = "Police";
    public static readonly string[] PoliceSet = ["Cop1", "Cop2", "CopShadow", "Tapes1", "Tapes2", "Tapes3"];

    public const float CopFade = 0.5f;

    protected override void StartScene()
    {
        TownAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (KillBranch)
        {
            Off(Alley, ArrowAlley);
            // The box stays visible under the window while it counts as used and isn't in the
            // inventory; otherwise the code falls through to the HideWithSpot below.
            if (Flag(PrefsKeysOsmerik.BoxUsed) && !Holds(Osmerik.Box))
            {
                CheckPolice();
                return;
            }
        }
        else Off(StreetRight, StreetLeft, ArrowStreetRight, ArrowStreetLeft, Osmerik.HotelWindow, HotelWindowSpot);
        HideWithSpot(Osmerik.Box);
        CheckPolice();
    }

    private void CheckPolice()
    {
        // The police are hidden before the test, so without a loss the street is empty and with
        // one Arrest can fade them in.
        Hide(PoliceSet);
        if (!Lost) return;
        Off(Arrows);
        ShowingLost = true;
        SoundsManager.Existing?.DestroyThrillers();
        HUD.Instance.ShoutLostLine();
        StartRoutine(Arrest());
    }

    /// <summary>
    /// The steps are one second apart: siren and red panel at 0 s, the first cop at 1 s, the tapes
    /// at 2 s, the second cop, shadow and radio at 3 s, and ShowRedPanel at 4 s.
    /// </summary>
    public IEnumerator Arrest()
    {
        PlayOneOf(SoundFx.PoliceSiren1, SoundFx.PoliceSiren2);
        HUD.Instance.ActivateRedPanel();
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop1", Police, CopFade);
        yield return Wait.Seconds(1);
        foreach (var tape in new[] { "Tapes1", "Tapes2", "Tapes3" }) Tools.FadeInSprite(tape, Police);
        yield return Wait.Seconds(1);
        Tools.FadeInSprite("Cop2", Police);
        Tools.FadeInSprite("CopShadow", Police);
        PlayOneOf(SoundFx.PoliceRadio1, SoundFx.PoliceRadio2);
        yield return Wait.Seconds(1);
        HUD.Instance.ShowRedPanel();
    }

    public void ClickBox()
    {
        // Cleared before the pickup and set again if PickUpItem refuses, so a failed pickup leaves
        // the box counting as a step to the window.
        Set(PrefsKeysOsmerik.BoxUsed, false);
        if (!PickUpItem(Osmerik.Box, true)) Set(PrefsKeysOsmerik.BoxUsed);
    }

    public void ClickHotelWindow()
    {
        if (!Flag(PrefsKeysOsmerik.BoxUsed))
        {
            Say("cant.reach.window");
            return;
        }
        StopTownAmbience();
        LoadScene(Scenes.OsmerikKillMachineRoom);
    }

    public void Hotel()
    {
        StopTownAmbience();
        LoadScene(KillBranch ? Scenes.OsmerikKillHotelLobby : Scenes.OsmerikSaveHotelLobby, SoundFx.WoodDoorOpen);
    }

    public void Right()
    {
        // The parking street stays closed until Osmerik is dead; before that the tap ends in a
        // remark and no scene loads.
        if (OsmerikIsDead) LoadScene(Scenes.OsmerikKillParkingStreet, SoundFx.Footsteps);
        else Say("take.care.of.osmerik.first");
    }

    public void Left() => LoadScene(Scenes.OsmerikKillParkStreet, SoundFx.Footsteps);

    public void Back() => LoadScene(Scenes.OsmerikSaveBarExterior, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        if (item == Osmerik.Box && target == Osmerik.HotelWindow)
        {
            HUD.Instance.RemoveItem(Osmerik.Box);
            Play(SoundFx.BoxCheck2);
            Tools.FadeInSprite(Osmerik.Box, PrefsKeys.SceneElements);
            SpotOn(Osmerik.Box);
            SetWithProgress(PrefsKeysOsmerik.BoxUsed);
            Tools.AddReturnProgressPref(PrefsKeysOsmerik.BoxUsed);
        }
        else if (item == Osmerik.Bucket && target == Osmerik.HotelWindow)
            Say(Flag(PrefsKeysOsmerik.BoxUsed) ? "bucket.already.has.box" : "bucket.not.high.enough");
        else Say(DoesNotWork);
    }
}
