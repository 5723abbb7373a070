namespace Sombrel.Engine.Scenes;

/// <summary>An asynchronous scene load. Progress climbs to 0.9 and holds there until
/// <see cref="AllowSceneActivation"/> is true; then the scene activates and IsDone turns true.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string scene) => Scene = scene;

    public string Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once the scene has activated.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
