using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>A button that cannot be used yet says why when it is pressed: the text of
/// <see cref="key"/> in the notification bar. Nothing while the button works.</summary>
public sealed class LockedNotice : Component, IPointerClickHandler
{
    public const float Seconds = 3f;

    public string key = "";

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { } button && button.IsInteractable()) return;
        if (!IsActiveAndEnabled) return;
        MenuController.Instance.ShowNotibar(Tools.GetString(key), Seconds);
    }
}
