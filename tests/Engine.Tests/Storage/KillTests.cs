/*
 * Checks that confirmed saves survive the sudden death of the process that makes them. Each round
 * starts the StoreWriter program on the same file, kills it, and replays its output into a model:
 * "set" and "delete" announce a change and "ok" confirms it. The store is then opened here and
 * compared with the model, where only the one change announced but not confirmed may differ. File
 * and model both carry over from round to round.
 */
using System.Diagnostics;
using Sombrel.Engine.Storage;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Storage;

/// <summary>A child process writes preferences in a loop and is killed at random instants; after
/// each kill the store opens whole and holds every value a save confirmed (or the one write that
/// was under way).</summary>
public sealed class KillTests : IDisposable
{
    private const int Kills = 10;
    private readonly string dir = Directory.CreateTempSubdirectory("sombrel-kill-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Finds the writer built the same way as these tests: the last two folder names of the test
    /// output, configuration and framework, are used again under StoreWriter's bin folder.
    /// </summary>
    private static string Writer()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(ContentFolder.Repository, "tests", "StoreWriter", "bin", testDir.Parent!.Name, testDir.Name, "StoreWriter.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The store writer is not built.", dll);
    }

    [Fact]
    public void A_writer_killed_at_random_instants_never_loses_a_confirmed_value_and_the_store_always_opens()
    {
        var path = Path.Combine(dir, "prefs.json");
        // The fixed seed repeats the same waits of 5 to 199 ms in every run; where a kill lands in
        // the writer's work still varies.
        var random = new Random(2525);
        var model = new Dictionary<string, string>(StringComparer.Ordinal);
        var confirmedSaves = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var lines = RunAndKill(path, seed: kill + 1, afterFirstSave: TimeSpan.FromMilliseconds(random.Next(5, 200)));
            (string Key, string? Value)? inFlight = null;
            foreach (var line in lines)
            {
                // At most three parts, so a value with spaces stays whole: "set k a b" gives key k
                // and value "a b".
                var parts = line.Split(' ', 3);
                if (parts[0] == "set") inFlight = (parts[1], parts[2]);
                else if (parts[0] == "delete") inFlight = (parts[1], null);
                else if (parts[0] == "ok" && inFlight is { } done)
                {
                    if (done.Value is null) model.Remove(done.Key);
                    else model[done.Key] = done.Value;
                    inFlight = null;
                    confirmedSaves++;
                }
            }

            var store = new FileKeyValueStore(path);
            Assert.Null(store.DamagedCopy);
            // Keys from both sides: the model alone would miss entries the store should not have,
            // and the store alone would miss lost ones. The array is a copy, because the loop
            // changes the model.
            foreach (var key in model.Keys.Union(store.Keys).ToArray())
            {
                var actual = store.HasKey(key) ? store.GetString(key) : null;
                var expected = model.GetValueOrDefault(key);
                if (actual == expected) continue;
                // A difference is allowed only when key and value both match the announced change;
                // for a delete, that value is null, meaning absent.
                Assert.True(inFlight is { } f && f.Key == key && f.Value == actual,
                    $"kill {kill}: '{key}' reads '{actual ?? "(absent)"}', confirmed '{expected ?? "(absent)"}'.");
                // The write under way reached the disk before the kill: it is the value now.
                if (actual is null) model.Remove(key);
                else model[key] = actual;
            }
        }
        // Guards against an empty success: with hardly any saves confirmed, the comparisons above
        // would prove little.
        Assert.True(confirmedSaves > Kills, $"only {confirmedSaves} saves were confirmed in {Kills} runs.");
    }

    /// <summary>Starts the writer, lets it confirm its first save, waits, kills it; its lines.</summary>
    private static List<string> RunAndKill(string path, int seed, TimeSpan afterFirstSave)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Writer());
        info.ArgumentList.Add(path);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var lines = new List<string>();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("The writer did not start.");
        // The handler runs on another thread, so the list is locked at each use. A null line only
        // marks the end of the output.
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (lines) lines.Add(e.Data); };
        // The error output is read and dropped, because a full pipe would block the writer.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !p.HasExited)
        {
            // Waiting for the first "ok" keeps the program's start-up time out of the delay, so
            // the kill falls among the saves.
            lock (lines) if (lines.Contains("ok")) break;
            Thread.Sleep(5);
        }
        Thread.Sleep(afterFirstSave);
        // If the writer had ended by itself, the round would not test a kill at all.
        Assert.False(p.HasExited, $"the writer ended by itself (exit {(p.HasExited ? p.ExitCode : 0)}).");
        p.Kill(entireProcessTree: true);
        // Without a time limit this also waits until the redirected output has been read to its
        // end, so no "ok" printed before the kill is missed.
        p.WaitForExit();
        lock (lines) return lines.ToList();
    }
}
