using Sombrel.Engine;
using Sombrel.Engine.Input;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>The area around the open briefcase: a tap there closes it without sound.</summary>
public sealed class CloseInventory : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button is PointerButton.Right or PointerButton.Middle || HUD.IsTutorial()) return;
        var hud = HUD.Instance;
        hud.UpdateMouseText("");
        hud.HideInventory(false);
    }
}
