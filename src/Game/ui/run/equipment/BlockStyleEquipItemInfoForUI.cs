/*
 * Fills an equipment panel by turning an item into three parallel lists (type, name, content),
 * which a stat list draws as one block per index. Drawing enters through SetEquipItemDataAndInit,
 * which stores the item, sets the header labels, collects the rows and hands the lists over; the
 * row texts come from virtual Text_ methods, so a subclass can change values without touching the
 * row logic. The craft subclass loads minimum and maximum stats before that shared draw, and the
 * item-select subclass switches its on and off objects around it. The stat list rebuilds its
 * blocks only when their templates no longer match, then each block fills its labels and looks up
 * its own comparison.
 */
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using ShowType = Vexmoor.Progress.AbilityMetaData.ShowAbilityByCachedType;

namespace Vexmoor.UI.Run;

/// <summary>
/// The equipment panel as a list of stat blocks (name, value and an optional coloured comparison) and a
/// taller last block with the special-ability text. Weapons list their five weapon rows and the bullet
/// pattern; other parts their body stats above 0. A null item leaves the panel as it was.
/// </summary>
public class BlockStyleEquipItemInfoForUI : EquipItemInfoForUI
{
    /// <summary>
    /// Block types that are not stats: they serve as the text key of the caption and travel with
    /// the block as its type, but never pass through TextOf.
    /// </summary>
    public const string BulletPattern = "BULLET_PATTERN", SpecialAbility = "SPECIAL_ABILITY";

    /// <summary>
    /// The order here is the order of the blocks. A name added to any of these three arrays also
    /// needs a case in TextOf, or its value comes out empty.
    /// </summary>
    static readonly string[] weaponRows = ["averageDPS", "minWeaponAtk", "maxWeaponAtk", "weaponSpeed", "coolTime"];
    /// <summary>
    /// Blocks of their own on a part that is no weapon, but lines inside the special text on a
    /// weapon.
    /// </summary>
    static readonly string[] bodyRows = ["armour", "mental", "shield", "power", "mobile", "critical", "sensor"];
    /// <summary>
    /// These never get a block; they appear only as lines of the special text, for weapons and
    /// other parts alike.
    /// </summary>
    static readonly string[] specialRows = ["atkDmgUpPercent", "defDmgDownPercent", "weaponSpeedDownPercent", "moveSpeedUpPercent", "critAtkUpPercent", "critAtk"];

    public bool isShowCompare;
    /// <summary>Scene data: the difference to another item, or the gain of the next upgrade.</summary>
    public ShowType showCompareType;
    public Label? labelRarityName;
    public Label? labelMaxUpgradeName;
    public Label? labelMaxUpgrade;
    public EquipStatListForItemSelectUI? statListForUI;
    /// <summary>
    /// The three lists run in parallel: index i in each describes the same block, so they are
    /// filled only through PutInfo.
    /// </summary>
    public List<string> strListInfoName = new();
    public List<string> strListInfoContent = new();
    public List<string> strListInfoType = new();

    /// <summary>
    /// Callers that know only the base panel arrive here and get the block layout with the
    /// comparison off.
    /// </summary>
    public override void SetEquipItemDataAndInit(EquipItemData? item) => SetEquipItemDataAndInit(item, false);

    /// <summary>
    /// Stores the item without drawing; a later Init(bool) draws it.
    /// </summary>
    public void SetEquipItemDataOnly(EquipItemData? item) => equipItemData = item;

    public void Init(bool isShowCompare) => SetEquipItemDataAndInit(equipItemData, isShowCompare);

    public virtual void SetEquipItemDataAndInit(EquipItemData? item, bool isShowCompare)
    {
        // Both fields are set before the null check, so after a null item the widgets still show
        // the earlier item while equipItemData is already null. The label setters below read
        // equipItemData, not the parameter.
        this.isShowCompare = isShowCompare;
        equipItemData = item;
        if (item == null) return;
        if (sprite != null) sprite.SpriteName = item.dataItem.m_IconName;
        if (labelName != null) SetLabelName();
        if (labelRare != null) SetLabelRare();
        if (labelPart != null) SetLabelPart();
        if (labelMaxUpgrade != null) labelMaxUpgrade.Text = "[fe0000]+" + Number(item.maxUpgradeLevel) + "[-]";
        // A caption not set in the scene is looked up once and kept. A failed lookup leaves the
        // field null, so it is tried and reported again at the next draw.
        labelRarityName ??= CaptionAt("Info01/Label01");
        labelMaxUpgradeName ??= CaptionAt("Info02/Label01");
        if (labelRarityName != null) labelRarityName.Text = StringAssist.AsKey("rarity");
        if (labelMaxUpgradeName != null) labelMaxUpgradeName.Text = StringAssist.AsKey("max_enchant");

        // New lists instead of Clear: the stat list keeps references to the ones it was given
        // last, and clearing would empty them under it.
        strListInfoName = new List<string>();
        strListInfoContent = new List<string>();
        strListInfoType = new List<string>();
        string special;
        if (item.dataItemPart.m_PartKind == 1)
        {
            // Weapon rows are listed even at 0, so a weapon has six blocks with the bullet
            // pattern, or seven with a special text.
            foreach (var stat in weaponRows) PutInfo(stat, StringAssist.AsKey(stat), TextOf(stat));
            PutInfo(BulletPattern, StringAssist.AsKey(BulletPattern), "");
            // A weapon has no blocks for body stats, so those above 0 go into the special text
            // ahead of the special stats.
            special = GetAbilityText();
        }
        else
        {
            // Stats at 0 or below get no block, so the block count varies from item to item.
            foreach (var stat in bodyRows)
                if (item.calAbilityTotal[stat] > 0) PutInfo(stat, StringAssist.AsKey(stat), TextOf(stat));
            special = GetSpecialAbilityText();
        }
        bool hasSpecial = special.Length > 0;
        // Must stay the last entry: the stat list gives the tall template to the final index
        // whenever hasSpecial is true.
        if (hasSpecial) PutInfo(SpecialAbility, StringAssist.AsKey(SpecialAbility), special);
        statListForUI?.Init(hasSpecial, strListInfoType, strListInfoName, strListInfoContent, isShowCompare, showCompareType);
    }

    Label? CaptionAt(string path)
    {
        var found = Object.FindChild(path)?.GetComponent<Label>();
        if (found == null) ReportMissingChild(path, "label");
        return found;
    }

    /// <summary>
    /// Needs both the label and the item to be set. A level 3 item reads as its name followed by a
    /// coloured +3.
    /// </summary>
    public override void SetLabelName() =>
        labelName!.Text = equipItemData!.UI_GetNameByCurrentLanguage() + " [fe0000]+" + Number(equipItemData.upgradeLevel) + "[-]";

    public override void SetLabelRare() => base.SetLabelRare();

    public void PutInfo(string infoType, string name, string content)
    {
        strListInfoType.Add(infoType);
        strListInfoName.Add(name);
        strListInfoContent.Add(content);
    }

    public string GetAbilityText() => StatLines(bodyRows) + GetSpecialAbilityText();

    /// <summary>
    /// Empty when no special stat is above 0 and there is no description; the special block is then
    /// left out.
    /// </summary>
    public string GetSpecialAbilityText() => StatLines(specialRows) + Description(equipItemData!);

    /// <summary>
    /// Each line ends with a line break, so the results can be joined directly with further lines
    /// or the description.
    /// </summary>
    string StatLines(string[] stats)
    {
        var text = new StringBuilder();
        foreach (var stat in stats)
            if (equipItemData!.calAbilityTotal[stat] > 0) text.Append(StringAssist.AsKey(stat)).Append(' ').Append(TextOf(stat)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Goes through the virtual methods rather than calling Own directly, which is how the craft
    /// panel puts ranges into the same rows.
    /// </summary>
    string TextOf(string stat) => stat switch
    {
        "averageDPS" => Text_averageDPS(),
        "minWeaponAtk" => Text_minWeaponAtk(),
        "maxWeaponAtk" => Text_maxWeaponAtk(),
        "weaponSpeed" => Text_weaponSpeed(),
        "coolTime" => Text_coolTime(),
        "armour" => Text_armour(),
        "mental" => Text_mental(),
        "shield" => Text_shield(),
        "power" => Text_power(),
        "mobile" => Text_mobile(),
        "critical" => Text_critical(),
        "sensor" => Text_sensor(),
        "atkDmgUpPercent" => Text_atkDmgUpPercent(),
        "defDmgDownPercent" => Text_defDmgDownPercent(),
        "weaponSpeedDownPercent" => Text_weaponSpeedDownPercent(),
        "moveSpeedUpPercent" => Text_moveSpeedUpPercent(),
        "critAtkUpPercent" => Text_critAtkUpPercent(),
        "critAtk" => Text_critAtk(),
        _ => "",
    };

    /// <summary>The item's own value of a stat with its unit.</summary>
    protected string Own(string stat) => AbilityMetaData.GetString(AbilityMetaData.Get(stat), equipItemData!.calAbilityTotal[stat]);

    public virtual string Text_averageDPS() => Own("averageDPS");
    public virtual string Text_minWeaponAtk() => Own("minWeaponAtk");
    public virtual string Text_maxWeaponAtk() => Own("maxWeaponAtk");
    public virtual string Text_weaponSpeed() => Own("weaponSpeed");
    public virtual string Text_coolTime() => Own("coolTime");
    public virtual string Text_armour() => Own("armour");
    public virtual string Text_mental() => Own("mental");
    public virtual string Text_shield() => Own("shield");
    public virtual string Text_power() => Own("power");
    public virtual string Text_mobile() => Own("mobile");
    public virtual string Text_critical() => Own("critical");
    public virtual string Text_sensor() => Own("sensor");
    public virtual string Text_atkDmgUpPercent() => Own("atkDmgUpPercent");
    public virtual string Text_defDmgDownPercent() => Own("defDmgDownPercent");
    public virtual string Text_weaponSpeedDownPercent() => Own("weaponSpeedDownPercent");
    public virtual string Text_moveSpeedUpPercent() => Own("moveSpeedUpPercent");
    public virtual string Text_critAtkUpPercent() => Own("critAtkUpPercent");
    public virtual string Text_critAtk() => Own("critAtk");
}

/// <summary>The craft panel: each value is the range of the part's default stats (rows still follow the item's own stats).</summary>
public class BlockStyleCraftEquipItemInfoForUI : BlockStyleEquipItemInfoForUI
{
    public AbilityData? minAbilityData;
    public AbilityData? maxAbilityData;

    public override void SetEquipItemDataAndInit(EquipItemData? item, bool isShowCompare)
    {
        // The limits must be loaded before the base call, because that call already reads them
        // through the Text_ overrides. A null item keeps the earlier limits, and nothing is
        // redrawn.
        if (item != null)
        {
            minAbilityData = DataAssist.GetMinAbilityData(item.dataItemPart);
            maxAbilityData = DataAssist.GetMaxAbilityData(item.dataItemPart);
        }
        base.SetEquipItemDataAndInit(item, isShowCompare);
    }

    /// <summary>
    /// A missing limit set counts as 0 at that end of the range.
    /// </summary>
    string Range(string stat) => AbilityMetaData.GetString(AbilityMetaData.Get(stat), minAbilityData?[stat] ?? 0, maxAbilityData?[stat] ?? 0);

    /// <summary>
    /// Mean damage divided by weaponSpeed: 10 and 14 at a speed of 2 give 12 / 2 = 6. A missing set
    /// or a speed of 0 gives 0 instead of a division by zero.
    /// </summary>
    static float Dps(AbilityData? a) => a == null || a["weaponSpeed"] == 0 ? 0 : (a["minWeaponAtk"] + a["maxWeaponAtk"]) * 0.5f / a["weaponSpeed"];

    /// <summary>
    /// Worked out from the other stats of each limit set rather than read from a stored averageDPS.
    /// </summary>
    public override string Text_averageDPS() => AbilityMetaData.GetString(AbilityMetaData.Get("averageDPS"), Dps(minAbilityData), Dps(maxAbilityData));
    public override string Text_minWeaponAtk() => Range("minWeaponAtk");
    public override string Text_maxWeaponAtk() => Range("maxWeaponAtk");
    public override string Text_weaponSpeed() => Range("weaponSpeed");
    public override string Text_armour() => Range("armour");
    public override string Text_mental() => Range("mental");
    public override string Text_shield() => Range("shield");
    public override string Text_power() => Range("power");
    public override string Text_mobile() => Range("mobile");
    public override string Text_critical() => Range("critical");
    public override string Text_sensor() => Range("sensor");
    public override string Text_atkDmgUpPercent() => Range("atkDmgUpPercent");
    public override string Text_defDmgDownPercent() => Range("defDmgDownPercent");
    public override string Text_weaponSpeedDownPercent() => Range("weaponSpeedDownPercent");
    public override string Text_moveSpeedUpPercent() => Range("moveSpeedUpPercent");
    public override string Text_critAtkUpPercent() => Range("critAtkUpPercent");
    public override string Text_critAtk() => Range("critAtk");
}

/// <summary>The item-select popup's panel: on and off looks, a can-upgrade mark, and its upgrade and decompose buttons.</summary>
public class EquipItemInfoForEquipmentUI : BlockStyleEquipItemInfoForUI
{
    public SceneObject? goOn, goOff, goCanStrengthen, goCloseButton;
    /// <summary>
    /// The answer of CheckCanUpgrade at the last draw; it is not refreshed when the item changes
    /// later. UpgradeButton does not read it.
    /// </summary>
    public bool canUpgrade;

    public override void SetEquipItemDataAndInit(EquipItemData? item, bool isShowCompare)
    {
        if (item == null)
        {
            goOn?.SetActive(false);
            goOff?.SetActive(true);
            canUpgrade = false;
            // Still called for null, so that the stored item is cleared and both buttons do
            // nothing.
            base.SetEquipItemDataAndInit(item, isShowCompare);
            return;
        }
        goOn?.SetActive(true);
        goOff?.SetActive(false);
        canUpgrade = item.CheckCanUpgrade();
        goCanStrengthen?.SetActive(canUpgrade);
        base.SetEquipItemDataAndInit(item, isShowCompare);
    }

    public void ShowCloseButton(bool on) => goCloseButton?.SetActive(on);

    public void UpgradeButton()
    {
        if (equipItemData == null || equipItemData is BasicPartItemData) return;
        // Having upgrade data for the item decides: with it the upgrade popup opens, without it a
        // message says the maximum is reached.
        if (DataAssist.GetDataItemPartUpgradeByEquipItemData(equipItemData) != null) commander?.upgradePopUp?.Open(equipItemData);
        else commander?.commonMsgPopUpBox?.Open_OK(StringAssist.AsKey("ALREADY_MAX_ENHANCE"), null);
    }

    public void DecomposeButton()
    {
        if (equipItemData == null || equipItemData is BasicPartItemData) return;
        commander?.decomposePopUp?.Open(equipItemData);
    }
}

/// <summary>
/// The list of stat blocks: template 0 a stat block, template 1 the taller special block (last). A redraw with the
/// same number and kinds of blocks refills them; any other makes every block anew from its template.
/// </summary>
public class EquipStatListForItemSelectUI : GridListWithMultCopyTargetsForUI
{
    public int amount;
    public bool hasSpecialAbility;
    public List<string> strListInfoName = new();
    public List<string> strListInfoContent = new();
    public List<string> strListInfoType = new();
    public bool isShowCompare;
    public ShowType showCompareType;

    /// <summary>
    /// Stores everything first, since the parameterless Init and FillBlock read only the fields.
    /// The lists are kept by reference and need equal lengths, as amount comes from names alone.
    /// </summary>
    public void Init(bool hasSpecialAbility, List<string> types, List<string> names, List<string> contents, bool isShowCompare, ShowType type)
    {
        this.hasSpecialAbility = hasSpecialAbility;
        strListInfoType = types;
        strListInfoName = names;
        strListInfoContent = contents;
        this.isShowCompare = isShowCompare;
        showCompareType = type;
        amount = names.Count;
        Init();
    }

    // The template each block was made from; blocks are made anew only when the layout of templates changes.
    readonly List<int> madeFrom = new();

    public override void Init()
    {
        if (!SameLayout())
        {
            // Going down to 0 first leaves no block of the old layout to be kept, so every index
            // gets the template it now needs.
            SetBlockCount(0, BlockIdToCopyId);
            SetBlockCount(amount, BlockIdToCopyId);
            madeFrom.Clear();
            for (int i = 0; i < blockList.Count; i++) madeFrom.Add(BlockIdToCopyId(i));
        }
        FillBlocks();
    }

    /// <summary>
    /// An equal count is not enough: six plain blocks and five plain ones with a special block both
    /// count six but differ at index 5. A block whose object is no longer alive also forces a
    /// rebuild.
    /// </summary>
    bool SameLayout()
    {
        if (blockList.Count != amount || madeFrom.Count != amount) return false;
        for (int i = 0; i < amount; i++)
            if (madeFrom[i] != BlockIdToCopyId(i) || !SceneObject.IsAlive(blockList[i])) return false;
        return true;
    }

    /// <summary>
    /// With seven blocks and a special text, indexes 0 to 5 give template 0 and index 6 gives 1.
    /// Relies on amount and hasSpecialAbility being set already.
    /// </summary>
    public int BlockIdToCopyId(int blockId) => hasSpecialAbility && blockId >= amount - 1 ? 1 : 0;

    public override void FillBlock(int id) =>
        blockList[id].GetComponent<EquipmentItemOneInfoBarForUI>()?.Init(strListInfoName[id], strListInfoContent[id], strListInfoType[id], isShowCompare, showCompareType);
}

/// <summary>One stat block: name, value, and when shown the comparison with the cached items.</summary>
public class EquipmentItemOneInfoBarForUI : ObjectForUI
{
    public Label? labelInfoName;
    public Label? labelInfoContent;
    public Label? labelCompare;
    public string strInfoType = "";
    public ShowType showCompareType;

    public void Init(string infoName, string infoContent, string infoType, bool showCompare, ShowType type)
    {
        if (labelInfoName != null) labelInfoName.Text = infoName;
        if (labelInfoContent != null) labelInfoContent.Text = infoContent;
        strInfoType = infoType;
        showCompareType = type;
        // Set before Init() runs, because that method uses Enabled to decide whether to write a
        // comparison.
        if (labelCompare != null) labelCompare.Enabled = showCompare;
        Init();
    }

    public void Init()
    {
        if (labelCompare == null || !labelCompare.Enabled) return;
        // The type must be a known stat and both caches must be filled before the lookup.
        // Otherwise the text is emptied, so a refilled block does not keep the comparison of an
        // earlier item.
        bool known = AbilityMetaData.Contains(strInfoType) && AbilityMetaData.compareBaseCache != null && AbilityMetaData.toCompareCache != null;
        labelCompare.Text = known ? AbilityMetaData.GetAbilityStringWithCache(AbilityMetaData.Get(strInfoType), showCompareType, true) : "";
    }
}
