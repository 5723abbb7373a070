/*
 * Drives the pirate hole through two animated skeletons and a set of flags. The main path runs
 * from DoCombination, which sets down or fills the ball machine, to ClickBallMachine, which
 * records the jackpot, locks input and starts a timed chain: CommentOnMachineSpeed, TimePassed,
 * MiddleCallback and TimePassedEnd, which frees input again. After that a tap takes the machine
 * back and the lifter takes the chest. RestoreSceneState rebuilds the matching poses from the
 * flags for a player who returns.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.GolfNightState;
using static Sombrel.Game.GolfState;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The pirate hole, the hub of the course: the golf club by the fence, the pirate with his
/// treasure chest, the jackpot sign and the donation box. With the attraction powered and the ball
/// machine set at the hole full of balls, a tap on the machine feeds it until the pirate pays out;
/// then the lifter takes his chest.
/// </summary>
public sealed class GolfNightPirateHoleManager : GolfNightBaseManager
{
    /// <summary>
    /// This delay and the next both count from the tap on the machine: the remark comes at 2
    /// seconds and the time skip at 5, three seconds after it.
    /// </summary>
    public const float CommentDelay = 2f;
    public const float TimePassedDelay = 5f;
    public const float FakeJackpotDelay = 0.5f;

    public SkeletonComponent? ballMachine;
    public SkeletonComponent? pirate;
    /// <summary>
    /// True from the moment the machine is taken back until its leaving animation completes; taps
    /// on it are ignored meanwhile.
    /// </summary>
    public bool fading;

    protected override void StartScene()
    {
        base.StartScene();
        Ambience(MusicFx.Crickets);
        RestoreSceneState();
    }

    private static bool Powered => SwitchOn(3);
    private static bool JackpotDone => Flag(PrefsKeysGolfNight.JackpotDone);

    public override void RestoreSceneState()
    {
        // The club may be in another form by now, so holding one of these items, or having used
        // the motor, also means it no longer stands by the fence.
        if (Flag(PrefsKeysGolfNight.MotorUsed) || HoldsAny(GolfNight.GolfClub, GolfNight.GolfStick, GolfNight.Motor, GolfNight.GolfStickBlades, GolfNight.GolfStickDrill))
        {
            Hide(GolfNight.GolfClub);
            Off("GolfClubSpot");
        }
        if (Powered) pirate?.AnimationState.SetAnimation(0, "idle", true);
        GameObject.Find("Lights")?.SetActive(Powered);
        if (Flag(PrefsKeysGolfNight.BallMachinesUsed))
        {
            Machine(0, "machine-in");
            // Track 0 holds the machine and track 1 its balls, so the two are posed separately: an
            // empty machine at the hole is machine-in with balls-out.
            Machine(1, Flag(PrefsKeysGolfNight.GolfBallsUsed) ? "balls-in" : "balls-out");
        }
        else
        {
            Machine(0, "machine-out");
            Machine(1, "balls-out");
            Hide("BallMachineShadow");
            Off("BallMachineSpot", GolfNight.BallMachine);
        }
        if (JackpotDone)
        {
            // GolfBallsUsed stays set after the payout, so the full pose chosen above has to be
            // replaced by the empty one.
            Machine(1, "balls-out");
            if (Flag(PrefsKeysGolfNight.PickedChestFromPirate))
            {
                Off("ChestSpot", GolfNight.Chest);
                Still(pirate, 3, "jackpot-static");
            }
            else Still(pirate, 3, "jackpot-static-merch");
        }
        else Off("SouvenirsSpot", GolfNight.Souvenirs);
        if (ballMachine is not null)
        {
            // Removing the handler before adding it keeps a single subscription when the state is
            // restored more than once; two would play each sound twice.
            ballMachine.AnimationState.Event -= HandleEvent;
            ballMachine.AnimationState.Event += HandleEvent;
        }
        if (pirate is not null)
        {
            pirate.AnimationState.Event -= HandleEventPirate;
            pirate.AnimationState.Event += HandleEventPirate;
        }
        // ChestInFloorPirate stands for a chest set down here, apart from the one on the pirate.
        // The padlock shows when both this flag and PadlockUsed are set.
        if (!Flag(PrefsKeysGolfNight.ChestInFloorPirate))
        {
            Hide(GolfNight.ChestFloor, "ChestPadlock");
            Off("ChestFloorSpot");
        }
        else if (!Flag(PrefsKeysGolfNight.PadlockUsed)) Hide("ChestPadlock");
    }

    private void Machine(int track, string name) => Still(ballMachine, track, name);

    /// <summary>An entry that shows its pose at once.</summary>
    private static TrackEntry? Still(SkeletonComponent? skeleton, int track, string name)
    {
        var entry = skeleton?.AnimationState.SetAnimation(track, name, false);
        if (entry is not null) entry.MixDuration = 0;
        return entry;
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == "ball-hole") Play(SoundFx.BallInHole);
    }

    public void HandleEventPirate(TrackEntry entry, AnimationEvent e)
    {
        switch (e.Name)
        {
            case "chest-idle-down":
            case "chest-idle-up":
                // Once the jackpot is done, these idle events pass in silence.
                if (!JackpotDone) Sounds?.PlaySound(SoundFx.RoboticMovement, 0.5f);
                break;
            case "sound_laugh":
                Destroy(SoundFx.Jackpot2);
                Sounds?.PlaySound(SoundFx.EvilLaugh, 0.5f);
                break;
            case "chest-open":
                Play(SoundFx.ChestOpen);
                break;
        }
    }

    // ---- the ball machine and the jackpot ----

    public void ClickBallMachine()
    {
        // Before the jackpot the machine needs balls first and power second; after it, the same
        // tap takes the machine back.
        if (fading) return;
        if (JackpotDone)
        {
            TakeMachineBack();
            return;
        }
        if (!Flag(PrefsKeysGolfNight.GolfBallsUsed)) Shout("no.balls.in.machine");
        else if (!Powered) Shout("should.turn.the.atraction.on");
        else
        {
            // Recorded before the animation plays, so a scene restored midway shows the finished
            // payout and the machine can't be run twice.
            SetWithProgress(PrefsKeysGolfNight.JackpotDone);
            ballMachine?.AnimationState.SetAnimation(2, "ball-hole", true);
            // Freed in TimePassedEnd, at the far end of the chain; if a link were dropped, the
            // player would be left without input.
            LockInput();
            Invoke(nameof(CommentOnMachineSpeed), CommentDelay);
            Invoke(nameof(TimePassed), TimePassedDelay);
        }
    }

    public void CommentOnMachineSpeed() => Shout("this.will.take.while");

    public void TimePassed() => HUD.Instance.ShowTimePassed(Tools.GetString("some_time_later"), MiddleCallback, TimePassedEnd, 2);

    public void MiddleCallback()
    {
        // Empties the machine and clears ball-hole from track 2, which was started as a loop and
        // would otherwise go on into the payout.
        Machine(1, "balls-out");
        ballMachine?.AnimationState.SetEmptyAnimation(2, 0);
    }

    public void TimePassedEnd()
    {
        var entry = pirate?.AnimationState.SetAnimation(1, "jackpot", false);
        Play(SoundFx.Jackpot2);
        Tools.SetObjectActive("SouvenirsSpot", PrefsKeys.Spotlights);
        Tools.SetObjectActive(GolfNight.Souvenirs, PrefsKeys.SceneElements);
        // Without an animation entry no completion would arrive, so input is freed here instead.
        if (entry is null)
        {
            UnlockInput();
            return;
        }
        entry.Complete += _ =>
        {
            // Ends in the pose RestoreSceneState sets while the chest is still there, so the
            // pirate looks the same on a later visit.
            pirate?.AnimationState.SetAnimation(3, "jackpot-static-merch", false);
            UnlockInput();
        };
    }

    private void TakeMachineBack()
    {
        // Nothing changes unless the briefcase accepts the machine, so a refusal leaves it
        // standing at the hole.
        if (!HUD.Instance.AddItem(GolfNight.BallMachine, true, true, false)) return;
        Set(PrefsKeysGolfNight.BallMachinesUsed, false);
        fading = true;
        var entry = ballMachine?.AnimationState.SetAnimation(0, "machine-out", false);
        // The object stays active until its animation ends; with no entry to wait for it goes at
        // once, so fading can't stay set.
        if (entry is null) MachineGone();
        else entry.Complete += _ => MachineGone();
        Tools.FadeOutSprite("BallMachineShadow", 0.5f);
        Off("BallMachineSpot");
    }

    private void MachineGone()
    {
        Off(GolfNight.BallMachine);
        fading = false;
    }

    /// <summary>
    /// Serves both the empty and the full machine. BallMachineFull also sets GolfBallsUsed, which
    /// gives the same state as an empty one set down and then filled by FillMachine.
    /// </summary>
    private void PlaceMachine(string item)
    {
        PlayOneOf(SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3);
        Tools.SetObjectActive(GolfNight.BallMachine, PrefsKeys.SceneElements);
        HUD.Instance.RemoveItem(item);
        SetWithProgress(PrefsKeysGolfNight.BallMachinesUsed);
        Tools.SetSpotlightActive(GolfNight.BallMachine);
        ballMachine?.AnimationState.SetAnimation(0, "machine-in", false);
        if (item == GolfNight.BallMachineFull)
        {
            Set(PrefsKeysGolfNight.GolfBallsUsed);
            ballMachine?.AnimationState.SetAnimation(1, "balls-in", false);
        }
        else ballMachine?.AnimationState.SetAnimation(1, "balls-out", false);
        Tools.FadeInSprite("BallMachineShadow", PrefsKeys.SceneElements, 0.5f);
    }

    private void FillMachine()
    {
        PlayOneOf(SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3);
        Set(PrefsKeysGolfNight.GolfBallsUsed);
        HUD.Instance.RemoveItem(GolfNight.GolfBalls);
        // Filling the machine at the hole skips the BallMachineFull item, so its pick-up progress
        // is credited here.
        Tools.AddProgressPref(PrefsKeys.PickedItem + GolfNight.BallMachineFull, 1);
        ballMachine?.AnimationState.SetAnimation(1, "balls-in", false);
    }

    /// <summary>
    /// Balls used without the machine earn a false payout: half a second after the ball sound the
    /// pirate plays jackpot-fake, then goes back to idle with a hint. No flag is written and the
    /// balls stay in hand, so it can be repeated.
    /// </summary>
    private void FakeJackpot()
    {
        Play(SoundFx.BallInHole);
        LockInput();
        Invoke(nameof(DoFakeJackpot), FakeJackpotDelay);
    }

    public void DoFakeJackpot()
    {
        Play(SoundFx.Jackpot2);
        var entry = pirate?.AnimationState.SetAnimation(0, "jackpot-fake", false);
        void Done()
        {
            UnlockInput();
            Shout("use.direct.balls.on.pirate");
            pirate?.AnimationState.SetAnimation(0, "idle", true);
        }
        // Done runs either way, at the end of the animation or at once when there is none, so the
        // input lock is released in both cases.
        if (entry is null) Done();
        else entry.Complete += _ => Done();
    }

    // ---- the chest ----

    private void TakeChestOffPirate()
    {
        // Taking this chest changes the pirate's pose and sets PickedChestFromPirate, while
        // UserLifterOnChestFloor clears ChestInFloorPirate instead. Both swap the lifter for
        // LifterChest.
        Set(PrefsKeysGolfNight.PickedChestFromPirate);
        pirate?.AnimationState.SetAnimation(3, "jackpot-static", false);
        Off("ChestSpot", GolfNight.Chest);
        HUD.Instance.RemoveItem(GolfNight.Lifter);
        HUD.Instance.AddItem(GolfNight.LifterChest, true, true, false);
    }

    private void UserLifterOnChestFloor()
    {
        HUD.Instance.RemoveItem(GolfNight.Lifter);
        Set(PrefsKeysGolfNight.ChestInFloorPirate, false);
        HUD.Instance.AddItem(GolfNight.LifterChest, true, true, false);
        Tools.FadeOutSprite(GolfNight.ChestFloor, 0.5f);
        Off("ChestFloorSpot");
    }

    /// <summary>
    /// Decides which chest the lifter gets: none before the jackpot, none while a chest is on board
    /// or in the lake, the one on the floor here if there is one, and otherwise the pirate's.
    /// </summary>
    private void LifterOnChest()
    {
        if (!JackpotDone) Shout("cant.take.chest.off.pirate");
        else if (ChestOnBoard || ChestInLake) Shout(DoesNotWork);
        else if (Flag(PrefsKeysGolfNight.ChestInFloorPirate)) UserLifterOnChestFloor();
        else TakeChestOffPirate();
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        // On tries one item against several targets, AnyOn several items. The first matching rule
        // wins, so a new rule must go above a broader one that covers the same pair.
        var key = GetCombination(item1, item2);
        bool Is(string one, string two) => Combinations.Equals(key, one, two);
        bool On(string item, params string[] targets) => targets.Any(t => Is(item, t));
        bool AnyOn(string[] items, params string[] targets) => items.Any(i => On(i, targets));

        // After the job the club goes back whatever it was aimed at, before the ordinary rules can
        // claim it.
        if (Succeeded && item1.itemName == GolfNight.GolfClub)
        {
            ReturnItem(GolfNight.GolfClub, true);
            return;
        }
        if (AnyOn([GolfNight.GolfStick, GolfNight.GolfBase], GolfNight.Boat, GolfNight.PirateFence, GolfNight.JackpotSign)) Shout("should.assemble.golf.club");
        else if (On(GolfNight.BallMachine, GolfNight.PirateHole, GolfNight.Pirate, GolfNight.PirateFence, GolfNight.JackpotSign, GolfNight.Boat))
        {
            if (JackpotDone) Shout("no.need.machine");
            else PlaceMachine(GolfNight.BallMachine);
        }
        else if (On(GolfNight.GolfBalls, GolfNight.PirateHole, GolfNight.Pirate, GolfNight.Boat))
        {
            if (Powered) FakeJackpot();
            else Shout("should.turn.the.atraction.on");
        }
        else if (AnyOn([GolfNight.GolfClub, GolfNight.GolfBase, GolfNight.GolfStick], GolfNight.PirateHole, GolfNight.Pirate))
            Shout(JackpotDone ? "comment.pirate.jackpot.done" : "put.ball.directly.on.hole");
        else if (On(GolfNight.BallMachineFull, GolfNight.PirateHole, GolfNight.Pirate, GolfNight.PirateFence, GolfNight.Boat)) PlaceMachine(GolfNight.BallMachineFull);
        else if (On(GolfNight.LifterSafe, GolfNight.Chest, GolfNight.ChestFloor)) Shout("cant.take.both");
        else if (AnyOn(Bodies, GolfNight.Chest)) Shout("use.body.chest.on.pirate");
        else if (AnyOn(Bodies, GolfNight.ChestFloor)) Shout("use.body.on.chest.floor");
        else if (AnyOn(LoadedSafes, GolfNight.Chest)) Shout("cant.take.both");
        else if (Is(GolfNight.GolfWrench, GolfNight.Chest)) Shout(JackpotDone ? "can.just.pick.it.up" : "cant.take.chest.off.pirate");
        else if (On(GolfNight.Lifter, GolfNight.Chest, GolfNight.Souvenirs)) LifterOnChest();
        else if (Is(GolfNight.GolfBalls, GolfNight.BallMachine)) FillMachine();
        else if (Is(GolfNight.Money, GolfNight.DonationBox)) Donate();
        else if (Is(GolfNight.Padlock, GolfNight.ChestFloor)) Shout("chest.empty");
        else if (Is(GolfNight.Lifter, GolfNight.ChestFloor)) UserLifterOnChestFloor();
        else if (AnyOn(Chests, GolfNight.Pirate)) Shout("should.keep.chest.on.me");
        else Shout(DoesNotWork);
    }

    private void Donate()
    {
        PlayOneOf(SoundFx.Textile1, SoundFx.Textile2, SoundFx.Textile3);
        HUD.Instance.RemoveItem(GolfNight.Money);
        Shout("comment.donating.mmoney");
        Achievements.Save(Achievements.HONEST_CLEANER);
        // The office reads this flag to keep the money out of the safe once it has left the
        // briefcase.
        Set(PrefsKeysGolfNight.MoneyDonated);
    }

    // ---- hotspots ----

    public void ClickHole() => Shout(Flag(PrefsKeysGolfNight.BallMachinesUsed) ? "machine.on.hole" : "pirate.hit.hole");

    public void ClickSouvenirs() => Shout("comment.on.souvenirs");

    public void ClickChest()
    {
        if (!JackpotDone) Shout("comment.on.chest");
        else Shout(Holds(GolfNight.Lifter) ? "could.get.chest.lifter" : "should.use.help.to.get.chest");
    }

    public void ClickPirate()
    {
        // Power is tested first, so a switched-off pirate gets the off remark even after the
        // jackpot.
        if (!Powered) Shout("comment.pirate.off");
        else Shout(JackpotDone ? "comment.pirate.jackpot.done" : "comment.pirate.idle");
    }

    public void ClickChestFloor() => Shout("should.use.lifter");

    public void PickUpGolfClub() => PickUpItem(GolfNight.GolfClub, true);

    public void Back() => LoadScene(Scenes.GolfNightDinoHole, SoundFx.Footsteps);

    public void ToOffice() => LoadScene(Scenes.GolfNightOfficeExterior, SoundFx.Footsteps);

    public void ToLake()
    {
        // The crickets stop on the way to the lakeside, while ToOffice leaves them for a scene
        // that starts the same ambience.
        Destroy(MusicFx.Crickets);
        LoadScene(Scenes.GolfNightLakeside, SoundFx.Footsteps);
    }

    protected override void OnDestroy()
    {
        // Detaches what RestoreSceneState attached, so the skeletons can't call into a manager
        // that is gone.
        if (ballMachine is not null) ballMachine.AnimationState.Event -= HandleEvent;
        if (pirate is not null) pirate.AnimationState.Event -= HandleEventPirate;
        base.OnDestroy();
    }
}
