/*
 * Links the entrance hall to its neighbouring scenes and holds the two steps that open up the
 * mission: a metro card used on the office door and the heater put in the ventilation. Both are
 * kept as flags, and the shop scene reads those set by the heater. StationAmbience is started on
 * entry and stopped only on the ways to the office and the shop.
 */
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The station's entrance hall, where the job starts: the staff office's locked door, a
/// ventilation grille that blows into the shop under works, and the ways to the second hall, the
/// shop and down to the platform.
/// </summary>
public sealed class SubwayHallManager : SubwayBaseManager
{
    protected override void StartScene()
    {
        StationAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // The heater is seen only while it sits in the ventilation: used, and not back in the
        // briefcase.
        if (!(Flag(PrefsKeysSubway.HeaterUsed) && !Holds(Subway.Heater))) Hide(Subway.Heater);
        Hide(Subway.Bars);
    }

    public void ClickVentilation() => Say("hit.hall.ventilation");

    public void ClickHeater()
    {
        // The heater cannot be taken back before the workers have gone.
        if (!Flag(PrefsKeysSubway.WorkerLeft))
        {
            Say("leave.heater.there");
            return;
        }
        // Only HeaterUsed is cleared; WorkersHot stays set.
        if (PickUpItem(Subway.Heater, true)) Set(PrefsKeysSubway.HeaterUsed, false);
    }

    public void ClickOffice()
    {
        if (!Flag(PrefsKeysSubway.OfficeOpen))
        {
            Say("office.closed");
            return;
        }
        StopStationAmbience();
        LoadScene(Scenes.SubwayOffice, SoundFx.WoodDoorOpen);
    }

    public void ToExtraHall() => LoadScene(Scenes.SubwayHallExtra, SoundFx.Footsteps);

    public void TuBusiness()
    {
        StopStationAmbience();
        LoadScene(Scenes.SubwayBusiness, SoundFx.Footsteps);
    }

    public void Stairs() => LoadScene(Scenes.SubwayPlatform, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        if (item == Subway.Heater && target == Subway.Ventilation)
        {
            // The workers' leaving closes this step, so a heater taken back afterwards cannot be
            // put in again.
            if (Flag(PrefsKeysSubway.WorkerLeft))
            {
                Say("no.need.heater");
                return;
            }
            HUD.Instance.RemoveItem(Subway.Heater);
            PlayOneOf(TextileSounds);
            Tools.FadeInSprite(Subway.Heater, PrefsKeys.SceneElements);
            // Two flags for two facts: HeaterUsed follows where the heater is, WorkersHot records
            // its effect on the workers.
            SetWithProgress(PrefsKeysSubway.HeaterUsed);
            Set(PrefsKeysSubway.WorkersHot);
        }
        else if (item is Subway.SubwayCard or Subway.SubwayCardEmpty && target == Subway.Office)
        {
            // Progress is counted once, however often a card is used. The flag is set before
            // ClickOffice, which then finds the door open and goes straight in.
            if (!Flag(PrefsKeysSubway.OfficeOpen)) SetWithProgress(PrefsKeysSubway.OfficeOpen);
            ClickOffice();
        }
        else Say(DoesNotWork);
    }
}
