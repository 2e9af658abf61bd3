using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Sprites of room designs by pack path and name. One atlas is held process-wide, so a run of look-ups
/// in one pack loads it once and each repeated look-up costs a text comparison and a name look-up.
/// </summary>
public static class SpriteAssist
{
    static SpritePackCache cache = new();

    static SpriteAssist() => StaticResets.Register(static () => cache = new SpritePackCache());

    public static string recentAtlasPath => cache.path;

    public static IReadOnlyList<Sprite> atlasCache => cache.sprites;

    internal static int AtlasLoads => cache.loads;

    /// <summary>An empty name: the single sprite at the path (loaded once, a missing one too); else the named sprite of the pack. None when absent.</summary>
    public static Sprite? GetSpriteByTexturePathSpriteName(string texturePath, string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return SpritePackCache.Real(ResourceCache.sprite.Load(texturePath));
        return cache.Find(texturePath ?? "", spriteName);
    }

    /// <summary>A sprite's pack and name cannot be found again at run time: both are empty.</summary>
    public static void GetTexturePathSpriteName(Sprite? sprite, out string texturePath, out string spriteName)
    {
        texturePath = "";
        spriteName = "";
    }
}
