/*
 * Holds the start-up load list to its promises: its entries exist and are the very objects Content
 * later hands out, it matches what the default scene names, and an absent or damaged list starts
 * nothing. The first test runs the real loads, the second only compares two JSON files, and the
 * third points the static Content.Root at a temporary folder and puts it back afterwards.
 */
using System.Text.Json;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Flow;

public sealed class StartupLoadsTests : FreshStaticsTest
{
    [Fact]
    public void Every_listed_load_is_real_and_is_what_the_scene_read_takes()
    {
        var loads = StartupLoads.Start();
        Assert.Contains(loads, l => l.Type == typeof(Atlas));
        Assert.Contains(loads, l => l.Type == typeof(Font));
        foreach (var load in loads)
            Assert.True(load.Value != null, $"{load.Type.Name} {load.Path} is named in {StartupLoads.Path} but missing");
        // The read asks the content for the same paths and gets the object the loader thread made.
        Assert.Same(loads.First(l => l.Path == "Atlas/Main").Value, Content.Load<Atlas>("Atlas/Main"));
        // A load that yields its object but logs a warning on the way fails here too.
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void The_list_is_the_fonts_and_atlases_the_start_up_scene_names_in_the_order_it_first_names_them()
    {
        // Kept by hand beside the scene's generator: a font or atlas the scene gains or loses must be listed or dropped.
        var scene = Content.FindFile(GameHost.DefaultScene, ".json");
        Assert.NotNull(scene);
        // The keys equal the property names in the list file, so the loop at the end can look each
        // one up directly.
        var named = new Dictionary<string, List<string>> { ["fonts"] = [], ["atlases"] = [] };
        // Visits values depth first in document order, so each path is added where the scene first
        // mentions it. Property names are not looked at.
        void Walk(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Walk(p.Value); break;
                case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Walk(x); break;
                case JsonValueKind.String:
                    var text = e.GetString()!;
                    // A sprite is named "Atlas/Page:sprite"; the load is its atlas.
                    var (key, path) = text.StartsWith("Font/", StringComparison.Ordinal) ? ("fonts", text)
                        : text.StartsWith("Atlas/", StringComparison.Ordinal) ? ("atlases", text.Split(':')[0]) : (null, null);
                    // For example, "Atlas/Main:gear" is cut to "Atlas/Main", and a second sprite
                    // of that atlas adds nothing; strings of other kinds have a null key and are
                    // passed over.
                    if (key != null && !named[key].Contains(path!)) named[key].Add(path!);
                    break;
            }
        }
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(scene), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            Walk(doc.RootElement);
        using var list = JsonDocument.Parse(Content.LoadText(StartupLoads.Path)!, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // The lists are compared in order, so the right paths in the wrong order fail as well.
        foreach (var (key, paths) in named)
            Assert.Equal(paths, list.RootElement.GetProperty(key).EnumerateArray().Select(x => x.GetString()!).ToList());
    }

    /// <summary>
    /// A null setting writes no file. A well-formed list of absent assets is silent, while an array
    /// at the root and text cut off in mid-array log one warning each.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ \"fonts\": [\"Font/Gone\"], \"atlases\": [\"Atlas/Gone\"] }", 0)]
    [InlineData("[1, 2]", 1)]
    [InlineData("{ \"atlases\": [", 1)]
    public void Without_a_readable_setting_nothing_starts_and_only_a_damaged_one_is_logged(string? setting, int logged)
    {
        var folder = Directory.CreateTempSubdirectory("vexmoor-startup-loads-");
        try
        {
            Content.Root = folder.FullName;
            if (setting != null)
            {
                Directory.CreateDirectory(Path.Combine(folder.FullName, "Config"));
                File.WriteAllText(Path.Combine(folder.FullName, "Config", "startup_loads.json"), setting);
            }
            Assert.Empty(StartupLoads.Start());
            Assert.Equal(logged, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("start-up loads")));
            // With the line above, this rules out log entries of any other kind.
            Assert.Equal(logged, Log.Entries.Count);
        }
        finally
        {
            Content.Root = contentRoot;
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Read while the test instance is constructed, before the test body changes the root, so the
    /// finally block has the earlier value to restore.
    /// </summary>
    readonly string contentRoot = Content.Root;
}
