/*
 * Replaces the widget's font once, from the base class's Awake, asking StoreManager only after
 * Applies passes.
 */
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Russian: the digital-display font.</summary>
public sealed class LocalizedFontDigitalRussian : TextAdjustment
{
    protected override bool Applies() => Tools.IsRussianLanguage();

    protected override void Adjust(Text text) => text.Font = StoreManager.GetFontRussianDigital();
}
