using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Korean, Japanese and Chinese: line spacing 1.5.</summary>
public sealed class AsianAddSpacing : TextAdjustment
{
    protected override bool Applies() => Tools.IsEastAsianLanguage();

    protected override void Adjust(Text text) => text.LineSpacing = 1.5f;
}
