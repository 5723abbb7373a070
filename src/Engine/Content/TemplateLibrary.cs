using System.Reflection;
using System.Text.Json;

namespace Sombrel.Engine.Content;

/// <summary>Loads scene and template files (parsed once) and makes objects from them.</summary>
public sealed class TemplateLibrary
{
    private readonly Runtime rt;
    private readonly Dictionary<string, JsonDocument?> documents = new(StringComparer.Ordinal);

    internal TemplateLibrary(Runtime rt) => this.rt = rt;

    /// <summary>Faults of the last builds, for content tests and the journal.</summary>
    public List<ContentFault> Faults { get; } = new();

    /// <summary>When true, a file with faults throws <see cref="ContentException"/> (content tests).</summary>
    public bool Strict { get; set; }

    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    internal JsonDocument? Document(string file)
    {
        if (documents.TryGetValue(file, out var doc)) return doc;
        var text = rt.Content.ReadText(file);
        if (text is null) doc = null;
        else
        {
            try { doc = JsonDocument.Parse(text, ReadOptions); }
            catch (JsonException e)
            {
                Report([new ContentFault(file, "(file)", $"broken JSON: {e.Message}")]);
                doc = null;
            }
        }
        documents[file] = doc;
        return doc;
    }

    public bool Exists(string templatePath) => ResourcePath.IsSafe(templatePath) && rt.Content.Exists(templatePath + ".json");

    /// <summary>Makes the template's root object, appended as the last child of
    /// <paramref name="parent"/>, awake; with <paramref name="activate"/> false it comes back
    /// inactive and not yet awoken, so fields can be set before SetActive(true). Null with a log
    /// line when missing.</summary>
    public GameObject? Instantiate(string templatePath, Transform? parent, bool activate = true) =>
        Instantiate(templatePath, parent, activate, nested: false);

    internal GameObject? Instantiate(string templatePath, Transform? parent, bool activate, bool nested)
    {
        if (!ResourcePath.IsSafe(templatePath))
        {
            Log.Error($"Template name refused: '{templatePath}'.");
            return null;
        }
        var file = templatePath + ".json";
        var doc = Document(file);
        if (doc is null)
        {
            Log.Error($"Template not found: '{templatePath}'.");
            return null;
        }
        var builder = new SceneBuilder(rt, file, Controller(doc));
        List<GameObject> roots;
        if (activate) roots = builder.Build(Objects(doc), parent);
        else
        {
            using (rt.Lifecycle.Suspend())
            {
                roots = builder.Build(Objects(doc), parent);
                // Handed back inactive: SetActive(true) awakes it. Inside an enclosing build the
                // builder that placed it restores the flag and awakes it with the rest.
                if (!nested)
                    foreach (var r in roots) r.SetActive(false);
            }
        }
        Report(builder.Faults);
        if (roots.Count != 1)
        {
            Log.Error($"Template '{templatePath}' must have exactly one root object, has {roots.Count}.");
            return roots.FirstOrDefault();
        }
        return roots[0];
    }

    /// <summary>Why a scene file cannot be opened at all (read before the current scene goes), or
    /// null when it can: it must be read, and be a JSON object with an "objects" array.</summary>
    internal string? SceneProblem(string file)
    {
        var doc = Document(file);
        if (doc is null) return Faults.LastOrDefault(f => f.File == file) is { File: not null } read ? read.Message : "it could not be read";
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return $"it is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array) return "it has no \"objects\" array";
        return null;
    }

    /// <summary>Builds a scene file's objects at the root of the tree. Returns the faults.</summary>
    internal IReadOnlyList<ContentFault> BuildScene(string file, JsonDocument doc)
    {
        var builder = new SceneBuilder(rt, file, Controller(doc));
        var camera = new List<ContentFault>();
        float CameraField(JsonElement cam, string name, float fallback)
        {
            if (!cam.TryGetProperty(name, out var v)) return fallback;
            if (v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) && (name != "size" || v.GetSingle() > 0)) return v.GetSingle();
            camera.Add(new ContentFault(file, "(camera)", $"\"{name}\" must be a {(name == "size" ? "positive " : "")}number, not {v.GetRawText()}; {fallback} is used."));
            return fallback;
        }
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("camera", out var cam) && cam.ValueKind == JsonValueKind.Object)
        {
            rt.Camera.Position = new System.Numerics.Vector2(CameraField(cam, "x", 0), CameraField(cam, "y", 0));
            rt.Camera.OrthographicSize = CameraField(cam, "size", 540f);
        }
        else
        {
            rt.Camera.Position = default;
            rt.Camera.OrthographicSize = 540f;
        }
        Report(camera);
        builder.Build(Objects(doc), null);
        Report(builder.Faults);
        return builder.Faults;
    }

    /// <summary>Builds a scene or template file without awaking anything, returns its faults and
    /// removes what it built (content tests).</summary>
    public IReadOnlyList<ContentFault> Lint(string file)
    {
        var doc = Document(file);
        if (doc is null) return Faults.Where(f => f.File == file).ToArray() is { Length: > 0 } read ? read : [new ContentFault(file, "(file)", "missing.")];
        var builder = new SceneBuilder(rt, file, Controller(doc));
        List<GameObject> roots;
        using (rt.Lifecycle.Suspend()) roots = builder.Build(Objects(doc), null);
        foreach (var r in roots) rt.Lifecycle.DestroyNow(r);
        return builder.Faults;
    }

    private static JsonElement Objects(JsonDocument doc)
    {
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objects)) return objects;
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("name", out _))
            return JsonDocument.Parse("[" + root.GetRawText() + "]", ReadOptions).RootElement;
        return default;
    }

    private static string? Controller(JsonDocument doc) =>
        doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("controller", out var c) && c.ValueKind == JsonValueKind.String
            ? c.GetString()
            : null;

    private void Report(IReadOnlyList<ContentFault> faults)
    {
        if (faults.Count == 0) return;
        Faults.AddRange(faults);
        foreach (var f in faults) Log.Error($"Content fault: {f}");
        if (Strict) throw new ContentException(faults);
    }

    /// <summary>Copies a live object and its children. Public settable members of components and
    /// their enabled flags are copied; references into the copied subtree point at the copies.</summary>
    public GameObject Clone(GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>();
        GameObject copy;
        using (rt.Lifecycle.Suspend())
        {
            copy = CopyTree(original, parent ?? original.Transform.Parent, map);
            foreach (var (from, to) in map.ToArray())
                if (from is Component fc && to is Component tc) CopyMembers(fc, tc, map);
        }
        rt.Lifecycle.ActivateTree(copy);
        return copy;
    }

    private GameObject CopyTree(GameObject o, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(rt, o.Name, parent) { Tag = o.Tag };
        var t = copy.Transform;
        t.LocalPosition = o.Transform.LocalPosition;
        t.LocalScale = o.Transform.LocalScale;
        t.LocalRotationZ = o.Transform.LocalRotationZ;
        t.Size = o.Transform.Size;
        if (!o.ActiveSelf) copy.SetActive(false);
        map[o] = copy;
        map[o.Transform] = copy.Transform;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            var part = copy.AddComponent(c.GetType());
            part.Enabled = c.Enabled; // still suspended: a disabled copy gets its Awake but no OnEnable
            map[c] = part;
        }
        foreach (var child in o.Transform.Children) CopyTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyMembers(Component from, Component to, Dictionary<object, object> map)
    {
        var type = from.GetType();
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!p.CanRead || p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
            if (p.DeclaringType == typeof(Component)) continue;
            p.SetValue(to, Remap(p.GetValue(from), map));
        }
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly) continue;
            f.SetValue(to, Remap(f.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var copy) ? copy : value;
}
