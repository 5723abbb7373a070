namespace Sombrel.Game.Services;

/// <summary>
/// Names of the settings the vendor services read (see <see cref="GameSettings"/>: the settings file
/// or the SOMBREL_ environment overrides), with their readers. Keys, addresses and hashes read here
/// are never written to the log.
/// </summary>
public static class ServiceSettings
{
    /// <summary>The application identifier that prefixes every in-app product.</summary>
    public const string ApplicationId = "ApplicationId";
    public const string DefaultApplicationId = "com.quenmore.sombrel";

    /// <summary>Advert account: application key and placements (Android; the iOS ones travel along unused).</summary>
    public const string AdsAppKeyAndroid = "AdsAppKeyAndroid";
    public const string AdsInterstitialAndroid = "AdsInterstitialAndroid";
    public const string AdsBannerAndroid = "AdsBannerAndroid";
    public const string AdsRewardedAndroid = "AdsRewardedAndroid";
    public const string AdsAppKeyIos = "AdsAppKeyIos";
    public const string AdsInterstitialIos = "AdsInterstitialIos";
    public const string AdsBannerIos = "AdsBannerIos";
    public const string AdsRewardedIos = "AdsRewardedIos";

    /// <summary>"true" writes the analytics events to "analytics.log" in the data folder as well.</summary>
    public const string AnalyticsToFile = "AnalyticsToFile";

    /// <summary>A JSON object of remote-configuration values that replace the built-in defaults.</summary>
    public const string RemoteConfig = "RemoteConfig";

    /// <summary>Address of the time service (http or https); none: the device clock.</summary>
    public const string TimeServiceUrl = "TimeServiceUrl";

    /// <summary>Address of the voice bundle (https only).</summary>
    public const string VoiceBundleUrl = "VoiceBundleUrl";
    /// <summary>The bundle's version: 32 hexadecimal digits, the key of its cached copy.</summary>
    public const string VoiceBundleVersion = "VoiceBundleVersion";
    /// <summary>SHA-256 of the bundle file, 64 hexadecimal digits; the bundle loads only when it matches.</summary>
    public const string VoiceBundleSha256 = "VoiceBundleSha256";

    public static string Text(string name, string fallback = "") => GameSettings.Current.GetString(name, fallback).Trim();

    public static bool Flag(string name) =>
        Text(name) is { Length: > 0 } v && (v.Equals("true", StringComparison.OrdinalIgnoreCase) || v == "1");

    /// <summary>The setting as an absolute address of one of <paramref name="schemes"/>, or null.</summary>
    public static Uri? Address(string name, params string[] schemes)
    {
        var text = Text(name);
        if (text.Length == 0 || !Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        return schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) ? uri : null;
    }
}
