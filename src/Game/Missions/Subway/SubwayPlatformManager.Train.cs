using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

// The trains: the departure board, a train's arrival, stop and departure paced by the game
// controller's train clock, the people waiting and getting off, the breakdown the explosive balls
// cause, the paint can and the belt that send the broken train to the repair station.
public sealed partial class SubwayPlatformManager : GameController.ITrainBoard
{
    /// <summary>Seconds between a train's departure and the next arrival.</summary>
    public static readonly int TrainFrecuence = GameController.TrainFrecuence;
    /// <summary>Seconds a train stands with its doors open.</summary>
    public const int TrainStopTime = 6;
    public const float PersonFade = 0.35f;

    public const string TrainObject = "Train";
    public const string TrainSkeleton = "TrainCars";
    public const string BoardObject = "TrainBoard";
    public const string BallsObject = "ExplosiveBallsFx";

    /// <summary>The idles each waiting person has: person 1 and 3 three, 2, 5 and 6 two, 4 one.</summary>
    private static readonly int[] PersonIdles = [3, 2, 3, 1, 2, 2];

    public Text? trainTime;
    public SkeletonComponent? train;
    public GameObject? trainObject;
    public SkeletonComponent? explosiveBalls;
    public readonly SkeletonComponent?[] people = new SkeletonComponent?[6];
    public readonly SkeletonComponent?[] exitPeople = new SkeletonComponent?[4];
    public readonly float[] timePeople = new float[6];
    public readonly bool[] animatingPeople = new bool[6];

    public bool trainArriving;
    public bool trainInMovement;
    public bool trainStopped;
    public bool showingTrain;

    private void FindTrainParts()
    {
        trainTime ??= GameObject.Find(BoardObject)?.GetComponent<Text>();
        train ??= Skeleton(TrainSkeleton);
        trainObject ??= GameObject.Find(TrainObject);
        explosiveBalls ??= Skeleton(BallsObject);
        for (var i = 0; i < 6; i++) people[i] ??= Skeleton("Person" + (i + 1));
        for (var i = 0; i < 4; i++) exitPeople[i] ??= Skeleton("ExitPerson" + (i + 1));
    }

    /// <summary>The train's picture is there only while a train is in or at the station (its
    /// "static-out" pose is off screen).</summary>
    private void TrainCars(bool shown)
    {
        if (train is not null) train.Alpha = shown ? 1 : 0;
    }

    /// <summary>The train as the store leaves it when the scene starts.</summary>
    private void SetUpTrain()
    {
        FindTrainParts();
        // The strapped train's skipped doors are for its own departure, in the visit the belt went
        // on. Walked off, quit or gone to the menu before it left, that train is gone on return:
        // the next one is an ordinary train and closes its doors.
        if (Flag(PrefsKeysSubway.TrainAvoidDoorClose)) Set(PrefsKeysSubway.TrainAvoidDoorClose, false);
        if (explosiveBalls is not null) explosiveBalls.Alpha = 0;
        TrainCars(false);
        var state = train?.AnimationState;
        if (Flag(PrefsKeysSubway.TrainInRepairStation)) state?.SetAnimation(1, "lata-out", false);
        if (!Flag(PrefsKeysSubway.TrainBroken) && !Succeeded && !Lost)
        {
            state?.SetAnimation(0, "static-out", false);
            Off(TrainObject + PrefsKeys.Spot);
            trainObject?.SetActive(false);
            state?.SetAnimation(2, "shadows-in", false);
        }
        if (Succeeded)
        {
            state?.SetAnimation(2, "shadows-out", false);
            state?.SetAnimation(0, "static-in", false);
            TrainCars(true);
            state?.SetAnimation(3, "blood-in-static", false);
            state?.SetAnimation(1, "lata-out", false);
            trainObject?.SetActive(true);
        }
        UpdateTimeText(GameController.Instance.timeTrain);
    }

    /// <summary>The broken train and the paint can, then the people.</summary>
    private void RestoreTrain()
    {
        var state = train?.AnimationState;
        if (Flag(PrefsKeysSubway.TrainBroken))
        {
            state?.SetAnimation(0, "static-in", false);
            TrainCars(true);
            state?.SetAnimation(2, "shadows-out", false);
            trainObject?.SetActive(true);
        }
        if (Flag(PrefsKeysSubway.PaintUsed) && !Flag(PrefsKeysSubway.TrainInRepairStation)) state?.SetAnimation(1, "lata", false);
        for (var i = 0; i < 6; i++)
        {
            var k = i;
            OnIdleEnd(people[i], () => animatingPeople[k] = false);
        }
        foreach (var person in exitPeople)
            if (person is not null)
            {
                person.Alpha = 0;
                person.GameObject.SetActive(false);
            }
        InitRandomWaiting();
    }

    private void UpdatePeople()
    {
        for (var i = 0; i < 6; i++) timePeople[i] = IdleStep(people[i], timePeople[i], ref animatingPeople[i], PersonIdles[i]);
    }

    // ---- the board ----

    public void UpdateTimeText(int timeInt)
    {
        if (Flag(PrefsKeysSubway.TrainBroken) || ((Succeeded || Lost) && !Flag(PrefsKeysSubway.BodyInMetalBox)))
        {
            Board(Tools.GetString("TrainNoService"));
            showingTrain = false;
            trainStopped = true;
            // A broken train holds the clock, as it did the moment it broke. A game continued with
            // it standing starts the clock afresh; left running, it would bring the next train in
            // through the strapped one as soon as the belt turns the board back on. The strapped
            // train starts the clock again once it is gone.
            if (Flag(PrefsKeysSubway.TrainBroken)) GameController.Instance.StopTimeTrain();
            return;
        }
        var s = TrainFrecuence - timeInt;
        Board(Countdown(s));
        if (s <= 0) ShowTrain();
    }

    /// <summary>Seconds as the board shows them: minutes and seconds, "00:10".</summary>
    public static string Countdown(int seconds) =>
        seconds >= 0 && seconds < Countdowns.Length ? Countdowns[seconds] : FormatCountdown(seconds);

    // The board's texts for a train's whole wait, made once: it changes every second.
    private static readonly string[] Countdowns = [.. Enumerable.Range(0, TrainFrecuence + 1).Select(FormatCountdown)];

    private static string FormatCountdown(int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    private void Board(string text)
    {
        if (trainTime is not null) trainTime.Content = text;
    }

    public string BoardText => trainTime?.Content ?? "";

    // ---- a train comes ----

    public void ShowTrain()
    {
        if (Flag(PrefsKeysSubway.BodyInMetalBox))
        {
            Finish();
            return;
        }
        if (Lost) return;
        trainInMovement = true;
        SpotOn(TrainObject);
        GameController.Instance.StopTimeTrain();
        trainArriving = true;
        showingTrain = true;
        Board(Tools.GetString("TrainInStation"));
        Play(SoundFx.TrainArriving);
        var enter = train?.AnimationState.SetAnimation(0, "enter", false);
        TrainCars(true);
        trainObject?.SetActive(true);
        if (enter is null)
        {
            TrainIn();
            return;
        }
        enter.TimeScale = 0.5f;
        enter.Complete += _ => TrainIn();
    }

    private void TrainIn()
    {
        trainArriving = false;
        Play(SoundFx.TrainOpenDoor);
        var doors = train?.AnimationState.SetAnimation(0, "door-opens", false);
        trainInMovement = false;
        trainStopped = true;
        if (doors is null) DoorsOpen();
        else doors.Complete += _ => DoorsOpen();
    }

    private void DoorsOpen()
    {
        Invoke(nameof(ExitTrain), TrainStopTime);
        if (!Succeeded)
        {
            FadeInExitingPerson(() => FadeOutWaitingPeople(null));
            return;
        }
        FadeInExitingPerson(() =>
        {
            General.ActionsInactive = false;
            Play(SoundFx.DingDong);
            Invoke(nameof(TriggerDialogSuccess), 1);
        });
    }

    // ---- it leaves ----

    public void ExitTrain()
    {
        if (Lost || Succeeded || (Flag(PrefsKeysSubway.TrainBroken) && !Flag(PrefsKeysSubway.PaintUsed)))
        {
            showingTrain = false;
            return;
        }
        showingTrain = true;
        Off(TrainObject + PrefsKeys.Spot);
        trainStopped = false;
        trainInMovement = true;
        trainObject?.SetActive(false);
        Play(SoundFx.TrainOpenDoor);
        Invoke(nameof(CallbackSoundOpenDoor), 1);
    }

    public void CallbackSoundOpenDoor()
    {
        if (Flag(PrefsKeysSubway.TrainAvoidDoorClose))
        {
            Set(PrefsKeysSubway.TrainAvoidDoorClose, false);
            OnTrainDoorClose();
            return;
        }
        var close = train?.AnimationState.SetAnimation(0, "door-closes", false);
        if (close is null) OnTrainDoorClose();
        else close.Complete += _ => OnTrainDoorClose();
    }

    public void OnTrainDoorClose()
    {
        Play(SoundFx.TrainDepart);
        var output = train?.AnimationState.SetAnimation(0, "out", false);
        if (output is null)
        {
            TrainGone();
            return;
        }
        output.TimeScale = 0.5f;
        output.Complete += _ => TrainGone();
    }

    private void TrainGone()
    {
        TrainCars(false);
        train?.AnimationState.SetEmptyAnimation(1, 0);
        trainInMovement = false;
        Board(Countdown(TrainFrecuence));
        GameController.Instance.StartTimeTrain();
        showingTrain = false;
        train?.AnimationState.SetAnimation(2, "shadows-in", false);
    }

    /// <summary>The broken train's doors close after the speaker's apology.</summary>
    public void CloseTrainDoor() => train?.AnimationState.SetAnimation(0, "door-closes", false);

    // ---- people ----

    public void InitRandomWaiting()
    {
        if (Flag(PrefsKeysSubway.TrainBroken) || Lost || Succeeded)
        {
            foreach (var person in people) person?.GameObject.SetActive(false);
            for (var n = 1; n <= 6; n++) Tools.InitSpriteFadedOut("ShadowPerson" + n);
            return;
        }
        var r = Runtime.Random.Range(1, 7);
        if (Tools.GetPrefInt(RandomPersonWaiting, 0) == 0) Tools.SetPrefInt(RandomPersonWaiting, r);
        var waiting = Tools.GetPrefInt(RandomPersonWaiting, 0);
        for (var n = 1; n <= 6; n++)
            if (n != waiting) InitFadeOutPerson(n);
    }

    public void InitFadeOutPerson(int num)
    {
        if (people[num - 1] is { } person) person.Alpha = 0;
        Off("Person" + num);
        Tools.InitSpriteFadedOut("ShadowPerson" + num);
    }

    public void FadeInExitingPerson(Action? callback)
    {
        var person = exitPeople[Runtime.Random.Range(0, exitPeople.Length)];
        if (person is null)
        {
            callback?.Invoke();
            return;
        }
        person.GameObject.SetActive(true);
        Tween.Fade(person, 1, PersonFade).OnComplete(() =>
        {
            var step = person.AnimationState.SetAnimation(0, "step", false);
            if (step is null) FadeOutPerson(person, callback);
            else step.Complete += _ => FadeOutPerson(person, callback);
        });
    }

    public void FadeOutWaitingPeople(Action? callback)
    {
        Tools.SetPrefInt(RandomPersonWaiting, 0);
        for (var i = 0; i < 6; i++)
        {
            if (people[i] is not { } person || !person.GameObject.ActiveSelf) continue;
            var step = person.AnimationState.SetAnimation(0, "step", false);
            Tools.FadeOutSprite("ShadowPerson" + (i + 1), true);
            if (step is null) FadeOutPerson(person, callback);
            else step.Complete += _ => FadeOutPerson(person, callback);
        }
    }

    public static void FadeOutPerson(SkeletonComponent? person, Action? callback)
    {
        if (person is null) return;
        Tween.Fade(person, 0, PersonFade).OnComplete(() =>
        {
            person.GameObject.SetActive(false);
            callback?.Invoke();
        });
    }

    // ---- announcements ----

    public void TriggerAnnouncement()
    {
        var ding = PlayFor(SoundFx.DingDong);
        Board(Tools.GetString("TrainNoService"));
        Invoke(nameof(TriggerDialog), ding);
    }

    /// <summary>Plays the sound and says how long it lasts.</summary>
    private static float PlayFor(SoundFx sound) => Sounds?.PlaySound(sound)?.Clip?.Length ?? 1f;

    public void TriggerDialog()
    {
        General.ActionsInactive = false;
        Dialog("station.speaker");
    }

    /// <summary>The speaker has apologised: the crowd boos, a passenger gets off, the doors close.</summary>
    public void EndSpeakerConversarion()
    {
        Play(SoundFx.CrowdBooing, 0.4f);
        train?.AnimationState.SetAnimation(2, "shadows-out", false);
        FadeInExitingPerson(null);
        Invoke(nameof(CloseTrainDoor), 1);
    }

    public void TriggerDialogSuccess()
    {
        Board(Tools.GetString("TrainNoService"));
        Dialog("station.speaker.success");
    }

    public void EndSpeakerConversarionSuccess() { }

    public void CommentTrainOnRepartStation() => Say("comment.train.going.to.repair");

    // ---- taps ----

    public void ClickNextTrain()
    {
        if (trainInMovement) Say("train.arriving");
        else if (trainStopped) Say("train.stopped");
        else Say("next.train.time", BoardText);
    }

    public void ClickTrain()
    {
        if (Succeeded) Say("hit.train.success");
        else if (Flag(PrefsKeysSubway.PaintUsed) && !Flag(PrefsKeysSubway.BeltUsed)) Say("should.attach.the.paint.better");
        else if (Flag(PrefsKeysSubway.TrainInRepairStation)) Say("hit.platform.train.color");
        else if (Flag(PrefsKeysSubway.TrainBroken)) Say("comment.on.train.broken");
        else Say("hit.platform.train", TrainFrecuence.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void StopSounds() => Stop(SoundFx.TrainDepart, SoundFx.TrainArriving, SoundFx.TrainOpenDoor);

    // ---- the balls, the paint and the belt ----

    private void UseExplosiveBalls()
    {
        if (!trainStopped)
        {
            Say("train.moving");
            return;
        }
        HUD.Instance.RemoveItem(Subway.ExplosiveBalls);
        SetWithProgress(PrefsKeysSubway.ExplosiveBallsUsed);
        PlayOneOf(TextileSounds);
        if (explosiveBalls is not null) explosiveBalls.Alpha = 1;
        var sparks = explosiveBalls?.AnimationState.SetAnimation(0, "sparks", false);
        Play(SoundFx.ExplosiveBalls);
        General.ActionsInactive = true;
        Set(PrefsKeysSubway.TrainBroken);
        showingTrain = false;
        GameController.Instance.StopTimeTrain();
        if (sparks is null) Invoke(nameof(TriggerAnnouncement), 3);
        else sparks.Complete += _ =>
        {
            if (explosiveBalls is not null) explosiveBalls.Alpha = 0;
            Invoke(nameof(TriggerAnnouncement), 3);
        };
    }

    private void UsePaint()
    {
        if (!trainStopped) Say("train.moving");
        else if (!Flag(PrefsKeysSubway.TrainBroken)) Say("should.create.fault.in.train");
        else
        {
            HUD.Instance.RemoveItem(Subway.Paint);
            SetWithProgress(PrefsKeysSubway.PaintUsed);
            PlayOneOf(TextileSounds);
            train?.AnimationState.SetAnimation(1, "lata", false);
            Say("should.secure.paint");
        }
    }

    private void UseBelt()
    {
        if (Flag(PrefsKeysSubway.TrainInRepairStation)) Say("no.need.break.train");
        else if (!trainStopped) Say("train.moving");
        else if (!Flag(PrefsKeysSubway.TrainBroken) || !Flag(PrefsKeysSubway.PaintUsed)) Say("nothing.to.secure");
        else
        {
            HUD.Instance.RemoveItem(Subway.Belt);
            SetWithProgress(PrefsKeysSubway.BeltUsed);
            PlayOneOf(TextileSounds);
            train?.AnimationState.SetAnimation(1, "lata-cinto", false);
            Set(PrefsKeysSubway.TrainBroken, false);
            Set(PrefsKeysSubway.TrainInRepairStation);
            Set(PrefsKeysSubway.TrainAvoidDoorClose);
            // From here the train is on its way out, the clock held for it: a player who walks off
            // before it moves gets the clock back. Without it, a clock held at the broken train
            // would never bring another.
            showingTrain = true;
            Invoke(nameof(ExitTrain), 2);
            Invoke(nameof(CommentTrainOnRepartStation), 2);
        }
    }
}
