/*
 * Checks that each dam scene draws its objects and starts its loops from saved items and flags
 * alone, with no tap made first. Each theory starts one scene, then hands DamHost.Wrong the names
 * to watch and those of them that must be hidden; the rest must be shown, so a row pins both
 * sides. An empty result passes, and a failure message lists the offending names.
 */
namespace Sombrel.Game.Tests.DamJob;

/// <summary>Each scene of the dam rebuilt from a save alone: what shows must follow the briefcase
/// and the flags, as a reload in the middle of the job would find them.</summary>
public sealed class RestoreTests
{
    private const string River = "DeadBody DeadBodySpot Leaves LeavesSpot Honeycomb HoneycombSpot Bees Water WaterLess Hole HoleSpot HoleCovered DeadBodyHole";
    /// <summary>
    /// What must be hidden while the water is up: the dry bed and everything about the grave. A row
    /// using it therefore expects Water to be shown.
    /// </summary>
    private const string RiverDry = "WaterLess Hole HoleSpot HoleCovered DeadBodyHole";

    /// <summary>
    /// The grave pictures need DamStopped as well as their own flags. With HoleDigged and
    /// DeadBodyInDirt the row hides Water, HoleCovered, DeadBody and DeadBodySpot, which leaves
    /// Hole and DeadBodyHole drawn; adding HoleCovered hides Hole in place of HoleCovered, and
    /// DeadBodyHole stays drawn.
    /// </summary>
    [Theory]
    [InlineData("", "", RiverDry)]
    [InlineData("Leaves DeadBody Honeycomb", "PickedHoneycomb", RiverDry + " Leaves LeavesSpot DeadBody DeadBodySpot Honeycomb HoneycombSpot Bees")]
    [InlineData("", "PickedHoneycomb HoneycombUsed LeavesUsed", RiverDry + " Leaves LeavesSpot Honeycomb HoneycombSpot Bees")]
    [InlineData("", "DamStopped", "Water Hole HoleSpot HoleCovered DeadBodyHole")]
    [InlineData("", "DamStopped HoleDigged", "Water HoleCovered DeadBodyHole")]
    [InlineData("", "DamStopped HoleDigged DeadBodyInDirt", "Water HoleCovered DeadBody DeadBodySpot")]
    [InlineData("", "DamStopped HoleDigged DeadBodyInDirt HoleCovered", "Water Hole DeadBody DeadBodySpot")]
    // The water back over the grave: neither the hole nor the body is drawn.
    [InlineData("", "HoleDigged DeadBodyInDirt HoleCovered", RiverDry + " DeadBody DeadBodySpot")]
    public void The_river_bank(string held, string flags, string hidden)
    {
        var walk = DamHost.Start(Scenes.DamRiver, held, flags);
        var wrong = DamHost.Wrong(walk, River, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        // The bees' expectation is derived from the row's flags: they buzz on the bank until
        // PickedHoneycomb is saved.
        Assert.Equal(!flags.Contains("PickedHoneycomb"), DamHost.Playing(MusicFx.BeeLoop));
        Assert.True(DamHost.Playing(MusicFx.LoopBirds));
    }

    private const string Road = "Guard GuardShadow GuardSpot GuardDead GuardDeadSpot DoorOpen DoorClose Honeycomb HoneycombSpot Bees Leaves LeavesSpot Smoke SmokePreWarm Water Saw SawSpot Wire WireSpot Cop1 Cop2 Cop3";
    /// <summary>
    /// The leading space lets this be appended to a row's list; without it the last name and Cop1
    /// would run together.
    /// </summary>
    private const string NoCops = " Cop1 Cop2 Cop3";

    /// <summary>
    /// The buzz is true only where HoneycombUsed is saved without BeesGone. The GuardKilled row
    /// still hides the police, since a saved kill alone does not bring them.
    /// </summary>
    [Theory]
    [InlineData("", "", "GuardDead GuardDeadSpot DoorOpen Honeycomb HoneycombSpot Bees Leaves LeavesSpot Smoke SmokePreWarm" + NoCops, false)]
    [InlineData("Honeycomb Saw Wire", "PickedHoneycomb", "GuardDead GuardDeadSpot DoorOpen Honeycomb HoneycombSpot Bees Leaves LeavesSpot Smoke SmokePreWarm Saw SawSpot Wire WireSpot" + NoCops, false)]
    [InlineData("", "HoneycombUsed GuardGone", "Guard GuardShadow GuardSpot GuardDead GuardDeadSpot DoorOpen Leaves LeavesSpot Smoke SmokePreWarm" + NoCops, true)]
    [InlineData("", "HoneycombUsed GuardGone LeavesUsed", "Guard GuardShadow GuardSpot GuardDead GuardDeadSpot DoorOpen Smoke SmokePreWarm" + NoCops, true)]
    // The smoke burning since before: the pre-warmed one shows, the bees are gone.
    [InlineData("Saw Wire", "HoneycombUsed GuardGone LeavesUsed SmokeOn BeesGone VanDoorOpen DamStopped", "Guard GuardShadow GuardSpot GuardDead GuardDeadSpot DoorClose Bees Smoke Water Saw SawSpot Wire WireSpot" + NoCops, false)]
    // After the job: the smoke is out and the bees' buzz does not start again.
    [InlineData("", "HoneycombUsed GuardGone BeesGone Success", "Guard GuardShadow GuardSpot GuardDead GuardDeadSpot DoorOpen Bees Leaves LeavesSpot Smoke SmokePreWarm" + NoCops, false)]
    [InlineData("", "GuardKilled", "Guard GuardShadow GuardSpot DoorOpen Honeycomb HoneycombSpot Bees Leaves LeavesSpot Smoke SmokePreWarm" + NoCops, false)]
    public void The_road(string held, string flags, string hidden, bool buzzing)
    {
        var walk = DamHost.Start(Scenes.DamRoad, held, flags);
        var wrong = DamHost.Wrong(walk, Road, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        Assert.Equal(buzzing, DamHost.Playing(MusicFx.BeeLoop));
    }

    private const string Van = "But1 But1Pressed But2 But2Pressed GuanterOpen Lighter LighterSpot DoorOpen DoorClose DoorLockUp DoorLockDown DoorLock DoorLockSpot DoorCloseSpot DoorOpenSpot Backpack BackpackSpot Cigarettes CigarettesSpot SteeringWheel SteeringWheelSpot Button1 Button1Spot Button2 Button2Spot Guanter GuanterSpot";
    /// <summary>
    /// Names hidden while the van's door is closed; Outside holds those hidden once VanDoorOpen is
    /// set. GuanterOpen and Lighter are in neither list, because they also depend on the glove box
    /// flag and the briefcase, so each row places them itself.
    /// </summary>
    private const string Cabin = " DoorOpenSpot Backpack BackpackSpot Cigarettes CigarettesSpot SteeringWheel SteeringWheelSpot Button1 Button1Spot Button2 Button2Spot Guanter GuanterSpot";
    private const string Outside = " DoorClose DoorLockUp DoorLockDown DoorLock DoorLockSpot DoorCloseSpot";

    /// <summary>
    /// Behind a closed door one picture of each button and lock pair is hidden: VanButtonOnePushed
    /// hides But1 and leaves But1Pressed, and VanDoorUnlock hides DoorLockDown and leaves
    /// DoorLockUp.
    /// </summary>
    [Theory]
    [InlineData("", "", "But1Pressed But2Pressed GuanterOpen Lighter LighterSpot DoorOpen DoorLockUp" + Cabin)]
    [InlineData("", "VanDoorUnlock VanButtonOnePushed VanButtonTwoPushed", "But1 But2 GuanterOpen Lighter LighterSpot DoorOpen DoorLockDown" + Cabin)]
    // The glove box open behind the closed door: the lighter lies there, out of reach.
    [InlineData("", "VanDoorUnlock GuanterOpen", "But1Pressed But2Pressed LighterSpot DoorOpen DoorLockDown" + Cabin)]
    [InlineData("", "VanDoorUnlock VanDoorOpen", "But1Pressed But2Pressed GuanterOpen Lighter LighterSpot" + Outside)]
    [InlineData("", "VanDoorUnlock VanDoorOpen GuanterOpen VanButtonOnePushed", "But1 But2Pressed" + Outside)]
    [InlineData("Lighter", "VanDoorUnlock VanDoorOpen GuanterOpen", "But1Pressed But2Pressed Lighter LighterSpot" + Outside)]
    public void The_van(string held, string flags, string hidden)
    {
        var walk = DamHost.Start(Scenes.DamTruck, held, flags);
        var wrong = DamHost.Wrong(walk, Van, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        Assert.True(DamHost.Playing(MusicFx.LoopBirds));
    }

    private const string House = "LeverOne_1 LeverOne_2 LeverTwo_1 LeverTwo_2 Shovel ShovelSpot";

    /// <summary>
    /// The suffix _1 is the raised lever and _2 the lowered one, so HouseLeverOneDown hides
    /// LeverOne_1. One lowered lever leaves the fan running; the silent row has DamStopped saved
    /// too.
    /// </summary>
    [Theory]
    [InlineData("", "", "LeverOne_2 LeverTwo_2", true)]
    [InlineData("", "HouseLeverOneDown", "LeverOne_1 LeverTwo_2", true)]
    [InlineData("Shovel", "HouseLeverOneDown HouseLeverTwoDown DamStopped", "LeverOne_1 LeverTwo_1 Shovel ShovelSpot", false)]
    public void The_control_house(string held, string flags, string hidden, bool fan)
    {
        var walk = DamHost.Start(Scenes.DamHouse, held, flags);
        var wrong = DamHost.Wrong(walk, House, hidden);
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        Assert.Equal(fan, DamHost.Playing(MusicFx.AmbientFanLoop));
        Assert.False(DamHost.Playing(MusicFx.LoopBirds));
    }
}
