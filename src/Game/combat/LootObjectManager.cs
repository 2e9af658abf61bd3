using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Makes the loot objects that defeated enemies, boxes and the hero leave on the floor: pooled copies
/// of the loot template, each holding one item and showing its icon. The loot on the field is listed in
/// <see cref="lootObjects"/> until it goes back to its pool.
/// </summary>
public sealed partial class LootObjectManager : Behaviour
{
    /// <summary>The loot template.</summary>
    public const string resource = "Prefab/loot_item_dummy";

    /// <summary>The atlas of the item icons when the scene sets none.</summary>
    public const string DefaultIconAtlas = "Atlas/Item";

    /// <summary>Icon of coins in the arcade mode, whatever the amount.</summary>
    public const string ArcadeCoinIcon = "ico_goods_gold";

    public const int WallAreaType = 5;
    public const string MissingIconText = "을 가진 스프라이트가 없습니다!";

    static LootObjectManager? _singleton;
    static LootObjectData? _toCopy;
    static Data_System_LootItemRow? _dataSystemLootItem;
    static Dictionary<string, Sprite?>? _iconSpriteCacheDic;
    static bool inited;

    /// <summary>The atlas that holds the item icons (its path); set on the scene object.</summary>
    public string? uiAtlas;

    /// <summary>The loot lying on the field.</summary>
    public static readonly List<LootObjectData> lootObjects = new();

    static LootObjectManager() => StaticResets.Register(static () =>
    {
        _singleton = null;
        _toCopy = null;
        _dataSystemLootItem = null;
        _iconSpriteCacheDic = null;
        inited = false;
        lootObjects.Clear();
    });

    public static LootObjectManager? singleton => IsAlive(_singleton) ? _singleton : null;

    protected override void OnCreated()
    {
        if (singleton != null && singleton != this) SceneObject.Destroy(Object);
        else _singleton = this;
    }

    /// <summary>The template's loot data; null (logged) when the template or its component is missing.</summary>
    public static LootObjectData? toCopy
    {
        get
        {
            CheckAndInitOnlyOnce();
            return _toCopy;
        }
    }

    /// <summary>Row 1 of the loot settings: the loot's area and scale.</summary>
    public static Data_System_LootItemRow? dataSystemLootItem
    {
        get
        {
            CheckAndInitOnlyOnce();
            return _dataSystemLootItem;
        }
    }

    public static Dictionary<string, Sprite?> iconSpriteCacheDic => _iconSpriteCacheDic ??= new();

    static void CheckAndInitOnlyOnce()
    {
        if (inited) return;
        inited = true;
        Init();
    }

    static void Init()
    {
        _toCopy = Content.Load<Template>(resource)?.Prototype.GetComponent<LootObjectData>();
        if (_toCopy == null) Log.Error($"[Error] {resource}: no loot template with a LootObjectData; no loot can be made");
        _dataSystemLootItem = TableManager._DATA_SYSTEM_LOOTITEM.GetRow(1);
        if (_dataSystemLootItem == null) Log.Error("[Error] DATA_SYSTEM_LOOTITEM: no row 1; loot keeps its template's area and scale");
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
        loot.dropper = dropper;
        if (loot.tf == null) SetUp(loot);
        loot.itemData = item;
        loot.count = count;
        loot.spread = spread;

        if (loot.spriteRenderer != null) loot.spriteRenderer.Sprite = GetIconSprite(GetIconName(loot));
        loot.Object.SetActive(true);
        loot.isCheckCollide = loot.itemArea == null || !AreaManager.IsOverlap(loot.itemArea, WallAreaType);
        StageObjectsManager.poolMBQueueToClear.Enqueue(loot);
        lootObjects.Add(loot);
        return loot;
    }

    static void SetUp(LootObjectData loot)
    {
        loot.tf = loot.Transform;
        var row = dataSystemLootItem;
        if (row != null) loot.tf.LocalScale = new Vector3(row.m_Size * 100f, row.m_Size * 141.4214f, 1f);
        loot.itemArea = loot.GetComponent<Area>();
        if (loot.itemArea != null && row != null)
        {
            loot.itemArea.centerBias = new Vector2(row.m_CharAreaX, row.m_CharAreaY);
            loot.itemArea.widthValue = row.m_CharAreaWidth;
            loot.itemArea.heightValue = row.m_CharAreaHeight;
        }
        loot.spriteRenderer = loot.Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        loot.commander = loot.Object.AddComponent<LootObjectCommander>();
        loot.commander.lootObjectData = loot;
    }

    /// <summary>The icon of that name from the icon atlas, pivot at its bottom centre, made once per name; none (logged) when missing.</summary>
    public static Sprite? GetIconSprite(string iconName)
    {
        var cache = iconSpriteCacheDic;
        if (cache.TryGetValue(iconName, out var sprite)) return sprite;
        var found = iconName.Length == 0 ? null : ResourceCache.sprite.Load((singleton?.uiAtlas ?? DefaultIconAtlas) + ":" + iconName);
        if (found == null || found.IsPlaceholder)
        {
            Log.Error(iconName + MissingIconText);
            sprite = null;
        }
        else sprite = new Sprite(found.Name, found.Texture, found.Rect, new Vector2(0.5f, 0f), found.Border, found.PixelsPerUnit);
        cache[iconName] = sprite;
        return sprite;
    }

    /// <summary>The atlas sprite of the loot's icon; no flow calls it.</summary>
    public static Sprite? GetSprite(LootObjectData lootData) => GetIconSprite(GetIconName(lootData));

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
