/*
 * Runs the close-up of the huge clock, a puzzle in which setting the hour hand also turns the gear
 * mechanism. ClickNeedleHour saves the hour and the mechanism angle as prefs, RestoreSceneState
 * redraws both from them, and ClickRear gives out the gear only when the saved angle equals
 * FreeGearAngle. DoCombination puts the gear back, provided the door flag kept by OpenDoor and
 * CloseDoor is set. The updating and fading fields block taps while an animation runs.
 */
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The works of the huge clock. Each hour set turns the gear mechanism further; the gear comes out
/// only when the mechanism stands at one angle.
/// </summary>
public sealed class VineyardHouseClockManager : BaseManager
{
    public const string CantRemoveGear = "cant.remove.gear";
    public const string ClickOverGear = "click.over.gear";
    public const string ClockClosed = "clock.closed";
    public const string UseOilOnGear = "use.oil.on.gear";

    /// <summary>Degrees per hour on the face.</summary>
    public const int angle = 30;
    public const int StartHour = 1;
    public const float StartMechanism = -150f;
    /// <summary>The mechanism angle at which the gear is free.</summary>
    public const int FreeGearAngle = -30;
    public const float NeedleSeconds = 1f;
    public const float MechanismSeconds = 0.2f;
    public const float GearFadeSeconds = 0.35f;

    public GameObject? mechanism;
    public GameObject? gear;
    public GameObject? doorOpen;
    public GameObject? doorClose;
    public GameObject? needleHour;
    /// <summary>
    /// True while the needle turns. The needle takes 1 s and the mechanism 0.2 s, so by the time
    /// another hour is accepted the mechanism has come to rest and its rotation can be read as a
    /// starting angle.
    /// </summary>
    public bool updating;
    public bool fading;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        if (Flag(PrefsKeysVineyard.GearUsed) || Holds(Vineyard.Gear)) gear?.SetActive(false);
        // Only the wrong door picture is switched off; the right one is not switched on here, so
        // both have to be active when the scene loads.
        if (Flag(PrefsKeysVineyard.ClockDoorOpen)) doorClose?.SetActive(false);
        else doorOpen?.SetActive(false);
        var hour = Tools.GetPrefInt(PrefsKeysVineyard.ClockHour, StartHour);
        // Clockwise is negative: hour 3 puts the needle at -90 degrees.
        if (needleHour is not null) needleHour.Transform.LocalRotationZ = hour * -angle;
        if (mechanism is not null) mechanism.Transform.LocalRotationZ = Tools.GetPrefFloat(PrefsKeysVineyard.ClockMechanism, StartMechanism);
    }

    // ---- bound to hotspots ----

    public void ClickNeedleHour(int hour)
    {
        // Choosing the hour already shown does nothing, so the mechanism cannot be turned twice
        // running by the same hour.
        if (hour == Tools.GetPrefInt(PrefsKeysVineyard.ClockHour, StartHour) || updating) return;
        Play(SoundFx.MetalTurn);
        updating = true;
        if (needleHour is not null)
            Tween.RotateZ(needleHour.Transform, hour * -angle, NeedleSeconds).OnComplete(() => updating = false);
        else updating = false;
        Tools.SetPrefInt(PrefsKeysVineyard.ClockHour, hour);
        if (mechanism is null) return;
        // The engine reads rotations back in [0, 360); the new angle is worked out from that.
        var turned = mechanism.Transform.LocalRotationZ - 60f * hour;
        // From the start, -150 reads back as 210, so hour 4 gives 210 - 240 = -30, the free angle.
        // Hour 12 gives 210 - 720 = -510, stored as -150. For hours 1 to 12 one added turn is
        // enough and the result stays in [-360, 300), so the free position is stored as -30 and
        // not as 330.
        if (turned < -360f) turned += 360f;
        Tween.RotateZ(mechanism.Transform, turned, MechanismSeconds);
        Tools.SetPrefFloat(PrefsKeysVineyard.ClockMechanism, turned);
    }

    public void OpenDoor()
    {
        Play(SoundFx.FoldingOpen);
        Tools.RemoveReturnProgressPref(PrefsKeysVineyard.ClockDoorOpen);
        doorClose?.SetActive(false);
        doorOpen?.SetActive(true);
        SetWithProgress(PrefsKeysVineyard.ClockDoorOpen);
    }

    public void CloseDoor()
    {
        Play(SoundFx.FoldingClose);
        doorClose?.SetActive(true);
        doorOpen?.SetActive(false);
        Set(PrefsKeysVineyard.ClockDoorOpen, false);
        Tools.AddReturnProgressPref(PrefsKeysVineyard.ClockDoorOpen);
    }

    /// <summary>Taking the gear out of the works.</summary>
    public void ClickRear()
    {
        // Uses the saved angle, which keeps its sign; the transform would read -30 back as 330.
        // Rounding to a whole number allows an exact comparison.
        var at = (int)Math.Round(Tools.GetPrefFloat(PrefsKeysVineyard.ClockMechanism, StartMechanism), MidpointRounding.ToEven);
        if (at != FreeGearAngle)
        {
            Shout(CantRemoveGear);
            return;
        }
        if (fading) return;
        if (!HUD.Instance.AddItem(Vineyard.Gear, true, true, false)) return;
        fading = true;
        Tools.FadeOutSprite(Vineyard.Gear, true, GearFadeSeconds, () => fading = false);
        GameObject.Find(Vineyard.Gear + PrefsKeys.Spot)?.SetActive(false);
        Tools.RemoveReturnProgressPref(Vineyard.Gear);
    }

    public void ClickOverMechanism() => Shout(ClickOverGear);

    public void Back() => LoadScene(Scenes.VineyardHouseInterior);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);

        if (Is(Vineyard.Gear, Vineyard.Mechanism) || Is(Vineyard.Gear, Vineyard.HugeClock) || Is(Vineyard.Gear, Vineyard.GearGreen))
        {
            if (!Flag(PrefsKeysVineyard.ClockDoorOpen))
            {
                Shout(ClockClosed);
                return;
            }
            // Stays raised until the fade-in ends. The branch without a picture has to clear it
            // itself, as no callback will run there.
            General.ReturningItem = true;
            Play(SoundFx.MetalMechanism1);
            HUD.Instance.RemoveItem(Vineyard.Gear);
            var picture = doorOpen?.Transform.FindDeep(Vineyard.Gear)?.GameObject ?? gear;
            if (picture is not null)
            {
                picture.SetActive(true);
                Tools.FadeInSprite(picture, General.FadeSpeed, () => General.ReturningItem = false);
            }
            else General.ReturningItem = false;
            Tools.AddReturnProgressPref(Vineyard.Gear);
            Tools.SetSpotlightActive(Vineyard.Gear);
        }
        else if (Is(Vineyard.WineOil, Vineyard.Gear) || Is(Vineyard.WineOil, Vineyard.GearGreen)) Shout(UseOilOnGear);
        else Shout(DoesNotWork);
    }
}
