using System.Globalization;

namespace Sombrel.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public const string DefaultScene = "Menu";
    public const int DefaultScreenshotFrames = 10;

    /// <summary>The scene opened at start.</summary>
    public string Scene { get; private set; } = DefaultScene;
    /// <summary>When set, the game draws <see cref="Frames"/> frames, writes this PNG and exits.</summary>
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = DefaultScreenshotFrames;
    /// <summary>A recorded input script replayed instead of the mouse and keyboard.</summary>
    public string? InputScript { get; private set; }
    /// <summary>Pictures saved on the way: after frame N the window goes to FILE and the run goes on;
    /// without <see cref="Screenshot"/> the game exits after the last of them.</summary>
    public List<(int Frame, string File)> Shots { get; } = new();
    /// <summary>In a scripted run, only the frames saved as pictures are drawn (a long replay goes
    /// faster; what the game does never depends on drawing).</summary>
    public bool DrawPicturesOnly { get; private set; }
    public bool ShowHelp { get; private set; }
    /// <summary>What was wrong with the command line, one line each.</summary>
    public List<string> Problems { get; } = new();

    public const string Usage =
        "Usage: QuenmoreSombrel [--scene NAME] [--screenshot FILE.png [--frames N]] [--shot N FILE.png]... [--input SCRIPT]\n" +
        "  --scene NAME        open this scene (default: Menu)\n" +
        "  --screenshot FILE   draw N frames, save the window as a PNG and exit\n" +
        "  --frames N          frames to draw before the screenshot (default: 10)\n" +
        "  --shot N FILE       also save the window as a PNG after frame N and go on (repeatable)\n" +
        "  --draw-pictures-only  in a scripted run, draw only the frames saved as pictures\n" +
        "  --input SCRIPT      replay recorded input: lines such as \"frame 10 down 640 360\",\n" +
        "                      \"frame 12 up 640 360\", \"frame 20 key H\"";

    /// <summary>Scripted runs step a fixed 1/30 s per frame so that they replay the same way.</summary>
    public bool Scripted => Screenshot is not null || InputScript is not null || Shots.Count > 0;

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Problems.Add($"{arg} needs a value.");
                return null;
            }
            switch (arg)
            {
                case "--scene":
                    if (Value() is { } scene) o.Scene = scene;
                    break;
                case "--screenshot":
                    if (Value() is { } file) o.Screenshot = file;
                    break;
                case "--frames":
                    if (Value() is { } n)
                    {
                        if (int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0) o.Frames = frames;
                        else o.Problems.Add($"--frames needs a positive whole number, not '{n}'.");
                    }
                    break;
                case "--shot":
                    if (Value() is { } at && Value() is { } png)
                    {
                        if (int.TryParse(at, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shot) && shot > 0) o.Shots.Add((shot, png));
                        else o.Problems.Add($"--shot needs a positive whole number of frames, not '{at}'.");
                    }
                    break;
                case "--draw-pictures-only":
                    o.DrawPicturesOnly = true;
                    break;
                case "--input":
                    if (Value() is { } script) o.InputScript = script;
                    break;
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                default:
                    o.Problems.Add($"Unknown option '{arg}'.");
                    break;
            }
        }
        return o;
    }
}
