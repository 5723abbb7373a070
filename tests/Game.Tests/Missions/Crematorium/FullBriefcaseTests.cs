using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.Crematorium;

/// <summary>Every pick-up of the crematorium with fifteen things in the briefcase: the player hears
/// that it is full, the thing stays where it was and no flag or step of the save moves.</summary>
public sealed class FullBriefcaseTests
{
    private const string Fifteen = "Stone1 Stone2 Stone3 Stone4 Stone5 Stone6 Stone7 Stone8 Stone9 Stone10 Stone11 Stone12 Stone13 Stone14 Stone15";

    [Theory]
    [InlineData("CrematoriumExterior", "", "tap Stud", "Stud")]
    [InlineData("CrematoriumExterior", "", "tap WoodenBat", "WoodenBat")]
    [InlineData("CrematoriumAlley", "", "tap Hose", "Hose")]
    [InlineData("CrematoriumAlley", "", "tap Saw", "Saw")]
    [InlineData("CrematoriumAlley", "", "tap DeadBody", "DeadBody")]
    [InlineData("CrematoriumInterior", "", "tap Can", "Can")]
    [InlineData("CrematoriumInterior", "", "tap Paper", "Paper")]
    // The patch taken back off the pipe after the job.
    [InlineData("CrematoriumInterior", "Success BodyBurnt ShowingFinishMission HoseUsed GasOn", "tap BrokenPipe", "HoseExpanded")]
    public void A_full_briefcase_takes_nothing(string scene, string flags, string step, string stays)
    {
        var walk = MissionSave.Start(Missions.Crematorium, scene, Fifteen, flags);
        var saved = Saved();
        walk.Run($"{step}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}\nexpect no item {stays}");
        Assert.Equal(ItemsManager.MAX, ItemsManager.GetItems().Count);
        Assert.Equal(saved, Saved());
    }

    /// <summary>The mission's flags, steps and extras as the save holds them.</summary>
    private static List<string> Saved() =>
    [
        .. MissionSave.Words("HoseUsed GasOn FurnaceDoorOpen DeadBodyUsed").Where(k => Tools.GetPrefBool(k, false)),
        .. Tools.GetProgressList(Missions.Crematorium),
        .. Tools.GetProgressExtraList(Missions.Crematorium),
    ];
}
