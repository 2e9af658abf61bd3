using System.Numerics;
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller panel describing one equipment item: its coloured name, its icon and four stacked
/// blocks (rarity, part, stats, description), each starting where the one above ends; the right stick
/// scrolls it. Null describes an empty slot.
/// </summary>
public class EquipmentItemDiscription : Behaviour
{
    /// <summary>An empty slot's name, "(없음)" in Korean.</summary>
    public static string NoneText => StringAssist.AsKey("pad_none");
    public const float FirstBlockY = -47f;
    public const float ScrollStep = 5f;

    // The block titles' text keys: rarity, part, stats, description.
    public static readonly string[] TitleKeys = { "pad_rarity", "pad_part", "pad_stats", "pad_description" };

    public EquipItemData? equipItemData;

    List<EquipmentItemDiscription_Block>? _blocks;

    /// <summary>The blocks on "02" to "05", made on first use.</summary>
    public List<EquipmentItemDiscription_Block> equipmentItemDiscriptionBlockList
    {
        get
        {
            if (_blocks != null) return _blocks;
            _blocks = new List<EquipmentItemDiscription_Block>();
            foreach (var name in new[] { "02", "03", "04", "05" })
                if (PadLayout.DeepComponent<EquipmentItemDiscription_Block>(this, name) is { } block) _blocks.Add(block);
            return _blocks;
        }
    }

    public void Init(EquipItemData? item)
    {
        equipItemData = item;
        Init();
    }

    public virtual void Init()
    {
        var item = equipItemData;
        PadLayout.SetText(this, "01/Label", item != null ? GetNotNullNameString() : NoneText);
        string[] values;
        var icon = PadLayout.Deep(this, "Img_Item");
        if (item != null)
        {
            if (icon != null)
            {
                icon.SetActive(true);
                if (icon.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = item.dataItem.m_IconName;
            }
            values = new[]
            {
                StringAssist.AsKey(item.GetRarityStringKey() ?? ""),
                StringAssist.AsKey(item.GetPartStringKey() ?? ""),
                GetAbilityString() ?? "",
                GetDiscriptionString() ?? "",
            };
        }
        else
        {
            icon?.SetActive(false);
            values = new[] { " ", " ", " ", " " };
        }
        var blocks = equipmentItemDiscriptionBlockList;
        float y = FirstBlockY;
        for (int k = 0; k < blocks.Count && k < TitleKeys.Length; k++)
        {
            if (k > 0) y = blocks[k - 1].bottomLocalYPosition;
            blocks[k].Init(StringAssist.AsKey(TitleKeys[k]), values[k], y);
        }
        if (PadLayout.Deep(this, "List") is { } list) HitBox.FitToWidgets(list);
    }

    /// <summary>The name in pale yellow, then (from level 1) "+level" in sky blue.</summary>
    public virtual string GetNotNullNameString()
    {
        var item = equipItemData!;
        var level = item.upgradeLevel != 0 ? "+" + item.upgradeLevel.ToString(Clock.Invariant) : "";
        return "[ffeea8]" + DataAssist.AsString(item.itemStrName) + " [-][00c8ff]" + level + "[-]";
    }

    public virtual string? GetAbilityString() => equipItemData?.GetNintendoAbilityString();

    public virtual string? GetDiscriptionString() => equipItemData?.GetNintendoDiscriptionString();

    protected override void OnFrame() => ScrollStepUpdate();

    /// <summary>The right stick moves the panel's content 5 units a frame, clamped at once to its bounds.</summary>
    public void ScrollStepUpdate()
    {
        var panel = Object.GetComponentInChildren<Panel>(true);
        if (panel == null || !panel.IsActiveAndEnabled || panel.Object.GetComponent<ScrollView>() is not { } view) return;
        if (VInput.GetButton(VirtualButtonTag.NintnedoRStickUp)) view.MoveAndClamp(new Vector2(0f, -ScrollStep));
        if (VInput.GetButton(VirtualButtonTag.NintnedoRStickDown)) view.MoveAndClamp(new Vector2(0f, ScrollStep));
    }
}

/// <summary>One block of the description panel: a title, a value that grows downwards, and a background 18 units taller than the value.</summary>
public class EquipmentItemDiscription_Block : Behaviour
{
    public const float BackgroundMargin = 18f;

    public string labelText01 = "";
    public string labelText02 = "";
    public float localYPosition;

    Label? Label01 => Object.FindChild("Label01")?.GetComponent<Label>();
    Label? Label02 => Object.FindChild("Label02")?.GetComponent<Label>();
    AtlasSprite? Bg => Object.FindChild("Bg")?.GetComponent<AtlasSprite>();

    /// <summary>Where the block's background ends below it.</summary>
    public float bottomLocalYPosition => localYPosition - (Bg?.Height ?? 0);

    public void Init(string labelText01, string labelText02, float localYPosition)
    {
        this.labelText01 = labelText01;
        this.labelText02 = labelText02;
        this.localYPosition = localYPosition;
        Init();
    }

    public void Init()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, localYPosition, p.Z);
        var value = Label02;
        if (value != null)
        {
            value.Pivot = Pivot.TopRight;
            value.Overflow = LabelOverflow.ResizeHeight;
        }
        if (Label01 is { } title) title.Text = labelText01;
        else PadLayout.ReportMissing(this, "Label01", "label");
        if (value != null)
        {
            value.Text = labelText02;
            value.ProcessNow();
        }
        else PadLayout.ReportMissing(this, "Label02", "label");
        if (Bg is { } bg)
        {
            bg.Pivot = Pivot.TopRight;
            bg.Height = (int)MathF.Ceiling((value?.Height ?? 0) + BackgroundMargin);
        }
        else PadLayout.ReportMissing(this, "Bg", "sprite");
    }
}

/// <summary>The panel previewing the next enhancement: the item's stats plus one upgrade step, the headline's values in blue.</summary>
public class EquipmentItemDiscription_AbilityHighlighted : EquipmentItemDiscription
{
    public MergedAbilityData? mergedAbilityData;

    public override void Init()
    {
        if (equipItemData is { } item)
            mergedAbilityData = new MergedAbilityData(item.calAbilityTotal,
                AbilityData.FromDataItemPartStatusTable(item.dataItemPart.m_Link_UpgradeStatus, false, DataItemPartStatusToAbilityDataType.Min));
        base.Init();
    }

    public override string? GetAbilityString() =>
        equipItemData is { } item && mergedAbilityData != null
            ? ColorAbilityString(IAbilityData_Ex.GetNintendoAbilityString(mergedAbilityData, item.dataItemPart.m_PartKind))
            : null;

    public override string? GetDiscriptionString() =>
        equipItemData is { } item && mergedAbilityData != null
            ? StringAssist.MergeWithNewLine(IAbilityData_Ex.GetNintendoDiscriptionString(mergedAbilityData, item.dataItemPart.m_PartKind), item.UI_GetDiscriptionByCurrentLanguage())
            : null;

    /// <summary>Each line's words in white, its last word in sky blue; the blanks between words go.</summary>
    public static string ColorAbilityString(string? text)
    {
        if (text == null) return "";
        var lines = text.Split('\n');
        var sb = new StringBuilder();
        for (int l = 0; l < lines.Length; l++)
        {
            var words = lines[l].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int w = 0; w < words.Length; w++)
                sb.Append(w == words.Length - 1 ? "[00C8FFFF]" : "[ffffff]").Append(words[w]).Append("[-]");
            if (l < lines.Length - 1) sb.Append('\n');
        }
        return sb.ToString();
    }
}

/// <summary>The panel with the full-enhancement mark ("06 EnchantFull") at the item's highest level and above.</summary>
public class EquipmentItemDiscription_MaxEnhance : EquipmentItemDiscription
{
    public override void Init()
    {
        base.Init();
        var item = equipItemData;
        PadLayout.SetActive(this, "06 EnchantFull", item != null && item.upgradeLevel >= item.maxUpgradeLevel);
    }
}
