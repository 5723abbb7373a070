using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests;

/// <summary>
/// The controller of the test platform scene: a departure board that shows the seconds to the next
/// train from the game controller's train clock, and brings the train (stopping the clock) at zero.
/// </summary>
public sealed class TestMissionPlatformManager : BaseManager, GameController.ITrainBoard
{
    public const string NoService = "TrainNoService";

    public Text? board;

    /// <summary>A train stands at the platform.</summary>
    public bool trainShowing;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public void UpdateTimeText(int timeInt)
    {
        var over = Tools.GetPrefBool(PrefsKeys.Success, false) || Tools.GetPrefBool(PrefsKeys.Lost, false);
        if (Tools.GetPrefBool(PrefsKeysSubway.TrainBroken, false) || (over && !Tools.GetPrefBool(PrefsKeysSubway.BodyInMetalBox, false)))
        {
            SetBoard(Tools.GetString(NoService));
            trainShowing = false;
            return;
        }
        var seconds = GameController.TrainFrecuence - timeInt;
        SetBoard(string.Format("{0:00}:{1:00}", seconds / 60, seconds % 60));
        if (seconds <= 0) ShowTrain();
    }

    /// <summary>The train comes in; the clock waits until it has left.</summary>
    public void ShowTrain()
    {
        trainShowing = true;
        GameController.Instance.StopTimeTrain();
    }

    private void SetBoard(string text)
    {
        if (board is not null) board.Content = text;
    }
}
