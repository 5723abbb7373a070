using Sombrel.Engine;

namespace Sombrel.Game;

/// <summary>A loading-screen holder: hides its cover when it starts and shows it once the scene
/// data raises <see cref="loading"/>. Also answers the active scene's name.</summary>
public sealed class SceneLoader : Component
{
    public GameObject? loadingContainer;
    public bool loading;

    /// <summary>The name of the engine's active scene.</summary>
    public static string GetActiveScene() => Runtime.Current.Scenes.ActiveName;

    protected override void Start() => loadingContainer?.SetActive(false);

    protected override void FixedUpdate()
    {
        if (!loading) return;
        loading = false;
        loadingContainer?.SetActive(true);
    }
}
