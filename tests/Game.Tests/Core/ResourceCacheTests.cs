/*
 * Checks that the resource cache remembers what it loaded, including misses, independently of the
 * cache inside Content. A registered loader counts its calls in a static field, and clearing
 * Content between two loads forces any repeated read to show up in that count. The template test
 * uses real files instead, under a temporary content root.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

[Collection("Engine")]
public class ResourceCacheTests : CoreTest
{
    public sealed class Probe { }

    static int reads;

    public ResourceCacheTests()
    {
        // xUnit builds a new instance for each test but the counter is static, so it must be
        // zeroed here.
        reads = 0;
        Content.RegisterLoader(path => { reads++; return path == "Probe/Here" ? new Probe() : null; });
        Content.ClearCache();
    }

    [Fact]
    public void Loads_each_path_once_and_remembers_misses()
    {
        var store = ResourceCache.Store<Probe>();
        var first = store.Load("Probe/Here");
        Content.ClearCache(); // only the cache's own memory can stop a second read now
        Assert.Same(first, store.Load("Probe/Here"));
        Assert.NotNull(first);

        Assert.Null(store.Load("Probe/Nothing"));
        Content.ClearCache();
        Assert.Null(store.Load("Probe/Nothing"));
        // One read for the path that exists and one for the path that does not; a forgotten miss
        // would make it three.
        Assert.Equal(2, reads);
    }

    [Fact]
    public void Null_and_empty_paths_share_one_entry()
    {
        var store = ResourceCache.Store<Probe>();
        Assert.Null(store.Load(null));
        Assert.Null(store.Load(""));
        Assert.Single(store.pathDic);
    }

    [Fact]
    public void Each_store_is_made_and_logged_once()
    {
        Assert.Same(ResourceCache.@object, ResourceCache.@object);
        Assert.Same(ResourceCache.audioClip, ResourceCache.audioClip);
        Assert.Same(ResourceCache.sprite, ResourceCache.sprite);
        Assert.Equal(3, Log.Entries.Count(e => e.Text == "storage = new Storage<T>();"));
    }

    [Fact]
    public void Templates_come_from_content()
    {
        var dir = Directory.CreateTempSubdirectory("vexmoor-cache");
        var root = Content.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Prefab"));
            File.WriteAllText(Path.Combine(dir.FullName, "Prefab", "Box.json"), "{ \"name\": \"Box\" }");
            Content.Root = dir.FullName;
            var t = ResourceCache.@object.Load("Prefab/Box");
            Assert.Equal("Box", t!.Prototype.Name);
            Assert.Same(t, ResourceCache.@object.Load("Prefab/Box"));
        }
        finally
        {
            // Content.Root is static, so it is put back even when an assertion throws, before the
            // folder it points to is deleted.
            Content.Root = root;
            dir.Delete(true);
        }
    }
}
