using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// An item's icon: the sprite "Icon" shows the item's icon and the label "Count" its stack count (empty
/// for an unstackable item or none). Setting <see cref="itemData"/> redraws it.
/// </summary>
public class ItemIcon : ObjectForUI
{
    ItemData? _itemData;

    public ItemData? itemData
    {
        get => _itemData;
        set
        {
            _itemData = value;
            Redraw();
        }
    }

    protected virtual void Redraw()
    {
        if (Object.FindChild("Icon")?.GetComponent<AtlasSprite>() is { } icon)
        {
            icon.Object.SetActive(_itemData != null);
            if (_itemData is IItemDataForUI view) icon.SpriteName = view.GetIconName();
        }
        if (FindLabel("Count") is { } count)
            count.Text = _itemData is StackableItemData stack ? stack.stackCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
