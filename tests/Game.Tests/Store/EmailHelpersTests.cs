/*
 * Checks the address pattern and the flags behind the e-mail sign-in. The sign-in test writes the
 * flags as global preferences through Tools, signs out, and then looks at which of them are left.
 */
namespace Sombrel.Game.Tests.Store;

/// <summary>The e-mail sign-in's saved flags and the address check.</summary>
public class EmailHelpersTests
{
    /// <summary>
    /// The case with a single trailing newline matters because "$" in a .NET regex also matches
    /// just before a final newline; the later line-break case would put a second header line into a
    /// mail.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("a.b_c%d+e-f@sub.example.co", true)]
    [InlineData("ann@example.c", false)]
    [InlineData("ann@exämple.com", false)]
    [InlineData("ännchen@example.com", false)]
    [InlineData("ann@example.com\n", false)]
    [InlineData("ann@example.com\r\nBcc: x@example.com", false)]
    [InlineData("ann example.com", false)]
    [InlineData("@example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnAddressIsCheckedAgainstThePatternToTheVeryEnd(string? address, bool valid) =>
        Assert.Equal(valid, Tools.IsValidEmailAddress(address));

    [Fact]
    public void SigningOutForgetsTheSignInButKeepsTheAddressAndTheCode()
    {
        _ = new StoreHost();
        Tools.SetPrefGlobalBool(PrefsKeys.EmailLogin, true);
        Tools.SetPrefGlobalBool(PrefsKeys.EmailConfirmed, true);
        Tools.SetPrefGlobalString(PrefsKeys.EmailSent, "ann@example.com");
        Tools.SetPrefGlobalString(PrefsKeys.Email, "ann@example.com");
        Tools.SetPrefGlobalString(PrefsKeys.EmailCode, "4321");
        // Confirms the signed-in state first, so the false result after signing out is a real
        // change.
        Assert.True(Tools.IsEmailLoggedIn());
        Tools.EmailSignOut();
        Assert.False(Tools.IsEmailLoggedIn());
        Assert.False(Tools.ExistsPrefKey(PrefsKeys.EmailConfirmed));
        Assert.False(Tools.ExistsPrefKey(PrefsKeys.EmailSent));
        Assert.Equal("ann@example.com", Tools.GetPrefGlobalString(PrefsKeys.Email));
        Assert.Equal("4321", Tools.GetPrefGlobalString(PrefsKeys.EmailCode));
    }
}
