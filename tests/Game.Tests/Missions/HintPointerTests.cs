using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.MissionPlay;

/// <summary>The hints of a step must send the player to the thing the step is done with: the word
/// for it is written down here, from the scene, and some hint line of the step must say it.</summary>
public sealed class HintPointerTests
{
    [Theory]
    // The blown padlock still hangs on the cabinet: it must come off before the cabinet opens.
    [InlineData(Missions.University, "picked_item_VenomJar", "padlock")]
    // The press is started by the lever beside it; a tap on the compactor only looks at it.
    [InlineData(Missions.Osmerik, "DeadBodyCompacted", "lever")]
    public void The_hints_of_a_step_name_what_it_is_done_with(string mission, string step, string word)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        var lines = new List<string>();
        for (var level = 1; level < 10; level++)
        {
            var key = GameController.HintKey(mission, step, level);
            var text = Tools.GetString(key);
            if (string.IsNullOrEmpty(text) || text.Contains(key, StringComparison.Ordinal)) break;
            lines.Add(text);
        }
        Assert.NotEmpty(lines);
        Assert.True(lines.Any(l => l.Contains(word, StringComparison.OrdinalIgnoreCase)), $"{step}: no hint names the {word}: {string.Join(" / ", lines)}");
    }
}
