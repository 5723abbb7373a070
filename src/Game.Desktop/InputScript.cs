using System.Globalization;
using System.Numerics;
using Sombrel.Engine;
using Sombrel.Engine.Input;

namespace Sombrel.Desktop;

/// <summary>
/// Recorded input replayed frame by frame, one action a line (window pixels, origin top left):
/// "frame 10 down 640 360", "frame 11 move 700 360", "frame 12 up 700 360" (add "right" or
/// "middle" for another button), "frame 20 key H" (pressed that frame, released the next),
/// "frame 30 text hello". Lines starting with "#" are comments; a bad line is logged and skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Frame, Action<InputState> Apply)> actions = new();
    private int next;

    public int Count => actions.Count;

    /// <summary>The frame after the last action (a replay can stop there).</summary>
    public int LastFrame => actions.Count == 0 ? 0 : actions[^1].Frame + 1;

    public static InputScript Parse(string text, string source = "input script")
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!script.TryAdd(line)) Log.Warning($"{source} line {n + 1}: cannot read \"{line}\"; skipped.");
        }
        // A stable sort: the actions of one frame keep the script's order (a press before its
        // release, text typed in the order written), however long the script.
        var ordered = script.actions.OrderBy(a => a.Frame).ToList();
        script.actions.Clear();
        script.actions.AddRange(ordered);
        return script;
    }

    private bool TryAdd(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || parts[0] != "frame" || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame < 0)
            return false;
        var verb = parts[2];
        switch (verb)
        {
            case "down" or "up" or "move":
            {
                if (parts.Length < 5 || !Float(parts[3], out var x) || !Float(parts[4], out var y)) return false;
                var button = parts.Length > 5 ? parts[5] switch
                {
                    "left" => PointerButton.Left,
                    "right" => PointerButton.Right,
                    "middle" => PointerButton.Middle,
                    _ => (PointerButton?)null,
                } : PointerButton.Left;
                if (button is not { } b) return false;
                var phase = verb switch { "down" => TouchPhase.Began, "up" => TouchPhase.Ended, _ => TouchPhase.Moved };
                var at = new Vector2(x, y);
                actions.Add((frame, input => input.ReportTouch(0, at, phase, b)));
                return true;
            }
            case "hover":
            {
                if (parts.Length < 5 || !Float(parts[3], out var x) || !Float(parts[4], out var y)) return false;
                var at = new Vector2(x, y);
                actions.Add((frame, input => input.ReportHover(at)));
                return true;
            }
            case "key":
            {
                if (parts.Length < 4 || !TryKey(parts[3], out var key)) return false;
                actions.Add((frame, input => input.ReportKeyDown(key)));
                actions.Add((frame + 1, input => input.ReportKeyUp(key)));
                return true;
            }
            case "text":
            {
                var at = line.IndexOf(" text ", StringComparison.Ordinal);
                if (at < 0) return false;
                var typed = line[(at + 6)..];
                actions.Add((frame, input => input.ReportText(typed)));
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>Reports the actions of <paramref name="frame"/> (frames count from 0).</summary>
    public void Apply(int frame, InputState input)
    {
        while (next < actions.Count && actions[next].Frame <= frame) actions[next++].Apply(input);
    }

    private static bool Float(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>A key by its name: "H", "Escape", "Enter", "Space", "Left", "0".."9" or the engine's name.</summary>
    public static bool TryKey(string name, out Key key)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }
}
