namespace Sombrel.Game;

// Text lookups in the current language, and the language tests that layouts use.
public static partial class Tools
{
    /// <summary>The current language's text of <paramref name="key"/>, or "Not found: " and the key.</summary>
    public static string GetString(string key) => LocalizationManager.GetInstance().GetLocalizedValue(key);

    /// <summary>The same text as <see cref="GetString(string)"/>.</summary>
    public static string GetNaturalString(string key) => GetString(key);

    /// <summary>The text of <paramref name="key"/> with "{0}", "{1}", ... filled in order.</summary>
    public static string GetString(string key, params object?[]? parameters) =>
        LocalizationManager.GetInstance().GetLocalizedValue(key, parameters);

    public static bool ContainsString(string key) => LocalizationManager.GetInstance().ContainsLocalizedValue(key);

    // The tests read the stored language with "en" as the default, not the device language:
    // until a language is stored, a layout is never treated as East Asian or Russian.

    public static bool IsKoreanLanguage() => StoredLanguageIs("kr");

    public static bool IsJapaneseLanguage() => StoredLanguageIs("jp");

    public static bool IsChineseLanguage() => StoredLanguageIs("zh");

    public static bool IsRussianLanguage() => StoredLanguageIs("ru");

    public static bool IsArabicLanguage() => StoredLanguageIs("ar");

    public static bool IsVietnameseLanguage() => StoredLanguageIs("vi");

    /// <summary>Korean, Japanese or Chinese.</summary>
    internal static bool IsEastAsianLanguage() => IsKoreanLanguage() || IsJapaneseLanguage() || IsChineseLanguage();

    private static bool StoredLanguageIs(string code) =>
        GetPrefGlobalString(PrefsKeys.CurrentLanguage, General.DefaultLanguage) == code;
}
