using Sombrel.Engine;

namespace Sombrel.Game;

public sealed partial class StoreManager
{
    public const string FontBold = "Fonts/NotoSansDisplay_Condensed-Bold";
    public const string FontMedium = "Fonts/NotoSansDisplay_Condensed-Medium";
    public const string FontRussianDigital = "Fonts/Handjet-Light";
    public const string FontRussianHand = "Fonts/Roboto-Regular";

    /// <summary>The fonts that the Russian text components swap in, by resource name (the name a
    /// text widget draws with), kept once taken.</summary>
    public static string GetFontBold() => Fonts.fontBold ??= FontBold;

    public static string GetFontMedium() => Fonts.fontMedium ??= FontMedium;

    public static string GetFontRussianDigital() => Fonts.fontRussianDigital ??= FontRussianDigital;

    public static string GetFontRussianHand() => Fonts.fontRussianHand ??= FontRussianHand;

    private static FontCache Fonts => Runtime.Current.State.Get<FontCache>();

    private sealed class FontCache
    {
        public string? fontBold;
        public string? fontMedium;
        public string? fontRussianDigital;
        public string? fontRussianHand;
    }
}
