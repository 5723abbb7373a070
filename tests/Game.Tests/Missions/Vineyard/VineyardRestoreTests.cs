/*
 * Rebuilds each vineyard scene from held items and flags, taps nothing, and compares what is on
 * view with a table. Each theory has a constant naming the objects it watches, and each row names
 * those of them that must be hidden. VineyardHost.Wrong returns the names that disagree, so an
 * empty list passes and a failure prints every mismatch at once. The house clock is checked apart,
 * by the name of its one active needle. An object added to a scene is covered only once its name
 * is in the constant, and then the rows that hide it need it too.
 */
namespace Sombrel.Game.Tests.VineyardJob;

/// <summary>Each Vineyard scene rebuilt from a save alone: what shows follows the briefcase and the
/// flags, as a reload in the middle of the job finds them.</summary>
public sealed class VineyardRestoreTests
{
    /// <summary>
    /// Names watched in the yard. Many things come with a Spot partner that hides and shows
    /// together with them, so a row that hides one has to list both; Silo and Pump have none here.
    /// </summary>
    private const string Yard = "Ladder LadderSpot LadderWall LadderWallSpot Bucket BucketSpot Silo Hose HoseSpot DoorOpen DoorClose Pump Cop1 Cop2 Cop3";
    /// <summary>
    /// The leading space matters, because this is glued to the end of a row's list and would
    /// otherwise merge with its last name. Each row of the yard hides the three.
    /// </summary>
    private const string Cops = " Cop1 Cop2 Cop3";

    /// <summary>
    /// A thing is missing either because it is held or because a flag puts it elsewhere.
    /// LadderWallUsed, for instance, swaps the ladders: Ladder and its spot go, LadderWall and its
    /// spot appear. PanelOpen hides DoorClose and brings out DoorOpen with the pump behind it.
    /// </summary>
    [Theory]
    [InlineData("", "", "LadderWall LadderWallSpot DoorOpen Pump" + Cops)]
    [InlineData("Ladder Bucket Silo Hose", "", "Ladder LadderSpot LadderWall LadderWallSpot Bucket BucketSpot Silo Hose HoseSpot DoorOpen Pump" + Cops)]
    [InlineData("", "LadderWallUsed", "Ladder LadderSpot DoorOpen Pump" + Cops)]
    [InlineData("", "LadderUsed BucketUsed", "Ladder LadderSpot LadderWall LadderWallSpot Bucket BucketSpot DoorOpen Pump" + Cops)]
    [InlineData("", "PanelOpen", "LadderWall LadderWallSpot DoorClose" + Cops)]
    // The pump with its hose serves in the cellar: gone from the panel and the wheelbarrow.
    [InlineData("", "PanelOpen PumpHose1Used", "LadderWall LadderWallSpot DoorClose Pump Hose HoseSpot" + Cops)]
    [InlineData("", "SiloBodyInTank", "LadderWall LadderWallSpot DoorOpen Pump Silo" + Cops)]
    [InlineData("", "DeadBodySiloInBarrel2", "LadderWall LadderWallSpot DoorOpen Pump Silo" + Cops)]
    public void The_yard(string held, string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseExterior, held, flags);
        var wrong = VineyardHost.Wrong(walk, Yard, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }

    private const string House = "DeadBody DeadBodySpot Gear ClockDoorOpen GearOver Mechanism NeedleHour Flyer FlyerSpot ClosetOpen Drum DrumSpot Shears ShearsSpot PlumberWrench PlumberWrenchSpot";
    /// <summary>
    /// Added to the rows without ClosetOpen. It hides the open door together with all it would
    /// reveal, so the rows with the closet open list only the tools that have been taken.
    /// </summary>
    private const string ClosetShut = " ClosetOpen Drum DrumSpot Shears ShearsSpot PlumberWrench PlumberWrenchSpot";

    /// <summary>
    /// The body leaves its place when it is held and also when a flag puts it in a barrel or the
    /// leavening machine, even under its Silo name. With the clock open, NeedleHour gives way to
    /// the works; GearUsed then removes Gear but leaves GearOver. Holding DrumFull hides the empty
    /// Drum too, as both are one drum in two states.
    /// </summary>
    [Theory]
    [InlineData("", "", "Gear ClockDoorOpen GearOver Mechanism" + ClosetShut)]
    [InlineData("DeadBody Flyer", "", "DeadBody DeadBodySpot Flyer FlyerSpot Gear ClockDoorOpen GearOver Mechanism" + ClosetShut)]
    [InlineData("", "SiloBodyInLeaveningMachine", "DeadBody DeadBodySpot Gear ClockDoorOpen GearOver Mechanism" + ClosetShut)]
    [InlineData("", "DeadBodyInBarrel1", "DeadBody DeadBodySpot Gear ClockDoorOpen GearOver Mechanism" + ClosetShut)]
    [InlineData("", "ClockDoorOpen", "NeedleHour" + ClosetShut)]
    [InlineData("", "ClockDoorOpen GearUsed", "NeedleHour Gear" + ClosetShut)]
    [InlineData("", "ClosetOpen", "Gear ClockDoorOpen GearOver Mechanism")]
    [InlineData("Shears DrumFull", "ClosetOpen", "Gear ClockDoorOpen GearOver Mechanism Drum DrumSpot Shears ShearsSpot")]
    [InlineData("PlumberWrench", "ClosetOpen DrumUsed", "Gear ClockDoorOpen GearOver Mechanism Drum DrumSpot PlumberWrench PlumberWrenchSpot")]
    public void The_house(string held, string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseInterior, held, flags);
        var wrong = VineyardHost.Wrong(walk, House, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }

    [Theory]
    [InlineData("", "1")]
    [InlineData("ClockHour=7", "7")]
    public void The_house_clock_shows_the_saved_hour(string flags, string hour)
    {
        var walk = VineyardHost.Start(Scenes.VineyardHouseInterior, "", flags);
        var needles = walk.Runner.Find("NeedleHour")!.Transform;
        // Each hour has its own child under NeedleHour, named by its number. Comparing the whole
        // list of active children with one name fails both when no needle shows and when two do. A
        // save without ClockHour has to show 1.
        var shown = Enumerable.Range(0, needles.ChildCount).Select(needles.GetChild).Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name);
        Assert.Equal([hour], shown);
    }

    private const string Shed = "Ladder LadderSpot Yeast YeastSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot WineOil WineOilSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot LegsCrushing LegsSiloCrushing BloodCrushingMachine LegsLeavening LegsSiloLeavening VineyardPadlockModal";
    /// <summary>
    /// Covers more than the bodies: the padlock window is in the list as well, so it has to be
    /// closed when the shed is entered.
    /// </summary>
    private const string NoBodies = " LegsCrushing LegsSiloCrushing BloodCrushingMachine LegsLeavening LegsSiloLeavening VineyardPadlockModal";

    /// <summary>
    /// Used flags work both ways here. LadderUsed, DrumUsed, GrapesUsed, GearUsed, BucketUsed and
    /// BranchUsed make the thing appear in the shed, while YeastUsed makes the yeast vanish.
    /// DrumFullInLeavening swaps Drum for DrumFull, and BucketShedWithWine does the same for the
    /// bucket, but only together with BucketUsed. The last row spells out its list because
    /// LegsCrushing and BloodCrushingMachine must show.
    /// </summary>
    [Theory]
    [InlineData("", "", "Ladder LadderSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot" + NoBodies)]
    [InlineData("Yeast WineOil", "", "Ladder LadderSpot Yeast YeastSpot WineOil WineOilSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot" + NoBodies)]
    [InlineData("", "LadderUsed YeastUsed DrumUsed GrapesUsed GearUsed BucketUsed BranchUsed", "Yeast YeastSpot DrumFull DrumFullSpot BucketFill BucketFillSpot" + NoBodies)]
    [InlineData("", "DrumUsed DrumFullInLeavening GrapesUsed GrapesProcessed BucketUsed BucketShedWithWine", "Ladder LadderSpot Drum DrumSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot Branch BranchSpot" + NoBodies)]
    // The crushed wine taken away: nothing stands under the crusher.
    [InlineData("", "BucketShedWithWine", "Ladder LadderSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot" + NoBodies)]
    // The ladder on the house wall is not in the shed, whatever the shed's flag says.
    [InlineData("", "LadderUsed LadderWallUsed", "Ladder LadderSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot" + NoBodies)]
    [InlineData("", "BodyInCrushingMachine BodyCrushed", "Ladder LadderSpot Drum DrumSpot DrumFull DrumFullSpot Grapes GrapesSpot Gear GearSpot Bucket BucketSpot BucketFill BucketFillSpot Branch BranchSpot LegsSiloCrushing LegsLeavening LegsSiloLeavening VineyardPadlockModal")]
    public void The_shed(string held, string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardShed, held, flags);
        var wrong = VineyardHost.Wrong(walk, Shed, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }

    private const string Vines = "Ladder Grapes GrapesSpot Grapes1 Grapes5 Branch";

    /// <summary>
    /// The ladder goes with the grapes and not with the branch: holding Grapes hides Ladder and all
    /// the grapes, holding Branch hides only Branch. An empty list means that everything watched
    /// must be on view.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Grapes", "", "Ladder Grapes GrapesSpot Grapes1 Grapes5")]
    [InlineData("", "GrapesUsed BranchUsed", "Ladder Grapes GrapesSpot Grapes1 Grapes5 Branch")]
    [InlineData("Branch", "", "Branch")]
    public void The_vine_rows(string held, string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardHarvest, held, flags);
        var wrong = VineyardHost.Wrong(walk, Vines, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }

    private const string Roof = "WaterTankCap WaterTankCapOpen DeadBody DeadBodySilo Pump";

    /// <summary>
    /// The two caps replace each other with WaterTankCapOpen. The third row expects DeadBodySilo to
    /// show although the cap is shut, so the cap does not decide whether a body is drawn. The pump
    /// is gone when PumpHose is held or in use.
    /// </summary>
    [Theory]
    [InlineData("", "", "WaterTankCapOpen DeadBody DeadBodySilo")]
    [InlineData("", "WaterTankCapOpen BodyInTank", "WaterTankCap DeadBodySilo")]
    [InlineData("PumpHose", "SiloBodyInTank", "WaterTankCapOpen DeadBody Pump")]
    [InlineData("", "PumpHose2Used", "WaterTankCapOpen DeadBody DeadBodySilo Pump")]
    public void The_roof(string held, string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardWaterTank, held, flags);
        var wrong = VineyardHost.Wrong(walk, Roof, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }

    private const string Cellar = "ConectionBarrel1 ConectionBarrel2 PumpShadow1 PumpShadow2 Pump1Spot Pump2Spot Hose1Spot Hose2Spot Hose1 Hose2 DeadBody1 DeadBody2 DeadBodyBag1 DeadBodyBag2 Wine1 Wine2 DoorOpen1 DoorClose1 DoorOpen2 DoorClose2";
    private const string Unseen = " DeadBody1 DeadBody2 DeadBodyBag1 DeadBodyBag2 Wine1 Wine2";

    /// <summary>
    /// No items are held here, only flags count. With none set, just the two shut doors remain on
    /// view. The second and third rows put the pump at one barrel and open the door of the other,
    /// so a mix-up of barrel 1 and barrel 2 would show.
    /// </summary>
    [Theory]
    [InlineData("", "ConectionBarrel1 ConectionBarrel2 PumpShadow1 PumpShadow2 Pump1Spot Pump2Spot Hose1Spot Hose2Spot Hose1 Hose2 DoorOpen1 DoorOpen2" + Unseen)]
    [InlineData("PumpHose2Used BarrelDoorOpen1", "ConectionBarrel1 PumpShadow1 Pump1Spot Hose1Spot Hose1 DoorClose1 DoorOpen2" + Unseen)]
    // Even with bodies in the barrels they are not drawn: they lie inside.
    [InlineData("PumpHose1Used BarrelDoorOpen2 DeadBodySiloInBarrel2", "ConectionBarrel2 PumpShadow2 Pump2Spot Hose2Spot Hose2 DoorOpen1 DoorClose2" + Unseen)]
    public void The_cellar(string flags, string hidden)
    {
        var walk = VineyardHost.Start(Scenes.VineyardBarrels, "", flags);
        var wrong = VineyardHost.Wrong(walk, Cellar, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
    }
}
