using System.Text;
using Sombrel.Engine.Input;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>What an input field accepts: anything, a whole number, or digits shown as stars.</summary>
public enum ContentType { Standard, IntegerNumber, Pin }

/// <summary>
/// A one-line text entry. A left click focuses it; while focused, typed characters are added
/// (within <see cref="CharacterLimit"/> and <see cref="ContentType"/>), Backspace removes the last
/// one and Enter ends the edit. A press anywhere else ends the edit too. Each change of
/// <see cref="Text"/> raises <see cref="ValueChanged"/>; the end of an edit raises <see cref="EndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IDrawable, ILookHolder, IPointerClickHandler
{
    private string text = "";
    private int characterLimit;

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;

    public Look? Look { get; set; }
    public ContentType ContentType { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public bool IsFocused => Runtime.Events.FocusedField == this;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text) return;
        text = value;
        if (notify) Raise(ValueChanged, value, "value changed");
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData)) Focus();
    }

    /// <summary>Takes the keyboard (ending another field's edit).</summary>
    public void Focus()
    {
        if (!IsInteractable()) return;
        var events = Runtime.Events;
        if (events.FocusedField == this) return;
        events.FocusedField?.FinishEditing();
        events.FocusedField = this;
    }

    /// <summary>Ends the edit: gives up the keyboard and raises <see cref="EndEdit"/>.</summary>
    public void FinishEditing()
    {
        var events = Runtime.Events;
        if (events.FocusedField != this) return;
        events.FocusedField = null;
        Raise(EndEdit, text, "end edit");
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            FinishEditing();
            return;
        }
        var input = Runtime.Input;
        var edited = new StringBuilder(text);
        foreach (var ch in input.TypedText) Append(edited, ch);
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
        {
            // A character outside the basic plane is two chars; remove both.
            var cut = edited.Length >= 2 && char.IsLowSurrogate(edited[^1]) && char.IsHighSurrogate(edited[^2]) ? 2 : 1;
            edited.Length -= cut;
        }
        SetText(edited.ToString(), notify: true);
        if (input.GetKeyDown(Key.Enter)) FinishEditing();
    }

    private void Append(StringBuilder into, char ch)
    {
        if (char.IsControl(ch)) return;
        if (characterLimit > 0 && into.Length >= characterLimit) return;
        var ok = ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && into.Length == 0),
            ContentType.Pin => char.IsAsciiDigit(ch),
            _ => true,
        };
        if (ok) into.Append(ch);
    }

    protected override void OnDisable() => FinishEditing();

    public void Draw(DrawContext context)
    {
        var alpha = context.Alpha * (IsInteractable() ? 1f : 0.5f);
        var rect = context.RectOf(Transform);
        var r = context.Renderer;
        WidgetPaint.Background(r, Look, rect, Color.White, alpha);
        var focused = IsFocused;
        if (focused) r.DrawFrame(rect, 2, new Color(0.35f, 0.6f, 0.9f, alpha));
        var area = WidgetPaint.Inset(rect, 10);
        if (text.Length == 0)
        {
            // The hint starts past the caret's place, so the blinking caret stands before it.
            if (Placeholder.Length > 0)
                r.DrawText(Placeholder, area with { X = area.X + CaretRoom, Width = MathF.Max(0, area.Width - CaretRoom) }, new TextStyle(FontSize, PlaceholderColor.WithAlpha(PlaceholderColor.A * alpha), FontStyle.Italic, TextAlign.MiddleLeft, Wrap: false, Rich: false));
        }
        else
        {
            r.DrawText(Shown, area, new TextStyle(FontSize, TextColor.WithAlpha(TextColor.A * alpha), Align: TextAlign.MiddleLeft, Wrap: false, Rich: false));
        }
        if (focused && context.Runtime.Clock.UnscaledTime % 1.0 < 0.5)
        {
            var x = area.X + (text.Length == 0 ? 0 : r.MeasureText(Shown, FontSize).X) + 2;
            r.DrawLine(new System.Numerics.Vector2(x, area.Center.Y - FontSize / 2), new System.Numerics.Vector2(x, area.Center.Y + FontSize / 2), 2, TextColor.WithAlpha(TextColor.A * alpha));
        }
    }

    // The caret is drawn 2 px past the text's end, 2 px wide.
    private const float CaretRoom = 6;

    /// <summary>The text as drawn (stars for a pin).</summary>
    public string Shown => ContentType == ContentType.Pin ? new string('*', text.Length) : text;
}
