using Sombrel.Engine;
using Sombrel.Game;

namespace Vosk;

/// <summary>
/// What the player is told, on the notification bar, about the save: that it could not be read
/// at start and where the copy is (once per start), that progress cannot be saved (when saving
/// stops working) and that it can again (when it does), and that it goes to a temporary folder
/// this run. Shown at the start of the next frame, so
/// a store first opened in the middle of a scene build never builds the bar there.
/// </summary>
public static class PrefsNotices
{
    public const string UnreadableKey = "save_unreadable";
    public const string FailingKey = "save_failing";
    public const string WorksAgainKey = "save_works_again";
    public const string NotKeptKey = "save_not_kept";
    public const float Seconds = 6f;

    public static void Unreadable(Runtime runtime, string copy) =>
        Tell(runtime, UnreadableKey, copy.Length > 0 ? copy : "-");

    public static void Saving(Runtime runtime, bool works) =>
        Tell(runtime, works ? WorksAgainKey : FailingKey);

    /// <summary>The save goes to a temporary folder this run (the data folder cannot be used).</summary>
    public static void NotKept(Runtime runtime) => Tell(runtime, NotKeptKey);

    private static void Tell(Runtime runtime, string key, params object?[] args) =>
        runtime.Post(() => MenuController.Instance.ShowNotibar(Tools.GetString(key, args), Seconds));
}
