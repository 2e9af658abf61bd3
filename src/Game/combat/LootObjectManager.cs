using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Makes the loot objects that defeated enemies, boxes and the hero leave on the floor: pooled copies
/// of the loot template, each holding one item. The loot on the field is listed in <see cref="lootObjects"/>
/// until it goes back to its pool.
/// </summary>
public static partial class LootObjectManager
{
    /// <summary>The loot template.</summary>
    public const string resource = "Prefab/loot_item_dummy";

    /// <summary>Icon of coins in the arcade mode, whatever the amount.</summary>
    public const string ArcadeCoinIcon = "ico_goods_gold";

    static LootObjectData? _toCopy;

    /// <summary>The loot lying on the field.</summary>
    public static readonly List<LootObjectData> lootObjects = new();

    static LootObjectManager() => StaticResets.Register(static () =>
    {
        _toCopy = null;
        lootObjects.Clear();
    });

    /// <summary>The template's loot data, loaded on first use; null (logged) when the template or its component is missing.</summary>
    public static LootObjectData? toCopy
    {
        get
        {
            if (_toCopy != null) return _toCopy;
            _toCopy = Content.Load<Template>(resource)?.Prototype.GetComponent<LootObjectData>();
            if (_toCopy == null) Log.Error($"[Error] {resource}: no loot template with a LootObjectData; no loot can be made");
            return _toCopy;
        }
    }

    /// <summary>Loot holding a new item of the id with the count, at the position; null when the item or the template cannot be made.</summary>
    public static LootObjectData? Make(CharCommander? dropper, int itemID, int count, Vector3 position, bool spread)
    {
        var item = ItemDataManager.Make(itemID);
        return item == null ? null : Place(dropper, item, count, position, spread);
    }

    /// <summary>Loot holding the given item, count 1.</summary>
    public static void Make(CharCommander? dropper, ItemData itemData, Vector3 position, bool spread) =>
        Place(dropper, itemData, 1, position, spread);

    static LootObjectData? Place(CharCommander? dropper, ItemData item, int count, Vector3 position, bool spread)
    {
        var template = toCopy;
        if (template == null) return null;
        var loot = Pool.GetPooledInstance(template, position, template.Transform.Rotation, false);
        loot.tf ??= loot.Transform;
        loot.dropper = dropper;
        loot.itemData = item;
        loot.count = count;
        loot.spread = spread;
        loot.Object.SetActive(true);
        lootObjects.Add(loot);
        return loot;
    }

    /// <summary>
    /// The icon of the loot: coins by their amount (the coin-icon rows; in the arcade mode always the
    /// gold icon), any other item its own icon.
    /// </summary>
    public static string GetIconName(LootObjectData lootData)
    {
        var row = lootData.itemData?.dataItem;
        if (row == null) return "";
        if (row.m_ItemKind != 4) return row.m_IconName;
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade) return ArcadeCoinIcon;
        return DataAssist.GetDataCoinIconByValue(lootData.count)?.m_IconName ?? "";
    }
}
