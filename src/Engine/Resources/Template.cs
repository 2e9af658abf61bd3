using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// An object template: a JSON file (comments and trailing commas allowed) at a resource path, e.g.
/// <code>
/// { "name": "Enemy", "active": true, "position": [0,0,0], "rotation": [0,90,0], "scale": [1,1,1], "layer": 0,
///   "components": [ { "type": "SpriteRenderer", "Sprite": "Atlas/Main:enemy", "Color": "#ff8080" } ],
///   "children": [ { "name": "Gun" } ] }
/// </code>
/// Component fields (public fields or settable properties) take numbers, texts, enums (name or number),
/// vectors ([x,y,z] or {"x":..}), colours ("#rrggbb[aa]" or [r,g,b,a]), lists and arrays, nested plain
/// objects, resource paths (for fields of a resource type) and references into the same tree
/// ({"$ref": "Child/Path"}; "" is the root; a component field takes that type's component of the object).
/// An unknown component type or field is logged with the file and skipped; malformed JSON loads nothing.
/// </summary>
public sealed class Template
{
    Template(string path, SceneObject prototype)
    {
        Path = path;
        Prototype = prototype;
    }

    public string Path { get; }

    /// <summary>The detached object tree that copies are made from.</summary>
    public SceneObject Prototype { get; }

    /// <summary>A copy at the top of the scene or under a parent; it runs its life cycle when active.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Prototype.Clone(parent);

    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    internal static Template? Load(string path)
    {
        var file = Content.FindFile(path, ".json", ".prefab");
        if (file == null) return null;
        return Parse(path, File.ReadAllText(file));
    }

    /// <summary>Builds a template from JSON text; the path names it in error entries. Null on malformed JSON.</summary>
    public static Template? Parse(string path, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, options); }
        catch (JsonException e)
        {
            Log.Error($"[Error] template {path}: malformed JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[Error] template {path}: the top level must be an object");
                return null;
            }
            var refs = new List<PendingRef>();
            var root = BuildObject(path, doc.RootElement, null, refs);
            foreach (var r in refs) r.Resolve(path, root);
            return new Template(path, root);
        }
    }

    static SceneObject BuildObject(string file, JsonElement e, SceneObject? parent, List<PendingRef> refs)
    {
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Object";
        var o = new SceneObject(name, detached: true);
        if (parent != null) o.SetParentDetached(parent);
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": break;
                case "active": o.SetActiveDetached(p.Value.ValueKind != JsonValueKind.False); break;
                case "layer": o.Layer = p.Value.TryGetInt32(out var l) ? l : 0; break;
                case "position": o.Transform.LocalPosition = (Vector3)ConvertValue(file, "position", p.Value, typeof(Vector3), refs, null, null)!; break;
                case "rotation": o.Transform.LocalEulerAngles = (Vector3)ConvertValue(file, "rotation", p.Value, typeof(Vector3), refs, null, null)!; break;
                case "scale": o.Transform.LocalScale = (Vector3)ConvertValue(file, "scale", p.Value, typeof(Vector3), refs, null, null)!; break;
                case "components":
                    foreach (var c in p.Value.EnumerateArray()) BuildComponent(file, c, o, refs);
                    break;
                case "children":
                    foreach (var c in p.Value.EnumerateArray())
                        if (c.ValueKind == JsonValueKind.Object) BuildObject(file, c, o, refs);
                    break;
                default:
                    Log.Error($"[Error] template {file}: object \"{name}\" has unknown key \"{p.Name}\"");
                    break;
            }
        }
        return o;
    }

    static void BuildComponent(string file, JsonElement e, SceneObject o, List<PendingRef> refs)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var tn) || tn.ValueKind != JsonValueKind.String)
        {
            Log.Error($"[Error] template {file}: a component of \"{o.Name}\" has no \"type\"");
            return;
        }
        var typeName = tn.GetString()!;
        var type = ComponentTypes.Find(typeName);
        if (type == null)
        {
            Log.Error($"[Error] template {file}: unknown component type \"{typeName}\" on \"{o.Name}\"");
            return;
        }
        Component c;
        try { c = (Component)Activator.CreateInstance(type)!; }
        catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException)
        {
            Log.Error($"[Error] template {file}: component type \"{typeName}\" cannot be made: {ex.Message}");
            return;
        }
        c.Attach(o);
        o.components.Add(c);
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "type") continue;
            SetMember(file, c, p.Name, p.Value, refs);
        }
    }

    static void SetMember(string file, object target, string member, JsonElement value, List<PendingRef> refs)
    {
        var type = target.GetType();
        var (memberType, setter) = FindMember(type, member);
        if (memberType == null || setter == null)
        {
            Log.Error($"[Error] template {file}: {type.Name} has no field \"{member}\"");
            return;
        }
        var v = ConvertValue(file, member, value, memberType, refs, target, setter);
        if (v is not PendingRef) setter(target, v);
    }

    static readonly Dictionary<(Type, string), (Type?, Action<object, object?>?)> members = new();

    static (Type?, Action<object, object?>?) FindMember(Type type, string name)
    {
        lock (members)
        {
            if (members.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            m = (null, null);
            for (var t = type; t != null && m.Item1 == null; t = t.BaseType)
            {
                var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
                if (f != null && !f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))))
                {
                    m = (f.FieldType, f.SetValue);
                    break;
                }
                var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
                if (p != null && p.CanWrite && p.SetMethod!.IsPublic)
                    m = (p.PropertyType, p.SetValue);
            }
            members[(type, name)] = m;
            return m;
        }
    }

    static object? ConvertValue(string file, string member, JsonElement v, Type t, List<PendingRef> refs, object? target, Action<object, object?>? setter)
    {
        try
        {
            if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("$ref", out var rp))
            {
                if (target == null || setter == null) throw new FormatException("a reference is not allowed here");
                var pr = new PendingRef(member, rp.GetString() ?? "", t, target, setter);
                refs.Add(pr);
                return pr;
            }
            var u = Nullable.GetUnderlyingType(t) ?? t;
            if (v.ValueKind == JsonValueKind.Null) return null;
            if (u == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
            if (u == typeof(bool)) return v.ValueKind == JsonValueKind.True || (v.ValueKind == JsonValueKind.Number && v.GetDouble() != 0);
            if (u.IsEnum)
                return v.ValueKind == JsonValueKind.String ? Enum.Parse(u, v.GetString()!, ignoreCase: true) : Enum.ToObject(u, v.GetInt64());
            if (u.IsPrimitive || u == typeof(decimal))
                return Convert.ChangeType(v.ValueKind == JsonValueKind.String ? double.Parse(v.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : v.GetDouble(), u, System.Globalization.CultureInfo.InvariantCulture);
            if (u == typeof(Vector2)) { var f = Floats(v, 2); return new Vector2(f[0], f[1]); }
            if (u == typeof(Vector3)) { var f = Floats(v, 3); return new Vector3(f[0], f[1], f[2]); }
            if (u == typeof(Vector4)) { var f = Floats(v, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
            if (u == typeof(Color))
            {
                if (v.ValueKind == JsonValueKind.String)
                    return Color.TryParseHex(v.GetString()!, out var c) ? c : throw new FormatException($"bad colour \"{v.GetString()}\"");
                var f = Floats(v, 4, 1f);
                return new Color(f[0], f[1], f[2], f[3]);
            }
            if (v.ValueKind == JsonValueKind.String && Content.HasLoader(u))
                return Content.LoadUntyped(u, v.GetString()!);
            if (u.IsArray && v.ValueKind == JsonValueKind.Array)
            {
                var et = u.GetElementType()!;
                var items = v.EnumerateArray().Select(x => ConvertValue(file, member, x, et, refs, null, null)).ToArray();
                var arr = Array.CreateInstance(et, items.Length);
                for (int i = 0; i < items.Length; i++) arr.SetValue(items[i], i);
                return arr;
            }
            if (u.IsGenericType && u.GetGenericTypeDefinition() == typeof(List<>) && v.ValueKind == JsonValueKind.Array)
            {
                var et = u.GetGenericArguments()[0];
                var list = (IList)Activator.CreateInstance(u)!;
                foreach (var x in v.EnumerateArray()) list.Add(ConvertValue(file, member, x, et, refs, null, null));
                return list;
            }
            if (v.ValueKind == JsonValueKind.Object && !typeof(Component).IsAssignableFrom(u) && u != typeof(SceneObject))
            {
                var o = Activator.CreateInstance(u)!;
                foreach (var p in v.EnumerateObject()) SetMember(file, o, p.Name, p.Value, refs);
                return o;
            }
            throw new FormatException($"cannot read {v.ValueKind} as {u.Name}");
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException or InvalidCastException or KeyNotFoundException)
        {
            Log.Error($"[Error] template {file}: field \"{member}\": {e.Message}");
            return t.IsValueType ? Activator.CreateInstance(t) : null;
        }
    }

    static float[] Floats(JsonElement v, int n, float fill = 0f)
    {
        var f = new float[n];
        Array.Fill(f, fill);
        if (v.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var x in v.EnumerateArray()) { if (i < n) f[i++] = x.GetSingle(); }
        }
        else if (v.ValueKind == JsonValueKind.Object)
        {
            string[] keys = { "x", "y", "z", "w" };
            string[] ckeys = { "r", "g", "b", "a" };
            for (int i = 0; i < n; i++)
                if (v.TryGetProperty(keys[i], out var x) || v.TryGetProperty(ckeys[i], out x)) f[i] = x.GetSingle();
        }
        else throw new FormatException($"expected an array or object, got {v.ValueKind}");
        return f;
    }

    sealed record PendingRef(string Member, string Path, Type Type, object Target, Action<object, object?> Setter)
    {
        public void Resolve(string file, SceneObject root)
        {
            var o = Path is "" or "." ? root : root.FindChild(Path);
            if (o == null)
            {
                Log.Error($"[Error] template {file}: field \"{Member}\" refers to missing child \"{Path}\"");
                return;
            }
            object? value = Type == typeof(SceneObject) ? o
                : Type == typeof(Transform) ? o.Transform
                : o.GetComponent(Type);
            if (value == null)
                Log.Error($"[Error] template {file}: field \"{Member}\": \"{Path}\" has no {Type.Name}");
            else Setter(Target, value);
        }
    }
}

/// <summary>Marks a non-public field that templates may set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }
