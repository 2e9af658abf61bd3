using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>An icon for a row of the consumable-stuff table; its extensions on the same object get the row too.</summary>
public class ItemStuffIcon : ObjectForUI
{
    public Data_Item_StuffRow? dataItemStuff;
    public AtlasSprite? img;

    public void Init(Data_Item_StuffRow row)
    {
        dataItemStuff = row;
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        if (img != null) img.SpriteName = row.m_IconName;
        foreach (var extend in Object.GetComponents<ItemStuffIconExtend>()) extend.Init(row);
    }
}

/// <summary>Something an <see cref="ItemStuffIcon"/> fills beside its picture.</summary>
public class ItemStuffIconExtend : ObjectForUI
{
    public Data_Item_StuffRow? dataItemStuff;

    public virtual void Init(Data_Item_StuffRow row) => dataItemStuff = row;
}
