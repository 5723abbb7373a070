using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Desktop.Sample;

/// <summary>A world object of the sample that calls its binding when tapped.</summary>
public sealed class SampleTarget : Component, IPointerClickHandler
{
    public MethodBinding? OnTap { get; set; }

    public void OnPointerClick(PointerEventData eventData) => OnTap?.Invoke();
}
