/*
 * Follows taps in the test yard from the touched spot to the saved state. An item has a tappable
 * object named with the suffix Spot and a picture under its bare name, and a pick-up has to change
 * both, along with the item list, the progress maps and the briefcase grid. An item must be picked
 * up before Select can use it on a target. Some tests call the scene's TestYardManager directly
 * where a tap would not give the wanted case, and Restart stands for a new process that sees the
 * saved data.
 */
namespace Sombrel.Game.Tests.Play;

/// <summary>The road of a tap in the test yard: picking up, a full briefcase, items used on the scene.</summary>
public sealed class TapTests
{
    [Fact]
    public void PickUpSavesTheItemAndTheSceneStaysWithoutItInANewProcess()
    {
        var play = new PlayHost().InYard();

        play.Host.Tap("StickSpot");

        Assert.Equal(["Stick"], ItemsManager.GetItems());
        Assert.Equal(1f, Tools.GetProgressPref("picked_item_Stick"));
        Assert.False(play.Host.Get("StickSpot").ActiveSelf);
        Assert.False(play.Host.Get("Stick").ActiveSelf);
        Assert.Equal(1, play.CountPlayed(SoundFx.PickedItem));
        Assert.Equal(["Stick"], play.Grid.HeldItems());

        // The new process has just the saved data to go by, so the hidden spot and picture must be
        // worked out again when the scene starts. Pick was not taken and must still be fully
        // visible.
        var next = play.Restart().InYard();
        Assert.Equal(["Stick"], next.Grid.HeldItems());
        Assert.False(next.Host.Get("StickSpot").ActiveSelf);
        Assert.False(next.Host.Get("Stick").ActiveSelf);
        Assert.True(next.Host.Get("PickSpot").ActiveSelf);
        Assert.Equal(1f, next.AlphaOf("Pick"));
    }

    [Fact]
    public void AFullBriefcaseRefusesThePickUpAndChangesNothing()
    {
        var play = new PlayHost().InYard();
        play.FillBriefcase(ItemsManager.MAX);
        // A stored return worth 0.5 is put there because a successful pick-up takes it away again;
        // finding it intact shows that the refusal came before any bookkeeping.
        Tools.AddReturnProgressPref("Stick");

        play.Host.Tap("StickSpot");
        // A second is long enough for a wrongly started fade to show up in the alpha and active
        // checks below.
        play.Host.Advance(1);

        Assert.Equal(["briefcase.full"], play.Dialogs.Shouts);
        Assert.DoesNotContain("Stick", ItemsManager.GetItems());
        Assert.False(Tools.ContainsProgressPref("picked_item_Stick"));
        Assert.Equal(0.5f, Tools.GetProgressExtraPref("returned_item_Stick"));
        Assert.True(play.Host.Get("StickSpot").ActiveSelf);
        Assert.True(play.Host.Get("Stick").ActiveSelf);
        Assert.Equal(1f, play.AlphaOf("Stick"));
        Assert.Equal(0, play.CountPlayed(SoundFx.PickedItem));
    }

    [Theory]
    [InlineData("Pick", "Grass", "does.not.work", true)]  // not listed for the mission
    [InlineData("Stick", "Grass", "", true)]              // listed, but this scene's rules do nothing with it
    [InlineData("Stick", "WellCessPool", "", false)]      // listed the other way round; the rule uses the stick up
    public void AnItemUsedOnTheSceneEndsTheSelection(string item, string target, string shout, bool heldAfter)
    {
        var play = new PlayHost().InYard();
        // The item is picked up first, as the selection works on what the briefcase holds.
        play.Host.Tap(item + "Spot");
        play.Select(item);

        play.Host.Tap(target);

        // An empty shout in the row means that nothing at all may be said. The selection and the
        // corner text are cleared in all three rows, whether or not the item is used up.
        Assert.Equal(shout.Length == 0 ? [] : [shout], play.Dialogs.Shouts);
        Assert.Null(play.Grid.selectedItem);
        Assert.Equal("", play.Hud.CornerText);
        Assert.Equal(heldAfter, ItemsManager.ContainsItem(item));
    }

    [Fact]
    public void AnUnlistedPairReachesTheSceneRulesOnceTheMissionHasSucceeded()
    {
        var play = new PlayHost().InYard();
        play.Host.Tap("StickSpot");
        Tools.SetPrefBool(PrefsKeys.Success, true);
        play.Select("Stick");

        play.Host.Tap("Grass");

        Assert.Empty(play.Dialogs.Shouts);
        Assert.Null(play.Grid.selectedItem);
    }

    [Fact]
    public void AnItemTriedOnItsOwnScenePictureKeepsTheSelection()
    {
        var play = new PlayHost().InYard();
        play.Host.Tap("StickSpot");
        play.Select("Stick");
        var controller = Sombrel.Engine.GameObject.FindComponent<TestYardManager>()!;
        // The picture gets an Interactable here so that it can be passed to CombineItems as a
        // target bearing the selected item's own name.
        var picture = play.Host.Get("Stick").AddComponent<Interactable>();

        controller.CombineItems(play.Grid.selectedItem, picture);

        // This is the exception to the rule that a use on the scene ends the selection: the item
        // stays selected and no refusal is spoken.
        Assert.NotNull(play.Grid.selectedItem);
        Assert.Empty(play.Dialogs.Shouts);
    }

    [Fact]
    public void ReturningAnItemFadesItBackAndBlocksPickUpsWithoutProgressMeanwhile()
    {
        var play = new PlayHost().InYard();
        play.Host.Tap("StickSpot");
        play.Host.Tap("PickSpot");
        var controller = Sombrel.Engine.GameObject.FindComponent<TestYardManager>()!;

        controller.ReturnItem("Stick", true);
        // The flag is up from the call until the fade ends, and a pick-up asked for in between
        // answers false.
        Assert.True(General.ReturningItem);
        Assert.False(controller.PickUpItemNoPref("Pick", true));
        // FadeSpeed serves as the fade's length in seconds; the extra 0.1 makes sure that its last
        // frame has run.
        play.Host.Advance(General.FadeSpeed + 0.1);

        Assert.False(General.ReturningItem);
        Assert.Equal(["Pick"], ItemsManager.GetItems());
        Assert.Equal(1f, play.AlphaOf("Stick"));
        Assert.True(play.Host.Get("StickSpot").ActiveSelf);
        Assert.Equal(0.5f, Tools.GetProgressExtraPref("returned_item_Stick"));

        play.Host.Tap("StickSpot");
        // Taking the item again cancels the credit for returning it, from 0.5 back to 0, so a
        // return counts just while the item is really back.
        Assert.Equal(0f, Tools.GetProgressExtraPref("returned_item_Stick"));
    }

    [Fact]
    public void ASecondTalkOpensTheOptionMenuAlsoAfterAReload()
    {
        var play = new PlayHost().InYard();
        var controller = Sombrel.Engine.GameObject.FindComponent<TestYardManager>()!;
        controller.TriggerCharacterConversation("Gardener", "gardener.intro", "gardener.options");
        // The recorder of the first host is kept, because the restart comes with a new one and the
        // two are compared separately.
        var first = play.Dialogs;

        var next = play.Restart().InYard();
        // The same call now opens the options, since the first talk was saved and outlives the
        // process.
        Sombrel.Engine.GameObject.FindComponent<TestYardManager>()!.TriggerCharacterConversation("Gardener", "gardener.intro", "gardener.options");

        Assert.Equal(["gardener.intro"], first.Dialogs);
        Assert.Equal(["gardener.options"], next.Dialogs.Dialogs);
    }

    [Fact]
    public void TheSceneStartRecordsWhereThePlayerIs()
    {
        var play = new PlayHost(mission: Missions.Dam).InYard();

        Assert.Equal(PlayHost.Yard, Tools.GetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal));
        // The scene is stored both globally and under the mission, so the place within a mission
        // is known apart from the last place overall.
        Assert.Equal(PlayHost.Yard, Tools.GetPrefString(Missions.Dam, PrefsKeys.LastScenePlayed, null));
        Assert.Equal(Missions.Dam, Tools.GetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal));
        // The default passed is true, so false can come only from a value that the scene start has
        // stored.
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.NewGame, true));
        Assert.True(GameController.Exists);
        Assert.True(SoundsManager.Exists);
    }
}
