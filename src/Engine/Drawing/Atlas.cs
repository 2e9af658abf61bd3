namespace Vexmoor.Engine;

/// <summary>
/// Named sprites on one texture page, in the order their description lists them. Loaded by resource
/// path (<c>Content.Load&lt;Atlas&gt;("Atlas/Main")</c> reads content/Atlas/Main.json, see
/// <see cref="AtlasBuilder"/>); one sprite is addressed as "Atlas/Main:name".
/// </summary>
public sealed class Atlas
{
    readonly Sprite[] sprites;
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public Atlas(string path, Texture texture, IEnumerable<Sprite> sprites)
    {
        Path = path;
        Texture = texture;
        this.sprites = sprites.ToArray();
        foreach (var s in this.sprites) byName.TryAdd(s.Name, s);
    }

    public string Path { get; }
    public Texture Texture { get; }

    /// <summary>Every sprite in description order.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The first sprite of that exact name, or null.</summary>
    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The sprite of that name, or a placeholder (with one warning per name).</summary>
    public Sprite Get(string name)
    {
        if (byName.TryGetValue(name, out var s)) return s;
        lock (reported)
            if (reported.Add(name)) Log.Warning($"[Warning] atlas {Path}: no sprite \"{name}\"; drawing a placeholder");
        return Sprite.Placeholder(name);
    }

    public override string ToString() => $"Atlas {Path} ({sprites.Length} sprites)";
}
