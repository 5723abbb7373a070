namespace Sombrel.Game.Services;

/// <summary>Where a banner sits: at the bottom edge, or at a custom point in density-independent
/// pixels from the top left corner.</summary>
public readonly record struct BannerPosition(bool Bottom, int X, int Y)
{
    public static BannerPosition AtBottom => new(true, 0, 0);

    public static BannerPosition At(int x, int y) => new(false, x, y);

    public override string ToString() => Bottom ? "bottom" : $"({X}, {Y})";
}
