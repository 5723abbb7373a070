namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>The losses the caught walk does not reach, each from a save: the loss, the police at the
/// dinosaur hole with its line, and the red panel's retry putting back what the retry promises.</summary>
public sealed class GolfNightLossTests
{
    private const string Retry = "wait 5\nexpect shown RedPanel\ntap RedPanel\nwait 4\nexpect scene GolfNightDinoHole\nwait 0.5\nexpect no flag Lost\n";

    [Theory]
    // Both loads in one boat: the verdict as she sails, three seconds of motor, then the police.
    [InlineData(Scenes.GolfNightLakeside, "Keys Lifter", "ManDead MotorUsed SafeManInBoat ChestWomanInBoat PickedChestFromPirate JackpotDone PadlockUsed",
        "tap Boat\nwait 2.5\nexpect flag LostKey mission.lost.3\nexpect scene GolfNightLakeside\nwait 1\nexpect scene GolfNightDinoHole\nexpect shout mission.lost.3\n" + Retry +
        "expect no flag SafeManInBoat\nexpect no flag ChestWomanInBoat\nexpect no flag PadlockUsed\nexpect flag ChestInFloorPirate\nexpect shown DeadBodyMan\nexpect shown DeadBodyWoman\n" +
        "tap Back\nexpect scene GolfNightPirateHole\nwait 0.5\nexpect shown ChestFloor\nexpect hidden Chest\nuse Lifter on ChestFloor\nexpect item LifterChest\nexpect no flag ChestInFloorPirate")]
    // The chest without its padlock bursts open: two seconds later the loss, and only then is the
    // chest off the boat.
    [InlineData(Scenes.GolfNightLake, "Keys Padlock Lifter", "ManDead SafeManInLake ChestWomanInBoat PickedChestFromPirate JackpotDone MotorUsed",
        "tap Chest\nexpect scene GolfNightGodFather\nwait 1\nexpect flag ChestWomanInBoat\nexpect no flag ChestWomanInLake\nexpect no flag Lost\nwait 1.5\n" +
        "expect flag Lost\nexpect flag LostKey mission.lost.1\nexpect no flag ChestWomanInBoat\nexpect no flag Success\nexpect shown ExitMission\ntap ExitMission\nwait 1\nexpect scene GolfNightDinoHole\nexpect shout mission.lost.1\n" + Retry +
        "expect flag SafeManInLake\nexpect flag ChestInFloorPirate\nexpect hidden DeadBodyMan\nexpect shown DeadBodyWoman")]
    // A bare body over the side of the boat.
    [InlineData(Scenes.GolfNightLake, "Keys DeadBodyMan", "ManDead PickedUpBodyMan MotorUsed",
        "use DeadBodyMan on Lake\nexpect flag Lost\nexpect flag LostKey mission.lost.4\nexpect flag BodyManLake\nexpect no item DeadBodyMan\n" +
        "tap Back\nwait 1\nexpect scene GolfNightDinoHole\nexpect shout mission.lost.4\n" + Retry + "expect no flag BodyManLake\nexpect no flag PickedUpBodyMan\nexpect shown DeadBodyMan")]
    // A bare body over the side while the other lies in the safe set down in the office: the retry
    // brings back only the one thrown; the other stays in his safe.
    [InlineData(Scenes.GolfNightLake, "Keys DeadBodyWoman Lifter", "ManDead PickedUpBodyMan PickedUpBodyWoman BodyManInsideSafeInOffice SafeCracked AlarmDisabled AlarmDisabledOnce OfficeDoorOpen MotorUsed",
        "use DeadBodyWoman on Lake\nexpect flag LostKey mission.lost.4\ntap Back\nwait 1\nexpect scene GolfNightDinoHole\n" + Retry +
        "expect flag BodyManInsideSafeInOffice\nexpect hidden DeadBodyMan\nexpect shown DeadBodyWoman")]
    [InlineData(Scenes.GolfNightLake, "Keys DeadBodyMan Lifter", "ManDead PickedUpBodyMan PickedUpBodyWoman BodyWomanInsideSafeInOffice SafeCracked AlarmDisabled AlarmDisabledOnce OfficeDoorOpen MotorUsed",
        "use DeadBodyMan on Lake\nexpect flag LostKey mission.lost.4\ntap Back\nwait 1\nexpect scene GolfNightDinoHole\n" + Retry +
        "expect flag BodyWomanInsideSafeInOffice\nexpect hidden DeadBodyWoman\nexpect shown DeadBodyMan")]
    // The alarm's retry takes the bare body and empties the unlocked chest.
    [InlineData(Scenes.GolfNightOffice, "Keys DeadBodyWoman LifterChestBodyMan", "ManDead OfficeDoorOpen PickedUpBodyWoman JackpotDone PickedChestFromPirate",
        "tap Back\nexpect flag LostKey mission.lost.2\nwait 3.5\nexpect scene GolfNightDinoHole\nexpect shout mission.lost.2\n" + Retry +
        "expect item LifterChest\nexpect no item LifterChestBodyMan\nexpect no item DeadBodyWoman\nexpect shown DeadBodyWoman\nexpect shown DeadBodyMan")]
    public void Caught_and_retried(string scene, string held, string flags, string road)
    {
        var walk = GolfNightHost.Start(scene, held, flags);
        walk.Run(road, "caught");
    }
}
