using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>One recipe block of the craft grid: a notice while the hero can pay it, its name, rarity range and icon.</summary>
public class DataItemCraftBlockForUI : ObjectForUI
{
    public Data_Item_CraftRow? dataItemCraft;
    public SceneObject? goNotice;
    public Label? labelName;
    public Label? labelInfo;
    public AtlasSprite? img;

    public void Init(Data_Item_CraftRow? row)
    {
        dataItemCraft = row;
        goNotice ??= Object.FindDeepChild("Notice");
        labelName ??= Object.FindDeepChild("Label_Name")?.GetComponent<Label>();
        labelInfo ??= Object.FindDeepChild("Label_Info")?.GetComponent<Label>();
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        if (row == null) return;
        var (payable, name, rarity) = CraftCosts.BlockTexts(hero, row);
        goNotice?.SetActive(payable);
        if (labelName != null) labelName.Text = name;
        if (labelInfo != null) labelInfo.Text = rarity;
        if (img != null) img.SpriteName = row.m_SetIcon;
    }

    /// <summary>Hides the craft page's hero figure until the recipe popup chain closes, then opens the recipe.</summary>
    public void Click()
    {
        if (dataItemCraft == null || commander?.craftEquipmentPopUp is not { } popUp) return;
        var figure = commander.craftPage?.charGUIInfo;
        figure?.HideHeroFigure();
        popUp.DisposableCloseAction = () => figure?.ShowHeroFigure();
        popUp.Open(dataItemCraft);
    }
}

/// <summary>The craft grid's filler: each block's recipe view gets its row.</summary>
public class ScrollableGridListByDataItemCraftEx_BlockInit : ScrollableGridListByOneData_Extend<Data_Item_CraftRow>
{
    // Each block's view, found once. A fill walks the blocks in order, so the entry after the last one used is tried first.
    readonly List<(SceneObject block, DataItemCraftBlockForUI? view)> views = new();
    int next;

    public override void ApplyToOneBlock(SceneObject block, Data_Item_CraftRow? data) => ViewOf(block)?.Init(data);

    DataItemCraftBlockForUI? ViewOf(SceneObject block)
    {
        // A new fill starts again at the first block.
        if (next >= views.Count || !ReferenceEquals(views[next].block, block))
            next = views.Count > 0 && ReferenceEquals(views[0].block, block) ? 0 : Find(block);
        ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(views)[next++];
        if (entry.view is not { IsDestroyed: false } view || view.Object != block)
            entry = (block, view = block.GetComponent<DataItemCraftBlockForUI>());
        return view;
    }

    int Find(SceneObject block)
    {
        views.RemoveAll(static e => e.block.IsDestroyed);
        for (int i = 0; i < views.Count; i++)
            if (ReferenceEquals(views[i].block, block)) return i;
        views.Add((block, null));
        return views.Count - 1;
    }
}

/// <summary>A recipe's icon, name and text; a text id without a text leaves the line empty.</summary>
public class DataItemCraftIconAndName : ObjectForUI
{
    public AtlasSprite? img;
    public Label? labelName;
    public Label? labelInfo;

    public void Init(Data_Item_CraftRow dic)
    {
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        labelName ??= Object.FindDeepChild("Label_Name")?.GetComponent<Label>();
        labelInfo ??= Object.FindDeepChild("Label_Info")?.GetComponent<Label>();
        if (img != null) img.SpriteName = dic.m_SetIcon;
        if (labelName != null) labelName.Text = StringAssist.AsKey(dic.m_StringName);
        if (labelInfo == null) return;
        string text = StringAssist.AsKey(dic.m_StringText);
        labelInfo.Text = text == StringAssist.Undefined ? "" : text;
    }
}

/// <summary>The required materials of a cost, one block per pair, between two side bars that grow with the list.</summary>
public class RequiredItemListForUI : GridListForUI
{
    public const int BarMinHeight = 100, BarBlockHeight = 86, BarPadding = 6;

    public RequiredItemBundle? requiredItemBundle;
    public Widget? sideBarLeft;
    public Widget? sideBarRight;

    public void Init(RequiredItemBundle bundle)
    {
        requiredItemBundle = bundle;
        Log.Debug("requiredItemBundle : " + bundle);
        sideBarLeft ??= Object.Parent?.FindDeepChild("Bar_Left")?.GetComponent<Widget>();
        sideBarRight ??= Object.Parent?.FindDeepChild("Bar_Right")?.GetComponent<Widget>();
        SetBlockCount(bundle.requiredItemList.Count);
        FillBlocks();
    }

    public override void SetBlockCount(int count)
    {
        base.SetBlockCount(count);
        if (sideBarLeft != null) sideBarLeft.Height = SideBarHeight(BlockCount);
        if (sideBarRight != null) sideBarRight.Height = sideBarLeft?.Height ?? SideBarHeight(BlockCount);
    }

    /// <summary>max(100, n × 86 + 6), in floating point and cut to a whole number.</summary>
    public static int SideBarHeight(int blocks) => (int)MathF.Max(BarMinHeight, blocks * (float)BarBlockHeight + BarPadding);

    public override void FillBlock(int id)
    {
        if (requiredItemBundle == null || id >= requiredItemBundle.requiredItemList.Count || id >= blockList.Count) return;
        if (blockList[id].GetComponent<ItemIconRequiredMaterial>() is { } icon) icon.requiredItem = requiredItemBundle.requiredItemList[id];
    }

    /// <summary>The id of the one material short by exactly one piece; -1 for none, two or more shortages, or a larger gap.</summary>
    public int insufficientOneMaterialIndex => CraftCosts.InsufficientOneMaterialIndex(requiredItemBundle, hero);
}

/// <summary>Crafting's shared cost rules: checked products, payability with unknown materials, the reward group's presence.</summary>
public static class CraftCosts
{
    public const int MaterialCategory = 4;

    static readonly HashSet<int> reportedMaterials = new(), reportedGroups = new();
    static readonly Dictionary<Data_Item_CraftRow, Recipe> perRecipe = new(ReferenceEqualityComparer.Instance);

    // A recipe's shared one-craft cost and rarity text, the last payability answer with what it was read from,
    // and its name text with the text table, language and text id it was read with.
    sealed class Recipe(Data_Item_CraftRow row, int generation, RequiredItemBundle cost, string rarity)
    {
        public readonly Data_Item_CraftRow row = row;
        public readonly int generation = generation;
        public readonly RequiredItemBundle cost = cost;
        public readonly string rarity = rarity;
        public ItemStoreStamp paidFrom;
        public int paidWith;
        public bool payable;
        public object? nameTable;
        public int nameLanguage, nameId;
        public string name = "";
    }
    // Moved by a reset, so views a row still carries from before it are not used.
    static int generation;
    static readonly List<Data_Item_CraftRow>?[] tabs = new List<Data_Item_CraftRow>?[5];
    static Data_Item_CraftList? tabsOf;

    static CraftCosts() => StaticResets.Register(static () =>
    {
        reportedMaterials.Clear();
        reportedGroups.Clear();
        perRecipe.Clear();
        generation++;
        Array.Clear(tabs);
        tabsOf = null;
        checkedCosts.Clear();
    });

    /// <summary>
    /// The category's recipes by list order, sorted once per loaded table (a reload brings a new table). The
    /// list is shared: the craft grid neither filters nor sorts it.
    /// </summary>
    public static List<Data_Item_CraftRow> Tab(int category)
    {
        var table = TableManager._DATA_ITEM_CRAFT;
        if (!ReferenceEquals(table, tabsOf))
        {
            Array.Clear(tabs);
            tabsOf = table;
        }
        if ((uint)category >= (uint)tabs.Length) return DataAssist.GetSortedListByCategoryID(table, category);
        return tabs[category] ??= DataAssist.GetSortedListByCategoryID(table, category);
    }

    /// <summary>
    /// A recipe's one-craft cost and rarity text (none for a material recipe), made once per row object (a reloaded table brings new rows).
    /// The cost is shared: callers read it and multiply copies of it.
    /// </summary>
    public static (RequiredItemBundle cost, string rarity) Of(Data_Item_CraftRow row)
    {
        var known = RecipeOf(row);
        return (known.cost, known.rarity);
    }

    static Recipe RecipeOf(Data_Item_CraftRow row)
    {
        if (row.craftView is Recipe seen && ReferenceEquals(seen.row, row) && seen.generation == generation) return seen;
        if (!perRecipe.TryGetValue(row, out var known))
            perRecipe[row] = known = new Recipe(row, generation, DataAssist.MakeRequiredItemBundle(row), IsMaterialRecipe(row) ? "" : DataAssist.GetRarityString(row));
        row.craftView = known;
        return known;
    }

    /// <summary>What a grid block shows of a recipe: whether one craft can be paid, the name and the rarity text.</summary>
    public static (bool payable, string name, string rarity) BlockTexts(HeroCommander? hero, Data_Item_CraftRow row)
    {
        var known = RecipeOf(row);
        return (CanPayOne(hero, row, known), NameOf(known, row), known.rarity);
    }

    // The name in the current language (the system text of its name id), read again after a language or table change.
    static string NameOf(Recipe known, Data_Item_CraftRow row)
    {
        var table = TableManager._DATA_SYSTEMSTRING;
        int language = CountrySetting.languageCode;
        if (!ReferenceEquals(known.nameTable, table) || known.nameLanguage != language || known.nameId != row.m_StringName)
        {
            known.name = StringAssist.AsKey(row.m_StringName);
            known.nameTable = table;
            known.nameLanguage = language;
            known.nameId = row.m_StringName;
        }
        return known.name;
    }

    /// <summary>
    /// Whether the hero can pay one craft of the recipe. The answer is kept with the material store's stamp
    /// and the run money it was read from, so a grid refill asks the store again only after a change.
    /// </summary>
    public static bool CanPayOne(HeroCommander? hero, Data_Item_CraftRow row) => CanPayOne(hero, row, RecipeOf(row));

    static bool CanPayOne(HeroCommander? hero, Data_Item_CraftRow row, Recipe known)
    {
        if (hero == null) return false;
        var data = hero.heroData;
        var stamp = data.materialItemStoreData.stamp;
        if (known.paidFrom == stamp && known.paidWith == data.money) return known.payable;
        known.payable = CanPay(hero, row, known.cost);
        known.paidFrom = stamp;
        known.paidWith = data.money;
        return known.payable;
    }

    public static bool IsMaterialRecipe(Data_Item_CraftRow row) => row.m_Category == MaterialCategory;

    /// <summary>a × b, or none when it leaves the 32-bit range.</summary>
    public static int? Multiply(int a, int b)
    {
        long p = (long)a * b;
        return p is < int.MinValue or > int.MaxValue ? null : (int)p;
    }

    /// <summary>The cost of <paramref name="n"/> crafts, or none when a count or the price leaves the 32-bit range.</summary>
    public static RequiredItemBundle? CopyAndMultChecked(RequiredItemBundle one, int n)
    {
        if (Multiply(one.requiredCoin, n) is null) return null;
        foreach (var pair in one.requiredItemList)
            if (Multiply(pair.count, n) is null) return null;
        return one.CopyAndMult(n);
    }

    /// <summary>Whether every stack the recipe may make, times the amount, stays in range (equipment makes one item whatever the amount).</summary>
    public static bool FitsStack(Data_Item_CraftRow row, int n)
    {
        if (!IsMaterialRecipe(row) || n <= 1) return true;
        foreach (var reward in DataAssist.GetDataItemCraftRewardRandomList(row))
            if (Multiply(reward.m_RewardEA, n) is null) return false;
        return true;
    }

    /// <summary>
    /// The hero can pay the cost. A material without an item row is never held, so it cannot be paid; the
    /// first look at a cost logs such materials (once each).
    /// </summary>
    public static bool CanPay(HeroCommander? hero, Data_Item_CraftRow? row, RequiredItemBundle? cost)
    {
        if (hero == null || cost == null) return false;
        if (checkedCosts.Add(cost)) KnowsMaterials(cost, row?.m_UniqueIndex ?? 0);
        return hero.CheckCanPay(cost, true);
    }

    static readonly HashSet<RequiredItemBundle> checkedCosts = new(ReferenceEqualityComparer.Instance);

    public static bool KnowsMaterials(RequiredItemBundle cost, int rowId)
    {
        bool known = true;
        foreach (var pair in cost.requiredItemList)
        {
            if (TableManager._DATA_ITEM.GetRow(pair.itemIndex) != null) continue;
            known = false;
            if (reportedMaterials.Add(pair.itemIndex))
                Log.Warning($"[Warning] craft: material {pair.itemIndex.ToString(Clock.Invariant)} of row {rowId.ToString(Clock.Invariant)} has no item row; it cannot be paid");
        }
        return known;
    }

    /// <summary>The recipe's reward rows; none, logged once per recipe, for an empty group.</summary>
    public static List<Data_Item_Craft_RewardRandomRow>? RewardRows(Data_Item_CraftRow row)
    {
        var rows = DataAssist.GetDataItemCraftRewardRandomList(row);
        if (rows.Count > 0) return rows;
        if (reportedGroups.Add(row.m_UniqueIndex))
            Log.Error($"[Error] craft: recipe {row.m_UniqueIndex.ToString(Clock.Invariant)} names reward group {row.m_Link_RewardRandom.ToString(Clock.Invariant)} with no rows; nothing is paid or made");
        return null;
    }

    /// <summary>The material id of the single shortage when it is short by exactly one; otherwise -1.</summary>
    public static int InsufficientOneMaterialIndex(RequiredItemBundle? bundle, HeroCommander? hero)
    {
        if (bundle == null) return -1;
        int found = -1, shortages = 0;
        foreach (var pair in bundle.requiredItemList)
        {
            int held = hero?.heroData.materialItemStoreData.GetCountById(pair.itemIndex) ?? 0;
            if (held >= pair.count) continue;
            if (++shortages > 1 || pair.count - held != 1) return -1;
            found = pair.itemIndex;
        }
        return shortages == 1 ? found : -1;
    }
}

/// <summary>Script child targets on buttons: a plain UI object on the button's object, so scripts can wait for a tap on it.</summary>
public static class ButtonTarget
{
    public static void Add(Dictionary<string, IStandardScriptableTarget> toAdd, string name, SceneObject? button)
    {
        if (button == null) return;
        IStandardScriptableTarget_Extend.Add(toAdd, name, button.GetComponent<ObjectForUI>() ?? button.AddComponent<ObjectForUI>());
    }
}
