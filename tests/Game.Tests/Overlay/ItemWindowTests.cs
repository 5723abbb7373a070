/*
 * Follows a tap on a briefcase slot in view mode to the window it opens: a description with an
 * optional hint for sale, or a picture window for a mission document. The hint tests supply their
 * own dialog file, since the shouts found there decide whether an item has a description and a
 * hint. Viewing builds that state up to the open window, Press works its buttons through real
 * taps, and Open fetches a window by object name. The last tests check that a window already on
 * show is not opened twice.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Overlay;

/// <summary>View mode: the item description window, the item hint it sells, and mission documents.</summary>
public sealed class ItemWindowTests
{
    /// <summary>
    /// The keys end in the item's name in lower case. The stick has two description lines, of which
    /// the window shows the first. Each shout keeps to one source line because a test below removes
    /// the hint by its line.
    /// </summary>
    private const string Script = """
        {"shout": [
          {"@key": "pick.up.first", "line": {"@value": "Pick it up."}},
          {"@key": "briefcase.full", "line": {"@value": "Full."}},
          {"@key": "does.not.work", "line": {"@value": "No."}},
          {"@key": "view.item.stick", "line": [{"@value": "A plain stick."}, {"@value": "Still a stick."}]},
          {"@key": "view.item.hint.stick", "line": {"@value": "Join it to the pick."}}
        ]}
        """;

    /// <summary>
    /// Order matters here: the dialog file must be part of the content before Reload reads it, and
    /// view mode must be set before the tap, since in use mode a tap selects the item instead.
    /// </summary>
    private static OverlayHost Viewing(int coins, string script = Script)
    {
        var play = new OverlayHost(Missions.CessPool, new Dictionary<string, string> { ["StreamingAssets/en/cesspool_dialogs.json"] = script });
        LocalizationManager.Reload(Missions.CessPool);
        play.In();
        Tools.SetPrefGlobalInt(PrefsKeys.Coins, coins);
        play.Hold(TestOverlayManager.Stick);
        play.OpenBriefcase();
        play.Hud.ViewItem();
        play.TapSlot(TestOverlayManager.Stick);
        play.Host.Step();
        return play;
    }

    /// <summary>
    /// Throws with the window's name when the object or its component is absent, so a failure tells
    /// which window did not open.
    /// </summary>
    private static T Open<T>(string name) where T : class =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No open '{name}'.");

    /// <summary>
    /// The frame after the tap lets the button's effect happen before the caller looks for the next
    /// window.
    /// </summary>
    private static void Press(OverlayHost play, Button? button)
    {
        play.Host.TapAt(play.Host.ScreenPointOf(button!.GameObject));
        play.Host.Step();
    }

    [Fact]
    public void AHintBoughtWithACoinStaysBoughtForTheItem()
    {
        var play = Viewing(coins: 1);
        var item = Open<ItemsModal>(ItemsModal.ObjectName);
        Assert.Equal("STICK", item.title!.Content);
        Assert.Equal("\"A plain stick.\"", item.body!.Content);
        Assert.Equal("Hint", item.butPositiveText!.Content);

        Press(play, item.buttonPos);
        var question = Open<GenericUIModal>(GenericUIModal.ObjectName);
        Assert.Equal("Your coins: 1. A hint for this item costs 1. Buy it?", question.body!.Content);
        Assert.Equal(GridItem.HintQuestionSortingOrder, question.GetComponent<Canvas>()!.SortingOrder);
        // Accepting spends the coin (1 to 0), opens the pager and sets a flag under the hint's own
        // key, which is what makes the second look free.
        Press(play, question.buttonPos);

        var pager = Open<Pager>(Pager.ObjectName);
        Assert.Equal("Join it to the pick.", pager.Text);
        Assert.False(pager.MoreHintsEnabled);
        Assert.Equal(0, Tools.GetCoins());
        Assert.True(Tools.GetPrefBool("view.item.hint.stick", false));
        Assert.True(Tools.GetPrefGlobalBool(PrefsKeys.PagerUsed, false));

        // A second look opens the hint at once, free.
        GameObject.Destroy(pager.GameObject);
        play.Host.Step();
        play.OpenBriefcase();
        // ViewItem is not called again, and the tap still opens the description.
        play.TapSlot(TestOverlayManager.Stick);
        play.Host.Step();
        Press(play, Open<ItemsModal>(ItemsModal.ObjectName).buttonPos);
        Assert.NotNull(GameObject.Find(Pager.ObjectName));
        // With 0 coins left, a lost purchase flag would bring the question up again here.
        Assert.Null(GameObject.Find(GenericUIModal.ObjectName));
        Assert.Equal(0, Tools.GetCoins());
    }

    [Fact]
    public void WithoutCoinsTheHintCostsARewardedAdvert()
    {
        var play = Viewing(coins: 0);
        Press(play, Open<ItemsModal>(ItemsModal.ObjectName).buttonPos);
        var question = Open<GenericUIModal>(GenericUIModal.ObjectName);
        // Without coins the negative button leads to the store, while the positive one pays with
        // an advert and leaves the balance at 0.
        Assert.Equal("Store", question.butNegativeText!.Content);

        Press(play, question.buttonPos);
        play.Host.RunUntil(() => GameObject.Find(Pager.ObjectName) is not null, 10, "the pager after the advert");

        // Single also proves that one advert was shown and no more. Split at spaces, the log line
        // carries the kind of advert as its fourth word, index 3.
        Assert.Equal("rewarded", play.Lines.Single(l => l.StartsWith("Adverts: showing", StringComparison.Ordinal)).Split(' ')[3]);
        Assert.Equal(0, Tools.GetCoins());
        Assert.True(Tools.GetPrefBool("view.item.hint.stick", false));
    }

    [Fact]
    public void AnItemWithoutAHintShoutIsSoldNoHint()
    {
        // The hint is the last entry of the array, so taking out its line leaves a comma after the
        // stick's entry. The second Replace drops that comma to keep the JSON valid.
        var hintLine = Script.Split('\n').Single(l => l.Contains("view.item.hint.stick", StringComparison.Ordinal));
        Viewing(coins: 1, Script.Replace(hintLine, "", StringComparison.Ordinal).Replace("Still a stick.\"}]},", "Still a stick.\"}]}", StringComparison.Ordinal));
        var item = Open<ItemsModal>(ItemsModal.ObjectName);
        Assert.Equal("\"A plain stick.\"", item.body!.Content);
        // The hint button is hidden, not just disabled, while the negative button stays so that
        // the window can still be closed.
        Assert.False(item.buttonPos!.GameObject.ActiveInHierarchy);
        Assert.True(item.buttonNeg!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Tools.GetCoins());
    }

    [Fact]
    public void AnItemWithoutADescriptionOpensNoWindow()
    {
        var play = new OverlayHost(Missions.CessPool, new Dictionary<string, string> { ["StreamingAssets/en/cesspool_dialogs.json"] = Script });
        LocalizationManager.Reload(Missions.CessPool);
        play.In();
        // The script has no "view.item.pick" entry, so the tap finds no text; the briefcase must
        // stay open with an empty corner text.
        play.Hold(TestOverlayManager.Pick);
        play.OpenBriefcase();
        play.Hud.ViewItem();

        play.TapSlot(TestOverlayManager.Pick);
        play.Host.Step();

        Assert.Null(GameObject.Find(ItemsModal.ObjectName));
        Assert.True(play.Hud.showingInventory);
        Assert.Equal("", play.Hud.CornerText);
    }

    [Fact]
    public void AMissionDocumentOpensOnceAsAPictureWindow()
    {
        var play = new OverlayHost(Missions.Plane).In();
        play.Hold("ID");
        play.OpenBriefcase();
        play.Hud.ViewItem();

        play.TapSlot("ID");
        play.Host.Advance(0.5);
        Assert.NotNull(GameObject.Find("IDModal"));
        Assert.True(GenericModal.Showing && General.ShowingModal);
        Assert.False(play.Hud.showingInventory);

        // The window covers the briefcase; a second tap reaching the slot still opens no second window.
        play.Hud.ViewItem();
        // The click handler is called directly because TapSlot goes through hit testing, and the
        // window on top would take the tap.
        play.Grid.GetGridItem("ID")!.OnPointerClick(new PointerEventData());
        play.Host.Step();

        Assert.Single(play.Runtime.Objects.All(), o => o.Name == "IDModal");
    }

    /// <summary>
    /// With two dollar signs, only doubled braces are filled in; the single ones remain as JSON.
    /// </summary>
    private static string StandInWindow(string name) =>
        $$"""{"name": "{{name}}", "components": [{"type": "StandInMissionWindow"}]}""";

    [Theory]
    [InlineData("Plane", "Clipboard", "Prefabs/Plane/ClipboardModal", "ClipboardModal")]
    [InlineData("Golf", "Paints", "Prefabs/Golf/PaintsModal", "PaintsModal")]
    public void A_mission_window_reopens_unless_it_is_on_show(string mission, string item, string template, string name)
    {
        var play = new OverlayHost(mission, new Dictionary<string, string> { [template + ".json"] = StandInWindow(name) }).In();
        play.Hold(item);

        // The briefcase is opened only if it is closed, as the state left by the view before
        // differs from step to step.
        void View()
        {
            if (!play.Hud.showingInventory) play.OpenBriefcase();
            play.Hud.ViewItem();
            play.Grid.GetGridItem(item)!.OnPointerClick(new PointerEventData());
            play.Host.Advance(0.5);
        }

        View();
        var first = Assert.Single(play.Runtime.Objects.All(), o => o.Name == name).GetComponent<Fixtures.StandInMissionWindow>()!;
        Assert.Equal(1, first.shown);

        // On show: a second view opens nothing.
        View();
        Assert.Single(play.Runtime.Objects.All(), o => o.Name == name);

        // Left behind hidden: the view opens a new one in its place.
        first.showing = false;
        View();
        // Single together with NotSame shows that the hidden window was removed and a new one
        // made, not that the old one was shown again.
        var again = Assert.Single(play.Runtime.Objects.All(), o => o.Name == name).GetComponent<Fixtures.StandInMissionWindow>()!;
        Assert.NotSame(first, again);
        Assert.True(again.showing);
    }
}
