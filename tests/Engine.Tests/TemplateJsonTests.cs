/*
 * Checks TemplateJson.TryParse against JsonDocument, where a null from the scanner means the text
 * is left to the library. Same walks a library tree and a scanner tree in step, Outcome turns a
 * read into text so that exceptions can be compared as well as values, and SameTree compares two
 * scanner trees. Two of the tests read the game's content folder, which they find by walking up
 * from the test binaries to the folder holding Vexmoor.slnx, so they must run from somewhere below
 * it.
 */
using System.Text;
using System.Text.Json;

namespace Vexmoor.Engine.Tests;

/// <summary>The templates' own JSON scanner answers as the runtime's library does, or leaves the file to it.</summary>
public class TemplateJsonTests
{
    /// <summary>
    /// The library refuses comments and trailing commas by default. Without these options it would
    /// throw on text such as {"a":1,} and the test would then demand a refusal from the scanner
    /// too.
    /// </summary>
    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Gives "= value" when the read succeeds and the exception's type and message when it throws,
    /// so equal outcomes mean the two readers fail alike as well as succeed alike.
    /// </summary>
    static string Outcome(Func<object?> read)
    {
        try { return $"= {read()}"; }
        catch (Exception e) { return $"{e.GetType().Name}: {e.Message}"; }
    }

    // The same tree: kinds, keys in order, each value's own text, strings' and numbers' values.
    static void Same(JsonElement want, TemplateJson got)
    {
        Assert.Equal(want.ValueKind, got.ValueKind);
        // Raw text is the slice of the source, so comments and spacing inside a container count,
        // and a number keeps its spelling: -0 and 0 differ here though they are equal as doubles.
        Assert.Equal(want.GetRawText(), got.GetRawText());
        // True, false and null have no case, since the kind and raw text above already settle
        // them.
        switch (want.ValueKind)
        {
            case JsonValueKind.Object:
                var keys = want.EnumerateObject().ToList();
                var ours = got.EnumerateObject().ToList();
                // Compared as a sequence, so order and repeats matter: {"a":1,"a":2} must list "a"
                // twice.
                Assert.Equal(keys.Select(k => k.Name), ours.Select(k => k.Name));
                for (int i = 0; i < keys.Count; i++) Same(keys[i].Value, ours[i].Value);
                // Lookup is checked apart from the listing because of repeated keys: the library
                // answers with the last one, and the scanner must pick the same. Raw text is
                // enough here, as the values themselves were compared in the loop above.
                foreach (var k in keys)
                {
                    Assert.True(got.TryGetProperty(k.Name, out var v));
                    Assert.True(want.TryGetProperty(k.Name, out var w));
                    Assert.Equal(w.GetRawText(), v.GetRawText());
                }
                break;
            case JsonValueKind.Array:
                var items = want.EnumerateArray().ToList();
                Assert.Equal(items.Count, got.GetArrayLength());
                for (int i = 0; i < items.Count; i++) Same(items[i], got.EnumerateArray()[i]);
                break;
            case JsonValueKind.String: Assert.Equal(want.GetString(), got.GetString()); break;
            case JsonValueKind.Number: Assert.Equal(want.GetDouble(), got.GetDouble()); break;
        }
    }

    [Theory]
    // taken by the scanner
    [InlineData("""/*a*/{/*b*/"a":/*d*/1 /*e*/,/*f*/"b":[/*h*/1.5e-3 /*i*/,/*j*/]/*k*/}//end""", true)]
    [InlineData("{\"a\":[true,false,null,-0,0.25,\"x\\ny\\u00e9\",{}],\"a\":{\"b\":[]},}", true)]
    [InlineData("{\"k\\u0065y\" : \"\u00e9\u4e2d\"}", true)]
    [InlineData("// top\n{ \"name\": \"Main\" }\n/* after */", true)]
    // left to the library, which takes it
    [InlineData("{\"a\":\"\\ud83d\\ude00\"}", false)]
    [InlineData("[1/*x*/]", false)]
    // malformed: refused, so the library reports it
    [InlineData("{\"a\"/*c*/:1}", false)]
    [InlineData("[1//x\u2028\n]", false)]
    [InlineData("[,]", false)]
    [InlineData("{,}", false)]
    [InlineData("[01]", false)]
    [InlineData("[1.]", false)]
    [InlineData("[.5]", false)]
    [InlineData("[+1]", false)]
    [InlineData("[1e]", false)]
    [InlineData("[tru]", false)]
    [InlineData("[truex]", false)]
    [InlineData("[1 2]", false)]
    [InlineData("{\"a\" 1}", false)]
    [InlineData("{\"a\":1}{}", false)]
    [InlineData("[\"a\tb\"]", false)]
    [InlineData("[\"\\x\"]", false)]
    [InlineData("[\"\\u12g4\"]", false)]
    [InlineData("/* open", false)]
    [InlineData("{\"a\":1", false)]
    [InlineData("", false)]
    [InlineData("[1]/", false)]
    public void The_scanner_takes_only_what_the_library_takes(string json, bool taken)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        var ours = TemplateJson.TryParse(utf8);
        // Pins which texts the scanner takes by itself. Without it, a scanner that refused
        // everything would pass the rest of this test.
        Assert.Equal(taken, ours != null);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8, options); }
        catch (JsonException)
        {
            Assert.Null(ours);
            return;
        }
        using (doc) if (ours != null) Same(doc.RootElement, ours);
    }

    [Fact]
    public void Nesting_past_the_scanners_depth_is_left_to_the_library()
    {
        // 60 nested arrays must be taken and 65 refused; the depths from 61 to 64 are not pinned
        // by this test.
        Assert.NotNull(TemplateJson.TryParse(Encoding.UTF8.GetBytes(new string('[', 60) + new string(']', 60))));
        Assert.Null(TemplateJson.TryParse(Encoding.UTF8.GetBytes(new string('[', 65) + new string(']', 65))));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-0")]
    [InlineData("0.1")]
    [InlineData("1.0")]
    [InlineData("2.5e3")]
    [InlineData("1e400")]
    [InlineData("3.5e38")]
    [InlineData("3.5e39")]
    [InlineData("2147483648")]
    [InlineData("-2147483648")]
    [InlineData("9223372036854775808")]
    [InlineData("123456789012345678901234567890123456789")]
    [InlineData("\"5\"")]
    [InlineData("true")]
    [InlineData("[1]")]
    [InlineData("{\"x\":1}")]
    [InlineData("{ /* c */ \"x\": [2, ], }")]
    [InlineData("null")]
    public void A_value_reads_as_the_library_reads_it(string json)
    {
        // The value is wrapped in a list for the scanner and read back as item 0, while the
        // library parses it bare. The null-forgiving mark means a row the scanner refuses fails
        // the test here.
        var ours = TemplateJson.TryParse(Encoding.UTF8.GetBytes("[" + json + "]"))!.EnumerateArray()[0];
        using var doc = JsonDocument.Parse(json, options);
        var e = doc.RootElement;
        // The rows sit on the edges of the number types. 2147483648 is one more than an int holds,
        // so TryGetInt32 says no while GetInt64 reads it; 9223372036854775808 is one more than a
        // long holds, so GetInt64 throws.
        Assert.Equal(Outcome(() => e.GetDouble()), Outcome(() => ours.GetDouble()));
        Assert.Equal(Outcome(() => e.GetSingle()), Outcome(() => ours.GetSingle()));
        Assert.Equal(Outcome(() => e.GetInt64()), Outcome(() => ours.GetInt64()));
        // A value that is not a number makes the library's TryGetInt32 throw instead of answering
        // false, so this too goes through Outcome.
        Assert.Equal(Outcome(() => e.TryGetInt32(out var i) ? i : "no"), Outcome(() => ours.TryGetInt32(out var i) ? i : "no"));
        Assert.Equal(Outcome(() => e.GetBoolean()), Outcome(() => ours.GetBoolean()));
        Assert.Equal(Outcome(() => e.GetString()), Outcome(() => ours.GetString()));
        Assert.Equal(Outcome(() => e.GetArrayLength()), Outcome(() => ours.GetArrayLength()));
        Assert.Equal(Outcome(() => e.TryGetProperty("x", out var x) ? x.GetRawText() : "no"), Outcome(() => ours.TryGetProperty("x", out var x) ? x.GetRawText() : "no"));
    }

    [Fact]
    public void Every_template_the_game_ships_is_read_by_the_scanner_as_by_the_library()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Vexmoor.slnx"))) dir = dir.Parent!;
        var files = Directory.EnumerateFiles(Path.Combine(dir.FullName, "content"), "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".json") || f.EndsWith(".prefab")).ToList();
        // Guards against a wrong folder or filter: with an empty list the loop below would pass
        // without checking a file.
        Assert.Contains(files, f => f.EndsWith("Main.json"));
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            // The library's parser does not accept a byte order mark in the bytes, so its three
            // bytes are cut off for both readers.
            ReadOnlyMemory<byte> body = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
            var ours = TemplateJson.TryParse(body);
            // Stricter than the rows above: here a refusal is a failure even if the library reads
            // the file, and the message names the file.
            Assert.True(ours != null, file);
            using var doc = JsonDocument.Parse(body, options);
            Same(doc.RootElement, ours!);
        }
    }

    // A large file's parts are scanned on other threads: the tree must be that of one scan, and a file damaged
    // inside a part, or where the quick pass over the brackets could lose its way, must be refused as one scan refuses it.
    [Fact]
    public void A_large_file_scanned_in_parts_gives_the_tree_of_one_scan()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Vexmoor.slnx"))) dir = dir.Parent!;
        var text = File.ReadAllText(Path.Combine(dir.FullName, "content", "Scene", "Main.json"));
        int mid = text.Length / 2;
        // The edits fall at or after the middle. Some put brackets and quotes inside comments,
        // keys or strings, where a plain count of brackets goes astray; others break the syntax
        // with a lost comma, a stray brace, a cut or a second value. Insert throws on a position
        // of -1, so the second half of Main.json must hold a brace, a bracket, a comma and a
        // "name" key.
        string[] files =
        [
            text,
            text.Insert(text.IndexOf('{', mid), "/* { [ \" */ "),
            text.Insert(text.IndexOf('{', mid), "// ] } \"\n"),
            text.Insert(text.IndexOf("\"name\"", mid), "\"a\\\"{[\\\\\": [1, {}], "),
            text.Insert(text.IndexOf('{', mid), "[" + new string('[', 60) + new string(']', 60) + "],"),
            text.Remove(text.IndexOf(',', mid), 1),
            text.Insert(text.IndexOf('[', mid) + 1, "01, "),
            text.Insert(text.IndexOf('[', mid) + 1, "\"{[\", "),
            text.Insert(text.IndexOf('{', mid), "}"),
            text[..mid],
            text + "[]",
        ];
        foreach (var file in files)
        {
            var utf8 = Encoding.UTF8.GetBytes(file);
            // int.MaxValue asks for one scan and 0 for a scan in parts, so both ways run on the
            // same bytes whatever their size.
            var one = TemplateJson.TryParse(utf8, int.MaxValue);
            var parted = TemplateJson.TryParse(utf8, 0);
            // The two scans need only agree, so the list above does not have to say which edits
            // leave valid JSON.
            Assert.Equal(one == null, parted == null);
            if (one != null) SameTree(one, parted!);
        }
        // Shows that scanning in parts does take the undamaged file; two scans that both refused
        // everything would satisfy the loop.
        Assert.NotNull(TemplateJson.TryParse(Encoding.UTF8.GetBytes(text), 0));
    }

    /// <summary>
    /// Compares containers through their children and leaves by raw text, so a mismatch shows up at
    /// the node where it lies.
    /// </summary>
    static void SameTree(TemplateJson a, TemplateJson b)
    {
        Assert.Equal(a.ValueKind, b.ValueKind);
        switch (a.ValueKind)
        {
            case JsonValueKind.Object:
                var x = a.EnumerateObject().ToList();
                var y = b.EnumerateObject().ToList();
                Assert.Equal(x.Select(p => p.Name), y.Select(p => p.Name));
                for (int i = 0; i < x.Count; i++) SameTree(x[i].Value, y[i].Value);
                break;
            case JsonValueKind.Array:
                Assert.Equal(a.GetArrayLength(), b.GetArrayLength());
                for (int i = 0; i < a.GetArrayLength(); i++) SameTree(a.EnumerateArray()[i], b.EnumerateArray()[i]);
                break;
            default:
                Assert.Equal(a.GetRawText(), b.GetRawText());
                break;
        }
    }
}
