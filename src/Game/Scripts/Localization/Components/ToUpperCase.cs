using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Upper-cases the text its widget holds when the object is made.</summary>
public sealed class ToUpperCase : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.Content = text.Content.ToUpperInvariant();
    }
}
