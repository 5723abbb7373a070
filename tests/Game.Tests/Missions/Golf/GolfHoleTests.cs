/*
 * Takes the dinosaur hole from breaking the machine to the final paint, each test entering at the
 * stage its saved flags describe. The stages depend on one another: machine broken, hole done,
 * cover off, body in, cover back, filler, then green paint. From the body onwards Lost is set and
 * LostKey names the last stage reached, until green paint brings Success and clears Lost. The last
 * test calls the restart directly and checks what it undoes and what it keeps.
 */
namespace Sombrel.Game.Tests.GolfJob;

/// <summary>The dinosaur hole step by step from a save: each unfinished step is the loss the police
/// read, the paint's last colour counts, and the retry after a loss with the body in the hole gives
/// the ball with the body back at the entrance.</summary>
public sealed class GolfHoleTests
{
    /// <summary>
    /// The two stages before the cover comes off. Rows add DinoHoleCoverOff or the later flags
    /// themselves.
    /// </summary>
    private const string Cut = "DinoMachineBroken DinoHoleDone";

    /// <summary>
    /// The steps build on each other: the body gives mission.lost.7, the cover over it
    /// mission.lost.8 and the filler mission.lost.9. The purple row saves Lost but no LostKey, so
    /// the wrong paint has to write mission.lost.9 itself.
    /// </summary>
    [Theory]
    // Body in the open hole; cover back without filler; filler without paint; purple paint.
    [InlineData("DeadBody Mastic Paints", Cut + " DinoHoleCoverOff", "use DeadBody on DinoHole", "mission.lost.7")]
    [InlineData("DeadBody Mastic Paints", Cut + " DinoHoleCoverOff", "use DeadBody on DinoHole\ntap CoverOff\nwait 1", "mission.lost.8")]
    [InlineData("DeadBody Mastic Paints", Cut + " DinoHoleCoverOff", "use DeadBody on DinoHole\ntap CoverOff\nwait 1\nuse Mastic on DinoHole", "mission.lost.9")]
    [InlineData("Paints", Cut + " BodyInDinoHole MasticInDinoHole Lost PaintsColor=Purple", "use Paints on DinoHole\nexpect flag PurplePaintInDinoHole", "mission.lost.9")]
    // Lifting the cover again over the body leaves the last step's key in place.
    [InlineData("DeadBody Mastic", Cut + " DinoHoleCoverOff", "use DeadBody on DinoHole\ntap CoverOff\nwait 1\ntap DinoHole\nwait 1", "mission.lost.8")]
    public void Walking_off_mid_job_brings_the_police_with_the_last_step(string held, string flags, string steps, string lostKey)
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, held, flags);
        // The key is checked twice, as the saved flag at the hole and as the shout at the
        // entrance, and the red panel must follow within the five seconds waited.
        walk.Run($"{steps}\nexpect flag Lost\nexpect flag LostKey {lostKey}\ntap Back\nwait 1\nexpect scene GolfEntrance\nexpect shout {lostKey}\nwait 5\nexpect shown RedPanel", "caught");
    }

    [Fact]
    public void Purple_then_a_green_mix_still_wins_and_the_purple_fades()
    {
        // An entry with an equals sign saves a text value, so the mixer already holds Purple. That
        // first coat must not win; tapping Blue and Yellow then mixes Green, and the second coat
        // replaces the purple cover.
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "Paints", Cut + " BodyInDinoHole MasticInDinoHole Lost LostKey=mission.lost.9 PaintsColor=Purple");
        walk.Run("""
            use Paints on DinoHole
            expect no flag Success
            wait 1
            expect shown CoverMasticPurple
            view Paints
            wait 0.5
            expect shown PurpleMix
            tap Blue
            tap Yellow
            expect flag PaintsColor Green
            expect progress PaintsColor
            tap CloseButton
            wait 0.5
            use Paints on DinoHole
            expect flag Success
            expect no flag Lost
            expect flag GreenPaintInDinoHole
            expect progress GreenPaintInDinoHole
            expect shout completion.description
            wait 1
            expect hidden CoverMasticPurple
            expect shown CoverMasticGreen
            expect shown ExitMission
            """, "green");
    }

    /// <summary>
    /// Each row has one more stage done than the row before, and the shout names the one still
    /// missing. The refused body stays in the briefcase and must not set the flag in notSet.
    /// </summary>
    [Theory]
    [InlineData("", "should.break.hole", "DinoMachineBroken")]
    [InlineData("DinoMachineBroken", "should.do.hole.first", "DinoHoleDone")]
    [InlineData(Cut, "should.remove.cover", "BodyInDinoHole")]
    public void The_body_waits_for_each_step_before_it(string flags, string shout, string notSet)
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "DeadBody", flags);
        walk.Run($"use DeadBody on Dino\nexpect shout {shout}\nexpect no flag {notSet}\nexpect item DeadBody", "refused");
    }

    /// <summary>
    /// With no PaintsColor saved there is nothing to paint with, so the use opens the mixer and
    /// leaves both the hole and the colour unset.
    /// </summary>
    [Fact]
    public void The_first_paints_open_the_mixer_and_paint_nothing()
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "Paints", Cut + " BodyInDinoHole MasticInDinoHole Lost");
        walk.Run("use Paints on DinoHole\nwait 0.5\nexpect shown PaintsModal\nexpect no flag GreenPaintInDinoHole\nexpect no flag PaintsColor", "mixer");
    }

    [Fact]
    public void The_ball_outside_the_distraction_only_comments()
    {
        var walk = GolfHost.Start(Scenes.GolfHoleDino, "AntistressBall");
        walk.Run("use AntistressBall on Boy\nexpect shout should.distract.boy\nexpect item AntistressBall\nexpect no flag DinoMachineBroken", "early");
    }

    [Fact]
    public void The_retry_after_the_hole_gives_the_ball_with_the_body_back()
    {
        var walk = GolfHost.Start(Scenes.GolfEntrance, "DummyBall GolfClub",
            Cut + " BodyInDinoHole MasticInDinoHole PurplePaintInDinoHole OrangePaintInDinoHole Lost LostKey=mission.lost.9 PaintsColor=Orange");
        walk.Host.Runtime.MakeCurrent();
        // The restart returns the scene to begin from. It clears the body, the filler, both coats
        // and the loss, but keeps the finished hole and the mixed colour.
        Assert.Equal(Scenes.GolfEntrance, MissionRestart.RestartGolfMission());
        foreach (var flag in new[] { "BodyInDinoHole", "MasticInDinoHole", "PurplePaintInDinoHole", "OrangePaintInDinoHole", "Lost" })
            Assert.False(Tools.GetPrefBool(flag, false), flag + " stayed set");
        Assert.True(Tools.GetPrefBool("DinoHoleDone", false));
        Assert.Equal("Orange", Tools.GetPrefString("PaintsColor", ""));
        // The fallback "x" would come back if the key were missing, so this requires LostKey to be
        // stored as an empty text.
        Assert.Equal("", Tools.GetPrefString(PrefsKeys.LostKey, "x"));
        // The plain DummyBall in the save is exchanged for the one with the body, not joined by
        // it, while the unrelated GolfClub stays.
        Assert.True(ItemsManager.ContainsItem("DummyBallBody"));
        Assert.False(ItemsManager.ContainsItem("DummyBall"));
        Assert.True(ItemsManager.ContainsItem("GolfClub"));
    }
}
