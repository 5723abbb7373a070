/*
 * Tries the pick-ups of the golf course with fifteen items already held. Each row opens a scene
 * from a save, taps one object and expects the refusal shout, the object still shown after a
 * second, an unchanged item count and any listed flag still set.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up of the course
/// says so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class GolfFullBriefcaseTests
{
    /// <summary>
    /// Gives Souvenir1 to Souvenir15, distinct names that match none of the objects tapped below,
    /// so no row starts with its own object already held.
    /// </summary>
    private static readonly string Full = string.Join(' ', Enumerable.Range(1, 15).Select(i => "Souvenir" + i));

    /// <summary>
    /// Where an object appears only because of a flag, kept repeats that flag: JarAnts needs
    /// AntsInJar, and a refused tap must not clear it. An empty kept leaves no flag to check.
    /// </summary>
    [Theory]
    [InlineData("GolfParking", "", "tap DeadBody", "DeadBody", "")]
    [InlineData("GolfParking", "ExterminatorCalled VanDoorOpen", "tap Fumigator", "Fumigator", "VanDoorOpen")]
    [InlineData("GolfDiner", "", "tap Sugar", "Sugar", "")]
    [InlineData("GolfDiner", "", "tap GolfClub", "GolfClub", "")]
    [InlineData("GolfKindergarden", "", "tap Jar", "Jar", "")]
    [InlineData("GolfKindergarden", "", "tap Paints", "Paints", "")]
    [InlineData("GolfKindergarden", "ChocolateUsed", "tap AntistressBall", "AntistressBall", "ChocolateUsed")]
    [InlineData("GolfConnector", "JarUsed", "tap Jar", "Jar", "JarUsed")]
    [InlineData("GolfConnector", "AntsInJar", "tap JarAnts", "JarAnts", "AntsInJar")]
    [InlineData("GolfConnector", "", "tap GolfBall", "GolfBall", "")]
    [InlineData("GolfPhone", "", "tap Coin", "Coin", "")]
    [InlineData("GolfEmployeesRoom", "FumigatorUsed", "tap Dummy", "Dummy", "FumigatorUsed")]
    [InlineData("GolfEmployeesRoom", "", "tap DummyBall", "DummyBall", "")]
    [InlineData("GolfEmployeesRoom", "", "tap Mastic", "Mastic", "")]
    [InlineData("GolfEmployeesRoom", "", "tap Grinder", "Grinder", "")]
    [InlineData("GolfHoleWindmill", "VoucherInMachine BallOnWindmillHole", "tap Voucher", "Voucher", "VoucherInMachine")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string flags, string action, string stays, string kept)
    {
        var walk = GolfHost.Start(scene, Full, flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        // Makes this walk's runtime the current one before the static ItemsManager and Tools calls
        // read from it.
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in GolfHost.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
    }
}
