/*
 * Starts the basement scene at different stages of the body's disposal and checks what the
 * dispenser, compactor and lever do there. The stages run from a held DeadBodyBag, through
 * DeadBodyBagInCompactor, to DeadBodyCompacted, and pulling the lever swaps the second flag for
 * the third. Crushing is one half of the win and the disguise flags are the other, so the same
 * lever pull ends in a comment or in Success depending on the save.
 */
namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The basement: one trash bag at a time from the dispenser, the bagged assassin into the
/// compactor, the lever, one press, and the win when the disguise upstairs is already complete.</summary>
public sealed class SaveCompactorTests
{
    /// <summary>
    /// The four flags that, together with a crushed body, complete the rescue. With them set
    /// beforehand, the lever pull becomes the winning step.
    /// </summary>
    private const string Disguised = "OsmerikGaveCheese OsmerikEyesChanged OsmerikHairChanged OsmerikBeardChanged";

    /// <summary>
    /// A bag is refused in four situations: an empty one is held, the filled one is held, the body
    /// is in the compactor, or it is already crushed.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("TrashBag", "", false)]
    [InlineData("DeadBodyBag", "", false)]
    [InlineData("", "DeadBodyBagInCompactor", false)]
    [InlineData("", "DeadBodyCompacted", false)]
    public void The_dispenser_gives_one_bag_while_none_is_held_bagged_or_crushed(string held, string flags, bool gives)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, held, flags);
        // Where a bag is given, a second tap at once is refused, because the first bag is now
        // held. Where it is refused, the missing progress entry shows that no pick-up was counted.
        walk.Run(gives
            ? "tap BagDispenser\nexpect item TrashBag\nexpect progress picked_item_TrashBag\ntap BagDispenser\nexpect shout enough.trashbags"
            : "tap BagDispenser\nexpect shout enough.trashbags\nexpect no progress picked_item_TrashBag", "dispenser");
    }

    [Theory]
    [InlineData("", "no.body.in.trash.compacted")]
    [InlineData("DeadBodyBagInCompactor", "hit.body.in.trash.compactor")]
    [InlineData("DeadBodyCompacted", "body.already.compacted")]
    public void The_compactor_says_what_is_in_it(string flags, string shout)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "", flags);
        walk.Run($"tap TrashCompactor\nexpect shout {shout}", "compactor");
    }

    [Fact]
    public void The_lever_does_nothing_without_a_bag_and_nothing_once_it_is_crushed()
    {
        // Both refusals must leave TrashCompactorSwitchDown unset. Only the shout differs between
        // an empty compactor and a body already crushed.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil);
        walk.Run("tap Lever\nexpect shout no.body.in.trash.compacted\nexpect no flag TrashCompactorSwitchDown\nexpect shown SwitchUp\nexpect hidden SwitchDown", "empty");
        walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "", "DeadBodyCompacted");
        walk.Run("tap Lever\nexpect shout swith.dead.body.compacted\nexpect no flag TrashCompactorSwitchDown", "crushed");
    }

    [Fact]
    public void Crushing_before_the_disguise_only_comments_and_the_lever_springs_back()
    {
        // Both bags are held so that the empty one can be refused and kept before the full one
        // goes in. After the lever, the flags change at once and the pictures follow: the lever is
        // down at 1 second, its flag is cleared by 3.5 seconds, and it is drawn up again by 4.5.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "DeadBodyBag TrashBag");
        walk.Run("""
            use TrashBag on TrashCompactor
            expect shout trashbag.empty
            expect item TrashBag
            use DeadBodyBag on TrashCompactor
            expect flag DeadBodyBagInCompactor
            expect progress DeadBodyBagInCompactor
            expect no item DeadBodyBag
            expect active DeadBodyBag
            tap Lever
            expect flag DeadBodyCompacted
            expect no flag DeadBodyBagInCompactor
            expect flag TrashCompactorSwitchDown
            wait 1
            expect shown SwitchDown
            wait 2.5
            expect shout comment.after.body.compacted
            expect no flag TrashCompactorSwitchDown
            expect no flag Success
            wait 1
            expect shown SwitchUp
            expect hidden SwitchDown
            """, "crushed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Crushing_after_the_disguise_wins_and_after_the_other_ending_wins_both(bool killWonBefore)
    {
        // The save also carries a loss, so the run shows that winning clears Lost.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "", Disguised + " DeadBodyBagInCompactor Lost LostKey=mission.lost.9");
        walk.Host.Runtime.MakeCurrent();
        // The other ending's global is written in both cases, before the lever is pulled, because
        // BOTH_OSMERIKS is expected only when that ending was won earlier.
        Tools.SetPrefGlobalBool(PrefsKeys.OsmerikSuccessKill, killWonBefore);
        walk.Run("expect active DeadBodyBag\ntap Lever\nwait 3.5\nexpect flag Success\nexpect no flag Lost\nexpect flag OsmerikReadyForCustoms\nexpect global OsmerikSuccessSave\nexpect shout completion.description.save", "won");
        walk.Run(killWonBefore ? "expect global BOTH_OSMERIKS" : "expect no global BOTH_OSMERIKS", "both");
    }

    [Fact]
    public void A_crushed_bag_is_not_drawn_again()
    {
        // The bag's picture and its tap spot are checked separately, since both have to stay off
        // when the scene is restored.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHotelSubsoil, "", "DeadBodyCompacted");
        walk.Run("expect inactive DeadBodyBag\nexpect inactive DeadBodyBagSpot\nexpect shown SwitchUp\nexpect hidden SwitchDown", "restored");
    }
}
