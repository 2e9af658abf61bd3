using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Vexmoor.Engine;

/// <summary>
/// An object template: a JSON file (comments and trailing commas allowed) at a resource path, e.g.
/// <code>
/// { "name": "Enemy", "active": true, "position": [0,0,0], "rotation": [0,90,0], "scale": [1,1,1], "layer": 0,
///   "components": [ { "type": "SpriteRenderer", "Sprite": "Atlas/Main:enemy", "Color": "#ff8080" } ],
///   "children": [ { "name": "Gun" } ] }
/// </code>
/// Component fields (public fields, [Serialized] private ones, or public setters) take numbers, texts, booleans,
/// enums (name or number), vectors ([x,y,z] or {"x":..}), colours ("#rrggbb[aa]" or [r,g,b,a]), lists and arrays,
/// nested plain objects, resource paths (for fields of a resource type) and references into the same tree
/// ({"$ref": "Child/Path"}; "" is the root; a component field takes that type's component of the object), also
/// as list items. An unknown component type, key or field, or a value of the wrong kind, is logged with the
/// file and skipped; malformed JSON loads nothing. Building never throws.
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
    public SceneObject Instantiate(SceneObject? parent = null) => spent ? Spent(parent) : Prototype.Clone(parent);

    bool spent;

    /// <summary>
    /// The one copy of a template that nobody else holds (read with <see cref="Content.LoadUncached{T}"/>) and that is
    /// copied no more: its own tree becomes that copy at the top of the current scene (<see cref="SceneObject.BecomeCopy"/>:
    /// the same objects, ids and state a copy would have), which spares the copy's objects and its field walk, the
    /// largest piece of a large start-up scene's first copy. The template is spent then: a later copy of it logs an
    /// error and answers an empty object. A tree that cannot become its copy is copied as <see cref="Instantiate"/> does.
    /// </summary>
    public SceneObject InstantiateOnce()
    {
        if (spent) return Spent(null);
        spent = true;
        if (Prototype.BecomeCopy(Scene.Current)) return Prototype;
        return Prototype.Clone();
    }

    /// <summary>
    /// What <see cref="InstantiateOnce"/> does to the tree before its objects are numbered and join the scene, done now,
    /// on the thread that read the template (<see cref="SceneObject.PrepareBecomeCopy"/>), so the one copy only numbers
    /// and joins it. Nothing may see or change the tree until then.
    /// </summary>
    public void PrepareOnce()
    {
        if (!spent) Prototype.PrepareBecomeCopy();
    }

    SceneObject Spent(SceneObject? parent)
    {
        Log.Error($"[Error] template {Path}: its tree became its one copy; no other copy can be made");
        var o = new SceneObject(Prototype.Name);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// Compiles ahead, on several threads, the field remapping that a copy of this template runs for each of its
    /// component types (most of them were started while it was read), so the first <see cref="Instantiate"/>
    /// does not wait for it: a large scene's first copy was mostly that. Safe on any thread; it runs no code of
    /// the components, and a type that cannot be prepared is left to the copy, which reports it.
    /// </summary>
    public void PrepareCopies() => Prepare(TypesInTree());

    /// <summary>
    /// <see cref="PrepareCopies"/> with only the tree's walk on this thread and the compiling left to the thread pool,
    /// for a template whose own tree is about to become its copy (<see cref="InstantiateOnce"/>): the copies to come are
    /// other templates' of the same types, which need not wait for it. First the steps of each behaviour type are learnt
    /// there (a reflection walk, which that copy's life cycle would do first on its own thread).
    /// </summary>
    public Task PrepareCopiesSoon()
    {
        var types = TypesInTree();
        return Task.Run(() =>
        {
            foreach (var type in types)
                if (typeof(Behaviour).IsAssignableFrom(type)) RoutineMethods.StepsOf(type);
            Prepare(types);
        });
    }

    HashSet<Type> TypesInTree()
    {
        var types = new HashSet<Type>();
        var stack = new Stack<SceneObject>();
        stack.Push(Prototype);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.Components) types.Add(c.GetType());
            foreach (var ch in o.Children) stack.Push(ch);
        }
        return types;
    }

    static void Prepare(HashSet<Type> types) => Parallel.ForEach(types, type =>
    {
        try { CloneFields.Prepare(type); }
        catch (Exception) { }
    });

    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Whether the content folder holds a template at the path (nothing is read).</summary>
    public static bool Exists(string path) => Content.FindFile(path, ".json", ".prefab") != null;

    internal static Template? Load(string path)
    {
        var file = Content.FindFile(path, ".json", ".prefab");
        if (file == null) return null;
        var json = readingAhead.TryRemove(file, out var ahead) ? ahead.GetAwaiter().GetResult() : ReadJson(file, findMembers: false);
        return Parse(path, json, System.IO.Path.GetRelativePath(Content.Root, file).Replace('\\', '/'));
    }

    static readonly ConcurrentDictionary<string, Task<Func<TemplateJson>>> readingAhead = new();

    // A parse read ahead but never taken must not outlive the cache: the file may change before the next load.
    internal static void ForgetReadAhead() => readingAhead.Clear();

    /// <summary>
    /// Reads and parses the template's file on the thread pool now, for the load to come, which takes the
    /// result (once) and builds, reports and keeps the template as always. Nothing else sees the read.
    /// </summary>
    public static void ReadAhead(string path)
    {
        if (Content.FindFile(path, ".json", ".prefab") is { } file)
            readingAhead.TryAdd(file, Task.Run(() => ReadJson(file, findMembers: true)));
    }

    // The file's parsed JSON, or its parse error, for Parse to report; a file read ahead has its members looked up meanwhile.
    static Func<TemplateJson> ReadJson(string file, bool findMembers)
    {
        var bytes = File.ReadAllBytes(file);
        try
        {
            // UTF-8 goes to the parser as it is (as text it was decoded and encoded again); a file in another
            // encoding, or one that is not valid UTF-8, is read as text as it always was.
            TemplateJson doc;
            if (Utf8Body(bytes) is { } utf8)
            {
                if (findMembers) Task.Run(() => FindMembersAhead(utf8));
                doc = Json(utf8);
            }
            else
            {
                using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                doc = Json(reader.ReadToEnd());
            }
            return () => doc;
        }
        catch (JsonException e)
        {
            return () => throw e;
        }
    }

    // The scanner's tree, or the library's where the scanner is not sure (it throws on malformed JSON).
    static TemplateJson Json(ReadOnlyMemory<byte> utf8)
    {
        if (TemplateJson.TryParse(utf8) is { } tree) return tree;
        using var doc = JsonDocument.Parse(utf8, options);
        return TemplateJson.From(doc.RootElement);
    }

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Text as the library takes it: as UTF-8 where it is valid, else to the library as it is (which reports it).
    static TemplateJson Json(string json)
    {
        byte[] utf8;
        try { utf8 = strictUtf8.GetBytes(json); }
        catch (EncoderFallbackException)
        {
            using var doc = JsonDocument.Parse(json, options);
            return TemplateJson.From(doc.RootElement);
        }
        return Json(utf8);
    }

    // The bytes after a UTF-8 mark, or all of them without one; null when they are not UTF-8 (a UTF-16 or UTF-32 mark is not).
    static ReadOnlyMemory<byte>? Utf8Body(byte[] bytes)
    {
        ReadOnlyMemory<byte> body = bytes;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8)) body = body[3..];
        if (!Utf8.IsValid(body.Span)) return null;
        return body;
    }

    /// <summary>Builds a template from JSON text; the path names it in error entries. Null on malformed JSON.</summary>
    public static Template? Parse(string path, string json) => Parse(path, json, path);

    static Template? Parse(string path, string json, string file) => Parse(path, () => Json(json), file);

    static Template? Parse(string path, Func<TemplateJson> read, string file)
    {
        TemplateJson doc;
        try { doc = read(); }
        catch (JsonException e)
        {
            Log.Error($"[Error] template {file}: malformed JSON: {e.Message}");
            return null;
        }
        if (doc.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[Error] template {file}: the top level must be an object");
            return null;
        }
        var b = new Builder(file);
        try
        {
            var root = b.BuildObject(doc, null);
            foreach (var r in b.Refs) r.Resolve(file, root);
            return new Template(path, root);
        }
        catch (Exception e)
        {
            // Last guard: whatever slipped past the checks below costs this template, not the game.
            Log.Error($"[Error] template {file}: cannot be built: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    sealed class Builder(string file)
    {
        public readonly List<PendingRef> Refs = new();

        void Error(string text) => Log.Error($"[Error] template {file}: {text}");

        public SceneObject BuildObject(TemplateJson e, SceneObject? parent)
        {
            var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Object";
            var o = new SceneObject(name, detached: true);
            if (parent != null) o.SetParentDetached(parent);
            foreach (var p in e.EnumerateObject())
            {
                var key = p.Name;
                switch (key)
                {
                    case "name": break;
                    case "active":
                        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) o.SetActiveDetached(p.Value.GetBoolean());
                        else Error($"object \"{name}\": \"active\" must be true or false");
                        break;
                    case "layer":
                        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var l)) o.Layer = l;
                        else Error($"object \"{name}\": \"layer\" must be a whole number");
                        break;
                    case "position": o.Transform.LocalPosition = Vector(key, p.Value); break;
                    case "rotation": o.Transform.LocalEulerAngles = Vector(key, p.Value); break;
                    case "scale": o.Transform.LocalScale = Vector(key, p.Value, Vector3.One); break;
                    case "components":
                        if (IsList(key, p.Value, name))
                            foreach (var c in p.Value.EnumerateArray()) BuildComponent(c, o);
                        break;
                    case "children":
                        if (IsList(key, p.Value, name))
                            foreach (var c in p.Value.EnumerateArray())
                                if (c.ValueKind == JsonValueKind.Object) BuildObject(c, o);
                                else Error($"object \"{name}\": a child must be an object");
                        break;
                    default:
                        Error($"object \"{name}\" has unknown key \"{key}\"");
                        break;
                }
            }
            return o;
        }

        Vector3 Vector(string key, TemplateJson value, Vector3? fallback = null)
        {
            if (value.ValueKind is JsonValueKind.Array or JsonValueKind.Object)
                return (Vector3)ConvertValue(key, value, typeof(Vector3), null)!;
            Error($"\"{key}\" must be [x, y, z]");
            return fallback ?? Vector3.Zero;
        }

        bool IsList(string key, TemplateJson value, string objectName)
        {
            if (value.ValueKind == JsonValueKind.Array) return true;
            Error($"object \"{objectName}\": \"{key}\" must be a list");
            return false;
        }

        void BuildComponent(TemplateJson e, SceneObject o)
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var tn) || tn.ValueKind != JsonValueKind.String)
            {
                Error($"a component of \"{o.Name}\" has no \"type\"");
                return;
            }
            var typeName = tn.GetString()!;
            var type = ComponentTypes.Find(typeName);
            if (type == null)
            {
                Error($"unknown component type \"{typeName}\" on \"{o.Name}\"");
                return;
            }
            CloneFields.PrepareSoon(type);
            Component c;
            try { c = (Component)Activator.CreateInstance(type)!; }
            catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException or MemberAccessException)
            {
                Error($"component type \"{typeName}\" cannot be made: {ex.InnerException?.Message ?? ex.Message}");
                return;
            }
            o.AddComponentDetached(c);
            foreach (var p in e.EnumerateObject())
                if (p.Name != "type") SetMember(c, p.Name, p.Value);
        }

        void SetMember(object target, string member, TemplateJson value)
        {
            var type = target.GetType();
            var (memberType, setter) = FindMember(type, member);
            if (memberType == null || setter == null)
            {
                Error($"{type.Name} has no field \"{member}\"");
                return;
            }
            // Only a reference is assigned later: the delegate that does it is made for references alone, not for
            // every one of the thousands of members a start sets.
            bool reference = value.ValueKind == JsonValueKind.Object && value.TryGetProperty("$ref", out _);
            var v = ConvertValue(member, value, memberType, reference ? AssignLater(target, member, setter) : NotLater);
            if (v is not PendingRef) Assign(target, member, setter, v);
        }

        static readonly Action<object?> NotLater = _ => { };

        Action<object?> AssignLater(object target, string member, Action<object, object?> setter) =>
            v => Assign(target, member, setter, v);

        void Assign(object target, string member, Action<object, object?> setter, object? v)
        {
            try { setter(target, v); }
            catch (Exception e) when (e is ArgumentException or TargetInvocationException)
            {
                Error($"field \"{member}\" of {target.GetType().Name}: {e.InnerException?.Message ?? e.Message}");
            }
        }

        /// <summary>
        /// The value of JSON <paramref name="v"/> as type <paramref name="t"/>. A reference is answered as a
        /// <see cref="PendingRef"/> that <paramref name="assignLater"/> receives once the tree is built (refused where that is null).
        /// </summary>
        object? ConvertValue(string member, TemplateJson v, Type t, Action<object?>? assignLater)
        {
            try
            {
                if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("$ref", out var rp))
                {
                    if (assignLater == null) throw new FormatException("a reference is not allowed here");
                    if (rp.ValueKind != JsonValueKind.String) throw new FormatException("\"$ref\" must be a child path");
                    var pr = new PendingRef(member, rp.GetString()!, t, assignLater);
                    Refs.Add(pr);
                    return pr;
                }
                var u = Nullable.GetUnderlyingType(t) ?? t;
                if (v.ValueKind == JsonValueKind.Null) return null;
                if (u == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
                if (u == typeof(bool))
                    return v.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        JsonValueKind.Number => v.GetDouble() != 0,
                        _ => throw new FormatException($"cannot read {v.ValueKind} as a boolean"),
                    };
                if (u.IsEnum)
                    return v.ValueKind == JsonValueKind.String ? Enum.Parse(u, v.GetString()!, ignoreCase: true) : Enum.ToObject(u, v.GetInt64());
                if (u.IsPrimitive || u == typeof(decimal))
                    return Convert.ChangeType(v.ValueKind == JsonValueKind.String ? double.Parse(v.GetString()!, Clock.Invariant) : v.GetDouble(), u, Clock.Invariant);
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
                    var arr = Array.CreateInstance(et, v.GetArrayLength());
                    int i = 0;
                    foreach (var x in v.EnumerateArray())
                    {
                        int at = i++;
                        var item = ConvertValue(member, x, et, y => arr.SetValue(y, at));
                        if (item is not PendingRef) arr.SetValue(item, at);
                    }
                    return arr;
                }
                if (u.IsGenericType && u.GetGenericTypeDefinition() == typeof(List<>) && v.ValueKind == JsonValueKind.Array)
                {
                    var et = u.GetGenericArguments()[0];
                    var list = (IList)Activator.CreateInstance(u)!;
                    foreach (var x in v.EnumerateArray())
                    {
                        int at = list.Count;
                        var item = ConvertValue(member, x, et, y => list[at] = y);
                        list.Add(item is PendingRef ? Default(et) : item);
                    }
                    return list;
                }
                if (v.ValueKind == JsonValueKind.Object && !typeof(Component).IsAssignableFrom(u) && u != typeof(SceneObject) && u != typeof(Transform))
                {
                    var o = Activator.CreateInstance(u)!;
                    if (!u.IsValueType) CloneFields.MarkTemplateData(o);
                    foreach (var p in v.EnumerateObject()) SetMember(o, p.Name, p.Value);
                    return o;
                }
                throw new FormatException($"cannot read {v.ValueKind} as {u.Name}");
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException
                                          or InvalidCastException or KeyNotFoundException or MemberAccessException or TargetInvocationException or NotSupportedException)
            {
                Error($"field \"{member}\": {e.InnerException?.Message ?? e.Message}");
                return Default(t);
            }
        }
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    // What a (type, key) names: the member's type and its setter; found once per pair, from any thread.
    // Keyed and valued by classes: the runtime's dictionaries over its own value types (a pair as the key) are compiled
    // at run time, and a start ran its thousands of look-ups in their unoptimised first code.
    static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Member>> members = new();

    sealed class Member((Type?, Action<object, object?>?) found)
    {
        public readonly (Type?, Action<object, object?>?) Found = found;
    }

    static (Type?, Action<object, object?>?) FindMember(Type type, string name)
    {
        if (!members.TryGetValue(type, out var ofType)) ofType = members.GetOrAdd(type, static _ => new(StringComparer.Ordinal));
        if (!ofType.TryGetValue(name, out var member)) member = ofType.GetOrAdd(name, n => new Member(LookUpMember(type, n)));
        return member.Found;
    }

    static (Type?, Action<object, object?>?) LookUpMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null; t = t.BaseType)
        {
            var f = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (f != null && !f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute))))
                return (f.FieldType, f.SetValue);
            var p = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (p != null && p.CanWrite && p.SetMethod!.IsPublic)
                return (p.PropertyType, PropertySetter(p));
        }
        return (null, null);
    }

    /// <summary>
    /// A property's setter as a direct call. Through reflection each property set more than once got a stub
    /// of its own compiled at run time, about a hundred of them in the start-up scene's read; a setter generic over
    /// the component's type was compiled at run time too (made for each type, no image compiled ahead holds it).
    /// </summary>
    static Action<object, object?> PropertySetter(PropertyInfo p)
    {
        var owner = p.SetMethod!.DeclaringType!;
        if (!owner.IsValueType && !owner.ContainsGenericParameters && p.GetIndexParameters().Length == 0
            && KindSetter.KindOf(p.PropertyType) is { } kind)
        {
            try
            {
                var set = p.SetMethod.CreateDelegate(typeof(Action<,>).MakeGenericType(owner, p.PropertyType));
                return new KindSetter(p, owner, kind, set).Set;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or MemberAccessException) { }
        }
        return p.SetValue;
    }

    /// <summary>
    /// A property set through a delegate of its own type (owner, value) called as (object, value kind): the same
    /// call, as the owner is a class checked before the call and the kind is the value's own type or, for an
    /// enumeration, its underlying one. Code per kind, none generic over the game's types.
    /// </summary>
    sealed class KindSetter(PropertyInfo p, Type owner, KindSetter.Kind kind, Delegate set)
    {
        public enum Kind { Reference, Bool, Int, Float, Double, Long, Vector2, Vector3, Vector4, Color }

        public static Kind? KindOf(Type t)
        {
            if (!t.IsValueType) return t.IsPointer || t.IsByRef ? null : Kind.Reference;
            var u = t.IsEnum ? Enum.GetUnderlyingType(t) : t;
            if (u == typeof(int)) return Kind.Int;
            if (u == typeof(long)) return Kind.Long;
            if (t.IsEnum) return null;
            if (t == typeof(bool)) return Kind.Bool;
            if (t == typeof(float)) return Kind.Float;
            if (t == typeof(double)) return Kind.Double;
            if (t == typeof(Vector2)) return Kind.Vector2;
            if (t == typeof(Vector3)) return Kind.Vector3;
            if (t == typeof(Vector4)) return Kind.Vector4;
            if (t == typeof(Color)) return Kind.Color;
            return null;
        }

        readonly Type valueType = p.PropertyType;

        public void Set(object target, object? value)
        {
            // The delegate is called as (object, value): a target of another type is refused before, as a cast would.
            if (!owner.IsInstanceOfType(target))
                throw new TargetInvocationException(new InvalidCastException($"{target.GetType().Name} is no {owner.Name}"));
            // What reflection would take but not as a plain value of the property's type (a conversion it makes) goes through it.
            if (value != null && (kind == Kind.Reference ? !valueType.IsInstanceOfType(value) : value.GetType() != valueType))
            {
                p.SetValue(target, value);
                return;
            }
            // As through reflection: a null sets a value type's default, a throwing setter is reported wrapped.
            try
            {
                switch (kind)
                {
                    case Kind.Reference: Unsafe.As<Action<object, object?>>(set)(target, value); break;
                    case Kind.Bool: Unsafe.As<Action<object, bool>>(set)(target, value is not null && (bool)value); break;
                    case Kind.Int: Unsafe.As<Action<object, int>>(set)(target, value is null ? 0 : Unsafe.Unbox<int>(value)); break;
                    case Kind.Long: Unsafe.As<Action<object, long>>(set)(target, value is null ? 0 : Unsafe.Unbox<long>(value)); break;
                    case Kind.Float: Unsafe.As<Action<object, float>>(set)(target, value is null ? 0 : (float)value); break;
                    case Kind.Double: Unsafe.As<Action<object, double>>(set)(target, value is null ? 0 : (double)value); break;
                    case Kind.Vector2: Unsafe.As<Action<object, Vector2>>(set)(target, value is null ? default : (Vector2)value); break;
                    case Kind.Vector3: Unsafe.As<Action<object, Vector3>>(set)(target, value is null ? default : (Vector3)value); break;
                    case Kind.Vector4: Unsafe.As<Action<object, Vector4>>(set)(target, value is null ? default : (Vector4)value); break;
                    case Kind.Color: Unsafe.As<Action<object, Color>>(set)(target, value is null ? default : (Color)value); break;
                }
            }
            catch (Exception e) { throw new TargetInvocationException(e); }
        }
    }

    /// <summary>
    /// Looks up, on the thread pool, the members the file's components name (and so their types' members and
    /// setters), and starts compiling their copy's remapping, so the build, which walks the parsed file in order,
    /// and the copy find them ready. The file is scanned on
    /// its own, apart from the parse. Runs no code of the components.
    /// </summary>
    static void FindMembersAhead(ReadOnlyMemory<byte> utf8)
    {
        Dictionary<string, HashSet<string>> named;
        try { named = ComponentKeys(utf8.Span); }
        catch (JsonException) { return; } // the parse reports it
        foreach (var (typeName, keys) in named)
            Task.Run(() =>
            {
                if (ComponentTypes.Find(typeName) is not { } type) return;
                // The copy's remapping too, from here rather than when the build first meets the type: the build
                // no longer ends with most of them still compiling.
                CloneFields.PrepareSoon(type);
                foreach (var key in keys)
                {
                    try { FindMember(type, key); }
                    catch (Exception) { } // the build looks it up again and reports it
                }
            });
    }

    enum Open { Other, Components, Component }

    // The keys each component type is given in the file: the objects in "components" lists, by their "type".
    static Dictionary<string, HashSet<string>> ComponentKeys(ReadOnlySpan<byte> utf8)
    {
        var named = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<Open>();
        var keys = new List<string>();
        // Each key and type name read once as a string: the file repeats the same few thousand times.
        var seen = new HashSet<string>(StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();
        string? typeName = null, key = null;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    // Outside a component only "components" matters: the other keys are not made into strings.
                    if (open.Peek() != Open.Component)
                    {
                        key = reader.ValueTextEquals("components"u8) ? "components" : "";
                        continue;
                    }
                    key = Text(ref reader, seen);
                    if (key != null)
                    {
                        if (key != "type") keys.Add(key);
                        else if (reader.Read() && reader.TokenType == JsonTokenType.String) typeName = Text(ref reader, seen);
                        else reader.Skip();
                    }
                    continue;
                case JsonTokenType.StartArray:
                    open.Push(key == "components" && open.TryPeek(out var inside) && inside == Open.Other ? Open.Components : Open.Other);
                    break;
                case JsonTokenType.StartObject:
                    open.Push(open.TryPeek(out var list) && list == Open.Components ? Open.Component : Open.Other);
                    if (open.Peek() == Open.Component) { keys.Clear(); typeName = null; }
                    break;
                case JsonTokenType.EndObject:
                    if (open.Pop() == Open.Component && typeName != null)
                    {
                        if (!named.TryGetValue(typeName, out var set)) named[typeName] = set = new HashSet<string>(StringComparer.Ordinal);
                        set.UnionWith(keys);
                    }
                    break;
                case JsonTokenType.EndArray:
                    open.Pop();
                    break;
            }
            key = null;
        }
        return named;
    }

    // The reader's string token, as the one string already made for the same text where there is one.
    static string? Text(ref Utf8JsonReader reader, HashSet<string>.AlternateLookup<ReadOnlySpan<char>> seen)
    {
        int bytes = reader.HasValueSequence ? int.MaxValue : reader.ValueSpan.Length;
        if (bytes > 128) return reader.GetString();
        Span<char> chars = stackalloc char[128];
        var text = chars[..reader.CopyString(chars)];
        if (seen.TryGetValue(text, out var known)) return known;
        var made = new string(text);
        seen.Add(made);
        return made;
    }

    static float[] Floats(TemplateJson v, int n, float fill = 0f)
    {
        var f = new float[n];
        // A plain loop: the runtime's fill over floats is compiled at run time, and a start ran it unoptimised.
        if (fill != 0f) for (int i = 0; i < n; i++) f[i] = fill;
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

    sealed record PendingRef(string Member, string Path, Type Type, Action<object?> Assign)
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
            else Assign(value);
        }
    }
}

/// <summary>Marks a non-public field that templates may set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }
