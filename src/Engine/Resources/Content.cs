namespace Vexmoor.Engine;

/// <summary>
/// Read-only resources by path under the content folder, without extension ("CSV/Data_Item" is
/// content/CSV/Data_Item.csv). Each (type, path) is loaded once; a miss is remembered, logs one
/// warning and answers null. Loaders for new resource types register with <see cref="RegisterLoader{T}"/>.
/// Safe from any thread: a resource asked for while another thread loads it waits for that load, and
/// <see cref="Prefetch{T}"/> starts a load on the content's loader threads and answers a handle to poll.
/// </summary>
public static class Content
{
    static string? root;
    static readonly Dictionary<(Type, string), Slot> cache = new(); // also the lock every wait pulses
    static readonly Dictionary<Type, Func<string, object?>> loaders = new();
    static readonly Dictionary<Thread, Slot> waits = new(); // who waits for which load, to catch rings across threads

    /// <summary>One resource: loading (by <see cref="Owner"/>, or queued when null) until <see cref="Done"/>.</summary>
    internal sealed class Slot(Type type, string path)
    {
        public readonly Type Type = type;
        public readonly string Path = path;
        public Thread? Owner;
        public volatile bool Done;
        public volatile bool Dropped; // left unloaded by a cleared cache: its handle's taker loads it
        public object? Value;
    }

    static Content()
    {
        RegisterLoader<TextAsset>(path => FindFile(path, ".csv", ".txt", ".json", ".bytes") is { } f ? new TextAsset(path, File.ReadAllText(f)) : null);
        RegisterLoader<Template>(Template.Load);
        RegisterLoader<AudioClip>(AudioClip.Load);
        RegisterLoader<Texture>(Texture.Load);
        RegisterLoader<Atlas>(AtlasBuilder.Load);
        RegisterLoader<Sprite>(Sprite.Load);
        RegisterLoader<Font>(Font.Load);
        RegisterLoader<AnimationClip>(AnimationClip.Load);
    }

    /// <summary>
    /// The content folder: set by the host; by default the folder named by the environment variable
    /// <see cref="RootVariable"/> (when the host names one), else "content" next to the binaries, else up the tree.
    /// </summary>
    public static string Root
    {
        get => root ??= FindDefaultRoot();
        set
        {
            // Nothing can be cached before a first root: every load reads it. (The clearing's first use cost a start 15–25 ms.)
            bool first = root == null;
            root = Path.GetFullPath(value);
            if (!first) ClearCache();
        }
    }

    /// <summary>The environment variable that may name the content folder; none unless the host sets one.</summary>
    public static string? RootVariable { get; set; }

    static string FindDefaultRoot()
    {
        var env = string.IsNullOrEmpty(RootVariable) ? null : Environment.GetEnvironmentVariable(RootVariable);
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (cache) loaders[typeof(T)] = p => loader(p);
    }

    /// <summary>The resource of that type at the path, or null (one warning per path).</summary>
    public static T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    static object? Load(Type type, string path)
    {
        var key = (type, Normalize(path));
        Slot? slot;
        bool mine = false;
        lock (cache)
        {
            if (!cache.TryGetValue(key, out slot))
            {
                cache[key] = slot = new Slot(type, key.Item2);
                mine = true;
                if (loaders.ContainsKey(type)) slot.Owner = Thread.CurrentThread;
                else slot.Done = true;
            }
        }
        if (!mine) return Take(slot);
        if (slot.Done)
        {
            Log.Error($"[Error] resources: no loader for {type.Name} ({key.Item2})");
            return null;
        }
        // Outside the lock: other threads load other resources meanwhile, and wait only for this one.
        return Run(slot);
    }

    /// <summary>
    /// Starts loading the resource on a loader thread and answers at once; a resource loaded or loading
    /// already answers the same handle's state. Whoever asks for it before a loader thread starts on it
    /// loads it there and then.
    /// </summary>
    public static ContentLoad<T> Prefetch<T>(string path) where T : class => new(Start(typeof(T), path));

    /// <summary><see cref="Prefetch{T}"/> for a type known only at run time.</summary>
    public static ContentLoad Prefetch(Type type, string path) => new(Start(type, path));

    static Slot Start(Type type, string path)
    {
        var key = (type, Normalize(path));
        lock (cache)
        {
            if (cache.TryGetValue(key, out var slot)) return slot;
            if (loaders.ContainsKey(type))
            {
                cache[key] = slot = new Slot(type, key.Item2);
                LoaderThreads.Queue(slot);
                return slot;
            }
        }
        Load(type, path); // logs the missing loader and remembers it
        lock (cache) return cache[key];
    }

    /// <summary>A loader thread's turn at a queued resource: loaded unless someone took it meanwhile.</summary>
    internal static void RunQueued(Slot slot)
    {
        lock (cache)
        {
            // Taken already, or forgotten by a cleared cache (whoever holds its handle loads it on taking it).
            if (slot.Done || slot.Owner != null || !cache.TryGetValue((slot.Type, slot.Path), out var kept) || kept != slot) return;
            slot.Owner = Thread.CurrentThread;
        }
        Run(slot);
    }

    /// <summary>The value of a slot: at once when done, loaded here when still queued, else after waiting for its loader.</summary>
    internal static object? Take(Slot slot)
    {
        if (slot.Done) return slot.Value;
        var me = Thread.CurrentThread;
        lock (cache)
        {
            if (!slot.Done)
            {
                if (slot.Owner == null) slot.Owner = me;
                else if (WaitWouldCloseRing(slot, me))
                {
                    // A template whose fields name itself (directly or round a ring) would load forever.
                    Log.Error($"[Error] resources: {slot.Type.Name} \"{slot.Path}\" refers back to itself while loading");
                    return null;
                }
                else
                {
                    waits[me] = slot;
                    while (!slot.Done) Monitor.Wait(cache);
                    waits.Remove(me);
                    return slot.Value;
                }
            }
            else return slot.Value;
        }
        return Run(slot);
    }

    // Whether the thread that loads the slot waits (through others) for a load of this thread.
    static bool WaitWouldCloseRing(Slot slot, Thread me)
    {
        for (var owner = slot.Owner; owner != null;)
        {
            if (owner == me) return true;
            if (!waits.TryGetValue(owner, out var next)) return false;
            owner = next.Owner;
        }
        return false;
    }

    // Loads an owned slot on this thread, outside the lock, and wakes whoever waits for it.
    static object? Run(Slot slot)
    {
        Func<string, object?> loader;
        lock (cache) loader = loaders[slot.Type];
        var value = Call(loader, slot.Type, slot.Path);
        lock (cache)
        {
            slot.Value = value;
            slot.Done = true;
            slot.Owner = null;
            Monitor.PulseAll(cache);
        }
        return value;
    }

    static object? Call(Func<string, object?> loader, Type type, string path)
    {
        object? value = null;
        try { value = loader(path); }
        catch (Exception e)
        {
            // Loaders are plug-ins; a failing one costs its resource, not the game.
            Log.Warning($"[Warning] resources: {type.Name} \"{path}\" cannot be loaded: {e.Message}");
        }
        if (value == null) Log.Warning($"[Warning] resources: missing {type.Name} \"{path}\"");
        return value;
    }

    /// <summary>
    /// The resource read anew for the caller alone, as <see cref="Load{T}"/> reads it (the same entries in the log),
    /// but neither taken from the cache nor kept there: nobody else holds it, so the caller may make it its own (a
    /// template's tree taken as its one copy, <see cref="Template.InstantiateOnce"/>). A later load reads it again.
    /// </summary>
    public static T? LoadUncached<T>(string path) where T : class
    {
        Func<string, object?>? loader;
        lock (cache) loaders.TryGetValue(typeof(T), out loader);
        if (loader == null) return Load<T>(path); // logs the missing loader once, as a load does
        return Call(loader, typeof(T), Normalize(path)) as T;
    }

    public static bool HasLoader(Type t)
    {
        lock (cache) return loaders.ContainsKey(t);
    }

    /// <summary>Load for a type known only at run time.</summary>
    public static object? LoadUntyped(Type t, string path) => Load(t, path);

    /// <summary>Text of a resource ("CSV/Data_Item"), or null.</summary>
    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>
    /// Forgets every loaded resource, the vector pictures they were painted from included. Prefetches not started
    /// are dropped (a handle to one loads it when taken) and those loading are waited for, so nothing of the old
    /// cache lands or logs after it.
    /// </summary>
    public static void ClearCache()
    {
        LoaderThreads.Settle();
        lock (cache)
        {
            foreach (var slot in cache.Values)
                if (!slot.Done && slot.Owner == null) slot.Dropped = true;
            cache.Clear();
        }
        Template.ForgetReadAhead();
        VectorImages.Clear();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>The file of a resource path with one of the extensions, or null. Paths cannot leave the content folder.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        path = Normalize(path);
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        var basePath = Path.Combine(Root, path);
        if (Path.HasExtension(path) && File.Exists(basePath)) return basePath;
        foreach (var ext in extensions)
        {
            var f = basePath + ext;
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
