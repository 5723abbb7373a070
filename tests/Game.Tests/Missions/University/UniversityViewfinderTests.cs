/*
 * Checks the classroom camera on two levels: a theory passes a view's position and half-height
 * straight to CameraModal.Frame, while the facts drive the window with tap scripts and then read
 * the state it leaves. Open gives the facts their start, with the viewfinder already up over the
 * classroom board. In the facts a script runs first, then the runtime is made current, and only
 * after that are static values such as CameraModal.Position, Tools and General read.
 */
using System.Numerics;
using Sombrel.Engine;

namespace Sombrel.Game.Tests.UniversityJob;

/// <summary>The camera's viewfinder over the classroom: what a photograph at a view shows, the
/// limits of the arrows and the zoom, the flash, and the classroom's resting view after it closes.</summary>
public sealed class UniversityViewfinderTests
{
    // x, y, half-height of the view (in steps of the viewfinder), and what a photograph there shows.
    [Theory]
    [InlineData(0f, 0f, 6f, CameraModal.Shot.Nothing)]
    [InlineData(6.0f, -1.8f, 3f, CameraModal.Shot.NearMiss)]
    [InlineData(5.1f, -1.0f, 1.5f, CameraModal.Shot.NearMiss)]
    [InlineData(6.7f, -2.2f, 5.8f, CameraModal.Shot.NearMiss)]
    [InlineData(5.1f, -1.0f, 1.4f, CameraModal.Shot.Nothing)]
    [InlineData(6.8f, -1.8f, 3f, CameraModal.Shot.Nothing)]
    [InlineData(3.8f, -1.8f, 1.4f, CameraModal.Shot.Key)]
    [InlineData(3.8f, -1.8f, 1.0f, CameraModal.Shot.Key)]
    [InlineData(3.2f, -2.2f, 1.2f, CameraModal.Shot.Key)]
    [InlineData(4.4f, -1.4f, 1.4f, CameraModal.Shot.Key)]
    [InlineData(3.8f, -1.8f, 1.6f, CameraModal.Shot.Nothing)]
    [InlineData(4.5f, -1.8f, 1.2f, CameraModal.Shot.Nothing)]
    [InlineData(3.8f, -1.3f, 1.2f, CameraModal.Shot.Nothing)]
    public void A_photograph_shows_the_key_only_close_up_on_its_hook(float x, float y, float s, CameraModal.Shot shot) =>
        Assert.Equal(shot, CameraModal.Frame(x, y, s));

    /// <summary>
    /// The flags are in the save before the scene starts. The expect lines check the start itself,
    /// so a viewfinder that does not open is reported here and not as a puzzling failure further
    /// on.
    /// </summary>
    private static Runtime Open(out Sombrel.Game.Tests.Walkthroughs.GameWalk walk, string flags = "")
    {
        walk = UniversityHost.Start(Scenes.UniversityAnatomyClass, "Camera", flags);
        walk.Run("use Camera on ClassroomBoard\nexpect active CameraModal\nexpect inactive Back", "open");
        return walk.Host.Runtime;
    }

    [Fact]
    public void A_photograph_at_rest_only_fills_the_memory_and_the_printer_says_so()
    {
        var rt = Open(out var walk);
        walk.Run("tap Power\nwait 1\ntap CloseButton\nexpect inactive CameraModal\nexpect active Back", "at rest");
        rt.MakeCurrent();
        Assert.True(Tools.GetPrefBool(PrefsKeysUniversity.TrashPhotoTaken, false));
        Assert.False(Tools.GetPrefBool(PrefsKeysUniversity.PhotoTaken, false));
        // A second game, seeded with the flag alone, shows that the printer's answer follows from
        // the saved flag and not from anything left over in the classroom session.
        var office = UniversityHost.Start(Scenes.UniversityDeanOffice, "Camera", "TrashPhotoTaken");
        office.Run("use Camera on Printer\nexpect shout camera.memory.trash.photos\nexpect no flag PaperPrinted", "printer");
    }

    [Fact]
    public void The_arrows_and_the_zoom_stop_at_their_limits_and_the_view_rests_again_when_closed()
    {
        var rt = Open(out var walk);
        // Far more taps than the range needs push the view against its left and closest limits.
        // The single ZoomOut then moves one step back, so the size read below, about 1.2, is one
        // step out from the closest view and not the limit itself.
        walk.Run(string.Join('\n', Enumerable.Repeat("tap Left", 40).Concat(Enumerable.Repeat("tap ZoomIn", 30)).Append("tap ZoomOut")), "limits");
        rt.MakeCurrent();
        Assert.InRange(CameraModal.Position.X, -6.5f, -6.3f);
        Assert.InRange(CameraModal.Size, 1.15f, 1.25f);
        walk.Run(string.Join('\n', Enumerable.Repeat("tap Up", 25).Concat(Enumerable.Repeat("tap ZoomOut", 30))), "up and out");
        rt.MakeCurrent();
        Assert.InRange(CameraModal.Position.Y, 3f, 3.2f);
        Assert.True(CameraModal.Size < 6f, $"zoomed out to {CameraModal.Size}");
        walk.Run("key Escape\nexpect inactive CameraModal", "escape");
        rt.MakeCurrent();
        // The scene camera has its own units: CameraModal.Size stays under 6 steps, while the
        // resting camera measures 540.
        Assert.Equal(Vector2.Zero, rt.Camera.Position);
        Assert.Equal(540f, rt.Camera.OrthographicSize);
    }

    [Fact]
    public void A_second_press_during_the_flash_is_ignored()
    {
        var rt = Open(out var walk);
        walk.Run(string.Join('\n', Enumerable.Repeat("tap ZoomIn", 10).Concat(Enumerable.Repeat("tap Right", 30)).Concat(Enumerable.Repeat("tap Down", 9))), "near the coat");
        rt.MakeCurrent();
        Assert.Equal(CameraModal.Shot.NearMiss, CameraModal.Frame(CameraModal.Position.X, CameraModal.Position.Y, CameraModal.Size));
        walk.Run("tap Power\ntap Power\nwait 1", "twice");
        // Two presses give one shout, so the second was dropped and not queued. The longer wait
        // below shows that the button works again afterwards.
        Assert.Single(walk.Heard, "position.on.key.good.missing.zoom");
        walk.Run("wait 4\ntap Power\nexpect shout position.on.key.good.missing.zoom", "again after the flash");
    }

    [Fact]
    public void The_key_photographed_closes_the_window_and_the_camera_is_not_needed_in_class_again()
    {
        var rt = Open(out var walk);
        // The literal opens with a blank line, which supplies the line break between the last
        // framing command and the first tap. The flag is set at once, but the window is still up a
        // second later and gone after three more.
        walk.Run(UniversityHost.FrameTheKey + """

            tap Power
            expect flag PhotoTaken
            expect progress PhotoTaken
            tap Left
            wait 1
            expect active CameraModal
            wait 3
            expect inactive CameraModal
            use Camera on Student1
            expect shout already.have.photo
            expect inactive CameraModal
            """, "the key");
        rt.MakeCurrent();
        Assert.Equal(Vector2.Zero, rt.Camera.Position);
        Assert.False(General.ActionsInactive);
    }
}
