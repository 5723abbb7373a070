using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Korean, Japanese and Chinese: no automatic resizing for best fit.</summary>
public sealed class AsianRemoveBestFit : TextAdjustment
{
    protected override bool Applies() => Tools.IsEastAsianLanguage();

    protected override void Adjust(Text text) => text.BestFit = false;
}
