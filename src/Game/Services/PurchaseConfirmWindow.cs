using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Services;

/// <summary>
/// The stand-in store's confirmation window, made from "Prefabs/Store/PurchaseConfirm" (a bare
/// object when the template is missing). Its buttons call <see cref="OnClickBuy"/> and
/// <see cref="OnClickCancel"/>; a window destroyed without an answer (a scene change) cancels.
/// </summary>
public sealed class PurchaseConfirmWindow : Component
{
    public const string TemplatePath = "Prefabs/Store/PurchaseConfirm";

    private Action<bool>? answer;

    /// <summary>The text naming the product (set by the template; may be missing).</summary>
    public Text? body;

    public Product? Product { get; private set; }

    internal static PurchaseConfirmWindow Open(Runtime runtime, Product product, Action<bool> onAnswer)
    {
        var obj = runtime.Templates.Exists(TemplatePath) ? runtime.Templates.Instantiate(TemplatePath, null, activate: false) : null;
        obj ??= new GameObject("PurchaseConfirmWindow");
        obj.Name = "PurchaseConfirmWindow";
        var window = obj.GetComponent<PurchaseConfirmWindow>() ?? obj.AddComponent<PurchaseConfirmWindow>();
        window.Product = product;
        window.answer = onAnswer;
        if (window.body is not null)
            window.body.Content = Tools.GetString("purchase_body", NameOf(product.Id), StoreManager.Instance.GetCompletePrice(product.Id));
        obj.SetActive(true);
        return window;
    }

    /// <summary>The product as the shop names it: the remove-adverts offer, or its coins.</summary>
    public static string NameOf(string productId)
    {
        if (productId == StoreManager.IAP_REMOVE_ADS || productId == StoreManager.IAP_REMOVE_ADS_2) return ShopModal.RemoveAdsText();
        var coins = StoreManager.Instance.DoGetCoinsFromItem(productId);
        return coins > 0 ? Tools.GetString("purchase_coins", coins) : Tools.GetString("store");
    }

    public void OnClickBuy() => Answer(true);

    public void OnClickCancel() => Answer(false);

    protected override void OnDestroy() => Answer(false);

    private void Answer(bool buy)
    {
        var pending = answer;
        if (pending is null) return;
        answer = null;
        if (!GameObject.IsDestroying) GameObject.Destroy(GameObject);
        pending(buy);
    }
}
