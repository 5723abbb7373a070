using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A picture window over the scene: the background "Panel" and the picture "Panel/Content".
/// Mission documents (the pilot's ID, the vineyard flyer, the entomology book) are templates that
/// hold one; the opener usually gives the object a name of its own. Escape on it is the game
/// controller's business, which destroys the object named <see cref="General.IngameMissionModal"/>.
/// </summary>
public sealed class GenericModal : Component
{
    public const string ModalsRoot = "Sprites/Modals/";

    private static WindowState State => Runtime.Current.State.Get<WindowState>();

    /// <summary>A picture window is open.</summary>
    public static bool Showing { get => State.Showing; set => State.Showing = value; }

    /// <summary>Named when it wakes, so that the name an opener gives it right after creating it stays.</summary>
    protected override void Awake() => GameObject.Name = General.IngameMissionModal;

    /// <summary>A window destroyed with its scene leaves no flag behind.</summary>
    protected override void OnDestroy() => Showing = false;

    public void Show()
    {
        Tools.HideBackButton();
        General.ShowingModal = true;
        if (Panel is { } panel) panel.Alpha = 0.5f;
        Showing = true;
    }

    /// <summary>Shows the picture "Sprites/Modals/&lt;name&gt;".</summary>
    public void Show(string name)
    {
        Tools.HideBackButton();
        General.ShowingModal = true;
        if (Content?.GameObject.GetComponent<Image>() is { } picture) picture.Sprite = ModalsRoot + name;
        Show();
    }

    public void Show(string name, float width, float height)
    {
        if (Content is { } content) content.Size = new Vector2(width, height);
        Show(name);
    }

    public void Close()
    {
        Tools.ShowBackButton();
        if (Panel is { } panel) Tween.Fade(panel, 0, 0).OnComplete(Destroy);
        else Destroy();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
    }

    public void Destroy()
    {
        General.ShowingModal = false;
        GameObject.Destroy(GameObject);
    }

    public void ClickMoreSeasonsLink() => Links.Open(Links.OtherTitleStorePage);

    private Image? Panel => Transform.FindChild("Panel")?.GameObject.GetComponent<Image>();

    private Transform? Content => Transform.Find("Panel/Content");

    private sealed class WindowState
    {
        public bool Showing;
    }
}
