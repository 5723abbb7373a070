using System.Reflection;
using Sombrel.Engine.Input;
using Sombrel.TestKit.Desktop;

namespace Sombrel.Desktop.Tests;

/// <summary>The desktop game's recorded input, parsed and replayed into an input state headless.</summary>
public sealed class InputScriptTests
{
    // The script reader lives in the desktop executable, which this project builds but does not link.
    private static readonly Lazy<Type> Script = new(() => Assembly.LoadFrom(DesktopProgram.Dll()).GetType("Sombrel.Desktop.InputScript", throwOnError: true)!);

    private static string TypedAt(string text, int frame)
    {
        var script = Script.Value.GetMethod("Parse")!.Invoke(null, [text, "test script"])!;
        var input = new InputState();
        Script.Value.GetMethod("Apply")!.Invoke(script, [frame, input]);
        return input.TypedText;
    }

    /// <summary>A long script (past the size where a quick sort stops keeping ties in place), written
    /// out of frame order: every frame's actions are replayed in the order the lines give them.</summary>
    [Fact]
    public void The_actions_of_one_frame_are_replayed_in_the_order_written()
    {
        var letters = "abcdefghijklmnopqrstuvwxyz";
        var lines = letters.Select(c => $"frame 7 text {c}").ToList();
        lines.Insert(10, "frame 9 text late");
        lines.Insert(3, "frame 2 text early");
        var text = string.Join("\n", lines);

        Assert.Equal("early", TypedAt(text, 2));
        Assert.Equal("early" + letters, TypedAt(text, 7));
        Assert.Equal("early" + letters + "late", TypedAt(text, 9));
    }
}
