using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The game's entry: a host makes its runtime, calls <see cref="Begin"/> once, then drives the
/// frames. The item-on-object table is filled right after the first scene has loaded, links open
/// in the system's browser, and the first scene is the main menu (another scene may be named for
/// screenshots and tests; every road back to the start loads "Menu" anyway).
/// </summary>
public static class GameStart
{
    public const string FirstScene = Scenes.Menu;

    /// <summary>Sets the game up in <paramref name="runtime"/> and loads <paramref name="scene"/>
    /// (default "Menu") at the end of the next frame.</summary>
    public static void Begin(Runtime runtime, string scene = FirstScene)
    {
        runtime.MakeCurrent();
        runtime.AfterFirstSceneLoaded(Combinations.LoadCombinations);
        Links.Opener = Links.OpenInBrowser;
        LogAnywhere.StartIfTurnedOn();
        runtime.Scenes.Load(scene);
    }
}
