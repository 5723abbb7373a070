using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The shared question window: a title, a body and two text buttons, each with an optional
/// callback. Made from "Prefabs/Common/GenericUIModal" (or a template that holds one) by its
/// opener, which then calls a <c>Show</c>. Escape closes it without running a callback.
/// </summary>
public sealed class GenericUIModal : Component
{
    public const string ObjectName = "GenericUIModal";
    public const string Template = "Prefabs/Common/GenericUIModal";

    // ---- set in the template ----
    public Text? body;
    public Text? title;
    public Text? butPositiveText;
    public Text? butNegativeText;
    public Button? buttonPos;
    public Button? buttonNeg;

    public Action? possitiveCallback;
    public Action? negativeCallback;
    public Color redcolor = GenericUIModalButton.RedColor;

    private static WindowState State => Runtime.Current.State.Get<WindowState>();

    /// <summary>A question window is open.</summary>
    public static bool Showing { get => State.Showing; set => State.Showing = value; }

    protected override void Start()
    {
        GameObject.Name = ObjectName;
        redcolor = Tools.ParseColor("#AE0103");
    }

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    /// <summary>A window closed by a scene change leaves no flag behind.</summary>
    protected override void OnDestroy() => Showing = false;

    /// <summary>"yes" and "no", with a positive callback only.</summary>
    public void Show(string pTitle, string pBody, Action? posCallback) =>
        Show(pTitle, pBody, Tools.GetString("yes"), Tools.GetString("no"), posCallback, null);

    public void Show(string pTitle, string pBody, string pButTextPositive, string pButTextNegative, Action? posCallback, Action? negCallback)
    {
        possitiveCallback = posCallback;
        negativeCallback = negCallback;
        General.ShowingModal = true;
        if (title is not null) title.Content = pTitle;
        if (body is not null) body.Content = pBody;
        if (butPositiveText is not null) butPositiveText.Content = pButTextPositive;
        if (butNegativeText is not null) butNegativeText.Content = pButTextNegative;
        if (Panel is { } panel) panel.Alpha = 0.7f;
        Showing = true;
        if (posCallback is null && negCallback is null) HideNegButton();
    }

    /// <summary>Replaces the two callbacks only.</summary>
    public void Show(Action? posCallback, Action? negCallback)
    {
        possitiveCallback = posCallback;
        negativeCallback = negCallback;
    }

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

    public void OnClickPositive()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        possitiveCallback?.Invoke();
        Close();
    }

    public void OnClickNegative()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        negativeCallback?.Invoke();
        Close();
    }

    public void Close()
    {
        AdsManager.Instance.HideBanner();
        General.ShowingModal = false;
        GameObject.Destroy(GameObject);
        Showing = false;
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

    public void ButtonPointerEnter(Text text) => GenericUIModalButton.Paint(text, redcolor, true);

    public void ButtonPointerExit(Text text) => GenericUIModalButton.Paint(text, redcolor, false);

    private Image? Panel => Transform.FindChild("Panel")?.GameObject.GetComponent<Image>();

    /// <summary>Moves "Panel/Content" to x = -0.25 of the window's width (whole pixels), y kept,
    /// so that a banner fits at the right.</summary>
    internal static void MoveContentForBanner(Transform window)
    {
        if (window.Find("Panel/Content") is not { } content) return;
        var x = (int)(-0.25f * window.Width);
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    private sealed class WindowState
    {
        public bool Showing;
    }
}
