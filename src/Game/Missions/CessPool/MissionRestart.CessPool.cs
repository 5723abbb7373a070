namespace Sombrel.Game;

// The CessPool retry: nothing to undo, the yard is the checkpoint.
public static partial class MissionRestart
{
    public static string RestartCessPoolMission()
    {
        ResetLost();
        return Scenes.CessPoolHouse;
    }
}
