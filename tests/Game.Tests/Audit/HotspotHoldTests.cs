using Sombrel.Engine.Input;
using Sombrel.Game.Tests.Play;

namespace Sombrel.Game.Tests.Audit;

/// <summary>A press held on a hotspot names it in the corner text from 0.2 s until the release; a
/// quick tap never does. With an item chosen, the text says what would be tried.</summary>
public sealed class HotspotHoldTests
{
    [Theory]
    [InlineData("StickSpot", null, 0.25, "name")]
    [InlineData("StickSpot", null, 0.1, "")]
    [InlineData("Grass", "Pick", 0.25, "use on")]
    [InlineData("Grass", "Pick", 0.1, "")]
    public void AHoldNamesTheHotspotUntilReleaseAndAQuickTapDoesNot(string hotspot, string? selected, double seconds, string shows)
    {
        var play = new PlayHost().InYard();
        if (selected is not null)
        {
            play.Host.Tap(selected + "Spot");
            play.Host.Advance(1);
            play.Select(selected);
        }
        var key = hotspot == "StickSpot" ? "Stick" : hotspot;   // the hotspots' name keys in the yard
        var expected = shows switch
        {
            "name" => Tools.GetString(key),
            "use on" => Tools.GetString("use_in_other", Tools.GetString(selected!), Tools.GetString(key)),
            _ => "",
        };
        var point = play.Host.ScreenPointOf(play.Host.Get(hotspot));

        play.Runtime.Input.ReportTouch(0, point, TouchPhase.Began);
        play.Host.Step();
        play.Host.Advance(seconds - Sombrel.TestKit.HeadlessHost.FrameSeconds);
        var during = play.Hud.CornerText;
        play.Runtime.Input.ReportTouch(0, point, TouchPhase.Ended);
        play.Host.Step();
        var released = play.Hud.CornerText;
        play.Host.Advance(0.3);                 // a cancelled name never shows later

        Assert.Equal(expected, during);
        Assert.Equal("", released);
        Assert.Equal("", play.Hud.CornerText);
    }
}
