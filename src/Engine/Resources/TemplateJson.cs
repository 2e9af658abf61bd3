using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vexmoor.Engine;

/// <summary>
/// A template's parsed JSON, read by a plain scanner of its own: the runtime's JSON library parsed the 1.8 MB
/// start-up scene mostly in code compiled at run time and left unoptimised for the whole start (its generic
/// helpers over its own row types, the vectorised string search), where this scanner is compiled ahead with
/// the program. It takes only what the library takes with comments skipped and trailing commas allowed, and
/// leaves to the library whatever it is not sure of: a file it refuses is parsed by the library (which reports
/// it), and a value read in any but the plain ways (an escaped string, an unusual number, the wrong kind) is
/// read by the library from the value's own text, so the answers and the errors are the library's.
/// </summary>
sealed class TemplateJson
{
    // The value's own text in the file (a string's with its quotes).
    readonly ReadOnlyMemory<byte> raw;
    readonly string? text;          // a string without escapes
    readonly string[]? names;       // an object's keys, in order
    readonly TemplateJson[]? items; // an object's values or an array's items

    TemplateJson(JsonValueKind kind, ReadOnlyMemory<byte> raw, string? text, string[]? names, TemplateJson[]? items)
    {
        ValueKind = kind;
        this.raw = raw;
        this.text = text;
        this.names = names;
        this.items = items;
    }

    public JsonValueKind ValueKind { get; }

    /// <summary>The file's value, or null where the scanner is not sure of it (the library is then asked).</summary>
    public static TemplateJson? TryParse(ReadOnlyMemory<byte> utf8) => TryParse(utf8, PartedFrom);

    // A file this large has its large containers' parts scanned on the thread pool while this thread goes through it.
    const int PartedFrom = 256 * 1024;

    internal static TemplateJson? TryParse(ReadOnlyMemory<byte> utf8, int partedFrom)
    {
        var parts = utf8.Length >= partedFrom ? Parts.Plan(utf8) : null;
        var s = new Scanner(utf8, parts);
        var span = utf8.Span;
        if (!s.Space(span)) return null;
        var v = s.Value(span, 0);
        if (v == null || !s.Space(span) || s.At != span.Length) return null;
        return v;
    }

    /// <summary>
    /// Values scanned ahead, each as the scanner would scan it where it stands at that depth (a value's scan depends on
    /// nothing else), so the tree is the same whichever thread scanned a part. Where they stand comes from a quick pass
    /// over the brackets outside strings and comments; a place the scanner never comes to only costs its scan, and a
    /// part no thread has begun when the scanner comes to it is scanned there.
    /// </summary>
    sealed class Parts
    {
        sealed class Part(int start, int depth)
        {
            public readonly int Start = start, Depth = depth;
            public int State; // 0 waiting, 1 being scanned, 2 done
            public TemplateJson? Value;
            public System.Runtime.ExceptionServices.ExceptionDispatchInfo? Failed; // thrown where one scan would throw it
            public int End;
        }

        readonly ReadOnlyMemory<byte> all;
        // In file order, as the scanner comes to them: it only goes forward (a plain cursor, no dictionary over numbers,
        // whose code a start runs unoptimised).
        Part[] ordered = [];
        int next;

        Parts(ReadOnlyMemory<byte> all) => this.all = all;

        public static Parts? Plan(ReadOnlyMemory<byte> utf8)
        {
            var c = Containers(utf8.Span);
            if (c == null || c.Count == 0) return null;
            var parts = new Parts(utf8);
            int size = Math.Max(16 * 1024, utf8.Length / (Math.Max(2, Environment.ProcessorCount) * 4));
            var groups = new List<Part[]>();
            var inOrder = new List<Part>();
            var group = new List<Part>();
            int grouped = 0;
            // The containers no larger than a part, outermost first; those larger are split into their own containers.
            void Take(int i)
            {
                if (c.End[i] - c.Start[i] <= size || c.First[i] < 0)
                {
                    var part = new Part(c.Start[i], c.Depth[i]);
                    inOrder.Add(part);
                    group.Add(part);
                    grouped += c.End[i] - c.Start[i];
                    if (grouped >= size) { groups.Add(group.ToArray()); group.Clear(); grouped = 0; }
                    return;
                }
                for (int inner = c.First[i]; inner >= 0; inner = c.Next[inner]) Take(inner);
            }
            Take(0);
            if (group.Count > 0) groups.Add(group.ToArray());
            if (groups.Count < 2) return null;
            parts.ordered = inOrder.ToArray();
            foreach (var g in groups) Task.Run(() => { foreach (var part in g) parts.Scan(part, wait: false); });
            return parts;
        }

        /// <summary>The value scanned ahead at the place and depth, with where it ends; false where none was planned.</summary>
        public bool TryTake(int start, int depth, out TemplateJson? value, out int end)
        {
            value = null;
            end = 0;
            while (next < ordered.Length && ordered[next].Start < start) next++;
            if (next == ordered.Length || ordered[next].Start != start || ordered[next].Depth != depth) return false;
            var part = ordered[next++];
            Scan(part, wait: true);
            part.Failed?.Throw();
            value = part.Value;
            end = part.End;
            return true;
        }

        void Scan(Part part, bool wait)
        {
            if (Interlocked.CompareExchange(ref part.State, 1, 0) == 0)
            {
                var s = new Scanner(all, null) { At = part.Start };
                TemplateJson? v = null;
                System.Runtime.ExceptionServices.ExceptionDispatchInfo? failed = null;
                try { v = s.Value(all.Span, part.Depth); }
                catch (Exception e) { failed = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
                lock (part)
                {
                    part.Value = v;
                    part.Failed = failed;
                    part.End = s.At;
                    part.State = 2;
                    Monitor.PulseAll(part);
                }
                return;
            }
            if (!wait) return;
            lock (part)
                while (part.State != 2) Monitor.Wait(part);
        }

        // Each container's extent and depth with its first inner container and next sibling (-1 for none), in file
        // order, the file's own first; null where the pass loses its way (the scanner alone reads the file then).
        // Plain loops and arrays: the runtime's vectorised searches and its generic code over its own types are
        // compiled at run time, and a start runs them unoptimised.
        sealed class Found
        {
            public int Count;
            public int[] Start = new int[1024], End = new int[1024], Depth = new int[1024], First = new int[1024], Next = new int[1024];

            public int Add(int start, int depth)
            {
                if (Count == Start.Length)
                {
                    System.Array.Resize(ref Start, Count * 2);
                    System.Array.Resize(ref End, Count * 2);
                    System.Array.Resize(ref Depth, Count * 2);
                    System.Array.Resize(ref First, Count * 2);
                    System.Array.Resize(ref Next, Count * 2);
                }
                Start[Count] = start;
                End[Count] = -1;
                Depth[Count] = depth;
                First[Count] = Next[Count] = -1;
                return Count++;
            }
        }

        static Found? Containers(ReadOnlySpan<byte> s)
        {
            var found = new Found();
            var open = new int[64];
            var lastInner = new int[64];
            int depth = 0;
            for (int i = 0; i < s.Length; i++)
            {
                switch (s[i])
                {
                    case (byte)'"':
                        for (i++; i < s.Length && s[i] != (byte)'"'; i++)
                            if (s[i] == (byte)'\\') i++;
                        if (i >= s.Length) return null;
                        break;
                    case (byte)'/':
                        if (i + 1 >= s.Length) return null;
                        if (s[i + 1] == (byte)'/')
                            while (i + 1 < s.Length && s[i + 1] is not ((byte)'\n' or (byte)'\r')) i++;
                        else if (s[i + 1] == (byte)'*')
                        {
                            for (i += 3; i < s.Length && !(s[i] == (byte)'/' && s[i - 1] == (byte)'*'); i++) { }
                            if (i >= s.Length) return null;
                        }
                        else return null;
                        break;
                    case (byte)'{' or (byte)'[':
                        if (depth == open.Length) return null; // deeper than the scanner reads
                        if (depth == 0 && found.Count > 0) return null; // a second value at the top
                        int index = found.Add(i, depth);
                        if (depth > 0)
                        {
                            if (lastInner[depth - 1] < 0) found.First[open[depth - 1]] = index;
                            else found.Next[lastInner[depth - 1]] = index;
                            lastInner[depth - 1] = index;
                        }
                        open[depth] = index;
                        lastInner[depth] = -1;
                        depth++;
                        break;
                    case (byte)'}' or (byte)']':
                        if (depth == 0) return null;
                        found.End[open[--depth]] = i + 1;
                        break;
                }
            }
            return depth == 0 ? found : null;
        }

    }

    /// <summary>The library's parse as the same tree (a file the scanner refused but the library takes).</summary>
    public static TemplateJson From(JsonElement e)
    {
        var raw = (ReadOnlyMemory<byte>)Encoding.UTF8.GetBytes(e.GetRawText());
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
            {
                var names = new List<string>();
                var items = new List<TemplateJson>();
                foreach (var p in e.EnumerateObject()) { names.Add(p.Name); items.Add(From(p.Value)); }
                return new TemplateJson(JsonValueKind.Object, raw, null, names.ToArray(), items.ToArray());
            }
            case JsonValueKind.Array:
            {
                var items = new List<TemplateJson>();
                foreach (var x in e.EnumerateArray()) items.Add(From(x));
                return new TemplateJson(JsonValueKind.Array, raw, null, null, items.ToArray());
            }
            case JsonValueKind.String: return new TemplateJson(JsonValueKind.String, raw, e.GetString(), null, null);
            default: return new TemplateJson(e.ValueKind, raw, null, null, null);
        }
    }

    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The library's reading of this value's own text (comments and trailing commas as in the file), for whatever is not read here.
    JsonElement Exact()
    {
        using var doc = JsonDocument.Parse(raw, options);
        return doc.RootElement.Clone();
    }

    public string? GetString() => ValueKind == JsonValueKind.String && text != null ? text : Exact().GetString();

    public string GetRawText() => Encoding.UTF8.GetString(raw.Span);

    public bool GetBoolean() => ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => Exact().GetBoolean(),
    };

    public double GetDouble() =>
        PlainNumber(out var digits, 32) ? double.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture) : Exact().GetDouble();

    public float GetSingle() =>
        PlainNumber(out var digits, 32) && Find(digits, (byte)'e') < 0 ? float.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture) : Exact().GetSingle();

    public bool TryGetInt32(out int value)
    {
        if (PlainNumber(out var digits, 32) && Find(digits, (byte)'e') < 0 && digits.IndexOf((byte)'.') < 0)
            return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        return Exact().TryGetInt32(out value);
    }

    public long GetInt64() =>
        PlainNumber(out var digits, 18) && Find(digits, (byte)'e') < 0 && digits.IndexOf((byte)'.') < 0
            ? long.Parse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : Exact().GetInt64();

    // A number short enough that its value is plain (finite, in range) and read here as the library reads it.
    bool PlainNumber(out ReadOnlySpan<byte> digits, int longest)
    {
        digits = raw.Span;
        if (ValueKind != JsonValueKind.Number || digits.Length > longest) return false;
        int e = Find(digits, (byte)'e');
        return e < 0 || digits.Length - e <= 4; // at most two digits of exponent
    }

    // Where the letter is, either case (a number's exponent).
    static int Find(ReadOnlySpan<byte> digits, byte lower)
    {
        for (int i = 0; i < digits.Length; i++)
            if ((digits[i] | 0x20) == lower) return i;
        return -1;
    }

    public int GetArrayLength() => ValueKind == JsonValueKind.Array ? items!.Length : Exact().GetArrayLength();

    public TemplateJson[] EnumerateArray()
    {
        if (ValueKind != JsonValueKind.Array) Exact().EnumerateArray();
        return items!;
    }

    public IEnumerable<(string Name, TemplateJson Value)> EnumerateObject()
    {
        if (ValueKind != JsonValueKind.Object) Exact().EnumerateObject();
        for (int i = 0; i < names!.Length; i++) yield return (names[i], items![i]);
    }

    /// <summary>The last value under the key, as the library answers a key given twice.</summary>
    public bool TryGetProperty(string name, out TemplateJson value)
    {
        if (ValueKind != JsonValueKind.Object) Exact().TryGetProperty(name, out _);
        for (int i = names!.Length - 1; i >= 0; i--)
            if (names[i] == name) { value = items![i]; return true; }
        value = null!;
        return false;
    }

    // Recursive descent over the bytes; null (refused) at anything it does not take exactly as the library does.
    struct Scanner(ReadOnlyMemory<byte> all, Parts? parts)
    {
        public int At;
        // The open objects' keys and values and the open arrays' items, the innermost last.
        readonly List<string> names = new();
        readonly List<TemplateJson> items = new();

        // Whitespace and comments ("//" to the line's end, "/* */"); false on a malformed comment.
        public bool Space(ReadOnlySpan<byte> s)
        {
            while (At < s.Length)
            {
                byte b = s[At];
                if (b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') { At++; continue; }
                if (b != (byte)'/') return true;
                if (At + 1 >= s.Length) return false;
                int end;
                if (s[At + 1] == (byte)'/')
                {
                    end = s[(At + 2)..].IndexOfAny((byte)'\n', (byte)'\r');
                    end = end < 0 ? s.Length : At + 2 + end;
                }
                else if (s[At + 1] == (byte)'*')
                {
                    end = s[(At + 2)..].IndexOf("*/"u8);
                    if (end < 0) return false;
                    end = At + 2 + end + 2;
                }
                else return false;
                // A line or paragraph separator in a comment is refused by the library.
                var comment = s[At..end];
                if (comment.IndexOf("\u2028"u8) >= 0 || comment.IndexOf("\u2029"u8) >= 0) return false;
                At = end;
            }
            return true;
        }

        public TemplateJson? Value(ReadOnlySpan<byte> s, int depth)
        {
            if (At >= s.Length) return null;
            int start = At;
            if (parts != null && parts.TryTake(start, depth, out var ahead, out var end))
            {
                At = end;
                return ahead;
            }
            switch (s[At])
            {
                case (byte)'{': return depth >= 60 ? null : Object(s, depth + 1);
                case (byte)'[': return depth >= 60 ? null : Array(s, depth + 1);
                case (byte)'"':
                {
                    var str = String(s, out var raw);
                    return raw.IsEmpty ? null : new TemplateJson(JsonValueKind.String, raw, str, null, null);
                }
                case (byte)'t': return Word(s, "true"u8, JsonValueKind.True, start);
                case (byte)'f': return Word(s, "false"u8, JsonValueKind.False, start);
                case (byte)'n': return Word(s, "null"u8, JsonValueKind.Null, start);
                default: return Number(s, start);
            }
        }

        TemplateJson? Word(ReadOnlySpan<byte> s, ReadOnlySpan<byte> word, JsonValueKind kind, int start)
        {
            if (!s[At..].StartsWith(word)) return null;
            At += word.Length;
            return new TemplateJson(kind, all[start..At], null, null, null);
        }

        // -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
        TemplateJson? Number(ReadOnlySpan<byte> s, int start)
        {
            if (At < s.Length && s[At] == (byte)'-') At++;
            if (At >= s.Length || !char.IsAsciiDigit((char)s[At])) return null;
            if (s[At] == (byte)'0') At++;
            else Digits(s);
            if (At < s.Length && s[At] == (byte)'.')
            {
                At++;
                if (Digits(s) == 0) return null;
            }
            if (At < s.Length && (s[At] | 0x20) == (byte)'e')
            {
                At++;
                if (At < s.Length && s[At] is (byte)'+' or (byte)'-') At++;
                if (Digits(s) == 0) return null;
            }
            // The library wants a number ended by a delimiter; a comment right after one is left to it.
            if (At < s.Length && s[At] is not ((byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r' or (byte)',' or (byte)']' or (byte)'}'))
                return null;
            return new TemplateJson(JsonValueKind.Number, all[start..At], null, null, null);
        }

        int Digits(ReadOnlySpan<byte> s)
        {
            int from = At;
            while (At < s.Length && char.IsAsciiDigit((char)s[At])) At++;
            return At - from;
        }

        // A string's value (null when it holds escapes, read by the library then); an empty raw when refused.
        string? String(ReadOnlySpan<byte> s, out ReadOnlyMemory<byte> raw)
        {
            raw = default;
            int start = At++;
            bool escaped = false;
            while (true)
            {
                if (At >= s.Length) return null;
                byte b = s[At];
                if (b == (byte)'"') break;
                if (b < 0x20) return null;
                if (b == (byte)'\\')
                {
                    escaped = true;
                    if (At + 1 >= s.Length) return null;
                    byte e = s[At + 1];
                    if (e == (byte)'u')
                    {
                        if (At + 6 > s.Length) return null;
                        for (int i = At + 2; i < At + 6; i++)
                            if (!char.IsAsciiHexDigit((char)s[i])) return null;
                        // A surrogate's half is left to the library, which may refuse it.
                        if ((s[At + 2] | 0x20) == (byte)'d' && (s[At + 3] is (byte)'8' or (byte)'9' || !char.IsAsciiDigit((char)s[At + 3]))) return null;
                        At += 6;
                    }
                    else if (e is (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t') At += 2;
                    else return null;
                    continue;
                }
                At++;
            }
            At++;
            raw = all[start..At];
            if (escaped) return null;
            return escaped ? null : Encoding.UTF8.GetString(s[(start + 1)..(At - 1)]);
        }

        TemplateJson? Object(ReadOnlySpan<byte> s, int depth)
        {
            int start = At++, from = items.Count;
            if (!Space(s)) return null;
            if (At < s.Length && s[At] == (byte)'}') { At++; return Made(JsonValueKind.Object, start, from); }
            while (true)
            {
                if (At >= s.Length || s[At] != (byte)'"') return null;
                var name = String(s, out var rawName);
                if (rawName.IsEmpty) return null;
                // The library reads no comment between a key and its colon.
                while (At < s.Length && s[At] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') At++;
                if (At >= s.Length || s[At] != (byte)':') return null;
                At++;
                if (!Space(s)) return null;
                var v = Value(s, depth);
                if (v == null) return null;
                names.Add(name ?? new TemplateJson(JsonValueKind.String, rawName, null, null, null).Exact().GetString()!);
                items.Add(v);
                if (!Space(s) || At >= s.Length) return null;
                if (s[At] == (byte)'}') { At++; return Made(JsonValueKind.Object, start, from); }
                if (s[At] != (byte)',') return null;
                At++;
                if (!Space(s) || At >= s.Length) return null;
                if (s[At] == (byte)'}') { At++; return Made(JsonValueKind.Object, start, from); }
            }
        }

        TemplateJson? Array(ReadOnlySpan<byte> s, int depth)
        {
            int start = At++, from = items.Count;
            if (!Space(s)) return null;
            if (At < s.Length && s[At] == (byte)']') { At++; return Made(JsonValueKind.Array, start, from); }
            while (true)
            {
                var v = Value(s, depth);
                if (v == null) return null;
                items.Add(v);
                if (!Space(s) || At >= s.Length) return null;
                if (s[At] == (byte)']') { At++; return Made(JsonValueKind.Array, start, from); }
                if (s[At] != (byte)',') return null;
                At++;
                if (!Space(s) || At >= s.Length) return null;
                if (s[At] == (byte)']') { At++; return Made(JsonValueKind.Array, start, from); }
            }
        }

        // The container closed at At, its entries taken off the open lists.
        readonly TemplateJson Made(JsonValueKind kind, int start, int from)
        {
            int n = items.Count - from;
            var values = new TemplateJson[n];
            items.CopyTo(from, values, 0, n);
            items.RemoveRange(from, n);
            string[]? keys = null;
            if (kind == JsonValueKind.Object)
            {
                keys = new string[n];
                names.CopyTo(names.Count - n, keys, 0, n);
                names.RemoveRange(names.Count - n, n);
            }
            return new TemplateJson(kind, all[start..At], null, keys, values);
        }
    }
}
