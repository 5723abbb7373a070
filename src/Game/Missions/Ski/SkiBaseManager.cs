using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>
/// Every scene of the resort: the briefcase taken from the HUD and the mountain wind, which blows
/// everywhere but in the storage room. Each scene then rebuilds itself from the store.
/// </summary>
public abstract class SkiBaseManager : BaseManager
{
    public const float WindVolume = 0.3f;

    protected override void Start() => StartScene();

    /// <summary>The briefcase and the wind; a leaf adds its own restore after this.</summary>
    protected virtual void StartScene()
    {
        gridManager = HUD.Instance.gridManager;
        if (SceneLoader.GetActiveScene() != Scenes.SkiDeposit) SkiState.Loop(MusicFx.LoopWind1, WindVolume);
    }
}
