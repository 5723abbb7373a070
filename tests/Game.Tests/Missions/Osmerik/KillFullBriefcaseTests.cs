/*
 * Starts a scene with fifteen items in the briefcase, tries one pick-up and checks that the
 * refusal is spoken and nothing has moved. The theory covers things taken by a tap, the fact
 * covers the fence wire, which is gained by using a tool. Both build their state with
 * OsmerikHost.Start and play the action as a walk script. The theory then reads the item count and
 * the flags straight from the game's static classes, after making the walk's runtime current.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>With a full briefcase nothing more goes in: every pick-up of the frame and the kill
/// branch says so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class KillFullBriefcaseTests
{
    private const string K = OsmerikHost.KillDone;

    /// <summary>
    /// Numbers the fillers so that no two share a name: Full(3) gives "Souvenir1 Souvenir2
    /// Souvenir3".
    /// </summary>
    private static string Full(int n) => string.Join(' ', Enumerable.Range(1, n).Select(i => "Souvenir" + i));

    /// <summary>
    /// The last two columns name the picture that must still show and the flags that must still be
    /// set. The picture is not always the thing tapped: a tap on HoseBox must leave Hose, a tap on
    /// Street must leave RoadSpikes. BoxUsed is checked because a successful pick-up of the box
    /// clears it.
    /// </summary>
    [Theory]
    [InlineData(Scenes.OsmerikHotelRoom, K, "tap Oil", "Oil", "")]
    [InlineData(Scenes.OsmerikHotelRoom, K, "tap Assassin", "Assassin", "")]
    [InlineData(Scenes.OsmerikHotelRoom, K, "tap OsmerikPerson", "OsmerikPerson", "")]
    [InlineData(Scenes.OsmerikHotelExterior, K + " BoxUsed", "tap Box", "Box", "BoxUsed")]
    [InlineData(Scenes.OsmerikSaveHotelAisle, OsmerikHost.SaveChosen, "tap WaterDispenser", "WaterDispenser", "")]
    [InlineData(Scenes.OsmerikKillHotelLobby, K, "tap Lighter", "Lighter", "")]
    [InlineData(Scenes.OsmerikKillHotelLobby, K + " HoseBoxUnlocked HoseBoxOpen", "tap HoseBox", "Hose", "HoseBoxOpen")]
    [InlineData(Scenes.OsmerikKillHotelLobby, K + " RoomCardInCheckout", "tap ExpressCheckout", "RoomCard", "RoomCardInCheckout")]
    [InlineData(Scenes.OsmerikKillMachineRoom, K, "tap Maze", "Maze", "")]
    [InlineData(Scenes.OsmerikKillMachineRoom, K, "tap Nails", "Nails", "")]
    [InlineData(Scenes.OsmerikKillMachineRoom, K, "tap Cement", "Cement", "")]
    [InlineData(Scenes.OsmerikKillMachineRoom, K, "tap Pliers", "Pliers", "")]
    [InlineData(Scenes.OsmerikKillParking, K, "tap Box", "Box", "")]
    [InlineData(Scenes.OsmerikKillParking, K, "tap Cigarette", "Cigarette", "")]
    [InlineData(Scenes.OsmerikKillParking, K, "tap Bucket", "Bucket", "")]
    [InlineData(Scenes.OsmerikKillParking, K, "tap Trash", "Trash", "")]
    [InlineData(Scenes.OsmerikKillParking, K + " ParkingManLeft", "tap SkiBag", "SkiBag", "")]
    [InlineData(Scenes.OsmerikKillParkStreet, K + " PointedBarOiled", "tap PointedBar", "PointedBar", "PointedBarOiled")]
    [InlineData(Scenes.OsmerikKillParkStreet, K + " TruckBroken RoadPikesUsed", "tap RoadSpikes", "RoadSpikes", "RoadPikesUsed")]
    [InlineData(Scenes.OsmerikKillParkStreet, K + " TruckBroken RoadPikesUsed", "tap Street\nexpect no shout pick.up.road.spikes", "RoadSpikes", "RoadPikesUsed")]
    [InlineData(Scenes.OsmerikKillParkStreet, K + " TruckBroken HoseUsed", "tap HoseFlat", "HoseFlat", "HoseUsed")]
    [InlineData(Scenes.OsmerikKillPark, K + " PlantPushed", "tap Rock", "Rock", "")]
    [InlineData(Scenes.OsmerikKillPark, K + " HoleDone OsmerikInStatue", "tap OsmerikPerson", "OsmerikPerson", "OsmerikInStatue")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string flags, string action, string stays, string kept)
    {
        var walk = OsmerikHost.Start(scene, Full(15), flags);
        // The second's wait comes before the picture is checked, so a thing that vanished shortly
        // after the refusal would still fail the row.
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in MissionSave.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
        Assert.False(Tools.GetPrefBool(PrefsKeysOsmerik.FenceCut, false));
    }

    [Fact]
    public void The_fence_keeps_its_wire_when_the_briefcase_is_full()
    {
        // The pliers have to be held to be used and take a place themselves, so 1 + 14 fillers
        // make the same fifteen as in the theory.
        var walk = OsmerikHost.Start(Scenes.OsmerikKillParkingStreet, "Pliers " + Full(14), K);
        walk.Run("use Pliers on Fence\nexpect shout briefcase.full\nexpect no flag FenceCut\nexpect shown WireFence", "full fence");
    }
}
