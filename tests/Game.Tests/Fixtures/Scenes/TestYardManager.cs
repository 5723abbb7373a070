namespace Sombrel.Game.Tests;

/// <summary>
/// The controller of the test yard: two pickable items (a stick and a pick), a well that takes the
/// stick and a patch of grass that takes nothing. It exercises the road of a tap end to end.
/// </summary>
public sealed class TestYardManager : BaseManager
{
    public const string Stick = "Stick";
    public const string Pick = "Pick";
    public const string Well = "WellCessPool";
    public const string StickInWell = "StickInWell";

    protected override void Start()
    {
        gridManager = HUD.Instance.gridManager;
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        InitPickableObject(Stick);
        InitPickableObject(Pick);
    }

    public void PickStick()
    {
        if (PickUpItem(Stick, true)) Tools.FadeOutSprite(Stick);
    }

    public void PickPick()
    {
        if (PickUpItem(Pick, true)) Tools.FadeOutSprite(Pick);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var key = GetCombination(item1, item2);
        if (Combinations.Equals(key, Stick, Well))
        {
            HUD.Instance.RemoveItem(Stick);
            Tools.SetPrefBool(Stick + UsedSuffix, true);
            Tools.AddProgressPref(StickInWell, 1);
            SoundsManager.Instance?.PlaySound(SoundFx.Splash);
        }
    }
}
