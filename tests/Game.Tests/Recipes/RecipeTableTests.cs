/*
 * Checks the game's item combinations against a text table in which each line gives a starting
 * state and what is expected after two items are combined. Rows turns the lines into theory cases;
 * the theory parses its line into a RecipeRow and hands it to Run twice, once for each order of
 * the pair. Run builds a RecipeHost from the starting state, asks for the combination once, and
 * compares what the host exposes with the row. The host must exist first, because the combination
 * receives just two names and finds the rest in shared game state.
 */
namespace Sombrel.Game.Tests.Recipes;

/// <summary>
/// A pair can have several rows, told apart by their starting state, so read the neighbouring rows
/// before changing one. Saw + Hose in Crematorium has five: with nothing else it adds HoseCut and
/// plays Sawing; with HoseUsed set, or with HoseCut or HoseExpanded also held, it shouts
/// no.need.more.cut.hose and changes no items; with a full briefcase it shouts briefcase.full
/// instead. An empty items field means that the pair is answered without changing the briefcase,
/// which is different from the word false.
/// </summary>
public class RecipeTableTests
{
    // mission | pair | also held | flags set before ("^X": X already returned; "full": 15 items) |
    // items ("-X" removed, "+X" added with pick-up progress, "+X!" without; "false": the pair means
    // nothing) | flags after (K=1, K=0) | progress keys ("^X" returned, "~X" no longer returned) |
    // shout | sound
    private const string Table = """
        CessPool | Pick + Stick | | | -Pick -Stick +PickStick | | | |
        Crematorium | Saw + Hose | | HoseUsed | | | | no.need.more.cut.hose |
        Crematorium | Saw + Hose | HoseCut | | | | | no.need.more.cut.hose |
        Crematorium | Saw + Hose | HoseExpanded | | | | | no.need.more.cut.hose |
        Crematorium | Saw + Hose | | | +HoseCut | | | | Sawing
        Crematorium | Saw + Hose | | full | | | | briefcase.full |
        Crematorium | Saw + WoodenBat | | | -WoodenBat +WoodenBatCut | | | | Sawing
        Crematorium | Saw + DeadBody | | | | | | use.saw.on.dead.body |
        Crematorium | Saw + HoseCut | | | | | | hose.already.cut |
        Crematorium | Saw + HoseExpanded | | | | | | hose.already.cut |
        Crematorium | PaperLit + HoseCut | | | | | | use.hose.on.barrel |
        Crematorium | PaperLit + HoseExpanded | | | | | | use.hose.on.barrel |
        Crematorium | PaperLit + Hose | | | | | | use.hose.on.barrel |
        Crematorium | CanWater + Hose | | | | | | should.cut.hose |
        Crematorium | CanWaterHot + Hose | | | | | | should.cut.hose |
        Crematorium | CanWater + HoseCut | | | | | | water.not.hot |
        Crematorium | CanWaterHot + HoseExpanded | | | | | | its.expanded.enough |
        Crematorium | CanWaterHot + HoseCut | | | -HoseCut +HoseExpanded | | | |
        Crematorium | Saw + Paper | | | false | | | |
        Dam | Leaves + Lighter | | | | | | use.leaves.with.lighter |
        Dam | Saw + DeadBody | | | | | | use.saw.on.guard |
        Dam | Saw + Leaves | | | false | | | |
        Plane | Phone + Clipboard | | | false | | | |
        Plane | Saw + DeadBody | | | false | | | |
        Port | RemoteControlCar + PersonBillboard | | | -PersonBillboard -RemoteControlCar +PersonBillboardCar | | | |
        Port | Barrel + DeadBody | | LoggedIn | -DeadBody | BodyInBarrel=1 | BodyInBarrel | body.in.barrel.now |
        Port | BarrelPainted + DeadBody | | LoggedIn | -DeadBody | BodyInBarrel=1 | BodyInBarrel | body.in.barrel.now |
        Port | BarrelPaintedSticker + DeadBody | | LoggedIn | -DeadBody | BodyInBarrel=1 | BodyInBarrel | body.in.barrel.now |
        Port | BarrelSticker + DeadBody | | LoggedIn | -DeadBody | BodyInBarrel=1 | BodyInBarrel | body.in.barrel.now |
        Port | Barrel + DeadBody | | | | BodyInBarrel=0 | | put.body.in.barrel.sealing |
        Port | BarrelPainted + DeadBody | | | | | | put.body.in.barrel.sealing |
        Port | BarrelPaintedSticker + DeadBody | | | | | | put.body.in.barrel.sealing |
        Port | BarrelSticker + DeadBody | | | | | | put.body.in.barrel.sealing |
        Port | Barrel + Paint | | | -Barrel +BarrelPainted | | | |
        Port | BarrelSticker + Paint | | | -BarrelSticker +BarrelPaintedSticker | | | |
        Port | BarrelPainted + Paint | | | | | | already.painted |
        Port | BarrelPaintedSticker + Paint | | | | | | already.painted |
        Port | BarrelPainted + Sticker | | | -BarrelPainted -Sticker +BarrelPaintedSticker | StickerOnBarrel=1 | | |
        Port | Barrel + Sticker | | | -Barrel -Sticker +BarrelSticker | StickerOnBarrel=1 | | |
        Vineyard | Pump + Hose | | | -Pump -Hose +PumpHose | | | |
        Vineyard | DeadBody + Silo | | | -DeadBody -Silo +DeadBodySilo | | | |
        Golf | Jar + Sugar | | | -Jar -Sugar +JarSugar | SugarUsed=1 | | | Textile1
        Golf | GolfBall + GolfClub | | | -GolfBall -GolfClub +GolfClubBall | | | | Textile2
        Golf | DummyBall + DeadBody | | | -DeadBody -DummyBall +DummyBallBody | | | | Textile3
        Golf | Dummy + DeadBody | | | | | | we.both.do.not.fit |
        Golf | Dummy + Jar | | FumigatorUsed | | | | does.not.work |
        Golf | Dummy + Jar | | | | | | use.jar.on.dummy.with.ants |
        Ski | Stretcher + DeadBody | | | -DeadBody -Stretcher +DeadBodyStretcher | | | |
        Ski | Battery + WireRoll | | | | | | combine.battery.wireroll |
        Zoo | ZooShears + ZooStick | | | | | | use.scissors.on.stick |
        Zoo | ZooShears + String | | | | | | use.scissors.on.string |
        Zoo | String + ZooStick | | | -String -ZooStick +StickString | | | |
        Zoo | StickString + ZooShears | | | -ZooShears -StickString +StickStringScissors | | | |
        GolfNight | GolfClub + GolfWrench | | | -GolfClub +GolfStick +GolfBase! | | | | Textile1
        GolfNight | GolfClub + GolfWrench | | full | | | | briefcase.full |
        GolfNight | GolfWrench + Motor | | BladesUsed | -Motor +GolfStick +Drill +Blades | BladesUsed=0 | ^Motor | | Textile1
        GolfNight | GolfWrench + Motor | | full BladesUsed | | BladesUsed=1 | | briefcase.full |
        GolfNight | GolfWrench + GolfStickBlades | | BladesUsed | -GolfStickBlades +GolfStick +Blades | BladesUsed=0 | | | Textile1
        GolfNight | GolfWrench + GolfStickBlades | | full | | | | briefcase.full |
        GolfNight | GolfWrench + GolfStickDrill | | | -GolfStickDrill +GolfStick +Drill | | | | Textile1
        GolfNight | GolfWrench + GolfStickDrill | | full | | | | briefcase.full |
        GolfNight | GolfBase + GolfStick | | | -GolfBase -GolfStick +GolfClub | | | | MetalMechanism3
        GolfNight | GolfClub + Drill | | | | | | should.remove.base |
        GolfNight | GolfClub + Blades | | | | | | should.remove.base |
        GolfNight | Blades + Drill | | | | | | use.drill.with.blades |
        GolfNight | GolfBalls + BallMachine | | | -GolfBalls -BallMachine +BallMachineFull | GolfBallsUsed=1 | | | Textile1
        GolfNight | GolfStick + Drill | | | -GolfStick -Drill +GolfStickDrill! | | | | Textile1
        GolfNight | GolfStick + Blades | | | -GolfStick -Blades +GolfStickBlades! | BladesUsed=1 | | | Textile1
        GolfNight | GolfStickBlades + Drill | | | -Drill -GolfStickBlades +Motor | | | | Textile1
        GolfNight | GolfStickDrill + Blades | | | -Blades -GolfStickDrill +Motor | | | | Textile1
        GolfNight | DeadBodyMan + LifterSafe | | | -DeadBodyMan -LifterSafe +LifterSafeBodyMan! | | BodyOne | | Textile1
        GolfNight | DeadBodyWoman + LifterSafe | | | -DeadBodyWoman -LifterSafe +LifterSafeBodyWoman! | | BodyOne | | Textile1
        GolfNight | DeadBodyWoman + LifterSafeBodyMan | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | DeadBodyMan + LifterSafeBodyWoman | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | DeadBodyWoman + LifterChestBodyMan | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | DeadBodyMan + LifterChestBodyWoman | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | DeadBodyWoman + LifterChestBodyManPadlock | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | DeadBodyMan + LifterChestBodyWomanPadlock | | | | | | two.bodies.wont.fit.in.there |
        GolfNight | Padlock + LifterChest | | | | | | why.lock.empty.chest |
        GolfNight | DeadBodyMan + LifterChest | | | -DeadBodyMan -LifterChest +LifterChestBodyMan! | | BodyTwo | | Textile1
        GolfNight | DeadBodyWoman + LifterChest | | | -DeadBodyWoman -LifterChest +LifterChestBodyWoman! | | BodyTwo | | Textile1
        GolfNight | LifterChestBodyWoman + Padlock | | | -Padlock -LifterChestBodyWoman +LifterChestBodyWomanPadlock! | PadlockUsed=1 | PadlockUsed | | Textile1
        GolfNight | LifterChestBodyMan + Padlock | | | -Padlock -LifterChestBodyMan +LifterChestBodyManPadlock! | PadlockUsed=1 | PadlockUsed | | Textile1
        Volcano | TrashContainer + DeadBody | | | -DeadBody -TrashContainer +TrashContainerBody! | DeadBodyInTrashcan=1 | | | BodyFall3
        Volcano | MillPropeller + Engine | | | | | | use.propeller.on.engine |
        Volcano | Fabric + GasBottle | | | | | | use.fabric.on.gas.bottle |
        Volcano | TrashContainer + Engine | | | | | | use.things.on.container.inventory |
        Volcano | TrashContainer + DrumFueled | | | | | | use.things.on.container.inventory |
        Volcano | TrashContainer + MillPropeller | | | | | | use.things.on.container.inventory |
        Volcano | TrashContainer + GasBottle | | | | | | use.things.on.container.inventory |
        Volcano | TrashContainer + Fabric | | | | | | use.things.on.container.inventory |
        Volcano | Tshirt + DeadBody | | | | | | use.shirt.on.body |
        Volcano | Microwave + Magnetron | | MagnetronUsed | -Magnetron | MagnetronUsed=0 | ^Magnetron | |
        Volcano | Inhibitor + Screwdriver | | Success AntennaUsed BatteryUsed MagnetronUsed InhibitorUsed | -Inhibitor +Antenna +Magnetron +Battery | AntennaUsed=0 BatteryUsed=0 MagnetronUsed=0 InhibitorUsed=0 | ^Inhibitor | |
        Volcano | Inhibitor + Wrench | | Success | -Inhibitor +Antenna +Magnetron +Battery | | ^Inhibitor | |
        Volcano | Inhibitor + Screwdriver | | Success InhibitorUsed full | | InhibitorUsed=1 | | briefcase.full |
        Volcano | Inhibitor + Screwdriver | | | | | | might.still.need.it |
        Volcano | Inhibitor + Wrench | | | | | | might.still.need.it |
        Volcano | Engine + DrumFueled | | | | | | combine.engine.drum.fueled |
        Volcano | Hose + Drum | | | | | | combine.hose.drum |
        Volcano | Screwdriver + Microwave | | MagnetronUsed | | | | no.more.magnetrons |
        Volcano | Screwdriver + Microwave | Magnetron | | | | | no.more.magnetrons |
        Volcano | Screwdriver + Microwave | | ^Magnetron | +Magnetron | | ~Magnetron | |
        Volcano | Screwdriver + Microwave | | ^Magnetron full | | | ^Magnetron | briefcase.full |
        Subway | DeadBody + Bars | | | -DeadBody -Bars +DeadBodyBars! | | picked_item_DeadBodyCoat | |
        Subway | DeadBody + Coat | | | -DeadBody -Coat +DeadBodyCoat | | | |
        Subway | Paint + Screwdriver | | | | | | can.already.open |
        Subway | Saw + Bars | | | | | | dont.want.to.break.bars |
        Subway | NutWrench + Bars | | | | | | use.wrench.on.bars |
        Subway | SteelCable + Piston | | | | | | use.cable.on.piston |
        Subway | DeadBodyBars + Coat | | | -DeadBodyBars -Coat +DeadBodyBarsCoat | | | |
        Subway | DeadBodyCoat + Bars | | | -DeadBodyCoat -Bars +DeadBodyBarsCoat | | | |
        Subway | DeadBodyCoat + WheelTray | | | | | | use.non.ready.body.with.tray |
        Subway | DeadBodyBars + WheelTray | | | | | | use.non.ready.body.with.tray |
        Subway | DeadBody + WheelTray | | | | | | use.non.ready.body.with.tray |
        Subway | DeadBodyBarsCoat + WheelTray | | | -DeadBodyBarsCoat -WheelTray +DeadBodyBarsCoatWheelTray | | | |
        Subway | Saw + DeadBody | | | false | | | |
        University | PaperKey + Scissors | | | -PaperKey +PaperCutKey | | | |
        University | PaperKey + SodaCan | | | | | | should.cut.it.first |
        University | Scissors + EntomologyBook | | | | | | use.scissors.on.thins |
        University | Scissors + XRay | | | | | | use.scissors.on.thins |
        University | PaperKey + XRay | | | | | | should.use.something.stronger |
        University | PaperCutKey + XRay | | | | | | should.use.something.stronger |
        University | MatchesExplosive + Burner | | | | | | combine.matches.explosive.burner |
        University | Matches + Burner | | | | | | combine.matches.burner |
        University | PaperCutKey + Scissors | | | | | | paper.key.already.in.shape |
        University | Scissors + SodaCan | | | | | | use.sodacan.with.scissors |
        University | Paint + RealSkeletonPainted | | | | | | already.painted |
        University | Paint + RealSkeleton | | | -RealSkeleton +RealSkeletonPainted | RealSkeletonPainted=1 | | |
        University | Matches + Scissors | | | -Matches +MatchesExplosive | | | use.matches.with.scissors |
        University | Nails + RealSkeleton | | | -Nails | NailsInSkeleton=1 | NailsInSkeleton | used.nails.on.skeleton |
        University | Nails + RealSkeletonPainted | | | -Nails | NailsInSkeleton=1 | NailsInSkeleton | used.nails.on.skeleton |
        University | Burner + PlasticSkeleton | | | -PlasticSkeleton +PlasticSkeletonMelted | | | |
        University | PaperCutKey + SodaCan | | | -PaperCutKey -SodaCan +SodaCanKey | SodaCanUsed=1 | | paper.key.attched.to.can.now |
        University | Syringe + DeadBody | | | | | | syringe.empty |
        University | SyringeVenom + DeadBody | | | | | | treat.body.on.table |
        University | BeetlesBag + DeadBodyMomified | | | | | | treat.body.on.table |
        University | Syringe + VenomJar | | SyringeUsed | | | | no.need |
        University | Syringe + VenomJar | | | -Syringe +SyringeVenom | | | |
        University | SodaCanKey + Scissors | | | -SodaCanKey +AluminumKey | | | comment.on.aluminium.key |
        Osmerik | RestaurantMenu + WaterCup | | | -RestaurantMenu -WaterCup +RestaurantMenuBlurred | WaterCupUsed=1 | | | WaterDrip
        Osmerik | Nails + WireFence | | | -Nails -WireFence +RoadSpikes | NailsUsed=1 WireUsed=1 | | | Textile1
        Osmerik | SkiBag + OsmerikPerson | | | -SkiBag -OsmerikPerson +SkiBagBodyOsmerik | | | | Textile1
        Osmerik | SkiBag + Assassin | | | -SkiBag -Assassin +SkiBagBodyAssassin | | | | Textile1
        Osmerik | Lighter + Cigarette | | | -Cigarette +CigaretteLight | | | | Textile1
        Osmerik | Lighter + CigaretteLight | | | | | | already.lit |
        Osmerik | Maze + Nails | | | | | | use.maze.on.nails |
        Osmerik | Chalk + Knife | | | -Chalk +WhiteDust | ChalkUsed=1 | | | Textile1
        Osmerik | Assassin + TrashBag | | | -Assassin -TrashBag +DeadBodyBag | | | | Textile1
        Osmerik | CheeseMold + Knife | | | -CheeseMold +CheesePieceTriangular | | | | Textile1
        Osmerik | CupCoffee + Fly | | | -CupCoffee -Fly +CupCoffeeFly | FlyUsed=1 | | | Textile1
        Osmerik | CheesePieceTriangular + Knife | | | | | | cheese.enough.cut |
        Osmerik | Hose + BucketCement | | | | | | use.empty.hose.on.bucket |
        Osmerik | Hose + Bucket | | | | | | use.empty.hose.on.bucket |
        Osmerik | Hose + BucketSand | | | | | | use.empty.hose.on.bucket |
        Osmerik | Hose + BucketSandCement | | | | | | use.empty.hose.on.bucket |
        Osmerik | Cement + Sand | | | | | | should.use.container |
        Osmerik | Bucket + Sand | | HoleCemented | | | | no.need.to.do.that |
        Osmerik | Bucket + Sand | | | -Bucket -Sand +BucketSand! | | | | Textile1
        Osmerik | Bucket + Cement | | HoleCemented | | CementUsed=0 | | no.need.to.do.that |
        Osmerik | Bucket + Cement | | | -Bucket -Cement +BucketCement! | CementUsed=1 | | | Textile1
        Osmerik | BucketWater + Sand | | HoleCemented | -BucketWater -Sand +BucketWaterSand! | | | | Textile1
        Osmerik | BucketCement + Sand | | | -BucketCement -Sand +BucketSandCement! | | | | Textile1
        Osmerik | BucketWaterCement + Sand | | | -BucketWaterCement -Sand +BucketWaterCementSand | | | | Textile1
        Osmerik | BucketWater + Cement | | HoleCemented | -BucketWater -Cement +BucketWaterCement! | CementUsed=1 | | | Textile1
        Osmerik | BucketWaterSand + Cement | | | -BucketWaterSand -Cement +BucketWaterCementSand | CementUsed=1 | | | Textile1
        Osmerik | BucketSand + Cement | | | -BucketSand -Cement +BucketSandCement! | CementUsed=1 | | | Textile1
        Osmerik | Knife + Rock | | | false | | | |
        """;

    /// <summary>
    /// Feeds the theory one raw line per case. The lines stay strings because the theory is public
    /// and so cannot take the internal RecipeRow as a parameter. Parsing therefore happens inside
    /// the test, where a malformed line fails its own case and leaves the other rows to run. A new
    /// recipe needs no more than a new line in the table.
    /// </summary>
    public static TheoryData<string> Rows()
    {
        var data = new TheoryData<string>();
        // Trimming also removes the carriage return left behind when the source has CRLF line
        // endings. It touches white space alone, so the closing bars survive: the CessPool line
        // has four bars after +PickStick, and they yield the four empty fields that bring it to
        // the nine RecipeRow.Parse demands.
        foreach (var line in Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) data.Add(line);
        return data;
    }

    /// <summary>
    /// One row is the expectation for both orders, so a recipe that matches its pair in one order
    /// alone fails here. A failed check in the first run throws, and the reversed order is then not
    /// tried; a failure in the table's order therefore says nothing about the other one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_recipe_row_in_either_order(string row)
    {
        // Parsed once and shared by both runs. That works because Run and RecipeHost just read the
        // lists: the held items are copied, the flags and returned items are iterated, and the
        // expected lists are sorted into new sequences. Code that altered one of these lists
        // during the first run would change the start or the expectation of the second.
        var r = RecipeRow.Parse(row);
        Run(r, r.First, r.Second);
        // Only the arguments are swapped. The briefcase is still filled in the table's order,
        // because HeldBefore comes from the parsed row.
        Run(r, r.Second, r.First);
    }

    /// <summary>
    /// Plays one combination and compares its outcome with the row. For GolfClub + GolfWrench in
    /// GolfNight with space left, the briefcase starts as GolfClub, GolfWrench and Bystander.
    /// Afterwards it must hold GolfWrench, Bystander, GolfStick and GolfBase; the progress must be
    /// picked_item_GolfStick alone, because GolfBase carries the "!" mark; there must be no shout;
    /// and the one effect played must be Sfx/Textile1.
    /// </summary>
    private static void Run(RecipeRow r, string first, string second)
    {
        // Built anew for each run, since the previous one may have used up the pair, and its items
        // and flags have to be put back. It must also come before the combination, which is not
        // given the host and works on the state that this constructor writes.
        var play = new RecipeHost(r.Mission, r.HeldBefore, r.FlagsBefore, r.ReturnedBefore);

        // The name is written in full because, inside this namespace, plain Recipes would mean the
        // enclosing test namespace and not the game's class. No frame is stepped between this call
        // and the checks, so items, grid, flags, shout and sound must all be in place when it
        // returns.
        var answered = Sombrel.Game.Recipes.DoCombination(first, second);

        // Names the items in the order played, not in the table's order, so a failure of the
        // reversed CessPool run reads "Stick + Pick in CessPool".
        var pair = $"{first} + {second} in {r.Mission}";
        // True means that the pair was recognised, not that something changed: Saw + DeadBody in
        // Crematorium expects true with just a shout, while Saw + Paper expects false. Rows marked
        // false go through the checks below as well, so a refused pair must also leave the
        // briefcase as it was and stay silent.
        Assert.True(answered == r.Answers, $"{pair}: answered {answered}");
        // Sorting both sides makes the order of the items irrelevant but keeps their number, so an
        // item added twice fails. The bystander and, in full rows, the fillers are part of the
        // expected list, so a recipe that drops an unrelated item is caught too.
        Assert.Equal(r.HeldAfter.Order(), play.Held.Order());
        // The grid on the overlay must agree with the stored list. As that list has just matched
        // the row, a failure here points at the grid and not at the recipe.
        Assert.Equal(play.Held.Order(), play.Grid.Order());
        // Flags are compared just where the row names them, so a flag that must stay as it was has
        // to be listed. Barrel + DeadBody without LoggedIn lists BodyInBarrel=0 for that reason:
        // the refusal must not mark the body as stored.
        foreach (var (flag, value) in r.FlagsAfter) Assert.True(Tools.GetPrefBool(flag) == value, $"{pair}: flag {flag} is not {value}");
        // The whole list is compared, unlike the flags, so an unexpected key fails as well as a
        // missing one. The expected key need not belong to the item gained: DeadBody + Bars in
        // Subway adds DeadBodyBars, marked "!", and expects picked_item_DeadBodyCoat.
        Assert.Equal(r.Progress.Order(), play.Progress.Order());
        // The returned items form a list of their own. Screwdriver + Microwave starting with
        // ^Magnetron must take returned_item_Magnetron off it when the magnetron is picked up, and
        // must leave it there when the briefcase is full.
        Assert.Equal(r.Extras.Order(), play.Extras.Order());
        // A row without a shout expects an empty key, so an unwanted shout fails here too.
        Assert.Equal(r.Shout ?? "", play.Presenter.LastShoutKey);
        // The text on display must differ from the key, which catches a shout whose raw key is
        // shown in place of a translated line. It is read just for rows with a shout, since
        // otherwise there is no line to compare.
        if (r.Shout is not null) Assert.NotEqual(r.Shout, play.Presenter.dialogText!.Content);
        // Not sorted and not reduced to distinct names: a row with Sawing expects exactly one
        // entry, Sfx/Sawing, so the same effect played twice fails, and a row without a sound
        // expects an empty list. Sounds outside the Sfx/ folder are filtered out by the host and
        // do not count.
        Assert.Equal(r.Sound is null ? [] : ["Sfx/" + r.Sound], play.Sounds);
    }
}
