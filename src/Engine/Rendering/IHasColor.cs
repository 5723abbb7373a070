namespace Sombrel.Engine.Rendering;

/// <summary>Something with a tint colour; its alpha is the colour's alpha. Tweens fade and tint these.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Something with an alpha of its own (canvas groups, skeletons, texts, images).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
