/*
 * Fixes the text of log lines and the effect of the tag filter. Messages are captured by a
 * StoreHost, which has to exist before anything is logged.
 */
using Vosk;

namespace Sombrel.Game.Tests.Store;

public class LogTests
{
    /// <summary>
    /// Plain strings appear bare, null becomes NULL and other values become JSON. An argument of
    /// type object vanishes together with its separator, so "a" and "b" end up adjacent.
    /// </summary>
    public static TheoryData<object?[], string> Lines => new()
    {
        { ["Route Action Exists", "sign/alive"], "[NET] Route Action Exists / sign/alive" },
        { ["onError", new[] { 1, 2 }], "[NET] onError / [1,2]" },
        { [], "[NET] " },
        { ["a", null, "b"], "[NET] a / NULL / b" },
        { [true, 1.5f, LogTag.PREFS, new Dictionary<string, int> { ["x"] = 1 }], "[NET] true / 1.5 / \"PREFS\" / {\"x\":1}" },
        { ["a", new object(), "b"], "[NET] a / b" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_the_tag_and_the_arguments_joined(object?[] args, string line)
    {
        var host = new StoreHost();
        Vosk.Log.Warning(LogTag.NET, args);
        Assert.Equal([line], host.Warnings);
    }

    [Fact]
    public void The_tag_filter_narrows_info_and_warnings_but_never_errors_or_tests()
    {
        var host = new StoreHost();
        Vosk.Log.Enabled = [LogTag.MSG];
        Vosk.Log.Info(LogTag.NET, "no");
        Vosk.Log.Warning(LogTag.NET, "no");
        Vosk.Log.Info(LogTag.MSG, "yes");
        Vosk.Log.Test("t");
        Vosk.Log.Error(LogTag.NET, "e");
        // An empty filter silences every Info tag, whereas null, the value in a new runtime, lets
        // lines through.
        Vosk.Log.Enabled = [];
        Vosk.Log.Info(LogTag.MSG, "no");
        Vosk.Log.TestShout("a", 3);

        Assert.Equal(["[MSG] yes", "[TEST] t", "[NET] e", "[TEST] >>> >> > / a / 3"], host.AllLines);

        new StoreHost();
        Assert.Null(Vosk.Log.Enabled);
    }
}
