using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// Base of every in-run item icon: the picture "Img" and background "Bg" (direct children, found when
/// not linked) and an optional comment block beside it. Writing <see cref="itemData"/> redraws it, every
/// time, the same item included.
/// </summary>
public class ItemIcon : ObjectForUI
{
    public AtlasSprite? img;
    public AtlasSprite? bg;
    public ItemIconCommentBlockForUI? commentBlock;
    protected ItemData? m_ItemData;

    public ItemData? itemData
    {
        get => m_ItemData;
        set
        {
            m_ItemData = value;
            if (img == null) Init();
            SetUI();
        }
    }

    /// <summary>Links the picture widgets from the direct children "Img" and "Bg" where unset.</summary>
    public virtual void Init()
    {
        img ??= SpriteAt("Img");
        bg ??= SpriteAt("Bg");
    }

    public virtual void SetUI()
    {
        if (img != null) img.SpriteName = m_ItemData?.dataItem.m_IconName ?? "";
        commentBlock?.Init();
        if (img != null)
        {
            // Off and on again, so the new picture is drawn in this frame.
            img.Object.SetActive(false);
            img.Object.SetActive(true);
        }
    }

    public virtual void Click() { }

    /// <summary>The sprite at the child path; a missing one is logged once per class and path.</summary>
    protected AtlasSprite? SpriteAt(string path) => WidgetAt<AtlasSprite>(path, "sprite");

    /// <summary>The label at the child path; a missing one is logged once per class and path.</summary>
    protected Label? LabelAt(string path) => WidgetAt<Label>(path, "label");

    protected T? WidgetAt<T>(string path, string what) where T : Component
    {
        var found = Object.FindChild(path)?.GetComponent<T>();
        if (found == null) ReportMissingChild(path, what);
        return found;
    }

    /// <summary>Shows or hides an optional scene object.</summary>
    protected static void SetShown(SceneObject? o, bool shown) => o?.SetActive(shown);

    protected static void SetShown(Component? c, bool shown) => c?.Object.SetActive(shown);
}

/// <summary>A text block that describes the item of an icon; each kind fills its own labels.</summary>
public class ItemIconCommentBlockForUI : ObjectForUI
{
    public ItemIcon? itemIcon;

    public virtual void Init() { }
}
