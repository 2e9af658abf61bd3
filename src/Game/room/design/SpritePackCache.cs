using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// One loaded sprite pack: the path and the sprites of the atlas last asked for, refilled only when
/// another path is asked. A name the pack lacks answers none, with one log entry per pack and name.
/// </summary>
sealed class SpritePackCache
{
    static readonly HashSet<(string, string)> reported = new();

    static SpritePackCache() => StaticResets.Register(static () => reported.Clear());

    public string path = "";
    public IReadOnlyList<Sprite> sprites = Array.Empty<Sprite>();
    Atlas? atlas;

    /// <summary>How many times the cache was refilled (tests count atlas loads with it).</summary>
    public int loads;

    /// <summary>The first sprite of that exact name in the pack, loading the pack when another one is held.</summary>
    public Sprite? Find(string packPath, string name)
    {
        if (!string.Equals(packPath, path, StringComparison.Ordinal))
        {
            atlas = Content.Load<Atlas>(packPath);
            sprites = atlas?.Sprites ?? (IReadOnlyList<Sprite>)Array.Empty<Sprite>();
            path = packPath;
            loads++;
        }
        // The atlas keeps the first sprite of each name, as a walk of its list would find.
        if (atlas?.Find(name) is { } found) return found;
        if (reported.Add((packPath, name)))
            Log.Warning($"[Warning] sprite pack \"{packPath}\" has no sprite \"{name}\"");
        return null;
    }

    /// <summary>A single sprite by path, the engine's placeholder counted as none.</summary>
    public static Sprite? Real(Sprite? sprite) => sprite is { IsPlaceholder: false } ? sprite : null;
}
