/*
 * Opens the countdown from its prefab in a running scene, sends a single Escape, then checks the
 * window objects, the clock and the static showing flags for anything left behind.
 */
using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Game.Services;
using Sombrel.Game.Tests.Overlay;

namespace Sombrel.Game.Tests.Audit;

/// <summary>The fourth window Escape closes: one press closes the countdown and does nothing else.</summary>
public sealed class CountdownEscapeTests
{
    [Fact]
    public void OneEscapeClosesTheCountdownAndOpensNoPauseWindow()
    {
        var play = new OverlayHost().In();
        VendorServices.Current.RemoteConfig.SetDefaults(
            new Dictionary<string, object> { [Missions.Dam + CountdownModal.DateSuffix] = "2099-01-01 00:00:00" }, null);
        var closed = false;
        // Both callbacks set the same flag, so the last assertion fails whichever of them Escape
        // runs.
        GameObject.Instantiate("Prefabs/Common/CountdownModal")!.GetComponent<CountdownModal>()!.Show(Missions.Dam, 30, () => closed = true, () => closed = true);
        play.Host.Step();
        Assert.NotNull(play.Host.Find(CountdownModal.ObjectName));

        play.Release(Key.Escape);

        Assert.Null(play.Host.Find(CountdownModal.ObjectName));
        Assert.Null(play.Host.Find(PauseModal.ObjectName));
        // A time scale of 1 shows that Escape did not pause the game.
        Assert.Equal(1f, play.Runtime.Clock.TimeScale);
        Assert.False(closed || CountdownModal.Showing || General.ShowingModal);
    }
}
