/*
 * Checks LocalGameService, the sign-in, achievement and cloud-slot service, through its events and
 * the values it returns. Sign-in finishes only once frames run, and the cloud values arrive after
 * it. Both achievements and the slot live in the data files, so a second host over the same files
 * sees them.
 */
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.Services;

public class GameServiceTests
{
    [Fact]
    public void Sign_in_succeeds_a_frame_later_and_achievements_are_kept_and_listed()
    {
        var files = new MemoryDataFiles();
        var host = new ServiceHost(files: files);
        var games = host.Games;
        var events = new List<string>();
        games.SignedIn += () => events.Add("signed in");
        games.Initialize(cloudSave: true, autoSignIn: true, autoCloudLoad: true);
        // Subscribing after Initialize still works because nothing is raised until a frame runs.
        // With no slot file the event still comes, carrying zero keys.
        games.NewCloudValues += keys => events.Add("cloud " + keys.Length);

        Assert.False(games.IsSignedIn);
        host.Settle();
        Assert.True(games.IsSignedIn);
        Assert.Equal(["signed in", "cloud 0"], events);

        games.UnlockAchievement("achievement_one");
        games.UnlockAchievement("achievement_two");
        games.UnlockAchievement("achievement_one");
        // Unlocking "achievement_one" twice keeps one entry, and the order of first unlocking is
        // preserved.
        Assert.Equal(["achievement_one", "achievement_two"], games.UnlockedAchievements);

        var later = new ServiceHost(files: files);
        Assert.Equal(["achievement_one", "achievement_two"], later.Games.UnlockedAchievements);
    }

    [Fact]
    public void Without_automatic_sign_in_nothing_is_loaded_until_the_player_signs_in()
    {
        var files = new MemoryDataFiles();
        files.WriteText(LocalGameService.CloudFileName, "{\"prefs\":\"0\",\"coins\":4}");
        var host = new ServiceHost(files: files);
        var loaded = 0;
        host.Games.NewCloudValues += _ => loaded++;
        // Automatic cloud loading is on, but it waits for a sign-in, so the slot written above
        // stays unread until SignIn.
        host.Games.Initialize(true, autoSignIn: false, autoCloudLoad: true);
        host.Settle();
        Assert.Equal((false, 0), (host.Games.IsSignedIn, loaded));

        host.Games.SignIn();
        host.Settle();
        Assert.Equal((true, 1, 4), (host.Games.IsSignedIn, loaded, host.Games.GetInt("coins")));
        Assert.Equal("0", host.Games.GetString("prefs"));
        // GetInt does not convert: prefs holds the string "0", so the answer is null and not 0.
        Assert.Null(host.Games.GetInt("prefs"));
    }
}
