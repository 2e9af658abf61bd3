using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vexmoor.Engine;

/// <summary>
/// JSON of plain record objects, as the save files store them: compact; one member per public field
/// (plus members marked [JsonInclude]), base-class fields first, each class's in declaration order;
/// vectors as {"x","y","z"}; enums as numbers. Reading over an existing object replaces exactly the
/// members present in the text (a key given twice keeps the last) and ignores unknown keys.
/// Hooks: implement <see cref="IJsonOnSerializing"/> / <see cref="IJsonOnDeserialized"/>.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = MakeOptions();

    static JsonSerializerOptions MakeOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
        };
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new Vector3Converter());
        o.MakeReadOnly();
        return o;
    }

    static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var order = new Dictionary<string, (int depth, int token)>();
        var chain = new List<Type>();
        for (var t = info.Type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        for (int depth = 0; depth < chain.Count; depth++)
            foreach (var m in chain[depth].GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m is FieldInfo or PropertyInfo) order.TryAdd(m.Name, (depth, m.MetadataToken));

        var keep = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo { IsPublic: true } || p.AttributeProvider is MemberInfo mi && mi.IsDefined(typeof(JsonIncludeAttribute)))
            .OrderBy(p => p.AttributeProvider is MemberInfo mi && order.TryGetValue(mi.Name, out var k) ? k : (int.MaxValue, 0))
            .ToList();
        info.Properties.Clear();
        for (int i = 0; i < keep.Count; i++)
        {
            keep[i].Order = i;
            info.Properties.Add(keep[i]);
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>A new object from the text (constructor defaults for absent members), or throws JsonException.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the text holds. Throws JsonException
    /// on text that is not a JSON object or a member of the wrong shape; then nothing has been changed.
    /// </summary>
    public static void Overwrite<T>(T target, string json) where T : class
    {
        var info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("a record must be a JSON object");
        var byName = info.Properties.ToDictionary(p => p.Name);
        // Read everything first so a bad member leaves the target untouched.
        var values = new List<(JsonPropertyInfo, object?)>();
        foreach (var p in doc.RootElement.EnumerateObject())
            if (byName.TryGetValue(p.Name, out var prop) && prop.Set != null)
                values.Add((prop, p.Value.Deserialize(prop.PropertyType, Options)));
        foreach (var (prop, v) in values) prop.Set!(target, v);
        if (target is IJsonOnDeserialized hook) hook.OnDeserialized();
    }

    /// <summary>
    /// Like <see cref="Overwrite"/>, but a member of the wrong shape does not spoil the rest: inside an
    /// object member or a list, what is well-formed is still read (a bad list entry is left out); a bad
    /// value takes its value in <paramref name="defaults"/> (or its type's new object). The paths of the bad
    /// members are answered ("hero.items[3].count"). Throws JsonException only on text that is not a JSON object.
    /// </summary>
    public static List<string> OverwriteReadable<T>(T target, string json, T defaults) where T : class
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("a record must be a JSON object");
        var bad = new List<string>();
        ReadMembers(Options.GetTypeInfo(typeof(T)), target, doc.RootElement, defaults, "", bad);
        return bad;
    }

    /// <summary>
    /// Writes a blank record of each type and reads it back over another, once, on the calling thread (the thread
    /// pool, beside a start): the serializer's first use (its reader, the types' member lists, their members'
    /// converters: about 20 ms) is then paid there and not by the first record a start loads. The options keep the
    /// same results whoever fills them; the blanks are thrown away, and a type that fails is left to its own load.
    /// </summary>
    public static void UseOnce(IEnumerable<Type> recordTypes)
    {
        foreach (var type in recordTypes)
        {
            try
            {
                using var doc = JsonDocument.Parse(JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(type), type, Options));
                ReadMembers(Options.GetTypeInfo(type), Activator.CreateInstance(type)!, doc.RootElement, Activator.CreateInstance(type), "", []);
            }
            catch (Exception) { }
        }
    }

    static void ReadMembers(JsonTypeInfo info, object target, JsonElement obj, object? defaults, string path, List<string> bad)
    {
        var byName = info.Properties.ToDictionary(p => p.Name);
        var values = new List<(JsonPropertyInfo, object?)>();
        foreach (var p in obj.EnumerateObject())
        {
            if (!byName.TryGetValue(p.Name, out var prop) || prop.Set == null) continue;
            values.Add((prop, ReadValue(prop.PropertyType, p.Value, defaults == null ? null : prop.Get?.Invoke(defaults), path + p.Name, bad)));
        }
        foreach (var (prop, v) in values) prop.Set!(target, v);
        if (target is IJsonOnDeserialized hook) hook.OnDeserialized();
    }

    static object? ReadValue(Type type, JsonElement value, object? fallback, string path, List<string> bad)
    {
        try { return value.Deserialize(type, Options); }
        catch (JsonException) { }
        var info = Options.GetTypeInfo(type);
        if (value.ValueKind == JsonValueKind.Object && info.Kind == JsonTypeInfoKind.Object && info.CreateObject?.Invoke() is { } made)
        {
            ReadMembers(info, made, value, info.CreateObject(), path + ".", bad);
            return made;
        }
        bool isList = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        if (value.ValueKind == JsonValueKind.Array && (isList || type.IsArray))
        {
            var elementType = isList ? type.GetGenericArguments()[0] : type.GetElementType()!;
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            int i = 0;
            foreach (var element in value.EnumerateArray())
            {
                var at = $"{path}[{i++}]";
                int before = bad.Count;
                var read = ReadValue(elementType, element, null, at, bad);
                // An entry that is not of its kind at all is left out; one read in part is kept.
                if (bad.Count == before || read != null && element.ValueKind == JsonValueKind.Object) list.Add(read);
            }
            if (isList) return list;
            var array = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(array, 0);
            return array;
        }
        bad.Add(path);
        return fallback;
    }

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = Vector3.Zero;
            ReadObject(ref reader, (name, value) =>
            {
                if (name == "x") v.X = value; else if (name == "y") v.Y = value; else if (name == "z") v.Z = value;
            });
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = Vector2.Zero;
            ReadObject(ref reader, (name, value) =>
            {
                if (name == "x") v.X = value; else if (name == "y") v.Y = value;
            });
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }

    delegate void MemberSink(string name, float value);

    static void ReadObject(ref Utf8JsonReader reader, MemberSink sink)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected a vector object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString() ?? "";
            reader.Read();
            if (reader.TokenType == JsonTokenType.Number) sink(name, reader.GetSingle());
            else reader.Skip();
        }
    }
}
