/*
 * Tries to pick up a thing while the briefcase already holds fifteen souvenirs, once per row of
 * the table. Each row starts a scene from a save through GolfNightHost, runs the tap as a walk
 * script, then reads the items and flags directly. The last column names the flags that must
 * survive.
 */
namespace Sombrel.Game.Tests.GolfNightJob;

/// <summary>With fifteen things in the briefcase nothing more goes in: every pick-up of the night says
/// so and leaves the thing, its picture and the flags where they were.</summary>
public sealed class GolfNightFullBriefcaseTests
{
    private static readonly string Full = string.Join(' ', Enumerable.Range(1, 15).Select(i => "Souvenir" + i));

    [Theory]
    [InlineData(Scenes.GolfNightPirateHole, "", "tap GolfClub", "GolfClub", "")]
    [InlineData(Scenes.GolfNightDinoHole, "ManDead", "tap Keys", "Keys", "ManDead")]
    [InlineData(Scenes.GolfNightDinoHole, "ManDead", "tap DeadBodyWoman", "DeadBodyWoman", "ManDead")]
    [InlineData(Scenes.GolfNightOfficeExterior, "", "tap GolfBalls", "GolfBalls", "")]
    [InlineData(Scenes.GolfNightDeposit, "", "tap Drill", "Drill", "")]
    [InlineData(Scenes.GolfNightDeposit, "", "tap Lifter", "Lifter", "")]
    [InlineData(Scenes.GolfNightDeposit, "", "tap GolfWrench", "GolfWrench", "")]
    [InlineData(Scenes.GolfNightDeposit, "", "tap BallMachine", "BallMachine", "")]
    [InlineData(Scenes.GolfNightOffice, "AlarmDisabled DrawerOpen", "tap Padlock", "Padlock", "DrawerOpen")]
    [InlineData(Scenes.GolfNightOffice, "AlarmDisabled SafeCracked SafeOpen", "tap Money", "Money", "SafeOpen")]
    [InlineData(Scenes.GolfNightOffice, "AlarmDisabled FanCoverFloor", "tap Fan", "Blades", "FanCoverFloor")]
    [InlineData(Scenes.GolfNightPirateHole, "JackpotDone BallMachinesUsed", "tap BallMachine", "BallMachine", "BallMachinesUsed")]
    [InlineData(Scenes.GolfNightLakeside, "MotorUsed", "tap Motor", "Motor", "MotorUsed")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string flags, string action, string stays, string kept)
    {
        var walk = GolfNightHost.Start(scene, Full, flags);
        // The wait gives a wrongly started pick-up a second to take the picture away before it is
        // checked. The name checked can differ from the one tapped: tapping Fan must leave Blades
        // active.
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect active {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        // Still fifteen means the thing was not added and no souvenir was dropped for it.
        Assert.Equal(15, ItemsManager.GetItems().Count);
        foreach (var flag in GolfNightHost.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
        // Checked in each row, though only the DeadBodyWoman row could plausibly set it.
        Assert.False(Tools.GetPrefBool(PrefsKeysGolfNight.PickedUpBodyWoman, false), "the woman counts as carried");
    }
}
