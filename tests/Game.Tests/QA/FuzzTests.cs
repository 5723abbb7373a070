using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.Game.Tests.FrontEnd;
using Vosk;

namespace Sombrel.Game.Tests.QA;

/// <summary>
/// Seeded fuzzing of every file the game reads: the save, a scene, a template, a string table, a
/// dialog script and the settings file, each damaged in a few random ways per case. Nothing may
/// escape, nothing may hang, and no entry that was intact in a damaged save is lost by the next
/// write. Each kind runs a bounded number of cases within a bounded time.
/// </summary>
public sealed class FuzzTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private const int Seed = 2424;
    /// <summary>Cases stop at this count, or earlier once the kind has run this long.</summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(2);
    /// <summary>Cases run whatever the time (a slow disk under a parallel test run).</summary>
    private const int MinCases = 40;
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly string dir = Directory.CreateTempSubdirectory("sombrel-fuzz-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    // ---- damage ----

    private static readonly byte[] Significant = Encoding.ASCII.GetBytes("{}[]\":,\\ \n0-eu");

    /// <summary>One to three random damages: a changed byte, an inserted JSON character or lone
    /// surrogate escape, a cut range, a repeated range, a cut end.</summary>
    internal static byte[] Damage(Random random, byte[] input)
    {
        var bytes = new List<byte>(input);
        for (var n = random.Next(1, 4); n > 0 && bytes.Count > 0; n--)
        {
            var at = random.Next(bytes.Count);
            var length = Math.Min(bytes.Count - at, random.Next(1, 24));
            switch (random.Next(7))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.Insert(at, Significant[random.Next(Significant.Length)]); break;
                case 2: bytes.InsertRange(at, Encoding.ASCII.GetBytes("\\ud800")); break;
                case 3: bytes.RemoveRange(at, length); break;
                case 4: bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length)); break;
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes[at] = Significant[random.Next(Significant.Length)]; break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Runs the cases of one kind on their own thread; a case that does not end within
    /// the hang limit fails the test, naming it.</summary>
    private int Run(string kind, int cases, Action<int, Random> body)
    {
        var random = new Random(Seed);
        var done = 0;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            try
            {
                for (; done < cases && (done < MinCases || clock.Elapsed < Budget); done++) body(done, random);
            }
            catch (Exception e)
            {
                failure = e;
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        if (!thread.Join(HangLimit)) Assert.Fail($"{kind}: case {done} hangs.");
        if (failure is not null) Assert.Fail($"{kind}: case {done} let {failure.GetType().Name} escape: {failure}");
        output.WriteLine($"{kind}: {done} cases");
        return done;
    }

    // ---- the save ----

    [Fact]
    public void A_damaged_save_never_throws_and_the_next_write_keeps_every_entry_that_was_intact()
    {
        Sombrel.TestKit.HeadlessHost? host = null;
        var options = new FileStoreOptions { EntryCheck = PrefsStore.EntryCheck(FrontHost.StoreKey) };
        var original = MakeSave(Path.Combine(dir, "original.json"), options);
        var whole = new FileKeyValueStore(Path.Combine(dir, "original.json"));
        var entries = whole.Keys.ToDictionary(k => k, k => whole.GetString(k), StringComparer.Ordinal);
        Run("save", 600, (i, random) =>
        {
            host ??= new GameHostBuilder().Build();
            host.Runtime.MakeCurrent();
            var path = Path.Combine(dir, $"case{i}", "prefs.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var damaged = Damage(random, original);
            File.WriteAllBytes(path, damaged);
            var intact = entries.Where(e => damaged.AsSpan().IndexOf(EntryBytes(e.Key, e.Value)) >= 0).ToList();

            var store = new FileKeyValueStore(path, options);
            var prefs = new PrefsStore(store, FrontHost.StoreKey);
            _ = prefs.Get<int>("Coins", cached: false);
            prefs.Set("FuzzCase", i);
            prefs.Save();

            var after = new FileKeyValueStore(path);
            Assert.Null(after.DamagedCopy);
            // The index of keys is rewritten by the write (a new key joins it): present, not equal.
            var index = Vosk.MD5.Hash(PrefsStore.KeysKey + FrontHost.StoreKey);
            Assert.True(after.HasKey(index) || intact.All(e => e.Key != index), $"case {i}: the index of keys was lost.");
            foreach (var (key, value) in intact.Where(e => e.Key != index))
                Assert.True(after.GetString(key, "(lost)") == value, $"case {i}: the intact entry {key} was lost or changed in:\n{Encoding.UTF8.GetString(damaged)}");
            Assert.Equal(i, new PrefsStore(after, FrontHost.StoreKey).Get<int>("FuzzCase", cached: false));
            Assert.InRange(Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.damaged*").Length, 0, new FileStoreOptions().KeptCopies);
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        });
    }

    private static byte[] MakeSave(string path, FileStoreOptions options)
    {
        var prefs = new PrefsStore(new FileKeyValueStore(path, options), FrontHost.StoreKey);
        prefs.Set("Coins", 123);
        prefs.Set("CurrentMission", "CessPool");
        prefs.Set("Language", "fr");
        prefs.Set("CessPool", new Dictionary<string, object?> { ["Success"] = true, ["TutorialStep"] = 11, ["Items"] = new List<object?> { "Pick", "Stick" } });
        prefs.Set("Dam", new Dictionary<string, object?> { ["Enabled"] = true });
        for (var k = 0; k < 10; k++) prefs.Set("Extra" + k, new string((char)('a' + k), k * 7));
        prefs.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>How the store writes one entry: "key":"value", escaped as the writer escapes.</summary>
    private static byte[] EntryBytes(string key, string value)
    {
        var whole = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { [key] = value });
        return whole[1..^1];
    }

    // ---- content ----

    [Fact]
    public void A_damaged_scene_or_template_is_faults_and_log_lines_never_an_exception()
    {
        var front = new FrontHost().InMenu();
        var scene = Encoding.UTF8.GetBytes(front.Content.ReadText("Scenes/Credits.json")!);
        var template = Encoding.UTF8.GetBytes(front.Content.ReadText("Prefabs/Common/GenericUIModal.json")!);
        Run("scene", 300, (i, random) =>
        {
            front.Content.Scene($"Fuzz{i}", Encoding.UTF8.GetString(Damage(random, scene)));
            front.Runtime.Scenes.Load($"Fuzz{i}");
            front.Host.Step(2);
        });
        Run("template", 300, (i, random) =>
        {
            front.Content.Template($"Prefabs/Fuzz{i}", Encoding.UTF8.GetString(Damage(random, template)));
            front.Runtime.MakeCurrent();
            if (front.Runtime.Templates.Instantiate($"Prefabs/Fuzz{i}", null) is { } made) GameObject.Destroy(made);
            front.Host.Step();
        });
    }

    [Fact]
    public void A_damaged_string_table_or_dialog_script_never_throws_what_the_game_does_not_catch()
    {
        var front = new FrontHost();
        const string table = "StreamingAssets/fr/generic_values.json";
        const string script = "StreamingAssets/fr/cesspool_dialogs.json";
        var tableBytes = Encoding.UTF8.GetBytes(front.Content.ReadText(table)!);
        var scriptBytes = Encoding.UTF8.GetBytes(front.Content.ReadText(script)!);
        Run("string table", 200, (i, random) =>
        {
            front.Runtime.MakeCurrent();
            front.Content.Add(table, Encoding.UTF8.GetString(Damage(random, tableBytes)));
            var texts = LocalizationManager.GetInstance();
            texts.LoadLocalizedText("fr");
            _ = texts.GetLocalizedValue("mission_timed_2", 5);
            _ = texts.GetLocalizedValue("save_unreadable", "x");
        });
        Run("dialog script", 300, (i, random) =>
        {
            front.Runtime.MakeCurrent();
            front.Content.Add(script, Encoding.UTF8.GetString(Damage(random, scriptBytes)));
            var texts = LocalizationManager.GetInstance();
            try
            {
                texts.LoadLocalizedJsonDialogs("fr", Missions.CessPool);
            }
            catch (DialogLoadException)
            {
                // the documented failure: English was loaded in its place
            }
            Assert.NotNull(texts.Script);
        });
    }

    [Fact]
    public void A_damaged_settings_file_never_throws()
    {
        var good = Encoding.UTF8.GetBytes("""{"StoreKey": "ABCDEFGHIJKLMNOP", "RemoteConfig": "{\"CoinsCant1\": 12}", "AutoLogin": "true"}""");
        Run("settings", 400, (i, random) =>
        {
            File.WriteAllBytes(Path.Combine(dir, GameSettings.FileName), Damage(random, good));
            var settings = GameSettings.Load(dir, new Dictionary<string, string>());
            Assert.Equal(16, settings.StoreKey.Length);
        });
    }
}
