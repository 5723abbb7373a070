using System.Numerics;
using Sombrel.Engine.Rendering;

namespace Sombrel.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>. A left click opens a list of the options below it (over
/// everything else); a click on an option chooses it and closes the list, a click elsewhere only
/// closes it. Setting <see cref="Value"/> (the chosen index) to a new value raises <see cref="ValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IDrawable, ILookHolder, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's canvases: above every canvas of the game.</summary>
    internal const int ListSortingOrder = 30000;

    private List<string> options = new();
    private int value;
    private GameObject? blocker;
    private GameObject? list;

    public event Action<int>? ValueChanged;

    public Look? Look { get; set; }
    public float FontSize { get; set; } = 28f;
    public Color TextColor { get; set; } = Color.Black;
    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);
    public Color SelectedColor { get; set; } = new(0.75f, 0.85f, 1f);

    public List<string> Options
    {
        get => options;
        set
        {
            options = value ?? new List<string>();
            SetValue(this.value, notify: false);
        }
    }

    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The text of the chosen option, or "" when there is none.</summary>
    public string Caption => value >= 0 && value < options.Count ? options[value] : "";

    public bool IsOpen => list is not null;

    /// <summary>The open list's object (its rows are "Item 0", "Item 1", ...), or null.</summary>
    public GameObject? ListObject => list;

    public void SetValueWithoutNotify(int v) => SetValue(v, notify: false);

    private void SetValue(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == value) return;
        value = v;
        if (notify) Raise(ValueChanged, v, "value changed");
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Accepts(eventData)) return;
        if (IsOpen) Hide();
        else Show();
    }

    /// <summary>Opens the list (nothing when there are no options or no canvas above).</summary>
    public void Show()
    {
        if (IsOpen || options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"{this}: a drop-down needs a canvas above it.");
            return;
        }
        var rt = Runtime;
        var own = Transform.WorldRect;
        var rowHeight = MathF.Max(own.Height, 1);

        blocker = new GameObject(rt, "Blocker", canvas.Transform);
        blocker.AddComponent<Canvas>().SortingOrder = ListSortingOrder;
        blocker.Transform.Size = new Vector2(ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight) * 4;
        blocker.Transform.Position = Vector3.Zero;
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;

        list = new GameObject(rt, "Dropdown List", canvas.Transform);
        list.AddComponent<Canvas>().SortingOrder = ListSortingOrder + 1;
        var height = rowHeight * options.Count;
        list.Transform.Size = new Vector2(own.Width, height);
        list.Transform.Position = new Vector3(own.Center.X, own.Y - height / 2, 0);
        list.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < options.Count; i++)
        {
            var row = new GameObject(rt, $"Item {i}", list.Transform);
            row.Transform.Size = new Vector2(own.Width, rowHeight);
            row.Transform.LocalPosition = new Vector3(0, height / 2 - rowHeight * (i + 0.5f), 0);
            row.AddComponent<Image>().Color = i == value ? SelectedColor : ListColor;
            var item = row.AddComponent<DropdownItem>();
            item.Owner = this;
            item.Index = i;
            var label = new GameObject(rt, "Item Label", row.Transform);
            label.Transform.Size = new Vector2(own.Width - 16, rowHeight);
            var text = label.AddComponent<Text>();
            text.Content = options[i];
            text.FontSize = FontSize;
            text.Color = TextColor;
            text.Alignment = TextAlign.MiddleLeft;
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        GameObject.Destroy(blocker);
        GameObject.Destroy(list);
        blocker = null;
        list = null;
    }

    internal void Choose(int index)
    {
        Hide();
        if (IsInteractable()) Value = index;
    }

    protected override void OnDisable() => Hide();

    public void Draw(DrawContext context)
    {
        var alpha = context.Alpha * (IsInteractable() ? 1f : 0.5f);
        var rect = context.RectOf(Transform);
        var r = context.Renderer;
        WidgetPaint.Background(r, Look, rect, Color.White, alpha);
        var text = TextColor.WithAlpha(TextColor.A * alpha);
        r.DrawText(Caption, WidgetPaint.Inset(rect, 8) with { Width = MathF.Max(0, rect.Width - 16 - rect.Height) },
            new TextStyle(FontSize, text, Align: TextAlign.MiddleLeft, Wrap: false));
        var c = new Vector2(rect.XMax - rect.Height / 2, rect.Center.Y);
        var s = rect.Height * 0.15f;
        r.DrawLine(c + new Vector2(-s, s / 2), c + new Vector2(0, -s / 2), 3, text);
        r.DrawLine(c + new Vector2(0, -s / 2), c + new Vector2(s, s / 2), 3, text);
    }
}

/// <summary>One row of an open drop-down list.</summary>
internal sealed class DropdownItem : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }
    public int Index { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Alive(Owner)) Owner!.Choose(Index);
    }
}

/// <summary>The clear sheet behind an open drop-down list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Alive(Owner)) Owner!.Hide();
    }
}
