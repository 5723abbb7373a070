/*
 * Puts the stored state back to a playable point after a loss and returns the scene to load.
 */
namespace Sombrel.Game;

// The Subway retry after being caught.
public static partial class MissionRestart
{
    public static string RestartSubwayMission()
    {
        // Must be read before ResetLost, since the cases below depend on it.
        var lost = ReadLost();
        ResetLost();
        Clear(PrefsKeysSubway.NewsagentKilled, PrefsKeysSubway.WorkerKilled, PrefsKeysSubway.WorkerExtraKilled);
        if (lost is 3 or 5 or 6 or 7)
        {
            // Both loose parts go before the combined item is added, so neither is held twice.
            Remove(Subway.WheelTray, Subway.DeadBodyBarsCoat);
            Add(Subway.DeadBodyBarsCoatWheelTray);
        }
        else if (lost == 8)
        {
            // The body is taken away but its clothing is given back: DeadBodyBarsCoat, for
            // example, becomes Coat and Bars.
            if (Held(Subway.DeadBodyBarsCoat))
            {
                Remove(Subway.DeadBodyBarsCoat);
                Add(Subway.Coat);
                Add(Subway.Bars);
            }
            else if (Held(Subway.DeadBodyBars))
            {
                Remove(Subway.DeadBodyBars);
                Add(Subway.Bars);
            }
            else if (Held(Subway.DeadBodyCoat))
            {
                Remove(Subway.DeadBodyCoat);
                Add(Subway.Coat);
            }
        }
        Clear(PrefsKeysSubway.BodyInTunnels, PrefsKeysSubway.BodyInMetalBox);
        Remove(Common.DeadBody);
        return Scenes.SubwayPlatform;
    }
}
