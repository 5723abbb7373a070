/*
 * Covers the night course by starting a scene from held items and flags and playing a short script
 * in it. Most rows go through Play and keep their expectations inside the script; tests that read
 * totals or the final outcome hold on to the walk themselves. Flags carry the story between
 * scenes: who is dead, what is in the boat or lake, which switches are on. Returned items earn
 * progress steps that can be taken away again, and the throw at the end decides between success
 * and loss.
 */
namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>The course outside the office: the owner and the bodies, the fuse box, the locks, the
/// pirate's jackpot, the boat and the throw.</summary>
public sealed class GolfNightCourseTests
{
    /// <summary>
    /// The scene name also labels the run. Held items come before flags, and both are lists
    /// separated by spaces.
    /// </summary>
    private static void Play(string scene, string held, string flags, string road) => GolfNightHost.Start(scene, held, flags).Run(road, scene);

    /// <summary>
    /// A body counts as carried whether it is in the hands or packed on the lifter, so
    /// LifterSafeBodyMan blocks taking the woman. The progress steps count order and not person:
    /// with the man already in the lake, the woman earns PickedDeadBodyTwo. A body can be set down
    /// on Dino or beside the other body, but DinoHole refuses it and it stays held.
    /// </summary>
    [Theory]
    // The owner's body wants his keys taken first; the second tap takes him.
    [InlineData("", "ManDead", "tap DeadBodyMan\nexpect shout get.keys.first\nexpect item Keys\nexpect no item DeadBodyMan\ntap DeadBodyMan\nexpect item DeadBodyMan\nexpect progress PickedDeadBodyOne\nexpect no progress PickedDeadBodyTwo")]
    [InlineData("Keys LifterSafeBodyMan", "ManDead", "tap DeadBodyWoman\nexpect shout cant.carry.both\nexpect no item DeadBodyWoman")]
    [InlineData("Keys DeadBodyWoman", "ManDead PickedUpBodyWoman", "tap DeadBodyMan\nexpect shout cant.carry.both\nexpect no item DeadBodyMan")]
    // Whichever body comes second counts as the second.
    [InlineData("Keys", "ManDead PickedUpBodyMan ChestManInLake", "tap DeadBodyWoman\nexpect item DeadBodyWoman\nexpect progress PickedDeadBodyTwo\nexpect no progress PickedDeadBodyOne")]
    // Set down again: the body lies where it was, its flag cleared.
    [InlineData("Keys DeadBodyWoman", "ManDead PickedUpBodyWoman", "use DeadBodyWoman on Dino\nexpect no item DeadBodyWoman\nexpect no flag PickedUpBodyWoman\nwait 1\nexpect shown DeadBodyWoman\nexpect shown Smoke3")]
    [InlineData("Keys DeadBodyMan", "ManDead PickedUpBodyMan", "use DeadBodyMan on DeadBodyWoman\nexpect no item DeadBodyMan\nexpect no flag PickedUpBodyMan\nwait 1\nexpect shown DeadBodyMan")]
    [InlineData("Keys DeadBodyMan", "ManDead PickedUpBodyMan", "use DeadBodyMan on DinoHole\nexpect shout use.body.on.dino.hole\nexpect item DeadBodyMan")]
    [InlineData("GolfClub", "", "use GolfClub on DeadBodyWoman\nexpect shout shes.already.dead\nexpect no flag ManDead")]
    [InlineData("Keys LifterSafe", "ManDead", "use LifterSafe on DeadBodyMan\nexpect shout pick.up.body.first")]
    [InlineData("Keys LifterChestBodyWoman", "ManDead", "use LifterChestBodyWoman on DeadBodyMan\nexpect shout two.bodies.wont.fit.in.there")]
    public void The_owner_and_the_bodies(string held, string flags, string road) => Play(Scenes.GolfNightDinoHole, held, flags, road);

    [Fact]
    public void The_kill_drops_the_keys_and_the_owner_talks_only_while_he_lives()
    {
        // The talk must come first, as Man turns inactive after the blow. The keys then lie on the
        // ground and earn their step only when picked.
        Play(Scenes.GolfNightDinoHole, "GolfClub", "", "tap Man\nwait 1\nexpect flag CharacterTalkedMan\nchoose 4\nwait 2\nuse GolfClub on Man\nexpect flag ManDead\nexpect progress ManDead\n" +
             "wait 1\nexpect inactive Man\nexpect shown DeadBodyMan\nexpect shown Keys\npick Keys\nexpect progress picked_item_Keys");
    }

    /// <summary>
    /// A SwitchOffHole flag means off, so "no flag" after a tap means that switch is on. In the
    /// first row 2 and 3 are on, 7 is refused and stays down, and once 2 is off 7 goes on. In the
    /// second row, 3 alone earns nothing, 2 alone earns the step, and adding 5 takes it away.
    /// </summary>
    [Theory]
    // Out of the box only switch 2 is on; a third switch is refused until one goes off.
    [InlineData("", "tap Switch3\nexpect no flag SwitchOffHole3\nexpect progress SwitchPirateOff\ntap Switch7\nexpect shout turn.thermics.one.at.time\nexpect active Hole7Down\ntap Switch2\nexpect flag SwitchOffHole2\ntap Switch7\nexpect no flag SwitchOffHole7")]
    // Back to the switches as found earns the tidy-up; one other switch alone does not.
    [InlineData("", "tap Switch2\ntap Switch3\nexpect no progress returned_item_ThermalSwitchOff\ntap Switch3\ntap Switch2\nexpect progress returned_item_ThermalSwitchOff\ntap Switch5\nexpect no progress returned_item_ThermalSwitchOff")]
    public void The_fuse_box(string flags, string road) => Play(Scenes.GolfNightElectricBox, "", flags, road);

    /// <summary>
    /// Each use of the keys turns the lock over: the first opens, the second locks and earns the
    /// return step, the third opens again and loses it. The thermal door cannot be locked while its
    /// box is open. The last two rows differ only in switch 3: left on, it sends the tap to the
    /// switches instead of shutting the box.
    /// </summary>
    [Theory]
    [InlineData("", "use Keys on DoorDeposit\nexpect flag DepositDoorOpen\nexpect progress DepositDoorOpen\nuse Keys on DoorDeposit\nexpect no flag DepositDoorOpen\nexpect shout door.locked\nexpect progress returned_item_DepositDoorOpen\nuse Keys on DoorDeposit\nexpect no progress returned_item_DepositDoorOpen")]
    [InlineData("ThermalDoorOpen ThermalBoxOpen", "use Keys on ThermalBox\nexpect shout close.box.first\nexpect flag ThermalDoorOpen")]
    [InlineData("", "tap ThermalBox\nexpect shout door.locked\nexpect no flag ThermalBoxOpen\ntap DoorDeposit\nexpect shout door.locked\nexpect scene GolfNightOfficeExterior")]
    // Open, then the switches; after the job, with the switches as found, it shuts.
    [InlineData("ThermalDoorOpen", "tap ThermalBox\nexpect flag ThermalBoxOpen\nwait 1\ntap ThermalBox\nexpect scene GolfNightElectricBox")]
    [InlineData("ThermalDoorOpen ThermalBoxOpen Success", "tap ThermalBox\nexpect no flag ThermalBoxOpen\nexpect progress returned_item_ThermalBoxOpen\nwait 1\nexpect hidden BoxOpen")]
    [InlineData("ThermalDoorOpen ThermalBoxOpen Success SwitchOffHole3=false", "tap ThermalBox\nexpect scene GolfNightElectricBox")]
    public void The_locks_and_the_fuse_box_door(string flags, string road) => Play(Scenes.GolfNightOfficeExterior, "Keys", flags, road);

    /// <summary>
    /// The machine needs balls and power, and the balls are checked first: the first row lacks both
    /// and hears only about the balls. Power here is SwitchOffHole3=false. After the jackpot,
    /// PirateHole refuses an empty machine but accepts a full one. The chest needs JackpotDone,
    /// comes off through Souvenirs too, and is refused once ChestManInLake is set.
    /// </summary>
    [Theory]
    [InlineData("", "BallMachinesUsed", "tap BallMachine\nexpect shout no.balls.in.machine")]
    [InlineData("", "BallMachinesUsed GolfBallsUsed", "tap BallMachine\nexpect shout should.turn.the.atraction.on\nexpect no flag JackpotDone")]
    [InlineData("", "BallMachinesUsed SwitchOffHole3=false", "tap BallMachine\nexpect shout no.balls.in.machine")]
    [InlineData("GolfBalls", "BallMachinesUsed SwitchOffHole3=false", "use GolfBalls on BallMachine\nexpect flag GolfBallsUsed\nexpect progress picked_item_BallMachineFull\nexpect no item GolfBalls")]
    // Balls by hand: the pirate laughs and gives nothing.
    [InlineData("GolfBalls", "SwitchOffHole3=false", "use GolfBalls on Pirate\nwait 3\nexpect shout use.direct.balls.on.pirate\nexpect no flag JackpotDone\nexpect item GolfBalls")]
    [InlineData("GolfBalls", "", "use GolfBalls on PirateHole\nexpect shout should.turn.the.atraction.on")]
    [InlineData("BallMachine", "JackpotDone", "use BallMachine on PirateHole\nexpect shout no.need.machine\nexpect item BallMachine")]
    [InlineData("BallMachineFull", "JackpotDone", "use BallMachineFull on PirateHole\nexpect flag BallMachinesUsed\nexpect no item BallMachineFull")]
    // After the jackpot the machine comes back empty.
    [InlineData("", "JackpotDone BallMachinesUsed GolfBallsUsed SwitchOffHole3=false", "tap BallMachine\nexpect item BallMachine\nexpect no flag BallMachinesUsed\nwait 1\nexpect inactive BallMachine")]
    [InlineData("Lifter", "", "use Lifter on Chest\nexpect shout cant.take.chest.off.pirate\nexpect item Lifter")]
    [InlineData("Lifter", "JackpotDone ChestManInLake", "use Lifter on Chest\nexpect shout does.not.work\nexpect item Lifter")]
    [InlineData("Lifter", "JackpotDone", "use Lifter on Souvenirs\nexpect item LifterChest\nexpect flag PickedChestFromPirate\nexpect inactive Chest")]
    [InlineData("Money", "", "use Money on DonationBox\nexpect flag MoneyDonated\nexpect no item Money\nexpect global HONEST_CLEANER")]
    [InlineData("GolfClub", "Success", "use GolfClub on JackpotSign\nexpect no item GolfClub\nexpect progress returned_item_GolfClub\nwait 1\nexpect shown GolfClub")]
    public void The_pirate(string held, string flags, string road) => Play(Scenes.GolfNightPirateHole, held, flags, road);

    /// <summary>
    /// An empty chest on the lifter stops the boat, but the bare lifter does not. The trip ends
    /// between 2.8 and 3.3 seconds after the second tap. Loading a packed chest gives the lifter
    /// back and leaves the padlock unset, so locking is a separate step. Cargo without an engine
    /// only brings a comment.
    /// </summary>
    [Theory]
    [InlineData("", "", "tap Boat\nexpect shout comment.boat.general")]
    [InlineData("LifterChest", "MotorUsed", "tap Boat\nexpect shout add.bodies.to.chest.before.boat\nexpect scene GolfNightLakeside")]
    [InlineData("", "SafeManInBoat", "tap Boat\nexpect shout comment.safe.cargos")]
    [InlineData("", "Success MotorUsed", "tap Boat\nexpect shout enough.sailing\nwait 4\nexpect scene GolfNightLakeside")]
    // The bare lifter does not stop the boat; one engine, one shout, one trip.
    [InlineData("Lifter", "MotorUsed", "tap Boat\nexpect shout lets.role\ntap Boat\nwait 2.8\nexpect scene GolfNightLakeside\nwait 0.5\nexpect scene GolfNightLake")]
    [InlineData("", "MotorUsed", "tap Motor\nexpect item Motor\nexpect no flag MotorUsed\nuse Motor on Boat\nexpect flag MotorUsed\nexpect no item Motor")]
    [InlineData("LifterSafe", "", "use LifterSafe on Boat\nexpect shout safe.is.empty")]
    [InlineData("LifterChestBodyWoman", "", "use LifterChestBodyWoman on Boat\nexpect flag ChestWomanInBoat\nexpect item Lifter\nexpect progress ChestBodyInBoat\nexpect no flag PadlockUsed")]
    [InlineData("LifterChestBodyWoman", "", "use LifterChestBodyWoman on Lake\nexpect shout use.containers.directly.on.lake")]
    // The keys go last, after every other step of the tidy-up.
    [InlineData("Keys", "Success", "use Keys on Lake\nexpect shout might.need.keys\nexpect item Keys")]
    public void The_shore(string held, string flags, string road) => Play(Scenes.GolfNightLakeside, held, flags, road);

    [Fact]
    public void With_the_tidy_up_done_the_keys_go_into_the_lake()
    {
        var walk = GolfNightHost.Start(Scenes.GolfNightLakeside, "Keys", "Success");
        walk.Host.Runtime.MakeCurrent();
        // Fifteen return steps are written directly, leaving the keys as the only one open. With
        // any of them missing, the lake could answer might.need.keys, as in the row above.
        foreach (var name in new[] { "Drill", "BallMachine", "GolfWrench", "Lifter", "GolfClub", "Blades", "Motor", "FanCoverFloor", "DrawerOpen", "AlarmDisabled",
                     "OfficeDoorOpen", "DepositDoorOpen", "ThermalDoorOpen", "ThermalBoxOpen", "ThermalSwitchOff" })
            Tools.AddReturnProgressPref(name);
        walk.Run("use Keys on Lake\nexpect no item Keys\nexpect flag KeysDisposed\nexpect progress returned_item_Keys\nwait 1", "keys");
        // Made current again after the run, before the static progress total is read.
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(8f, Tools.GetProgressExtraCount(Missions.GolfNight));
    }

    /// <summary>
    /// Success needs both bodies in the lake, so each winning row starts with one already there and
    /// throws the other. Back does nothing while the safe is being thrown, and works once the job
    /// is won.
    /// </summary>
    [Theory]
    [InlineData("ChestManInBoat", "tap Chest\nexpect scene GolfNightGodFather\nexpect flag ChestManInBoat\nwait 1\nexpect no flag Lost\nexpect no flag ChestManInLake", false)]
    // The padlock put on out here makes the chest sink.
    [InlineData("ChestManInBoat SafeWomanInLake", "use Padlock on Chest\nexpect flag PadlockUsed\nexpect progress PadlockUsed\ntap Chest\nexpect scene GolfNightGodFather\nwait 3\nexpect flag ChestManInLake\nexpect flag Success", true)]
    [InlineData("SafeManInBoat ChestWomanInLake PadlockUsed", "tap Safe\nexpect scene GolfNightGodFather\ntap Back\nexpect scene GolfNightGodFather\nwait 3\nexpect flag SafeManInLake\nexpect flag Success\nexpect shout completion.description\ntap Back\nexpect scene GolfNightLake", true)]
    public void The_throw(string flags, string road, bool wins)
    {
        // Row flags are added to a shared start, whose trailing space keeps the names apart. The
        // padlock is in hand in every row, but helps only where it is used or already set.
        var walk = GolfNightHost.Start(Scenes.GolfNightLake, "Padlock", "ManDead MotorUsed " + flags);
        walk.Run(road, "throw");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(wins, Tools.GetPrefBool(PrefsKeys.Success, false));
        // An unlocked chest fails late: one second after the throw nothing is lost yet and it
        // still counts as in the boat. Two seconds more bring the loss reason and clear that flag.
        if (!wins) walk.Run("wait 2\nexpect flag LostKey mission.lost.1\nexpect no flag ChestManInBoat", "floats");
    }

    [Fact]
    public void After_the_job_the_throwing_scene_lets_go_at_once()
    {
        // No wait comes before Back. With both bodies sunk and the job won there is no throw to
        // finish, unlike the row above where Back is held.
        Play(Scenes.GolfNightGodFather, "", "Success SafeManInLake ChestWomanInLake", "tap Back\nexpect scene GolfNightLake");
    }
}
