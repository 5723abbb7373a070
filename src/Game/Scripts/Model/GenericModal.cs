using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A picture window over the scene: the background "Panel" and the picture "Panel/Content".
/// Mission documents (the pilot's ID, the vineyard flyer, the entomology book) are templates that
/// hold one; the opener usually gives the object a name of its own. Escape on it is the game
/// controller's business, which destroys the object named <see cref="General.IngameMissionModal"/>.
/// </summary>
public sealed class GenericModal : ModalWindow<GenericModal>
{
    public const string ModalsRoot = "Sprites/Modals/";

    protected override bool ClosesOnEscape => false;

    /// <summary>Named when it wakes, so that the name an opener gives it right after creating it stays.</summary>
    protected override void Awake() => GameObject.Name = General.IngameMissionModal;

    public void Show()
    {
        Tools.HideBackButton();
        MarkShown(0.5f);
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

    public override void Close()
    {
        Tools.ShowBackButton();
        FadeOutAndDestroy();
        Showing = false;
        if (HUD.Existing is { } hud && hud.IsDialogShowing()) hud.dialogController.ClickEmpty();
    }

    public void ClickMoreSeasonsLink() => Links.Open(Links.OtherTitleStorePage);

    private Transform? Content => Transform.Find("Panel/Content");
}
