/*
 * Covers what can be taken, used and refused in the street outside the bar. Some tests start a
 * second walk or reload the scene, so that a result seen in play is also checked when the scene is
 * built again from the stored state. Whether the waitress is present decides much of it, since the
 * menu stand and the glasses both depend on WomanBarGone.
 */
namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>The shopping street: the menus, the flies, the chalk, the glasses the waitress keeps
/// on her nose, and the waitress as a witness.</summary>
public sealed class SaveShoppingStreetTests
{
    /// <summary>
    /// A blurred menu counts as a menu, so the stand refuses a clean one until it has been used up;
    /// once the waitress has gone it gives none even to empty hands.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("RestaurantMenu", "", false)]
    [InlineData("RestaurantMenuBlurred", "", false)]
    [InlineData("", "WomanBarGone", false)]
    public void The_stand_gives_one_menu_at_a_time(string held, string flags, bool gives)
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, held, flags);
        walk.Run(gives ? "tap MenuStand\nexpect item RestaurantMenu\ntap MenuStand\nexpect shout dont.need.another.menu" : "tap MenuStand\nexpect shout dont.need.another.menu\nexpect no progress picked_item_RestaurantMenu", "menus");
    }

    [Fact]
    public void One_fly_is_swatted_with_the_newspaper_and_picked_up()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, "Newspaper RestaurantMenu");
        walk.Run("use RestaurantMenu on Flies\nexpect shout use.menu.on.flies\nexpect inactive Fly", "floppy");
        // The newspaper is aimed at the trashcan, not the flies, and stays held. FlyKilled is set
        // at once, while the dead fly can be picked only after it has appeared.
        walk.Run("use Newspaper on Trashcan\nexpect flag FlyKilled\nexpect progress FlyKilled\nexpect shout use.newspaper.on.trashcan\nexpect item Newspaper\nwait 1.5\nexpect active Fly\nuse Newspaper on Fly\nexpect shout fly.already.dead", "swatted");
        walk.Run("pick Fly\nexpect inactive FlySpot\nuse Newspaper on Flies\nexpect shout dont.need.more.flies\nreload\nwait 0.5\nexpect inactive Fly", "taken");
    }

    [Fact]
    public void The_glasses_stay_on_her_and_the_chalk_lies_about()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, "WaterCup");
        walk.Run("expect inactive Glasses\nexpect inactive GlassesSpot\nexpect no item Glasses\npick Chalk\nuse Chalk on RestaurantOffer\nexpect shout use.chalk.on.menu.board\nuse WaterCup on RestaurantOffer\nexpect shout use.water.on.menu.board", "street");
        // A second walk starts with the waitress already gone, the state in which her glasses can
        // be picked up.
        walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, "", "WomanBarGone");
        walk.Run("expect inactive WomanBar\npick Glasses\nexpect progress picked_item_Glasses\nreload\nwait 0.5\nexpect inactive Glasses", "left behind");
    }

    [Fact]
    public void The_waitress_killed_is_a_loss_the_next_shop_door_carries_out()
    {
        var walk = SaveHost.Start(Scenes.OsmerikSaveBarExterior, "Knife Newspaper");
        // The killing sets Lost and its LostKey straight away, but the scene does not change, so
        // the script can go on to look at the body.
        walk.Run("use Knife on WomanBar\nexpect flag WomanBarKilled\nexpect flag LostKey mission.lost.1\nexpect flag Lost\nexpect global AchievementWomanBarExteriorDead\nexpect shout comment.woman.bar.exterior.killing", "killed");
        // The reload checks that the body comes from the stored flag and not just from the
        // animation that has played.
        walk.Run("wait 0.5\nexpect shown WomanBarDead\nexpect hidden WomanBar\nexpect hidden Glasses\nexpect active WomanBarDeadSpot\nexpect inactive WomanBarSpot\nuse Knife on WomanBarDead\nexpect shout does.not.work\nreload\nwait 0.5\nexpect inactive WomanBar\nexpect shown WomanBarDead", "body");
    }
}
