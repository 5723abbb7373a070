/*
 * Runs a private redis-server and any number of backend processes for online tests. The
 * constructor checks the prerequisites, and either sets SkipReason and starts nothing or waits
 * until redis is ready; StartBackend may be called only when SkipReason is null. Start collects
 * each child's output in a queue, which WaitFor polls for the ready line and BackendProcess later
 * exposes. Dispose stops the backends, then redis, then deletes the temporary folder.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Sombrel.TestKit.Online;

/// <summary>
/// A redis-server and the game's backend (tools/backend) on free loopback ports, started for a test
/// class (or a benchmark) and stopped after it. Where Node.js, redis-server or the backend's packages are missing,
/// <see cref="SkipReason"/> says so and the tests print it and skip.
/// </summary>
public sealed class BackendFixture : IDisposable
{
    /// <summary>
    /// Locked wherever it is used, so backends can be started from several threads.
    /// </summary>
    private readonly List<BackendProcess> backends = new();
    private Process? redis;

    public BackendFixture()
    {
        // A fresh folder per fixture keeps one fixture's outbox apart from another's.
        Folder = Directory.CreateTempSubdirectory("sombrel-online-").FullName;
        Outbox = Path.Combine(Folder, "outbox.jsonl");
        var node = Which("node");
        var redisServer = Which("redis-server");
        BackendDir = FindBackend();
        if (node is null) SkipReason = "Skipped: Node.js (node) is not on PATH (.ci/run installs it).";
        else if (redisServer is null) SkipReason = "Skipped: redis-server is not on PATH (.ci/run installs it).";
        else if (BackendDir is null || !Directory.Exists(Path.Combine(BackendDir, "node_modules", "socket.io")))
            SkipReason = "Skipped: the backend's packages are not installed (run npm ci in tools/backend; .ci/run does).";
        // Leaves Node null, RedisPort 0 and redis null, even if node itself was found.
        if (SkipReason is not null) return;
        Node = node;
        RedisPort = FreePort();
        // Snapshots and the append-only file are both turned off, so redis keeps its data in
        // memory only.
        redis = Start(redisServer!, $"--port {RedisPort} --bind 127.0.0.1 --save \"\" --appendonly no", null, null, out var redisLines);
        WaitFor(redisLines, l => l.Contains("Ready to accept connections", StringComparison.Ordinal), redis, "redis-server");
    }

    /// <summary>Why the online tests cannot run here, or null.</summary>
    public string? SkipReason { get; }

    public string Folder { get; }
    public string Outbox { get; }
    public string? BackendDir { get; }
    public string? Node { get; }
    public int RedisPort { get; }

    /// <summary>Starts one backend process (on a free port, or on <paramref name="port"/> after a restart).</summary>
    public BackendProcess StartBackend(int port = 0)
    {
        // The backend gets its whole setup through these variables. With PORT at 0 the real port
        // is known only from the line it prints.
        var env = new Dictionary<string, string>
        {
            ["HOST"] = "127.0.0.1",
            ["PORT"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["REDIS_URL"] = $"redis://127.0.0.1:{RedisPort}",
            ["OUTBOX_FILE"] = Outbox,
            ["TRACE"] = "1",
        };
        var process = Start(Node!, "src/server.js", BackendDir, env, out var lines);
        // Returning only after this line means a caller can connect at once.
        var ready = WaitFor(lines, l => l.StartsWith("listening on ", StringComparison.Ordinal), process, "the backend");
        // Takes the digits after the last colon, anchored to the line's end: a line ending in
        // ":45123" gives port 45123.
        var backend = new BackendProcess(process, int.Parse(Regex.Match(ready, @":(\d+)$").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), lines);
        lock (backends) backends.Add(backend);
        return backend;
    }

    /// <summary>Stops redis-server where it stands (SIGSTOP): the backend's commands wait for it.</summary>
    public void PauseRedis() => Signal("STOP");

    /// <summary>Lets a paused redis-server go on (SIGCONT).</summary>
    public void ResumeRedis() => Signal("CONT");

    private void Signal(string name)
    {
        // Runs the system's kill program, since Process has no call for sending STOP or CONT.
        // Waiting for it to exit means the signal has been sent on return.
        using var kill = Process.Start(new ProcessStartInfo("kill", $"-{name} {redis!.Id}") { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>The codes the backend mailed to an address, oldest first.</summary>
    public List<string> MailedCodes(string address)
    {
        // No file means no mail has been written yet, which counts as an empty list.
        if (!File.Exists(Outbox)) return [];
        var codes = new List<string>();
        foreach (var line in File.ReadAllLines(Outbox))
        {
            // Each line must be a complete JSON object with "to" and "code"; the address is
            // compared exactly, case included.
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("to").GetString() == address) codes.Add(doc.RootElement.GetProperty("code").GetString()!);
        }
        return codes;
    }

    public void Dispose()
    {
        // Backends go first, while redis is still there for them, and the folder last, because the
        // outbox lies inside it.
        lock (backends)
        {
            foreach (var b in backends) b.Kill();
            backends.Clear();
        }
        Stop(redis);
        // A folder that cannot be deleted is left behind, so that cleanup does not fail a test
        // run.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Accepts null because a skipped fixture has no redis. Shared with BackendProcess.Kill.
    /// </summary>
    internal static void Stop(Process? p)
    {
        if (p is null) return;
        try
        {
            if (!p.HasExited)
            {
                // Takes child processes down too, then waits up to five seconds for the exit, so
                // that ports and files are let go before Dispose moves on.
                p.Kill(entireProcessTree: true);
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    private static Process Start(string file, string args, string? dir, Dictionary<string, string>? env, out ConcurrentQueue<string> lines)
    {
        var info = new ProcessStartInfo(file, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (dir is not null) info.WorkingDirectory = dir;
        // Added on top of the inherited environment, replacing variables of the same name.
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        var p = new Process { StartInfo = info };
        // The output handlers run on other threads while WaitFor and Lines read, hence a
        // concurrent queue.
        var queue = new ConcurrentQueue<string>();
        // Null data marks the end of the stream and is not a line.
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) queue.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) queue.Enqueue("stderr: " + e.Data); };
        p.Start();
        // Both streams are read continuously, since a child blocks once a pipe nobody drains is
        // full.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        lines = queue;
        return p;
    }

    private static string WaitFor(ConcurrentQueue<string> lines, Func<string, bool> ready, Process p, string what)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Looks without removing, so the ready line stays in the queue for Lines and for the
            // failure message.
            var hit = lines.FirstOrDefault(ready);
            if (hit is not null) return hit;
            // A child that died cannot become ready, so the wait ends early instead of using up
            // its 30 seconds.
            if (p.HasExited) break;
            Thread.Sleep(10);
        }
        throw new InvalidOperationException($"{what} did not start:\n" + string.Join("\n", lines));
    }

    private static int FreePort()
    {
        // Port 0 asks the system to choose an unused port. The listener is stopped before
        // returning so that redis can bind the number itself.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry would otherwise make the search look in the current directory.
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The folder tools/backend of the repository, or null.</summary>
    public static string? FindBackend()
    {
        // Climbs from the test binaries' folder to the root, taking the nearest ancestor whose
        // tools/backend has a package.json.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tools", "backend");
            if (File.Exists(Path.Combine(candidate, "package.json"))) return candidate;
        }
        return null;
    }
}

/// <summary>One running backend process and the lines it printed.</summary>
public sealed class BackendProcess(Process process, int port, ConcurrentQueue<string> lines)
{
    public int Port { get; } = port;

    /// <summary>
    /// A snapshot on each read, so it can be enumerated while output still arrives. Routes splits
    /// its trace lines into at most three parts and keeps the last: "trace a b c" gives "b c".
    /// </summary>
    public IReadOnlyList<string> Lines => lines.ToArray();

    /// <summary>The routes it received, in order ("trace" lines), ids masked.</summary>
    public List<string> Routes => Lines.Where(l => l.StartsWith("trace ", StringComparison.Ordinal))
        .Select(l => l.Split(' ', 3)[2]).ToList();

    public bool Exited => process.HasExited;

    public void Kill() => BackendFixture.Stop(process);
}
