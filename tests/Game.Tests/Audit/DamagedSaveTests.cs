using Sombrel.Engine;
using Sombrel.Game.Tests.Walkthroughs;

namespace Sombrel.Game.Tests.Audit;

/// <summary>Saves damaged by hand or by an older build: the mission still starts, shows what the
/// save really holds, and the next change writes a sound save back.</summary>
public sealed class DamagedSaveTests
{
    public static TheoryData<string, object?[], string> DamagedLists() => new()
    {
        { "a lost entry", [null, "Pick"], "Pick" },
        { "a blank name", ["", " ", "Pick"], "Pick" },
        { "a repeat", ["Pick", "Stick", "Pick"], "Pick Stick" },
        { "a number", [3, "Pick"], "3 Pick" },
    };

    /// <summary>The saved item list of a damaged save: the overlay comes up with each real item in one
    /// slot, and an item the player gives away is gone from the save for good.</summary>
    [Theory]
    [MemberData(nameof(DamagedLists))]
    public void A_damaged_item_list_still_opens_the_briefcase_and_heals_on_the_next_change(string what, object?[] stored, string held)
    {
        var walk = new GameWalk();
        var runtime = walk.Host.Runtime;
        runtime.MakeCurrent();
        var errors = new List<string>();
        runtime.Log.Message += e => { if (e.Level >= LogLevel.Error) errors.Add(e.Message); };
        Vosk.Prefs.Current.Set(Missions.CessPool, ItemsManager.ItemsKey, stored.ToList());
        Vosk.Prefs.Current.Save();

        walk.Run("start CessPoolHouse\nwait 0.5");

        Assert.True(errors.Count == 0, what + ": " + string.Join("\n", errors));
        var expected = held.Split(' ');
        Assert.Equal(expected, HUD.Instance.gridManager!.HeldItems());
        Assert.Equal(expected, ItemsManager.GetItems());

        HUD.Instance.RemoveItem("Pick");
        walk.Host.Step();
        Assert.False(ItemsManager.ContainsItem("Pick"), what);
        Assert.DoesNotContain("Pick", HUD.Instance.gridManager!.HeldItems());
    }
}
