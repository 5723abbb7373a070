using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>The crematorium's rules that a walk from the briefing reaches only slowly: a full
/// briefcase, the patch after the job, and the furnace room's remarks, each from a prepared save.</summary>
public sealed class RuleTests
{
    private static readonly string[] Filler =
        ["Stud", "WoodenBat", "Saw", "Paper", "Can", "DeadBody", "Hose", "Pick", "Dirt", "Stick", "Woods", "Leaves", "Wire", "Lighter", "Shovel"];

    private static GameWalk In(string scene, string held, string flags) => PreparedSave.Start(scene, held, flags);

    private static int Count(string item) => ItemsManager.GetItems().Count(i => i == item);

    /// <summary>Fifteen things held: what would add one is refused with the shout and changes
    /// nothing; what swaps one for another still works.</summary>
    [Fact]
    public void A_full_briefcase_refuses_every_new_item_and_still_swaps()
    {
        // Fourteen held, none of them the alley's: the hose makes fifteen, the saw would be one too many.
        var walk = In(Scenes.CrematoriumAlley, "Stud WoodenBat Paper Can Pick Dirt Stick Woods Leaves Wire Lighter Shovel HoseCut Shears", "");
        walk.Run("""
            pick Hose
            tap Saw
            expect shout briefcase.full
            expect no item Saw
            expect shown Saw
            tap DeadBody
            expect shout briefcase.full
            expect shown DeadBody
            use Paper on Barrel
            expect item PaperLit
            expect no item Paper
            """);
        Assert.Equal(15, ItemsManager.GetItems().Count);
    }

    [Fact]
    public void A_full_briefcase_refuses_the_cut_from_the_hose_and_keeps_the_hose()
    {
        var walk = In(Scenes.CrematoriumAlley, string.Join(' ', Filler), "");
        Assert.Equal(15, ItemsManager.GetItems().Count);
        walk.Run("wait 3\ncombine Saw Hose\nexpect shout briefcase.full\nexpect no item HoseCut\nexpect item Hose");
    }

    /// <summary>After the job the patch comes off the pipe only while it is on it, once a visit,
    /// and a full briefcase leaves it on the pipe.</summary>
    [Theory]
    // On the pipe: the first tap of a visit takes it, the second only looks.
    [InlineData("", "Success HoseUsed GasOn", 1, "broken.pipe.gas.on")]
    // Taken before and thrown away: nothing is on the pipe, and nothing is handed out again.
    [InlineData("", "Success GasOn", 0, "broken.pipe.gas.on")]
    [InlineData("", "Success", 0, "broken.pipe.gas.off")]
    // Taken before and still held: the crack is bare, no second patch comes out of it.
    [InlineData("HoseExpanded", "Success", 1, "broken.pipe.gas.off")]
    public void The_patch_comes_back_at_most_once(string held, string flags, int patches, string secondLine)
    {
        var walk = In(Scenes.CrematoriumInterior, held, flags);
        walk.Run($"tap BrokenPipe\nwait 0.5\ntap BrokenPipe\nexpect shout {secondLine}");
        Assert.Equal(patches, Count("HoseExpanded"));
        walk.Run("reload\ntap BrokenPipe\nwait 0.5");
        Assert.Equal(patches, Count("HoseExpanded"));
    }

    [Fact]
    public void A_full_briefcase_leaves_the_patch_on_the_pipe()
    {
        var walk = In(Scenes.CrematoriumInterior, string.Join(' ', Filler), "Success HoseUsed");
        walk.Run("tap BrokenPipe\nexpect shout briefcase.full\nexpect flag HoseUsed\nwait 1\nexpect shown HoseExpanded\nexpect no item HoseExpanded");
    }

    /// <summary>Lit paper and the gas: only an open flame at an unpatched leak with the gas
    /// flowing explodes; the main furnace lights only patched with the gas on.</summary>
    [Theory]
    [InlineData("Furnace", "FurnaceDoorOpen", "gas.off")]
    [InlineData("Furnace", "FurnaceDoorOpen HoseUsed", "no.gas.running")]
    [InlineData("Furnace", "HoseUsed GasOn", "furnace.door.closed")]
    [InlineData("FurnaceExtra", "FurnaceWoodRemoved FurnaceDoorOpenExtra HoseUsed GasOn", "furnace.doesnt.work")]
    [InlineData("FurnaceExtra", "FurnaceWoodRemoved FurnaceDoorOpenExtra HoseUsed", "no.gas.running")]
    [InlineData("FurnaceExtra", "FurnaceWoodRemoved FurnaceDoorOpenExtra", "gas.off")]
    [InlineData("FurnaceExtra", "FurnaceWoodRemoved GasOn", "furnace.door.closed")]
    [InlineData("BrokenPipe", "HoseUsed GasOn", "no.leak.detected")]
    [InlineData("BrokenPipe", "", "gas.off")]
    public void Lit_paper_that_does_not_explode_says_why(string target, string flags, string line)
    {
        var walk = In(Scenes.CrematoriumInterior, "PaperLit", flags);
        walk.Run($"use PaperLit on {target}\nexpect shout {line}\nexpect item PaperLit\nexpect no flag Lost\nexpect no flag FurnaceOn\nexpect scene CrematoriumInterior");
    }

    [Theory]
    [InlineData("Furnace", "FurnaceDoorOpen GasOn")]
    [InlineData("FurnaceDoor", "FurnaceDoorOpen GasOn")]
    [InlineData("FurnaceExtra", "FurnaceWoodRemoved FurnaceDoorOpenExtra GasOn")]
    [InlineData("BrokenPipe", "GasOn")]
    public void Lit_paper_at_a_leak_with_the_gas_flowing_explodes(string target, string flags)
    {
        var walk = In(Scenes.CrematoriumInterior, "PaperLit", flags);
        walk.Run($"use PaperLit on {target}\nexpect flag Lost\nexpect flag LostKey mission.lost.1\nexpect scene CrematoriumExterior\nexpect shout mission.lost.1");
    }

    /// <summary>Closing the door on the body in a cold furnace changes only the door.</summary>
    [Fact]
    public void Closing_the_door_on_a_cold_body_is_no_success()
    {
        var walk = In(Scenes.CrematoriumInterior, "", "DeadBodyInsideFurnace FurnaceDoorOpen HoseUsed GasOn");
        walk.Run("tap FurnaceDoor\nwait 1\nexpect no flag Success\nexpect no flag BodyBurnt\nexpect no flag FurnaceDoorOpen\nexpect shown DoorClose\nexpect hidden DoorOpen\ntap FurnaceDoor\nwait 1\nexpect shown DoorOpen");
    }

    /// <summary>The cans: cold or hot water poured out in the alley gives back the empty can; the
    /// furnace takes the can back; the faucet refuses once the job is done.</summary>
    [Theory]
    [InlineData(Scenes.CrematoriumAlley, "CanWater", "Ground", "Can", "", "")]
    [InlineData(Scenes.CrematoriumAlley, "CanWaterHot", "TrashContainer", "Can", "", "")]
    [InlineData(Scenes.CrematoriumAlley, "Can", "Barrel", "Can", "nothing.to.heat", "")]
    [InlineData(Scenes.CrematoriumAlley, "CanWaterHot", "Barrel", "CanWaterHot", "already.hot", "")]
    [InlineData(Scenes.CrematoriumExterior, "CanWater", "Faucet", "CanWater", "can.full.of.water", "")]
    // The furnace is no place for the can before the job; after it the can goes back where it stood.
    [InlineData(Scenes.CrematoriumInterior, "CanWater", "Furnace", "CanWater", "does.not.work", "")]
    [InlineData(Scenes.CrematoriumInterior, "CanWaterHot", "Furnace", "", "return.can.with.water", "Success")]
    [InlineData(Scenes.CrematoriumInterior, "CanWater", "Furnace", "", "", "Success")]
    [InlineData(Scenes.CrematoriumInterior, "CanWaterHot", "Valve", "", "return.can.with.water", "Success")]
    public void The_can_goes_where_it_is_used(string scene, string can, string target, string after, string line, string flags)
    {
        var walk = In(scene, can, flags);
        walk.Run($"use {can} on {target}" + (line.Length > 0 ? $"\nexpect shout {line}" : ""));
        var cans = ItemsManager.GetItems().Where(i => i.StartsWith("Can", StringComparison.Ordinal)).ToList();
        Assert.Equal(after.Length == 0 ? [] : [after], cans);
        if (after.Length == 0) walk.Run("wait 1\nexpect shown Can\nexpect progress returned_item_Can");
    }

    [Fact]
    public void The_faucet_is_done_with_once_the_job_is()
    {
        var walk = In(Scenes.CrematoriumExterior, "Can", "Success");
        walk.Run("use Can on Faucet\nexpect shout job.done\nexpect item Can\nexpect no item CanWater");
    }

    /// <summary>An item chosen and the scene loaded again while the briefcase is still closing:
    /// the briefcase opens again in the new scene.</summary>
    [Fact]
    public void The_briefcase_still_opens_after_a_load_while_it_closed()
    {
        var walk = In(Scenes.CrematoriumExterior, "Stud", "");
        walk.Run("select Stud\nreload\nwait 1\nselect Stud\nexpect selected Stud");
    }
}
