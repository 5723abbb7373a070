namespace Sombrel.Game.Tests.Overlay;

/// <summary>Choosing an item for use, combining two items, hover texts and unpacking composite items.</summary>
public sealed class UseTests
{
    [Fact]
    public void ATapInUseModeSelectsTheItemAndClosesTheBriefcase()
    {
        var play = new OverlayHost().In();
        play.Hold(TestOverlayManager.Stick, TestOverlayManager.Pick);
        play.OpenBriefcase();

        play.TapSlot(TestOverlayManager.Stick);
        // Half a second covers the closing slide, so the closed state and its single sound can be
        // checked.
        play.Host.Advance(0.5);

        Assert.Equal(TestOverlayManager.Stick, play.Grid.selectedItem?.itemName);
        Assert.False(play.Hud.showingInventory);
        Assert.Equal("Use Stick on...", play.Hud.CornerText);
        Assert.True(play.Hud.pickedItem!.GameObject.ActiveSelf);
        Assert.Equal(1, play.CountPlayed(SoundFx.BriefcaseClose));
    }

    [Theory]
    [InlineData("Stick", "Pick", new[] { "Dirt", "PickStick" }, "")]              // the mission's recipe
    [InlineData("Stick", "Dirt", new[] { "Stick", "Pick", "Dirt" }, "does.not.work")]
    public void DraggingOneItemOntoAnotherRunsTheMissionsRecipes(string dragged, string target, string[] held, string shout)
    {
        var play = new OverlayHost(Missions.CessPool).In();
        play.Hold(TestOverlayManager.Stick, TestOverlayManager.Pick, TestOverlayManager.Dirt);
        play.OpenBriefcase();

        play.Host.Drag(play.SlotOf(dragged).Name, play.SlotOf(target).Name);

        // A matching recipe removes both items and appends the result, so Dirt moves up to first
        // place before PickStick. Without a match the items and their order stay as they were.
        Assert.Equal(held, play.Grid.HeldItems());
        Assert.Equal(shout.Length == 0 ? [] : [shout], play.Dialogs.Shouts);
        Assert.Null(play.Grid.selectedItem);
        Assert.False(play.Grid.draggingItem);
        Assert.Null(play.Host.Find(GridItem.DraggedCopyName));
        Assert.True(play.Hud.showingInventory);
    }

    [Fact]
    public void ADropOnNothingKeepsTheItemChosenForATapOnAnother()
    {
        var play = new OverlayHost(Missions.CessPool).In();
        play.Hold(TestOverlayManager.Stick, TestOverlayManager.Pick);
        play.OpenBriefcase();

        // The title is no slot, so the drop combines nothing and the dragged item stays selected;
        // the tap that follows then acts as the second half of the recipe.
        play.Host.Drag(play.SlotOf(TestOverlayManager.Stick).Name, "BriefcaseTitle");
        Assert.Equal(TestOverlayManager.Stick, play.Grid.selectedItem?.itemName);
        play.TapSlot(TestOverlayManager.Pick);

        Assert.Equal(["PickStick"], play.Grid.HeldItems());
    }

    [Theory]
    [InlineData(HUD.Action.USE, null, "Stick", "Use Stick")]
    [InlineData(HUD.Action.VIEW, null, "Stick", "Look at Stick")]
    [InlineData(HUD.Action.USE, "Stick", "Pick", "Use Stick on Pick")]
    [InlineData(HUD.Action.USE, "Stick", "Stick", "Use Stick")]
    public void HoveringASlotNamesWhatATapWouldDo(HUD.Action mode, string? selected, string hovered, string text)
    {
        var play = new OverlayHost().In();
        play.Hold(TestOverlayManager.Stick, TestOverlayManager.Pick);
        play.OpenBriefcase();
        play.Hud.selectedAction = mode;
        // The selection is set directly, which skips the tap that would also close the briefcase.
        if (selected is not null) play.Grid.selectedItem = play.Grid.GetGridItem(selected);

        play.HoverSlot(hovered);

        Assert.Equal(text, play.Hud.CornerText);
        // Hovering the selected item itself does not count as a target: overItem stays null and
        // the text has no "on" part.
        Assert.Equal(selected is not null && selected != hovered ? hovered : null, play.Grid.overItem?.itemName);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]   // no room for both parts: the stretcher stays packed
    public void UnpackingNeedsRoomForEveryPart(int held, bool unpacks)
    {
        var play = new OverlayHost(Missions.Ski).In();
        play.Hold("DeadBodyStretcher");
        // The stretcher counts as one of the held items, hence one filler fewer.
        play.Hold([.. Enumerable.Range(1, held - 1).Select(i => "Filler" + i)]);
        play.OpenBriefcase();

        play.TapSlot("DeadBodyStretcher");

        var items = ItemsManager.GetItems();
        Assert.Equal(!unpacks, items.Contains("DeadBodyStretcher"));
        // Unpacking takes one item out and puts two in: 14 held become 15, which fits, while 15
        // would become 16. It is all or nothing, so a refusal leaves the packed item and adds
        // neither part.
        Assert.Equal(unpacks, items.Contains(Common.DeadBody) && items.Contains("Stretcher"));
        Assert.Equal(unpacks ? [] : [HUD.BriefcaseFull], play.Dialogs.Shouts);
        Assert.True(items.Count <= ItemsManager.MAX);
        // The saved list and the slots must match in order too, whether or not the unpacking went
        // through.
        Assert.Equal(items, play.Grid.HeldItems());
    }
}
