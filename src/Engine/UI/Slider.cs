/*
 * Turns presses and drags into a number kept within a range, and paints it. An accepted pointer
 * event becomes a fraction of the width and passes through NormalizedValue and Value into
 * SetValue, where the range setters end too. Draw turns the stored value back into a fraction to
 * place the fill and handle.
 */
using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="Min"/> (left) to <see cref="Max"/> (right). A press or a
/// drag sets the value under the pointer. Setting <see cref="Value"/> to a new value raises
/// <see cref="ValueChanged"/>. Drawn as a track, a fill and a handle (the look, when given, is the track).
/// </summary>
public sealed class Slider : Selectable, IDrawable, ILookHolder, IPointerDownHandler, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;

    public event Action<float>? ValueChanged;

    public Look? Look { get; set; }
    public Color FillColor { get; set; } = new(0.35f, 0.6f, 0.9f);
    public Color HandleColor { get; set; } = Color.White;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            // Clamps the current value into the new range, which can raise ValueChanged: Min set
            // to 5 while Max is 1 moves a value of 0 to 1.
            SetValue(this.value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            SetValue(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>0..1 along the track.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + Math.Clamp(value, 0f, 1f) * (max - min);
    }

    public void SetValueWithoutNotify(float v) => SetValue(v, notify: false);

    private void SetValue(float v, bool notify)
    {
        if (float.IsNaN(v)) v = min;
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are ordered first.
        // Min may exceed Max: 7.5 between Min 10 and Max 0 normalizes to 0.25.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (v == value) return;
        // Stored before the event, so a handler that reads Value sees the new number.
        value = v;
        if (notify) Raise(ValueChanged, v, "value changed");
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Accepts(eventData)) SetFromPointer(eventData.CanvasPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Accepts(eventData)) SetFromPointer(eventData.CanvasPosition);
    }

    /// <summary>
    /// A drag past either end gives a fraction outside 0..1, which the setter clamps.
    /// </summary>
    private void SetFromPointer(Vector2 canvasPoint) => NormalizedValue = UiGeometry.Uv(Transform, canvasPoint).X;

    public void Draw(DrawContext context)
    {
        var alpha = context.Alpha * (IsInteractable() ? 1f : 0.5f);
        var rect = context.RectOf(Transform);
        var r = context.Renderer;
        var track = rect with { Y = rect.Y + rect.Height * 0.35f, Height = rect.Height * 0.3f };
        WidgetPaint.Background(r, Look, Look is null ? track : rect, new Color(0.25f, 0.25f, 0.25f), alpha);
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        r.FillRect(track with { Width = track.Width * t }, FillColor.WithAlpha(FillColor.A * alpha));
        // The handle is centred on the value, so at either end half of it overhangs the rectangle.
        var handle = MathF.Min(rect.Height, rect.Width);
        r.FillEllipse(Rect.FromCenter(new Vector2(rect.X + rect.Width * t, rect.Center.Y), new Vector2(handle, handle)), HandleColor.WithAlpha(HandleColor.A * alpha));
    }
}
