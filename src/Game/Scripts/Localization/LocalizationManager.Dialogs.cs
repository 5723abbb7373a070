using System.Text.Json;
using System.Text.Json.Nodes;
using Sombrel.Engine;

namespace Sombrel.Game;

// The mission's dialog script: JSON converted from XML (attributes are members starting with "@",
// repeated elements are arrays), loaded in the current language with the voice clip names taken
// from the English files.
public sealed partial class LocalizationManager
{
    public const string DialogsSuffix = "_dialogs.json";

    /// <summary>The voices of the shouts all missions share.</summary>
    public const string CommonVoicesPath = StreamingAssets + "/en/common_dialogs_voices.json";

    /// <summary>The script file of a mission in a language: "StreamingAssets/fr/dam_dialogs.json".</summary>
    public static string DialogsPath(string lang, string mission) =>
        StreamingAssets + "/" + lang + "/" + mission.ToLowerInvariant() + DialogsSuffix;

    /// <summary>
    /// Loads the mission's script in <paramref name="lang"/>. When that fails, the English script is
    /// loaded instead and the failure is raised afterwards; when English fails, that is raised.
    /// </summary>
    /// <exception cref="DialogLoadException">The load failed in <paramref name="lang"/>.</exception>
    public void LoadLocalizedJsonDialogs(string lang, string pMission)
    {
        lang = Languages.Safe(lang);
        if (!MissionNames.IsMission(pMission))
        {
            Log.Warning($"Localization: '{pMission}' is no mission; no dialogs loaded.");
            return;
        }

        try
        {
            Script = LoadMergedScript(lang, pMission);
            ScriptMission = pMission;
            isReady = true;
        }
        catch (Exception e) when (IsScriptFault(e))
        {
            Log.Error($"Localization: the dialogs of {pMission} in '{lang}' cannot be loaded: {e.Message}");
            if (lang != General.DefaultLanguage)
            {
                LoadLocalizedJsonDialogs(General.DefaultLanguage, pMission);
            }
            throw new DialogLoadException(pMission, lang, e);
        }
    }

    private Script LoadMergedScript(string lang, string mission)
    {
        var localized = ParseAllDialogs(GetJsonString(DialogsPath(lang, mission)));
        var english = ParseAllDialogs(GetJsonString(DialogsPath(General.DefaultLanguage, mission)));
        var common = ParseAllDialogs(GetJsonString(CommonVoicesPath));
        AddVoicesToScript(localized, english);
        foreach (var key in CommonStrings) AddDefaultVoicesToScript(localized, common, key);
        return localized;
    }

    internal static bool IsScriptFault(Exception e) =>
        e is JsonException or InvalidDataException or FormatException or InvalidOperationException or ArgumentException;

    // ---- parsing ----

    /// <summary>One script file's text to records.</summary>
    /// <exception cref="JsonException">Not JSON (an empty text included).</exception>
    /// <exception cref="InvalidDataException">JSON that breaks the script format.</exception>
    public Script ParseAllDialogs(string dataAsJson)
    {
        var root = JsonNode.Parse(dataAsJson, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true })
            as JsonObject ?? throw new InvalidDataException("the script is not a JSON object");
        var script = new Script();

        if (root["shout"] is not JsonArray shouts) throw new InvalidDataException("\"shout\" is missing or not an array");
        foreach (var node in shouts)
        {
            var element = AsObject(node, "a shout");
            script.shouts.Add(new Shout { key = Attr(element, "@key"), lines = ParseLines(element) });
        }

        if (root.ContainsKey("dialog"))
        {
            foreach (var node in Elements(root["dialog"]))
            {
                var element = AsObject(node, "a dialog");
                script.dialogs.Add(new Dialog
                {
                    key = Attr(element, "@key"),
                    color = Attr(element, "@color"),
                    method = Attr(element, "@method"),
                    inputs = Attr(element, "@inputs"),
                    onSubmit = Attr(element, "@onSubmit"),
                    byeKey = Attr(element, "@byeKey"),
                    lines = ParseLines(element),
                });
            }
        }

        if (root.ContainsKey("optionDialog")) script.optionDialogs = ParseOptionDialog(root);
        return script;
    }

    /// <summary>The lines of a shout or dialog: its "line" member, one object or an array of them.</summary>
    public List<Line> ParseLines(JsonObject node)
    {
        if (!node.TryGetPropertyValue("line", out var line) || line is null)
            throw new InvalidDataException($"\"line\" is missing in {Describe(node)}");
        return Elements(line).Select(ParseLine).ToList();
    }

    public Line ParseLine(JsonNode? node)
    {
        var element = AsObject(node, "a line");
        var parsed = new Line
        {
            value = Attr(element, "@value"),
            voices = element["@voice"] is JsonArray voices ? voices.Select(Text).OfType<string>().ToList() : [],
            actor = Attr(element, "@actor"),
            optionDialogKey = Attr(element, "@optionDialogKey"),
            trigger = Attr(element, "@trigger"),
            hide = Attr(element, "@hide"),
            time = Attr(element, "@time"),
            close = Attr(element, "@close"),
            key = Attr(element, "@key"),
            animate = Attr(element, "@animate"),
            color = Attr(element, "@color"),
        };
        if (Attr(element, "@forceTime") is { } forceTime)
        {
            if (!bool.TryParse(forceTime, out var force))
                throw new InvalidDataException($"\"@forceTime\" is \"{forceTime}\", not true or false, in {Describe(element)}");
            parsed.forceTime = force;
        }
        return parsed;
    }

    /// <summary>The option menus of a script root: one object or an array of them.</summary>
    public List<OptionDialog> ParseOptionDialog(JsonObject node) =>
        Elements(node["optionDialog"]).Select(DoParseOptionDialog).ToList();

    public OptionDialog DoParseOptionDialog(JsonNode? node)
    {
        var element = AsObject(node, "an option menu");
        var menu = new OptionDialog
        {
            key = Attr(element, "@key"),
            byeKey = Attr(element, "@byeKey"),
            parent = Attr(element, "@parent"),
        };
        if (element["optionLine"] is not JsonArray answers)
            throw new InvalidDataException($"\"optionLine\" is missing or not an array in {Describe(element)}");
        foreach (var answerNode in answers)
        {
            var answer = AsObject(answerNode, "an answer");
            menu.optionLines.Add(new OptionLine
            {
                dialogKey = Attr(answer, "@dialogKey"),
                value = Attr(answer, "@value"),
                loop = Attr(answer, "@loop") ?? "false",
            });
        }
        return menu;
    }

    private static IEnumerable<JsonNode?> Elements(JsonNode? node) => node is JsonArray array ? array : new[] { node };

    private static JsonObject AsObject(JsonNode? node, string what) =>
        node as JsonObject ?? throw new InvalidDataException($"{what} is not an object: {node?.ToJsonString() ?? "null"}");

    private static string? Attr(JsonObject element, string name)
    {
        if (!element.TryGetPropertyValue(name, out var node) || node is null) return null;
        return Text(node) ?? throw new InvalidDataException($"\"{name}\" is not a text in {Describe(element)}");
    }

    private static string? Text(JsonNode? node) => node switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v => v.ToJsonString(),
        _ => null,
    };

    private static string Describe(JsonObject element) =>
        element["@key"] is { } key ? "\"" + Text(key) + "\"" : "an element without key";

    // ---- voices ----

    /// <summary>Gives each shout and dialog line of <paramref name="pScript"/> the voices of the
    /// line at the same position in the English record of the same key.</summary>
    public void AddVoicesToScript(Script pScript, Script english)
    {
        foreach (var shout in pScript.shouts)
        {
            var source = GetShout(english, shout.key)
                ?? throw new InvalidDataException($"the shout \"{shout.key}\" is not in the English script");
            CopyVoices(shout.lines, source.lines, "shout", shout.key);
        }
        foreach (var dialog in pScript.dialogs)
        {
            var source = GetDialog(english, dialog.key)
                ?? throw new InvalidDataException($"the dialog \"{dialog.key}\" is not in the English script");
            CopyVoices(dialog.lines, source.lines, "dialog", dialog.key);
        }
    }

    /// <summary>Gives each shout and dialog line of <paramref name="pScript"/> the voices of the
    /// English script of the held mission (the current mission while none is held).</summary>
    public void AddVoicesToScript(Script pScript) =>
        AddVoicesToScript(pScript, ParseAllDialogs(GetJsonString(DialogsPath(General.DefaultLanguage, ScriptMission ?? Tools.GetCurrentMission()))));

    /// <summary>Gives the common shout <paramref name="key"/> the voices of the common voices file.</summary>
    public void AddDefaultVoicesToScript(Script pScript, string key) =>
        AddDefaultVoicesToScript(pScript, ParseAllDialogs(GetJsonString(CommonVoicesPath)), key);

    /// <summary>Gives the shout <paramref name="key"/> the voices of the common voices file.</summary>
    public void AddDefaultVoicesToScript(Script pScript, Script common, string key)
    {
        var shout = GetShout(pScript, key) ?? throw new InvalidDataException($"the common shout \"{key}\" is missing");
        var source = GetShout(common, key) ?? throw new InvalidDataException($"the common voices lack \"{key}\"");
        CopyVoices(shout.lines, source.lines, "common shout", key);
    }

    private static void CopyVoices(List<Line> lines, List<Line> from, string what, string? key)
    {
        if (lines.Count > from.Count)
            throw new InvalidDataException($"the {what} \"{key}\" has {lines.Count} lines, its voices only {from.Count}");
        for (var i = 0; i < lines.Count; i++) lines[i].voices = [.. from[i].voices];
    }

    // ---- lookups ----

    /// <summary>The last shout of the held script with that key (the script's own record), or null.</summary>
    public Shout? GetShout(string key) => Script is null ? null : GetShout(Script, key);

    /// <summary>A copy of the last dialog with that key, or null.</summary>
    public Dialog? GetDialog(string key) => Script is null ? null : GetDialog(Script, key);

    /// <summary>A copy of the first option menu with that key, or null.</summary>
    public OptionDialog? GetOptionDialog(string key)
    {
        if (Script is null) return null;
        foreach (var menu in Script.optionDialogs)
            if (menu.key == key) return menu.Clone();
        return null;
    }

    public Shout? GetShout(Script pScript, string? key)
    {
        for (var i = pScript.shouts.Count - 1; i >= 0; i--)
            if (pScript.shouts[i].key == key) return pScript.shouts[i];
        return null;
    }

    public Dialog? GetDialog(Script pScript, string? key)
    {
        for (var i = pScript.dialogs.Count - 1; i >= 0; i--)
            if (pScript.dialogs[i].key == key) return pScript.dialogs[i].Clone();
        return null;
    }

    /// <summary>How many lines of the dialog have a speaker.</summary>
    public int CountActors(Dialog diag) => diag.lines.Count(l => l.actor is not null);
}
