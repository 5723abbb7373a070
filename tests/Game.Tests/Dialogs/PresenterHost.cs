using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.Engine.UI;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Dialogs;

/// <summary>
/// A scene with the real presenter template under a canvas and a scene controller "TalkManager",
/// over in-memory texts: the Dam mission's script is the one given. Voice clips "vo_short" (0.8 s)
/// and "vo_long" (4 s) exist in the mission's voice folder.
/// </summary>
internal sealed class PresenterHost
{
    private readonly List<LogEntry> lines = new();

    public PresenterHost(string script, string mission = "Dam", bool frozen = false)
    {
        var real = ContentFolder.Find();
        var content = new MemoryContent()
            .Add("Prefabs/Common/DialogController.json", File.ReadAllText(Path.Combine(real, "Prefabs/Common/DialogController.json")))
            .Add("Sounds/clips.json", File.ReadAllText(Path.Combine(real, "Sounds/clips.json")))
            .Add("StreamingAssets/en/generic_values.json", "{\"items\": []}")
            .Add("StreamingAssets/en/common_dialogs_voices.json", ScriptFiles.Common)
            .Add($"StreamingAssets/en/{mission.ToLowerInvariant()}_dialogs.json", script)
            .Scene("Talk", """
                {"controller": "TalkManager", "objects": [
                  {"name": "TalkManager", "components": ["TalkManager"]},
                  {"name": "Interface", "components": ["Canvas"], "children": [
                    {"name": "DialogController", "template": "Prefabs/Common/DialogController", "rect": [0, 0, 1920, 1080]}
                  ]}
                ]}
                """);
        var withVoices = new BinaryOverlay(content)
        {
            [$"Sounds/Vfx/{mission}/vo_short.wav"] = Wav(0.8),
            [$"Sounds/Vfx/{mission}/vo_long.wav"] = Wav(4),
        };
        Host = new GameHostBuilder().WithTestContent().WithContent(withVoices).Strict().Build();
        GameSettings.Current = new GameSettings();
        LocalizationManager.DeviceLanguage = "en-US";
        Tools.SetPrefGlobalString(PrefsKeys.CurrentMission, mission);
        if (frozen) Tools.SetPrefGlobalBool(PrefsKeys.FrozenDialogs, true);
        Host.Runtime.Log.Message += lines.Add;
        LocalizationManager.Reload(mission);
        Host.LoadScene("Talk");
        Presenter = Host.Get("DialogController").GetComponent<DialogController>()!;
        Talk = Host.Get("TalkManager").GetComponent<TalkManager>()!;
    }

    public HeadlessHost Host { get; }
    public DialogController Presenter { get; }
    public TalkManager Talk { get; }

    public string Text => Presenter.dialogText!.Content;
    public bool TextVisible => Presenter.dialogText!.Alpha > 0;
    public bool CatcherOn => Presenter.panelEmpty!.ActiveInHierarchy;

    public IReadOnlyList<string> Lines(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    /// <summary>Runs frames until nothing shows (at most <paramref name="limit"/> s) and returns
    /// each visible text with the seconds it stayed, in order.</summary>
    public List<(string Text, double Seconds)> Watch(double limit = 30)
    {
        var shown = new List<(string, double)>();
        var clock = Host.Runtime.Clock;
        string? current = TextVisible ? Text : null;
        var since = clock.Time;
        for (var i = 0; i < limit * 30; i++)
        {
            Host.Step();
            var now = TextVisible ? Text : null;
            if (now == current) continue;
            if (current is not null) shown.Add((current, Math.Round(clock.Time - since, 2)));
            current = now;
            since = clock.Time;
            if (current is null && !Presenter.ShowingDialog) break;
        }
        return shown;
    }

    /// <summary>A tap on the screen's top-left corner, where only the click catcher can be.</summary>
    public void TapOutside() => Host.TapAt(new Vector2(20, 20));

    /// <summary>A PCM WAV file of the given length at 100 bytes a second.</summary>
    private static byte[] Wav(double seconds)
    {
        var data = (int)Math.Round(seconds * 100);
        var bytes = new byte[44 + data];
        void Put(int at, string tag) => System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(bytes, at);
        void U32(int at, uint v) => BitConverter.GetBytes(v).CopyTo(bytes, at);
        Put(0, "RIFF"); U32(4, (uint)(36 + data)); Put(8, "WAVE");
        Put(12, "fmt "); U32(16, 16); bytes[20] = 1; bytes[22] = 1; U32(24, 100); U32(28, 100); bytes[32] = 1; bytes[34] = 8;
        Put(36, "data"); U32(40, (uint)data);
        return bytes;
    }
}

/// <summary>Binary files laid over other content.</summary>
internal sealed class BinaryOverlay(IContentSource inner) : IContentSource
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public byte[] this[string path] { set => files[path] = value; }

    public bool Exists(string path) => files.ContainsKey(path) || inner.Exists(path);
    public string? ReadText(string path) => inner.ReadText(path);
    public byte[]? ReadBytes(string path) => files.TryGetValue(path, out var b) ? b : inner.ReadBytes(path);
    public IEnumerable<string> List(string folder) => inner.List(folder).Concat(files.Keys.Where(k => k.StartsWith(folder, StringComparison.Ordinal)));
}

/// <summary>The scene controller that dialog triggers call in the presenter tests.</summary>
public sealed class TalkManager : Component
{
    public int Calls { get; private set; }

    public void Nod() => Calls++;

    public void Wave(int times) => Calls += times;

    public void Fail() => throw new InvalidOperationException("the nod went wrong");

    private void Hidden() => Calls += 100;

    internal void Touch() => Hidden();
}
