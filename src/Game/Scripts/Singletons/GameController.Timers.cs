using System.Collections;
using Sombrel.Engine;

namespace Sombrel.Game;

// The two clocks that keep going while the player moves between the scenes of a mission: the
// Subway train clock, shown on the platform's departure board, and the Osmerik knock-out
// countdown, shown as the overlay's draining bar. Both count whole seconds of game time, so they
// stand still while the game is paused. A clock started again replaces the running one.
public sealed partial class GameController
{
    /// <summary>Seconds between two trains; the train clock wraps above it (one cycle is 11 s).</summary>
    public const int TrainFrecuence = 10;
    public const string KnockOutLostKey = LostKeyPrefix + "10";

    /// <summary>The departure board of the Subway platform: the scene controller that shows the
    /// seconds to the next train.</summary>
    public interface ITrainBoard
    {
        void UpdateTimeText(int timeInt);
    }

    /// <summary>Seconds counted since the last train, 0 to <see cref="TrainFrecuence"/>.</summary>
    public int timeTrain;
    public bool executingTimeTrain;
    public Routine? checkTrainTimer;

    public bool executingTimeOsmerik;
    public Routine? osmerikTimerRoutine;

    /// <summary>The run of a mission starts its clock: the train clock in the Subway mission.</summary>
    protected override void Start()
    {
        MissionCatalog.Find(Tools.GetCurrentMission())?.ControllerStarted(this);
    }

    // ---- train clock ----

    /// <summary>Starts the train clock from 0, unless the mission is lost.</summary>
    public void StartTimeTrain()
    {
        if (Tools.GetPrefBool(PrefsKeys.Lost, false)) return;
        StopRoutine(checkTrainTimer);
        timeTrain = 0;
        executingTimeTrain = true;
        checkTrainTimer = StartRoutine(TrainClock());
    }

    /// <summary>Stops the train clock; after a loss only when the body is in the metal box.</summary>
    public void StopTimeTrain()
    {
        if (Tools.GetPrefBool(PrefsKeys.Lost, false) && !Tools.GetPrefBool(PrefsKeysSubway.BodyInMetalBox, false)) return;
        executingTimeTrain = false;
        StopRoutine(checkTrainTimer);
        checkTrainTimer = null;
    }

    public int GetTimeTrain() => timeTrain;

    private IEnumerator TrainClock()
    {
        timeTrain = 0;
        var second = Wait.Seconds(1);
        while (executingTimeTrain)
        {
            yield return second;
            timeTrain++;
            if (timeTrain > TrainFrecuence) timeTrain = 0;
            Runtime.Objects.FindComponent<ITrainBoard>()?.UpdateTimeText(timeTrain);
        }
    }

    // ---- knock-out countdown ----

    /// <summary>Starts the knock-out countdown from the saved seconds (default 60), with the tense
    /// music; a countdown already running is stopped first.</summary>
    public void StartOsmerikTimer()
    {
        StopRoutine(osmerikTimerRoutine);
        osmerikTimerRoutine = null;
        currentOsmerikTime = Tools.GetPrefInt(OsmerikCurrentTime, General.OsmerikKnockedOutTime);
        osmerikCountdownStarted = true;
        if (SoundsManager.Instance is { } sounds && !sounds.IsPlaying(MusicFx.TenseLoop)) sounds.PlayMusic(MusicFx.TenseLoop, true);
        osmerikTimerRoutine = StartRoutine(OsmerikCountdown());
    }

    /// <summary>The title character was dealt with in time: the countdown stops without a loss.</summary>
    public void EndOsmerikTimer()
    {
        executingTimeOsmerik = false;
        StopRoutine(osmerikTimerRoutine);
        osmerikTimerRoutine = null;
        SoundsManager.Instance?.DestroyAudioSource(MusicFx.TenseLoop);
        HUD.Instance.DisableOsmerikTimerUI();
    }

    private IEnumerator OsmerikCountdown()
    {
        executingTimeOsmerik = true;
        HUD.Instance.EnableOsmerikTimerUI();
        var second = Wait.Seconds(1);
        while (executingTimeOsmerik)
        {
            yield return second;
            currentOsmerikTime--;
            if (currentOsmerikTime == -1) HUD.Instance.DisableOsmerikTimerUI();
            if (currentOsmerikTime <= 0)
            {
                executingTimeOsmerik = false;
                osmerikTimerRoutine = null;
                StartRoutine(OsmerikLost());
            }
        }
    }

    /// <summary>The title character woke up: caught with "mission.lost.10" once no fade runs.</summary>
    private IEnumerator OsmerikLost()
    {
        while (HUD.FadingIn || HUD.FadingOut) yield return null;
        SoundsManager.Instance?.DestroyAudioSource(MusicFx.TenseLoop);
        HUD.Instance.DisableOsmerikTimerUI();
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefBool(PrefsKeys.Success, false);
        Tools.SetPrefString(PrefsKeys.LostKey, KnockOutLostKey);
        FinishMission();
    }
}
