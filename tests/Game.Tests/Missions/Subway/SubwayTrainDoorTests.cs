using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>
/// The painted, strapped train leaves for the repair station without closing its doors. A player who
/// walks off in the two seconds before it goes never sees that departure; the next ordinary train
/// closes its doors as every train does.
/// </summary>
public sealed class SubwayTrainDoorTests
{
    private const string BrokenAndPainted = "ExplosiveBallsUsed TrainBroken PaintUsed";

    public static TheoryData<string, string> Roads => new()
    {
        { "stayed on the platform", "" },
        { "up the stairs and back", """
            tap Stairs
            expect scene SubwayHall
            wait 0.5
            tap Stairs
            """ },
        { "to the menu and continued", """
            key Escape
            wait 0.2
            tap MainMenu
            expect scene Menu
            wait 1
            tap ContinueButton
            """ },
        { "the game closed and continued", MissionSave.QuitAndContinue },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Walking_off_before_the_strapped_train_leaves_keeps_the_next_trains_doors(string road, string away)
    {
        var walk = SubwayHost.Start(Scenes.SubwayPlatform, "Belt", BrokenAndPainted);
        walk.Host.Runtime.MakeCurrent();
        // A player who has started the game before: the menu opens on Continue.
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        walk.Run($"""
            use Belt on Train
            expect flag TrainInRepairStation
            wait 0.5
            {away}
            expect scene SubwayPlatform
            """, road);

        // The trains to come, until the next ordinary one has left: what the cars play, in order.
        var played = new List<string>();
        for (var t = 0; t < 600 && !(played.Contains("door-closes") && played[^1] == "out"); t++)
        {
            walk.Run("wait 0.1", road);
            walk.Host.Runtime.MakeCurrent();
            var name = GameObject.Find(SubwayPlatformManager.TrainSkeleton)?.GetComponent<SkeletonComponent>()?.AnimationState.CurrentName(0);
            if (name is not null && (played.Count == 0 || played[^1] != name)) played.Add(name);
        }
        // Staying, the strapped train leaves first, its doors left as they are.
        string[] strapped = road == "stayed on the platform" ? ["static-in", "out"] : ["static-out"];
        Assert.Equal([.. strapped, "enter", "door-opens", "door-closes", "out"], played);
    }
}
