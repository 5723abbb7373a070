namespace Sombrel.Game;

/// <summary>The per-runtime statics of <see cref="LocalizationManager"/>.</summary>
internal sealed class LocalizationState
{
    public LocalizationManager? Instance;
    public string CurrentLang = General.DefaultLanguage;

    /// <summary>The device language as a culture name; null reads the system's.</summary>
    public string? DeviceLanguage;

    /// <summary>The last device language worked out into a game code, and that code: every text
    /// asks for it while no language is stored.</summary>
    public string? DeviceWorkedOut;
    public string DeviceCode = General.DefaultLanguage;
}
