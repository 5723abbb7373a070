/*
 * Covers the picked-up item list that ItemsManager keeps for each mission. Tests save and delete
 * items by name, then read the list back for the current mission or a named one.
 */
namespace Sombrel.Game.Tests.Store;

public class ItemsManagerTests
{
    /// <summary>
    /// In a step "+" saves and "-" deletes. In "+A +B +C -B +B" the B loses its old place and
    /// returns at the end, giving A C B.
    /// </summary>
    [Theory]
    [InlineData("+Pick +Pick", "Pick")]
    [InlineData("+A +B +C -B", "A C")]
    [InlineData("+A +B +C -B +B", "A C B")]
    [InlineData("+A -Missing", "A")]
    [InlineData("+A -A -A", "")]
    [InlineData("+PickStick", "PickStick")]
    public void The_saved_list_keeps_pick_up_order_without_repeats(string steps, string expected)
    {
        var host = new StoreHost();
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '+') ItemsManager.SaveItem(step[1..]);
            else ItemsManager.DeleteItem(step[1..]);
        }
        // Forces the list to be read from the store again.
        host.Reopen();

        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), ItemsManager.GetItems());
        Assert.Equal(ItemsManager.GetItems(), ItemsManager.GetItems("CessPool"));
        // Whole names are compared, so a list with "PickStick" does not contain "Pick".
        foreach (var name in new[] { "Pick", "PickStick", "A", "B" })
            Assert.Equal(expected.Split(' ').Contains(name), ItemsManager.ContainsItem(name));
    }

    [Fact]
    public void Lists_belong_to_their_mission_and_reads_are_copies()
    {
        new StoreHost();
        ItemsManager.SaveItem("Pick");
        Tools.SetPrefGlobalString("CurrentMission", "Dam");
        ItemsManager.SaveItem("Wire");

        Assert.True(ItemsManager.ContainsItem("CessPool", "Pick"));
        Assert.False(ItemsManager.ContainsItem("Pick"));
        Assert.Equal("Dam", Tools.GetCurrentMission());
        Assert.Empty(ItemsManager.GetItems("Zoo"));

        // Changing the returned list must not reach the saved one.
        ItemsManager.GetItems().Add("Ghost");
        Assert.Equal(["Wire"], ItemsManager.GetItems());
    }

    [Fact]
    public void The_list_itself_does_not_enforce_the_briefcase_limit()
    {
        new StoreHost();
        // The bound is inclusive, so with MAX at 15 this saves 16 items.
        for (var i = 0; i <= ItemsManager.MAX; i++) ItemsManager.SaveItem("Item" + i);
        Assert.Equal(ItemsManager.MAX + 1, ItemsManager.GetItems().Count);
        Assert.Equal(15, ItemsManager.MAX);
    }
}
