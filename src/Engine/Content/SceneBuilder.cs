/*
 * Turns a JSON array of object entries into live objects, in phases that run while the lifecycle
 * is suspended. BuildNode first creates the whole tree with its components and plain values; then
 * Build runs the postponed references, the layout, the implicit colliders and the binding checks.
 * References wait because they may name an object that appears later in the file, and binding
 * checks come last because resolving references is what collects the bindings. Guard turns
 * exceptions of a step into entries in Faults, so the other steps go on. The working lists are not
 * cleared, so an instance serves one Build call, and the JSON document must stay open until that
 * call returns.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Sombrel.Engine.Physics;
using Sombrel.Engine.Rendering;
using Sombrel.Engine.UI;

namespace Sombrel.Engine.Content;

/// <summary>
/// Builds objects from scene or template data (see docs/content.md for the format). Faults are
/// collected, never thrown: every fault of a file is reported at once and the rest still builds.
/// </summary>
internal sealed class SceneBuilder
{
    private readonly Runtime rt;
    /// <summary>
    /// Names the file in faults; a "Prefabs/" prefix also keeps CheckBindings quiet about missing
    /// targets.
    /// </summary>
    private readonly string file;
    /// <summary>
    /// The target of bindings that name only a method; may be null.
    /// </summary>
    private readonly string? controller;
    private readonly List<ContentFault> faults = new();
    /// <summary>
    /// Holds one object per node of this file. Children that a template brings along are not in it,
    /// so FindBuilt searches for them separately.
    /// </summary>
    private readonly List<GameObject> built = new();
    // The objects made from nodes, in order and by object (a class, not a tuple: lists and lookups
    // of it share the framework's ready-made code).
    private readonly List<Node> nodes = new();
    /// <summary>
    /// Tells AutoLayoutChildren which objects came from this file's nodes and whether their node
    /// gave a size.
    /// </summary>
    private readonly Dictionary<GameObject, Node> nodeOf = new();

    private sealed record Node(GameObject Obj, JsonElement Json);
    /// <summary>
    /// Assignments of references, run once all objects exist. Obj and What only label the fault if
    /// Run throws.
    /// </summary>
    private readonly List<(string Obj, string What, Action Run)> deferred = new();
    private readonly List<(MethodBinding Binding, GameObject Owner)> bindings = new();
    /// <summary>
    /// Objects whose position is settled, which the automatic grid must leave alone.
    /// </summary>
    private readonly HashSet<GameObject> placed = new();

    public SceneBuilder(Runtime rt, string file, string? controller)
    {
        this.rt = rt;
        this.file = file;
        this.controller = controller;
    }

    public IReadOnlyList<ContentFault> Faults => faults;
    public IReadOnlyList<GameObject> Built => built;

    /// <summary>Builds every node of "objects" under <paramref name="parent"/> and returns the roots made.</summary>
    public List<GameObject> Build(JsonElement objects, Transform? parent)
    {
        var roots = new List<GameObject>();
        if (objects.ValueKind != JsonValueKind.Array)
        {
            Fault("(file)", "\"objects\" must be an array.");
            return roots;
        }
        // While suspended, objects are put together without being awakened, so no component starts
        // before its references and layout are set.
        using (rt.Lifecycle.Suspend())
        {
            foreach (var node in objects.EnumerateArray())
            {
                var parentName = Str(node, "parent");
                var p = parent;
                if (parentName is not null)
                {
                    // A named parent must already exist: either an earlier entry of this file,
                    // which wins, or an object in the runtime. If it is missing, the object stays
                    // under the parent passed in.
                    var found = FindBuilt(parentName) ?? rt.Objects.FindAny(parentName);
                    if (found is null) Fault(Str(node, "name") ?? "?", $"missing parent '{parentName}'.");
                    else p = found.Transform;
                }
                var obj = Guard(Str(node, "name") ?? "?", "object", () => BuildNode(node, p));
                // An object hung under a different, named parent is not a root and is left out of
                // the result.
                if (obj is not null && (p == parent)) roots.Add(obj);
            }
            foreach (var (obj, what, run) in deferred) Guard(obj, what, run);
            // The nodes list has parents before their children, so a parent's size is final before
            // a child is measured against it. A child's own "pos" or "rect" runs later and
            // replaces the spot its parent's grid gave it.
            foreach (var (obj, node) in nodes) Guard(obj.Name, "layout", () => Place(obj, node));
            foreach (var o in built) Guard(o.Name, "implicit components", () => AddImplicitComponents(o));
            Guard("(file)", "bindings", CheckBindings);
        }
        // Inside an enclosing build (a template placed in a scene, a lint) the outer build awakes.
        if (!rt.Lifecycle.IsSuspended)
            foreach (var r in roots) rt.Lifecycle.ActivateTree(r);
        return roots;
    }

    /// <summary>
    /// Builds one entry and, by calling itself, its children. An entry that is not an object or
    /// names an unknown template gives a fault and null, and its children are skipped. Each
    /// component and child has its own Guard, so a failing one does not stop its siblings.
    /// </summary>
    private GameObject? BuildNode(JsonElement node, Transform? parent)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            Fault("?", "an object entry is not a JSON object.");
            return null;
        }
        var name = Str(node, "name") ?? "GameObject";
        GameObject obj;
        var template = Str(node, "template");
        if (template is not null)
        {
            // Created inactive, because the overrides from this node still have to be applied.
            var made = rt.Templates.Instantiate(template, parent, activate: false, nested: true);
            if (made is null)
            {
                Fault(name, $"unknown template '{template}'.");
                return null;
            }
            obj = made;
            // The name must be set before references are resolved, since they look for the name in
            // this file and not the template's. Marking the template's children as placed has to
            // happen before this node's own children are added, or those would miss the automatic
            // grid.
            obj.Name = name;
            // Template children were laid out by their own file.
            foreach (var o in ObjectRegistry.Walk(obj, true)) if (o != obj) placed.Add(o);
        }
        else obj = new GameObject(rt, name, parent);
        built.Add(obj);
        var entry = new Node(obj, node);
        nodes.Add(entry);
        nodeOf.TryAdd(obj, entry);
        if (Str(node, "tag") is { } tag) obj.Tag = tag;
        // Only a literal false switches the object off; other values leave it as it is.
        if (node.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False) obj.SetActive(false);

        foreach (var prop in node.EnumerateObject())
        {
            switch (prop.Name)
            {
                // These keys are read elsewhere in this class. A new key must be added here too,
                // or it is reported as unknown.
                case "name" or "tag" or "active" or "parent" or "template" or "children" or "components"
                    or "pos" or "rect" or "size" or "scale" or "rot" or "look" or "sprite" or "persistent":
                    break;
                default:
                    Fault(name, $"unknown key '{prop.Name}'.");
                    break;
            }
        }
        if (node.TryGetProperty("persistent", out var pers) && pers.ValueKind == JsonValueKind.True) GameObject.DontDestroyOnLoad(obj);
        if (node.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) Fault(name, "\"components\" must be an array.");
            else foreach (var c in comps.EnumerateArray()) Guard(name, "component", () => AddComponent(obj, c));
        }
        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) Fault(name, "\"children\" must be an array.");
            else foreach (var child in children.EnumerateArray()) Guard(Str(child, "name") ?? "?", "object", () => BuildNode(child, obj.Transform));
        }
        return obj;
    }

    /// <summary>
    /// A component is either a bare type name or an object with "type" and member values. An
    /// unknown or ambiguous name is a fault and adds nothing.
    /// </summary>
    private void AddComponent(GameObject obj, JsonElement spec)
    {
        var typeName = spec.ValueKind == JsonValueKind.String ? spec.GetString() : Str(spec, "type");
        if (typeName is null)
        {
            Fault(obj.Name, "a component has no \"type\".");
            return;
        }
        var type = rt.Types.Find(typeName);
        if (type is null)
        {
            Fault(obj.Name, rt.Types.IsAmbiguous(typeName) ? $"component name '{typeName}' is ambiguous; use the full name." : $"unknown component '{typeName}'.");
            return;
        }
        var existing = obj.GetComponent(type);
        // "reuse": true changes a component that is already there, such as one from a template,
        // instead of adding a second. The exact type is compared so that a derived component is
        // not taken for the one named.
        var component = existing is not null && existing.GetType() == type && spec.ValueKind == JsonValueKind.Object && Bool(spec, "reuse")
            ? existing
            : obj.AddComponent(type);
        if (spec.ValueKind != JsonValueKind.Object) return;
        // Plain values are set in file order, but references come only after the whole tree is
        // built, so a setter cannot count on them yet.
        foreach (var prop in spec.EnumerateObject())
        {
            if (prop.Name is "type" or "reuse") continue;
            SetMember(obj, component, prop.Name, prop.Value);
        }
    }

    private void SetMember(GameObject obj, object target, string memberName, JsonElement value)
    {
        var type = target.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        // A property hides a field of the same name, ignoring case. If that property has no public
        // setter the result is a fault, and no field is tried.
        var property = type.GetProperty(memberName, flags);
        var field = property is null ? type.GetField(memberName, flags) : null;
        if ((property is null || !property.CanWrite || property.SetMethod is not { IsPublic: true }) && field is null)
        {
            Fault(obj.Name, $"{type.Name} has no settable member '{memberName}'.");
            return;
        }
        var memberType = property?.PropertyType ?? field!.FieldType;
        void Assign(object? v)
        {
            if (property is not null) property.SetValue(target, v);
            else field!.SetValue(target, v);
        }
        try
        {
            if (TryConvertNow(obj, memberType, value, out var converted, out var needsRefs))
            {
                // The postponed step converts the value afresh; if the reference cannot be
                // resolved, null is assigned.
                if (!needsRefs) Assign(converted);
                else deferred.Add((obj.Name, $"{type.Name}.{memberName}", () => Assign(ResolveReferences(obj, memberType, value))));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Caught per member, so one bad value does not keep the component's other members from
            // being set.
            Fault(obj.Name, $"{type.Name}.{memberName}: {e.Message}");
        }
    }

    /// <summary>
    /// A MethodBinding counts as a reference because its target may be built later than its owner.
    /// </summary>
    private static bool IsReferenceType(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(MethodBinding);

    /// <summary>
    /// The item type of an array or of one of the list types that a List&lt;T&gt; can be assigned
    /// to; null for other types.
    /// </summary>
    private static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(IReadOnlyList<>) || t.GetGenericTypeDefinition() == typeof(IList<>)))
            return t.GetGenericArguments()[0];
        return null;
    }

    private bool TryConvertNow(GameObject obj, Type t, JsonElement v, out object? result, out bool needsRefs)
    {
        needsRefs = false;
        result = null;
        var element = ElementType(t);
        // References are only flagged here, with a null result. Other values are converted at
        // once, and a bad one throws to SetMember.
        if (IsReferenceType(t) || (element is not null && IsReferenceType(element)))
        {
            needsRefs = true;
            return true;
        }
        result = ConvertValue(t, v);
        return true;
    }

    /// <summary>
    /// Converts a value that needs no object lookup. Wrong kinds of JSON throw, which callers turn
    /// into faults. A JSON null gives null before the type is looked at.
    /// </summary>
    internal static object? ConvertValue(Type t, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return null;
        var nullable = Nullable.GetUnderlyingType(t);
        // Continues with the inner type, since a boxed int can be assigned to an int? member.
        if (nullable is not null) t = nullable;
        // Numbers and other non-strings become their JSON text, so 5 is read as "5".
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(double)) return v.GetDouble();
        if (t.IsEnum)
        {
            if (v.ValueKind == JsonValueKind.Number) return Enum.ToObject(t, v.GetInt32());
            // Dashes are dropped and case is ignored, so "top-left" matches TopLeft.
            return Enum.Parse(t, v.GetString()!.Replace("-", "", StringComparison.Ordinal), ignoreCase: true);
        }
        if (t == typeof(Color))
        {
            // The fallback has alpha -1, which no colour text can give, so a negative alpha means
            // the text was not understood.
            var c = Color.Parse(v.GetString(), new Color(-1, -1, -1, -1));
            if (c.A < 0) throw new FormatException($"'{v.GetString()}' is not a colour (#RRGGBB or #RRGGBBAA).");
            return c;
        }
        if (t == typeof(Vector2))
        {
            var a = Floats(v);
            // Missing numbers count as 0 and extra ones are ignored: [3] gives (3, 0).
            return new Vector2(At(a, 0), At(a, 1));
        }
        if (t == typeof(Vector3))
        {
            var a = Floats(v);
            return new Vector3(At(a, 0), At(a, 1), At(a, 2));
        }
        if (t == typeof(Vector2[]))
        {
            var points = new Vector2[v.GetArrayLength()];
            var i = 0;
            foreach (var p in v.EnumerateArray())
            {
                var a = Floats(p);
                points[i++] = new Vector2(At(a, 0), At(a, 1));
            }
            return points;
        }
        // Must come before the general JSON route, which knows neither dashed shape names nor
        // colour texts in the form ParseLook reads.
        if (t == typeof(Look)) return ParseLook(v);
        return JsonSerializer.Deserialize(v.GetRawText(), t, JsonOptions);
    }

    /// <summary>
    /// System.Text.Json by default skips public fields, matches names by case and takes enums as
    /// numbers only; these settings lift all three limits for members without a conversion of their
    /// own.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    // Loops, not queries: these run for every number of a scene file, and queries over JSON values
    // and floats would each need code compiled while the scene loads.
    private static float[] Floats(JsonElement v)
    {
        var a = new float[v.GetArrayLength()];
        var i = 0;
        foreach (var x in v.EnumerateArray()) a[i++] = x.GetSingle();
        return a;
    }

    private static float At(float[] a, int i) => i < a.Length ? a[i] : 0;

    private static bool AllFinite(JsonElement v)
    {
        // The finite check also catches numbers too large for a float, such as 1e50, which
        // GetSingle returns as infinity.
        foreach (var x in v.EnumerateArray())
            if (x.ValueKind != JsonValueKind.Number || !float.IsFinite(x.GetSingle())) return false;
        return true;
    }

    /// <summary>A layout member: an array of <paramref name="min"/> to <paramref name="max"/> finite
    /// numbers; anything else is a fault and the member is left as it was.</summary>
    private float[]? Numbers(GameObject obj, string member, JsonElement v, int min, int max)
    {
        // A value that is not an array gets -1, below every minimum, so AllFinite is not called on
        // something it cannot enumerate.
        var length = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : -1;
        if (length >= min && length <= max && AllFinite(v))
            return Floats(v);
        var count = min == max ? $"{min}" : $"{min} to {max}";
        Fault(obj.Name, $"\"{member}\" must be an array of {count} numbers, not {v.GetRawText()}; left as it was.");
        return null;
    }

    /// <summary>Runs one step of the build; whatever it throws becomes a fault naming the object.</summary>
    private void Guard(string obj, string what, Action step) => Guard<object?>(obj, what, () =>
    {
        step();
        return null;
    });

    /// <summary>
    /// On an exception the step's result is the default, null for objects, and the build carries
    /// on. Only running out of memory passes through.
    /// </summary>
    private T? Guard<T>(string obj, string what, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fault(obj, $"{what}: {e.GetType().Name}: {e.Message}");
            return default;
        }
    }

    /// <summary>
    /// Runs after all nodes are built. A list member given something other than an array is a fault
    /// and yields null.
    /// </summary>
    private object? ResolveReferences(GameObject owner, Type t, JsonElement v)
    {
        var element = ElementType(t);
        if (element is not null)
        {
            if (v.ValueKind != JsonValueKind.Array)
            {
                Fault(owner.Name, $"expected a list of {element.Name} references.");
                return null;
            }
            var items = new List<object?>(v.GetArrayLength());
            // An item that cannot be resolved stays in the list as null, so positions match the
            // file: three names with the middle one missing give three items.
            foreach (var x in v.EnumerateArray()) items.Add(ResolveOne(owner, element, x));
            if (t.IsArray)
            {
                // The array needs the real item type, because reflection would refuse an object[]
                // for a typed member.
                var arr = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
                return arr;
            }
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var i in items) list.Add(i);
            return list;
        }
        return ResolveOne(owner, t, v);
    }

    /// <summary>
    /// Finds the object a name stands for and returns it, its Transform or its component, depending
    /// on the member's type. Failures are faults and give null; a JSON null is a deliberate "none"
    /// and no fault.
    /// </summary>
    private object? ResolveOne(GameObject owner, Type t, JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (t == typeof(MethodBinding))
        {
            var b = ParseBinding(owner, v);
            // Remembered so that CheckBindings can look up the target and method once all
            // references are done.
            if (b is not null) bindings.Add((b, owner));
            return b;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            Fault(owner.Name, $"a reference to {t.Name} must be an object's name, not {v.ValueKind.ToString().ToLowerInvariant()} {v.GetRawText()}.");
            return null;
        }
        var name = v.GetString() ?? "";
        // "." means the owner itself. Objects of this file win over others of the same name in the
        // runtime.
        var target = name == "." ? owner : FindBuilt(name) ?? rt.Objects.FindAny(name);
        if (target is null)
        {
            Fault(owner.Name, $"reference to a missing object '{name}'.");
            return null;
        }
        if (t == typeof(GameObject)) return target;
        if (t == typeof(Transform)) return target.Transform;
        var c = target.GetComponent(t);
        if (c is null) Fault(owner.Name, $"'{name}' has no {t.Name}.");
        return c;
    }

    /// <summary>
    /// Reads a binding without looking up its target. Other JSON kinds than string and object are a
    /// fault and give null.
    /// </summary>
    private MethodBinding? ParseBinding(GameObject owner, JsonElement v)
    {
        var b = new MethodBinding();
        if (v.ValueKind == JsonValueKind.String)
        {
            // Splits at the first two colons only, so "Door:Say:a:b" means target Door, method Say
            // and argument "a:b". A lone "Open" is a method of the controller.
            var parts = v.GetString()!.Split(':', 3);
            if (parts.Length == 1) { b.Target = controller ?? ""; b.Method = parts[0]; }
            else { b.Target = parts[0]; b.Method = parts[1]; b.Argument = parts.Length == 3 ? parts[2] : null; }
        }
        else if (v.ValueKind == JsonValueKind.Object)
        {
            b.Target = Str(v, "target") ?? controller ?? "";
            b.Method = Str(v, "method") ?? "";
            // An argument that is not a string is kept as its JSON text, so 5 becomes "5".
            if (v.TryGetProperty("arg", out var arg)) b.Argument = arg.ValueKind == JsonValueKind.String ? arg.GetString() : arg.GetRawText();
        }
        else
        {
            Fault(owner.Name, "a binding must be \"Object:Method\" or {\"target\",\"method\",\"arg\"}.");
            return null;
        }
        if (b.Target.Length == 0) Fault(owner.Name, $"binding '{b.Method}' names no target and the file has no controller.");
        return b;
    }

    private void CheckBindings()
    {
        foreach (var (b, owner) in bindings)
        {
            // ParseBinding has already reported a missing target name, so it is not reported
            // twice.
            if (b.Target.Length == 0) continue;
            var target = b.Target == "." ? owner : FindBuilt(b.Target) ?? rt.Objects.FindAny(b.Target);
            if (target is null)
            {
                // A template's bindings may name the scene's controller, which only exists once placed.
                if (!file.StartsWith("Prefabs/", StringComparison.Ordinal)) Fault(owner.Name, $"binding {b} names a missing object '{b.Target}'.");
                continue;
            }
            // The found object is stored in the binding, even when the method check below reports
            // a fault.
            b.TargetObject = target;
            // Whether an argument was given decides which kind of method is looked for, one with a
            // parameter or one without.
            if (NamedCalls.FindReceiver(target, b.Method, b.Argument is not null) is null)
                Fault(owner.Name, $"binding {b}: '{target.Name}' has no public method '{b.Method}'{(b.Argument is null ? "" : " with one argument")}.");
        }
    }

    /// <summary>
    /// Looks up a name or a "/" path among the objects made so far. During BuildNode that covers
    /// only earlier entries; in the later phases it covers the whole file.
    /// </summary>
    private GameObject? FindBuilt(string name)
    {
        if (name.Contains('/'))
        {
            // For "Panel/Title/Icon" each built object called Panel is asked for "Title/Icon"
            // until one has it.
            var first = name.Split('/')[0];
            foreach (var o in built)
                if (o.Name == first && o.Transform.Find(name[(first.Length + 1)..]) is { } t) return t.GameObject;
            return null;
        }
        GameObject? found = null;
        foreach (var o in built)
        {
            if (o.Name != name) continue;
            if (found is not null)
            {
                // A name used twice is reported, but the first object is still returned so that
                // the reference gets a value.
                Fault(name, $"the name '{name}' is used twice but a reference needs it to be unique.");
                return found;
            }
            found = o;
        }
        // Objects of this file go first; only then are the descendants searched, where the first
        // match counts.
        if (found is not null) return found;
        // Children brought in by templates.
        foreach (var o in built)
            if (o.Transform.FindDeep(name) is { } deep) return deep.GameObject;
        return null;
    }

    // ---- layout ----

    private void Place(GameObject obj, JsonElement node)
    {
        // Applies the layout keys in a fixed order: "size" first, then "pos" or "rect", where
        // "rect" replaces the size. The grid for the children comes last because it divides up
        // this object's final size.
        var t = obj.Transform;
        if (node.TryGetProperty("size", out var size) && Numbers(obj, "size", size, 2, 2) is { } wh) t.Size = new Vector2(wh[0], wh[1]);
        // One number scales both axes, so [2] gives (2, 2, 1). A third number is accepted but Z
        // stays 1.
        if (node.TryGetProperty("scale", out var scale) && Numbers(obj, "scale", scale, 1, 3) is { } s)
            t.LocalScale = new Vector3(s[0], s.Length > 1 ? s[1] : s[0], 1);
        if (node.TryGetProperty("rot", out var rot))
        {
            if (rot.ValueKind == JsonValueKind.Number && float.IsFinite(rot.GetSingle())) t.LocalRotationZ = rot.GetSingle();
            else Fault(obj.Name, $"\"rot\" must be a number of degrees, not {rot.GetRawText()}.");
        }
        var pos = node.TryGetProperty("pos", out var posNode) ? Numbers(obj, "pos", posNode, 2, 3) : null;
        var rectNode = default(JsonElement);
        // "pos" wins, and "rect" is read only if "pos" is absent or was refused.
        var r = pos is null && node.TryGetProperty("rect", out rectNode) ? Numbers(obj, "rect", rectNode, 4, 4) : null;
        if (pos is not null)
        {
            t.LocalPosition = new Vector3(pos[0], pos[1], At(pos, 2));
            placed.Add(obj);
        }
        else if (r is not null)
        {
            // [left, top, width, height] from the parent's top-left corner, y down: easy to author.
            var parentSize = t.Parent?.Size ?? new Vector2(ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
            t.Size = new Vector2(r[2], r[3]);
            // Converts from a top-left corner with y down to a centre offset with y up. In an 800
            // x 600 parent, [100, 50, 200, 100] gives x = 100 + 100 - 400 = -200 and y = 300 - (50
            // + 50) = 200.
            t.LocalPosition = new Vector3(r[0] + r[2] / 2 - parentSize.X / 2, parentSize.Y / 2 - (r[1] + r[3] / 2), t.LocalPosition.Z);
            placed.Add(obj);
        }
        else if (t.Parent is null)
        {
            // A top-level object without a position fills the canvas unless its node has a "size"
            // key.
            if (!node.TryGetProperty("size", out _)) t.Size = new Vector2(ScreenInfo.CanvasWidth, ScreenInfo.CanvasHeight);
            placed.Add(obj);
        }
        if (node.TryGetProperty("look", out var look))
        {
            // Caught here rather than by Guard, so a bad look does not stop the sprite and the
            // children's layout below.
            try { SetLook(obj, ParseLook(look)); }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                Fault(obj.Name, $"look: {e.Message}");
            }
        }
        if (Str(node, "sprite") is { } sprite) SetSprite(obj, sprite);
        AutoLayoutChildren(obj);
    }

    /// <summary>
    /// Spreads the children that have no settled position over an even grid in the parent's area.
    /// Only children made from this file's nodes take part; those from templates keep the layout of
    /// their own file.
    /// </summary>
    private void AutoLayoutChildren(GameObject parent)
    {
        var loose = new List<Transform>();
        foreach (var c in parent.Transform.Children)
            if (!placed.Contains(c.GameObject) && nodeOf.ContainsKey(c.GameObject)) loose.Add(c);
        if (loose.Count == 0) return;
        var area = parent.Transform.Size;
        var n = loose.Count;
        // Up to four children share one row. Beyond that the grid is nearly square: 5 children
        // give 3 columns and 2 rows.
        var cols = n <= 4 ? n : (int)MathF.Ceiling(MathF.Sqrt(n));
        var rows = (int)MathF.Ceiling(n / (float)cols);
        var cell = new Vector2(area.X / cols, area.Y / rows);
        for (var i = 0; i < n; i++)
        {
            var t = loose[i];
            var node = nodeOf[t.GameObject].Json;
            // Filling 80% of the cell leaves a gap between neighbours; a node with its own "size"
            // keeps it.
            if (!node.TryGetProperty("size", out _)) t.Size = cell * 0.8f;
            var col = i % cols;
            var row = i / cols;
            // Cells run left to right and top to bottom around the parent's centre. With 5
            // children in 300 x 200, the last one has column 1 and row 1, so x = -150 + 150 = 0
            // and y = 100 - 150 = -50.
            t.LocalPosition = new Vector3(-area.X / 2 + cell.X * (col + 0.5f), area.Y / 2 - cell.Y * (row + 0.5f), t.LocalPosition.Z);
            placed.Add(t.GameObject);
        }
    }

    /// <summary>
    /// True if the object or one of its ancestors carries a Canvas.
    /// </summary>
    private static bool InInterface(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>
    /// Returns the component that draws the object, adding one if there is none: an Image below a
    /// Canvas, a SpriteRenderer elsewhere. An object that carries the Canvas itself gets none, and
    /// the result is null.
    /// </summary>
    private ILookHolder? LookHolder(GameObject obj)
    {
        var holder = obj.GetComponent<ILookHolder>();
        if (holder is not null) return holder;
        if (InInterface(obj))
        {
            var image = rt.Types.Find("Image");
            if (image is null || obj.GetComponent<Canvas>() is not null) return null;
            return obj.AddComponent(image) as ILookHolder;
        }
        return obj.AddComponent<SpriteRenderer>();
    }

    private void SetLook(GameObject obj, Look look)
    {
        var holder = LookHolder(obj);
        if (holder is not null) holder.Look = look;
    }

    private void SetSprite(GameObject obj, string sprite)
    {
        var holder = LookHolder(obj);
        // The property is found by reflection because the holder is known here only as an
        // ILookHolder. A missing holder ends up as the same fault.
        var prop = holder?.GetType().GetProperty("Sprite");
        if (prop is null || prop.PropertyType != typeof(string)) Fault(obj.Name, "\"sprite\" needs an object that draws a sprite.");
        else prop.SetValue(holder, sprite);
    }

    /// <summary>
    /// Keys that are absent keep the defaults of a new Look. A bad shape name throws, while an
    /// unreadable colour falls back to the default, or to white for the outline.
    /// </summary>
    private static Look ParseLook(JsonElement v)
    {
        var look = new Look();
        if (Str(v, "shape") is { } shape)
            look.Shape = Enum.Parse<LookShape>(shape.Replace("-", "", StringComparison.Ordinal), ignoreCase: true);
        if (Str(v, "color") is { } color) look.Color = Color.Parse(color, look.Color);
        if (Str(v, "label") is { } label) look.Label = label;
        if (Str(v, "labelColor") is { } lc) look.LabelColor = Color.Parse(lc, look.LabelColor);
        if (v.TryGetProperty("labelSize", out var ls)) look.LabelSize = ls.GetSingle();
        if (Str(v, "outline") is { } outline) look.Outline = Color.Parse(outline, Color.White);
        return look;
    }

    /// <summary>
    /// Gives an object outside the interface a BoxCollider if one of its components handles the
    /// pointer and it has no collider of its own, so scene data need not list one.
    /// </summary>
    private void AddImplicitComponents(GameObject o)
    {
        if (InInterface(o) || o.GetComponent<Collider>() is not null) return;
        foreach (var c in o.Components)
            if (c is IPointerHandler)
            {
                // Returns at once, since one collider is enough and the loop is still walking the
                // components this call adds to.
                o.AddComponent<BoxCollider>();
                return;
            }
    }

    // ---- helpers ----

    private static string? Str(JsonElement node, string key) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// True only for a literal true. The node must be a JSON object, which AddComponent checks
    /// before calling.
    /// </summary>
    private static bool Bool(JsonElement node, string key) =>
        node.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;

    private void Fault(string obj, string message) => faults.Add(new ContentFault(file, obj, message));

    internal static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
