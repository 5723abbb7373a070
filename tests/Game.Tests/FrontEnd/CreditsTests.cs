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
        var view = front.Host.Get("CreditsView").Transform.WorldRect;
        var start = text.AnchoredPosition.Y;
        // 100 units a second until the text's foot has passed the top of the view.
        front.Host.Advance(10);
        Assert.InRange(text.AnchoredPosition.Y - start, 990f, 1010f);
        var risen = 0f;
        for (var i = 0; i < 20; i++)
        {
            front.Host.Advance(1);
            risen = MathF.Max(risen, text.WorldRect.Y);
        }
        // Seen once a second: within a second of travel from the top of the view, where it starts again.
        Assert.True(risen > view.YMax - 101, "the credits stopped before their end");
        Assert.Equal(Scenes.Credits, front.Scene);

        front.Host.PressKey(Sombrel.Engine.Input.Key.Escape);
        front.WaitFor(back);
        Assert.False(Tools.GetPrefGlobalBool(PrefsKeys.ComeFromStory, false));
    }

    [Fact]
    public void Once_the_credits_have_left_the_screen_they_come_in_again_from_below()
    {
        var front = new FrontHost().InMenu();
        front.Runtime.Scenes.Load(Scenes.Credits);
        front.WaitFor(Scenes.Credits);
        var text = front.Host.Get("CreditsText");
        var view = front.Host.Get("CreditsView").Transform.WorldRect;
        Assert.StartsWith("<b>QUENMORE SOMBREL</b>", text.GetComponent<Sombrel.Engine.UI.Text>()!.Content);
        var seen = new List<bool>();
        for (var second = 0; second < 60; second++)
        {
            front.Host.Advance(1);
            var r = text.Transform.WorldRect;
            seen.Add(r.Y < view.YMax && r.YMax > view.Y);
        }
        // On screen most of the time, never gone for longer than a moment, and back at its start.
        Assert.True(seen.Count(s => !s) <= 2, $"the credits were off screen for {seen.Count(s => !s)} s of 60");
        Assert.Contains(seen.Skip(30), s => s);
    }
}
