/*
 * Replays the winning walk up to its "won" mark and carries on from there with one long script,
 * cut in two only for a tap that needs its own helper. Both halves run on the same walk, so items,
 * flags and the current scene pass from one to the next. The order follows what each return
 * depends on: the balloon is taken apart first, and the inhibitor before its parts can go home.
 * The final asserts read the game's state directly.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>After the flight every borrowed thing goes back where it came from, the van is shut up
/// and the agency logged out of: the loose ends read 100 % and the briefcase is empty.</summary>
public sealed class VolcanoLooseEndTests
{
    [Fact]
    public void Every_loose_end_can_be_tied_up_after_the_job()
    {
        // What is held here comes from volcano_success.walk, so a change to that walk before its
        // "won" mark can break the steps below.
        var walk = MissionSave.PlayUpTo("volcano_success.walk", "won");
        // The tap on the balloon gives back the engine that later goes on the Lawnmower. Combining
        // the inhibitor with the screwdriver yields the battery and the magnetron, so the
        // screwdriver cannot be returned before that. The gas bottle goes back while the cabinet
        // is still open, and only then is the cabinet tapped shut.
        walk.Run("""
            tap Back
            expect scene VolcanoClearing
            wait 1
            tap HotAirBalloon
            wait 1
            expect item Engine
            use MillPropeller on MillBase
            tap Back
            expect scene VolcanoRoutePolice
            wait 0.5
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            use Paint on ElectronicStore
            tap ToJunkyard
            expect scene VolcanoJunkyard
            wait 0.5
            use Drum on AbandonedCar
            use Engine on Lawnmower
            use Fabric on AbandonedCar
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            tap ToCamping
            expect scene VolcanoCampingEntrance
            wait 0.5
            tap ToCamping
            expect scene VolcanoCampingKitchen
            wait 0.5
            tap ToVan
            expect scene VolcanoMotorhomeExterior
            wait 0.5
            tap Inhibitor
            combine Inhibitor Screwdriver
            expect item Battery
            expect item Magnetron
            use Antenna on Van
            tap HoseOff
            wait 1
            expect item Hose
            tap FuelCap
            wait 1
            expect no flag FuelCapOpen
            tap Door
            expect scene VolcanoMotorhomeInterior
            wait 0.5
            use GasBottle on Cabinet
            tap Cabinet
            wait 1
            expect no flag MotorhomeCabinetOpen
            use Wrench on Cupboard
            """, "the van");
        // The wrench hangs back in the middle of the open cupboard; its door is tapped beside it.
        MissionSave.TapBelowCentre(walk, "Cupboard");
        // The magnetron goes into the microwave before the microwave goes on the Fridge. The
        // battery only came out of the inhibitor after the first visit to the junkyard, which is
        // why the route ends with a second one.
        walk.Run("""
            expect no flag MotorhomeCupboardOpen
            tap ClickDoor
            expect scene VolcanoMotorhomeExterior
            wait 0.5
            tap Back
            expect scene VolcanoCampingKitchen
            wait 0.5
            combine Microwave Magnetron
            use Microwave on Fridge
            tap Back
            expect scene VolcanoCampingEntrance
            wait 0.5
            use Hose on CabinDoor
            use TrashContainer on CabinDoor
            use Tshirt on Pants
            tap CabinDoor
            expect scene VolcanoCabin
            wait 0.5
            tap Computer
            wait 1
            tap LandingLogout
            wait 3
            expect no flag LoggedIn
            tap CloseButton
            wait 1
            use Screwdriver on Couch
            tap Exit
            expect scene VolcanoCampingEntrance
            wait 0.5
            tap Back
            expect scene VolcanoRouteCamping
            wait 0.5
            tap ToJunkyard
            expect scene VolcanoJunkyard
            wait 0.5
            use Battery on Motorcycle
            """, "the camping");
        walk.Host.Runtime.MakeCurrent();
        // A thing left in the briefcase fails here, even if its scene accepted the other returns.
        Assert.Empty(ItemsManager.GetItems());
        // The loose ends have a percentage of their own, read here apart from the mission's
        // "expect percent" figure.
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.Volcano));
    }
}
