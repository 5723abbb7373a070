using System.Diagnostics;
using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// Links the front end opens in the browser. Every address is a setting (see
/// <see cref="GameSettings"/>); only absolute http or https addresses are opened, and the address
/// goes to the browser as one argument, never through a shell command line. Until a host installs
/// <see cref="Opener"/> (the game's entry does), a link is only logged by its setting name.
/// </summary>
public static class Links
{
    /// <summary>This product's store page (the rating prompt).</summary>
    public const string StorePage = "StorePageUrl";
    /// <summary>The store page of the series title Sombrel (the promotion window's positive button).</summary>
    public const string SombrelStorePage = "SombrelStorePageUrl";
    /// <summary>The store page of another title of the series (the promotion window's negative button).</summary>
    public const string OtherTitleStorePage = "OtherTitleStorePageUrl";
    /// <summary>The players' chat-group invite.</summary>
    public const string ChatGroup = General.DiscordUrlSetting;

    /// <summary>Opens a checked address; per runtime.</summary>
    public static Action<Uri>? Opener
    {
        get => Runtime.Current.State.Get<LinkState>().Opener;
        set => Runtime.Current.State.Get<LinkState>().Opener = value;
    }

    /// <summary>The setting holds an address a link can open (absolute http or https).</summary>
    public static bool IsSet(string settingName) => Address(settingName) is not null;

    private static Uri? Address(string settingName)
    {
        var text = GameSettings.Current.GetString(settingName, "").Trim();
        return text.Length > 0 && Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri : null;
    }

    /// <summary>Opens the address held by the setting <paramref name="settingName"/>; false, with a
    /// log line naming the setting, when it is unset or not an http(s) address.</summary>
    public static bool Open(string settingName)
    {
        if (Address(settingName) is not { } uri)
        {
            Log.Warning($"Links: the setting '{settingName}' holds no http(s) address; nothing opened.");
            return false;
        }
        if (Opener is not { } open)
        {
            Log.Info($"Links: would open the link of '{settingName}'.");
            return true;
        }
        try
        {
            open(uri);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"Links: the link of '{settingName}' could not be opened ({e.GetType().Name}).");
            return false;
        }
    }

    /// <summary>The system's browser, given the address as its only argument.</summary>
    public static void OpenInBrowser(Uri uri)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var _ = Process.Start(start);
    }

    private sealed class LinkState
    {
        public Action<Uri>? Opener;
    }
}
