namespace Sombrel.Game.Services;

/// <summary>
/// The game service: sign-in with its events, achievements by identifier and their overlay.
/// Events are taken as arriving on the main thread.
/// </summary>
public interface IGameService
{
    /// <summary>Starts the service; with <paramref name="autoSignIn"/> it signs in by itself, and
    /// with <paramref name="autoCloudLoad"/> the cloud slot is loaded after the sign-in.</summary>
    void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad);

    event Action? InitializeComplete;
    event Action? SignedIn;
    event Action? SignInFailed;

    bool IsSignedIn { get; }
    void SignIn();
    void SignOut();

    void UnlockAchievement(string id);
    /// <summary>The identifiers unlocked so far, in unlock order.</summary>
    IReadOnlyList<string> UnlockedAchievements { get; }
    void ShowAchievements();
}
