/*
 * Plays the close-up scene from a prepared save and checks it by short scripts of taps, item uses
 * and expectations. Each case has OsmerikGavePassport set, and the three flags for eyes, hair and
 * beard decide what is still missing. Those flags can come from the save, from an item used on
 * him, or from a hand-off flag that the scene consumes on arrival. The win additionally needs the
 * assassin's body crushed, which is a flag set by the basement scene.
 */
namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The title character up close: what a tap says still differs from the photo, the three
/// looks put on him, the ones the hotel room hands over, and the win they can complete.</summary>
public sealed class SaveCloseUpTests
{
    /// <summary>
    /// The first eight rows cover the eight combinations of the three look flags, so each
    /// combination has its own line. With only the hair done, for example, the answer is
    /// osmerik.missing.eye.beard.
    /// </summary>
    [Theory]
    [InlineData("OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged", "osmerik.looks.like.passport")]
    [InlineData("OsmerikHairChanged OsmerikBeardChanged", "osmerik.missing.eyes")]
    [InlineData("OsmerikEyesChanged OsmerikBeardChanged", "osmerik.missing.hair")]
    [InlineData("OsmerikEyesChanged OsmerikHairChanged", "osmerik.missing.beard")]
    [InlineData("OsmerikEyesChanged", "osmerik.missing.hair.beard")]
    [InlineData("OsmerikHairChanged", "osmerik.missing.eye.beard")]
    [InlineData("OsmerikBeardChanged", "osmerik.missing.eye.hair")]
    [InlineData("", "osmerik.missing.all")]
    // The cheese does not count for the photo.
    [InlineData("OsmerikGaveCheese", "osmerik.missing.all")]
    public void A_tap_names_what_still_differs_from_the_passport(string flags, string shout)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSavePerson, "", "OsmerikGavePassport " + flags);
        walk.Run($"tap OsmerikPerson\nexpect shout {shout}", "tap");
    }

    /// <summary>
    /// The razor is the odd row: it stays in the briefcase and has no used-up flag, so its used
    /// column is empty. Dye and lenses leave the briefcase and set one.
    /// </summary>
    [Theory]
    [InlineData("Gilette", "OsmerikBeardChanged", "", true, "LookShaved")]
    [InlineData("Dye", "OsmerikHairChanged", "DyeUsed", false, "LookDarkHair")]
    [InlineData("ContactLenses", "OsmerikEyesChanged", "ContactLensesUsed", false, "LookBrownEyes")]
    public void Each_look_is_put_on_him_once(string item, string flag, string used, bool kept, string picture)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSavePerson, item, "OsmerikGavePassport");
        walk.Run($"expect inactive {picture}\nuse {item} on OsmerikPerson\nexpect active {picture}\nexpect flag {flag}\nexpect progress {flag}\nexpect {(kept ? "" : "no ")}item {item}", "look");
        if (used.Length > 0) walk.Run($"expect flag {used}", "used");
        // Only a kept item can be tried a second time, so the repeat is checked for the razor
        // alone.
        if (kept) walk.Run($"use {item} on OsmerikPerson\nexpect shout already.shaved", "twice");
    }

    [Theory]
    [InlineData("DoOsmerikBeard", "Gilette", "OsmerikBeardChanged")]
    [InlineData("DoOsmerikHair", "Dye", "OsmerikHairChanged")]
    [InlineData("DoOsmerikEyes", "ContactLenses", "OsmerikEyesChanged")]
    public void A_look_handed_over_by_the_room_is_made_on_arrival(string handOff, string item, string flag)
    {
        // The hand-off flag must be gone before the reload. The look flag still being set
        // afterwards shows that it lives in the save and does not depend on a second hand-off.
        var walk = SaveHost.Start(Scenes.OsmerikSavePerson, item, "OsmerikGavePassport " + handOff);
        walk.Run($"expect flag {flag}\nexpect no flag {handOff}\nreload\nwait 0.5\nexpect flag {flag}", "handed over");
    }

    [Fact]
    public void A_shave_handed_over_twice_only_says_so()
    {
        // The shout comes as the scene starts, so the expectations run in the same script as the
        // start. The hand-off flag is cleared even though the beard was already done.
        SaveHost.StartWith(Scenes.OsmerikSavePerson, "Gilette", "OsmerikGavePassport OsmerikBeardChanged DoOsmerikBeard",
            "expect shout already.shaved\nexpect no flag DoOsmerikBeard\nexpect item Gilette");
    }

    [Fact]
    public void The_last_look_wins_only_once_the_assassin_is_crushed()
    {
        // Everything but the beard is done here, which makes the shave the step that completes the
        // disguise.
        const string Rest = "OsmerikGavePassport OsmerikGaveCheese OsmerikEyesChanged OsmerikHairChanged";
        var walk = SaveHost.Start(Scenes.OsmerikSavePerson, "Gilette", Rest);
        walk.Run("use Gilette on OsmerikPerson\nexpect shout should.take.care.of.assessins.body.first\nexpect no flag Success", "not yet");
        // A fresh walk is needed because the first one has already used up the shave. The only
        // difference in the save is DeadBodyCompacted.
        walk = SaveHost.Start(Scenes.OsmerikSavePerson, "Gilette", Rest + " DeadBodyCompacted");
        walk.Run("use Gilette on OsmerikPerson\nexpect flag Success\nexpect flag OsmerikReadyForCustoms\nexpect global OsmerikSuccessSave\nexpect shout completion.description.save\nexpect shown ExitMission", "won");
    }

    [Theory]
    [InlineData("CheeseMold", "cheese.huge")]
    [InlineData("Knife", "does.not.work")]
    public void Other_things_on_him_are_refused(string item, string shout)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSavePerson, item, "OsmerikGavePassport");
        walk.Run($"use {item} on OsmerikPerson\nexpect shout {shout}\ntap Passport\nexpect shout osmerik.zoom.click.passport", "refused");
    }
}
