using Sombrel.Engine;
using Sombrel.Game.Tests.MissionPlay;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.OsmerikJob;

/// <summary>Every scene of the rescue starts from a fresh save and runs a while with nothing logged
/// as an error: its data binds to its controller and its skeletons have the clips it plays.</summary>
public sealed class SaveSceneSmokeTests
{
    [Theory]
    [InlineData("OsmerikSaveHotelLobby")]
    [InlineData("OsmerikSaveHotelRoomExtra")]
    [InlineData("OsmerikSaveHotelRoomSafe")]
    [InlineData("OsmerikSaveHotelSubsoil")]
    [InlineData("OsmerikSavePerson")]
    [InlineData("OsmerikSaveBarExterior")]
    [InlineData("OsmerikSaveBarInterior")]
    [InlineData("OsmerikSaveOptics")]
    [InlineData("OsmerikSaveHairSalon")]
    public void Starts_and_runs_without_an_error(string scene)
    {
        var walk = new GameWalk();
        var errors = new List<string>();
        walk.Host.Runtime.Log.Message += e =>
        {
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        };
        walk.Host.Runtime.MakeCurrent();
        MissionSave.Write(Missions.Osmerik, "", SaveHost.Chosen);
        walk.Run($"start {scene}\nwait 12\nexpect scene {scene}", scene);
        Assert.Empty(errors);
    }
}
