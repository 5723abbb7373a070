namespace Sombrel.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The log of one runtime. Other code listens through <see cref="Message"/>.</summary>
public sealed class LogHub
{
    private readonly List<LogEntry> recent = new();

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Message;

    /// <summary>When true, lines are also written to the console (desktop host).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The last lines written (at most 500), oldest first.</summary>
    public IReadOnlyList<LogEntry> Recent { get { lock (recent) return recent.ToArray(); } }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (recent)
        {
            recent.Add(entry);
            if (recent.Count > 500) recent.RemoveRange(0, recent.Count - 500);
        }
        if (EchoToConsole) Console.WriteLine($"{level}: {message}");
        Message?.Invoke(entry);
    }
}

/// <summary>Writes to the current runtime's log; falls back to the console when none is active.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) Console.Error.WriteLine($"{level}: {message}");
        else rt.Log.Write(level, message);
    }
}
