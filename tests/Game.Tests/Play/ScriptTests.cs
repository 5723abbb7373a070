/*
 * Checks which dialog script is loaded when a mission is entered directly, from the briefing or
 * through the menu's Continue, and that broken script files do not block the way in. The tests
 * write truncated JSON over Dam's script in an in-memory copy of the content, set the language to
 * French and then load a scene. A failed French script falls back to English; if that is broken
 * too, no script is held, but the scene still opens and the failure is logged.
 */
using Sombrel.Engine.Content;
using Sombrel.Game.Tests.FrontEnd;
using Sombrel.Game.Tests.MissionEnd;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Play;

using Missions = Sombrel.Game.Missions;

/// <summary>The mission's dialog script is there however the mission was entered, and a damaged one
/// never stops the player from getting in.</summary>
public sealed class ScriptTests
{
    private const string DamShout = "use.saw.on.guard";

    /// <summary>
    /// Parses the mission's English file directly, so the expected text does not depend on what the
    /// scene loaded. The key must exist in the script and have at least one line; the first line's
    /// value is returned.
    /// </summary>
    private static string EnglishLine(string mission, string key)
    {
        var texts = new LocalizationManager();
        var script = texts.ParseAllDialogs(texts.GetJsonString(LocalizationManager.DialogsPath("en", mission)));
        return texts.GetShout(script, key)!.lines[0].value!;
    }

    /// <summary>
    /// With null the test loads no script beforehand; with Crematorium another mission's script is
    /// in place and has to give way to Dam's when the scene starts.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Missions.Crematorium)]
    public void AMissionSceneStartedDirectlyShoutsFromItsOwnMissionsScript(string? loadedBefore)
    {
        var play = new MissionHost(Missions.Dam);
        if (loadedBefore is not null) LocalizationManager.Reload(loadedBefore);

        play.In(Scenes.DamRiver);
        var presenter = (DialogController)HUD.Instance.dialogController;
        presenter.Shout(DamShout);

        Assert.Equal(EnglishLine(Missions.Dam, DamShout), presenter.dialogText!.Content);
        // The next scene of the mission keeps what is loaded.
        var texts = LocalizationManager.Instance;
        // Moving on within the same mission must not build a new manager, hence the check for the
        // same instance rather than for equal text.
        Tools.LoadScene(Scenes.DamRoad);
        play.WaitForScene(Scenes.DamRoad);
        Assert.Same(texts, LocalizationManager.Instance);
    }

    /// <summary>The game's content with the Dam scripts of the named languages broken.</summary>
    private static MemoryContent Damaged(MemoryContent content, string languages)
    {
        // The languages come as one space-separated string, so "fr en" breaks two files. The text
        // is cut off inside an array, which makes the JSON unparsable. The content passed in is
        // changed itself and returned just for chaining.
        foreach (var lang in languages.Split(' '))
            content.Add(LocalizationManager.DialogsPath(lang, Missions.Dam), "{ \"shout\": [ broken");
        return content;
    }

    /// <summary>
    /// Copies the files listed by the game's content into memory, so that a test can replace some
    /// of them while the rest stay as the game has them.
    /// </summary>
    private static MemoryContent GameContent()
    {
        var source = GameHostBuilder.Content();
        var content = new MemoryContent();
        foreach (var path in source.List("")) content.Add(path, source.ReadText(path)!);
        return content;
    }

    /// <summary>
    /// With "fr" broken the English script is held and ScriptMission is Dam; with "fr en" the
    /// fallback fails too, so the shout is not found and ScriptMission is null.
    /// </summary>
    [Theory]
    [InlineData("fr", true)]
    [InlineData("fr en", false)]
    public void ADamagedScriptAtASceneStartIsLoggedAndTheSceneStarts(string broken, bool englishHeld)
    {
        var content = Damaged(GameContent(), broken);
        // The test yard's scene text is stored under DamRiver's name, so the load runs a small
        // known scene that still counts as a Dam scene.
        content.Scene(Scenes.DamRiver, content.ReadText(Engine.Scenes.SceneManager.FileOf(PlayHost.Yard))!);
        var play = new PlayHost(mission: Missions.Dam, content: content);
        // The language has to be set before the scene load, since that load picks the script; in
        // another language the broken French file would not be the one tried first.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "fr");

        play.Host.LoadScene(Scenes.DamRiver);

        Assert.Contains(play.Lines, l => l.Contains("Exception loading mission: Dam, Language: ", StringComparison.Ordinal));
        var texts = LocalizationManager.Instance!;
        Assert.Equal(englishHeld, texts.GetShout(DamShout) is not null);
        Assert.Equal(englishHeld ? Missions.Dam : null, texts.ScriptMission);
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("fr en")]
    public void ADamagedScriptDoesNotStopTheMissionStartFromTheBriefingOrTheMenu(string broken)
    {
        // From the briefing's play button.
        var front = new FrontHost();
        // The files are broken before the menu is entered, so a script load on the way to the
        // mission meets the damage.
        Damaged(front.Content, broken);
        front.InMenu();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "fr");
        // The test sets the choice twice, in the stored current mission and in the static
        // SelectedMision, in place of the carousel that would normally lead to the briefing.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Dam);
        General.SelectedMision = Missions.Dam;
        front.Runtime.Scenes.Load(Scenes.MissionBriefing);
        front.WaitFor(Scenes.MissionBriefing);
        front.Host.Tap("PlayButton");
        front.WaitFor(Tools.GetStartingMission(Missions.Dam));
        Assert.Contains(front.LogLines, l => l.Contains("Exception loading mission: Dam", StringComparison.Ordinal));

        // From the menu's Continue.
        var menu = new FrontHost();
        Damaged(menu.Content, broken);
        menu.InMenu();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, "fr");
        Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
        // Continue goes by the stored last mission and last scene, so the player should arrive in
        // DamRoad.
        Tools.SetPrefGlobalString(PrefsKeys.LastMissionPlayedGlobal, Missions.Dam);
        Tools.SetPrefGlobalString(PrefsKeys.LastScenePlayedGlobal, Scenes.DamRoad);
        menu.Runtime.Scenes.Load(Scenes.Menu);
        menu.WaitFor(Scenes.Menu);
        menu.Host.Tap("ContinueButton");
        menu.WaitFor(Scenes.DamRoad);
        Assert.Contains(menu.LogLines, l => l.Contains("Exception loading mission: Dam", StringComparison.Ordinal));
    }
}
