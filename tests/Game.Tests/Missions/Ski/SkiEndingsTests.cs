using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.SkiJob;

/// <summary>The winning road played to the briefing: every step counted once, everything borrowed
/// put back, so the briefing reports the whole job and no loose end.</summary>
public sealed class SkiEndingsTests
{
    /// <summary>The keys the winning road records, written out from the job: every pick-up, every
    /// step of the chain, the sign count and the technician's leaving.</summary>
    private static readonly string[] Road =
    [
        "picked_item_Stone", "picked_item_Screwdriver", "picked_item_WindBlower", "picked_item_Salt", "picked_item_PickBig",
        "picked_item_GreenTrackSign", "picked_item_BlackTrackSign", "picked_item_TrackSign", "GreenTrackSignUsed", "picked_item_WireRoll",
        "WindBlowerUsed", "picked_item_Latch", "TechnicianLeft", "picked_item_Battery", "picked_item_WoodPlank", "picked_item_Stretcher",
        "StoneUsed", "WoodPlankUsed", "AvalancheDone", "picked_item_DeadBody", "picked_item_DeadBodyStretcher", "SaltUsed", "HoleDigged",
        "DeadBodyInSnow", "HoleCovered", "WireRollUsed", "BatteryUsed", "HoleCoveredSnow",
    ];

    [Fact]
    public void The_winning_road_ends_at_a_clean_hundred_percent()
    {
        var walk = new GameWalk();
        walk.Run(WalkScript.Load(Path.Combine(WalkthroughTests.Folder, "ski_success.walk")));
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(Road.Order(), Tools.GetProgressList(Missions.Ski).Order());
        Assert.Equal(100, Tools.GetMissionPercentage(Missions.Ski));
        Assert.Equal(100, Tools.GetMissionExtrasPercentage(Missions.Ski));
        Assert.Empty(ReportUtils.GetSkiValues());
    }
}
