using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>One sort rule of the equipment lists: a key and a comparison (none keeps the given order).</summary>
public class EquipInventorySortInfo
{
    public string strTag;
    public Comparison<EquipItemData>? SortComparison;

    public EquipInventorySortInfo(string strTag, Comparison<EquipItemData>? SortComparison)
    {
        this.strTag = strTag;
        this.SortComparison = SortComparison;
    }

    /// <summary>Sorts the list in place by the rule and answers a new list in that order.</summary>
    public List<EquipItemData> GetSortedList(List<EquipItemData> list)
    {
        if (SortComparison != null) list.Sort(SortComparison);
        return new List<EquipItemData>(list);
    }
}

/// <summary>
/// The sort button of the equipment lists: the six keys and their rules, the selected key (kept while the
/// button lives, not saved) and its drop-down of key buttons. The tutorial always sorts newest first.
/// </summary>
public class EquipInventorySortListButtonForUI : ObjectForUI
{
    public const string GetOrderRank = "getOrderRank", RarityHighRank = "rarityHighRank", UpgradeHighRank = "upgradeHighRank",
        RarityLowRank = "rarityLowRank", UpgradeLowRank = "upgradeLowRank", GetReverseOrderRank = "getReverseOrderRank";

    public static readonly string[] Keys = [GetOrderRank, RarityHighRank, UpgradeHighRank, RarityLowRank, UpgradeLowRank, GetReverseOrderRank];

    static readonly HashSet<string> reportedKeys = new();

    static EquipInventorySortListButtonForUI() => StaticResets.Register(static () => reportedKeys.Clear());

    public Dictionary<string, EquipInventorySortInfo>? m_TagAndSortInfoDic;
    public string? m_SelectedTag;
    public List<EquipItemData>? heroStoredEquipItemList;
    public Label? label;
    public SceneObject? goTypeButtonListContainer;
    public List<EquipmentSortTypeButtonForUI> typeButtonList = new();

    public Dictionary<string, EquipInventorySortInfo> tagAndSortInfoDic
    {
        get
        {
            if (m_TagAndSortInfoDic == null) InitTagAndSortInfoDic();
            return m_TagAndSortInfoDic!;
        }
        set => m_TagAndSortInfoDic = value;
    }

    public string? selectedTag
    {
        get => m_SelectedTag;
        set
        {
            m_SelectedTag = value;
            if (label != null) label.Text = StringAssist.AsKey(Tutorial.MODE_Tutorial ? GetOrderRank : Known(value));
            foreach (var button in typeButtonList) button.ColorLabelTextIfSameTag();
        }
    }

    public void Init()
    {
        if (typeButtonList.Count == 0 && goTypeButtonListContainer != null)
            typeButtonList = goTypeButtonListContainer.GetComponentsInChildren<EquipmentSortTypeButtonForUI>(includeInactive: true);
        foreach (var button in typeButtonList) button.parent ??= this;
        if (m_SelectedTag == null) selectedTag = GetOrderRank;
        goTypeButtonListContainer?.SetActive(false);
        heroStoredEquipItemList = hero?.heroData.equipItemStoreData.itemDataList;
        ForgetPositions();
    }

    public void InitTagAndSortInfoDic()
    {
        m_TagAndSortInfoDic = new Dictionary<string, EquipInventorySortInfo>
        {
            [GetOrderRank] = new(GetOrderRank, null),
            [RarityHighRank] = new(RarityHighRank, Comparision_rarityHighRank),
            [UpgradeHighRank] = new(UpgradeHighRank, Comparision_upgradeHighRank),
            [RarityLowRank] = new(RarityLowRank, Comparision_rarityLowRank),
            [UpgradeLowRank] = new(UpgradeLowRank, Comparision_upgradeLowRank),
            [GetReverseOrderRank] = new(GetReverseOrderRank, Comparision_reverseOrderRank),
        };
    }

    /// <summary>The rule of the selected key; in the tutorial always newest first. The storage positions are taken afresh for it.</summary>
    public EquipInventorySortInfo GetSelectedSortInfo()
    {
        ForgetPositions();
        return tagAndSortInfoDic[Tutorial.MODE_Tutorial ? GetReverseOrderRank : Known(m_SelectedTag)];
    }

    // Storage positions as a sort begins: a sort of the storage itself moves its items, and the ties are
    // meant by where they were. Looking them up once also keeps a sort of a full storage from scanning it
    // at every comparison.
    readonly Dictionary<int, int> firstIndexById = new();
    readonly Dictionary<EquipItemData, int> indexByItem = new(ReferenceEqualityComparer.Instance);
    bool positionsTaken;

    void ForgetPositions() => positionsTaken = false;

    void TakePositions()
    {
        firstIndexById.Clear();
        indexByItem.Clear();
        positionsTaken = true;
        if (heroStoredEquipItemList == null) return;
        for (int i = 0; i < heroStoredEquipItemList.Count; i++)
        {
            var item = heroStoredEquipItemList[i];
            firstIndexById.TryAdd(item.dataItem.m_UniqueIndex, i);
            indexByItem.TryAdd(item, i);
        }
    }

    /// <summary>A key of the table; anything else is said once and read as the storage order.</summary>
    public static string Known(string? tag)
    {
        if (tag != null && Array.IndexOf(Keys, tag) >= 0) return tag;
        if (reportedKeys.Add(tag ?? ""))
            Log.Warning("[Warning] equipment sort: \"" + tag + "\" is no sort key; the storage order is used");
        return GetOrderRank;
    }

    public void Click() => goTypeButtonListContainer?.SetActive(goTypeButtonListContainer.ActiveSelf != true);

    static int Rare(EquipItemData item) => item.dataItemPart.m_Rare;

    public int Comparision_rarityHighRank(EquipItemData a, EquipItemData b) => ReturnAsOriginalOrder(a, b, Rare(b) - Rare(a));

    public int Comparision_upgradeHighRank(EquipItemData a, EquipItemData b) => ReturnAsOriginalOrder(a, b, b.upgradeLevel - a.upgradeLevel);

    public int Comparision_rarityLowRank(EquipItemData a, EquipItemData b) => ReturnAsOriginalOrder(a, b, Rare(a) - Rare(b));

    public int Comparision_upgradeLowRank(EquipItemData a, EquipItemData b) => ReturnAsOriginalOrder(a, b, a.upgradeLevel - b.upgradeLevel);

    /// <summary>Later storage positions first; an item not stored (position -1) goes last.</summary>
    public int Comparision_reverseOrderRank(EquipItemData a, EquipItemData b) => -PositionOf(a).CompareTo(PositionOf(b));

    int PositionOf(EquipItemData item)
    {
        if (!positionsTaken) TakePositions();
        return indexByItem.TryGetValue(item, out int i) ? i : -1;
    }

    /// <summary>Ties go by the first storage position of an item of the same id.</summary>
    public int ReturnAsOriginalOrder(EquipItemData equipItemData1, EquipItemData equipItemData2, int toReturn)
    {
        if (toReturn != 0) return toReturn;
        int ia = FirstIndexOfId(equipItemData1.dataItem.m_UniqueIndex), ib = FirstIndexOfId(equipItemData2.dataItem.m_UniqueIndex);
        return ib < ia ? 1 : ia < ib ? -1 : 0;
    }

    int FirstIndexOfId(int id)
    {
        if (!positionsTaken) TakePositions();
        return firstIndexById.TryGetValue(id, out int i) ? i : -1;
    }

    /// <summary>The position of that very item in the storage, else -1.</summary>
    public int FindIndex(EquipItemData equipItemData) => heroStoredEquipItemList?.IndexOf(equipItemData) ?? -1;
}

/// <summary>One key button of the sort drop-down: its caption is the key's text, cyan while selected.</summary>
public class EquipmentSortTypeButtonForUI : ObjectForUI
{
    public static readonly Color SelectedColor = new(0, 1, 1, 1);

    public EquipInventorySortListButtonForUI? parent;
    public string stringTag = "";
    public Label? label;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        label ??= Object.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.Text = StringAssist.AsKey(stringTag);
    }

    public void Click()
    {
        if (parent != null) parent.selectedTag = stringTag;
        commander?.equipmentPage?.Init();
    }

    public void ColorLabelTextIfSameTag()
    {
        if (label != null) label.Color = parent?.selectedTag == stringTag ? SelectedColor : Color.White;
    }
}
