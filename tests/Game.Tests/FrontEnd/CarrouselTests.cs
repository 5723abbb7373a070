/*
 * Drives the mission carrousel through its arrows, its select button and Escape, and reads the
 * result from the title, the tape skeleton, the dots, the preferences and the modal window. Each
 * test enters through InCarrousel, which builds a new host, and seeds what it needs before the
 * scene loads. The position is a zero-based index kept in a global preference, while tape
 * attachments count from one. Purchases go through the generic window: select asks, the answer
 * charges or refuses, and a second window reports the outcome.
 */
using Sombrel.Engine.Animation;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.FrontEnd;

public class CarrouselTests
{
    /// <summary>
    /// Opens the carrousel by way of the menu. NewGame must be false before the tap, because on a
    /// fresh store the same button leads to the intro. The before action runs ahead of the tap too,
    /// so the carrousel finds its values already stored when it starts.
    /// </summary>
    private static FrontHost InCarrousel(Action? before = null)
    {
        var front = new FrontHost().InMenu();
        Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
        before?.Invoke();
        front.Host.Tap("MissionsButton");
        front.WaitFor(Scenes.Carrousel);
        return front;
    }

    private static SkeletonGraphic Tapes(FrontHost front) => front.Host.Get("Tapes").GetComponent<SkeletonGraphic>()!;

    [Fact]
    public void Turning_wraps_at_both_ends_and_the_back_tape_shows_two_steps_ahead_or_behind()
    {
        var front = InCarrousel();
        Assert.Equal("THE CESSPOOL", front.TextOf("MissionTitle"));
        // At index 0 the middle slot shows tape 1 and the left slot wraps round to tape 14, which
        // carries the lock suffix.
        Assert.Equal("14_lock", Tapes(front).GetAttachment("VHS-Left"));
        Assert.Equal("1", Tapes(front).GetAttachment("VHS-mid"));

        front.Host.Tap("LeftArrow");
        // One step left of 0 wraps to 13, the last index. The fallback of -1 is not a valid
        // position, so a missing key cannot pass.
        Assert.Equal(13, Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, -1));
        Assert.Equal("OSMERIK", front.TextOf("MissionTitle"));
        Assert.Equal("backward", Tapes(front).AnimationState.CurrentName(0));
        // Counted from the position before the turn: two steps behind index 0 is index 12, which
        // is tape 13.
        Assert.Equal("13_lock", Tapes(front).GetAttachment("VHS-Back"));

        front.Host.Tap("RightArrow");
        // The first tap wraps from 13 to 0 and the second goes on to 1. The back tape then shows
        // two steps ahead of 0, index 2, as tape 3.
        front.Host.Tap("RightArrow");
        Assert.Equal(1, Tools.GetPrefGlobalInt(PrefsKeys.CurrentCarrouselIndex, -1));
        Assert.Equal("3_lock", Tapes(front).GetAttachment("VHS-Back"));
        Assert.Equal("Common/DotFill", front.Host.Get("Dot1").GetComponent<Image>()!.Sprite);
        Assert.Equal("Common/Dot", front.Host.Get("Dot0").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_open_mission_shows_its_progress_and_a_locked_one_the_coins_icon_without_the_bar()
    {
        var front = InCarrousel(() => Tools.AddProgressPref("step", 3));
        var fill = front.Host.Get("BarProgress/Fill").GetComponent<Image>()!;
        // Three steps of nine fill a third of the bar, 0.33 at the two decimals compared.
        Assert.Equal(3 / 9f, fill.FillAmount, 2);
        Assert.Equal(1f, fill.Alpha);

        front.Host.Tap("RightArrow");
        front.Host.Advance(1);
        Assert.Equal(0f, fill.Alpha, 2);
        // The icon plays on track 1, apart from the tape movement that other tests read on track
        // 0.
        Assert.Equal("Icons/coins-in", Tapes(front).AnimationState.CurrentName(1));
    }

    [Fact]
    public void The_mission_position_survives_a_new_visit()
    {
        var front = InCarrousel();
        front.Host.Tap("RightArrow");
        front.Host.Tap("BackButton");
        front.WaitFor(Scenes.Menu);
        front.Host.Tap("MissionsButton");
        front.WaitFor(Scenes.Carrousel);
        Assert.Equal("THE CREMATORIUM", front.TextOf("MissionTitle"));
    }

    [Fact]
    public void Selecting_an_open_mission_feeds_the_tape_and_opens_its_briefing()
    {
        var front = InCarrousel();
        front.Host.Tap("SelectButton");
        // Read straight after the tap, while the carrousel is still the active scene; its tapes
        // are looked up there.
        Assert.Equal("feed", Tapes(front).AnimationState.CurrentName(0));
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal(Missions.CessPool, General.SelectedMision);
        Assert.Equal("THE CESSPOOL", front.TextOf("MissionTitle"));
    }

    [Fact]
    public void Buying_the_Dam_with_30_coins_opens_missions_one_to_three_and_leaves_no_coins()
    {
        var front = InCarrousel(() => Tools.SetPrefGlobalInt(PrefsKeys.Coins, 30));
        front.Host.Tap("RightArrow");
        front.Host.Tap("RightArrow");
        front.Host.Tap("SelectButton");
        // Lets the window come up before its text is read.
        front.Host.Advance(0.5);
        Assert.Equal("Unlock this mission and the ones before it for 30 coins?", front.Window().body!.Content);

        // Accepting spends all 30 coins and replaces the question with a notice, so Window is
        // looked up again for each text.
        front.Answer(positive: true);
        front.Host.Step(2);
        Assert.Equal(0, Tools.GetCoins());
        // One price covers the target and the missions before it, and each gets its own bought
        // mark. Plane, outside that range, must stay locked.
        foreach (var m in new[] { Missions.CessPool, Missions.Crematorium, Missions.Dam })
            Assert.True(Tools.GetPrefGlobalBool(m + "_bought", false), m);
        Assert.False(MissionUtils.IsMissionUnlocked(Missions.Plane));
        Assert.Contains("MissionBuy (Dam = 30)", front.Events);
        Assert.Equal(Tools.GetString("new_missions_available"), front.Window().body!.Content);

        front.Answer(positive: true);
        front.WaitFor(Scenes.MissionBriefing);
        Assert.Equal("THE DAM", front.TextOf("MissionTitle"));
    }

    [Fact]
    public void The_second_mission_is_offered_with_the_short_text_and_too_few_coins_change_nothing()
    {
        // Ten coins fall short of the price of 15, so the balance and the lock must both come
        // through the positive answer unchanged.
        var front = InCarrousel(() => Tools.SetPrefGlobalInt(PrefsKeys.Coins, 10));
        front.Host.Tap("RightArrow");
        front.Host.Tap("SelectButton");
        front.Host.Advance(0.5);
        Assert.Equal("Unlock this mission for 15 coins?", front.Window().body!.Content);

        front.Answer(positive: true);
        front.Host.Step(2);
        Assert.Equal("Your coins: 10. This costs 15.", front.Window().body!.Content);
        // The refusal is a plain notice: its negative button is inactive, which leaves the
        // positive one to close it.
        Assert.False(front.Window().buttonNeg!.GameObject.ActiveSelf);
        Assert.Equal(10, Tools.GetCoins());
        Assert.False(MissionUtils.IsMissionUnlocked(Missions.Crematorium));
        Assert.Contains("MissionBuy (Crematorium = Not Enough Coins)", front.Events);
    }

    [Fact]
    public void Escape_with_the_buy_question_up_closes_only_the_question()
    {
        var front = InCarrousel();
        front.Host.Tap("RightArrow");
        front.Host.Tap("SelectButton");
        front.Host.Advance(0.5);
        Assert.True(General.ShowingModal);
        // The same key has two meanings here. While a modal is up it closes that modal and the
        // scene stays; the second press, with none up, leaves the scene.
        front.Host.PressKey(Sombrel.Engine.Input.Key.Escape);
        front.Host.Step(3);
        Assert.Equal(Scenes.Carrousel, front.Scene);
        Assert.False(General.ShowingModal);

        // With nothing up, Escape leaves for the menu.
        front.Host.PressKey(Sombrel.Engine.Input.Key.Escape);
        front.WaitFor(Scenes.Menu);
    }
}
