using Sombrel.Engine;

namespace Sombrel.Game;

public sealed partial class StoreManager
{
    public const string FontBold = "Fonts/NotoSansDisplay_Condensed-Bold";
    public const string FontMedium = "Fonts/NotoSansDisplay_Condensed-Medium";
    public const string FontRussianDigital = "Fonts/Handjet-Light";
    public const string FontRussianHand = "Fonts/Roboto-Regular";

    // The font cache, filled with the four fonts when it is first used (a font is its resource
    // name, the name a text widget draws with). Spelled as its callers know it.
#pragma warning disable IDE1006
    public static string? fontBold { get => Fonts.Bold; set => Fonts.Bold = value; }

    public static string? fontMedium { get => Fonts.Medium; set => Fonts.Medium = value; }

    public static string? fontRussianDigital { get => Fonts.RussianDigital; set => Fonts.RussianDigital = value; }

    public static string? fontRussianHand { get => Fonts.RussianHand; set => Fonts.RussianHand = value; }
#pragma warning restore IDE1006

    /// <summary>The fonts that the Russian text components swap in: the cached one, loaded again
    /// when the cache holds none.</summary>
    public static string GetFontBold() => Fonts.Bold ??= FontBold;

    public static string GetFontMedium() => Fonts.Medium ??= FontMedium;

    public static string GetFontRussianDigital() => Fonts.RussianDigital ??= FontRussianDigital;

    public static string GetFontRussianHand() => Fonts.RussianHand ??= FontRussianHand;

    private static FontCache Fonts => Runtime.Current.State.Get<FontCache>();

    private sealed class FontCache
    {
        public string? Bold = FontBold;
        public string? Medium = FontMedium;
        public string? RussianDigital = FontRussianDigital;
        public string? RussianHand = FontRussianHand;
    }
}
