/*
 * Exercises the coin shop opened from the menu: its labels, the free coin, purchases and closing.
 * WithShop gives each test an open shop, and the tests then follow a tap through an advert or a
 * confirmation window to the result window, checking the coin balance, the texts and the logged
 * events. Results appear only after the host has been stepped, so steps stand between an action
 * and its checks.
 */
using Sombrel.Engine.Input;
using Sombrel.Game.Services;

namespace Sombrel.Game.Tests.FrontEnd;

public class ShopTests
{
    /// <summary>
    /// The callback runs after the menu is up and before the store button is tapped, so removed
    /// adverts or another language are in place when the shop is built.
    /// </summary>
    private static FrontHost WithShop(Action? before = null)
    {
        var front = new FrontHost().InMenu();
        before?.Invoke();
        front.Host.Tap("StoreButton");
        front.Host.Step();
        return front;
    }

    /// <summary>
    /// Looks the window up afresh on each call and throws when there is none, so a purchase that
    /// opened no confirmation fails with a clear message.
    /// </summary>
    private static PurchaseConfirmWindow Confirm() =>
        Sombrel.Engine.GameObject.FindComponent<PurchaseConfirmWindow>() ?? throw new InvalidOperationException("no confirmation window");

    [Fact]
    public void The_shop_shows_prices_and_the_remote_amounts()
    {
        var front = WithShop();
        Assert.Equal("$ 0.99", front.TextOf("Price1"));
        Assert.Equal("$ 9.99", front.TextOf("Price5"));
        Assert.Equal("60", front.TextOf("CoinsText3"));
        Assert.Equal("+250", front.TextOf("CoinsText6"));
        Assert.Equal("10", front.TextOf("CoinsBalance"));
        Assert.Equal("1", front.TextOf("TotalRewardCoins"));
        Assert.Equal("Remove adverts", front.TextOf("RemoveAdsName"));
        Assert.False(front.IsShown("RestoreButton"));
        Assert.Contains("ShopModal (Status = Open)", front.Events);
        Assert.True(ShopModal.Showing);
    }

    /// <summary>
    /// With adverts removed the coin is granted straight from the tap and no advert is counted. The
    /// balance label is read only after the thank-you window is answered: 10 starting coins plus 1
    /// gives 11.
    /// </summary>
    [Fact]
    public void With_adverts_removed_the_short_shop_opens_and_the_free_coin_needs_no_advert()
    {
        var front = WithShop(() => Tools.RemoveAds());
        Assert.NotNull(front.Host.Find(ShopModal.ObjectName));
        Assert.Null(front.Host.Find("RemoveAdsCard"));

        front.Host.Tap("FreeCoinBuy");
        front.Host.Step();
        Assert.Equal(General.InitCoins + 1, Tools.GetCoins());
        Assert.Equal("1 coin added. Thanks for watching.", front.Window().body!.Content);
        Assert.Equal(0, front.Adverts.ShownCount);

        front.Answer(positive: true);
        front.Host.Step();
        Assert.Equal("11", front.TextOf("CoinsBalance"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_advert_watched_to_the_end_earns_one_coin_and_closed_early_earns_nothing(bool watched, int coins)
    {
        var front = WithShop();
        front.Host.Tap("FreeCoinBuy");
        front.Host.Step(2);
        Assert.NotNull(front.Adverts.Showing);
        // Half a second beyond the advert's length makes sure it has run out; the other case
        // closes it while it is still showing.
        if (watched) front.Host.Advance(AdvertCard.RewardedSeconds + 0.5);
        else front.Host.Tap("AdvertClose");
        front.Host.Step(3);

        Assert.Equal(General.InitCoins + coins, Tools.GetCoins());
        Assert.Equal(Tools.GetString(watched ? "PurchaseSuccessTitle" : "PurchaseFailedTitle"), front.Window().title!.Content);
        Assert.Contains(watched ? "ShopModal (FreeCoins = Success)" : "ShopModal (FreeCoins = Fail)", front.Events);
    }

    /// <summary>
    /// The expected totals include the 10 starting coins: 10 + 60 = 70, 10 + 120 = 130 and 10 + 250
    /// = 260. Only the two advert offers may set the adverts-removed state.
    /// </summary>
    [Theory]
    [InlineData(".coins_3", 70, "60 coins added. Spend them wisely.", false)]
    [InlineData(".remove_ads", 130, "No more adverts. 120 coins added as well.", true)]
    [InlineData(".remove_ads_2", 260, "No more adverts. 250 coins added as well.", true)]
    public void A_purchase_grants_its_coins_and_says_so_and_Ok_opens_a_fresh_shop(string product, int coins, string body, bool removesAds)
    {
        var front = WithShop();
        var id = ServiceSettings.DefaultApplicationId + product;
        var button = product switch { ".coins_3" => "Coins3Buy", ".remove_ads" => "RemoveAdsCardBuy", _ => "RemoveAdsCard2Buy" };
        front.Host.Tap(button);
        // The shop is gone while the confirmation stands, so the shop found at the end of the test
        // must be a new one.
        Assert.Null(front.Host.Find(ShopModal.ObjectName));
        Assert.Equal(id, Confirm().Product!.Id);
        Confirm().OnClickBuy();
        front.Host.Step(3);

        Assert.Equal(coins, Tools.GetCoins());
        Assert.Equal(removesAds, Tools.HasRemovedAds());
        Assert.Equal(body, front.Window().body!.Content);
        Assert.Contains($"ShopModal ({id} = Success)", front.Events);
        // After a success the positive button opens the shop again, and its label has to show the
        // new total, not the one from before the purchase.
        front.Answer(positive: true);
        front.Host.Step();
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), front.TextOf("CoinsBalance"));
    }

    [Fact]
    public void A_cancelled_purchase_says_it_failed_and_its_button_only_closes()
    {
        var front = WithShop();
        front.Host.Tap("Coins1Buy");
        Confirm().OnClickCancel();
        front.Host.Step(3);
        Assert.Equal(Tools.GetString("PurchaseFailedTitle"), front.Window().title!.Content);
        // The same positive answer that reopens the shop after a success must only close the
        // window here, with the balance still at its starting amount.
        front.Answer(positive: true);
        front.Host.Step(2);
        Assert.Null(front.Host.Find(ShopModal.ObjectName));
        Assert.Equal(General.InitCoins, Tools.GetCoins());
    }

    [Fact]
    public void Escape_closes_the_shop_and_logs_the_close()
    {
        var front = WithShop(() => _ = AssetBundleManager.Instance);
        front.Host.PressKey(Key.Escape);
        front.Host.Step();
        Assert.Null(front.Host.Find(ShopModal.ObjectName));
        // Both flags are checked besides the object, since a flag left up would still report an
        // open window after the shop is gone.
        Assert.False(ShopModal.Showing);
        Assert.False(General.ShowingModal);
        Assert.Contains("ShopModal (Status = Close)", front.Events);
    }

    [Theory]
    [InlineData("jp", "広告を削除")]
    [InlineData("ru", "Убрать рекламу")]
    [InlineData("de", "Werbung entfernen")]
    public void The_remove_adverts_offer_reads_as_one_phrase_in_every_language(string language, string expected)
    {
        var front = WithShop(() =>
        {
            // The language is stored first and the texts reloaded after it, both before the shop
            // opens, so its labels are made from the chosen language.
            Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
            LocalizationManager.ReloadLocalizedText();
        });
        Assert.Equal(expected, front.TextOf("RemoveAdsName"));
    }
}
