/*
 * Replaces both style and font once, from the base class's Awake, which reads the two flags.
 */
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Game;

/// <summary>Russian: the chosen style on the plain replacement font.</summary>
public sealed class OverrideRussianFont : TextAdjustment
{
    public const string Font = "Fonts/Roboto-Regular";

    public bool italic;
    public bool bold;

    protected override bool Applies() => Tools.IsRussianLanguage();

    protected override void Adjust(Text text)
    {
        // Both flags give Bold | Italic; neither gives Normal, dropping the widget's own style.
        text.Style = (bold ? FontStyle.Bold : FontStyle.Normal) | (italic ? FontStyle.Italic : FontStyle.Normal);
        text.Font = Font;
    }
}
