namespace Sombrel.Game.Tests.FrontEnd;

public class CreditsTests
{
    [Theory]
    [InlineData(false, "Settings")]
    [InlineData(true, "Menu")]
    public void The_credits_rise_past_their_end_and_leave_to_the_settings_or_after_the_story_to_the_menu(bool fromStory, string back)
    {
        var front = new FrontHost().InMenu();
        if (fromStory) Tools.SetPrefGlobalBool(PrefsKeys.ComeFromStory, true);
        front.Runtime.Scenes.Load(Scenes.Credits);
        front.WaitFor(Scenes.Credits);
        var text = front.Host.Get("CreditsText").Transform;
        var start = text.AnchoredPosition.Y;
        front.Host.Advance(30);
        Assert.InRange(text.AnchoredPosition.Y - start, 2990f, 3010f);
        Assert.Equal(Scenes.Credits, front.Scene);

        front.Host.PressKey(Sombrel.Engine.Input.Key.Escape);
        front.WaitFor(back);
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false));
    }
}
