using Vosk;

namespace Sombrel.Game;

/// <summary>
/// The player's cross-title record, local part: the collectibles found, kept in the store under
/// "QuenmoreUser" as a JSON object of its public fields. Adding a find writes the store at once.
/// </summary>
public sealed class QuenmoreUser
{
    public const string Key = "QuenmoreUser";

    public string? id;
    public string? email;
    public int[] vestrano = [];
    public int[] sombrel = [];
    public int[] kelderin = [];
    public bool loggedIn;

    /// <summary>The stored record, or an empty one when nothing (or nothing readable) is stored.</summary>
    public static QuenmoreUser Load()
    {
        var stored = Prefs.Get(Key);
        if (stored is QuenmoreUser user) return user;
        if (stored is null) return new QuenmoreUser();
        try
        {
            return SimpleCast.ToObject(stored, typeof(QuenmoreUser)) as QuenmoreUser ?? new QuenmoreUser();
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or InvalidOperationException)
        {
            Sombrel.Engine.Log.Warning($"QuenmoreUser: the stored record could not be read ({e.Message}); starting from an empty one.");
            return new QuenmoreUser();
        }
    }

    public static void AddItemKelderin(int v)
    {
        var user = Load();
        var found = user.kelderin ?? [];
        if (!found.Contains(v)) user.kelderin = [.. found, v];
        Prefs.Set(Key, user);
        Prefs.Save();
    }

    public static bool HasItemKelderin(int v) => Load().kelderin?.Contains(v) == true;
}
