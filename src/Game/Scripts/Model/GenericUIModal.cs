using System.Numerics;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// The shared question window: a title, a body and two text buttons, each with an optional
/// callback. Made from "Prefabs/Common/GenericUIModal" (or a template that holds one) by its
/// opener, which then calls a <c>Show</c>. Escape closes it without running a callback.
/// </summary>
public sealed class GenericUIModal : TitledModalWindow<GenericUIModal>
{
    public const string ObjectName = "GenericUIModal";
    public const string Template = "Prefabs/Common/GenericUIModal";

    protected override string WindowName => ObjectName;

    /// <summary>"yes" and "no", with a positive callback only.</summary>
    public void Show(string pTitle, string pBody, Action? posCallback) =>
        Show(pTitle, pBody, Tools.GetString("yes"), Tools.GetString("no"), posCallback, null);

    public void Show(string pTitle, string pBody, string pButTextPositive, string pButTextNegative, Action? posCallback, Action? negCallback)
    {
        SetCallbacks(posCallback, negCallback);
        SetTexts(pTitle, pBody, pButTextPositive, pButTextNegative);
        MarkShown(0.7f);
        if (posCallback is null && negCallback is null) HideNegButton();
    }

    /// <summary>Replaces the two callbacks only.</summary>
    public void Show(Action? posCallback, Action? negCallback) => SetCallbacks(posCallback, negCallback);

    public void HideNegButton()
    {
        buttonNeg?.GameObject.SetActive(false);
        CenterPosbutton();
    }

    public void CenterPosbutton()
    {
        if (buttonPos is null) return;
        var t = buttonPos.Transform;
        t.LocalPosition = new Vector3(0, t.LocalPosition.Y, 0);
    }

    public override void Close()
    {
        AdsManager.Instance.HideBanner();
        base.Close();
    }

    /// <summary>The main menu's exit question: the content moves left and the banner shows beside it.</summary>
    public void ConfigureForExit()
    {
        if (Tools.HasRemovedAds()) return;
        MoveContentForBanner(Transform);
        var ads = AdsManager.Instance;
        ads.SetBannerToRight();
        ads.ShowBanner(nameof(Services.AdSpace.BannerMenu));
    }

    /// <summary>Opens the store page of another title of the series.</summary>
    public void ClickMoreSeasonsLink() => Links.Open(Links.OtherTitleStorePage);

    /// <summary>Moves "Panel/Content" to x = -0.25 of the window's width (whole pixels), y kept,
    /// so that a banner fits at the right; without a banner to show (the advert service has not
    /// started) the content stays in the middle.</summary>
    internal static void MoveContentForBanner(Transform window)
    {
        if (!AdsManager.Instance.ShowsBanner) return;
        if (window.Find("Panel/Content") is not { } content) return;
        var x = (int)(-0.25f * window.Width);
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }
}
