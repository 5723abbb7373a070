/*
 * Drives the phone window through walk scripts and checks the outcome in the save, the scene
 * objects and the loose-end report. Each test begins with Cockpit, which writes the save, starts
 * the cockpit and opens the phone from the briefcase, either at the lock screen or past it. Chats
 * are reached by row number and their bubbles read back through Bubbles, because deleting needs a
 * tap on a particular bubble object rather than on a name.
 */
using System.Text;
using Sombrel.Engine;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.PlaneFlight;

/// <summary>
/// The pilot's phone played by taps in the cockpit: the lock screen's codes and tries, the replies
/// and their answers, the bubble count with its achievement and its loose end, deleting, and what a
/// reopened phone shows.
/// </summary>
public sealed class SmartphoneTests
{
    /// <summary>
    /// The index is the number in "tap Row0" to "tap Row3"; the name is both the chat's object and
    /// the ending of its back button, as in BackToWife. The order must therefore match the rows on
    /// screen.
    /// </summary>
    private static readonly string[] Rows = ["Wife", "Lover", "Sister", "Friend"];

    /// <summary>
    /// The flags and the phone are saved before "start", since the scene is started from the save
    /// and "view" needs the phone among the held items. With unlocked set, PhoneLogin is already
    /// true and no code has to be typed.
    /// </summary>
    private static GameWalk Cockpit(bool unlocked)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.Plane);
        Tools.SetPrefBool(PrefsKeysPlane.OilCanUsed, true);
        Tools.SetPrefBool(PrefsKeysPlane.PilotFixing, true);
        if (unlocked) Tools.SetPrefBool(PrefsKeysPlane.PhoneLogin, true);
        ItemsManager.SaveItem(Plane.Phone);
        walk.Run("start PlanePilot\nwait 1\nview Phone SmartphoneModal");
        return walk;
    }

    /// <summary>
    /// "9156" gives "tap Key9", "tap Key1", "tap Key5", "tap Key6" on separate lines. No newline
    /// follows the last one, so callers start their next command with one.
    /// </summary>
    private static string Keys(string code) => string.Join("\n", code.Select(c => "tap Key" + c));

    /// <summary>
    /// 1956 holds the same digits as 9156 in another order, so the order counts. A wrong code adds
    /// one to the attempts; a right one leaves them at 0 and enters PhoneLogin in the progress
    /// list.
    /// </summary>
    [Theory]
    [InlineData("9156", true)]
    [InlineData("5208", true)]
    [InlineData("1956", false)]
    [InlineData("0000", false)]
    public void Only_the_two_codes_open_the_phone(string code, bool opens)
    {
        var walk = Cockpit(unlocked: false);
        walk.Run(Keys(code) + "\nwait 1");
        Assert.Equal(opens, Tools.GetPrefBool(PrefsKeysPlane.PhoneLogin, false));
        Assert.Equal(opens ? 0 : 1, Tools.GetPrefInt(PrefsKeysPlane.PhoneLoginAttempts, 0));
        Assert.Equal(opens, walk.Runner.Find("Chats") is { ActiveInHierarchy: true });
        Assert.Equal(opens, Tools.GetProgressList(Missions.Plane).Contains(PrefsKeysPlane.PhoneLogin));
    }

    [Fact]
    public void Three_wrong_codes_count_down_and_the_fourth_calls_the_police()
    {
        var walk = Cockpit(unlocked: false);
        for (var left = 3; left >= 1; left--)
        {
            // The first wrong code leaves 3 attempts, the second 2, the third 1. The longer wait
            // lets the prompt return before the next code is typed.
            walk.Run(Keys("1111") + "\nwait 0.5\nexpect text " + left + " attempts left\nwait 2\nexpect text Enter code");
            Assert.Equal(Missions.Plane, Tools.GetCurrentMission());
            Assert.False(Tools.GetPrefBool(PrefsKeys.Lost, false));
        }
        walk.Run(Keys("1111") + "\nwait 0.5\nexpect text 0 attempts left\nexpect scene PlaneHangar");
        Assert.Equal("mission.lost.1", Tools.GetPrefString(PrefsKeys.LostKey, ""));
    }

    [Fact]
    public void Every_reply_sent_earns_the_achievement_and_deleting_every_bubble_tidies_the_phone()
    {
        var walk = Cockpit(unlocked: true);
        var script = new StringBuilder();
        // Only adds lines to the script; nothing is played until the whole script is run. Each
        // chat is left by its own back button, so the next Row tap starts from the chat list.
        void Send(int row, params int[] options)
        {
            script.AppendLine("tap Row" + row);
            foreach (var o in options) script.AppendLine($"tap InputBar\ntap Option{o}\nwait 2.5");
            script.AppendLine("tap BackTo" + Rows[row]);
        }
        // The wife's third reply is held back, because it sets SalgadLiaDone and after that no
        // chat accepts a reply. The other 11 replies count two bubbles each, the reply and its
        // answer, giving 22; the last one brings 24 and the achievement.
        Send(0, 1, 2);
        Send(1, 1, 2, 3);
        Send(2, 1, 2, 3);
        Send(3, 1, 2, 3);
        walk.Run(script.ToString());
        Assert.Equal(22, Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0));
        Assert.False(Achievements.PHONE_ADDICT.IsRecorded());
        Assert.False(Tools.GetPrefBool(PrefsKeysPlane.SalgadLiaDone, false));

        walk.Run("tap Row0\ntap InputBar\ntap Option3\nwait 2.5\nexpect flag SalgadLiaDone\nexpect flag PhoneNewChats 24");
        Assert.True(Achievements.PHONE_ADDICT.IsRecorded());
        // The quarrel is on: no reply goes out any more.
        walk.Run("tap InputBar\nexpect shout no.mess.more.with.contact\nwait 4\ntap BackToWife\ntap Row1\ntap InputBar\nexpect shout no.mess.more.with.contact");

        // Every bubble of every chat deleted, one confirmation each.
        foreach (var row in Enumerable.Range(0, 4))
        {
            // Leaves the chat that is open before entering the next. For row 0 that is Rows[1],
            // where the blocked reply was just tried; for later rows it is the one before.
            walk.Run($"tap BackTo{Rows[row == 0 ? 1 : row - 1]}\ntap Row{row}");
            // The list is read afresh on each pass and the last bubble taken, so the loop ends
            // only when every confirmed deletion has really removed one.
            while (Bubbles(walk, Rows[row]).LastOrDefault() is { } bubble)
            {
                walk.Runner.Pointer.Tap(bubble.Transform.FindChild("Bubble")!.GameObject);
                walk.Run("tap ButtonYes");
            }
        }
        Assert.Equal(0, Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0));
        Assert.Contains("returned_item_PhoneNewChats", Tools.GetProgressExtraList(Missions.Plane));
        Assert.DoesNotContain(Tools.GetString("balance_plane_delete_chats"), ReportUtils.GetText(Missions.Plane));
    }

    [Fact]
    public void A_reopened_phone_shows_what_was_sent_and_never_what_was_deleted()
    {
        var walk = Cockpit(unlocked: true);
        walk.Run("tap Row1\ntap InputBar\ntap Option2\nwait 2.5");
        // One reply gives two bubbles, and index 1 is the lower of them. Deleting it brings the
        // count from 2 to 1, and one remaining bubble is enough to keep the loose end in the
        // report.
        Assert.Equal(2, Bubbles(walk, "Lover").Count);
        // "No" keeps the bubble.
        walk.Runner.Pointer.Tap(Bubbles(walk, "Lover")[1].Transform.FindChild("Bubble")!.GameObject);
        walk.Run("tap ButtonNo");
        Assert.Equal(2, Bubbles(walk, "Lover").Count);
        walk.Runner.Pointer.Tap(Bubbles(walk, "Lover")[1].Transform.FindChild("Bubble")!.GameObject);
        walk.Run("tap ButtonYes");
        Assert.Equal(1, Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0));
        Assert.Contains(Tools.GetString("balance_plane_delete_chats"), ReportUtils.GetText(Missions.Plane));

        walk.Run("tap CloseButton\nwait 0.5\nview Phone SmartphoneModal\ntap Row1");
        var left = Bubbles(walk, "Lover");
        Assert.Equal(["Right"], left.Select(b => b.Name));
        Assert.Equal(1, Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0));
        // A reply already sent is not offered again after reopening, even though one of its two
        // bubbles was deleted.
        Assert.False(walk.Runner.Find("Lover")!.Transform.Find("Options/Option2")!.GameObject.ActiveSelf);
        // The answer restored at opening counts off like one sent in this visit.
        walk.Runner.Pointer.Tap(left[0].Transform.FindChild("Bubble")!.GameObject);
        walk.Run("tap ButtonYes");
        Assert.Equal(0, Tools.GetPrefInt(PrefsKeysPlane.PhoneNewChats, 0));
        // The two halves of an exchange have separate deletion flags, keyed by chat name and
        // option number; both are set only now that both bubbles are gone.
        Assert.True(Tools.GetPrefBool("Lover_deleted_option_2", false));
        Assert.True(Tools.GetPrefBool("Lover_deleted_response_2", false));
    }

    private static List<GameObject> Bubbles(GameWalk walk, string chat)
    {
        // Returns the bubbles in child order, which the callers rely on for "last" and for index
        // 1. Objects already being destroyed are left out, so a bubble just deleted is neither
        // counted nor tapped again.
        var content = walk.Runner.Find(chat)!.Transform.Find("Scroll View/Viewport/Content")!;
        return content.Children.Select(c => c.GameObject).Where(o => o.Name is "Right" or "Left" && !o.IsDestroying).ToList();
    }
}
