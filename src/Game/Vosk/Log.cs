using Sombrel.Engine;

namespace Vosk;

/// <summary>
/// The framework's tagged logger. A line is "[TAG] " followed by the arguments joined by " / ".
/// Info and warning lines can be narrowed to a set of tags; error lines always pass.
/// </summary>
public class Log
{
    private const string ShoutMarker = ">>> >> >";

    /// <summary>
    /// The tag filter: null lets every tag through; otherwise only the tags it holds (and TEST).
    /// Kept per runtime; without a runtime it reads as null and cannot be set.
    /// </summary>
    public static LogTag[]? Enabled
    {
        get => Runtime.CurrentOrNull?.State.Get<LogState>().Enabled;
        set => Runtime.Current.State.Get<LogState>().Enabled = value;
    }

    public static void Info(LogTag tag, params object?[]? args)
    {
        if (EnabledContains(tag)) Write(LogLevel.Info, tag, args);
    }

    public static void Warning(LogTag tag, params object?[]? args)
    {
        if (EnabledContains(tag)) Write(LogLevel.Warning, tag, args);
    }

    public static void Error(LogTag tag, params object?[]? args) => Write(LogLevel.Error, tag, args);

    public static void Test(params object?[]? args) => Info(LogTag.TEST, args);

    public static void TestShout(params object?[]? args)
    {
        var all = new object?[(args?.Length ?? 0) + 1];
        all[0] = ShoutMarker;
        args?.CopyTo(all, 1);
        Info(LogTag.TEST, all);
    }

    /// <summary>Builds the line of a tag and its arguments.</summary>
    protected static string Chunks(LogTag tag, object?[]? args)
    {
        var pieces = new List<string>(args?.Length ?? 0);
        foreach (var arg in args ?? [])
        {
            var piece = Piece(arg);
            if (piece is not null) pieces.Add(piece);
        }
        return "[" + tag + "] " + string.Join(" / ", pieces);
    }

    private static string? Piece(object? arg)
    {
        if (arg is null) return "NULL";
        if (arg is string s) return s;
        try
        {
            // A value with no JSON form is left out of the line.
            var node = SimpleCast.ToNode(arg);
            return node is null ? null : JsonText.Write(node);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static bool EnabledContains(LogTag tag)
    {
        var enabled = Enabled;
        return enabled is null || tag == LogTag.TEST || Array.IndexOf(enabled, tag) >= 0;
    }

    private static void Write(LogLevel level, LogTag tag, object?[]? args)
    {
        try
        {
            Sombrel.Engine.Log.Write(level, Chunks(tag, args));
        }
        catch (Exception)
        {
            // Logging never fails its caller.
        }
    }
}
