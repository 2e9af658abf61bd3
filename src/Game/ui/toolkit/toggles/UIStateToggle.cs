using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// An atlas sprite that shows one of several named states (currency icons, frames, markers), chosen by
/// index or by name. Its geometry is the atlas sprite's own.
/// </summary>
public class UIStateToggle : AtlasSprite
{
    /// <summary>The sprite name of each state, in state order.</summary>
    public List<string> StateNames = new();

    public int mDefaultState;

    /// <summary>Older fill-centre setting, folded into the centre part when created.</summary>
    public bool mFillCenter = true;

    /// <summary>Index of the state shown; -1 after a failed look-up by name.</summary>
    public int curStateIndex;

    static readonly HashSet<(string, string)> reportedMissing = new();

    static UIStateToggle() => StaticResets.Register(static () => reportedMissing.Clear());

    protected override void OnCreated()
    {
        SetToggleState(mDefaultState);
        if (!mFillCenter)
        {
            FillCenter = false;
            CenterKind = PartKind.Invisible;
            mFillCenter = true;
        }
        base.OnCreated();
    }

    public int StateNum => curStateIndex;
    public int Count => StateNames.Count;

    public int defaultState
    {
        get => mDefaultState;
        set
        {
            mDefaultState = value;
            DefaultState();
        }
    }

    public void DefaultState() => SetToggleState(mDefaultState);

    /// <summary>Shows state index modulo the count; a negative remainder shows state 0.</summary>
    public void SetToggleState(int index)
    {
        if (StateNames.Count == 0) return;
        curStateIndex = Math.Max(0, index % StateNames.Count);
        Show(StateNames[curStateIndex]);
    }

    /// <summary>Shows the first state of exactly this name; an unknown name makes the index -1 and keeps the sprite.</summary>
    public void SetToggleState(string spritename)
    {
        curStateIndex = StateNames.IndexOf(spritename);
        if (curStateIndex >= 0) Show(spritename);
    }

    public void ToggleState() => SetToggleState(curStateIndex + 1);

    public string GetStateName(int index) => index >= 0 && index < StateNames.Count ? StateNames[index] : "";

    public bool Has(string spritename) => StateNames.Contains(spritename);

    public static int SortByName(UIStateToggle a, UIStateToggle b) => ChildLayout.CompareByName(a.Object, b.Object);

    void Show(string name)
    {
        if (Atlas is { } a && a.Find(name) == null)
        {
            // The sprite shown stays rather than turning into the atlas's placeholder.
            if (reportedMissing.Add((a.Path, name))) Log.Error($"[Error] {a.Path} seems to have a null sprite! (\"{name}\" of {Object.PathName})");
            return;
        }
        SpriteName = name;
    }

    // Names the widget toolkit's own members under the names the screens use.
    public Atlas? atlas { get => Atlas; set => Atlas = value; }
    public string spriteName { get => SpriteName; set => SpriteName = value; }
    public Atlas? mAtlas { get => Atlas; set => Atlas = value; }
    public string mSpriteName { get => SpriteName; set => SpriteName = value; }

    /// <summary>The atlas's record of the sprite shown, resolved on first read and forgotten when the atlas or the name changes.</summary>
    public Sprite? mSprite => Sprite;

    public bool mSpriteSet => SpriteResolved;
    public bool isValid => IsValid;
    public bool fillCenter { get => FillCenter; set => FillCenter = value; }

    /// <summary>The sprite record of the atlas; none for a name the atlas lacks (no placeholder).</summary>
    public Sprite? GetAtlasSprite() => Atlas?.Find(SpriteName);
}
