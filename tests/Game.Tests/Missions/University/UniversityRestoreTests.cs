/*
 * Starts a scene from a briefcase and a set of flags, then compares what is visible with a list.
 * For each scene a constant names the objects under watch, and a theory row gives the ones that
 * must be hidden; the rest of the constant must show. The rows go through Check, so a new object
 * has to be added to the constant and to the rows where it is hidden. The police scene is the
 * exception and uses scripted steps.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>Each university scene rebuilt from a save alone: what shows follows the briefcase and
/// the flags, as a reload in the middle of the job finds them.</summary>
public sealed class UniversityRestoreTests
{
    private const string Reception = "Receptionist ReceptionistSpot ReceptionistDead Student StudentSpot OutsidePeople Tape Cop1 Cop2";

    /// <summary>
    /// Columns are briefcase, flags, hidden names. In the last row the receptionist is hidden but
    /// ReceptionistSpot is not listed, so her marker must stay with ReceptionistDead.
    /// </summary>
    [Theory]
    [InlineData("", "", "ReceptionistDead OutsidePeople Tape Cop1 Cop2")]
    // The dean's office entered once: the student has gone for good.
    [InlineData("", "StudentReceptionLeft", "ReceptionistDead Student StudentSpot OutsidePeople Tape Cop1 Cop2")]
    // After the alarm only the crowd outside.
    [InlineData("", "BuildingEmpty", "Receptionist ReceptionistSpot ReceptionistDead Student StudentSpot Tape Cop1 Cop2")]
    [InlineData("", "StudentReceptionLeft ReceptionistKilled", "Receptionist Student StudentSpot OutsidePeople Tape Cop1 Cop2")]
    public void The_reception(string held, string flags, string hidden) => Check(Scenes.UniversityReception, Reception, held, flags, hidden);

    /// <summary>
    /// The save carries the alarm's loss and no ReceptionistKilled flag, so it is the police scene
    /// itself that keeps her away. The wait of 5 gives the officers and the tape time to appear.
    /// </summary>
    [Fact]
    public void The_police_scene_never_shows_the_receptionist_even_alive()
    {
        var walk = UniversityHost.Start(Scenes.UniversityReception, "", "Lost LostKey=mission.lost.4");
        walk.Run("wait 5\nexpect shown Cop1\nexpect shown Tape\nexpect inactive Receptionist\nexpect inactive Student\nexpect inactive Back", "police");
    }

    private const string Corridor = "SodaCan SodaCanSpot Students StudentsSpot StudentsExtraSpot StudentsShadow StudentsDead DoorSpot";

    /// <summary>
    /// The can disappears for two separate reasons: it is in the briefcase, or SodaCanUsed is set
    /// while the briefcase is empty. DoorSpot shows only in the row with the building empty.
    /// </summary>
    [Theory]
    [InlineData("", "", "StudentsDead DoorSpot")]
    [InlineData("SodaCan", "", "SodaCan SodaCanSpot StudentsDead DoorSpot")]
    [InlineData("", "SodaCanUsed BuildingEmpty", "SodaCan SodaCanSpot Students StudentsSpot StudentsExtraSpot StudentsShadow StudentsDead")]
    [InlineData("", "StudentsKilled", "Students StudentsSpot StudentsExtraSpot StudentsShadow DoorSpot")]
    public void The_ground_floor_corridor(string held, string flags, string hidden) => Check(Scenes.UniversityAisleOne, Corridor, held, flags, hidden);

    private const string Upstairs = "DoorClosed DoorSemiOpen Student StudentSpot StudentShadow StudentDead";

    /// <summary>
    /// DoorSemiOpen is the picture for both later door states: with DeanDoorOpen set as well, it
    /// still shows and DoorClosed stays hidden.
    /// </summary>
    [Theory]
    [InlineData("", "", "DoorSemiOpen StudentDead")]
    [InlineData("", "DeanDoorSemiOpen", "DoorClosed StudentDead")]
    [InlineData("", "DeanDoorSemiOpen DeanDoorOpen BuildingEmpty", "DoorClosed Student StudentSpot StudentShadow StudentDead")]
    // The marker stays, on the dead student.
    [InlineData("", "StudentLevelTwoKilled", "DoorSemiOpen Student StudentShadow")]
    public void The_upper_corridor(string held, string flags, string hidden) => Check(Scenes.UniversityAisleTwo, Upstairs, held, flags, hidden);

    private const string Storeroom = "Cloth ClothSpot VacuumCleaner VacuumCleanerSpot VacuumCleanerShadow Paint PaintSpot";

    /// <summary>
    /// The second row passes the whole constant as hidden, so with all three items held nothing on
    /// the list may show.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Cloth VacuumCleaner Paint", "", Storeroom)]
    // The cloth lies over the beetles' tank.
    [InlineData("", "ClothUsed", "Cloth ClothSpot")]
    public void The_storeroom(string held, string flags, string hidden) => Check(Scenes.UniversityDeposit, Storeroom, held, flags, hidden);

    private const string Dean = "EntomologyBook EntomologyBookSpot Scissors ScissorsSpot Camera CameraSpot DeadBody DeadBodySpot PaperKey PaperKeySpot GreenLight RedLight";

    /// <summary>
    /// Exactly one lamp shows in each row. PhotoTaken alone leaves the red one on; the green one
    /// needs the printed paper still lying there. In the last row DeadBodyUsed hides the body
    /// although the briefcase does not hold it.
    /// </summary>
    [Theory]
    [InlineData("", "", "PaperKey PaperKeySpot GreenLight")]
    [InlineData("EntomologyBook Scissors Camera DeadBody", "PhotoTaken", "EntomologyBook EntomologyBookSpot Scissors ScissorsSpot Camera CameraSpot DeadBody DeadBodySpot PaperKey PaperKeySpot GreenLight")]
    // The paper waits in the printer under the green lamp; the body lies on the morgue table.
    [InlineData("Camera", "PhotoTaken PaperPrinted PaperPrintedProgress DeadBodyUsed", "Camera CameraSpot DeadBody DeadBodySpot RedLight")]
    public void The_deans_office(string held, string flags, string hidden) => Check(Scenes.UniversityDeanOffice, Dean, held, flags, hidden);

    private const string Classroom = "Professor ProfessorSpot Student1 Student1Spot Student2 Student3 Key KeySpot Burner BurnerSpot Flame PlasticSkeleton SkeletonSpot RealSkeleton RealSkeletonPainted RealSkeletonSpot";
    /// <summary>
    /// What leaves once the professor is called away. The key goes too, unlike after the alarm, so
    /// the BuildingEmpty row spells out its own list instead of using this one.
    /// </summary>
    private const string ClassGone = "Professor ProfessorSpot Student1 Student1Spot Student2 Student3 Key KeySpot";

    /// <summary>
    /// The third row hides the entire list. The flame goes with the held burner. In the last two
    /// rows RealSkeletonSpot shows along with one skeleton, and the RealSkeletonPainted flag
    /// decides which.
    /// </summary>
    [Theory]
    [InlineData("", "", "RealSkeleton RealSkeletonPainted RealSkeletonSpot")]
    // The alarm empties the room but the key stays on its hook.
    [InlineData("", "BuildingEmpty", "Professor ProfessorSpot Student1 Student1Spot Student2 Student3 RealSkeleton RealSkeletonPainted RealSkeletonSpot")]
    [InlineData("Burner PlasticSkeletonMelted", "ProfessorCallSon PlasticSkeletonPickedUp", ClassGone + " Burner BurnerSpot Flame PlasticSkeleton SkeletonSpot RealSkeleton RealSkeletonPainted RealSkeletonSpot")]
    [InlineData("PlasticSkeleton", "ProfessorCallSon SkeletonInClassroom", ClassGone + " PlasticSkeleton SkeletonSpot RealSkeletonPainted")]
    [InlineData("PlasticSkeleton", "ProfessorCallSon SkeletonInClassroom RealSkeletonPainted NailsInSkeleton", ClassGone + " PlasticSkeleton SkeletonSpot RealSkeleton")]
    public void The_classroom(string held, string flags, string hidden) => Check(Scenes.UniversityAnatomyClass, Classroom, held, flags, hidden);

    private const string Office = "Syringe SyringeSpot Matches MatchesSpot";

    /// <summary>
    /// The changed forms count as the item: holding SyringeVenom or MatchesExplosive keeps the
    /// plain syringe or matches off the desk.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("SyringeVenom MatchesExplosive", "", Office)]
    // The match heads went off in the padlock: no match left anywhere, none back on the desk.
    [InlineData("Syringe", "BiologyCabinetUnlocked", Office)]
    // The heads packed into the padlock but not yet fired: the box is still gone from the desk.
    [InlineData("", "MatchsInPadlock", "Matches MatchesSpot")]
    public void The_professors_office(string held, string flags, string hidden) => Check(Scenes.UniversityProfessorOffice, Office, held, flags, hidden);

    private const string Lab = "CabinetOpen CabinetClose VenomJar VenomJarSpot Padlock PadlockSpot Cloth ClothSpot";

    /// <summary>
    /// ClothUsed makes the cloth show here, while the same flag hides it in the storeroom. The
    /// padlock is gone either because PadlockDisposed is set or because it is held, and the jar
    /// shows only with the cabinet open and the jar not taken.
    /// </summary>
    [Theory]
    [InlineData("", "", "CabinetOpen VenomJar VenomJarSpot Cloth ClothSpot")]
    [InlineData("", "MatchsInPadlock BiologyCabinetUnlocked PadlockDisposed BiologyCabinetOpen ClothUsed", "CabinetClose Padlock PadlockSpot")]
    [InlineData("Padlock VenomJar", "BiologyCabinetUnlocked BiologyCabinetOpen", "CabinetClose VenomJar VenomJarSpot Padlock PadlockSpot Cloth ClothSpot")]
    public void The_biology_lab(string held, string flags, string hidden) => Check(Scenes.UniversityBiology, Lab, held, flags, hidden);

    private const string Morgue = "XRay XRaySpot Nails NailsSpot ClosetDoorOpen DeadBody DeadBodyMomified1 DeadBodyMomified4 DeadBodyMomified DeadBodyBeatles1 DeadBodyBeatles2 DeadBodyBeatles DeadBodySpot";

    /// <summary>
    /// The table flag picks the stage of the body. A finished stage shows its last picture and its
    /// tappable object, such as DeadBodyMomified4 with DeadBodyMomified, and never the first
    /// picture. The nails need an open closet, and stay hidden when held or when NailsInSkeleton is
    /// set.
    /// </summary>
    [Theory]
    [InlineData("", "", "Nails NailsSpot ClosetDoorOpen DeadBody DeadBodyMomified1 DeadBodyMomified4 DeadBodyMomified DeadBodyBeatles1 DeadBodyBeatles2 DeadBodyBeatles DeadBodySpot")]
    [InlineData("XRay", "MorgueClosetOpen DeadBodyUsed DeadBodyInMorgueTable", "XRay XRaySpot DeadBodyMomified1 DeadBodyMomified4 DeadBodyMomified DeadBodyBeatles1 DeadBodyBeatles2 DeadBodyBeatles")]
    [InlineData("", "MorgueClosetOpen NailsInSkeleton SyringeUsed DeadBodyMomifiedInMorgueTable", "Nails NailsSpot DeadBody DeadBodyMomified1 DeadBodyBeatles1 DeadBodyBeatles2 DeadBodyBeatles")]
    [InlineData("Nails", "MorgueClosetOpen SkeletonDone DeadBodySkeletonInMorgueTable", "Nails NailsSpot DeadBody DeadBodyMomified1 DeadBodyMomified4 DeadBodyMomified DeadBodyBeatles1")]
    public void The_morgue(string held, string flags, string hidden) => Check(Scenes.UniversityMorgue, Morgue, held, flags, hidden);

    /// <summary>
    /// Names in both lists are separated by spaces. A hidden list built by joining, as with
    /// ClassGone, needs a space at the seam or two names run together.
    /// </summary>
    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = UniversityHost.Start(scene, held, flags);
        // No step is played between the start and this comparison, so the scene must come up right
        // from the save alone. The mismatches are collected and reported together.
        var wrong = MissionSave.Wrong(walk, names, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
