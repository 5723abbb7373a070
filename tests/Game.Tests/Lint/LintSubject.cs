using System.Text.Json;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Game.Tests.Walkthroughs;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Lint;

/// <summary>One mission as the lint sees it: the mission, the content the program reads and a way
/// to start a fresh program with the mission current.</summary>
internal sealed class LintSubject(Mission mission, GameHostBuilder builder)
{
    public const int ScenePatience = 120;

    public Mission Mission { get; } = mission;
    public IContentSource Content { get; } = builder.BuildContent();

    public static string ScenePath(string scene) => $"Scenes/{scene}.json";

    /// <summary>The mission is built when this build holds its start scene.</summary>
    public bool Built => Content.Exists(ScenePath(Mission.StartScene));

    /// <summary>The mission's scenes this build holds.</summary>
    /// <summary>Every scene of the mission is in the build: only then is a key that names an object
    /// or a step of the mission's data a fault when no scene has it.</summary>
    public bool Complete => Scenes.Count == Mission.BuildScenes.Count;

    public IReadOnlyList<string> Scenes => Mission.BuildScenes.Where(s => Content.Exists(ScenePath(s))).ToArray();

    /// <summary>A fresh program with the mission current and nothing loaded yet.</summary>
    public HeadlessHost NewHost()
    {
        var host = builder.Build();
        GameSettings.Current = new GameSettings();
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, Mission.Name);
        return host;
    }

    /// <summary>A fresh program playing <paramref name="scene"/>, with the shouts it hears recorded.</summary>
    public (HeadlessHost Host, List<string> Heard) Play(string scene)
    {
        var host = NewHost();
        var heard = new List<string>();
        var probe = new GameObject("LintShoutProbe");
        GameObject.DontDestroyOnLoad(probe);
        probe.AddComponent<ShoutProbe>().Heard = heard;
        GameStart.Begin(host.Runtime, scene);
        for (var i = 0; i < ScenePatience && host.Runtime.Scenes.ActiveName != scene; i++) host.Step();
        host.Step(3);
        return (host, heard);
    }

    /// <summary>Every text value of a scene's data (object names, keys, bindings, arguments).</summary>
    public IEnumerable<string> SceneStrings(string scene)
    {
        var text = Content.ReadText(ScenePath(scene));
        if (text is null) yield break;
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var stack = new Stack<JsonElement>([doc.RootElement.Clone()]);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            switch (e.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject()) stack.Push(p.Value);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) stack.Push(item);
                    break;
                case JsonValueKind.String:
                    yield return e.GetString()!;
                    break;
            }
        }
    }
}
