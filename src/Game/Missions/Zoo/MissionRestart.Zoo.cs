/*
 * Clears the loss, the places where the body was left, the killings and the open toilet door,
 * removes the body, then returns the scene to load.
 */
namespace Sombrel.Game;

// The Zoo retry after being caught.
public static partial class MissionRestart
{
    public static string RestartZooMission()
    {
        ResetLost();
        Clear(PrefsKeysZoo.BodyWithBear, PrefsKeysZoo.BodyInPantry, PrefsKeysZoo.BodyWithMonkeys, PrefsKeysZoo.BodyInTrash,
            PrefsKeysZoo.LionPersonkKilled, PrefsKeysZoo.HandyManKilled, PrefsKeysZoo.VetPersonKilled, PrefsKeysZoo.ToiletDoorOpen);
        Remove(Common.DeadBody);
        return Scenes.ZooToiletExterior;
    }
}
