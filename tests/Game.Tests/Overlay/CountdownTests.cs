/*
 * Tests the countdown window against a fixed clock and a release date fed in through the remote
 * configuration defaults. Open sets both before it creates and shows the window, so the window
 * finds them in place. One test reads the split into days, hours, minutes and seconds; the other
 * uses a date already past and follows the unlock through to the briefing scene.
 */
using Sombrel.Engine;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Overlay;

/// <summary>The countdown window: the time left until a remotely configured release date.</summary>
public sealed class CountdownTests
{
    private static readonly DateTime Now = new(2027, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static CountdownModal Open(OverlayHost play, string mission, DateTime release)
    {
        play.Runtime.Clock.UtcNow = () => Now;
        // The date goes in as plain text under the mission name plus a suffix, in invariant format
        // and without a zone; the tests treat it as UTC.
        VendorServices.Current.RemoteConfig.SetDefaults(
            new Dictionary<string, object> { [mission + CountdownModal.DateSuffix] = release.ToString("yyyy'-'MM'-'dd' 'HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture) }, null);
        var modal = GameObject.Instantiate("Prefabs/Common/CountdownModal")!.GetComponent<CountdownModal>()!;
        modal.Show(mission, 30, null, null);
        return modal;
    }

    [Fact]
    public void TheTimeLeftShowsTwoDigitsAndSingularOrPluralUnits()
    {
        var play = new OverlayHost().In();
        var modal = Open(play, Missions.Dam, Now + new TimeSpan(1, 1, 5, 2));   // a moment later: 1 d 1 h 5 min 1.9 s

        play.Host.Step(2);

        // Part seconds are cut, not rounded: 1.9 s left shows "01", and its unit is then the
        // singular "Second".
        Assert.Equal(["01", "01", "05", "01"], new[] { modal.days, modal.hours, modal.minutes, modal.seconds }.Select(t => t!.Content));
        Assert.Equal(new[] { "Day", "Hour", "Minutes", "Second" }.Select(Tools.GetString),
            new[] { modal.daysStr, modal.hoursStr, modal.minutesStr, modal.secondsStr }.Select(t => t!.Content));
        Assert.Equal(Tools.GetString("Cancel").ToUpperInvariant(), modal.cancelButtonText!.Content);
    }

    [Fact]
    public void APassedDateReleasesTheMissionAndOpensItsBriefingOnce()
    {
        var play = new OverlayHost().In();
        var loads = new List<string>();
        // Subscribed before the window opens, so no load is missed.
        play.Runtime.Scenes.SceneLoaded += loads.Add;
        Open(play, Missions.Dam, Now.AddMinutes(-1));

        play.Host.RunUntil(() => play.Runtime.Scenes.ActiveName == Scenes.MissionBriefing, 5, "the briefing");
        // The extra frames give a second load the chance to happen; the list must still hold a
        // single briefing.
        play.Host.Step(5);

        Assert.Equal([Scenes.MissionBriefing], loads);
        Assert.True(MissionUtils.IsMissionUnlocked(Missions.Dam));
        Assert.True(Tools.GetPrefGlobalBool(Missions.Dam + CountdownModal.EnabledSuffix, false));
        Assert.Equal(Missions.Dam, General.SelectedMision);
        Assert.Null(play.Host.Find(CountdownModal.ObjectName));
    }
}
