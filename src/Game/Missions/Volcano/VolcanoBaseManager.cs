namespace Sombrel.Game;

/// <summary>
/// Every scene of the volcano job: the briefcase taken from the overlay, then the scene's own
/// start (its ambience, its preparation, its picture rebuilt from the store).
/// </summary>
public abstract class VolcanoBaseManager : BaseManager
{
    protected override void Start()
    {
        StartBase();
        StartScene();
    }

    /// <summary>The inventory grid of the overlay.</summary>
    protected void StartBase() => gridManager = HUD.Instance.gridManager;

    /// <summary>The scene's ambience, its preparation, then its picture from the store.</summary>
    protected abstract void StartScene();
}
