using Sombrel.Engine;
using Sombrel.Game.Tests.Dialogs;
using Sombrel.Game.Tests.Recipes;

namespace Sombrel.Game.Tests.Audit;

/// <summary>The edges of the recipes that add more than they take, and the dialog triggers that
/// name a method the scene controller does not declare itself.</summary>
public sealed class Issue7AuditTests
{
    /// <summary>A recipe that grows the briefcase goes through only when every result fits; at the
    /// edge the briefcase stays exactly as it was and the player hears "briefcase.full".</summary>
    [Theory]
    [InlineData("GolfNight", "GolfWrench", "Motor", 13, "-Motor +GolfStick +Drill +Blades")]
    [InlineData("GolfNight", "GolfWrench", "Motor", 14, null)]
    [InlineData("GolfNight", "GolfClub", "GolfWrench", 14, "-GolfClub +GolfStick +GolfBase")]
    [InlineData("Volcano", "Inhibitor", "Wrench", 13, "-Inhibitor +Antenna +Magnetron +Battery")]
    [InlineData("Volcano", "Inhibitor", "Wrench", 14, null)]
    [InlineData("Crematorium", "Saw", "Hose", 14, "+HoseCut")]
    public void A_growing_recipe_runs_only_when_all_its_results_fit(string mission, string first, string second, int held, string? changes)
    {
        var items = new List<string> { first, second };
        for (var i = 1; items.Count < held; i++) items.Add("Filler" + i);
        var play = new RecipeHost(mission, items, mission == "Volcano" ? [PrefsKeys.Success] : [], []);

        Assert.True(Sombrel.Game.Recipes.DoCombination(first, second));

        var expected = new List<string>(items);
        foreach (var change in (changes ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (change[0] == '-') expected.Remove(change[1..]);
            else expected.Add(change[1..]);
        }
        Assert.Equal(expected.Order(), play.Held.Order());
        Assert.Equal(play.Held.Order(), play.Grid.Order());
        Assert.True(play.Held.Count <= ItemsManager.MAX);
        Assert.Equal(changes is null ? Sombrel.Game.Recipes.BriefcaseFull : "", play.Presenter.LastShoutKey);
        if (changes is null) Assert.Empty(play.Progress);
    }

    /// <summary>A language that a cloud import can store builds no path of its own: anything but
    /// the eleven codes reads the English table and the English dialog scripts only.</summary>
    [Theory]
    [InlineData("../../secret")]
    [InlineData("fr/../..")]
    [InlineData("FR")]
    public void A_stored_language_outside_the_eleven_loads_the_English_scripts_only(string stored)
    {
        var host = ScriptFiles.Dam();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, stored);

        LocalizationManager.Reload("Dam");

        Assert.Equal("en", LocalizationManager.Instance!.Language);
        Assert.Equal("Hello.", LocalizationManager.Instance.GetShout("hello")!.lines[0].value);
        Assert.NotEmpty(host.Content.Reads);
        Assert.All(host.Content.Reads, path => Assert.StartsWith("StreamingAssets/en/", path, StringComparison.Ordinal));
    }

    private const string TriggerScript = $$$"""
        {"shout": [{{{ScriptFiles.CommonShouts}}}],
        "dialog": {"@key": "reach", "line": [
          {"@actor": "Guard", "@value": "One.", "@trigger": "TalkManager:StopAllRoutines"},
          {"@actor": "Guard", "@value": "Two.", "@trigger": "TalkManager:ToString"},
          {"@actor": "Guard", "@value": "Three.", "@trigger": "TalkManager:GetType"},
          {"@actor": "Guard", "@value": "Four.", "@trigger": "TalkManager:Nod", "@close": "true"}
        ]}}
        """;

    /// <summary>Only what the scene controller's own class declares is reachable from a script:
    /// the engine's and the runtime's public methods are refused with the two log lines.</summary>
    [Fact]
    public void A_trigger_naming_an_inherited_public_method_is_refused_and_logged()
    {
        var p = new PresenterHost(TriggerScript);
        var lines = new List<LogEntry>();
        p.Host.Runtime.Log.Message += lines.Add;
        var routine = p.Talk.StartRoutine(Forever());

        p.Presenter.ShowDialog("reach");
        var shown = p.Watch();

        Assert.Equal(["One.", "Two.", "Three.", "Four."], shown.Select(s => s.Text));
        Assert.Equal(1, p.Talk.Calls);
        Assert.True(routine.IsRunning, "StopAllRoutines ran from a script");
        var info = lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToList();
        foreach (var method in new[] { "StopAllRoutines", "ToString", "GetType" })
        {
            Assert.Contains(info, l => l.StartsWith("ERROR: ", StringComparison.Ordinal) && l.Contains($"'{method}'", StringComparison.Ordinal));
            Assert.Contains("Trigger was: TalkManager:" + method, info);
        }
        Assert.False(p.Presenter.ShowingDialog);
        Assert.False(p.CatcherOn);
    }

    private static IEnumerator<object?> Forever()
    {
        while (true) yield return null;
    }
}
