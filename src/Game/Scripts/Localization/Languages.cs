namespace Sombrel.Game;

/// <summary>
/// The eleven languages the game ships, in the settings window's order (the index is the global
/// "LanguageIndex"), and the choice of a language from the device's language.
/// </summary>
public static class Languages
{
    /// <summary>The language codes, by index. "kr" and "jp" are the game's own codes.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "es", "it", "de", "fr", "ru", "pt", "kr", "jp", "id", "zh"];

    /// <summary>The names the settings window shows, by index, each in its own language.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["ENGLISH", "ESPAÑOL", "ITALIANO", "DEUTSCH", "FRANÇAIS", "РУССКИЙ", "PORTUGUÊS", "한국어", "日本語", "BAHASA INDONESIA", "中文"];

    public static bool IsKnown(string? code)
    {
        if (code is null) return false;
        for (var i = 0; i < Codes.Count; i++)
            if (string.Equals(Codes[i], code, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The code itself when it is one of the eleven, otherwise "en". Every path built from a
    /// stored language goes through here: the store can be set by a cloud import.</summary>
    public static string Safe(string? code) => IsKnown(code) ? code! : General.DefaultLanguage;

    /// <summary>
    /// The game's code for a device language given as a culture name ("fr-FR", "zh-Hans-CN",
    /// "pt_BR"): French, German, Italian, Russian, Spanish, Korean, Portuguese, Japanese,
    /// Indonesian and simplified Chinese have their table; anything else, traditional Chinese and
    /// a Chinese setting that names no script or region, gives "en".
    /// </summary>
    public static string FromDevice(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return General.DefaultLanguage;
        var parts = cultureName.Trim().ToLowerInvariant().Split('-', '_');
        return parts[0] switch
        {
            "fr" => "fr",
            "de" => "de",
            "it" => "it",
            "ru" => "ru",
            "es" => "es",
            "ko" => "kr",
            "pt" => "pt",
            "ja" => "jp",
            "id" or "in" => "id",
            "zh" when IsSimplifiedChinese(parts) => "zh",
            _ => General.DefaultLanguage,
        };
    }

    private static bool IsSimplifiedChinese(string[] parts)
    {
        foreach (var part in parts.Skip(1))
        {
            switch (part)
            {
                case "hans" or "cn" or "sg" or "chs":
                    return true;
                case "hant" or "tw" or "hk" or "mo" or "cht":
                    return false;
            }
        }
        return false;
    }
}
