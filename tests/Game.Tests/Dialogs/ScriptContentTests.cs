/*
 * Loads the real scripts of each campaign mission in every listed language, compares their keys
 * with the English ones, and looks for references that lead nowhere. Each theory case is one
 * mission: Load builds a fresh host and returns the parsed script, and Missing and Consistency
 * turn problems into messages. The messages are gathered over all languages and asserted once at
 * the end, so a single run reports them together.
 */
using Sombrel.Engine;
using Sombrel.Engine.Content;
using Sombrel.TestKit;

namespace Sombrel.Game.Tests.Dialogs;

/// <summary>The shipped dialog scripts, loaded the way a mission start loads them.</summary>
public class ScriptContentTests
{
    public static TheoryData<string> MissionNames() => new(MissionCatalog.Campaign.Select(m => m.Name));

    private static Script Load(string lang, string mission)
    {
        var host = new GameHostBuilder().Build();
        GameSettings.Current = new GameSettings();
        // Reload takes only the mission, so the language has to be stored as a preference before
        // it is called.
        Tools.SetPrefGlobalString(PrefsKeys.CurrentLanguage, lang);
        LocalizationManager.Reload(mission);
        var holder = LocalizationManager.Instance!;
        // Without this check, a fallback to another language could pass unnoticed, for example
        // English compared with itself.
        Assert.Equal(lang, holder.Language);
        _ = host;
        return holder.Script!;
    }

    [Theory]
    [MemberData(nameof(MissionNames))]
    public void Every_language_loads_the_mission_script_with_every_English_key(string mission)
    {
        // Loaded outside the try block: without the English script there is nothing to compare
        // with, so a failure here ends the case at once.
        var english = Load("en", mission);
        var faults = new List<string>();
        foreach (var lang in Languages.Codes)
        {
            Script script;
            try
            {
                script = Load(lang, mission);
            }
            catch (DialogLoadException e)
            {
                // A script that fails to load becomes one more fault and the loop moves on to the
                // next language. Only DialogLoadException is handled this way; any other exception
                // ends the case.
                faults.Add($"{lang}: {e.Message}: {e.InnerException?.Message}");
                continue;
            }
            // The comparison runs one way: every English key must exist in the translation, while
            // extra keys there are not reported.
            faults.AddRange(Missing(lang, "shout", english.shouts.Select(s => s.key), script.shouts.Select(s => s.key)));
            faults.AddRange(Missing(lang, "dialog", english.dialogs.Select(d => d.key), script.dialogs.Select(d => d.key)));
            faults.AddRange(Missing(lang, "option menu", english.optionDialogs.Select(o => o.key), script.optionDialogs.Select(o => o.key)));
            faults.AddRange(Consistency(lang, script));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Missing(string lang, string what, IEnumerable<string?> english, IEnumerable<string?> localized)
    {
        // Keys may be null, and the set accepts null like any other value.
        var have = localized.ToHashSet();
        return english.Where(k => !have.Contains(k)).Select(k => $"{lang}: the {what} \"{k}\" is missing");
    }

    /// <summary>What the presenter would trip over: triggers it cannot call, keys that lead nowhere,
    /// colours that do not parse.</summary>
    private static IEnumerable<string> Consistency(string lang, Script script)
    {
        var dialogs = script.dialogs.Select(d => d.key).ToHashSet();
        var menus = script.optionDialogs.Select(o => o.key).ToHashSet();
        // Lines of dialogs and of shouts go through the same checks for triggers, menus and
        // colours.
        var lines = script.dialogs.SelectMany(d => d.lines).Concat(script.shouts.SelectMany(s => s.lines));
        foreach (var dialog in script.dialogs)
        {
            if (dialog.method is { } method && TriggerFault(method) is { } f1) yield return $"{lang}: dialog \"{dialog.key}\": {f1}";
            if (dialog.byeKey is { } bye && !dialogs.Contains(bye)) yield return $"{lang}: dialog \"{dialog.key}\" says goodbye with the missing dialog \"{bye}\"";
            if (dialog.color is { } color && ColorFault(color) is { } f2) yield return $"{lang}: dialog \"{dialog.key}\": {f2}";
            // The last line must close the overlay, open a menu or hand over to a trigger; otherwise
            // the click catcher stays up and every later tap is swallowed.
            var last = dialog.lines[^1];
            if (!last.IsCloseable() && !(last.actor is null && (last.optionDialogKey is not null || last.trigger is not null)))
                yield return $"{lang}: dialog \"{dialog.key}\" ends without closing the overlay";
        }
        foreach (var line in lines)
        {
            if (line.trigger is { } trigger && TriggerFault(trigger) is { } f3) yield return $"{lang}: line \"{line.value}\": {f3}";
            if (line.optionDialogKey is { } menu && !menus.Contains(menu)) yield return $"{lang}: line opens the missing menu \"{menu}\"";
            if (line.color is { } color && ColorFault(color) is { } f4) yield return $"{lang}: line \"{line.value}\": {f4}";
        }
        foreach (var menu in script.optionDialogs)
        {
            if (menu.byeKey is { } bye && !dialogs.Contains(bye)) yield return $"{lang}: menu \"{menu.key}\" says goodbye with the missing dialog \"{bye}\"";
            // A parent is another menu, so it is looked up among the menus, while goodbyes and
            // answers are looked up among the dialogs.
            if (menu.parent is { } parent && !menus.Contains(parent)) yield return $"{lang}: menu \"{menu.key}\" has the missing parent \"{parent}\"";
            // An answer without a dialog key is allowed and skipped.
            foreach (var answer in menu.optionLines.Where(a => a.dialogKey is not null && !dialogs.Contains(a.dialogKey)))
                yield return $"{lang}: menu \"{menu.key}\" answers with the missing dialog \"{answer.dialogKey}\"";
        }
    }

    /// <summary>A trigger must name a component of the game whose class is named like the object,
    /// with a public parameterless method of that name.</summary>
    private static string? TriggerFault(string trigger)
    {
        var parts = trigger.Split(':');
        // "Door:Open" splits into two parts and goes on; "Open" or "Door:Open:Now" is reported
        // here.
        if (parts.Length != 2) return $"the trigger \"{trigger}\" is not Object:Method";
        // Only the assembly that holds DialogController is searched, so components defined in the
        // tests do not count. The name must match in case too, and abstract classes are passed
        // over because no object can carry one.
        var type = typeof(DialogController).Assembly.GetTypes()
            .FirstOrDefault(t => t.Name == parts[0] && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
        if (type is null) return $"the trigger \"{trigger}\" names no scene component {parts[0]}";
        // The method is looked up by DialogController's own function, so this test does not keep a
        // second version of the rule.
        return DialogController.TriggerMethod(type, parts[1]) is null
            ? $"the trigger \"{trigger}\" names no public parameterless method of {type.Name}"
            : null;
    }

    /// <summary>
    /// Returns null for a colour that parses and the parser's message for one that does not. Only
    /// FormatException counts as a fault; the parsed colour itself is not used.
    /// </summary>
    private static string? ColorFault(string color)
    {
        try
        {
            Tools.ParseColor(color);
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }
}
