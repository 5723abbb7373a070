using System.Globalization;
using System.Numerics;
using System.Text;

namespace Sombrel.TestKit.Walkthrough;

/// <summary>
/// Every pointer and key event a walkthrough reported, with the frame it went in on, so that the
/// same play can be replayed into the desktop window as its recorded-input script.
/// </summary>
public sealed class InputRecording
{
    private readonly List<(long Frame, string Verb, Vector2? At, string? Key)> events = new();

    public int Count => events.Count;

    /// <summary>The frame of the last event plus one.</summary>
    public long LastFrame => events.Count == 0 ? 0 : events[^1].Frame + 1;

    public void Pointer(long frame, string verb, Vector2 screen) => events.Add((frame, verb, screen, null));

    public void Key(long frame, string key) => events.Add((frame, "key", null, key));

    public void Text(long frame, string text) => events.Add((frame, "text", null, text));

    /// <summary>The desktop script ("frame N down X Y", "frame N key H") for a window of the given
    /// size, the points scaled from the headless screen of <paramref name="fromWidth"/> by
    /// <paramref name="fromHeight"/> (same shape, so no letterbox).</summary>
    public string ToScript(int width, int height, int fromWidth = 1920, int fromHeight = 1080)
    {
        var sx = width / (float)fromWidth;
        var sy = height / (float)fromHeight;
        var sb = new StringBuilder("# recorded from a headless walkthrough\n");
        foreach (var (frame, verb, at, key) in events)
        {
            if (at is { } p)
                sb.Append(CultureInfo.InvariantCulture, $"frame {frame} {verb} {p.X * sx:0.#} {p.Y * sy:0.#}\n");
            else sb.Append(CultureInfo.InvariantCulture, $"frame {frame} {verb} {key}\n");
        }
        return sb.ToString();
    }
}
