using Sombrel.Game.Tests.FrontEnd;

namespace Sombrel.Game.Tests.QA;

/// <summary>A scene file that turns out damaged when the player goes there: they stay where they
/// are, the loading overlay goes, and the notification bar says why.</summary>
public sealed class DamagedSceneTests
{
    [Theory]
    [InlineData("overlay load")]
    [InlineData("direct load")]
    public void The_player_stays_in_the_menu_with_a_word_and_nothing_in_the_way(string how)
    {
        var front = new FrontHost(begin: true);
        front.Content.Scene(Scenes.Credits, "{ \"objects\": [ { \"name\": \"Half\" ");
        front.WaitFor(Scenes.Menu);
        if (how == "overlay load") MenuController.Instance.LoadAsyncScene(Scenes.Credits, MenuController.LoadingAlpha);
        else front.Runtime.Scenes.Load(Scenes.Credits);
        front.Host.Advance(1);

        Assert.Equal(Scenes.Menu, front.Scene);
        Assert.False(MenuController.Instance.IsLoadingShown);
        Assert.Equal("That place could not be opened: its file is damaged. You stay where you are.", front.TextOf("NotibarText"));
        Assert.NotNull(front.Host.Get("MenuManager"));
    }
}
