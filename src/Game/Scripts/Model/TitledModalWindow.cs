using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>
/// A shared window laid out as a title, a body and two text buttons whose labels turn the accent
/// red under the pointer. It takes its name when it starts.
/// </summary>
public abstract class TitledModalWindow<T> : AnsweredModalWindow<T> where T : TitledModalWindow<T>
{
    // ---- set in the template ----
    public Text? body;
    public Text? title;
    public Text? butPositiveText;
    public Text? butNegativeText;
    public Button? buttonPos;
    public Button? buttonNeg;

    public Color redcolor = GenericUIModalButton.RedColor;

    /// <summary>The name the window's object takes when it starts.</summary>
    protected abstract string WindowName { get; }

    protected override void Start()
    {
        GameObject.Name = WindowName;
        redcolor = Tools.ParseColor("#AE0103");
    }

    protected void SetTexts(string pTitle, string pBody, string pButTextPositive, string pButTextNegative)
    {
        if (title is not null) title.Content = pTitle;
        if (body is not null) body.Content = pBody;
        if (butPositiveText is not null) butPositiveText.Content = pButTextPositive;
        if (butNegativeText is not null) butNegativeText.Content = pButTextNegative;
    }

    public void ButtonPointerEnter(Text text) => GenericUIModalButton.Paint(text, redcolor, true);

    public void ButtonPointerExit(Text text) => GenericUIModalButton.Paint(text, redcolor, false);
}
