/*
 * Starts a Volcano scene from a save with fifteen items held, tries one step that would add
 * another, and expects a refusal. Full makes up the number with filler names around the items the
 * step itself needs. The theory checks the shout and the picture through the walk's script, then
 * reads the item count and the flags straight from the game's state. The separate fact covers a
 * step made between two held items, where there is no picture in the scene to look for.
 */
namespace Sombrel.Game.Tests.VolcanoJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up and every step
/// that gives more than it takes says so and leaves the thing, its picture and the flags as they were.</summary>
public sealed class VolcanoFullBriefcaseTests
{
    /// <summary>
    /// The items a step needs come first and count towards the fifteen. Full("Screwdriver",
    /// "Microwave") gives those two and Souvenir1 to Souvenir13. More than fifteen own items would
    /// make the count negative and Enumerable.Range throw.
    /// </summary>
    private static string Full(params string[] own) =>
        string.Join(' ', own.Concat(Enumerable.Range(1, 15 - own.Length).Select(i => "Souvenir" + i)));

    /// <summary>
    /// The columns are the scene, the items the step needs, the flags set beforehand, the step, the
    /// picture that must still show and the flags that must still be true. The last column may name
    /// fewer flags than were set: the HoseOff row sets FuelCapOpen too but checks only HoseUsed.
    /// </summary>
    [Theory]
    [InlineData("VolcanoClearing", "", "", "tap DeadBody", "DeadBody", "")]
    [InlineData("VolcanoClearing", "Wrench", "", "use Wrench on MillBase", "MillPropellerFar", "")]
    [InlineData("VolcanoRouteCamping", "", "", "tap Paint", "Paint", "")]
    [InlineData("VolcanoJunkyard", "", "", "tap Drum", "Drum", "")]
    [InlineData("VolcanoJunkyard", "", "", "tap Fabric", "Fabric", "")]
    [InlineData("VolcanoJunkyard", "", "MotorcyleTrunkOpen", "tap Battery", "Battery", "MotorcyleTrunkOpen")]
    [InlineData("VolcanoJunkyard", "Wrench", "", "use Wrench on Lawnmower", "Engine", "")]
    [InlineData("VolcanoCampingEntrance", "", "", "tap Tshirt", "Tshirt", "")]
    [InlineData("VolcanoCampingEntrance", "", "", "tap Hose", "Hose", "")]
    [InlineData("VolcanoCampingEntrance", "", "", "tap TrashContainer", "TrashContainerShadow", "")]
    [InlineData("VolcanoCampingKitchen", "Tshirt", "", "tap Microwave", "Microwave", "")]
    [InlineData("VolcanoCabin", "", "ManagerLeft", "tap Screwdriver", "Screwdriver", "ManagerLeft")]
    [InlineData("VolcanoMotorhomeExterior", "", "", "tap Antenna", "Antenna", "")]
    [InlineData("VolcanoMotorhomeExterior", "", "HoseUsed FuelCapOpen", "tap HoseOff", "HoseOff", "HoseUsed")]
    [InlineData("VolcanoMotorhomeExterior", "", "DrumUsed", "tap Drum", "DrumEmpty", "DrumUsed")]
    [InlineData("VolcanoMotorhomeExterior", "", "DrumUsed DrumHoseFueled HoseUsed", "tap Drum", "DrumFull", "DrumUsed")]
    [InlineData("VolcanoMotorhomeExterior", "", "MotorhomeOpen InhibitorUsed", "tap Inhibitor", "Inhibitor", "InhibitorUsed")]
    [InlineData("VolcanoMotorhomeInterior", "", "MotorhomeCabinetOpen", "tap GasBottle", "GasBottle", "")]
    [InlineData("VolcanoMotorhomeInterior", "", "MotorhomeCupboardOpen", "tap Wrench", "Wrench", "")]
    [InlineData("VolcanoClearing", "", "Success CommentOnDisposalReturn TrashContainerUsed GasBottleUsed FabricInflated EngineUsed MillPropellerUsed",
        "tap HotAirBalloon", "FabricInflated", "GasBottleUsed FabricInflated EngineUsed MillPropellerUsed TrashContainerUsed")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string own, string flags, string action, string stays, string kept)
    {
        var walk = VolcanoHost.Start(scene, Full(VolcanoHost.Words(own)), flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        // ItemsManager and Tools are read through static calls, so this walk's runtime is made
        // current before the asserts.
        walk.Host.Runtime.MakeCurrent();
        // Fifteen exactly: a sixteenth item would mean the limit was passed, fewer that the
        // refused step still took something.
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in VolcanoHost.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
    }

    [Fact]
    public void The_screwdriver_on_the_microwave_needs_room_for_the_magnetron()
    {
        // Both tools are held, so with thirteen souvenirs the briefcase is at its limit before
        // they are combined.
        var walk = VolcanoHost.Start(Scenes.VolcanoCabin, Full("Screwdriver", "Microwave"), "ManagerLeft");
        walk.Run("combine Screwdriver Microwave\nexpect shout briefcase.full\nexpect no item Magnetron", "full");
    }
}
