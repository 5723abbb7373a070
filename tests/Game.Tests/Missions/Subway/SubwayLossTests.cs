namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>
/// Every way to be caught in the station, each played from a save to the police on the platform
/// and then retried with the red panel: what the retry gives back and what it clears.
/// </summary>
public sealed class SubwayLossTests
{
    /// <summary>The police visit on the platform, then the retry.</summary>
    private const string PoliceAndRetry = """
        expect scene SubwayPlatform
        wait 5
        expect shown Cop1
        expect shown Cop2
        expect shown RedPanel
        expect inactive Stairs
        tap RedPanel
        wait 4
        expect scene SubwayPlatform
        wait 0.5
        expect no flag Lost
        expect hidden Cop1
        expect active Stairs
        """;

    public static TheoryData<string, string, string, string, string, string> Roads => new()
    {
        // The newsagent killed: the scene stays until the next thing that asks, here the exit.
        { "newsagent", Scenes.SubwayKiosk, "Saw Money", "", """
            use Saw on Newsagent
            expect flag NewsagentKilled
            expect global AchievementNewsagentDead
            expect shout comment.newsagent.killing
            expect scene SubwayKiosk
            use Money on NewsagentDead
            """, "mission.lost.2" },
        // The dressed body taken off its tray and carried up the stairs.
        { "off the tray", Scenes.SubwayPlatform, "DeadBodyBarsCoatWheelTray", "", """
            unpack DeadBodyBarsCoatWheelTray
            key I
            wait 0.5
            expect item WheelTray
            tap Stairs
            """, "mission.lost.3" },
        // A worker killed in the shop; the next pick-up there brings the police.
        { "worker", Scenes.SubwayBusiness, "Screwdriver", "WorkersHot", """
            use Screwdriver on Worker
            expect flag WorkerKilled
            expect global AchievementWorkerDead
            expect shout comment.worker.killing
            tap Saw
            """, "mission.lost.4" },
        // Walking away from the body standing on the trapdoor.
        { "left standing", Scenes.SubwayPlatform, "", "MetalPlatformUnscrewed DeadBodyInPlatform", """
            expect shown BodyStanding
            tap ToBathroom
            """, "mission.lost.5" },
        // The dressed body dropped on the tunnel tracks: the finish button is the way out.
        { "tunnel tracks", Scenes.SubwayTunnels, "DeadBodyBarsCoat", "", """
            use DeadBodyBarsCoat on TrainTracks
            expect flag BodyInTunnels
            expect shown DeadBody
            expect shown ExitMission
            tap ExitMission
            """, "mission.lost.6" },
        // The dressed body stuffed into the open, empty box; the next train brings the police.
        { "into the box", Scenes.SubwayPlatform, "DeadBodyBarsCoat", "MetalPlatformUnscrewed MetalPlatformOpen", """
            use DeadBodyBarsCoat on MetalBox
            expect flag BodyInMetalBox
            expect shown ExitMission
            wait 12
            """, "mission.lost.7" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_loss_brings_the_police_to_the_platform_and_the_retry_starts_there(string road, string scene, string held, string flags, string steps, string lostKey)
    {
        var walk = SubwayHost.Start(scene, held, flags);
        walk.Run(steps + $"\nexpect flag LostKey {lostKey}\n" + PoliceAndRetry, road);
        walk.Run(lostKey switch
        {
            // The body comes back on its tray so the drop can be tried again at once.
            "mission.lost.3" or "mission.lost.5" or "mission.lost.6" or "mission.lost.7" => """
                expect no item WheelTray
                expect no flag BodyInTunnels
                expect no flag BodyInMetalBox
                """,
            "mission.lost.2" => "expect no flag NewsagentKilled",
            _ => "expect no flag WorkerKilled",
        }, road + " retry");
    }

    [Fact]
    public void A_retry_after_the_body_came_off_its_tray_gives_it_back_on_the_tray()
    {
        var walk = SubwayHost.Start(Scenes.SubwayTunnels, "DeadBodyBarsCoat WheelTray");
        walk.Run("tap Exit\nexpect flag LostKey mission.lost.3\n" + PoliceAndRetry + "\n" + """
            expect item DeadBodyBarsCoatWheelTray
            expect no item DeadBodyBarsCoat
            expect no item WheelTray
            """, "tunnel exit");
    }
}
