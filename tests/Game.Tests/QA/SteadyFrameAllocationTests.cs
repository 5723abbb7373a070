/*
 * Starts a scene in a test host, lets it settle, optionally opens a window over it, and then
 * requires a further run of frames to allocate zero bytes. Each theory row names a mission, a
 * scene and a window; the window name is a key into the dictionary of opening actions, and an
 * empty name skips that step. Settling has to come before measuring, because starting a scene or
 * opening a window may itself allocate.
 */
using Sombrel.Engine.Input;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.QA;

/// <summary>
/// A player standing still in a settled scene costs the garbage collector nothing: a second of
/// frames allocates no byte on the game's thread. Allocation counts do not depend on the machine,
/// so these hold exactly; each row is a scene where that is so today.
/// </summary>
public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Used twice when a window is opened, which makes 90 + 1 + 90 frames before measuring starts.
    /// </summary>
    private const int SettleFrames = 90;
    private const int MeasuredFrames = 60;

    // Windows opened over a scene once it settled.
    private static readonly Dictionary<string, Action> Windows = new()
    {
        ["briefcase"] = () =>
        {
            HUD.Instance.SkipTutorial();
            Sombrel.Engine.Runtime.Current.Input.ReportKeyDown(Key.I);
        },
        ["viewfinder"] = () =>
        {
            // If the template or component is missing, the null-conditional calls quietly open
            // nothing; the Showing check in the test turns that into a failure.
            Sombrel.Engine.GameObject.Instantiate(CameraModal.Template)?.GetComponentInChildren<CameraModal>(includeInactive: true)?.Show(null);
            CameraModal.Position = new System.Numerics.Vector2(3.8f, -1.8f);
            CameraModal.Size = 1.4f;
        },
        ["paints"] = () => Sombrel.Engine.GameObject.Instantiate(PaintsModal.Template)?.GetComponentInChildren<PaintsModal>(includeInactive: true)?.Show(null),
    };

    [Theory]
    [InlineData("", Scenes.Menu, "")]
    [InlineData("", Scenes.Carrousel, "")]
    [InlineData("", Scenes.Settings, "")]
    [InlineData("", Scenes.Credits, "")]
    [InlineData(Missions.CessPool, Scenes.CessPoolHouse, "")]
    [InlineData(Missions.CessPool, Scenes.CessPoolHouse, "briefcase")]
    [InlineData(Missions.Crematorium, Scenes.CrematoriumAlley, "briefcase")]
    [InlineData(Missions.Dam, Scenes.DamRiver, "")]
    [InlineData(Missions.Plane, Scenes.PlaneHangar, "briefcase")]
    [InlineData(Missions.Port, Scenes.PortOffice, "")]
    [InlineData(Missions.Vineyard, Scenes.VineyardShed, "briefcase")]
    [InlineData(Missions.Ski, Scenes.SkiCave, "")]
    [InlineData(Missions.Zoo, Scenes.ZooMonkeys, "briefcase")]
    [InlineData(Missions.Volcano, Scenes.VolcanoMotorhomeExterior, "")]
    [InlineData(Missions.University, Scenes.UniversityAnatomyClass, "")]
    [InlineData(Missions.University, Scenes.UniversityAnatomyClass, "viewfinder")]
    [InlineData(Missions.Golf, Scenes.GolfPhone, "")]
    [InlineData(Missions.Osmerik, Scenes.OsmerikKillPark, "briefcase")]
    public void A_settled_frame_allocates_nothing(string mission, string scene, string window)
    {
        var host = new GameHostBuilder().Build();
        if (mission.Length > 0) Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        GameStart.Begin(host.Runtime, scene);
        host.Step(SettleFrames);
        if (window.Length > 0)
        {
            Windows[window]();
            // One frame runs with the key down so that the press can be seen. The release comes
            // before settling, so the key is not held during the measured frames.
            host.Step();
            host.Runtime.Input.ReportKeyUp(Key.I);
            host.Step(SettleFrames);
        }
        // Without this check, a scene that had moved on to another one could pass under the wrong
        // name.
        Assert.Equal(scene, host.Runtime.Scenes.ActiveName);
        if (window == "briefcase") Assert.True(HUD.Instance.Showing, "The briefcase should be open.");
        if (window == "viewfinder") Assert.True(CameraModal.Showing, "The viewfinder should be open.");

        Assert.Equal(0, AllocationProbe.BytesOver(host, MeasuredFrames));
    }
}
