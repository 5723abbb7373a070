namespace Sombrel.Game;

/// <summary>The per-runtime statics of <see cref="LocalizationManager"/>.</summary>
internal sealed class LocalizationState
{
    public LocalizationManager? Instance;
    public string CurrentLang = General.DefaultLanguage;

    /// <summary>The device language as a culture name; null reads the system's.</summary>
    public string? DeviceLanguage;
}
