namespace Sombrel.Engine.UI;

/// <summary>What the event system remembers of one pointer between its events.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Data = new PointerEventData { PointerId = id };

    public PointerEventData Data { get; }
    public bool Pressed { get; set; }
    public bool HasPosition { get; set; }
    /// <summary>The click receiver found under the press; a release over the same one clicks.</summary>
    public GameObject? ClickTarget { get; set; }
    public bool EligibleForClick { get; set; }
    /// <summary>The object under the pointer that got enter (its ancestors got it too).</summary>
    public GameObject? Hovered { get; set; }
}
