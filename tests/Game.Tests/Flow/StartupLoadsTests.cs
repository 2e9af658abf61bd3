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
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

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
            Assert.Equal(logged, Log.Entries.Count);
        }
        finally
        {
            Content.Root = contentRoot;
            folder.Delete(recursive: true);
        }
    }

    readonly string contentRoot = Content.Root;
}
