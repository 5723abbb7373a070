namespace Sombrel.Game;

/// <summary>
/// The controller of the overlay test scene: three pickable items (a stick, a pick and some dirt).
/// The scene data may put items in the briefcase when the scene starts and open it, so that the
/// overlay can be looked at with a full picture.
/// </summary>
public sealed class TestOverlayManager : BaseManager
{
    public const string Stick = "Stick";
    public const string Pick = "Pick";
    public const string Dirt = "Dirt";

    /// <summary>Items put in the briefcase (silently) when the scene starts.</summary>
    public List<string> startItems = new();
    /// <summary>Opens the briefcase once the scene has started.</summary>
    public bool openBriefcase;

    protected override void Start()
    {
        var hud = HUD.Instance;
        gridManager = hud.gridManager;
        foreach (var item in startItems)
            if (!ItemsManager.ContainsItem(item)) hud.AddItem(item, false);
        RestoreSceneState();
        if (openBriefcase) hud.ShowInventory();
    }

    public override void RestoreSceneState()
    {
        InitPickableObject(Stick);
        InitPickableObject(Pick);
        InitPickableObject(Dirt);
    }

    public void PickStick() => PickUpItem(Stick, true);

    public void PickPick() => PickUpItem(Pick, true);

    public void PickDirt() => PickUpItem(Dirt, true);
}
