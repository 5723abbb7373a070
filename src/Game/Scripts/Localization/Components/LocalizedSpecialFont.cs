/*
 * Picks one of two StoreManager fonts by a flag, which is read once, in the base class's Awake.
 */
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Russian: the condensed bold or medium font.</summary>
public sealed class LocalizedSpecialFont : TextAdjustment
{
    public bool bold;

    protected override bool Applies() => Tools.IsRussianLanguage();

    protected override void Adjust(Text text) => text.Font = bold ? StoreManager.GetFontBold() : StoreManager.GetFontMedium();
}
