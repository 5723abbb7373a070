using Sombrel.TestKit.Desktop;
using Xunit.Abstractions;

namespace Sombrel.Desktop.Tests;

/// <summary>
/// What a new player meets, in English, Russian, Japanese and Korean, in the real window: the
/// front-end screens, the shop, the dressing room and the achievements, the yard at several tutorial steps, the open
/// briefcase, the pager and the pause and exit windows. Each picture is kept beside the test
/// assembly ("screenshots/&lt;language&gt;/", with what its run printed) to be looked at; each run is checked for what a program
/// can see: no character drawn as "?" for want of a glyph, no text spilling out of its box, no
/// content fault, and a picture that is not blank.
/// </summary>
public sealed class LanguageScreenshotTests(DisplayFixture fixture, ITestOutputHelper output) : IClassFixture<DisplayFixture>
{
    public static readonly string[] Languages = ["en_GB.UTF-8", "ru_RU.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8"];

    /// <summary>A tap (press, release a frame later) at window pixels of the 1280x720 window.</summary>
    private static string Tap(int frame, int x, int y) => $"frame {frame} down {x} {y}\nframe {frame + 1} up {x} {y}\n";

    // Window pixels of the yard and the menu.
    private static readonly string PickUpPick = Tap(10, 446, 400), PickUpDirt = Tap(30, 1053, 460), PickUpStick = Tap(50, 953, 640);

    /// <summary>Shots in order; "fresh" ones start from a save of their own, the others share the
    /// save the menu's first start made (the first mission open).</summary>
    private static readonly (string Name, bool Fresh, string Scene, int Frames, string Input)[] Shots =
    [
        ("menu", false, "Menu", 5, ""),
        ("exit", true, "Menu", 30, Tap(5, 280, 581)),
        ("carousel", false, "Carrousel", 20, ""),
        ("carousel_locked", false, "Carrousel", 40, Tap(5, 1175, 322)),
        ("briefing", false, "MissionBriefing", 20, ""),
        ("settings", false, "Settings", 20, ""),
        ("credits", false, "Credits", 120, ""),
        ("store", true, "Menu", 30, Tap(5, 280, 512)),
        ("collectibles", true, "Menu", 30, Tap(5, 280, 442)),
        ("achievements", true, "Menu", 30, Tap(5, 1100, 133)),
        ("yard_step1", true, "CessPoolHouse", 30, ""),
        ("yard_step3", true, "CessPoolHouse", 60, PickUpPick + PickUpDirt),
        ("yard_step4", true, "CessPoolHouse", 80, PickUpPick + PickUpDirt + PickUpStick),
        ("briefcase", true, "CessPoolHouse", 100, PickUpPick + PickUpDirt + PickUpStick + Tap(70, 1040, 52)),
        ("pager", true, "CessPoolHouse", 70, Tap(10, 109, 680) + Tap(30, 239, 52)),
        ("pause", true, "CessPoolHouse", 40, Tap(10, 1193, 52)),
    ];

    [Fact]
    public void EveryScreenReadsInEveryLanguage()
    {
        if (fixture.Display is not { } display)
        {
            output.WriteLine(DisplayFixture.SkipReason);
            return;
        }
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        var root = Directory.CreateTempSubdirectory("sombrel-languages-").FullName;
        try
        {
            Parallel.ForEach(Languages, new ParallelOptions { MaxDegreeOfParallelism = 4 }, language =>
            {
                var code = language[..2];
                var kept = Path.Combine(AppContext.BaseDirectory, "screenshots", code);
                Directory.CreateDirectory(kept);
                var shared = Path.Combine(root, code, "shared");
                Directory.CreateDirectory(shared);
                var env = new Dictionary<string, string> { ["LANG"] = language, ["LC_ALL"] = language };
                foreach (var (name, fresh, scene, frames, input) in Shots)
                {
                    var data = fresh ? Path.Combine(root, code, name) : shared;
                    Directory.CreateDirectory(data);
                    var png = Path.Combine(kept, name + ".png");
                    File.Delete(png);
                    var args = new List<string> { "--scene", scene, "--screenshot", png, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
                    if (input.Length > 0)
                    {
                        var script = Path.Combine(data, name + ".txt");
                        File.WriteAllText(script, input);
                        args.AddRange(["--input", script]);
                    }
                    var run = DesktopProgram.Run(display.Display, data, env, args.ToArray());
                    // What the run printed stays beside its picture, also when the test passes.
                    File.WriteAllText(Path.Combine(kept, name + ".log"), $"exit {run.ExitCode}\n{run.Output}");
                    var where = $"{code}/{name}";
                    if (run.ExitCode != 0 || !File.Exists(png))
                    {
                        problems.Add($"{where}: exit {run.ExitCode}, no picture\n{run.Output}");
                        continue;
                    }
                    foreach (var line in run.Output.Split('\n'))
                        if (line.Contains("no face has U+", StringComparison.Ordinal) || line.Contains("overflows its box", StringComparison.Ordinal)
                            || line.Contains("Content fault", StringComparison.Ordinal))
                            problems.Add($"{where}: {line.Trim()}");
                    var picture = PngPixels.Read(png);
                    var colours = picture.Pixels.Distinct().Count();
                    if (colours < 16) problems.Add($"{where}: only {colours} colours");
                }
            });
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        Assert.True(problems.IsEmpty, string.Join("\n", problems.OrderBy(p => p, StringComparer.Ordinal)));
    }
}
