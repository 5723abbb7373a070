/*
 * Drives the briefcase through HUD.AddItem and RemoveItem in a headless game and checks the places
 * a pick-up touches: the saved list in ItemsManager, the slots of the grid, the flying copy of the
 * scene object and the banner that names the item. Simulated time moves only when a test steps or
 * advances the host, so the timing checks add up their Advance calls from the moment of the
 * pick-up. The saved list and the grid must agree on both content and order.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Overlay;

/// <summary>Putting items in the briefcase and taking them out: the limit, the slots, the flight and the banner.</summary>
public sealed class BriefcaseTests
{
    [Fact]
    public void AFullBriefcaseRefusesAnItemWithAShoutAndNothingElse()
    {
        var play = new OverlayHost().In();
        // Filling the saved list directly reaches the limit without going through the HUD. The
        // audio record is then cleared, so the later check sees the refused pick-up alone.
        for (var i = 0; i < ItemsManager.MAX; i++) ItemsManager.SaveItem("Filler" + i);
        play.Host.Audio.Clear();

        var taken = play.Hud.AddItem(TestOverlayManager.Stick);
        play.Host.Step();

        Assert.False(taken);
        Assert.Equal([HUD.BriefcaseFull], play.Dialogs.Shouts);
        Assert.DoesNotContain(Tools.GetProgressList(Missions.CessPool), k => k.StartsWith(PrefsKeys.PickedItem, StringComparison.Ordinal));
        Assert.Empty(play.Host.Audio.Played);
        Assert.False(play.Hud.pickedItem!.GameObject.ActiveSelf);
        Assert.True(play.Host.Get("Items/Stick").ActiveSelf);
        Assert.DoesNotContain(TestOverlayManager.Stick, ItemsManager.GetItems());
    }

    [Fact]
    public void SlotsStayPackedInSavedOrderAndANameHeldTwiceFillsOneSlot()
    {
        var play = new OverlayHost().In();
        // Starting from A to E, the repeated C changes nothing, B leaves and F joins at the end,
        // which gives A, C, D, E, F with no gap where B was.
        play.Hold("A", "B", "C", "D", "E");

        play.Grid.AddItem("C");                 // already held: no second slot
        play.Hud.RemoveItem("B");
        play.Hud.AddItem("F", false);
        play.Host.Step();

        Assert.Equal(["A", "C", "D", "E", "F"], play.Grid.HeldItems());
        Assert.Equal(["A", "C", "D", "E", "F"], ItemsManager.GetItems());
        play.Hud.RemoveItem("C");
        Assert.DoesNotContain("C", play.Grid.HeldItems());
        Assert.Null(play.Grid.GetGridItem("C"));
    }

    [Fact]
    public void AGridWithEverySlotFilledGrowsByFive()
    {
        var play = new OverlayHost().In();
        var slots = GameObject.FindGameObjectsWithTag(GridManager.SlotTag).Count;
        play.Hold([.. Enumerable.Range(0, slots).Select(i => "Item" + i)]);

        play.Grid.AddItem("OneMore");
        play.Host.Step();

        var all = GameObject.FindGameObjectsWithTag(GridManager.SlotTag).Select(o => o.GetComponent<GridItem>()!).ToList();
        Assert.Equal(slots + GridManager.GrowBy, all.Count);
        // Slot indexes start at 0, so the first slot added by the growth has an index equal to the
        // old slot count.
        Assert.Equal(slots, play.Grid.GetGridItem("OneMore")!.index);
        // Sorting first keeps the check independent of the order in which the tag search returns
        // slots; it proves the indexes run from 0 without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(s => s.index).Order());
    }

    [Fact]
    public void TwoPickUpsInOneFrameFlyTogetherAndTheSecondBannerWaitsForTheFirst()
    {
        var play = new OverlayHost().In();
        var hud = play.Hud;
        var banner = hud.pickedItem!.FindChild("Name")!.GameObject.GetComponent<Text>()!;

        hud.AddItem(TestOverlayManager.Stick);
        hud.AddItem(TestOverlayManager.Pick);
        var stick = play.Host.Get("Stick(Clone)");
        var pick = play.Host.Get("Pick(Clone)");
        // The start positions are taken before any time passes, so movement in both copies after
        // 0.3 s proves that neither flight waits for the other.
        var from = (stick.Transform.Position, pick.Transform.Position);
        play.Host.Advance(0.3);

        Assert.NotEqual(from.Item1, stick.Transform.Position);
        Assert.NotEqual(from.Item2, pick.Transform.Position);
        Assert.False(play.Host.Get("Items/Stick").ActiveSelf);
        Assert.Equal("Stick", banner.Content);
        play.Host.Advance(0.4);
        Assert.True(stick.IsDestroyed && pick.IsDestroyed);

        play.Host.Advance(2.1);                  // 2.8 s: the first banner fades out
        Assert.Equal("Stick", banner.Content);
        play.Host.Advance(0.4);                  // 3.2 s: it has gone, the second one shows
        Assert.Equal("Pick", banner.Content);
        Assert.True(hud.showingPickedItem);
        play.Host.Advance(3);
        Assert.False(hud.showingPickedItem);
        Assert.False(hud.pickedItem.GameObject.ActiveSelf);
    }

    [Fact]
    public void APickUpWhileAnItemIsSelectedDropsTheSelectionAndWaitsForItsFade()
    {
        var play = new OverlayHost().In();
        var hud = play.Hud;
        play.Hold(TestOverlayManager.Dirt);
        play.OpenBriefcase();
        play.TapSlot(TestOverlayManager.Dirt);
        play.Host.Advance(1);
        Assert.Equal(TestOverlayManager.Dirt, play.Grid.selectedItem?.itemName);
        // This older entry must not come up ahead of the new item: after the fade the banner reads
        // "Stick" and the queue is empty.
        hud.queuedItems.Enqueue("Earlier");

        hud.AddItem(TestOverlayManager.Stick);
        var banner = hud.pickedItem!.FindChild("Name")!.GameObject.GetComponent<Text>()!;

        Assert.Null(play.Grid.selectedItem);
        // The banner does not start in the same call; it appears once SelectedFadeSeconds have
        // passed, hence the extra 0.1 s in the wait below.
        Assert.False(hud.showingPickedItem);
        play.Host.Advance(HUD.SelectedFadeSeconds + 0.1);
        Assert.True(hud.showingPickedItem);
        Assert.Equal("Stick", banner.Content);
        Assert.Empty(hud.queuedItems);
    }

    [Fact]
    public void AnItemWithoutASceneObjectStillGetsItsBannerAndSlot()
    {
        var play = new OverlayHost().In();

        Assert.True(play.Hud.AddItem("Woods"));

        // With no scene object there is nothing to copy, so no flight starts, yet the pick-up
        // still succeeds and is recorded in the mission's progress as 1.
        Assert.Null(play.Host.Find("Woods(Clone)"));
        Assert.True(play.Hud.showingPickedItem);
        Assert.Equal(["Woods"], play.Grid.HeldItems());
        Assert.Equal(1f, Tools.GetProgressPref(PrefsKeys.PickedItem + "Woods"));
    }
}
