using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>The menu's answers to the game service and the cloud save.</summary>
public sealed partial class MenuManager
{
    public void OnSignedInChanged(bool signedIn)
    {
        if (!signedIn) OnUISignOut();
        else if (!IsDestroyed) OnUISignIn();
    }

    private void OnSignedIn() => OnSignedInChanged(true);

    public void OnUISignIn()
    {
        SetSignInLabel(true);
        Tools.SetPrefGlobalBool(PrefsKeys.AutoLogin, true);
    }

    public void OnUISignOut()
    {
        if (IsDestroyed || playTxt is null || btnAchievements is null) return;
        Tools.SetPrefGlobalBool(PrefsKeys.AutoLogin, false);
        SetSignInLabel(false);
    }

    public void OnSignInFailed()
    {
        Log.Info("OnSignInFailed: ");
        Tools.SetPrefGlobalBool(PrefsKeys.AutoLogin, false);
    }

    /// <summary>An install that restored a cloud save gets Continue back.</summary>
    public void OnNewCloudValues(string[] keys)
    {
        if (IsDestroyed || continueButton is null) return;
        if (Tools.GetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, true)) return;
        continueButton.GameObject.SetActive(true);
    }

    /// <summary>The sign-in label; the achievements button shows only while signed in.</summary>
    private void SetSignInLabel(bool signedIn)
    {
        if (playTxt is not null) playTxt.Content = Tools.GetString(signedIn ? "signout" : "signin");
        btnAchievements?.SetActive(signedIn);
    }
}
