/*
 * Compares what Combinations and MissionCatalog return with sections read by TranscribedLists, one
 * case for each campaign mission. Sections are found by mission name, with " twice", " save" or "
 * kill" added for the variants. A mission new to the campaign needs its sections in both text
 * files, or the dictionary lookup throws.
 */
namespace Sombrel.Game.Tests.Data;

/// <summary>Every key of the combination lists and of the walkthroughs, against lists written down
/// by hand beside the tests.</summary>
public class TranscribedListTests
{
    public static TheoryData<string> MissionNames() => new(MissionCatalog.Campaign.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(MissionNames))]
    public void Every_combination_key_is_the_written_one_in_the_written_order(string mission)
    {
        var written = TranscribedLists.Read("combination_keys.txt");
        var keys = Combinations.GetCombinations(mission);
        // Distinct keeps first occurrences in order, so keys a, b, a are compared as a, b.
        Assert.Equal(written[mission], keys.Distinct(StringComparer.Ordinal));
        var twice = keys.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).Order(StringComparer.Ordinal);
        // A missing " twice" section means that no key repeats. Both sides are sorted because the
        // order of repeated keys does not matter.
        Assert.Equal((written.GetValueOrDefault(mission + " twice") ?? []).Order(StringComparer.Ordinal), twice);
        // The check above finds repeated keys but not how often they occur; this one rules out a
        // third use.
        Assert.All(keys.GroupBy(k => k, StringComparer.Ordinal), g => Assert.InRange(g.Count(), 1, 2));
    }

    [Theory]
    [MemberData(nameof(MissionNames))]
    public void Every_walkthrough_key_is_the_written_one_in_the_written_order(string mission)
    {
        var written = TranscribedLists.Read("walkthroughs.txt");
        var found = MissionCatalog.Find(mission)!;
        // A section under the plain mission name means one walkthrough for both endings; otherwise
        // both suffixed sections must exist.
        if (written.TryGetValue(mission, out var only))
        {
            Assert.Equal(only, found.WalkthroughOf(false));
            Assert.Equal(only, found.WalkthroughOf(true));
        }
        else
        {
            Assert.Equal(written[mission + " save"], found.WalkthroughOf(false));
            Assert.Equal(written[mission + " kill"], found.WalkthroughOf(true));
        }
    }
}
