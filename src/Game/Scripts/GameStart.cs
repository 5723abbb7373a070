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
    /// (default "Menu") at the end of the next frame; a scene that does not exist is a log line,
    /// a word on the notification bar and the menu; a scene whose file turns out damaged leaves the
    /// player where they are, with a word. The save is opened (and checked) once the
    /// first scene stands. With <paramref name="intoItsMission"/> a scene of a mission starts as the
    /// briefing's play button would start it: that mission current, its texts and dialogs loaded,
    /// so a developer's screenshot of one scene reads like the player's.</summary>
    public static void Begin(Runtime runtime, string scene = FirstScene, bool intoItsMission = false)
    {
        runtime.MakeCurrent();
        runtime.AfterFirstSceneLoaded(Combinations.LoadCombinations);
        runtime.AfterFirstSceneLoaded(() => _ = Vosk.Prefs.Current);
        runtime.Scenes.SceneLoadFailed += _ => runtime.Post(() =>
        {
            // The scene file is damaged: the player stays where they are, told so, with nothing in the way.
            MenuController.Instance.HideLoading();
            MenuController.Instance.ShowNotibar(Tools.GetString("scene_unreadable"), 4f);
        });
        if (scene != FirstScene && !runtime.Scenes.Exists(scene))
        {
            Log.Warning($"There is no scene '{scene}'; opening {FirstScene} instead.");
            runtime.Post(() => MenuController.Instance.ShowNotibar(Tools.GetString("scene_not_available"), 4f));
            scene = FirstScene;
        }
        if (intoItsMission && MissionCatalog.All.FirstOrDefault(m => m.BuildScenes.Contains(scene)) is { } mission)
        {
            Log.Info($"Opening {scene} inside its mission, {mission.Name}.");
            Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission.Name);
            LocalizationManager.TryReload(mission.Name);
        }
        Links.Opener = Links.OpenInBrowser;
        LogAnywhere.StartIfTurnedOn();
        runtime.Scenes.Load(scene);
    }
}
