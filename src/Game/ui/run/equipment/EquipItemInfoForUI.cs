using System.Globalization;
using System.Text;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The plain equipment info panel: picture, name, rarity, part kind, upgrade level and a text of the
/// stats above 0 with the description. It draws only when its owner hands it an item and does not follow
/// later changes of that item. Every widget is optional.
/// </summary>
public class EquipItemInfoForUI : ObjectForUI
{
    public const string Unknown = "???";

    /// <summary>The listed stats in their fixed order, with the suffix of each line; dodge is never listed.</summary>
    public static readonly (string name, string suffix)[] ListedStats =
    [
        ("armour", "\n"), ("mental", "\n"), ("shield", "\n"), ("power", "\n"), ("mobile", "\n"), ("critical", "\n"), ("sensor", "\n"),
        ("atkDmgUpPercent", "(%)\n"), ("defDmgDownPercent", "(%)\n"), ("weaponSpeedDownPercent", "(%)\n"),
        ("moveSpeedUpPercent", "(%)\n"), ("critAtkUpPercent", "(%)\n"),
        ("weaponSpeed", "\n"), ("minWeaponAtk", "\n"), ("maxWeaponAtk", "\n"), ("critAtk", "\n"),
    ];

    public EquipItemData? equipItemData;
    public AtlasSprite? sprite;
    public Label? labelName;
    public Label? labelRare;
    public Label? labelPart;
    public Label? labelUpgrade;
    public Label? labelAbility;

    public virtual void SetEquipItemDataAndInit(EquipItemData? item)
    {
        equipItemData = item;
        if (item == null)
        {
            if (sprite != null) sprite.SpriteName = "";
            foreach (var l in new[] { labelName, labelRare, labelPart, labelUpgrade, labelAbility })
                if (l != null) l.Text = "";
            return;
        }
        if (sprite != null) sprite.SpriteName = item.dataItem.m_IconName;
        if (labelName != null) SetLabelName();
        if (labelRare != null) SetLabelRare();
        if (labelPart != null) SetLabelPart();
        if (labelUpgrade != null) SetLabelUpgrade();
        if (labelAbility != null) SetLabelAbility();
    }

    public virtual void SetLabelName() => labelName!.Text = equipItemData!.UI_GetNameByCurrentLanguage();

    public virtual void SetLabelRare()
    {
        labelRare!.Text = EquipItemData.RareToString(equipItemData!.dataItemPart.m_Rare) ?? Unknown;
        labelRare.Overflow = LabelOverflow.ShrinkContent;
    }

    public virtual void SetLabelPart()
    {
        labelPart!.Text = EquipItemData.PartKindToString(equipItemData!.dataItemPart.m_PartKind) ?? Unknown;
        labelPart.Overflow = LabelOverflow.ResizeFreely;
    }

    public virtual void SetLabelUpgrade() => labelUpgrade!.Text = "+" + Number(equipItemData!.upgradeLevel);

    public virtual void SetLabelAbility()
    {
        labelAbility!.Text = "";
        var text = new StringBuilder();
        foreach (var (name, suffix) in ListedStats)
        {
            float value = equipItemData!.calAbilityTotal[name];
            if (value > 0) text.Append(StringAssist.AsKey(name)).Append(' ').Append(Number(value)).Append(suffix);
        }
        text.Append(Description(equipItemData!));
        labelAbility.Text = text.ToString();
    }

    /// <summary>The plain single-precision number in its general form (0.5, 10).</summary>
    public static string Number(float value) => HeroStatText.Number(value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The description in the current language; nothing without a description row.</summary>
    public static string Description(ItemData item) => item.UI_GetDiscriptionByCurrentLanguage();
}

/// <summary>The upgrade page's panel: the step to the next level, no stat text.</summary>
public class EquipItemInfoForStrengthenForUI : EquipItemInfoForUI
{
    public override void SetLabelUpgrade()
    {
        int level = equipItemData!.upgradeLevel;
        labelUpgrade!.Text = "+" + Number(level) + " > [00d8ff]+" + Number(level + 1) + "[-]";
    }

    public override void SetLabelAbility() => labelAbility!.Text = "";
}

/// <summary>
/// The making page's panel: the part's default stat ranges, then its optional stat ranges with their
/// chances, in the fixed order of stat kinds (the first row of each kind counts), then the description.
/// </summary>
public class EquipItemInfoForMakingForUI : EquipItemInfoForUI
{
    /// <summary>Stat kinds 1 to 16 and whether each is written as a percent; other kinds are never listed.</summary>
    static readonly (string key, bool percent)[] kinds =
    [
        ("armour", false), ("mental", false), ("shield", false), ("power", false), ("mobile", false), ("critical", false), ("sensor", false),
        ("atkDmgUpPercent", true), ("defDmgDownPercent", true), ("weaponSpeedDownPercent", true), ("moveSpeedUpPercent", true), ("critAtkUpPercent", true),
        ("weaponSpeed", false), ("minWeaponAtk", false), ("maxWeaponAtk", false), ("critAtk", false),
    ];

    public override void SetLabelAbility()
    {
        var part = equipItemData!.dataItemPart;
        var defaults = GroupRows(part.m_Link_DefaultStatus);
        var options = GroupRows(part.m_Link_OptionStatus);
        labelAbility!.Text = "";
        var text = new StringBuilder();
        AppendLines(text, defaults, withChance: false);
        AppendLines(text, options, withChance: true);
        text.Append(Description(equipItemData));
        labelAbility.Text = text.ToString();
    }

    static IReadOnlyList<Data_Item_Part_StatusRow> GroupRows(int group) => AbilityData.StatusRows.Get(group);

    static void AppendLines(StringBuilder text, IReadOnlyList<Data_Item_Part_StatusRow> rows, bool withChance)
    {
        for (int kind = 1; kind <= kinds.Length; kind++)
        {
            var row = rows.FirstOrDefault(r => r.m_StatusKind == kind);
            if (row == null) continue;
            var (key, percent) = kinds[kind - 1];
            text.Append(StringAssist.AsKey(key)).Append(' ').Append(RangeText(row.m_StatusMin, row.m_StatusMax, percent));
            if (withChance) text.Append(" (").Append(Number(row.m_OptionProb)).Append("%)");
            text.Append('\n');
        }
    }

    /// <summary>"3", "10~14", "5%", "2%~4%".</summary>
    public static string RangeText(float min, float max, bool percent)
    {
        string unit = percent ? "%" : "";
        return min == max ? Number(min) + unit : Number(min) + unit + "~" + Number(max) + unit;
    }
}
