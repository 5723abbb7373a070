using System.Numerics;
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
        CloseColumnHoles();
    }

    /// <summary>The buttons under the sign-in button, top to bottom.</summary>
    private static readonly string[] ColumnButtons = ["AchievementsButton", "DiscordButton", "FullStoryButton"];

    /// <summary>Where the column's buttons stand as the scene lays them out, read before any moves.</summary>
    private Vector2[]? columnSlots;

    /// <summary>Moves the shown buttons of the column up into the places of the hidden ones (the
    /// achievements while signed out, the chat without a link), so the column has no hole.</summary>
    private void CloseColumnHoles()
    {
        var buttons = new GameObject?[ColumnButtons.Length];
        for (var i = 0; i < buttons.Length; i++) buttons[i] = Runtime.Objects.FindAny(ColumnButtons[i]);
        if (columnSlots is null)
        {
            columnSlots = new Vector2[buttons.Length];
            for (var i = 0; i < buttons.Length; i++) columnSlots[i] = buttons[i]?.Transform.AnchoredPosition ?? default;
        }
        var slot = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { ActiveSelf: true } button) continue;
            button.Transform.AnchoredPosition = columnSlots[slot++];
        }
    }
}
