/*
 * Runs the lint passes against the Pond fixture mission and pins down the exact sentences they
 * report. Each test hands `Run` a pass name, a mission factory and, where files must be broken, a
 * callback that replaces them in the host builder. Faults in the mission's own answers come from
 * small subclasses of `PondMission`; faults in scenes, dialogs and string tables come from edited
 * copies of the fixture files, held in memory. Most tests compare the whole fault list, so an
 * extra fault or a changed order fails them too.
 */
using System.Text.Json;
using Sombrel.Game.Tests.Fixtures;

namespace Sombrel.Game.Tests.Lint;

/// <summary>Each lint pass over the fixture mission: nothing on the sound one, every fault at once,
/// as a sentence, on a broken copy.</summary>
public class BrokenFixtureTests
{
    /// <summary>
    /// The factory goes to the builder and is also called here, so it must give an equivalent
    /// mission on each call. `broken` has to run before the subject is created from the builder.
    /// </summary>
    private static IReadOnlyList<string> Run(string pass, Func<Mission> mission, Action<GameHostBuilder>? broken = null)
    {
        var builder = new GameHostBuilder().WithMission(mission);
        broken?.Invoke(builder);
        var subject = new LintSubject(mission(), builder);
        // A pass returns no faults for a mission that is not built, so without this check the
        // sound-fixture test could succeed with nothing examined.
        Assert.True(subject.Built);
        return LintPass.All.Single(p => p.Name == pass).Run(subject);
    }

    [Theory]
    [InlineData("handlers")]
    [InlineData("keys")]
    [InlineData("scenes")]
    [InlineData("references")]
    [InlineData("texts")]
    public void The_sound_fixture_passes(string pass) => Assert.Empty(Run(pass, () => new PondMission()));

    private sealed class PondWithStrayKeys : PondMission
    {
        /// <summary>
        /// The first key names a known object but gets refused; the second has no half that matches
        /// an object, so it is never tried on a controller.
        /// </summary>
        public override IReadOnlyList<string> CombinationKeys => [.. base.CombinationKeys, Rake + "_" + Water, "PondBucket_PondShed"];
    }

    [Fact]
    public void A_key_without_a_handler_and_a_key_without_an_object_are_both_reported()
    {
        Assert.Equal(
        [
            "Pond: the allowed key 'PondRake_PondWater' reaches no handler in PondYard: PondYardManager answers \"does.not.work\".",
            "Pond: the allowed key 'PondBucket_PondShed' names no object of the mission's scenes.",
        ], Run("handlers", () => new PondWithStrayKeys()));
    }

    private sealed class PondWithUnwrittenKeys : PondMission
    {
        /// <summary>
        /// Both branches return the same keys; the pass removes duplicates, so each fault appears
        /// once, not twice.
        /// </summary>
        public override IReadOnlyList<string> WalkthroughOf(bool killBranch) => [Cleared, "PondDrained", "picked_item_PondBucket"];

        /// <summary>
        /// A sound key among the broken ones: the prefix is stripped and the rest, the rake's name,
        /// is declared and written, so no fault is expected.
        /// </summary>
        public override IReadOnlyList<string> PutBackKeys => [Tools.ReturnedItemPrefix + Rake];
    }

    [Fact]
    public void Walkthrough_keys_that_nothing_declares_or_writes_are_reported()
    {
        Assert.Equal(
        [
            "Pond: the walkthrough key 'PondDrained' is declared by none of the mission's classes.",
            "Pond: the walkthrough key 'PondDrained' is written nowhere in the mission's code or scenes.",
            "Pond: the walkthrough key 'picked_item_PondBucket' is declared by none of the mission's classes.",
            "Pond: the walkthrough key 'picked_item_PondBucket' is written nowhere in the mission's code or scenes.",
        ], Run("keys", () => new PondWithUnwrittenKeys()));
    }

    private sealed class PondWithMissingScenes : PondMission
    {
        public override IReadOnlyList<string> FirstScenes => [Yard, "PondShore"];

        public override string Restart() => "PondShed";

        public override GameController.FinishOutcome FinishRule() => new("PondPolice");
    }

    [Fact]
    public void First_police_and_checkpoint_scenes_outside_the_build_are_reported()
    {
        // The order is that in which the pass collects scenes: first, police, checkpoint. `Yard`
        // exists and gives no fault.
        Assert.Equal(
        [
            "Pond: the first scene 'PondShore' is not in the build.",
            "Pond: the police scene 'PondPolice' is not in the build.",
            "Pond: the checkpoint scene 'PondShed' is not in the build.",
        ], Run("scenes", () => new PondWithMissingScenes()));
    }

    /// <summary>
    /// The byte order mark is trimmed because the JSON parser rejects it at the start of a string.
    /// </summary>
    private static string Fixture(string path) =>
        File.ReadAllText(Path.Combine(GameHostBuilder.TestContent, "Missions", "Pond", path)).TrimStart('\uFEFF');

    [Fact]
    public void An_unknown_tap_handler_and_unknown_dialog_triggers_are_reported()
    {
        var scene = Fixture("Scenes/PondYard.json").Replace("\"PickUpNet\"", "\"PickUpNets\"", StringComparison.Ordinal);
        var dialogs = System.Text.Json.Nodes.JsonNode.Parse(Fixture("StreamingAssets/de/pond_dialogs.json"))!;
        // The indexes depend on the order of shouts in the fixture. This trigger has a known
        // component but an unknown method; the next has an unknown component.
        dialogs["shout"]![3]!["line"]![0]!["@trigger"] = "PondYardManager:DrainPond";
        dialogs["shout"]![1]!["line"]![0]!["@trigger"] = "PondShedManager:Open";
        var faults = Run("references", () => new PondMission(), b => b
            .WithFile("Scenes/PondYard.json", scene)
            .WithFile("StreamingAssets/de/pond_dialogs.json", dialogs.ToJsonString()));

        // The scene fault is worded by the template linter, so only its prefix and the bad name
        // are checked; the count rules out extras.
        Assert.Equal(3, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("Pond: ", StringComparison.Ordinal) && f.Contains("PickUpNets", StringComparison.Ordinal));
        Assert.Contains("Pond: StreamingAssets/de/pond_dialogs.json: the trigger 'PondYardManager:DrainPond' names no public method 'DrainPond' of PondYardManager without arguments.", faults);
        Assert.Contains("Pond: StreamingAssets/de/pond_dialogs.json: the trigger 'PondShedManager:Open' names no scene component 'PondShedManager'.", faults);
    }

    [Fact]
    public void A_shout_the_code_names_that_one_language_lacks_is_reported()
    {
        var dialogs = System.Text.Json.Nodes.JsonNode.Parse(Fixture("StreamingAssets/it/pond_dialogs.json"))!;
        // Index 3 must remain the `pond.cleared` shout in the Italian script.
        dialogs["shout"]!.AsArray().RemoveAt(3);
        var faults = Run("references", () => new PondMission(), b => b.WithFile("StreamingAssets/it/pond_dialogs.json", dialogs.ToJsonString()));
        Assert.Equal(["Pond: StreamingAssets/it/pond_dialogs.json: the line 'pond.cleared' the mission's code names is in neither the script nor the texts."], faults);
    }

    private static string Without(string table, string key)
    {
        // The query below is lazy and reads from `doc`, so it must be serialized before the method
        // returns and disposes it.
        using var doc = JsonDocument.Parse(table);
        var items = doc.RootElement.GetProperty("items").EnumerateArray()
            .Where(i => i.GetProperty("key").GetString() != key)
            .Select(i => new { key = i.GetProperty("key").GetString(), value = i.GetProperty("value").GetString() });
        return JsonSerializer.Serialize(new { items });
    }

    [Fact]
    public void Missing_texts_odd_placeholders_and_a_key_of_another_part_are_reported()
    {
        var german = Without(Fixture("StreamingAssets/de/pond_values.json"), "PondWater");
        var korean = Without(Without(Fixture("StreamingAssets/kr/pond_values.json"), "PondWater"), PondMission.Net);
        var french = Fixture("StreamingAssets/fr/pond_values.json").Replace("\"Rake (fr)\"", "\"Rake {0} (fr)\"", StringComparison.Ordinal);
        // The replacement matches the file's exact spacing; if that changes, nothing is inserted
        // and the expected repeat disappears.
        var english = Fixture("StreamingAssets/en/pond_values.json").Replace("{\"key\": \"PondNet\"", "{\"key\": \"yes\", \"value\": \"Yes\"},\n    {\"key\": \"PondNet\"", StringComparison.Ordinal);
        var faults = Run("texts", () => new PondMission(), b => b
            .WithFile("StreamingAssets/de/pond_values.json", german)
            .WithFile("StreamingAssets/kr/pond_values.json", korean)
            .WithFile("StreamingAssets/fr/pond_values.json", french)
            .WithFile("StreamingAssets/en/pond_values.json", english));

        // Repeats come first, found while tables are merged; then keys in ordinal order, each by
        // language. The French rake text yields index 0 and the English none, hence `{0}` against
        // `{}`.
        Assert.Equal(
        [
            "Pond: the key 'yes' is in both 'StreamingAssets/en/generic_values.json' and 'StreamingAssets/en/pond_values.json'.",
            "Pond: the text 'PondNet' is missing in 'kr'.",
            "Pond: the text 'PondRake' in 'fr' has the placeholders {0}, English {}.",
            "Pond: the text 'PondWater' is missing in 'de'.",
            "Pond: the text 'PondWater' is missing in 'kr'.",
        ], faults);
    }
}
