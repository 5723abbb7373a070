using Sombrel.Engine;
using Sombrel.Engine.Tweening;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>One answer row of the option menu: highlights under the pointer and plays its
/// answer's dialog when tapped.</summary>
public sealed class DialogOption : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const float FadeSeconds = 0.3f;

    public Text? valueText;

    /// <summary>The answer the row shows now, or null.</summary>
    public OptionLine? optionLine;

    public DialogController? dialogController;

    private Tween? fade;

    protected override void Awake()
    {
        valueText ??= GetComponent<Text>();
        dialogController ??= GetComponentInParent<DialogController>();
        if (valueText is not null) valueText.Color = Color.White;
    }

    public void OnPointerEnter(PointerEventData eventData) => Enter();

    public void OnPointerExit(PointerEventData eventData) => Exit();

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Enter()
    {
        FadeTo(DialogController.ShoutColor);
        UICursor.Shared?.SetCursor(UICursor.Type.OVER);
    }

    public void Exit()
    {
        FadeTo(Color.White);
        UICursor.Shared?.SetCursorDefault();
    }

    /// <summary>Plays the answer's dialog; a row without an answer does nothing.</summary>
    public void Click()
    {
        if (optionLine?.dialogKey is not { } key || dialogController is null) return;
        dialogController.HideOptions();
        dialogController.ShowDialog(key);
        fade?.Kill();
        if (valueText is not null) valueText.Color = Color.White;
    }

    protected override void OnDisable()
    {
        fade?.Kill();
        if (valueText is not null) valueText.Color = valueText.Color with { R = 1, G = 1, B = 1 };
    }

    private void FadeTo(Color color)
    {
        if (valueText is null) return;
        fade?.Kill();
        fade = Tween.Color(valueText, color, FadeSeconds);
    }
}
