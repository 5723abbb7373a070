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
            window.body.Content = $"Buy {product.Id}?\nThis is a local test purchase: nothing is charged.";
        obj.SetActive(true);
        return window;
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
