/*
 * Plays the trades and tricks of the three shops, each test starting in one shop with just the
 * items its script needs. Successive scripts in a test run on the same walk, so flags, held items
 * and elapsed time carry over and their order matters. Refusals are checked before the step that
 * works, which shows that the refused attempt left the item and the flags as they were.
 */
namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The shops off the shopping street: the salon's dust trick and its shelves, the bar's
/// fly in the coffee and the cheese, and the optician's trade.</summary>
public sealed class SaveShopTests
{
    [Theory]
    [InlineData("Apron")]
    [InlineData("Gilette")]
    [InlineData("Dye")]
    public void The_salon_keeps_its_things_while_the_coiffeur_watches(string item)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHairSalon);
        walk.Run($"tap {item}\nexpect shout coiffeur.right.there\nexpect no item {item}\ntap Coiffeur\nexpect shout hit.coiffeur.cutting", "watched");
    }

    /// <summary>
    /// The dust works only while the dryer lies unused, and the same item on the same target is
    /// refused first and accepted later.
    /// </summary>
    [Fact]
    public void Dust_waits_for_the_dryer_to_be_put_down_then_empties_the_salon()
    {
        // Three cuts end at 6 seconds and the drying at 8.5, so the wait of 5.5 plus the step
        // itself has to land in the drying. Changing the length of a cut means changing this wait.
        var walk = SaveHost.Start(Scenes.OsmerikSaveHairSalon, "WhiteDust Chalk Knife");
        // Three cuts of two seconds from the start, then the dryer for two and a half.
        walk.Run("wait 5.5\nuse WhiteDust on HairDryer\nexpect shout wait.end.of.dryer.use\nexpect item WhiteDust\nexpect no flag CoiffeurAway", "drying");
        walk.Run("use Chalk on HairDryer\nexpect shout should.crush.chalk.first\nuse Knife on Coiffeur\nexpect shout too.many.witnesses", "refused");
        // WhiteDust names both the held item and an object in the salon: using it empties the hand
        // and shows the object, which is hidden again once the coiffeur has gone.
        walk.Run("use WhiteDust on HairDryer\nexpect flag CoiffeurAway\nexpect progress CoiffeurAway\nexpect no item WhiteDust\nexpect shown WhiteDust", "the trick");
        walk.Run("wait 10.5\nexpect shout coiffeur.not.looking\nexpect inactive Coiffeur\nexpect active CoiffeurWash\nexpect shown LadyWash\nexpect hidden WhiteDust", "away");
        walk.Run("pick Dye\npick Apron\npick Gilette\ntap CoiffeurWash\nexpect shout hit.coiffeur.away\nuse Gilette on HairSalonCounter\nexpect no item Gilette\nexpect progress returned_item_Gilette", "shelves");
    }

    /// <summary>
    /// In the second row Dye is hidden without being held, because DyeUsed records that it was
    /// spent; in the third the two missing things are in the briefcase.
    /// </summary>
    [Theory]
    [InlineData("CoiffeurAway", "", "Apron Gilette Dye", "")]
    [InlineData("CoiffeurAway DyeUsed", "", "Apron Gilette", "Dye")]
    [InlineData("CoiffeurAway", "Apron Gilette", "Dye", "Apron Gilette")]
    public void The_salon_comes_back_as_it_was_left(string flags, string held, string shown, string hidden)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveHairSalon, held, flags);
        // Turns the two lists into script lines: the second row gives expect shown Apron, expect
        // shown Gilette and expect hidden Dye. Splitting an empty list would otherwise yield one
        // empty name, and so an expect line without a target.
        var script = string.Join("\n", shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => "expect shown " + n)
            .Concat(hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => "expect hidden " + n)));
        walk.Run(script + "\nexpect inactive Coiffeur\nexpect active CoiffeurWash", "restored");
    }

    [Fact]
    public void The_fly_in_the_coffee_sends_the_barmaid_away_and_frees_the_cheese()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarInterior, "Fly Knife");
        walk.Run("tap CheeseMold\nexpect shout clerk.right.there\nuse Knife on CheeseMold\nexpect shout clerk.right.there\nuse Knife on WomanBar\nexpect shout too.many.witnesses", "watched");
        // The fly goes neither into the cup on the counter nor to the barmaid by hand; the cup
        // must be picked up first and the two combined while held.
        walk.Run("use Fly on CupCoffee\nexpect shout should.pick.up.coffee\nuse Fly on WomanBar\nexpect shout give.fly.to.barman\npick CupCoffee\ncombine CupCoffee Fly\nexpect item CupCoffeeFly\nexpect flag FlyUsed", "the cup");
        walk.Run("use CupCoffeeFly on WomanBar\nexpect flag WomanBarInteriorGone\nexpect progress CupCoffeeFlyUsed\nexpect no item CupCoffeeFly\nwait 14\nexpect shout comment.woman.bar.interior.gone\nexpect inactive WomanBar", "away");
        // Picking the cheese sets CoupleLeft and clears WomanBarInteriorGone at once, yet the
        // couple stays on screen. Both changes show only when the scene is next built, as the
        // reload below checks.
        walk.Run("use Knife on CheeseMold\nexpect shout should.pick.up.cheese.first\npick CheeseMold\nexpect flag PickedCheese\nexpect flag CoupleLeft\nexpect no flag WomanBarInteriorGone\nexpect active Couple", "the cheese");
        walk.Run("combine CheeseMold Knife\nexpect item CheesePieceTriangular\nkey I\nwait 1\nreload\nwait 0.5\nexpect active WomanBar\nexpect inactive Couple\nexpect hidden CheeseMold\nexpect hidden CupCoffee", "next visit");
        walk.Run("tap WomanBar\nwait 6\ntap WomanBar\nexpect shout shouldnt.bother.woman.bar\nexpect flag TalkedAfterCoffeBarman", "one last word");
    }

    [Fact]
    public void The_plain_coffee_only_starts_a_word_and_stays_held()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarInterior, "CupCoffee");
        walk.Run("use CupCoffee on WomanBar\nwait 6\nexpect item CupCoffee\nexpect no flag WomanBarInteriorGone", "plain");
    }

    [Fact]
    public void The_optician_trades_the_glasses_for_lenses_and_keeps_them()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveOptics, "Glasses");
        // Lenses got by trade are recorded as BoughtLenses, not as a picked item.
        walk.Run("use Glasses on ContactLensesExposed\nwait 9\nexpect item ContactLenses\nexpect no item Glasses\nexpect flag BoughtLenses\nexpect progress BoughtLenses\nexpect no progress picked_item_ContactLenses", "traded");
        walk.Run("use ContactLenses on Optician\nexpect shout optician.return.contact\nuse ContactLenses on ContactLensesExposed\nexpect shout not.returning.lenses", "kept");
    }
}
