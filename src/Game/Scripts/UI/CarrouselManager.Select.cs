/*
 * Carries a selection of the middle tape through to a briefing or a coin purchase. SelectMission
 * plays the feed and schedules StartMission, which goes straight to the briefing for an unlocked
 * mission and otherwise asks whether to buy it. Buy checks the balance, then charges, unlocks and
 * offers to play.
 */
using System.Globalization;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>Selecting the middle tape: the briefing of an open mission, the coin offer of a locked one.</summary>
public sealed partial class CarrouselManager
{
    public const float FeedSeconds = 0.25f;

    public void SelectMission()
    {
        // The flag stays set until StartMission clears it, so a second call within the 0.25
        // seconds schedules nothing more.
        if (clicking) return;
        clicking = true;
        // Empties the back slot, which an earlier turn may have filled.
        SetTapes(back: null);
        SoundsManager.Instance?.PlaySound(SoundFx.Whoosh2);
        PlayRow("feed");
        Invoke(nameof(StartMission), FeedSeconds);
    }

    public void StartMission()
    {
        clicking = false;
        var mission = MissionAt(index);
        if (MissionUtils.IsMissionUnlocked(mission))
        {
            StartBriefing(mission);
            return;
        }
        var price = MissionUtils.GetCoinsToMission(mission);
        // Only the wording depends on the balance: at price 80, 80 coins pick "buy_mission_body_2"
        // and 79 pick "buy_mission_body". The Buy button shows either way.
        var body = price <= MissionUtils.MissionCoins ? "buy_mission_body_2" : "buy_mission_body";
        MenuWindows.Open()?.Show(Tools.GetString("buy_mission_title"), Tools.GetString(body, price), Tools.GetString("Buy"), Tools.GetString("Cancel"),
            () => Buy(mission, price),
            () => Tools.LogAnalyticsEvent("MissionBuy", mission, "Cancel"));
    }

    public static void StartBriefing(string mission)
    {
        General.SelectedMision = mission;
        MenuController.Instance.LoadAsyncScene(Scenes.MissionBriefing, MenuController.LoadingAlpha);
    }

    private void Buy(string mission, int price)
    {
        var coins = Tools.GetCoins();
        if (coins < price)
        {
            Tools.LogAnalyticsEvent("MissionBuy", mission, "Not Enough Coins");
            // The asking window closes after this callback; the answer opens once it is gone.
            StartRoutine(MenuWindows.NextFrame(() => MenuWindows.Open()?.Show(Tools.GetString("not_enough_coins_title"),
                Tools.GetString("not_enough_coins_body", coins, price), Tools.GetString("Ok"), Tools.GetString("Cancel"), null, null)));
            return;
        }
        Tools.LogAnalyticsEvent("MissionBuy", mission, price.ToString(CultureInfo.InvariantCulture));
        Tools.UpdateCoins(-price);
        MissionUtils.UnlockMissionsToTarget(mission);
        // Cancel reloads the carousel so that Awake draws the tapes with their new lock state.
        StartRoutine(MenuWindows.NextFrame(() => MenuWindows.Open()?.Show(Tools.GetString("PurchaseSuccessTitle"), Tools.GetString("new_missions_available"),
            Tools.GetString("play"), Tools.GetString("Cancel"),
            () => StartBriefing(mission),
            () => Runtime.Scenes.Load(Scenes.Carrousel))));
    }
}
