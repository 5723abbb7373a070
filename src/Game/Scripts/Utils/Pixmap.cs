using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Makes its image take the pointer only where the picture is at least half opaque.</summary>
public sealed class Pixmap : Component
{
    public const float AlphaThreshold = 0.5f;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image) image.AlphaHitThreshold = AlphaThreshold;
    }
}
