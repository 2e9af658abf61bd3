using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Read-only assets loaded once per path and kind for the whole application; a path with no asset is
/// remembered as absent and the resources are not asked again. Nothing is removed while the game runs.
/// </summary>
public static class ResourceCache
{
    /// <summary>Object templates ("Prefab/…").</summary>
    public static Storage<Template> @object => Store<Template>();

    /// <summary>Sprites: "atlas path:sprite name", or the path of a picture.</summary>
    public static Storage<Sprite> sprite => Store<Sprite>();

    /// <summary>Audio clips ("Sound/…", "BGM/…").</summary>
    public static Storage<AudioClip> audioClip => Store<AudioClip>();

    /// <summary>The store of any resource kind the engine can load, made (and logged) on first use.</summary>
    public static Storage<T> Store<T>() where T : class => Holder<T>.Get();

    static class Holder<T> where T : class
    {
        static Storage<T>? storage;

        static Holder() => StaticResets.Register(static () => storage = null);

        public static Storage<T> Get()
        {
            if (storage != null) return storage;
            storage = new Storage<T>();
            Log.Debug("storage = new Storage<T>();");
            return storage;
        }
    }

    /// <summary>One kind's assets by resource path; an entry may hold null (no asset there).</summary>
    public sealed class Storage<T> where T : class
    {
        public readonly Dictionary<string, T?> pathDic = new();

        /// <summary>The asset at the path (null counts as ""), loaded on the first request only.</summary>
        public T? Load(string? path)
        {
            path ??= "";
            if (pathDic.TryGetValue(path, out var asset)) return asset;
            asset = path.Length == 0 ? null : Content.Load<T>(path);
            pathDic[path] = asset;
            return asset;
        }
    }
}
