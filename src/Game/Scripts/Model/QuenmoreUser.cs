using Vosk;
using VoskLog = Vosk.Log;

namespace Sombrel.Game;

/// <summary>
/// The player's record shared by the three games of the series: the e-mail address they signed in
/// with and the collectibles found in each game. Collectible numbers are the members of
/// <see cref="CollectibleVestrano"/>, <see cref="CollectibleSombrel"/> and
/// <see cref="CollectibleKelderin"/> plus one (1 to 6); each array holds a number at most once.
/// </summary>
public sealed class QuenmoreUser : Persist
{
    public string? id;
    public string? email;
    public int[] vestrano;
    public int[] sombrel;
    public int[] kelderin;

    public QuenmoreUser()
    {
        vestrano = [];
        sombrel = [];
        kelderin = [];
    }

    /// <summary>Records a Kelderin collectible the player picked up and saves the record at once.</summary>
    public static void AddItemKelderin(int v)
    {
        var user = Load();
        var items = user.kelderin ?? [];
        if (!items.Contains(v)) items = [.. items, v];
        user.kelderin = items;
        VoskLog.TestShout("Item added to User", v, items);
        // While the run's first merge still waits for the account's copy, the local record alone
        // would overwrite it on the backend; that merge takes the new piece there when it comes.
        if (MenuController.Existing?.syncingCollectibles == true) user.SaveToPrefs();
        else user.Save();
        // A found collectible must outlive a quit that comes before the next save.
        Prefs.Save();
    }

    /// <summary>Whether the saved record holds the Kelderin collectible <paramref name="v"/>.</summary>
    public static bool HasItemKelderin(int v) => Load().kelderin?.Contains(v) == true;

    /// <summary>Whether the saved record holds the Sombrel collectible <paramref name="v"/>.</summary>
    public static bool HasItemSombrel(int v) => Load().sombrel?.Contains(v) == true;

    /// <summary>Writes the record to the test log: e-mail (masked), signed in, then the three arrays.</summary>
    public void Print()
    {
        VoskLog.TestShout("Email", Mask.Email(email));
        VoskLog.TestShout("LoggedIn", loggedIn);
        VoskLog.TestShout("Vestrano", vestrano);
        VoskLog.TestShout("Sombrel", sombrel);
        VoskLog.TestShout("Kelderin", kelderin);
    }

    private static QuenmoreUser Load()
    {
        var user = new QuenmoreUser();
        user.LoadFromPrefs();
        return user;
    }
}

/// <summary>The collectibles of the first game of the series (stored as the member plus one).</summary>
public enum CollectibleVestrano
{
    Dummy,
    Pager,
    Credential,
    Shoes,
    Gloves,
    SweatShirt,
}

/// <summary>The collectibles of this game (stored as the member plus one).</summary>
public enum CollectibleSombrel
{
    Shirt,
    Glasses,
    Hat,
    Underwear,
    Tie,
    Socks,
}

/// <summary>The collectibles this game awards, from the third game of the series (stored as the member plus one).</summary>
public enum CollectibleKelderin
{
    Watch,
    Coat,
    Pants,
    Belt,
    Briefcase,
    Pin,
}
