namespace Sombrel.Engine.Scenes;

/// <summary>
/// Loads scenes by name from "Scenes/&lt;Name&gt;.json". A load takes effect at the end of the frame:
/// every non-persistent object is destroyed (its OnDestroy runs, its routines, delayed calls and
/// tweens end), then the new scene's objects are built and awoken; they start next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime rt;
    private readonly List<SceneLoad> loading = new();
    private string? pendingNow;
    private bool anyLoaded;

    internal SceneManager(Runtime rt) => this.rt = rt;

    /// <summary>The name of the scene last activated ("" before the first).</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised, with its name, when a scene file turned out unreadable at activation: the
    /// current scene stays as it was.</summary>
    public event Action<string>? SceneLoadFailed;

    /// <summary>How many frames an asynchronous load takes to reach 0.9.</summary>
    public int AsyncFrames { get; set; } = 3;

    public static string FileOf(string scene) => $"Scenes/{scene}.json";

    public bool Exists(string scene) => Content.ResourcePath.IsSafe(scene) && !scene.Contains('/') && rt.Content.Exists(FileOf(scene));

    /// <summary>Loads at the end of this frame. An unknown name is a log line and nothing else.</summary>
    public void Load(string scene)
    {
        if (!Exists(scene))
        {
            Log.Warning($"Scene '{scene}' does not exist.");
            return;
        }
        pendingNow = scene;
    }

    /// <summary>Starts an asynchronous load; null (and a log line) for an unknown scene.</summary>
    public SceneLoad? LoadAsync(string scene)
    {
        if (!Exists(scene))
        {
            Log.Warning($"Scene '{scene}' does not exist.");
            return null;
        }
        var load = new SceneLoad(scene);
        loading.Add(load);
        return load;
    }

    /// <summary>Asks to release assets no scene uses (nothing to do here).</summary>
    public void UnloadUnusedAssets() { }

    public bool IsLoading => pendingNow is not null || loading.Count > 0;

    internal void Tick()
    {
        if (pendingNow is not null)
        {
            var name = pendingNow;
            pendingNow = null;
            Activate(name);
        }
        for (var i = 0; i < loading.Count; i++)
        {
            var load = loading[i];
            load.Progress = Math.Min(0.9f, load.Progress + 0.9f / Math.Max(1, AsyncFrames));
            if (load.Progress >= 0.9f && load.AllowSceneActivation)
            {
                loading.RemoveAt(i);
                if (Activate(load.Scene)) load.Complete();
                else load.Fail();
                return; // one activation per frame
            }
        }
    }

    /// <summary>Reads and checks the new scene first; only a scene that can be built replaces the
    /// current one. False (a log line, <see cref="SceneLoadFailed"/>) leaves everything as it was.</summary>
    private bool Activate(string scene)
    {
        var file = FileOf(scene);
        if (rt.Templates.SceneProblem(file) is { } problem)
        {
            Log.Error($"Scene '{scene}' was not opened: {file}: {problem}. Staying in '{ActiveName}'.");
            SceneLoadFailed?.Invoke(scene);
            return false;
        }
        foreach (var root in rt.Objects.RootList.ToArray())
            if (!root.Persistent) GameObject.Destroy(root);
        rt.Lifecycle.FlushDestroys();
        var doc = rt.Templates.Document(file)!;
        ActiveName = scene;
        rt.Templates.BuildScene(FileOf(scene), doc);
        Log.Info($"Scene loaded: {scene}");
        SceneLoaded?.Invoke(scene);
        if (!anyLoaded)
        {
            anyLoaded = true;
            rt.FirstSceneLoaded();
        }
        return true;
    }
}
