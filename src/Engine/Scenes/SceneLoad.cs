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

    /// <summary>True when the scene could not be opened at activation: IsDone is true, the
    /// current scene stayed and <see cref="Completed"/> was not raised.</summary>
    public bool Failed { get; private set; }

    /// <summary>Raised once the scene has activated.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
