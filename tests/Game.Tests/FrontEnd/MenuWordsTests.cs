using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.FrontEnd;

/// <summary>The menu as a signed-in player sees it, in each language: every shown button says
/// something of its own, so two buttons that do different things never read the same.</summary>
public class MenuWordsTests
{
    public static TheoryData<string> Codes() => new(Languages.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void No_two_shown_menu_buttons_share_a_label(string language)
    {
        var front = new FrontHost();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
        front.InMenu();
        Assert.True(front.IsShown("AchievementsButton"), "The menu opens signed in.");

        var labels = front.Runtime.Objects.All(includeInactive: false)
            .Where(o => o.GetComponent<Button>() is not null)
            .Select(o => (o.Name, Label: string.Join(" ", o.GetComponentsInChildren<Text>().Select(t => t.Content.Trim()).Where(t => t.Length > 0))))
            .Where(b => b.Label.Length > 0)
            .ToList();
        Assert.Contains(labels, b => b.Label == Tools.GetString("signout"));
        var shared = labels.GroupBy(b => b.Label.ToUpperInvariant())
            .Where(g => g.Count() > 1)
            .Select(g => $"\"{g.First().Label}\" on {string.Join(", ", g.Select(b => b.Name))}")
            .ToList();
        Assert.True(shared.Count == 0, $"{language}: " + string.Join("; ", shared));
    }

    /// <summary>Per language, a word the sign-out button must hold so that it names the account
    /// or the session and cannot be read as leaving the game.</summary>
    public static TheoryData<string, string> SignOutWords => new()
    {
        { "en", "Sign" }, { "de", "melden" }, { "es", "sesión" }, { "fr", "connect" }, { "it", "connett" },
        { "pt", "sessão" }, { "id", "akun" }, { "ru", "аккаунт" }, { "zh", "登录" }, { "jp", "サイン" }, { "kr", "로그" },
    };

    [Theory]
    [MemberData(nameof(SignOutWords))]
    public void Sign_out_names_the_account_not_the_game(string language, string word)
    {
        var front = new FrontHost();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, language);
        front.InMenu();

        var signOut = Tools.GetString("signout");
        Assert.Contains(word, signOut, StringComparison.OrdinalIgnoreCase);
        Assert.NotEqual(Tools.GetString("menu_exit").ToUpperInvariant(), signOut.ToUpperInvariant());
    }
}
