/*
 * Runs the two-barrel puzzle on saved flags for wine, emptiness, doors, bodies and the connected
 * pump. The winning path is to let barrel 1 run out and close it, pump the aged wine from 2 to 1,
 * put the bagged body in barrel 2 and close it, pump the wine back, then pour the pressed wine
 * into barrel 1. Taps and DoCombination check the flags and save the new state at once, while
 * coroutines and timed calls play the effects. During the longer ones General.ActionsInactive
 * blocks actions, and locked remembers that this scene did it.
 */
using System.Collections;
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.VineyardState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The cellar: barrel 1 (left) starts with new wine, barrel 2 (right) with the aged wine. One pump
/// with its hose connects to either: pump 1 moves barrel 1's content into barrel 2, pump 2 the other
/// way. The bagged body must end in barrel 2 under the aged wine, and the pressed new wine in
/// barrel 1.
/// </summary>
public sealed class VineyardBarrelsManager : BaseManager
{
    public const string BarrelEmpty = "barrel.empty";
    public const string BarrelNewWine = "barrel.with.new.wine";
    public const string BarrelAgedWine = "barrel.with.age.wine";
    /// <summary>
    /// Appended by DescribeBarrel to one of the three content keys, so an empty barrel with a body
    /// in it gives "barrel.empty.body".
    /// </summary>
    public const string BodySuffix = ".body";
    public const string NoNeed = "no.need";
    public const string NoAgedWineLost = "no.aged.wine.will.be.lost";
    public const string NoWineLost = "no.wine.will.be.lost";
    public const string WineLost = "wine.lost";
    public const string LeftBarrelEmpty = "left.barrel.empty";
    public const string RightBarrelNotEmpty = "right.barrel.not.empty";
    public const string RightBarrelDoorOpen = "right.barrel.door.open";
    public const string RightBarrelEmpty = "right.barrel.empty";
    public const string LeftBarrelNotEmpty = "left.barrel.not.empty";
    public const string LeftBarrelDoorOpen = "left.barrel.door.open";
    public const string WineInRight = "wine.in.right.barrel.now";
    public const string WineInLeft = "wine.in.left.barrel.now";
    public const string PumpAloneWithHose = "use.pump.alone.on.barrel";
    public const string PumpAloneNoHose = "use.pump.alone.on.barrelno.item.hose";
    public const string HoseAloneWithPump = "use.hose.alone.on.barrel";
    public const string HoseAloneNoPump = "use.hose.alone.on.barrel.no.item.pump";
    public const string DoorClosed = "door.closed";
    public const string BarrelNotEmpty = "barrel.not.empty";
    public const string BarrelDoorOpen = "barrel.door.open";
    public const string WineNotPressed = "wine.not.pressed";
    public const string PutBodyFirst = "put.body.in.barrel.first";
    public const string DrumEmpty = "drum.empty";
    public const string BucketEmpty = "bucket.empty";
    public const string WineNotFinished = "wine.not.finished";
    public const string RepeatProcess = "repeat.process.a.lot";
    public const string SeveralHoursLater = "SeveralHoursLater";
    public const string CompletionDescription = "completion.description";
    /// <summary>
    /// The verdicts stored under LostKey. The one for a body in a barrel is set as soon as the body
    /// has fallen, and pouring wine later replaces it with a more exact one or with success.
    /// </summary>
    public const string LostNewWineOverBareBody = "mission.lost.1";
    public const string LostNewWineBarrel2 = "mission.lost.2";
    public const string LostBodyInBarrel1 = "mission.lost.3";
    public const string LostBodyInBarrel = "mission.lost.5";

    public const float DoorFadeSeconds = 0.5f;
    /// <summary>
    /// How long the pump loops before Invoke calls the end method, which is also how long actions
    /// stay blocked.
    /// </summary>
    public const float PumpSeconds = 2.5f;
    public const float PumpFadeSeconds = 0.35f;
    public const float ThrowSeconds = 0.5f;
    public const float TimeSkipDelay = 2.5f;

    public SkeletonComponent? pump1;
    public SkeletonComponent? pump2;
    /// <summary>
    /// True while door 1 is fading, so a second tap cannot toggle it half way; opening2 does the
    /// same for door 2.
    /// </summary>
    public bool opening;
    public bool opening2;
    public bool picking;
    /// <summary>
    /// True while this scene holds General.ActionsInactive. The two are set and released together,
    /// and OnDestroy relies on it.
    /// </summary>
    private bool locked;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        for (var n = 1; n <= 2; n++)
        {
            // A pump whose flag is set stays visible, so it is still connected when the player
            // comes back.
            if (!Flag(PumpFlag(n))) HidePump(n, at: 0);
            Tools.InitSpriteFadedOut("DeadBody" + n);
            Tools.InitSpriteFadedOut("DeadBodyBag" + n);
            Tools.InitSpriteFadedOut("Wine" + n);
            // Hides the picture that does not fit the saved state: with the door flag set the
            // closed door goes, otherwise the open one.
            Tools.InitSpriteFadedOut(Flag(DoorFlag(n)) ? "DoorClose" + n : "DoorOpen" + n);
        }
        // A body in a barrel always stands as a loss until the wine over it wins the job; a game
        // closed while the body was still falling in gets that verdict now.
        if (BodyInABarrel && !Succeeded && !Flag(PrefsKeys.Lost)) Lose(LostBodyInBarrel);
    }

    /// <summary>
    /// The saved flag that says the pump is connected to barrel n. As in the other helpers here,
    /// any n but 1 means barrel 2.
    /// </summary>
    private static string PumpFlag(int n) => n == 1 ? PrefsKeysVineyard.PumpHose1Used : PrefsKeysVineyard.PumpHose2Used;

    private static string DoorFlag(int n) => n == 1 ? PrefsKeysVineyard.BarrelDoorOpen1 : PrefsKeysVineyard.BarrelDoorOpen2;

    private SkeletonComponent? PumpOf(int n) => n == 1 ? pump1 : pump2;

    // ---- what each barrel holds ----

    private static bool NewWine(int n) => Flag(n == 1 ? PrefsKeysVineyard.NewWineBarrel1 : PrefsKeysVineyard.NewWineBarrel2, n == 1);

    /// <summary>
    /// The second argument is the value for a key not saved yet: true only for barrel 2, which
    /// starts with the aged wine.
    /// </summary>
    private static bool AgedWine(int n) => Flag(n == 1 ? PrefsKeysVineyard.AgedWineBarrel1 : PrefsKeysVineyard.AgedWineBarrel2, n == 2);

    /// <summary>
    /// Kept apart from the wine flags, so callers test it first: before anything is saved, barrel 1
    /// counts as holding new wine.
    /// </summary>
    private static bool Empty(int n) => Flag(n == 1 ? PrefsKeysVineyard.Barrel1Empty : PrefsKeysVineyard.Barrel2Empty);

    /// <summary>
    /// True for a bare or a bagged body; the checks below tell the two apart.
    /// </summary>
    private static bool BodyIn(int n) => n == 1
        ? Flag(PrefsKeysVineyard.DeadBodyInBarrel1) || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel1)
        : Flag(PrefsKeysVineyard.DeadBodyInBarrel2) || Flag(PrefsKeysVineyard.DeadBodySiloInBarrel2);

    /// <summary>
    /// The winning state of barrel 2: bagged body, aged wine, not empty. The wine flag alone is not
    /// enough, since it says nothing about emptiness.
    /// </summary>
    private static bool CheckBarrel2Success() =>
        Flag(PrefsKeysVineyard.DeadBodySiloInBarrel2) && AgedWine(2) && !Empty(2);

    private static bool CheckBarrel2NoBagBody() =>
        Flag(PrefsKeysVineyard.DeadBodyInBarrel2) && AgedWine(2) && !Empty(2);

    // ---- bound to hotspots ----

    public void ClickBarrel1() => DescribeBarrel(1);

    public void ClickBarrel2() => DescribeBarrel(2);

    private void DescribeBarrel(int n)
    {
        // Emptiness comes first, then new wine, then aged; a barrel with no wine flag also reads
        // as empty. At the start barrel 1 gives "barrel.with.new.wine" and barrel 2
        // "barrel.with.age.wine".
        var key = Empty(n) ? BarrelEmpty : NewWine(n) ? BarrelNewWine : AgedWine(n) ? BarrelAgedWine : BarrelEmpty;
        Shout(BodyIn(n) ? key + BodySuffix : key);
    }

    /// <summary>
    /// Barrel 1 can be opened once on its starting wine, which then runs out; new wine poured in
    /// later is kept in by NewWineBarrel1Emptied. Aged wine keeps the door shut, a success ends all
    /// use of it, and an empty barrel opens and closes freely.
    /// </summary>
    public void ClickBarrelDoor1()
    {
        if (opening) return;
        if (Succeeded) Shout(NoNeed);
        else if (!Empty(1) && AgedWine(1)) Shout(NoAgedWineLost);
        else if (!Empty(1) && NewWine(1) && Flag(PrefsKeysVineyard.NewWineBarrel1Emptied)) Shout(NoWineLost);
        else
        {
            // Worked out before the flags change. It can only be true while NewWineBarrel1Emptied
            // is unset, because the branch above has caught the other case.
            var spill = !Empty(1) && NewWine(1);
            ToggleDoor(1, () => opening = false);
            opening = true;
            if (spill)
            {
                // Emptying barrel 1 is a needed step and counts as progress: pump 2 refuses to run
                // while barrel 1 holds anything.
                SetWithProgress(PrefsKeysVineyard.Barrel1Empty);
                Play(SoundFx.WaterDrip);
                Set(PrefsKeysVineyard.NewWineBarrel1, false);
                Set(PrefsKeysVineyard.AgedWineBarrel1, false);
                Set(PrefsKeysVineyard.NewWineBarrel1Emptied);
                Tools.FadeInSprite("Wine1", PrefsKeys.SceneElements);
                Shout(WineLost);
            }
        }
    }

    /// <summary>
    /// Unlike door 1 this one never spills: either wine keeps it shut, so barrel 2 has to be pumped
    /// empty before a body can go in.
    /// </summary>
    public void ClickBarrelDoor2()
    {
        if (opening2) return;
        if (Succeeded) Shout(NoNeed);
        else if (!Empty(2) && AgedWine(2)) Shout(NoAgedWineLost);
        else if (!Empty(2) && NewWine(2)) Shout(NoWineLost);
        else
        {
            opening2 = true;
            ToggleDoor(2, () => opening2 = false);
        }
    }

    /// <summary>
    /// Fades one door picture in and the other out, then saves the opposite state. With door 2
    /// closed, "DoorOpen2" appears, "DoorClose2" goes and the flag becomes true; done is passed to
    /// the fade-out and frees the caller's guard.
    /// </summary>
    private static void ToggleDoor(int n, Action done)
    {
        Play(SoundFx.WoodGentle);
        var open = Flag(DoorFlag(n));
        var show = (open ? "DoorClose" : "DoorOpen") + n;
        var hide = (open ? "DoorOpen" : "DoorClose") + n;
        Tools.FadeInSprite(show, PrefsKeys.SceneElements);
        Tools.FadeOutSprite(hide, false, DoorFadeSeconds, done);
        Set(DoorFlag(n), !open);
    }

    /// <summary>
    /// Pumps left to right. The source must hold something, and the target must be empty with its
    /// door closed, so two wines never mix and nothing runs out.
    /// </summary>
    public void ClickPump1()
    {
        if (Empty(1)) Shout(LeftBarrelEmpty);
        else if (!Empty(2)) Shout(RightBarrelNotEmpty);
        else if (Flag(PrefsKeysVineyard.BarrelDoorOpen2)) Shout(RightBarrelDoorOpen);
        else RunPump(1, 2, nameof(EndAnimationRight));
    }

    public void ClickPump2()
    {
        if (Empty(2)) Shout(RightBarrelEmpty);
        else if (!Empty(1)) Shout(LeftBarrelNotEmpty);
        else if (Flag(PrefsKeysVineyard.BarrelDoorOpen1)) Shout(LeftBarrelDoorOpen);
        else RunPump(2, 1, nameof(EndAnimationLeft));
    }

    /// <summary>The whole content of barrel <paramref name="from"/> goes into barrel <paramref name="to"/>.</summary>
    private void RunPump(int from, int to, string end)
    {
        // Blocked until EndPump. The flags below are saved at once, so leaving while the pump runs
        // still keeps the finished move.
        General.ActionsInactive = true;
        locked = true;
        // Reads the source before its flags are cleared further down. Anything that is not new
        // wine is moved as aged wine, and that move also counts as progress.
        if (NewWine(from))
        {
            SetWine(to, newWine: true, aged: false);
        }
        else
        {
            SetWine(to, newWine: false, aged: true);
            Tools.AddProgressPref(to == 2 ? PrefsKeysVineyard.AgedWineBarrel2 : PrefsKeysVineyard.AgedWineBarrel1, 1);
        }
        // Only now does the source lose its wine; clearing it earlier would make new wine arrive
        // as aged.
        SetWine(from, newWine: false, aged: false);
        Set(from == 1 ? PrefsKeysVineyard.Barrel1Empty : PrefsKeysVineyard.Barrel2Empty);
        Set(to == 1 ? PrefsKeysVineyard.Barrel1Empty : PrefsKeysVineyard.Barrel2Empty, false);
        Play(SoundFx.Pump);
        PumpOf(from)?.AnimationState.SetAnimation(0, "running", true);
        // The end method is called by its name, so it must stay a method of this class without
        // parameters.
        Invoke(end, PumpSeconds);
    }

    private static void SetWine(int n, bool newWine, bool aged)
    {
        Set(n == 1 ? PrefsKeysVineyard.NewWineBarrel1 : PrefsKeysVineyard.NewWineBarrel2, newWine);
        Set(n == 1 ? PrefsKeysVineyard.AgedWineBarrel1 : PrefsKeysVineyard.AgedWineBarrel2, aged);
    }

    public void EndAnimationRight() => EndPump(1, WineInRight);

    public void EndAnimationLeft() => EndPump(2, WineInLeft);

    /// <summary>
    /// Gives actions back and stops the looping pump; n is the barrel pumped from, while the shout
    /// names the one that was filled.
    /// </summary>
    private void EndPump(int n, string shout)
    {
        General.ActionsInactive = false;
        locked = false;
        PumpOf(n)?.AnimationState.SetEmptyAnimation(0, 0);
        Shout(shout);
    }

    public void PickUpPump1() => TakePump(1);

    public void PickUpPump2() => TakePump(2);

    private void TakePump(int n)
    {
        if (picking) return;
        // If the briefcase does not take the pump, it stays connected and its flag stays set.
        if (!HUD.Instance.AddItem(Vineyard.PumpHose, true, true, false)) return;
        picking = true;
        HidePump(n, at: 0);
        picking = false;
        Set(PumpFlag(n), false);
    }

    /// <summary>
    /// Hides the pump with its connection, hose and both spotlights, for a scene being restored and
    /// for a pump just taken. Both callers pass 0, so the shadow goes as well.
    /// </summary>
    private void HidePump(int n, float at)
    {
        if (PumpOf(n) is { } pump) pump.Alpha = 0;
        GameObject.Find("ConectionBarrel" + n)?.SetActive(false);
        if (at <= 0) Tools.InitSpriteFadedOut("PumpShadow" + n, true);
        GameObject.Find("Pump" + n + PrefsKeys.Spot)?.SetActive(false);
        GameObject.Find("Hose" + n + PrefsKeys.Spot)?.SetActive(false);
        GameObject.Find("Hose" + n)?.SetActive(false);
    }

    public void Back() => LoadScene(Scenes.VineyardShed, SoundFx.WoodDoorClose);

    // ---- items in the cellar ----

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Barrel, door and sign all lead to the number of their barrel: "BarrelDoor2" gives 2, and
        // any other object gives 0, which is refused below.
        var barrel = target is Vineyard.Barrel1 or Vineyard.BarrelDoor1 or Vineyard.SignBarrel1 ? 1
            : target is Vineyard.Barrel2 or Vineyard.BarrelDoor2 or Vineyard.SignBarrel2 ? 2 : 0;
        // Leaves out the signs, for items that get an answer only on the barrel or its door.
        var barrelOrDoor = target is Vineyard.Barrel1 or Vineyard.BarrelDoor1 or Vineyard.Barrel2 or Vineyard.BarrelDoor2;

        if (barrel == 0 || item is not (Vineyard.PumpHose or Vineyard.Pump or Vineyard.Hose or Common.DeadBody or Vineyard.DeadBodySilo
                or Vineyard.DrumFull or Vineyard.Drum or Vineyard.Bucket or Vineyard.BucketFill))
        {
            Shout(DoesNotWork);
            return;
        }
        switch (item)
        {
            case Vineyard.PumpHose: ConnectPump(barrel); break;
            case Vineyard.Pump: Shout(Holds(Vineyard.Hose) ? PumpAloneWithHose : PumpAloneNoHose); break;
            case Vineyard.Hose: Shout(Holds(Vineyard.Pump) ? HoseAloneWithPump : HoseAloneNoPump); break;
            // A body on a sign fails the condition and falls to the default answer.
            case Common.DeadBody when target is not Vineyard.SignBarrel1 and not Vineyard.SignBarrel2: PutBody(barrel, bagged: false); break;
            case Vineyard.DeadBodySilo when target is not Vineyard.SignBarrel1 and not Vineyard.SignBarrel2: PutBody(barrel, bagged: true); break;
            case Vineyard.DrumFull: PourNewWine(barrel); break;
            case Vineyard.Drum when barrelOrDoor: Shout(DrumEmpty); break;
            case Vineyard.Bucket when barrelOrDoor: Shout(BucketEmpty); break;
            case Vineyard.BucketFill when barrelOrDoor: Shout(WineNotFinished); break;
            default: Shout(DoesNotWork); break;
        }
    }

    private void ConnectPump(int n)
    {
        // Once the bagged body lies under the aged wine the pump is no longer needed, and
        // connecting it to barrel 2 could draw that wine off again.
        if (Succeeded || CheckBarrel2Success())
        {
            Shout(NoNeed);
            return;
        }
        Play(SoundFx.ToolClip);
        HUD.Instance.RemoveItem(Vineyard.PumpHose);
        SetWithProgress(PumpFlag(n));
        Tools.SetObjectActive("ConectionBarrel" + n, PrefsKeys.SceneElements);
        if (PumpOf(n) is { } pump) Tools.FadeInSpine(pump, PumpFadeSeconds, pump.GameObject, null);
        Tools.FadeInSprite("PumpShadow" + n, PrefsKeys.SceneElements);
        Tools.SetObjectActive("Pump" + n + PrefsKeys.Spot, PrefsKeys.Spotlights);
        Tools.SetObjectActive("Hose" + n + PrefsKeys.Spot, PrefsKeys.Spotlights);
        Tools.SetObjectActive("Hose" + n, PrefsKeys.SceneElements);
    }

    /// <summary>
    /// Needs only an open door, because pumping and pouring both refuse one, so an open barrel has
    /// no wine in it. The flag is saved before the throw is shown; if the game closes in between,
    /// RestoreSceneState still finds the body and gives the verdict.
    /// </summary>
    private void PutBody(int n, bool bagged)
    {
        if (!Flag(DoorFlag(n)))
        {
            Shout(DoorClosed);
            return;
        }
        var flag = bagged
            ? n == 1 ? PrefsKeysVineyard.DeadBodySiloInBarrel1 : PrefsKeysVineyard.DeadBodySiloInBarrel2
            : n == 1 ? PrefsKeysVineyard.DeadBodyInBarrel1 : PrefsKeysVineyard.DeadBodyInBarrel2;
        // Only the bagged body in barrel 2 is a step towards the win, so only that one counts as
        // progress.
        if (bagged && n == 2) SetWithProgress(flag);
        else Set(flag);
        HUD.Instance.RemoveItem(bagged ? Vineyard.DeadBodySilo : Common.DeadBody);
        StartRoutine(ThrowBody((bagged ? "DeadBodyBag" : "DeadBody") + n));
    }

    /// <summary>
    /// Shows the body for half a second, then fades it out with the sound of the fall. The loss
    /// recorded at the end stands until wine is poured.
    /// </summary>
    private IEnumerator ThrowBody(string body)
    {
        General.ActionsInactive = true;
        locked = true;
        Play(SoundFx.Textile1);
        Tools.FadeInSprite(body, PrefsKeys.SceneElements);
        yield return Wait.Seconds(ThrowSeconds);
        Tools.FadeOutSprite(body, false);
        PlayOneOf(FallSounds);
        General.ActionsInactive = false;
        locked = false;
        Lose(LostBodyInBarrel);
    }

    /// <summary>
    /// The last step, and the one that decides the job. The barrel must be empty and closed, the
    /// wine pressed and a body in one of the barrels; the first condition that fails gives its own
    /// remark and the drum stays full.
    /// </summary>
    private void PourNewWine(int n)
    {
        if (!Empty(n)) Shout(BarrelNotEmpty);
        else if (Flag(DoorFlag(n))) Shout(BarrelDoorOpen);
        else if (!Flag(PrefsKeysVineyard.PressMachineUsed)) Shout(WineNotPressed);
        else if (!BodyIn(1) && !BodyIn(2)) Shout(PutBodyFirst);
        else if (n == 2)
        {
            // New wine in barrel 2 loses in every case, wherever the body is.
            Pour(2);
            Set(PrefsKeysVineyard.NewWineBarrel2);
            StartRoutine(FailMission(LostNewWineBarrel2));
        }
        else
        {
            // The verdict rests on barrel 2 and on a body in barrel 1, neither of which Pour(1)
            // changes. Bagged body under aged wine wins, a bare one there gives mission.lost.1,
            // and a body in barrel 1 with the aged wine in barrel 2 gives mission.lost.3.
            if (CheckBarrel2Success())
            {
                Tools.AddProgressPref(PrefsKeysVineyard.NewWineBarrel1, 1);
                StartRoutine(SuccessMission());
            }
            else if (CheckBarrel2NoBagBody()) StartRoutine(FailMission(LostNewWineOverBareBody));
            else if (AgedWine(2) && BodyIn(1)) StartRoutine(FailMission(LostBodyInBarrel1));
            Pour(1);
            Set(PrefsKeysVineyard.NewWineBarrel1);
        }
    }

    private static void Pour(int n)
    {
        Play(SoundFx.WaterDrip);
        Set(n == 1 ? PrefsKeysVineyard.Barrel1Empty : PrefsKeysVineyard.Barrel2Empty, false);
        Set(PrefsKeysVineyard.DrumFinished);
        // The full drum leaves first, so the empty one can take its place in the briefcase.
        HUD.Instance.RemoveItem(Vineyard.DrumFull);
        HUD.Instance.AddItem(Vineyard.Drum, true, true, false);
    }

    private IEnumerator SuccessMission()
    {
        General.ActionsInactive = true;
        locked = true;
        if (Sounds is { } sounds)
        {
            sounds.DestroyThrillers();
            sounds.DestroyAudioSource(MusicFx.Progress);
            sounds.DestroyAudioSource(MusicFx.Progress_2);
        }
        // The thrown body has already left a loss on record; it has to go, or the won job would
        // still carry a verdict.
        Set(PrefsKeys.Lost, false);
        Tools.DeletePrefsKey(PrefsKeys.LostKey);
        Set(PrefsKeys.Success);
        Tools.SetPrefGlobalBool(PrefsKeys.VineyardSuccessBarrels, true);
        Tools.AddOnceReturnProgressPref(PrefsKeysVineyard.WrongSuccess);
        Achievements.CheckVineyardTotalSuccess();
        Shout(RepeatProcess);
        yield return Wait.Seconds(TimeSkipDelay);
        // TriggerSuccessCutSceneEnd is handed over as the callback; it gives actions back, so they
        // stay blocked through the time skip.
        HUD.Instance.ShowTimePassed(Tools.GetString(SeveralHoursLater), null, TriggerSuccessCutSceneEnd, 3);
    }

    private void TriggerSuccessCutSceneEnd()
    {
        General.ActionsInactive = false;
        locked = false;
        if (Sounds is { } sounds)
        {
            sounds.DestroyThrillers();
            sounds.PlayMusic(SuccessTunes);
        }
        HUD.Instance.ShowFinishMission();
        Shout(CompletionDescription);
    }

    /// <summary>
    /// Saves the loss before the first wait, so leaving during the time skip does not escape it. It
    /// begins with the same shout and time skip as a success, and the difference shows only at the
    /// end.
    /// </summary>
    private IEnumerator FailMission(string key)
    {
        General.ActionsInactive = true;
        locked = true;
        Tools.SetPrefString(PrefsKeys.LostKey, key);
        Set(PrefsKeys.Lost);
        Shout(RepeatProcess);
        yield return Wait.Seconds(TimeSkipDelay);
        HUD.Instance.ShowTimePassed(Tools.GetString(SeveralHoursLater), null, TriggerFailCutSceneEnd, 3);
    }

    /// <summary>
    /// Ends the block, plays one of the caught tunes and offers the finish, where the stored
    /// verdict is waiting.
    /// </summary>
    private void TriggerFailCutSceneEnd()
    {
        General.ActionsInactive = false;
        locked = false;
        Sounds?.PlayMusic(CaughtTunes);
        HUD.Instance.ShowFinishMission();
    }

    protected override void OnDestroy()
    {
        // General.ActionsInactive is shared beyond this scene. If the scene goes while a pump,
        // throw or time skip is still running, nothing else here would release it; when locked is
        // false it is left as it is.
        if (locked) General.ActionsInactive = false;
        base.OnDestroy();
    }
}
