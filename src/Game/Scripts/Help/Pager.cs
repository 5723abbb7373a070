using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The pager window ("Prefabs/Pager"): shows the hint levels, an item hint or a tutorial text over
/// the scene. Other code finds it by its object name "Pager" and closes it with <see cref="Close"/>.
/// </summary>
public sealed class Pager : Component
{
    public const string ObjectName = "Pager";
    public const string TemplatePath = "Prefabs/Pager";
    public const float CloseToBriefcaseSeconds = 0.6f;
    public const float PanelAlpha = 0.5f;

    /// <summary>The grey of a disabled more-hints label: (128, 126, 126) out of 255.</summary>
    public static readonly Color DisabledTextColor = new(0.5019608f, 0.49411765f, 0.49411765f, 1f);

    /// <summary>The shown text.</summary>
    public Text? body;
    /// <summary>A tap on the window closes it.</summary>
    public bool logic;
    /// <summary>A close animation runs: taps are ignored.</summary>
    public bool closing;
    /// <summary>The window's content, moved and shrunk by <see cref="CloseToBriefcase"/>.</summary>
    public Transform? contentRectTransform;
    /// <summary>The more-hints button (a button with a child text).</summary>
    public GameObject? moreHints;
    public Action? mCallback;
    public Action? callbackMoreAds;

    /// <summary>This window set the open flags and has not cleared them yet.</summary>
    private bool open;

    private static PagerState Flags => Runtime.Current.State.Get<PagerState>();

    /// <summary>A pager window is open.</summary>
#pragma warning disable IDE1006 // spelled as its callers know it
    public static bool showing { get => Flags.Showing; set => Flags.Showing = value; }
#pragma warning restore IDE1006

    /// <summary>The open pager's window, when there is one.</summary>
    public static Pager? FindOpen() => GameObject.Find(ObjectName)?.GetComponent<Pager>();

    protected override void Awake()
    {
        Transform.SetAsLastSibling();
        GameObject.Name = ObjectName;
        if (body is not null) body.Content = "";
        Label("Content/Header", "hint_title");
        Label("Content/MoreHints/Label", "hint_more");
        Label("Content/CloseButton/Label", "Close");
    }

    /// <summary>Fills a label of the template from the string table, when the template has it.</summary>
    private void Label(string path, string key)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label) label.Content = Tools.GetString(key);
    }

    /// <summary>The text shown (empty before a Show).</summary>
    public string Text => body?.Content ?? "";

    public void Show(bool pLogic, bool isKey, string pContentKey) => Show(pLogic, isKey, pContentKey, null);

    public void Show(bool pLogic, string pContentKey) => Show(pLogic, true, pContentKey, null);

    public void Show(bool pLogic, string pContentKey, Action? callback) => Show(pLogic, true, pContentKey, callback);

    /// <summary>As the full form; <paramref name="pCloseInit"/> has no effect.</summary>
    public void Show(bool pLogic, string pContentKey, bool pCloseInit, Action? callback) => Show(pLogic, true, pContentKey, callback);

    /// <summary>Opens the window with the text of <paramref name="pContentKey"/> (a text key when
    /// <paramref name="isKey"/>, else the text itself).</summary>
    public void Show(bool pLogic, bool isKey, string pContentKey, Action? callback)
    {
        mCallback = callback;
        General.ShowingModal = true;
        logic = pLogic;
        showing = true;
        open = true;
        if (body is not null) body.Content = isKey ? Tools.GetNaturalString(pContentKey) : pContentKey;
        if (Panel() is { } panel) Tween.Fade(panel, PanelAlpha, 0);
    }

    /// <summary>A tap on the window.</summary>
    public void Click()
    {
        if (closing) return;
        mCallback?.Invoke();
        if (logic) Close();
    }

    /// <summary>The animated close.</summary>
    public void Close()
    {
        closing = true;
        var panel = Panel();
        if (panel is null)
        {
            Destroy();
            return;
        }
        Tween.Fade(panel, 0, 0).OnComplete(Destroy);
    }

    /// <summary>The close button.</summary>
    public void CloseButton()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.PhoneButtonClick);
        Close();
    }

    /// <summary>The more-hints button: the window goes at once and the opener's action runs.</summary>
    public void OnClickMoreHints()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.PhoneButtonClick);
        Destroy();
        callbackMoreAds?.Invoke();
    }

    /// <summary>Closes with the content flying to the corner and shrinking.</summary>
    public void CloseToBriefcase()
    {
        var size = Transform.Size;
        if (contentRectTransform is { } content)
        {
            Tween.Sequence()
                .Append(Tween.MoveAnchored(content, new Vector2(size.X * 0.5f, size.Y * 0.5f), CloseToBriefcaseSeconds))
                .Join(Tween.Scale(content, 0f, CloseToBriefcaseSeconds));
        }
        closing = true;
        mCallback?.Invoke();
        var panel = Panel();
        if (panel is null)
        {
            Destroy();
            return;
        }
        Tween.Fade(panel, 0, CloseToBriefcaseSeconds).OnComplete(Destroy);
    }

    /// <summary>Greys out the more-hints button.</summary>
    public void DisableMoreHints()
    {
        if (moreHints is null) return;
        if (moreHints.GetComponent<Button>() is { } button) button.Interactable = false;
        if (moreHints.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Color = DisabledTextColor;
    }

    /// <summary>Whether the more-hints button can be pressed.</summary>
    public bool MoreHintsEnabled => moreHints?.GetComponent<Button>() is { Interactable: true };

    /// <summary>Removes the window now.</summary>
    public void Destroy()
    {
        closing = false;
        open = false;
        General.ShowingModal = false;
        showing = false;
        if (!GameObject.IsDestroyed) GameObject.Destroy(GameObject);
    }

    /// <summary>A window that goes with its scene leaves no flag behind.</summary>
    protected override void OnDestroy()
    {
        if (!open) return;
        open = false;
        showing = false;
        General.ShowingModal = false;
    }

    private Image? Panel() => Transform.FindChild("Panel")?.GameObject.GetComponent<Image>();

    private sealed class PagerState
    {
        public bool Showing;
    }
}
