using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>
/// Read-only resources by path under the content folder, without extension ("CSV/Data_Item" is
/// content/CSV/Data_Item.csv). Each (type, path) is loaded once; a miss is remembered, logs one
/// warning and answers null. Loaders for new resource types register with <see cref="RegisterLoader{T}"/>.
/// </summary>
public static class Content
{
    static string? root;
    static readonly Dictionary<(Type, string), object?> cache = new();
    static readonly Dictionary<Type, Func<string, object?>> loaders = new();
    static readonly HashSet<(Type, string)> loading = new(); // main thread only, like every load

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
        set { root = Path.GetFullPath(value); ClearCache(); }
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
    public static T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        lock (cache)
        {
            if (cache.TryGetValue((typeof(T), path), out var hit)) return hit as T;
        }
        object? value = null;
        var key = (typeof(T), path);
        if (!loaders.TryGetValue(typeof(T), out var loader))
            Log.Error($"[Error] resources: no loader for {typeof(T).Name} ({path})");
        else if (!loading.Add(key))
        {
            // A template whose fields name itself (directly or round a ring) would load forever.
            Log.Error($"[Error] resources: {typeof(T).Name} \"{path}\" refers back to itself while loading");
            return null;
        }
        else
        {
            try { value = loader(path); }
            catch (Exception e)
            {
                // Loaders are plug-ins; a failing one costs its resource, not the game.
                Log.Warning($"[Warning] resources: {typeof(T).Name} \"{path}\" cannot be loaded: {e.Message}");
            }
            finally { loading.Remove(key); }
            if (value == null) Log.Warning($"[Warning] resources: missing {typeof(T).Name} \"{path}\"");
        }
        lock (cache) cache[key] = value;
        return value as T;
    }

    public static bool HasLoader(Type t)
    {
        lock (cache) return loaders.ContainsKey(t);
    }

    /// <summary>Load for a type known only at run time.</summary>
    public static object? LoadUntyped(Type t, string path)
    {
        var m = typeof(Content).GetMethod(nameof(Load))!.MakeGenericMethod(t);
        try { return m.Invoke(null, new object[] { path }); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"[Error] resources: {t.Name} \"{path}\": {e.InnerException.Message}");
            return null;
        }
    }

    /// <summary>Text of a resource ("CSV/Data_Item"), or null.</summary>
    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>Forgets every loaded resource, the vector pictures they were painted from included.</summary>
    public static void ClearCache()
    {
        lock (cache) cache.Clear();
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
