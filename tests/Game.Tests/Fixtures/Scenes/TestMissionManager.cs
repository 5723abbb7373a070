namespace Sombrel.Game.Tests;

/// <summary>
/// The controller of the test mission scene, which stands in for any mission scene (also for a
/// police scene: its "Police" object plays the police visit when the mission is lost). A tap on the
/// goal reaches the mission's goal; a tap on the witness gets the player caught.
/// </summary>
public sealed class TestMissionManager : BaseManager
{
    /// <summary>The number of the lost key a witness gives.</summary>
    public int witnessLost = 4;

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    /// <summary>The goal is reached: the exit button shows.</summary>
    public void ReachGoal()
    {
        Tools.SetPrefBool(PrefsKeys.Success, true);
        Tools.SetPrefBool(PrefsKeys.Lost, false);
        Tools.SetPrefString(PrefsKeys.LostKey, "");
        HUD.Instance.ShowFinishMission();
    }

    /// <summary>A witness saw it: the mission is lost.</summary>
    public void GetCaught()
    {
        Tools.SetPrefBool(PrefsKeys.Lost, true);
        Tools.SetPrefString(PrefsKeys.LostKey, GameController.LostKey(witnessLost));
        GameController.Instance.FinishMission();
    }
}
