namespace Sombrel.Game.Tests.MissionEnd;

using Missions = Sombrel.Game.Missions;

/// <summary>Each mission's finish rule, through <see cref="GameController.FinishMission"/> to the scene it loads.</summary>
public sealed class FinishRuleTests
{
    private const string Briefing = Scenes.MissionBriefing;

    /// <summary>Flags set before the finish (space-separated), the lost key before, then the scene
    /// that loads and the lost key after; the briefing means the success road ran.</summary>
    [Theory]
    [InlineData(Missions.Dam, "Success HoleCovered DamStopped", "", Scenes.DamRoad, "mission.lost.1")]
    [InlineData(Missions.Dam, "Success HoleCovered", "", Briefing, "")]
    [InlineData(Missions.University, "Success RealSkeletonPainted", "", Scenes.UniversityReception, "mission.lost.1")]
    [InlineData(Missions.University, "Success", "", Scenes.UniversityReception, "mission.lost.3")]
    [InlineData(Missions.University, "Success NailsInSkeleton", "", Briefing, "")]
    [InlineData(Missions.Osmerik, "OsmerikGaveCheese OsmerikEyesChanged OsmerikHairChanged DeadBodyCompacted", "", Scenes.OsmerikHotelExterior, "mission.lost.8")]
    [InlineData(Missions.Osmerik, "OsmerikEyesChanged OsmerikHairChanged DeadBodyCompacted", "", Scenes.OsmerikHotelExterior, "mission.lost.8")]
    [InlineData(Missions.Osmerik, "Lost OsmerikEyesChanged", "mission.lost.10", Scenes.OsmerikHotelExterior, "mission.lost.10")]
    [InlineData(Missions.Osmerik, "Success OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged DeadBodyCompacted", "", Scenes.OsmerikHotelExterior, "mission.lost.7")]
    [InlineData(Missions.Osmerik, "Success KillMission WaterPondOff OsmerikInStatue", "", Scenes.OsmerikHotelExterior, "mission.lost.11")]
    [InlineData(Missions.Osmerik, "Success KillMission WaterPondOff OsmerikInStatue HoleCemented", "", Briefing, "")]
    [InlineData(Missions.Plane, "Lost", "mission.lost.1", Scenes.PlaneHangar, "mission.lost.1")]
    [InlineData(Missions.Plane, "Lost", "mission.lost.2", Scenes.PlaneRunway, "mission.lost.2")]
    [InlineData(Missions.Plane, "Lost", "mission.lost.4", Scenes.PlanePilot, "mission.lost.4")]
    [InlineData(Missions.Subway, "Lost DeadBodyInPlatform", "mission.lost.2", Scenes.SubwayPlatform, "mission.lost.2")]
    [InlineData(Missions.Crematorium, "Lost", "mission.lost.1", Scenes.CrematoriumExterior, "mission.lost.1")]
    public void TheMissionsRuleHasTheLastWord(string mission, string flags, string lostBefore, string scene, string lostAfter)
    {
        var play = new MissionHost(mission).In(MissionHost.TestMission);
        play.Set(flags.Split(' '));
        Tools.SetPrefString(PrefsKeys.LostKey, lostBefore);

        play.Controller.FinishMission();
        play.WaitForScene(scene);

        var won = scene == Briefing;
        Assert.Equal(won, play.Flag(PrefsKeys.Success));
        Assert.Equal(won, Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false));
        Assert.Equal(won, play.Logged(GameController.ChapterEvent, mission, GameController.ChapterEnd));
        Assert.Equal(!won, play.Flag(PrefsKeys.ProcessingPolice));
        if (won) return;
        Assert.True(play.Flag(PrefsKeys.Lost));
        Assert.Equal(lostAfter, play.LostKey);
        Assert.False(MissionUtils.IsMissionUnlocked(MissionUtils.GetNextMission(mission)));
        Assert.False(play.Flag(PrefsKeysSubway.DeadBodyInPlatform));
    }

    /// <summary>The pause menu's exits record a success the way the exit button would: a success
    /// that the mission's rule turns into a loss is not recorded, and nothing of the save changes.</summary>
    [Theory]
    [InlineData(Missions.Dam, "HoleCovered DamStopped", false)]
    [InlineData(Missions.Dam, "HoleCovered", true)]
    [InlineData(Missions.University, "RealSkeletonPainted", false)]
    [InlineData(Missions.University, "NailsInSkeleton", true)]
    [InlineData(Missions.Osmerik, "KillMission WaterPondOff AssessinInStatue", false)]
    [InlineData(Missions.Osmerik, "KillMission WaterPondOff AssessinInStatue HoleCemented", true)]
    public void TheExitsOfThePauseMenuApplyTheFinishRuleFirst(string mission, string flags, bool recorded)
    {
        var play = new MissionHost(mission).In(MissionHost.TestMission);
        play.Set(flags.Split(' '));
        play.Set(PrefsKeys.Success);

        Assert.Equal(recorded, play.Controller.FinishRuleKeepsSuccess());
        play.Controller.SetupSuccessState();

        Assert.Equal(recorded, Tools.GetPrefGlobalBool(PrefsKeys.MissionFinished + mission, false));
        Assert.Equal(recorded, MissionUtils.IsMissionUnlocked(MissionUtils.GetNextMission(mission)));
        Assert.Equal(recorded, play.Flag(PrefsKeys.SuccessProcessed));
        // The exit button still works on the next visit: the success and the lost flags are as they were.
        Assert.True(play.Flag(PrefsKeys.Success));
        Assert.False(play.Flag(PrefsKeys.Lost));
        Assert.Equal("", play.LostKey);
    }

    [Fact]
    public void AMissionOutsideTheCampaignOnlyMarksTheFinishAndRestartsNothing()
    {
        var play = new MissionHost("Nowhere").In(MissionHost.TestMission);
        play.Caught(2);
        play.Host.Advance(1);

        Assert.Equal(MissionHost.TestMission, play.Scene);
        Assert.True(play.Flag(PrefsKeys.ProcessingPolice));

        // No police scene follows; coming back to one puts the red panel up.
        play.In(MissionHost.TestMission);
        play.Host.Tap("RedPanel");
        play.Host.Advance(1);
        Assert.Equal(MissionHost.TestMission, play.Scene);
        Assert.Equal("mission.lost.2", play.LostKey);
    }
}
