using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// A sprite named by pack path ("p") and name ("n"; empty when "p" is a single sprite), resolved on the
/// first <see cref="GetSprite"/> and kept until the pair changes. Reading resolves nothing.
/// </summary>
public class ObservableSpritePackAndNameData : ObservableList<ObservableSpritePackAndNameData>.Item,
    IObservableCloneable<ObservableSpritePackAndNameData>
{
    public enum ChangeType
    {
        Sprite = 0,
    }

    /// <summary>Declared for change reports; nothing makes one.</summary>
    public class PathAndNameChangeLog
    {
        public string path = "";
        public string name = "";
    }

    public string p = "";
    public string n = "";
    Sprite? cached;

    public ObservableSpritePackAndNameData() => Init("", "");

    public ObservableSpritePackAndNameData(string pack, string name) => Init(pack, name);

    /// <summary>From a sprite: its pack and name cannot be found again, so both are empty.</summary>
    public ObservableSpritePackAndNameData(Sprite? sprite)
    {
        SpriteAssist.GetTexturePathSpriteName(sprite, out var pack, out var name);
        Init(pack, name);
    }

    public void Init(string pack, string name)
    {
        this.InitAsObserverable();
        SetPackAndName(pack, name);
    }

    public string GetPack() => p;

    public string GetName() => n;

    public Sprite? GetSprite() => cached ??= SpriteAssist.GetSpriteByTexturePathSpriteName(p, n);

    /// <summary>Stores the pair; a sprite already resolved is replaced by the new pair's at once.</summary>
    public void SetPackAndName(string pack, string name)
    {
        p = pack ?? "";
        n = name ?? "";
        if (cached != null) cached = SpriteAssist.GetSpriteByTexturePathSpriteName(p, n);
        this.Report(-1, (int)ChangeType.Sprite);
    }

    public void SetSprite(Sprite? sprite)
    {
        SpriteAssist.GetTexturePathSpriteName(sprite, out p, out n);
        cached = sprite;
        this.Report(-1, (int)ChangeType.Sprite);
    }

    public void ChangeSprite(Sprite? sprite)
    {
        if (!ReferenceEquals(sprite, cached)) SetSprite(sprite);
    }

    public override void OnAfterDeserialize()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        Init(p, n);
    }

    public ObservableSpritePackAndNameData Clone() => new(cached);
}
