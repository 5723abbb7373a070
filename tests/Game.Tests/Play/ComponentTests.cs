/*
 * Exercises small components one at a time: the log file writer, the canvas fader, the cursor, the
 * keypad key, the briefcase closer and the sprite lookup. Most tests build a PlayHost, put a
 * component on a bare object, call it directly and step the host where the effect needs frames.
 * The log tests share LogToFile, which replaces the static GameSettings.Current and points the
 * writer at a temporary folder. Those folders are collected in a list and deleted by Dispose,
 * which xUnit calls after each test.
 */
using Sombrel.Engine;
using Sombrel.Engine.UI;

namespace Sombrel.Game.Tests.Play;

/// <summary>The small scene components.</summary>
public sealed class ComponentTests : IDisposable
{
    /// <summary>The folders this test made, removed when it ends.</summary>
    private readonly List<string> folders = new();

    /// <summary>
    /// Deleting a folder that is not there throws, so a missing one is skipped. The delete is
    /// recursive because the log folder and its file lie inside.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in folders)
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_log_folders_a_test_makes_are_gone_when_it_ends()
    {
        // A second instance is made by hand so that its Dispose can be run and checked within the
        // test.
        var test = new ComponentTests();
        var (_, file) = test.LogToFile(new PlayHost(), turnedOn: true);
        Log.Info("a line");
        Assert.True(File.Exists(file));
        test.Dispose();
        // Two steps up from the file: the first gives the log folder, the second the temporary
        // desktop folder that was recorded for removal.
        Assert.False(Directory.Exists(Path.GetDirectoryName(Path.GetDirectoryName(file))));
    }

    /// <summary>
    /// Makes a log writer whose desktop is a new temporary folder. The second value returned is the
    /// full path of the log file, not of its folder. When turnedOn is false the setting is left out
    /// altogether, not set to "false".
    /// </summary>
    private (LogAnywhere Log, string Folder) LogToFile(PlayHost play, bool turnedOn)
    {
        var values = new Dictionary<string, string> { [GameSettings.StoreKeyName] = "SECRETSTOREKEYAB" };
        if (turnedOn) values[LogAnywhere.SettingName] = "true";
        GameSettings.Current = new GameSettings(values);
        var desktop = Directory.CreateTempSubdirectory("sombrel-log-").FullName;
        folders.Add(desktop);
        var holder = new GameObject("Logger");
        // The object stays inactive while the component is added, so the component first becomes
        // active with its desktop already replaced. Without this order it could start on the real
        // desktop.
        holder.SetActive(false);
        var log = holder.AddComponent<LogAnywhere>();
        log.desktop = desktop;
        holder.SetActive(true);
        return (log, Path.Combine(desktop, LogAnywhere.FolderName, LogAnywhere.FileName));
    }

    [Fact]
    public void TheLogFileStaysOffUnlessASettingTurnsItOn()
    {
        var play = new PlayHost();
        var (log, file) = LogToFile(play, turnedOn: false);
        Log.Info("a line");
        Assert.False(File.Exists(file));
        Assert.Equal("", log.filename);
    }

    [Fact]
    public void TheLogFileIsTheUsersAloneAndHoldsNoSecrets()
    {
        var play = new PlayHost();
        var (log, file) = LogToFile(play, turnedOn: true);

        // The lines cover an address and a code in plain text, the store key that LogToFile put in
        // the settings, and the same kinds of value inside JSON. Harmless parts such as "lang"
        // must come through unchanged, and the line logged after the object is switched off must
        // be absent.
        Log.Info("first line");
        Log.Warning("[AUTH] / sign in / player@example.com / EmailCode: 4821");
        Log.Info("store opened with SECRETSTOREKEYAB");
        Log.Info("{\"email\":\"a.b@mail.example.org\",\"code\":\"7734\",\"lang\":\"en\"}");
        log.GameObject.SetActive(false);
        Log.Info("after disabling");

        var text = File.ReadAllText(file);
        Assert.Equal(
            "first line\n[AUTH] / sign in / <hidden> / EmailCode: <hidden>\nstore opened with <hidden>\n{\"email\":\"<hidden>\",\"code\":\"<hidden>\",\"lang\":\"en\"}\n",
            text);
        // Unix file modes are not supported on Windows. Elsewhere the file is read and write for
        // its owner only, and the folder also needs the execute bit so that the owner can enter
        // it.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(file)!));
        }
    }

    [Fact]
    public void TheGameTurnsTheLogFileOnAtItsStartAndSaysWhere()
    {
        var play = new PlayHost();
        GameSettings.Current = new GameSettings(new Dictionary<string, string> { [GameSettings.StoreKeyName] = "SECRETSTOREKEYAB", [LogAnywhere.SettingName] = "true" });
        LogAnywhere.StartIfTurnedOn();
        var log = GameObject.FindComponent<LogAnywhere>();
        Assert.NotNull(log);
        // Off again before another line reaches the player's real desktop.
        log!.GameObject.SetActive(false);
        // The start of the message and the end of the path are matched separately, because the
        // desktop folder between them differs from machine to machine.
        Assert.Contains(play.Lines, l => l.StartsWith("Log: every log line goes to '", StringComparison.Ordinal)
            && l.Contains(Path.Combine(LogAnywhere.FolderName, LogAnywhere.FileName), StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritableLogFileLosesLinesSilently()
    {
        var play = new PlayHost();
        var (_, file) = LogToFile(play, turnedOn: true);
        Directory.CreateDirectory(file);               // a folder where the file should be

        // With a folder at that path the file cannot be opened for writing. Neither call may
        // throw, and the line must still reach the host's other log listeners.
        Log.Info("lost");
        Log.Info("lost too");

        Assert.True(Directory.Exists(file));
        Assert.Contains("lost too", play.Lines);
    }

    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(0.25f, 8, true)]
    [InlineData(0.25f, 6, false)]
    public void ACanvasGroupFadeInTakesItsSpeed(float speed, int frames, bool done)
    {
        var play = new PlayHost();
        var obj = new GameObject("Panel");
        var group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var fader = obj.AddComponent<CanvasGroupFader>();
        var ended = false;
        // One frame passes before the fade is asked for, so that the components have started and
        // the frames counted below belong to the fade alone.
        play.Host.Step();

        fader.FadeIn(() => ended = true, speed);
        play.Host.Step(frames);

        // The callback and full alpha must arrive together. At speed 0.25 neither has come after 6
        // frames and both have after 8; at speed 0 a single frame is enough.
        Assert.Equal(done, ended);
        Assert.Equal(done, group.Alpha >= 1);
    }

    /// <summary>
    /// Numbers outside the known directions, such as 4 and -1, give the default cursor and do not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(0, UICursor.Type.UP)]
    [InlineData(1, UICursor.Type.RIGHT)]
    [InlineData(3, UICursor.Type.LEFT)]
    [InlineData(4, UICursor.Type.DEFAULT)]
    [InlineData(-1, UICursor.Type.DEFAULT)]
    public void ADirectionGivesItsArrow(int direction, UICursor.Type expected) =>
        Assert.Equal(expected, UICursor.GetTypeByDirection(direction));

    [Fact]
    public void AnUnknownCursorValueShowsTheDefaultPicture()
    {
        _ = new PlayHost();
        var cursor = new GameObject("Cursor").AddComponent<UICursor>();
        cursor.cursorDefText = "Cursors/Default";
        cursor.cursorUpText = "Cursors/Up";

        // Another shape is set first, so the default seen afterwards can only come from the
        // unknown value.
        cursor.SetCursor(UICursor.Type.UP);
        Assert.Equal("Cursors/Up", CursorState.Current.Shape);
        cursor.SetCursor((UICursor.Type)7);
        Assert.Equal("Cursors/Default", CursorState.Current.Shape);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void AnInactiveKeypadKeyStillCallsBackButShowsAndSaysNothing(bool active, int sounds, bool pressedShown)
    {
        var play = new PlayHost();
        _ = play.Sounds;
        var pressed = new GameObject(PadButtonClickEffect.PressedGroup);
        var picture = new GameObject("KeyPadAst");
        picture.Transform.SetParent(pressed.Transform);
        picture.SetActive(false);
        var key = new GameObject("Key").AddComponent<PadButtonClickEffect>();
        key.value = -1;
        key.active = active;
        var target = new GameObject("Pad").AddComponent<KeyCounter>();
        // The binding names its receiver by object name and method name, so the object made above
        // must be called "Pad".
        key.callback.Add(new MethodBinding { Target = "Pad", Method = nameof(KeyCounter.Pressed) });

        // The handlers are given null event data, so neither may read it. One press and release
        // must call back once, even when the key is inactive.
        key.OnPointerDown(null!);
        Assert.Equal(pressedShown, picture.ActiveSelf);
        key.OnPointerUp(null!);
        play.Host.Step();

        Assert.False(picture.ActiveSelf);
        Assert.Equal(1, target.Count);
        Assert.Equal(sounds, play.CountPlayed(SoundFx.KeyDown));
        Assert.Equal(sounds, play.CountPlayed(SoundFx.KeyUp));
    }

    [Fact]
    public void ATapAroundTheBriefcaseClosesItOutsideTheTutorialOnly()
    {
        foreach (var (play, closes) in new[] { (new PlayHost().InYard(), true), (PlayHost.YardNamed(HUD.TutorialScene), false) })
        {
            // Both hosts in the array are built before the loop body first runs, which leaves the
            // second one current. Each round therefore has to make its own runtime current before
            // using statics or creating objects.
            play.Runtime.MakeCurrent();
            play.Hud.ShowInventory();
            play.Host.Advance(HUD.BriefcaseSeconds + 0.1);   // a close asked for while the briefcase slides is ignored
            var area = new GameObject("Around").AddComponent<CloseInventory>();
            area.OnPointerClick(new PointerEventData());
            play.Host.Advance(HUD.BriefcaseSeconds + 0.1);
            Assert.Equal(!closes, play.Hud.showingInventory);
        }
    }

    [Fact]
    public void ASpriteMissingFromAnIndexedSheetIsNotFound()
    {
        // The added index lists only "use" and "view", so "map" has to give null and not a path
        // made up from its name.
        var play = PlayHost.WithContent(c => c.Add("Sprites/Common/Inventory.json", "[\"use\", \"view\"]"));
        play.Runtime.MakeCurrent();
        Assert.Equal("Sprites/Common/Inventory/use", SpriteHelper.GetGenericSpriteInAtlas("Inventory", "use"));
        Assert.Null(SpriteHelper.GetGenericSpriteInAtlas("Inventory", "map"));
        Assert.Equal("Sprites/Items/CessPoolItems/Stick", SpriteHelper.GetSpriteInAtlas("Items", "Stick"));
    }
}

/// <summary>A bound receiver that counts its calls.</summary>
public sealed class KeyCounter : Component
{
    public int Count { get; private set; }

    /// <summary>
    /// Called through the key's binding, without arguments; the test reads the count afterwards.
    /// </summary>
    public void Pressed() => Count++;
}
