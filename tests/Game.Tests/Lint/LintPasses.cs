using System.Globalization;
using System.Text.RegularExpressions;
using Sombrel.Engine;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Lint;

/// <summary>A named check of one mission; it reports every fault it finds, each as a sentence.</summary>
internal abstract class LintPass
{
    public abstract string Name { get; }

    /// <summary>The faults of <paramref name="subject"/>; none for a mission this build does not hold.</summary>
    public IReadOnlyList<string> Run(LintSubject subject) => subject.Built ? [.. Check(subject)] : [];

    protected abstract IEnumerable<string> Check(LintSubject subject);

    public static IReadOnlyList<LintPass> All { get; } =
        [new HandlerPass(), new KeyPass(), new ScenePass(), new ReferencePass(), new TextPass()];
}

/// <summary>Every allowed item-on-object key reaches a handler of the mission's scene controllers:
/// tried on the controller of the scene that holds the object, it is not refused. The keys of one
/// scene are tried one after another in one program; a refusal is tried again in a fresh one
/// before it is reported, since an earlier key may have changed the scene.</summary>
internal sealed class HandlerPass : LintPass
{
    public override string Name => "handlers";

    protected override IEnumerable<string> Check(LintSubject subject)
    {
        var m = subject.Mission.Name;
        var objects = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var scene in subject.Scenes)
        {
            var (host, _) = subject.Play(scene);
            foreach (var name in host.Runtime.Objects.All().Where(o => o.GetComponent<Interactable>() is not null).Select(o => o.Name).Distinct())
            {
                if (!objects.TryGetValue(name, out var scenes)) objects[name] = scenes = new List<string>();
                scenes.Add(scene);
            }
        }
        var live = new Dictionary<string, (HeadlessHost Host, List<string> Heard)>(StringComparer.Ordinal);
        (HeadlessHost Host, List<string> Heard) Live(string scene)
        {
            if (!live.TryGetValue(scene, out var play) || play.Host.Runtime.Scenes.ActiveName != scene) live[scene] = play = subject.Play(scene);
            return play;
        }
        foreach (var key in subject.Mission.CombinationKeys.Distinct(StringComparer.Ordinal))
        {
            if (subject.Mission.KeysAnsweredByDefault.Contains(key, StringComparer.Ordinal)) continue;
            var parts = key.Split('_');
            if (parts.Length != 2)
            {
                yield return $"{m}: the allowed key '{key}' does not join an item and an object.";
                continue;
            }
            // Either name may be the object (a pickable item is one as well); an object may stand in more than one scene.
            var tries = new[] { (Item: parts[0], Object: parts[1]), (Item: parts[1], Object: parts[0]) }
                .Where(t => objects.ContainsKey(t.Object))
                .SelectMany(t => objects[t.Object].Select(scene => (Scene: scene, t.Item, t.Object)))
                .ToList();
            if (tries.Count == 0)
            {
                // A mission built scene by scene: the key may name an object of a scene still to come.
                if (subject.Complete) yield return $"{m}: the allowed key '{key}' names no object of the mission's scenes.";
                continue;
            }
            string? why = null;
            foreach (var fresh in new[] { false, true })
            {
                foreach (var (scene, item, obj) in tries)
                {
                    if (fresh) live[scene] = subject.Play(scene);
                    why = Refusal(Live(scene), item, obj);
                    if (why is null) break;
                    why = $"{scene}: {why}";
                }
                // A refusal is tried again in fresh programs: an earlier key may have changed the scene.
                if (why is null) break;
            }
            if (why is not null && subject.Complete) yield return $"{m}: the allowed key '{key}' reaches no handler in {why}.";
        }
    }

    /// <summary>Why the scene's controller refuses the item on the object; none when it takes it.
    /// The shouts are read from a silent presenter, which records every one, repeats included.</summary>
    private static string? Refusal((HeadlessHost Host, List<string> Heard) play, string item, string obj)
    {
        var host = play.Host;
        host.Runtime.MakeCurrent();
        var controller = host.Runtime.Objects.FindComponent<BaseManager>();
        if (controller is null) return "the scene has no controller";
        var target = host.Runtime.Objects.All().FirstOrDefault(o => o.Name == obj)?.GetComponent<Interactable>();
        var hud = HUD.Instance;
        if (hud.dialogController is not DialogStandIn silent) hud.dialogController = silent = new DialogStandIn();
        hud.AddItem(item, false, false, false, false);
        var slot = hud.gridManager?.GetGridItem(item);
        if (target is null || slot is null) return $"'{item}' cannot be put in the briefcase";
        var before = silent.Shouts.Count;
        try
        {
            controller.DoCombination(slot, target);
            host.Step(2);
        }
        catch (Exception e)
        {
            return $"{controller.GetType().Name} throws {e.GetType().Name} ({e.Message})";
        }
        return silent.Shouts.Skip(before).Contains(BaseManager.DoesNotWork) ? $"{controller.GetType().Name} answers \"{BaseManager.DoesNotWork}\"" : null;
    }
}

/// <summary>Every walkthrough, put-back and loose-ends key is declared by the mission's classes and
/// written by its code or its scenes ("picked_item_" and "returned_item_" keys through their item).</summary>
internal sealed class KeyPass : LintPass
{
    public const string Picked = "picked_item_";

    public override string Name => "keys";

    protected override IEnumerable<string> Check(LintSubject subject)
    {
        var mission = subject.Mission;
        var code = new MissionCode(mission);
        var written = new HashSet<string>(code.Written, StringComparer.Ordinal);
        foreach (var scene in subject.Scenes) written.UnionWith(subject.SceneStrings(scene));

        var keys = new List<(string What, string Key)>();
        foreach (var branch in new[] { false, true })
        {
            keys.AddRange(mission.WalkthroughOf(branch).Select(k => ("walkthrough key", k)));
            foreach (var row in mission.LooseEndsOf(branch))
                keys.AddRange(row.AnyOf.Select(c => ("loose-ends check", c.Name)));
        }
        keys.AddRange(mission.PutBackKeys.Select(k => ("put-back key", k)));
        foreach (var (what, key) in keys.Distinct())
        {
            var name = key.StartsWith(Picked, StringComparison.Ordinal) ? key[Picked.Length..]
                : key.StartsWith(Tools.ReturnedItemPrefix, StringComparison.Ordinal) ? key[Tools.ReturnedItemPrefix.Length..]
                : key;
            if (!code.Declared.Contains(name)) yield return $"{mission.Name}: the {what} '{key}' is declared by none of the mission's classes.";
            if (!written.Contains(name) && subject.Complete) yield return $"{mission.Name}: the {what} '{key}' is written nowhere in the mission's code or scenes.";
        }
    }
}

/// <summary>The start scene, the first scenes, the checkpoint of a restart and the police scene of
/// the finish rule are all in the build.</summary>
internal sealed class ScenePass : LintPass
{
    public override string Name => "scenes";

    protected override IEnumerable<string> Check(LintSubject subject)
    {
        var mission = subject.Mission;
        var named = new List<(string What, string Scene)> { ("start scene", mission.StartScene) };
        named.AddRange(mission.FirstScenes.Select(s => ("first scene", s)));
        var (_, _) = subject.Play(mission.StartScene);
        named.Add(("police scene", mission.FinishRule().PoliceScene));
        named.Add(("checkpoint scene", mission.Restart()));
        foreach (var (what, scene) in named.Distinct())
            if (!subject.Content.Exists(LintSubject.ScenePath(scene))) yield return $"{mission.Name}: the {what} '{scene}' is not in the build.";
    }
}

/// <summary>Everything the mission's scenes and dialog scripts name resolves: tap and button
/// bindings and their arguments, templates, skeletons and their animations (the scene builder's
/// faults), and the triggers of its dialog scripts in every language.</summary>
internal sealed partial class ReferencePass : LintPass
{
    [GeneratedRegex(@"^[a-z0-9]+(\.[a-z0-9]+)+$")]
    private static partial Regex ScriptKey();

    public override string Name => "references";

    protected override IEnumerable<string> Check(LintSubject subject)
    {
        var m = subject.Mission.Name;
        foreach (var scene in subject.Scenes)
        {
            var host = subject.NewHost();
            foreach (var fault in host.Runtime.Templates.Lint(LintSubject.ScenePath(scene)))
                yield return $"{m}: {fault}";
            var (played, _) = subject.Play(scene);
            foreach (var skeleton in played.Runtime.Objects.All().SelectMany(o => o.GetComponents<Engine.Animation.SkeletonComponent>()))
                if (skeleton.AnimationName.Length > 0 && skeleton.Data.FindAnimation(skeleton.AnimationName) is null)
                    yield return $"{m}: {scene}: the skeleton '{skeleton.Skeleton}' of '{skeleton.GameObject.Name}' has no animation '{skeleton.AnimationName}'.";
        }
        var components = subject.NewHost().Runtime.Types;
        // The shouts, dialogs and option menus the mission's code names ("use.saw.on.guard").
        var named = new MissionCode(subject.Mission).Written.Where(w => ScriptKey().IsMatch(w)).Order(StringComparer.Ordinal).ToList();
        foreach (var lang in Languages.Codes)
        {
            var path = LocalizationManager.StreamingAssets + "/" + lang + "/" + subject.Mission.DialogScript;
            if (!subject.Content.Exists(path))
            {
                yield return $"{m}: there is no dialog script '{path}'.";
                continue;
            }
            subject.NewHost();
            Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, lang);
            Script? script = null;
            string? failure = null;
            try
            {
                LocalizationManager.Reload(m);
                script = LocalizationManager.Instance?.Script;
            }
            catch (DialogLoadException e)
            {
                failure = $"{m}: the dialog script '{path}' does not load ({e.InnerException?.Message ?? e.Message}).";
            }
            if (failure is not null)
            {
                yield return failure;
                continue;
            }
            if (script is null) continue;
            var triggers = script.dialogs.Select(d => d.method)
                .Concat(script.dialogs.SelectMany(d => d.lines).Concat(script.shouts.SelectMany(s => s.lines)).Select(l => l.trigger))
                .OfType<string>().Distinct(StringComparer.Ordinal);
            foreach (var trigger in triggers)
                if (TriggerFault(components, trigger) is { } why) yield return $"{m}: {path}: the trigger '{trigger}' {why}.";
            var keys = script.shouts.Select(x => x.key).Concat(script.dialogs.Select(d => d.key)).Concat(script.optionDialogs.Select(o => o.key)).ToHashSet(StringComparer.Ordinal);
            foreach (var key in named)
                if (!keys.Contains(key) && LocalizationManager.Instance?.ContainsLocalizedValue(key) != true)
                    yield return $"{m}: {path}: the line '{key}' the mission's code names is in neither the script nor the texts.";
        }
    }

    private static string? TriggerFault(Engine.Content.ComponentTypes components, string trigger)
    {
        var parts = trigger.Split(':');
        if (parts.Length != 2) return "is not Object:Method";
        var type = components.Find(parts[0]);
        if (type is null) return $"names no scene component '{parts[0]}'";
        return DialogController.TriggerMethod(type, parts[1]) is null ? $"names no public method '{parts[1]}' of {type.Name} without arguments" : null;
    }
}

/// <summary>Every text the mission shows exists in all eleven languages with the English
/// placeholders, and its part of the string table repeats no key of another part.</summary>
internal sealed partial class TextPass : LintPass
{
    public override string Name => "texts";

    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text.Replace("{{", "", StringComparison.Ordinal))
            .Select(x => int.Parse(x.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order());

    protected override IEnumerable<string> Check(LintSubject subject)
    {
        var mission = subject.Mission;
        var m = mission.Name;
        var keys = new SortedSet<string>(StringComparer.Ordinal) { m + "MissionTitle" };
        foreach (var scene in subject.Scenes)
        {
            var (host, _) = subject.Play(scene);
            foreach (var o in host.Runtime.Objects.All())
            {
                foreach (var text in o.GetComponents<LocalizedText>()) if (text.key.Length > 0) keys.Add(text.key);
                foreach (var tap in o.GetComponents<Interactable>()) keys.Add(tap.key.Length > 0 ? tap.key : o.Name);
            }
        }
        var code = new MissionCode(mission);
        keys.UnionWith(code.ItemNames);
        foreach (var branch in new[] { false, true })
        {
            foreach (var key in mission.WalkthroughOf(branch))
            {
                keys.Add(GameController.HintKey(m, key, 1));
                if (key.StartsWith(KeyPass.Picked, StringComparison.Ordinal)) keys.Add(key[KeyPass.Picked.Length..]);
            }
            keys.UnionWith(mission.LooseEndsOf(branch).Select(r => r.TextKey));
        }

        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var lang in Languages.Codes)
        {
            var (table, repeats) = Table(subject, lang);
            tables[lang] = table;
            foreach (var repeat in repeats) yield return $"{m}: {repeat}";
        }
        var english = tables["en"];
        keys.UnionWith(OwnKeys(subject, "en"));
        foreach (var key in keys)
        {
            if (!english.TryGetValue(key, out var source))
            {
                yield return $"{m}: the text '{key}' has no English text.";
                continue;
            }
            foreach (var lang in Languages.Codes.Where(l => l != "en"))
            {
                if (!tables[lang].TryGetValue(key, out var text)) yield return $"{m}: the text '{key}' is missing in '{lang}'.";
                else if (Placeholders(text) != Placeholders(source))
                    yield return $"{m}: the text '{key}' in '{lang}' has the placeholders {{{Placeholders(text)}}}, English {{{Placeholders(source)}}}.";
            }
        }
    }

    /// <summary>The keys of the mission's own part of a language's table.</summary>
    private static IEnumerable<string> OwnKeys(LintSubject subject, string lang) =>
        Items(subject.Content.ReadText(LocalizationManager.TablePartPath(lang, subject.Mission))).Select(i => i.Key);

    /// <summary>A language's table merged as the game merges it, with the repeats of the mission's
    /// own part against the other parts.</summary>
    private static (Dictionary<string, string> Table, List<string> Repeats) Table(LintSubject subject, string lang)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        var repeats = new List<string>();
        var paths = new List<string> { LocalizationManager.TablePath(lang) };
        paths.AddRange(MissionsOf(subject).Select(x => LocalizationManager.TablePartPath(lang, x)));
        var own = LocalizationManager.TablePartPath(lang, subject.Mission);
        foreach (var path in paths)
        {
            foreach (var (key, value) in Items(subject.Content.ReadText(path)))
            {
                if (table.TryAdd(key, value))
                {
                    origin[key] = path;
                    continue;
                }
                if ((path == own || origin[key] == own) && origin[key] != path)
                    repeats.Add($"the key '{key}' is in both '{origin[key]}' and '{path}'.");
            }
        }
        return (table, repeats);
    }

    private static IEnumerable<Mission> MissionsOf(LintSubject subject)
    {
        subject.NewHost();
        return MissionCatalog.All;
    }

    private static IEnumerable<(string Key, string Value)> Items(string? text)
    {
        if (text is null) yield break;
        var data = System.Text.Json.JsonSerializer.Deserialize<LocalizationData>(text.TrimStart('\uFEFF'), new System.Text.Json.JsonSerializerOptions { IncludeFields = true, AllowTrailingCommas = true });
        foreach (var item in data?.items ?? [])
            if (item?.key is not null) yield return (item.key, item.value ?? "");
    }
}
