using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Korean, Japanese and Chinese: normal font style instead of bold.</summary>
public sealed class LocalizedBold : TextAdjustment
{
    protected override bool Applies() => Tools.IsEastAsianLanguage();

    protected override void Adjust(Text text) => text.Style = FontStyle.Normal;
}
