/*
 * Plays one conversation in the TestDialog scene from the opening line to the goodbye, by taps as
 * a player would make them. DialogController shows the lines and answers, and TestDialogManager
 * counts the nods. The steps build on each other: the menu must be showing before an answer can be
 * tapped, so RunUntil waits for it each time.
 */
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Dialogs;

public class TestDialogSceneTests
{
    [Fact]
    public void A_player_talks_through_the_test_scene_answers_and_walks_away()
    {
        var host = new GameHostBuilder().Strict().Build();
        GameSettings.Current = new GameSettings();
        // Set before the scene loads, as the expected lines are in English.
        LocalizationManager.DeviceLanguage = "en-US";
        host.LoadScene("TestDialog");
        var presenter = host.Get("DialogController").GetComponent<DialogController>()!;
        var manager = host.Get("TestDialogManager").GetComponent<TestDialogManager>()!;

        Assert.Equal(string.Join("   ", Languages.Names), host.Get("LanguageNames").GetComponent<Text>()!.Content);
        Assert.Equal("Evening. You're not from around here, are you?", presenter.dialogText!.Content);
        Assert.Equal(1, manager.Nods);

        host.RunUntil(() => presenter.ShowingOptions, 10, "the menu");
        // Option texts that are not in use are filtered out by Enabled.
        Assert.Equal(["I'm here for the bins.", "Seen a large rug anywhere?", "Lovely night for it."],
            presenter.options.Where(o => o.Enabled).Select(o => o.Content));

        host.Tap("Option2");
        // The spoken line differs from the answer's label, "Seen a large rug anywhere?".
        Assert.Equal("Have you seen a large rug?", presenter.dialogText.Content);
        host.RunUntil(() => presenter.ShowingOptions, 10, "the menu again");

        // A tap near the corner, away from the answers, counts as leaving and brings the goodbye.
        host.TapAt(new Vector2(20, 20));
        Assert.Equal("Off you go, then.", presenter.dialogText.Content);
        host.RunUntil(() => !presenter.ShowingDialog, 10, "the goodbye to end");
        Assert.Null(presenter.CurrentOptionDialog);
        Assert.False(host.Get("PanelEmpty").ActiveSelf);
        Assert.True(host.Runtime.Input.MultiTouchEnabled);
    }
}
