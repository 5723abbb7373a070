/*
 * Starts each zoo scene from a save made of held items and flags, then compares what is hidden in
 * it with what the row expects. A constant per scene lists the object names to watch, and each row
 * names the ones among them that must be hidden; the rest count as shown. The theories hand their
 * rows to Check, which starts the scene anew each time, so no row leans on another. A name added
 * to a constant needs a decision in every row of its theory.
 */
namespace Sombrel.Game.Tests.ZooJob;

/// <summary>Each scene of the zoo rebuilt from a save alone: what shows follows the briefcase and
/// the flags, as a reload in the middle of the job finds them.</summary>
public sealed class ZooRestoreTests
{
    private const string Police = " Cop1 Cop2 Evidence Tape1 Tape2 Tape3";
    /// <summary>
    /// The leading space, as in Police, keeps the names apart when the string is appended: without
    /// it "BodyHand" + Day would read "BodyHandNightSky". Rows with IsNight leave Day out, because
    /// the sky and the effect must show then.
    /// </summary>
    private const string Day = " NightSky NightEffect";
    private const string Square = "ZooShears ZooShearsSpot HandyMan HandyManSpot HandyManShadow HandyManDead HandyManDeadSpot Person People NightSky NightEffect" + Police;

    /// <summary>
    /// Holding ZooShears or StickStringScissors hides the shears on the ground. HandyManFixing
    /// removes the handyman and the people even by day, while HandyManKilled keeps the people and
    /// swaps HandyMan for HandyManDead.
    /// </summary>
    [Theory]
    [InlineData("", "", "HandyManDead HandyManDeadSpot" + Police + Day)]
    [InlineData("StickStringScissors", "HandyManFixing", "ZooShears ZooShearsSpot HandyMan HandyManSpot HandyManShadow Person People HandyManDead HandyManDeadSpot" + Police + Day)]
    [InlineData("", "IsNight", "HandyMan HandyManSpot HandyManShadow Person People HandyManDead HandyManDeadSpot" + Police)]
    [InlineData("ZooShears", "HandyManKilled", "ZooShears ZooShearsSpot HandyMan HandyManSpot HandyManShadow" + Police + Day)]
    public void The_toilets_square(string held, string flags, string hidden) => Check(Scenes.ZooToiletExterior, Square, held, flags, hidden);

    private const string Toilets = "ShavingCream ShavingCreamSpot DeadBody DeadBodySpot BathDoorOpen BathDoorClose MirrorDoorOpen MirrorDoorClose DrainOpen DrainClosed";

    /// <summary>
    /// ToiletDoorOpen swaps both the door and its mirror image, and only then can the body show.
    /// The body stays hidden while it is held and also after DeadBodyUsed, when the briefcase no
    /// longer has it.
    /// </summary>
    [Theory]
    [InlineData("", "", "DeadBody DeadBodySpot BathDoorOpen MirrorDoorOpen DrainOpen")]
    [InlineData("ShavingCream", "ToiletDoorOpen", "ShavingCream ShavingCreamSpot BathDoorClose MirrorDoorClose DrainOpen")]
    [InlineData("DeadBody", "ToiletDoorOpen FlashlightUsedOnDrain DrainOpen", "DeadBody DeadBodySpot BathDoorClose MirrorDoorClose DrainClosed")]
    [InlineData("", "ToiletDoorOpen DeadBodyUsed IsNight", "DeadBody DeadBodySpot BathDoorClose MirrorDoorClose DrainOpen")]
    public void The_toilets(string held, string flags, string hidden) => Check(Scenes.ZooToiletInterior, Toilets, held, flags, hidden);

    private const string Path = "Person1 Person2 Person3 Pendant PendantSpot String StringSpot PantryDoorOpen BodyHand NightSky NightEffect";

    /// <summary>
    /// PendantUsed hides the pendant although it is not held. In the last row PantryOpen is set,
    /// yet PantryDoorOpen stays hidden because it is night, and BodyInTrash brings out BodyHand.
    /// </summary>
    [Theory]
    [InlineData("", "", "PantryDoorOpen BodyHand" + Day)]
    [InlineData("StickString", "PendantUsed PantryOpen", "Pendant PendantSpot String StringSpot BodyHand" + Day)]
    [InlineData("Pendant StickStringScissors", "IsNight TriggeredNight PantryOpen BodyInTrash", "Person1 Person2 Person3 Pendant PendantSpot String StringSpot PantryDoorOpen")]
    public void The_path(string held, string flags, string hidden) => Check(Scenes.ZooConnector, Path, held, flags, hidden);

    private const string Pantry = "FridgeOpen FridgeClosed MeatIm MeatSpot DeadBody Cold BkgDay BkgNight";

    /// <summary>
    /// Meat and body show only behind an open fridge: with MeatLeft and BodyInPantry set, the body
    /// shows in the third row and not in the fourth, where FridgeOpen is missing. Cold is hidden in
    /// every row, since a fridge restored open gives no mist.
    /// </summary>
    [Theory]
    [InlineData("", "", "FridgeOpen MeatIm MeatSpot DeadBody Cold BkgNight")]
    [InlineData("", "FridgeOpen", "FridgeClosed DeadBody Cold BkgNight")]
    [InlineData("", "FridgeOpen MeatLeft BodyInPantry IsNight", "FridgeClosed MeatIm MeatSpot Cold BkgDay")]
    [InlineData("", "MeatLeft BodyInPantry", "FridgeOpen MeatIm MeatSpot DeadBody Cold BkgNight")]
    public void The_pantry(string held, string flags, string hidden) => Check(Scenes.ZooPantry, Pantry, held, flags, hidden);

    private const string Office = "Syringe SyringeSpot VetPerson VetPersonSpot VetPersonDead";

    /// <summary>
    /// VetLeft hides the vet without a body, while VetPersonKilled puts VetPersonDead in his place.
    /// Holding SyringeAntibiotics hides the plain Syringe too.
    /// </summary>
    [Theory]
    [InlineData("", "", "VetPersonDead")]
    [InlineData("SyringeAntibiotics", "VetLeft", "Syringe SyringeSpot VetPerson VetPersonSpot VetPersonDead")]
    [InlineData("", "VetPersonKilled", "VetPerson VetPersonSpot")]
    public void The_vet_office(string held, string flags, string hidden) => Check(Scenes.ZooVet, Office, held, flags, hidden);

    private const string Cave = "Bat1 Bat31 FlyingBat1 FlyingBat12 CanvasFlashlight NightSky NightEffect";

    /// <summary>
    /// BatsFlying alone swaps the resting bats for the flying ones; BatsFed leaves them resting.
    /// </summary>
    [Theory]
    [InlineData("", "", "FlyingBat1 FlyingBat12 CanvasFlashlight" + Day)]
    [InlineData("", "BatsFlying PantryOpen", "Bat1 Bat31 CanvasFlashlight" + Day)]
    [InlineData("", "BatsFed IsNight", "FlyingBat1 FlyingBat12 CanvasFlashlight")]
    public void The_bat_cave(string held, string flags, string hidden) => Check(Scenes.ZooBats, Cave, held, flags, hidden);

    private const string Cage = "ZooStick ZooStickSpot Flashlight FlashlightSpot MachineDoorOpen MachineDoorClose HandyMan HandyManSpot DeadBody";

    /// <summary>
    /// FlashlightInFloor shows the flashlight only while it is not held: the last row sets both,
    /// and the briefcase wins.
    /// </summary>
    [Theory]
    [InlineData("", "", "Flashlight FlashlightSpot MachineDoorOpen HandyMan HandyManSpot DeadBody")]
    [InlineData("StickString", "HandyManFixing PendantUsed", "ZooStick ZooStickSpot Flashlight FlashlightSpot MachineDoorClose DeadBody")]
    [InlineData("", "FlashlightInFloor MonkeyBanana BodyWithMonkeys", "MachineDoorOpen HandyMan HandyManSpot")]
    [InlineData("Flashlight", "FlashlightInFloor", "Flashlight FlashlightSpot MachineDoorOpen HandyMan HandyManSpot DeadBody")]
    public void The_monkey_cage(string held, string flags, string hidden) => Check(Scenes.ZooMonkeys, Cage, held, flags, hidden);

    private const string Bears = "ShavingCream DeadBody DeadBodySpot VetPerson VetPersonSpot People";

    /// <summary>
    /// VetLeft and ShavingCreamUsed bring the vet and the foam here by day; IsNight hides both
    /// again, along with the people.
    /// </summary>
    [Theory]
    [InlineData("", "", "ShavingCream DeadBody DeadBodySpot VetPerson VetPersonSpot")]
    [InlineData("", "ShavingCreamUsed VetLeft", "DeadBody DeadBodySpot")]
    [InlineData("", "ShavingCreamUsed VetLeft IsNight BodyWithBear", "ShavingCream VetPerson VetPersonSpot People")]
    public void The_bear_enclosure(string held, string flags, string hidden) => Check(Scenes.ZooBear, Bears, held, flags, hidden);

    private const string Lions = "People Person Person1 PersonSpot Meat MeatSpot DeadBody DeadBodySpot LionRelaxed1 LionRelaxed3 LionEating1";

    /// <summary>
    /// MeatLeft, which hides the meat in the pantry, shows it here. The key LionPersonkKilled has
    /// to be spelled as it stands to match the flag. BodyEaten keeps the body hidden after
    /// DeadBodyUsed.
    /// </summary>
    [Theory]
    [InlineData("", "", "Meat MeatSpot DeadBody DeadBodySpot LionEating1")]
    [InlineData("", "MeatLeft IsNight", "People Person Person1 PersonSpot DeadBody DeadBodySpot LionEating1")]
    [InlineData("", "LionPersonkKilled", "Person Person1 PersonSpot Meat MeatSpot DeadBody DeadBodySpot LionRelaxed1 LionEating1")]
    [InlineData("", "DeadBodyUsed BodyEaten MeatLeft Success", "DeadBody DeadBodySpot LionEating1")]
    public void The_lions(string held, string flags, string hidden) => Check(Scenes.ZooLions, Lions, held, flags, hidden);

    private static void Check(string scene, string names, string held, string flags, string hidden)
    {
        var walk = ZooHost.Start(scene, held, flags);
        var wrong = ZooHost.Wrong(walk, names, hidden);
        // The message joins every mismatch, so one failing row reports all its wrong names at
        // once.
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
