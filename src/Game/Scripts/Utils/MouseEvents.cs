using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>On a hotspot that leads to another place: the cursor becomes the arrow of its direction
/// while the pointer is over it.</summary>
public sealed class MouseEvents : Component, IPointerEnterHandler, IPointerExitHandler
{
    public enum Direction
    {
        Up = 0,
        Right = 1,
        Down = 2,
        Left = 3,
    }

    public Direction direction;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (HUD.FadingOut || MenuController.Existing is not { } menu) return;
        (menu.cursor ?? UICursor.Shared)?.SetCursor(UICursor.GetTypeByDirection((int)direction));
    }

    public void OnPointerExit(PointerEventData eventData) => MenuController.Existing?.SetDefaultCursor();
}
