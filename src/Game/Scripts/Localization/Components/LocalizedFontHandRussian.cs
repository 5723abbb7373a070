using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Russian: the font that stands in for the handwriting.</summary>
public sealed class LocalizedFontHandRussian : TextAdjustment
{
    protected override bool Applies() => Tools.IsRussianLanguage();

    protected override void Adjust(Text text) => text.Font = StoreManager.GetFontRussianHand();
}
