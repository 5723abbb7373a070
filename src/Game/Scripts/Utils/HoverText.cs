using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>On a picture button of the HUD: while the pointer is over it, the corner text names it
/// (the button's word, in the player's language).</summary>
public sealed class HoverText : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The text key of the button's name ("store", "hint"...).</summary>
    public string Key { get; set; } = "";

    private string shown = "";

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Key.Length == 0 || HUD.Existing is not { } hud) return;
        shown = Tools.GetString(Key);
        hud.UpdateMouseText(shown);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // Only its own word is cleared: a tap may have put another text there meanwhile.
        if (shown.Length > 0 && HUD.Existing is { } hud && hud.CornerText == shown) hud.UpdateMouseText("");
        shown = "";
    }
}
