/*
 * Overrides the widget's own alignment once, from the base class's Awake, and leaves later changes
 * alone.
 */
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Arabic: the text aligns middle-right.</summary>
public sealed class LocalizedAlign : TextAdjustment
{
    protected override bool Applies() => Tools.IsArabicLanguage();

    protected override void Adjust(Text text) => text.Alignment = TextAlign.MiddleRight;
}
