/*
 * Carries one load from JSON to live objects, or checks the JSON without building it. BuildObject
 * recurses through components and children; while JsonValues converts the field values it hands
 * references to Defer, and BuildAll or BuildRoot calls ResolveReferences once the objects exist. A
 * template is built in a context of its own, which keeps its roots and references apart from those
 * of the file that uses it. Validate walks the same JSON through ValidateObject and CheckValue, so
 * the rules there and in BuildObject have to agree.
 */
using Newtonsoft.Json.Linq;

namespace Tarnwick.Engine;

/// <summary>
/// Builds objects from scene-file JSON and resolves "@path" references once the whole tree exists.
/// Paths are absolute from the roots of the load ("Canvas/Bar"), or relative to the referring object
/// when they start with "./" or "../"; "#Type" after the path picks a component.
/// </summary>
internal sealed class SceneBuildContext(string file, Scene? scene)
{
    /// <summary>
    /// References waiting for the tree to be complete. From is the object that relative paths start
    /// at, and Where is kept because the error, if there is one, is raised long after the value was
    /// read.
    /// </summary>
    private readonly List<(string Path, Type Type, Action<object?> Set, SceneObject From, string Where)> _refs = [];
    /// <summary>
    /// The objects at which absolute paths may start.
    /// </summary>
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// The object under construction, which Defer records as the referring one.
    /// </summary>
    private SceneObject? _current;
    private string _where = "";

    public string File { get; } = file;

    /// <summary>
    /// During a build _current is set. CheckValue calls this with it still null, but that context
    /// is dropped without resolving its entries.
    /// </summary>
    public void Defer(string path, Type type, Action<object?> set) => _refs.Add((path, type, set, _current!, _where));

    /// <summary>
    /// Builds one object with its components and children. On a load error each level discards its
    /// own object while the exception travels up, so a failure deep down removes the whole tree
    /// above it as well.
    /// </summary>
    public SceneObject BuildObject(JObject o, Transform? parent, string parentPath)
    {
        var name = (string?)o["name"] ?? "Object";
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        SceneObject so;
        if (o["template"] is { } tpl)
        {
            var t = Templates.Get((string)tpl!) ?? throw new SceneLoadException($"{File}: object '{path}': template '{tpl}' not found");
            so = new SceneBuildContext(t.File, scene).BuildRoot(t.Root, parent);
            so.Name = name;
        }
        else
        {
            so = new SceneObject(name, scene ?? parent?.SceneObject.Scene);
            if (parent is not null) so.Transform.SetParent(parent, keepWorld: false);
        }

        if (parent is null) _roots.Add(so);
        var prevObj = _current;
        _current = so;
        try
        {
            // Keys are applied on top of what a template has already set, so a scene can override
            // its tag, layer or pose.
            foreach (var prop in o.Properties())
            {
                _where = $"{File}: object '{path}'";
                switch (prop.Name)
                {
                    case "name" or "template" or "components" or "children" or "comment":
                        break;
                    case "tag":
                        so.Tag = (string)prop.Value!;
                        break;
                    case "layer":
                        so.Layer = prop.Value.Type == JTokenType.Integer ? prop.Value.Value<int>() : LayerIndex((string)prop.Value!, path);
                        break;
                    case "active":
                        // Only false acts; true leaves the object as it was built.
                        if (!prop.Value.Value<bool>()) so.SetActive(false);
                        break;
                    case "position":
                        so.Transform.LocalPosition = JsonValues.Vec3(prop.Value);
                        break;
                    case "rotation":
                        so.Transform.LocalRotation = QuaternionUtil.Euler(JsonValues.Vec3(prop.Value));
                        break;
                    case "scale":
                        // A single number scales evenly: 2 becomes (2, 2, 2).
                        so.Transform.LocalScale = prop.Value.Type is JTokenType.Float or JTokenType.Integer
                            ? new System.Numerics.Vector3(prop.Value.Value<float>())
                            : JsonValues.Vec3(prop.Value);
                        break;
                    default:
                        throw new SceneLoadException($"{File}: object '{path}': unknown key '{prop.Name}'");
                }
            }

            // Components come before children, yet a component may refer to a child, since
            // references wait until the tree is complete. Array entries that are not JSON objects
            // are skipped.
            if (o["components"] is JArray comps)
                foreach (var c in comps.OfType<JObject>()) BuildComponent(so, c, path);
            if (o["children"] is JArray children)
                foreach (var ch in children.OfType<JObject>()) BuildObject(ch, so.Transform, path);
        }
        catch (SceneLoadException)
        {
            // The message already names its place, so the exception passes on unchanged.
            Discard(so);
            throw;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or Newtonsoft.Json.JsonException or OverflowException)
        {
            Discard(so);
            // Conversion errors do not know where the value stood, so the file and object path are
            // added here.
            throw new SceneLoadException($"{File}: object '{path}': {e.Message}", e);
        }
        finally
        {
            // Back to the parent object after a child, also when the child failed.
            _current = prevObj;
        }

        return so;
    }

    private int LayerIndex(string name, string path)
    {
        var i = Layers.NameToLayer(name);
        return i >= 0 ? i : throw new SceneLoadException($"{File}: object '{path}': unknown layer '{name}'");
    }

    /// <summary>
    /// Adds or reuses a component and sets the fields listed for it. Reuse needs exactly the same
    /// type, a subclass does not count, and "add": true forces a new component. Without it, two
    /// entries of one type on the same object write to the same component.
    /// </summary>
    private void BuildComponent(SceneObject so, JObject c, string path)
    {
        var typeName = (string?)c["type"] ?? throw new SceneLoadException($"{File}: object '{path}': a component has no \"type\"");
        var type = ComponentRegistry.Resolve(typeName);
        if (type is null)
        {
            // An ambiguous short name and an unknown one both resolve to null, but the author of
            // the scene has to mend them differently.
            var why = ComponentRegistry.IsAmbiguous(typeName) ? "is ambiguous; write its full name" : "is not a known component type";
            throw new SceneLoadException($"{File}: object '{path}': component '{typeName}' {why}");
        }

        // A template's component of the same type is reused, so scenes can override template fields.
        var comp = so.GetComponent(type) is { } existing && existing.GetType() == type && c["add"]?.Value<bool>() != true
            ? existing
            : so.AddComponent(type);
        foreach (var prop in c.Properties())
        {
            if (prop.Name is "type" or "add" or "comment") continue;
            var m = SerializedMembers.Find(type, prop.Name)
                ?? throw new SceneLoadException($"{File}: object '{path}': component '{typeName}' has no field '{prop.Name}'");
            // Set before the conversion, because Defer stores it with the reference.
            _where = $"{File}: object '{path}', {typeName}.{m.Name}";
            object? v;
            try
            {
                v = JsonValues.Convert(prop.Value, SerializedMembers.TypeOf(m), this, x => SerializedMembers.Set(m, comp, x));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or Newtonsoft.Json.JsonException or OverflowException)
            {
                throw new SceneLoadException($"{_where}: bad value {JsonValues.Describe(prop.Value)}: {e.Message}", e);
            }

            // The marker is not a field value; a deferred field is written by the setter passed
            // above.
            if (v != JsonValues.Deferred.Value) SerializedMembers.Set(m, comp, v);
        }
    }

    /// <summary>
    /// Builds a tree with one root and resolves its references at once. The parent path starts
    /// empty, so error messages name objects from the template's root.
    /// </summary>
    public SceneObject BuildRoot(JObject root, Transform? parent)
    {
        var so = BuildObject(root, parent, string.Empty);
        // A template placed under a parent is still the root its own absolute paths start from.
        if (!_roots.Contains(so)) _roots.Add(so);
        try
        {
            // The tree is already attached to its parent, so "../" from the root reaches the
            // object the template was placed under.
            ResolveReferences();
        }
        catch
        {
            // A bad reference shows up only after the tree is built, when BuildObject's own
            // clean-up is over, so the tree is removed here.
            Discard(so);
            throw;
        }

        return so;
    }

    /// <summary>Removes a half-built object tree; its components have not woken yet, so no callback runs.</summary>
    private void Discard(SceneObject so)
    {
        // Keeps absolute paths from finding the dead object. A nested object is not in the list,
        // and then this does nothing.
        _roots.Remove(so);
        EngineRuntime.Current.DestroyNow(so);
    }

    public void BuildAll(JArray objects)
    {
        // Every root is built before any reference is resolved, so the first root can refer to the
        // last.
        foreach (var o in objects.OfType<JObject>()) BuildObject(o, null, string.Empty);
        ResolveReferences();
    }

    /// <summary>Checks keys, component types and field names of a scene or template tree without building it.</summary>
    public static void Validate(string file, JArray objects)
    {
        foreach (var o in objects.OfType<JObject>()) ValidateObject(file, o, string.Empty);
    }

    /// <summary>
    /// Stops at the first error. The keys that BuildObject reads itself, such as position or layer,
    /// are checked by name only; their values are first converted during the build.
    /// </summary>
    private static void ValidateObject(string file, JObject o, string parentPath)
    {
        var name = (string?)o["name"] ?? "Object";
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        // Get also parses the template and caches it, so broken JSON in a template fails here, but
        // the objects inside it are not validated.
        if (o["template"] is { } tpl && Templates.Get((string)tpl!) is null)
            throw new SceneLoadException($"{file}: object '{path}': template '{tpl}' not found");
        // The same keys as in BuildObject's switch; a new key has to be added in both places, or
        // scenes that use it are rejected here.
        foreach (var prop in o.Properties())
            if (prop.Name is not ("name" or "template" or "components" or "children" or "comment" or "tag" or "layer" or "active" or "position" or "rotation" or "scale"))
                throw new SceneLoadException($"{file}: object '{path}': unknown key '{prop.Name}'");
        if (o["components"] is JArray comps)
        {
            foreach (var c in comps.OfType<JObject>())
            {
                var typeName = (string?)c["type"] ?? throw new SceneLoadException($"{file}: object '{path}': a component has no \"type\"");
                var type = ComponentRegistry.Resolve(typeName)
                    ?? throw new SceneLoadException($"{file}: object '{path}': component '{typeName}' "
                        + (ComponentRegistry.IsAmbiguous(typeName) ? "is ambiguous; write its full name" : "is not a known component type"));
                foreach (var prop in c.Properties())
                {
                    if (prop.Name is "type" or "add" or "comment") continue;
                    var m = SerializedMembers.Find(type, prop.Name)
                        ?? throw new SceneLoadException($"{file}: object '{path}': component '{typeName}' has no field '{prop.Name}'");
                    CheckValue(file, path, typeName, m, prop.Value);
                }
            }
        }

        if (o["children"] is JArray children)
            foreach (var ch in children.OfType<JObject>()) ValidateObject(file, ch, path);
    }

    /// <summary>
    /// Converts a field value once without keeping it, so a bad value fails the load before anything is
    /// unloaded or built. References are only checked for their form here; their targets resolve at build time.
    /// </summary>
    private static void CheckValue(string file, string path, string typeName, System.Reflection.MemberInfo m, JToken value)
    {
        try
        {
            // The setter does nothing but must not be null, since Convert refuses references
            // without one. The conversion is a real one, so clips and textures named by the value
            // are loaded here.
            JsonValues.Convert(value, SerializedMembers.TypeOf(m), new SceneBuildContext(file, null), static _ => { });
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or Newtonsoft.Json.JsonException or OverflowException)
        {
            throw new SceneLoadException($"{file}: object '{path}', {typeName}.{m.Name}: bad value {JsonValues.Describe(value)}: {e.Message}", e);
        }
    }

    private void ResolveReferences()
    {
        foreach (var (raw, type, set, from, where) in _refs)
        {
            var refPath = raw[1..];
            string? compName = null;
            var hash = refPath.IndexOf('#');
            if (hash >= 0)
            {
                compName = refPath[(hash + 1)..];
                refPath = refPath[..hash];
            }

            // A leading dot alone does not make a path relative: ".hidden" is looked up among the
            // roots.
            var target = refPath.StartsWith("./") || refPath.StartsWith("../") || refPath is "." or ".."
                ? Relative(from, refPath)
                : Absolute(refPath);
            if (target is null) throw new SceneLoadException($"{where}: reference '{raw}' names no object");

            object? value;
            // For these two types a "#Type" suffix has no effect, as the object itself is wanted.
            if (type == typeof(SceneObject)) value = target;
            else if (type == typeof(Transform)) value = target.Transform;
            else
            {
                // Without a suffix the field's own type is searched for.
                var want = compName is null ? type : ComponentRegistry.Resolve(compName)
                    ?? throw new SceneLoadException($"{where}: reference '{raw}': unknown component type '{compName}'");
                value = target.GetComponent(want);
                // The suffix may name a type that the field cannot hold; checking here gives an
                // error with its location instead of a failure in the setter.
                if (value is null || !type.IsInstanceOfType(value))
                    throw new SceneLoadException($"{where}: reference '{raw}': object has no {want.Name}");
            }

            set(value);
        }

        // Keeps a later call from running the same setters again.
        _refs.Clear();
    }

    /// <summary>
    /// Splits at the first slash only: "Canvas/Panel/Bar" looks for a root "Canvas" and asks it for
    /// "Panel/Bar". If several roots share the name, the first one that has the rest of the path
    /// wins.
    /// </summary>
    private SceneObject? Absolute(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var r in _roots)
        {
            if (r.Name != parts[0]) continue;
            if (parts.Length == 1) return r;
            var t = r.Transform.Find(parts[1]);
            if (t is not null) return t.SceneObject;
        }

        return null;
    }

    /// <summary>
    /// Walks from the referring object one part at a time: "../Bar" goes to its parent and then to
    /// the child "Bar", and "." is the object itself. Climbing above the root gives null, which
    /// ResolveReferences reports.
    /// </summary>
    private static SceneObject? Relative(SceneObject from, string path)
    {
        var t = from.Transform;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                t = t.Parent;
                if (t is null) return null;
                continue;
            }

            t = t.Find(part);
            if (t is null) return null;
        }

        return t.SceneObject;
    }
}
