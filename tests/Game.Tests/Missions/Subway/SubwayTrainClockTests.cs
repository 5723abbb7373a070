using Sombrel.Engine;
using Sombrel.Engine.Animation;
using Sombrel.Game.Tests.MissionPlay;

namespace Sombrel.Game.Tests.SubwayJob;

/// <summary>
/// A game continued with the broken, painted train standing at the platform. The train clock the
/// continue starts must not bring the next train while the strapped one is still there or still
/// leaving, whenever the belt goes on: the strapped train leaves whole, its paint can with it, and
/// only then does the board count the next train down from ten.
/// </summary>
public sealed class SubwayTrainClockTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    // The last second or two before a running clock would have brought a train, and the second after.
    [InlineData(9)]
    [InlineData(9.4)]
    [InlineData(10.2)]
    public void The_strapped_train_leaves_before_the_next_comes(double waited)
    {
        var walk = MissionSave.RunAcrossAQuit(Missions.Subway, Scenes.SubwayPlatform, "Belt", "ExplosiveBallsUsed TrainBroken PaintUsed", "",
            FormattableString.Invariant($"""
                expect scene SubwayPlatform
                wait {waited}
                use Belt on Train
                expect flag TrainInRepairStation
                """), $"belt after {waited} s");

        var boards = new List<string>();
        var cars = new List<string>();
        var canOnArrival = "";
        for (var t = 0; t < 400 && !(cars.Count > 0 && cars[^1] == "door-opens"); t++)
        {
            walk.Run("wait 0.1", "after the belt");
            walk.Host.Runtime.MakeCurrent();
            var state = GameObject.Find(SubwayPlatformManager.TrainSkeleton)?.GetComponent<SkeletonComponent>()?.AnimationState;
            var board = GameObject.Find(SubwayPlatformManager.BoardObject)?.GetComponent<Sombrel.Engine.UI.Text>()?.Content ?? "";
            var car = state?.CurrentName(0) ?? "";
            if (boards.Count == 0 || boards[^1] != board) boards.Add(board);
            if (cars.Count == 0 || cars[^1] != car)
            {
                cars.Add(car);
                if (car == "enter") canOnArrival = state?.CurrentName(1) ?? "";
            }
        }

        Assert.Equal(["static-in", "out", "enter", "door-opens"], cars);
        Assert.True(string.IsNullOrEmpty(canOnArrival), $"the next train came in with the paint can ('{canOnArrival}')");
        Assert.Equal(["No service", "00:10", "00:09", "00:08", "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "In station"], boards);
    }
}
