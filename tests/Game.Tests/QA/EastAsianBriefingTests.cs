using Sombrel.Engine.UI;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.QA;

/// <summary>
/// Languages written without spaces between words: the briefing's text still gets the largest
/// size that fits its box, as the window's layout breaks such lines between characters.
/// </summary>
public sealed class EastAsianBriefingTests
{
    /// <summary>Presses of the language arrow from English: Japanese, Korean and Chinese.</summary>
    [Theory]
    [InlineData("jp", 3)]
    [InlineData("kr", 4)]
    [InlineData("zh", 1)]
    public void The_briefing_text_is_not_shrunk_to_the_smallest_size(string language, int leftPresses)
    {
        var walk = new GameWalk();
        walk.Run("start\ntap SettingsButton\n" + string.Concat(Enumerable.Repeat("tap LangLeft\n", leftPresses)) +
                 "tap BackButton\nexpect scene Menu\ntap MissionsButton\ntap TapArea\ntap TapArea\nexpect scene MissionBriefing\nwait 1");
        Assert.Equal(language, Tools.GetPrefGlobalString(PrefsKeys.CurrentLanguage, ""));

        var content = walk.Host.Get("MissionContent").GetComponent<Text>()!;
        Assert.Equal(Tools.GetString("CessPoolMissionContent"), content.Content);
        // Two lines of the short briefing fit the dossier at the largest size.
        Assert.Equal(content.BestFitMaxSize, content.DrawnSize);
    }
}
