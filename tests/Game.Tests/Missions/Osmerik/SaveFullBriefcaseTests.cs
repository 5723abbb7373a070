/*
 * Fills the briefcase to its fifteen places with made-up souvenirs, then tries to take one more
 * thing in each rescue scene. A refusal has to leave the item count, the picture and the listed
 * flags unchanged. The optician's trade is the contrasting case, since it gives one item for one
 * and so goes through.
 */
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>With a full briefcase nothing more goes in on the rescue: every pick-up and every
/// step that gives more than it takes says so and leaves the thing, its picture and the flags as
/// they were.</summary>
public sealed class SaveFullBriefcaseTests
{
    /// <summary>
    /// Numbering keeps the names distinct: Full(3) gives "Souvenir1 Souvenir2 Souvenir3".
    /// </summary>
    private static string Full(int n) => string.Join(' ', Enumerable.Range(1, n).Select(i => "Souvenir" + i));

    /// <summary>
    /// The flags column puts each thing within reach, such as FlyKilled for the fly. The last
    /// column lists the flags that must outlive the refused tap.
    /// </summary>
    [Theory]
    [InlineData("OsmerikSaveHotelLobby", "", "", "tap Newspaper", "Newspaper", "")]
    [InlineData("OsmerikSaveHotelLobby", "", "", "tap ScotchTape", "ScotchTape", "")]
    [InlineData("OsmerikSaveHotelRoomExtra", "", "", "tap Knife", "Knife", "")]
    [InlineData("OsmerikSaveHotelRoomSafe", "", "SafeCracked SafeOpen", "tap Passport", "Passport", "SafeOpen")]
    [InlineData("OsmerikSaveHotelSubsoil", "", "", "tap BagDispenser", "BagDispenser", "")]
    [InlineData("OsmerikSaveBarExterior", "", "", "tap Chalk", "Chalk", "")]
    [InlineData("OsmerikSaveBarExterior", "", "", "tap MenuStand", "MenuStand", "")]
    [InlineData("OsmerikSaveBarExterior", "", "FlyKilled", "tap Fly", "Fly", "FlyKilled")]
    [InlineData("OsmerikSaveBarExterior", "", "WomanBarGone", "tap Glasses", "Glasses", "WomanBarGone")]
    [InlineData("OsmerikSaveBarInterior", "", "", "tap CupCoffee", "CupCoffee", "")]
    // The cheese stays, and so does the barmaid's absence: nothing of the pick-up happens.
    [InlineData("OsmerikSaveBarInterior", "", "WomanBarInteriorGone", "tap CheeseMold", "CheeseMold", "WomanBarInteriorGone")]
    [InlineData("OsmerikSaveHairSalon", "", "CoiffeurAway", "tap Apron", "Apron", "CoiffeurAway")]
    [InlineData("OsmerikSaveHairSalon", "", "CoiffeurAway", "tap Gilette", "Gilette", "")]
    [InlineData("OsmerikSaveHairSalon", "", "CoiffeurAway", "tap Dye", "Dye", "")]
    public void A_full_briefcase_leaves_everything_in_place(string scene, string held, string flags, string action, string stays, string kept)
    {
        var items = MissionSave.Words(held).Length;
        // Items a row already holds count towards the fifteen, so one held item would leave room
        // for fourteen souvenirs.
        var walk = SaveHost.Start(scene, (held + " " + Full(15 - items)).Trim(), flags);
        walk.Run($"{action}\nexpect shout briefcase.full\nwait 1\nexpect shown {stays}", "full");
        walk.Host.Runtime.MakeCurrent();
        Assert.Equal(15, ItemsManager.GetItems().Count);
        // The default is false, so a flag that was removed fails here just like one set to false.
        foreach (var flag in MissionSave.Words(kept)) Assert.True(Tools.GetPrefBool(flag, false), $"'{flag}' was cleared");
        // Checked for each row, though it is the cheese row that could set it.
        Assert.False(Tools.GetPrefBool(PrefsKeysOsmerik.PickedCheese, false));
    }

    [Fact]
    public void The_trade_at_the_optician_fits_a_full_briefcase_one_for_one()
    {
        // Glasses and fourteen souvenirs make fifteen. The lenses take the place the glasses
        // leave, so the total never has to exceed the limit.
        var walk = SaveHost.Start(Scenes.OsmerikSaveOptics, "Glasses " + Full(14));
        walk.Run("use Glasses on Optician\nwait 9\nexpect item ContactLenses\nexpect no item Glasses\nexpect flag BoughtLenses", "trade");
    }
}
