using System.Globalization;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>An icon with a name and a second line, its picture under "Ico_Item01"; the owner writes the labels.</summary>
public class ItemIconGetCmtBlock : ItemIcon
{
    public Label? labelItemName, labelSub;

    /// <summary>Links every widget again, also those already set.</summary>
    public override void Init()
    {
        img = SpriteAt("Ico_Item01/Img");
        bg = SpriteAt("Ico_Item01/Bg");
        labelItemName = LabelAt("Label_Name");
        labelSub = LabelAt("Label_Num");
    }
}

/// <summary>An icon with a name and a second line, its picture under "Ico_Item".</summary>
public class ItemIconCommentBlock : ItemIcon
{
    public Label? labelItemName, labelSub;

    public override void Init()
    {
        img ??= SpriteAt("Ico_Item/Img");
        bg ??= SpriteAt("Ico_Item/Bg");
        labelItemName ??= LabelAt("Label_Name");
        labelSub ??= LabelAt("Label_Num");
    }

    protected void SetTexts(string name, string sub)
    {
        if (labelItemName != null) labelItemName.Text = name;
        if (labelSub != null) labelSub.Text = sub;
    }

    protected void ClearPicture()
    {
        if (img != null) img.SpriteName = "";
    }
}

/// <summary>
/// One material line (id 1 to 5) of the part chosen on the making page, or else of the item chosen on the
/// upgrade page: held against needed, red while short.
/// </summary>
public class ItemIconMaterialCmtBlock : ItemIconCommentBlock
{
    public const string ShortColor = "[FF0000FF]", EnoughColor = "[00d8ff]";

    public int id;

    public override void SetUI()
    {
        var making = commander?.makingPage?.toMake;
        var upgrading = commander?.strengthenPage?.toStrengthen;
        if (m_ItemData == null || (making == null && upgrading == null))
        {
            ClearPicture();
            SetTexts("", "");
            return;
        }
        if (img != null) img.SpriteName = m_ItemData.dataItem.m_IconName;
        var (materialId, required) = making != null
            ? (making.dataItemPartMake is { } make ? Need(make, id) : (0, 0))
            : (DataAssist.GetDataItemPartUpgradeByEquipItemData(upgrading!.itemData as EquipItemData) is { } up ? Need(up, id) : (0, 0));
        int held = materialId == 0 ? 0 : hero?.heroData.materialItemStoreData.GetCountById(materialId) ?? 0;
        SetTexts(m_ItemData.UI_GetNameByCurrentLanguage(), LineText(held, required));
    }

    public static string LineText(int held, int required) =>
        (held < required ? ShortColor : EnoughColor) + held.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture) + "[-]";

    /// <summary>The k-th material column (1 to 5) of a make row; any other k needs nothing.</summary>
    public static (int id, int count) Need(Data_Item_Part_MakeRow r, int k) => k switch
    {
        1 => (r.m_NeedItem01Index, r.m_NeedItem01Count),
        2 => (r.m_NeedItem02Index, r.m_NeedItem02Count),
        3 => (r.m_NeedItem03Index, r.m_NeedItem03Count),
        4 => (r.m_NeedItem04Index, r.m_NeedItem04Count),
        5 => (r.m_NeedItem05Index, r.m_NeedItem05Count),
        _ => (0, 0),
    };

    public static (int id, int count) Need(Data_Item_Part_UpgradeRow r, int k) => k switch
    {
        1 => (r.m_NeedItem01Index, r.m_NeedItem01Count),
        2 => (r.m_NeedItem02Index, r.m_NeedItem02Count),
        3 => (r.m_NeedItem03Index, r.m_NeedItem03Count),
        4 => (r.m_NeedItem04Index, r.m_NeedItem04Count),
        5 => (r.m_NeedItem05Index, r.m_NeedItem05Count),
        _ => (0, 0),
    };
}

/// <summary>A part the making page can make: bright when it can be made now, grey otherwise; a tap chooses it.</summary>
public class ItemIconPartCmtBlock : ItemIconCommentBlock
{
    public const string MakeableColor = "[00d8ff]", GreyColor = "[565656FF]";

    static readonly string[] partNames = ["웨폰", "헤드", "바드", "엔진", "아머모듈", "기동모듈", "쉴드모듈", "제어모듈"];

    public string stringColor = MakeableColor;
    public Data_Item_Part_MakeRow? m_DataItemPartMake;

    public Data_Item_Part_MakeRow? dataItemPartMake
    {
        get => m_DataItemPartMake;
        set
        {
            m_DataItemPartMake = value;
            if (value == null) return;
            stringColor = MakingPageForUI.CheckCanMake(value, hero?.heroData) == MakingPageForUI.CanMake ? MakeableColor : GreyColor;
        }
    }

    public override void SetUI()
    {
        if (m_ItemData == null)
        {
            ClearPicture();
            SetTexts("", "");
            return;
        }
        if (img != null) img.SpriteName = m_ItemData.dataItem.m_IconName;
        if (labelItemName != null) labelItemName.Text = stringColor + m_ItemData.UI_GetNameByCurrentLanguage() + "[-]";
        if (labelSub == null) return;
        string sub = labelSub.Text;
        if (m_ItemData is EquipItemData equip && (uint)(equip.dataItemPart.m_PartKind - 1) < (uint)partNames.Length)
            sub = partNames[equip.dataItemPart.m_PartKind - 1];
        labelSub.Text = stringColor + sub + "[-]";
    }

    public override void Click() => commander?.makingPage?.Making_SetToMake(this);
}

/// <summary>A new part with its equipped mark and count, written by the owner.</summary>
public class ItemIconNewPartCmtBlock : ItemIconCommentBlock
{
    public Label? labelEquip, labelStackCount;
}
