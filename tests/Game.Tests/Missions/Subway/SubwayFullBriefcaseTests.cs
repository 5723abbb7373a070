/*
 * Fills the briefcase to chosen counts and checks which actions are refused at the limit of 15
 * items. The theory starts each scene with exactly 15 items, runs one action and then reads the
 * item list and flags directly. The two facts each play the same step twice from fresh saves, once
 * a single slot short and once with just enough room, so they fix the exact boundary. All of them
 * build their filler with Full and start through SubwayHost.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>With a full briefcase nothing more goes in: every pick-up and every step that gives more
/// than it takes says so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class SubwayFullBriefcaseTests
{
    /// <summary>
    /// The numbers keep the filler names distinct: Full(3) gives "Souvenir1 Souvenir2 Souvenir3",
    /// in the space-separated form that the held argument takes.
    /// </summary>
    private static string Full(int n) => string.Join(' ', Enumerable.Range(1, n).Select(i => "Souvenir" + i));

    [Theory]
    [InlineData("SubwayPlatform", "", "", "tap SubwayCard", "SubwayCard", "")]
    [InlineData("SubwayOffice", "", "", "tap Heater", "Heater", "")]
    [InlineData("SubwayOffice", "", "", "tap Cloth", "Cloth", "")]
    [InlineData("SubwayOffice", "", "", "tap InspectorBadge", "InspectorBadge", "")]
    [InlineData("SubwayOffice", "", "CabinetOpen", "tap NutWrench", "NutWrench", "CabinetOpen")]
    [InlineData("SubwayHall", "", "HeaterUsed WorkersHot WorkerLeft", "tap Heater", "Heater", "HeaterUsed")]
    [InlineData("SubwayBusiness", "", "WorkersHot WorkerLeft", "tap Paint", "Paint", "")]
    [InlineData("SubwayBusiness", "", "WorkersHot WorkerLeft", "tap Saw", "Saw", "")]
    [InlineData("SubwayBusiness", "", "WorkersHot WorkerLeft", "tap Screwdriver", "Screwdriver", "")]
    [InlineData("SubwayBathroom", "", "BathroomFlooded ClothUsed BathroomDoor2", "tap Coat", "Coat", "")]
    [InlineData("SubwayBathroom", "", "BathroomFlooded ClothUsed BathroomDoor2", "tap Belt", "Belt", "")]
    [InlineData("SubwayEngine", "", "", "tap DeadBody", "DeadBody", "")]
    [InlineData("SubwayEngine", "", "", "tap WheelTray", "WheelTray", "")]
    [InlineData("SubwayEngine", "", "PaintUsed BeltUsed", "tap Paint", "Paint", "PaintUsed")]
    [InlineData("SubwayEngine", "", "PaintUsed BeltUsed", "tap Belt", "Belt", "BeltUsed")]
    // The card machine swaps the card and adds the cash: one more thing than before.
    [InlineData("SubwayHallExtra", "SubwayCard", "", "use SubwayCard on CardATM", "CardATM", "")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string held, string flags, string action, string stays, string kept)
    {
        var items = MissionSave.Words(held).Length;
        // Held items count towards the 15: with SubwayCard in hand only 14 souvenirs are added.
        // Trim drops the leading space left when held is empty.
        var walk = SubwayHost.Start(scene, (held + " " + Full(15 - items)).Trim(), flags);
        // The one-second wait comes before the picture check, so a thing that shouts but still
        // fades away fails too.
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        // An unchanged total alone would miss a swap of one item for another, so the held items
        // are also checked by name.
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var item in MissionSave.Words(held)) Assert.Contains(item, ItemsManager.GetItems());
        foreach (var flag in MissionSave.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
        Assert.False(Tools.GetPrefBool(PrefsKeysSubway.CardEmpty, false));
    }

    [Fact]
    public void Laying_the_dressed_body_back_needs_room_for_everything_it_wore()
    {
        // One item plus 13 makes 14; giving up the body and getting back Bars, Coat and WheelTray
        // would make 16. With 12 souvenirs it ends at exactly 15.
        var walk = SubwayHost.Start(Scenes.SubwayEngine, "DeadBodyBarsCoatWheelTray " + Full(13));
        walk.Run("use DeadBodyBarsCoatWheelTray on TrainTracks\nexpect shout briefcase.full\nexpect item DeadBodyBarsCoatWheelTray\nexpect hidden DeadBody", "too full");
        var roomy = SubwayHost.Start(Scenes.SubwayEngine, "DeadBodyBarsCoatWheelTray " + Full(12));
        roomy.Run("use DeadBodyBarsCoatWheelTray on TrainTracks\nwait 1\nexpect item Bars\nexpect item Coat\nexpect item WheelTray\nexpect no item DeadBodyBarsCoatWheelTray\nexpect shown DeadBody", "room");
    }

    [Fact]
    public void The_rig_comes_back_out_of_the_trapdoor_only_with_room_for_piston_and_cable()
    {
        const string rig = "Success MetalPlatformUnscrewed MetalPlatformOpen PistonUsed SteelCableUsed";
        // With 14 held there is room for one part but not both, and neither may come out; 13 plus
        // two fits exactly.
        var walk = SubwayHost.Start(Scenes.SubwayPlatform, Full(14), rig);
        walk.Run("tap MetalBox\nexpect shout briefcase.full\nwait 1\nexpect no item Piston\nexpect no item SteelCable\nexpect flag SteelCableUsed\nexpect flag PistonUsed", "too full");
        var roomy = SubwayHost.Start(Scenes.SubwayPlatform, Full(13), rig);
        roomy.Run("tap MetalBox\nwait 1\nexpect item Piston\nexpect item SteelCable\nexpect no flag SteelCableUsed\nexpect no flag PistonUsed", "room");
    }
}
