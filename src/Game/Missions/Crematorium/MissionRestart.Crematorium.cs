/*
 * Clears the loss, both hidden-body flags and the body item, then returns the exterior scene for
 * the HUD to load.
 */
namespace Sombrel.Game;

// The Crematorium retry after being caught.
public static partial class MissionRestart
{
    public static string RestartCrematoriumMission()
    {
        ResetLost();
        Clear(PrefsKeysCrematorium.BodyInBarrel, PrefsKeysCrematorium.BodyInTrashContainer);
        Remove(Common.DeadBody);
        return Scenes.CrematoriumExterior;
    }
}
