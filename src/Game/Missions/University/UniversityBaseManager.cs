using static Sombrel.Game.MissionState;
using static Sombrel.Game.UniversityState;

namespace Sombrel.Game;

/// <summary>
/// The university scenes with a smoke detector or a corridor's worth of people: the briefcase taken
/// from the overlay when the scene starts, then the scene's own start, and the fire alarm that
/// empties the building.
/// </summary>
public abstract class UniversityBaseManager : BaseManager
{
    protected override void Start() => StartScene();

    /// <summary>Takes the briefcase; the scenes then rebuild their picture from the store.</summary>
    protected virtual void StartScene() => gridManager = HUD.Instance.gridManager;

    /// <summary>The burner under a detector: the bell, a quarter of an hour behind the time-skip
    /// panel while everyone files out, and the player's remark when the panel has gone.</summary>
    public void CallFireAlarm()
    {
        if (Flag(PrefsKeysUniversity.BuildingEmpty))
        {
            Say("no.need");
            return;
        }
        General.ActionsInactive = true;
        SetWithProgress(PrefsKeysUniversity.BuildingEmpty);
        Play(SoundFx.FireAlarm);
        HUD.Instance.ShowTimePassed(Tools.GetString("minutes_later", 15), MiddleCallback, CallbackPassedEnd, 3);
    }

    private void MiddleCallback() => Set(PrefsKeysUniversity.BuildingEmpty);

    private void CallbackPassedEnd()
    {
        General.ActionsInactive = false;
        Say("comment.after.fire.alarm");
    }
}
