namespace Sombrel.Engine.UI;

/// <summary>
/// A clickable widget. A left click while interactable raises <see cref="Clicked"/> and then calls
/// the data bindings of <see cref="OnClick"/> in order. Its graphic (the image on its object unless
/// <see cref="TargetGraphic"/> names another) is tinted while the pointer is over it, while pressed
/// and while not interactable.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pressed;
    private bool hovered;

    public event Action? Clicked;

    /// <summary>Calls from scene data ("Object:Method"), made on every click.</summary>
    public List<MethodBinding> OnClick { get; set; } = new();

    public Graphic? TargetGraphic { get; set; }
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>The tint under the pointer: above 1 it lightens the dark buttons of the game.</summary>
    public Color HighlightedColor { get; set; } = new(1.5f, 1.5f, 1.5f);

    public void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public void OnPointerExit(PointerEventData eventData) => hovered = false;

    public void OnPointerDown(PointerEventData eventData) => pressed = Accepts(eventData);
    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData)) Click();
    }

    /// <summary>Does what a click does (when interactable).</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        Raise(Clicked, "click");
        foreach (var binding in OnClick.ToArray()) binding?.Invoke();
    }

    protected override void Update()
    {
        var graphic = TargetGraphic ??= GetComponent<Graphic>();
        if (graphic is null) return;
        graphic.StateTint = !IsInteractable() ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : Color.White;
    }

    protected override void OnDisable()
    {
        pressed = false;
        hovered = false;
        if (TargetGraphic is not null) TargetGraphic.StateTint = Color.White;
    }
}
