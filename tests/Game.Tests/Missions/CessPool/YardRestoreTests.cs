using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit.Walkthrough;

namespace Sombrel.Game.Tests.CessPoolYard;

/// <summary>The yard rebuilt from a save: what shows must match the briefcase and the flags.</summary>
public sealed class YardRestoreTests
{
    private const string Hidden = "-";

    /// <summary>Items held, flags set, then the objects expected hidden (everything else of the
    /// checked set shown; markers count as shown while active).</summary>
    [Theory]
    [InlineData("", "", "WellEmpty DeadBodyWell WellBody WellDirt")]
    [InlineData("Pick", "", "Pick PickSpot WellEmpty DeadBodyWell WellBody WellDirt")]
    [InlineData("Stick Dirt", "", "Stick StickSpot WellEmpty DeadBodyWell WellBody WellDirt")]
    [InlineData("PickStick", "", "Pick PickSpot Stick StickSpot WellEmpty DeadBodyWell WellBody WellDirt")]
    [InlineData("PickStick Woods DeadBody", "", "Pick PickSpot Stick StickSpot DeadBody DeadBodySpot Woods WoodsSpot WellWoods DeadBodyWell WellBody WellDirt")]
    // The open well shows what went in: the body, then the dirt over it.
    [InlineData("PickStick Woods Dirt", "DeadBodyThrown", "Pick PickSpot Stick StickSpot DeadBody DeadBodySpot Woods WoodsSpot WellWoods DeadBodyWell WellDirt")]
    [InlineData("PickStick Woods", "DeadBodyThrown DirtUsed", "Pick PickSpot Stick StickSpot DeadBody DeadBodySpot Woods WoodsSpot WellWoods DeadBodyWell WellBody")]
    [InlineData("PickStick", "DeadBodyThrown DirtUsed Success", "Pick PickSpot Stick StickSpot DeadBody DeadBodySpot WellEmpty DeadBodyWell WellBody WellDirt")]
    public void Shows_what_the_save_says(string held, string flags, string hidden)
    {
        var walk = new GameWalk();
        walk.Host.Runtime.MakeCurrent();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Missions.CessPool);
        Tools.SetPrefBool(PrefsKeysCessPool.TutorialStop, true);
        foreach (var item in Words(held)) ItemsManager.SaveItem(item);
        foreach (var flag in Words(flags)) Tools.SetPrefBool(flag, true);
        walk.Run("start CessPoolHouse");

        string[] markers = ["PickSpot", "StickSpot", "DeadBodySpot", "WoodsSpot", "DirtSpot"];
        string[] pictures = ["Pick", "Stick", "DeadBody", "Woods", "WellWoods", "WellEmpty", "DeadBodyWell", "WellBody", "WellDirt", "DirtMount", "WellCessPool"];
        var expectHidden = Words(hidden).ToHashSet();
        var wrong = new List<string>();
        foreach (var name in markers.Concat(pictures))
        {
            var o = walk.Runner.Find(name);
            var shown = markers.Contains(name) ? o is { ActiveInHierarchy: true } : WalkRunner.Visible(o);
            if (shown == expectHidden.Contains(name)) wrong.Add($"{name} {(shown ? "shown" : Hidden + "hidden")}");
        }
        Assert.True(wrong.Count == 0, "Wrong: " + string.Join(", ", wrong));
        // The held items are the briefcase's, one slot each.
        Assert.Equal(Words(held), HUD.Instance.gridManager!.HeldItems());
    }

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
