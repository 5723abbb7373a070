/*
 * Runs the one scene of the Pond mission: picking up the two items, then using the joined tool on
 * the water. PondMission.Combine joins the items in the inventory, and DoCombination here accepts
 * the result on the pond and ends the mission.
 */
namespace Sombrel.Game.Tests.Fixtures;

/// <summary>The pond's yard: the rake and the net lie on the grass; the pond takes the rake with the net.</summary>
public class PondYardManager : BaseManager
{
    public const string PondClearedShout = "pond.cleared";

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    /// <summary>
    /// Holding the joined tool hides both items too, because Combine removes the single ones from
    /// the inventory.
    /// </summary>
    public override void RestoreSceneState()
    {
        foreach (var item in new[] { PondMission.Rake, PondMission.Net })
            if (ItemsManager.ContainsItem(item) || ItemsManager.ContainsItem(PondMission.RakeNet)) Sombrel.Engine.GameObject.Find(item)?.SetActive(false);
    }

    public void PickUpRake() => PickUpItem(PondMission.Rake, true);

    public void PickUpNet() => PickUpItem(PondMission.Net, true);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        if (Combinations.Equals(GetCombination(item1, item2), PondMission.RakeNet, PondMission.Water)) ClearPond();
        else Shout(DoesNotWork);
    }

    private void ClearPond()
    {
        Tools.AddProgressPref(PondMission.Cleared, 1);
        Tools.SetPrefBool(PondMission.Cleared, true);
        // Success is saved before the finish button is shown.
        Tools.SetPrefBool(PrefsKeys.Success, true);
        Shout(PondClearedShout);
        HUD.Instance.ShowFinishMission();
    }
}
