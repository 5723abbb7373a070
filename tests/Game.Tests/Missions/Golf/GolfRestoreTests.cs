/*
 * Rebuilds each scene from held items and flags, without playing the steps that lead there, and
 * compares what shows with a list. For each scene a constant names the objects under test, and
 * each row names those that must be hidden; the remaining names are expected to show. The rows
 * pass through Check, which starts the scene and collects mismatches. The collectible is the
 * exception: it is taken in play, and then looked for after a restart.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>Each scene of the course rebuilt from a save alone: what shows follows the briefcase and
/// the flags, as a reload in the middle of the job finds them.</summary>
public sealed class GolfRestoreTests
{
    /// <summary>
    /// An object left out of this list is not checked, so a new one must be added here as well as
    /// to the rows that hide it.
    /// </summary>
    private const string Parking = "DeadBody DeadBodySpot Fumigator FumigatorSpot Van VanSpot VanDoorSpot VanDoorOpen VanDoorOpenRight Legs BodyArm TrashContainerRightOpen TrashContainerLeftSpot TrashContainerRightSpot";
    /// <summary>
    /// Starts with a space because it is appended to other names; without it two names would run
    /// together into one. The fumigator is included, as it shows only with the van's door open.
    /// </summary>
    private const string NoVan = " Fumigator FumigatorSpot Van VanSpot VanDoorSpot VanDoorOpen VanDoorOpenRight Legs";

    /// <summary>
    /// A body packed as DummyBallBody hides DeadBody just as one already disposed of does. Calling
    /// the exterminator shows the van and hides both container spots, so the two ways out do not
    /// overlap. Legs show only with the body in the van, and BodyArm only with it in the container.
    /// </summary>
    [Theory]
    [InlineData("", "", "BodyArm TrashContainerRightOpen" + NoVan)]
    [InlineData("DummyBallBody", "TrashContainerOpen", "DeadBody DeadBodySpot BodyArm" + NoVan)]
    [InlineData("", "TrashContainerOpen BodyInTrashContainer", "DeadBody DeadBodySpot" + NoVan)]
    [InlineData("", "ExterminatorCalled", "Fumigator FumigatorSpot VanDoorOpen VanDoorOpenRight Legs BodyArm TrashContainerRightOpen TrashContainerLeftSpot TrashContainerRightSpot")]
    [InlineData("", "ExterminatorCalled VanDoorOpen", "VanDoorOpenRight Legs BodyArm TrashContainerRightOpen TrashContainerLeftSpot TrashContainerRightSpot")]
    [InlineData("Fumigator", "ExterminatorCalled VanDoorOpen", "Fumigator FumigatorSpot VanDoorOpenRight Legs BodyArm TrashContainerRightOpen TrashContainerLeftSpot TrashContainerRightSpot")]
    [InlineData("", "ExterminatorCalled VanDoorOpen BodyInBugsVan", "DeadBody DeadBodySpot BodyArm TrashContainerRightOpen TrashContainerLeftSpot TrashContainerRightSpot")]
    [InlineData("", "BodyInDinoHole", "DeadBody DeadBodySpot BodyArm TrashContainerRightOpen" + NoVan)]
    public void The_car_park(string held, string flags, string hidden) => Check(Scenes.GolfParking, Parking, held, flags, hidden);

    private const string Entrance = "Dummy DummySpot DummyBall DummyBallSpot DummyShadow DummyDead DummyDeadSpot PublicPhoneSpot Cop1 Cop2 Tapes Evidence";
    private const string Police = " Cop1 Cop2 Tapes Evidence";

    /// <summary>
    /// The phone can be tapped only in the row where the ants were used. With DummyDead set, the
    /// ball still shows although the standing Dummy is gone.
    /// </summary>
    [Theory]
    [InlineData("", "", "DummyDead DummyDeadSpot PublicPhoneSpot" + Police)]
    [InlineData("", "JarAntsUsed", "Dummy DummySpot DummyBall DummyBallSpot DummyShadow DummyDead DummyDeadSpot" + Police)]
    [InlineData("", "DummyDead", "Dummy DummySpot DummyShadow PublicPhoneSpot" + Police)]
    public void The_entrance(string held, string flags, string hidden) => Check(Scenes.GolfEntrance, Entrance, held, flags, hidden);

    private const string Hub = "Jar JarSugar JarAnts JarSpot GolfBall GolfBallSpot";

    /// <summary>
    /// The jar's looks exclude each other: JarUsed shows Jar, AntsInJar shows JarAnts, and both
    /// keep JarSpot. Holding GolfClubBall hides the loose ball, since the combined item contains
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "", "Jar JarSugar JarAnts JarSpot")]
    [InlineData("", "JarUsed", "JarSugar JarAnts")]
    [InlineData("", "AntsInJar", "Jar JarSugar")]
    [InlineData("GolfClubBall", "", "Jar JarSugar JarAnts JarSpot GolfBall GolfBallSpot")]
    // Gone to the windmill for good, held or not.
    [InlineData("", "BallOnWindmillHole", "Jar JarSugar JarAnts JarSpot GolfBall GolfBallSpot")]
    public void The_path_hub(string held, string flags, string hidden) => Check(Scenes.GolfConnector, Hub, held, flags, hidden);

    private const string Room = "Dummy DummySpot DummyBall DummyBallSpot DummyAnts Mastic MasticSpot Grinder GrinderSpot BrokenDoor LockerOpen Pants PantsSpot";

    /// <summary>
    /// Holding DummyBallBody hides DummyBall, because the ball is in use around the body.
    /// BrokenDoor shows only between breaking and opening: once LockerDoorOpen is set it gives way
    /// to the open locker and the Pants.
    /// </summary>
    [Theory]
    [InlineData("", "", "BrokenDoor LockerOpen Pants PantsSpot")]
    [InlineData("Dummy DummyBallBody Grinder", "FumigatorUsed LockerDoorBroken", "Dummy DummySpot DummyBall DummyBallSpot DummyAnts Grinder GrinderSpot LockerOpen Pants PantsSpot")]
    [InlineData("", "FumigatorUsed LockerDoorBroken LockerDoorOpen", "DummyAnts BrokenDoor")]
    public void The_employees_room(string held, string flags, string hidden) => Check(Scenes.GolfEmployeesRoom, Room, held, flags, hidden);

    [Fact]
    public void The_collectible_stays_away_once_the_user_record_holds_it()
    {
        // With these flags the Pants show, as the last row above proves, so the tap has something
        // to take.
        var walk = GolfHost.Start(Scenes.GolfEmployeesRoom, "", "LockerDoorBroken LockerDoorOpen");
        walk.Run("tap Pants\nwait 1", "take");
        // The walk's runtime is made current before the static user record is read.
        walk.Host.Runtime.MakeCurrent();
        Assert.True(QuenmoreUser.HasItemKelderin(3));
        walk.Run("restart\nstart GolfEmployeesRoom\nwait 0.5\nexpect hidden Pants", "again");
    }

    private const string Kinder = "AntistressBall AntistressBallSpot Jar JarSpot Paints PaintsSpot KindergardenTeacher KindergardenTeacherShadow KindergardenTeacherSpot KindergardenTeacherDead KindergardenTeacherDeadSpot";
    private const string Alive = " KindergardenTeacherDead KindergardenTeacherDeadSpot";

    /// <summary>
    /// The AntistressBall appears with ChocolateUsed, but not once the machine is broken and the
    /// job won. The Jar hides both when held in another form, as JarSugar, and when the ants are in
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "", "AntistressBall AntistressBallSpot" + Alive)]
    [InlineData("", "ChocolateUsed", Alive)]
    [InlineData("", "ChocolateUsed DinoMachineBroken Success", "AntistressBall AntistressBallSpot" + Alive)]
    [InlineData("Paints", "AntsInJar", "AntistressBall AntistressBallSpot Jar JarSpot Paints PaintsSpot" + Alive)]
    [InlineData("JarSugar", "KinderDead", "AntistressBall AntistressBallSpot Jar JarSpot KindergardenTeacher KindergardenTeacherShadow KindergardenTeacherSpot")]
    public void The_kindergarten(string held, string flags, string hidden) => Check(Scenes.GolfKindergarden, Kinder, held, flags, hidden);

    private const string Diner = "GolfClub GolfClubSpot Sugar SugarSpot Waitress WaitressDead";

    /// <summary>
    /// Sugar hides whether it is held or already used, so an item that has been spent does not
    /// return to the counter.
    /// </summary>
    [Theory]
    [InlineData("", "", "WaitressDead")]
    [InlineData("GolfClubBall", "SugarUsed", "GolfClub GolfClubSpot Sugar SugarSpot WaitressDead")]
    [InlineData("Sugar", "WaitressDead", "Sugar SugarSpot Waitress")]
    public void The_diner(string held, string flags, string hidden) => Check(Scenes.GolfDiner, Diner, held, flags, hidden);

    private const string Windmill = "GolfBall GolfBallSpot Voucher VoucherSpot";

    /// <summary>
    /// The ball shows while it lies on the ground and goes once it is in the hole; the voucher
    /// shows with VoucherInMachine.
    /// </summary>
    [Theory]
    [InlineData("", "", "GolfBall GolfBallSpot Voucher VoucherSpot")]
    [InlineData("", "BallOnWindmillGround", "Voucher VoucherSpot")]
    [InlineData("", "BallOnWindmillHole VoucherInMachine", "GolfBall GolfBallSpot")]
    public void The_windmill_hole(string held, string flags, string hidden) => Check(Scenes.GolfHoleWindmill, Windmill, held, flags, hidden);

    private const string Dino = "Boy BoySpot Man ManSpot KidGolfBall OutOfOrder OutOfOrderSpot Mouth DinoHole DinoHoleSpot CoverCut CoverOn CoverOff CoverOffSpot CoverBkg CoverMastic CoverMasticGreen CoverMasticPurple CoverMasticOrange DeadBody";
    /// <summary>
    /// Everything that belongs to opening and filling the hole, still hidden until DinoHoleDone. It
    /// opens with a space because it is appended to another list, while Gone comes first and has
    /// none.
    /// </summary>
    private const string Untouched = " DinoHole DinoHoleSpot CoverCut CoverOn CoverOff CoverOffSpot CoverBkg CoverMastic CoverMasticGreen CoverMasticPurple CoverMasticOrange DeadBody";
    private const string Gone = "Boy BoySpot Man ManSpot KidGolfBall";

    /// <summary>
    /// The cover rows are exclusive: DinoHoleCoverOff swaps CoverOn for CoverOff, its spot and
    /// CoverBkg. In the last row the cover is back on, and the purple paint shows only
    /// CoverMasticPurple over the mastic, with the body still shown.
    /// </summary>
    [Theory]
    [InlineData("", "", "OutOfOrder OutOfOrderSpot Mouth" + Untouched)]
    [InlineData("", "DinoMachineBroken", Gone + Untouched)]
    [InlineData("", "DinoMachineBroken DinoHoleDone", Gone + " CoverOff CoverOffSpot CoverBkg CoverMastic CoverMasticGreen CoverMasticPurple CoverMasticOrange DeadBody")]
    [InlineData("", "DinoMachineBroken DinoHoleDone DinoHoleCoverOff BodyInDinoHole", Gone + " CoverOn CoverMastic CoverMasticGreen CoverMasticPurple CoverMasticOrange")]
    [InlineData("", "DinoMachineBroken DinoHoleDone BodyInDinoHole MasticInDinoHole PurplePaintInDinoHole", Gone + " CoverOff CoverOffSpot CoverBkg CoverMasticGreen CoverMasticOrange")]
    public void The_dinosaur_hole(string held, string flags, string hidden) => Check(Scenes.GolfHoleDino, Dino, held, flags, hidden);

    /// <summary>
    /// The names and hidden arguments are lists split by spaces, and hidden should hold only names
    /// from the first list.
    /// </summary>
    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = GolfHost.Start(scene, held, flags);
        var wrong = GolfHost.Wrong(walk, names, hidden);
        // All mismatches go into one message, so a failing row tells the whole state and not just
        // its first wrong object.
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
