using Sombrel.Engine;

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

    public Product? Product { get; private set; }

    internal static PurchaseConfirmWindow Open(Runtime runtime, Product product, Action<bool> onAnswer)
    {
        var obj = runtime.Templates.Exists(TemplatePath) ? runtime.Templates.Instantiate(TemplatePath, null, activate: false) : null;
        obj ??= new GameObject("PurchaseConfirmWindow");
        obj.Name = "PurchaseConfirmWindow";
        var window = obj.GetComponent<PurchaseConfirmWindow>() ?? obj.AddComponent<PurchaseConfirmWindow>();
        window.Product = product;
        window.answer = onAnswer;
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
