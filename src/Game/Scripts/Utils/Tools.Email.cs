using System.Text.RegularExpressions;

namespace Sombrel.Game;

public static partial class Tools
{
    /// <summary>An address of ASCII letters, digits and "._%+-", "@", a domain and a last part of two or
    /// more letters. The pattern ends at the very end of the text: a trailing line break is refused.</summary>
    public static bool IsValidEmailAddress(string? text) => text is not null && EmailPattern().IsMatch(text);

    /// <summary>Whether the player has signed in by e-mail.</summary>
    public static bool IsEmailLoggedIn() => GetPrefGlobalBool(PrefsKeys.EmailLogin, false);

    /// <summary>Forgets the sign-in: "EmailLogin", "EmailConfirmed" and "EmailSent" go ("Email" and "EmailCode" stay).</summary>
    public static void EmailSignOut()
    {
        DeletePrefsGlobalKey(PrefsKeys.EmailLogin);
        DeletePrefsGlobalKey(PrefsKeys.EmailConfirmed);
        DeletePrefsGlobalKey(PrefsKeys.EmailSent);
    }

    [GeneratedRegex("^[a-zA-Z0-9._%+-]+@[a-zA-Z0-9.-]+\\.[a-zA-Z]{2,}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
