using Sombrel.Engine;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The hotel room's save-branch hand-offs, the cheese and the win it can bring, and the
/// knock-out countdown carried over a pause of the job.</summary>
public sealed class HotelRoomTests
{
    private const string Passport = OsmerikHost.SaveChosen + " OsmerikGavePassport";
    private const string Looks = " OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged";

    public static TheoryData<string, string, string, string> Rows => new()
    {
        // Before the passport every disguise item gets the same answer.
        { "", "Dye ContactLenses Gilette", """
            use Dye on OsmerikPerson
            expect shout need.to.find.identity
            use Gilette on OsmerikPersonHead
            expect shout need.to.find.identity
            expect scene OsmerikHotelRoom
            """, OsmerikHost.SaveChosen },
        // The passport given: the exit button at once, then the close-up.
        { "passport", "Passport", """
            use Passport on OsmerikPerson
            expect flag OsmerikGavePassport
            expect progress OsmerikGavePassport
            expect no item Passport
            expect shown ExitMission
            """, OsmerikHost.SaveChosen },
        // The dye, the lenses and the razor are handed over to the close-up.
        { "dye", "Dye", "use Dye on OsmerikPerson\nexpect flag DoOsmerikHair", Passport },
        { "lenses", "ContactLenses", "use ContactLenses on OsmerikPersonHead\nexpect flag DoOsmerikEyes", Passport },
        { "razor", "Gilette", "use Gilette on OsmerikPerson\nexpect flag DoOsmerikBeard", Passport },
        { "whole cheese", "CheeseMold", "use CheeseMold on OsmerikPerson\nexpect shout cheese.huge\nexpect item CheeseMold", Passport },
        { "assassin to him", "Assassin", "use Assassin on OsmerikPerson\nexpect item Assassin", Passport + " AssassinPickedUp" },
        // The cheese with everything else done but the crushing: no win yet.
        { "cheese first", "CheesePieceTriangular", """
            use CheesePieceTriangular on OsmerikPerson
            expect flag OsmerikGaveCheese
            expect flag CheesUsed
            expect no item CheesePieceTriangular
            expect shout should.take.care.of.assessins.body.first
            expect no flag Success
            """, Passport + Looks },
        // The cheese handed back from the close-up: the size change half a second after the
        // room has loaded, and with the bag crushed the branch is won.
        { "cheese last", "CheesePieceTriangular", """
            expect no flag DoOsmerikCheese
            expect flag OsmerikGaveCheese
            expect flag Success
            expect flag OsmerikReadyForCustoms
            expect global OsmerikSuccessSave
            expect global BOTH_OSMERIKS
            expect shout completion.description.save
            expect shown ExitMission
            tap OsmerikPerson
            wait 4
            expect no flag DoOsmerikCheese
            """, Passport + Looks + " DeadBodyCompacted DoOsmerikCheese" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_save_branch_in_the_room(string name, string held, string steps, string flags)
    {
        // The kill branch was won in an earlier run: the second win is both.
        var walk = OsmerikHost.Start(Scenes.OsmerikHotelRoom, held, flags, PrefsKeys.OsmerikSuccessKill);
        walk.Run(steps, name);
    }

    [Fact]
    public void A_paused_countdown_resumes_with_its_seconds_and_its_bar()
    {
        var walk = OsmerikHost.Start(Scenes.OsmerikHotelRoom, "", "AskedOsmerikStatus SelectedOsmerikOption KillMission OsmerikKnockedOut OsmerikCurrentTime=37");
        walk.Host.Runtime.MakeCurrent();
        var bar = HUD.Instance.osmerikBar!;
        // Half a second has gone since the start: the bar drains by the frame, a 60th a second.
        Assert.InRange(bar.FillAmount, 36f / 60, 37f / 60);
        Assert.True(GameObject.Find("OsmerikTimer")!.ActiveInHierarchy);
        walk.Run("wait 10", "ten seconds");
        walk.Host.Runtime.MakeCurrent();
        Assert.InRange(GameController.Instance.currentOsmerikTime, 26, 27);
        Assert.InRange(bar.FillAmount, 26f / 60, 27.5f / 60);
    }
}
