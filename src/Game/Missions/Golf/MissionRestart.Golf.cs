/*
 * Undoes a lost Golf mission's ending and returns the entrance scene, which HUD.RestartGolfMission
 * then loads.
 */
namespace Sombrel.Game;

// The Golf retry after being caught.
public static partial class MissionRestart
{
    public static string RestartGolfMission()
    {
        ResetLost();
        Clear(PrefsKeysGolf.BodyInTrashContainer, PrefsKeysGolf.BodyInBugsVan, PrefsKeysGolf.KinderDead,
            PrefsKeysGolf.WaitressDead, PrefsKeysGolf.DummyDead);
        if (Flag(PrefsKeysGolf.BodyInDinoHole))
        {
            Clear(PrefsKeysGolf.GreenPaintInDinoHole, PrefsKeysGolf.PurplePaintInDinoHole, GolfHoleDinoManager.OrangePaintInDinoHole,
                PrefsKeysGolf.BodyInDinoHole,
                PrefsKeysGolf.MasticInDinoHole);
            // The packed ball added below unpacks into a DummyBall of its own, so a separate one
            // must not stay beside it.
            Remove(Golf.DummyBall);
            Add(Golf.DummyBallBody);
        }
        Remove(Common.DeadBody);
        return Scenes.GolfEntrance;
    }
}
