using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// The hover look of a window's text button: over it, the button's picture turns the accent red
/// and its text black, with the hover sound; off it, the picture is clear and the text red again.
/// It sits on the button object; <see cref="text"/> is the label below it.
/// </summary>
public sealed class GenericUIModalButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The accent red of window buttons, #AE0103.</summary>
    public static readonly Color RedColor = new(174 / 255f, 1 / 255f, 3 / 255f, 1);

    public Text? text;

    public void OnPointerEnter(PointerEventData eventData) => Paint(text, RedColor, true);

    public void OnPointerExit(PointerEventData eventData) => Paint(text, RedColor, false);

    /// <summary>Paints the label's parent picture and the label for the pointer being over the
    /// button or not; over it also plays the hover sound.</summary>
    public static void Paint(Text? label, Color red, bool over)
    {
        if (label is null) return;
        if (over) SoundsManager.Instance?.PlaySound(SoundFx.MouseOver);
        if (label.Transform.Parent?.GameObject.GetComponent<Image>() is { } picture)
            picture.Color = over ? red : Color.White.WithAlpha(0);
        label.Color = over ? Color.Black : red;
    }
}
