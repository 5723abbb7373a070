using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// An on/off widget. A left click flips <see cref="IsOn"/>; a new value raises
/// <see cref="ValueChanged"/> and calls the data bindings of <see cref="OnValueChanged"/>. In a
/// <see cref="Group"/> switching one on switches the others off. Drawn as a box with a check mark at
/// its left end (the look, when given, is the background).
/// </summary>
public sealed class Toggle : Selectable, IDrawable, ILookHolder, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public event Action<bool>? ValueChanged;

    /// <summary>Calls from scene data ("Object:Method"), made on every change.</summary>
    public List<MethodBinding> OnValueChanged { get; set; } = new();

    public Look? Look { get; set; }
    public Color CheckColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.SwitchedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.SwitchedOn(this);
        if (!notify) return;
        Raise(ValueChanged, value, "value changed");
        foreach (var binding in OnValueChanged.ToArray()) binding?.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected override void OnDestroy() => group?.Unregister(this);

    public void Draw(DrawContext context)
    {
        var alpha = context.Alpha * (IsInteractable() ? 1f : 0.5f);
        var rect = context.RectOf(Transform);
        var r = context.Renderer;
        if (Look is not null) WidgetPaint.Look(r, Look, rect, Color.White.WithAlpha(alpha));
        var side = MathF.Min(rect.Width, rect.Height) * 0.8f;
        var box = new Rect(rect.X + (rect.Height - side) / 2, rect.Center.Y - side / 2, side, side);
        r.FillRect(box, Color.White.WithAlpha(alpha));
        r.DrawFrame(box, 2, CheckColor.WithAlpha(CheckColor.A * alpha));
        if (isOn) r.FillRect(WidgetPaint.Inset(box, side * 0.22f), CheckColor.WithAlpha(CheckColor.A * alpha));
    }
}
