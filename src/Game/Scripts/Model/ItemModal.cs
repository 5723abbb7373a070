using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The item description window of the briefcase's view mode: the item's picture, its name, a
/// one-line description, the hint button and the close button. Made from
/// "Prefabs/Common/ItemModal" by the slot that was tapped. Escape closes it; opening the pause
/// window destroys it.
/// </summary>
public sealed class ItemsModal : Component
{
    public const string ObjectName = "ItemsModal";
    public const string Template = "Prefabs/Common/ItemModal";
    /// <summary>Where the hint button goes when it is the only one.</summary>
    public const float SingleButtonX = -116;

    // ---- set in the template ----
    public Text? body;
    public Text? title;
    public Text? butPositiveText;
    public Text? butNegativeText;
    public Button? buttonPos;
    public Button? buttonNeg;
    public Image? itemIcon;

    public Action? possitiveCallback;
    public Action? negativeCallback;
    public Color redcolor = GenericUIModalButton.RedColor;

    private static WindowState State => Runtime.Current.State.Get<WindowState>();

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

    protected override void OnDestroy() => Showing = false;

    public void Show(string item, string pTitle, string pBody, string pButTextPositive, string pButTextNegative, Action? posCallback, Action? negCallback)
    {
        if (itemIcon is not null) itemIcon.Sprite = SpriteHelper.GetSpriteInAtlas("Items", item) ?? "";
        possitiveCallback = posCallback;
        negativeCallback = negCallback;
        General.ShowingModal = true;
        if (butPositiveText is not null) butPositiveText.Content = pButTextPositive;
        if (butNegativeText is not null) butNegativeText.Content = pButTextNegative;
        if (body is not null) body.Content = pBody;
        if (title is not null) title.Content = pTitle.ToUpperInvariant();
        if (Panel is { } panel) panel.Alpha = 0.7f;
        Showing = true;
        if (posCallback is null && negCallback is null)
        {
            buttonNeg?.GameObject.SetActive(false);
            if (buttonPos is not null)
            {
                var t = buttonPos.Transform;
                t.LocalPosition = new Vector3(SingleButtonX, t.LocalPosition.Y, 0);
            }
        }
    }

    public void OnClickPositive()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch1);
        possitiveCallback?.Invoke();
        Close();
    }

    /// <summary>With a negative callback the window stays open: closing it is the callback's business.</summary>
    public void OnClickNegative()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonClick);
        if (negativeCallback is not null) negativeCallback();
        else Close();
    }

    public void Close()
    {
        if (Panel is { } panel) Tween.Fade(panel, 0, 0).OnComplete(Destroy);
        else Destroy();
        Showing = false;
    }

    public void Destroy()
    {
        General.ShowingModal = false;
        GameObject.Destroy(GameObject);
    }

    public void ButtonPointerEnter(Text text) => GenericUIModalButton.Paint(text, redcolor, true);

    public void ButtonPointerExit(Text text) => GenericUIModalButton.Paint(text, redcolor, false);

    private Image? Panel => Transform.FindChild("Panel")?.GameObject.GetComponent<Image>();

    private sealed class WindowState
    {
        public bool Showing;
    }
}
