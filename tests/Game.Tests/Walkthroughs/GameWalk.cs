using System.Globalization;
using Sombrel.Engine;
using Sombrel.Engine.Storage;
using Sombrel.TestKit;
using Sombrel.TestKit.Walkthrough;
using Vosk;

namespace Sombrel.Game.Tests.Walkthroughs;

/// <summary>
/// The game's verbs for walkthrough files, on top of the engine's (see <see cref="WalkScript"/>):
/// <code>
/// start [SCENE]          start the program (the menu unless a scene is named), as a player does
/// finished M...          the save says missions M... were finished before (each one marked done,
///                        the one after it unlocked, the opening seen), as their player would have it
/// restart                quit and start the program again over the same save (then "start")
/// pick ITEM              tap where the item shows (the object, or its "...Spot" marker) and see it
///                        enter the briefcase
/// select ITEM           open the briefcase (its button) unless open, use mode (its button) unless
///                        on, tap the item's slot: the item is chosen
/// use ITEM on OBJECT     select ITEM, then tap OBJECT
/// unpack ITEM            as select, for an item whose tap in use mode takes it apart: it leaves
///                        the briefcase
/// combine A B            open the briefcase unless open, drag A's slot onto B's ("combine A with B")
/// view ITEM              open the briefcase, view mode, tap the item's slot: its window opens
/// view ITEM WINDOW       the same for an item that opens a window of its own, named WINDOW
/// choose N | TEXT        tap answer row N (from 1) of the option menu, or the row that holds TEXT
///                        (waits up to 20 s for the menu, as the lines before it are read)
/// expect flag KEY [V]    the current mission's KEY is true (or V: a number or text)
/// expect no flag KEY     absent or false                 expect global KEY [V] / expect no global KEY
/// expect item X          the briefcase holds X           expect no item X
/// expect selected X      X is chosen for use
/// expect progress KEY    the mission's progress (or extras) holds KEY     expect no progress KEY
/// expect shout K         K was shouted since the last action line began
/// expect no shout K      K was never shouted in this walk
/// expect percent M N     mission M's progress is N %
/// expect tutorial N      the tutorial shows step N: its text alone, worded as the table has it,
///                        and its circle on something the yard still shows
/// </code>
/// </summary>
public sealed class GameWalk
{
    public const string BriefcaseButton = "BriefcaseButton";
    public const string ItemWindow = "ItemsModal";
    public const double Patience = 3;
    /// <summary>How long an option menu may take to come up (the lines before it have their reading time).</summary>
    public const double MenuPatience = 20;

    private int shoutMark;
    private readonly Func<IKeyValueStore, HeadlessHost> newHost;

    /// <param name="store">The save the walk plays over (a fresh one by default).</param>
    /// <param name="newHost">Makes the program over the save, at the start and at each restart
    /// (by default the game's own content and components).</param>
    public GameWalk(IKeyValueStore? store = null, Func<IKeyValueStore, HeadlessHost>? newHost = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        this.newHost = newHost ?? (s => new GameHostBuilder().WithStore(s).Build());
        Runner = new WalkRunner(MakeHost());
        Runner.StepStarting += step =>
        {
            if (step.Words[0] != "expect") shoutMark = Heard.Count;
        };
        AddVerbs();
    }

    public IKeyValueStore Store { get; }
    public WalkRunner Runner { get; }
    public HeadlessHost Host => Runner.Host;

    /// <summary>Every shout key heard in the walk, oldest first, across restarts.</summary>
    public List<string> Heard { get; } = new();

    public void Run(WalkScript script) => Runner.Run(script);

    public void Run(string text, string source = "inline") => Runner.Run(WalkScript.Parse(text, source));

    private HeadlessHost MakeHost()
    {
        var host = newHost(Store);
        host.Runtime.MakeCurrent();
        var probe = new GameObject("WalkShoutProbe");
        GameObject.DontDestroyOnLoad(probe);
        probe.AddComponent<ShoutProbe>().Heard = Heard;
        return host;
    }

    private void AddVerbs()
    {
        var r = Runner;
        r.Add("start", (_, a) =>
        {
            var scene = a.Count == 0 ? GameStart.FirstScene : WalkRunner.One(a, "scene name");
            Host.Note($"start {scene}");
            GameStart.Begin(Host.Runtime, scene);
            r.Await(() => Host.Runtime.Scenes.ActiveName == scene, WalkRunner.ScenePatience, $"the program did not open '{scene}'");
            Host.Step();
        });
        r.Add("finished", (_, a) =>
        {
            if (a.Count == 0) throw new WalkFailure("write: finished MISSION...");
            Host.Runtime.MakeCurrent();
            // Whoever finished a mission has seen the opening cut-scene.
            Tools.SetPrefGlobalBool(PrefsKeys.OpenGameFirstTime, false);
            Tools.SetPrefGlobalBool(PrefsKeys.NewGame, false);
            foreach (var mission in a)
            {
                if (!MissionNames.IsMission(mission)) throw new WalkFailure($"'{mission}' is not a mission.");
                Tools.SetPrefGlobalBool(PrefsKeys.MissionFinished + mission, true);
                MissionUtils.UnlockMission(MissionUtils.GetNextMission(mission));
            }
        });
        r.Add("restart", (_, _) =>
        {
            Host.Note("restart over the same save");
            r.Host = MakeHost();
        });
        r.Add("pick", (_, a) => Pick(WalkRunner.One(a, "item name")));
        r.Add("use", (_, a) =>
        {
            if (a.Count != 3 || a[1] != "on") throw new WalkFailure("write: use ITEM on OBJECT.");
            Select(a[0]);
            r.Tap(a[2]);
        });
        r.Add("select", (_, a) => Select(WalkRunner.One(a, "item name")));
        r.Add("unpack", (_, a) => Select(WalkRunner.One(a, "item name"), unpacks: true));
        r.Add("combine", (_, a) =>
        {
            var words = a.Where(w => w != "with").ToList();
            if (words.Count != 2) throw new WalkFailure("write: combine A B.");
            OpenBriefcase();
            var from = r.Pointer.WaitTappable(() => SlotOf(words[0]), $"the slot of '{words[0]}'");
            var to = SlotOf(words[1]) ?? throw new WalkFailure($"'{words[1]}' is not in the briefcase.");
            r.Pointer.Drag(from, to);
        });
        r.Add("view", (_, a) =>
        {
            if (a.Count == 2)
            {
                ViewInto(a[0], a[1]);
                return;
            }
            var item = WalkRunner.One(a, "item name");
            OpenBriefcase();
            var view = Hud.viewButton?.GameObject ?? throw new WalkFailure("the briefcase has no view button.");
            r.Pointer.Tap(r.Pointer.WaitTappable(() => view, "the view button"));
            r.Pointer.Tap(r.Pointer.WaitTappable(() => SlotOf(item), $"the slot of '{item}'"));
            // The item's own window, or a mission's window the item opens instead (the paints' mixer).
            r.Await(() => GameObject.Find(ItemWindow) is not null || General.ShowingModal, Patience, $"the window of '{item}' did not open");
        });
        r.Add("choose", (_, a) => Choose(string.Join(' ', a)));
        r.Add("expect flag", (_, a) => ExpectValue(Tools.GetCurrentMission(), a, true));
        r.Add("expect no flag", (_, a) => ExpectValue(Tools.GetCurrentMission(), a, false));
        r.Add("expect global", (_, a) => ExpectValue(null, a, true));
        r.Add("expect no global", (_, a) => ExpectValue(null, a, false));
        r.Add("expect item", (_, a) =>
        {
            var item = WalkRunner.One(a, "item name");
            if (!ItemsManager.ContainsItem(item)) throw new WalkFailure($"the briefcase does not hold '{item}'. It holds: {Held()}.");
        });
        r.Add("expect no item", (_, a) =>
        {
            var item = WalkRunner.One(a, "item name");
            if (ItemsManager.ContainsItem(item)) throw new WalkFailure($"the briefcase holds '{item}'.");
        });
        r.Add("expect selected", (_, a) =>
        {
            var item = WalkRunner.One(a, "item name");
            var chosen = Grid.selectedItem?.itemName;
            if (chosen != item) throw new WalkFailure($"'{chosen ?? "nothing"}' is chosen for use, not '{item}'.");
        });
        r.Add("expect progress", (_, a) =>
        {
            var key = WalkRunner.One(a, "progress key");
            if (!HasProgress(key)) throw new WalkFailure($"the progress does not hold '{key}'. It holds: {Progress()}.");
        });
        r.Add("expect no progress", (_, a) =>
        {
            var key = WalkRunner.One(a, "progress key");
            if (HasProgress(key)) throw new WalkFailure($"the progress holds '{key}'.");
        });
        r.Add("expect shout", (_, a) =>
        {
            var key = WalkRunner.One(a, "shout key");
            var since = Heard.Skip(shoutMark).ToList();
            if (!since.Contains(key)) throw new WalkFailure($"'{key}' was not shouted since the last action. Heard since: [{string.Join(", ", since)}].");
        });
        r.Add("expect no shout", (_, a) =>
        {
            var key = WalkRunner.One(a, "shout key");
            if (Heard.Contains(key)) throw new WalkFailure($"'{key}' was shouted. Heard: [{string.Join(", ", Heard)}].");
        });
        r.Add("expect tutorial", (_, a) =>
        {
            if (a.Count != 1 || !int.TryParse(a[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var step)) throw new WalkFailure("write: expect tutorial N.");
            Runner.Await(() => !Hud.movingInventory, Patience, "the briefcase kept moving");
            Host.Step();
            ExpectTutorial(step);
        });
        r.Add("expect percent", (_, a) =>
        {
            if (a.Count != 2 || !int.TryParse(a[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var want)) throw new WalkFailure("write: expect percent MISSION N.");
            var got = Tools.GetMissionPercentage(a[0]);
            if (got != want) throw new WalkFailure($"'{a[0]}' is at {got} %, not {want} %. Progress: {string.Join(", ", Tools.GetProgressList(a[0]))}.");
        });
    }

    // ---- the tutorial ----

    private void ExpectTutorial(int step)
    {
        var hud = Hud;
        var texts = hud.textsTutorial ?? throw new WalkFailure("the tutorial overlay is not up.");
        var shown = Enumerable.Range(1, HUD.LastTutorialStep)
            .Where(n => texts.Transform.Find(HUD.TutorialPath("Text", n)) is { } t && t.GameObject.ActiveInHierarchy).ToList();
        if (shown.Count != 1 || shown[0] != step)
            throw new WalkFailure($"the tutorial shows step(s) [{string.Join(", ", shown)}], not {step} (saved {Tools.GetPrefInt(PrefsKeysCessPool.TutorialStep, 1)}).");
        var text = texts.Transform.Find(HUD.TutorialPath("Text", step))!.GameObject.GetComponentInChildren<Sombrel.Engine.UI.Text>(includeInactive: true);
        var wording = Tools.GetString(HUD.TutorialTextPrefix + step);
        if (text?.Content != wording) throw new WalkFailure($"step {step} reads '{text?.Content}', not '{wording}'.");
        var circle = hud.circlesTutorial!.Transform.Find(HUD.TutorialPath("Circle", step))?.GameObject
            ?? throw new WalkFailure($"step {step} has no circle.");
        if (!circle.ActiveInHierarchy) throw new WalkFailure($"the circle of step {step} is hidden.");
        var anchor = circle.GetComponent<TutorialAnchor>();
        if (anchor is { target.Length: > 0 } && GameObject.Find(anchor.target) is not { ActiveInHierarchy: true })
            throw new WalkFailure($"the circle of step {step} points at '{anchor.target}', which the yard does not show.");
        if (anchor is { slotOf.Length: > 0 } && !ItemsManager.ContainsItem(anchor.slotOf))
            throw new WalkFailure($"the circle of step {step} points at the slot of '{anchor.slotOf}', which the briefcase does not hold.");
    }

    // ---- the briefcase ----

    private HUD Hud => HUD.Existing ?? throw new WalkFailure("no mission overlay is up.");

    private GridManager Grid => Hud.gridManager ?? throw new WalkFailure("the overlay has no briefcase grid.");

    private GameObject? SlotOf(string item) => Grid.GetGridItem(item)?.GameObject;

    private static bool HasProgress(string key)
    {
        var mission = Tools.GetCurrentMission();
        return Tools.GetProgressList(mission).Contains(key) || Tools.GetProgressExtraList(mission).Contains(key);
    }

    private static string Progress()
    {
        var mission = Tools.GetCurrentMission();
        return string.Join(", ", Tools.GetProgressList(mission).Concat(Tools.GetProgressExtraList(mission)));
    }

    private static string Held() => string.Join(", ", ItemsManager.GetItems());

    private void OpenBriefcase()
    {
        var hud = Hud;
        Runner.Await(() => !hud.movingInventory, Patience, "the briefcase kept moving");
        if (hud.Showing) return;
        // The briefcase button does nothing while a scene fades in or out; a player waits for it.
        Runner.Await(() => !HUD.FadingIn && !HUD.FadingOut, Patience, "the scene kept fading");
        Runner.Pointer.Tap(Runner.Pointer.WaitTappable(() => GameObject.Find(BriefcaseButton), "the briefcase button"));
        Runner.Await(() => hud.Showing, Patience, "the briefcase did not open");
    }

    /// <summary>Taps the item's slot in use mode: the item is chosen and the briefcase closes.</summary>
    private void Select(string item, bool unpacks = false)
    {
        if (!ItemsManager.ContainsItem(item)) throw new WalkFailure($"the briefcase does not hold '{item}'. It holds: {Held()}.");
        OpenBriefcase();
        if (Hud.selectedAction != HUD.Action.USE)
        {
            var use = Hud.useButton?.GameObject ?? throw new WalkFailure("the briefcase has no use button.");
            Runner.Pointer.Tap(Runner.Pointer.WaitTappable(() => use, "the use button"));
        }
        var slot = Runner.Pointer.WaitTappable(() => SlotOf(item), $"the slot of '{item}'");
        Runner.Pointer.Tap(slot);
        if (unpacks) Runner.Await(() => !ItemsManager.ContainsItem(item), Patience, $"'{item}' was not taken apart");
        else Runner.Await(() => Grid.selectedItem?.itemName == item, Patience, $"'{item}' was not chosen for use");
    }

    // ---- the scene ----

    private void Pick(string item)
    {
        var p = Runner.Pointer;
        var obj = GameObject.Find(item);
        if (obj is not null && p.Blocked(obj) is null) p.Tap(obj);
        else
        {
            var marker = GameObject.Find(item + PrefsKeys.Spot)
                ?? throw new WalkFailure($"nothing shows '{item}': no active '{item}' ({(obj is null ? "none" : p.Blocked(obj))}) and no '{item}{PrefsKeys.Spot}'.");
            if (Runner.Host.Runtime.Events.RaycastAll(Host.ScreenPointOf(marker)).Count == 0) throw new WalkFailure($"nothing under '{marker.Name}' takes the tap.");
            Host.Note($"tap at {marker.Path}");
            p.TapAt(Host.ScreenPointOf(marker));
        }
        if (!ItemsManager.ContainsItem(item))
            throw new WalkFailure($"'{item}' did not enter the briefcase. It holds: {Held()}. Last shouts: [{string.Join(", ", Heard.TakeLast(3))}].");
    }

    private void ViewInto(string item, string window)
    {
        OpenBriefcase();
        var view = Hud.viewButton?.GameObject ?? throw new WalkFailure("the briefcase has no view button.");
        Runner.Pointer.Tap(Runner.Pointer.WaitTappable(() => view, "the view button"));
        Runner.Pointer.Tap(Runner.Pointer.WaitTappable(() => SlotOf(item), $"the slot of '{item}'"));
        Runner.Await(() => GameObject.Find(window) is not null, Patience, $"the window '{window}' of '{item}' did not open");
    }

    private void Choose(string which)
    {
        if (Presenter() is not { } dialog) throw new WalkFailure("no dialog presenter is up.");
        Runner.Await(() => dialog.ShowingOptions, MenuPatience, "no option menu is showing");
        var rows = dialog.options.Where(t => t.GameObject.ActiveInHierarchy).ToList();
        Engine.UI.Text? row = int.TryParse(which, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? (n >= 1 && n <= rows.Count ? rows[n - 1] : null)
            : rows.FirstOrDefault(t => t.Content.Contains(which, StringComparison.OrdinalIgnoreCase));
        if (row is null) throw new WalkFailure($"no answer '{which}'. Answers: {string.Join(" | ", rows.Select(t => t.Content))}.");
        var target = row.GetComponentInParent<DialogOption>()?.GameObject ?? row.GameObject;
        Runner.Pointer.Tap(Runner.Pointer.WaitTappable(() => target, $"the answer \"{row.Content}\""));
    }

    /// <summary>The overlay's presenter, or one that a scene carries itself.</summary>
    public static DialogController? Presenter() =>
        HUD.Existing?.dialogController as DialogController ?? GameObject.FindComponent<DialogController>();

    // ---- saved values ----


    private static void ExpectValue(string? mission, IReadOnlyList<string> a, bool present)
    {
        if (a.Count is < 1 or > 2 || (!present && a.Count != 1)) throw new WalkFailure(present ? "write: expect flag KEY [VALUE]." : "write: expect no flag KEY.");
        var key = a[0];
        object? stored = mission is null
            ? (Prefs.Exists(key) ? Prefs.Get(key) : null)
            : Prefs.GetAsDictionary(mission).GetValueOrDefault(key);
        var where = mission is null ? "global" : $"'{mission}'";
        var text = stored switch
        {
            null => null,
            bool b => b ? "true" : "false",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => stored.ToString(),
        };
        if (!present)
        {
            if (text is not null && text != "false") throw new WalkFailure($"{where} '{key}' is {text}.");
            return;
        }
        var want = a.Count == 2 ? a[1] : "true";
        if (!string.Equals(text, want, StringComparison.OrdinalIgnoreCase))
            throw new WalkFailure($"{where} '{key}' is {text ?? "absent"}, not {want}.");
    }
}
