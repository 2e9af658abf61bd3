using System.Globalization;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// One consumable's icon: its picture ("Img") and its own button, whose tap runs the given action. What
/// else it shows comes from the extensions on the same object, each filled with the same row.
/// </summary>
public class ConsumeItemIconWithButton : ObjectForUI
{
    public Button? button;
    public AtlasSprite? img;
    public Data_Item_StuffRow? itemData;
    public ConsumeItemIconWithButtonExtend[]? extendsAry;
    public Action? ClickAction;

    public virtual void Init(Data_Item_StuffRow? row, Action? clickAction)
    {
        body ??= Object;
        button ??= Object.GetComponent<Button>();
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        if (extendsAry is not { Length: > 0 }) extendsAry = Object.GetComponents<ConsumeItemIconWithButtonExtend>().ToArray();
        itemData = row;
        ClickAction = clickAction;
        button?.OnClick.Set(RunClickAction);
        if (row != null)
            foreach (var extend in extendsAry) extend.Init(row);
        if (img != null) img.SpriteName = row?.m_IconName ?? "";
    }

    public void RunClickAction() => ClickAction?.Invoke();
}

/// <summary>What an icon shows beyond its picture; it holds the same row.</summary>
public class ConsumeItemIconWithButtonExtend : ObjectForUI
{
    public Data_Item_StuffRow? itemData;

    public virtual void Init(Data_Item_StuffRow row)
    {
        body ??= Object;
        itemData = row;
    }
}

/// <summary>
/// A consumable of the run's shop list: name, description, price a unit and a buy button, which asks to
/// buy Zolt while the hero's Zolt is below one unit's price.
/// </summary>
public class ConsumeItemIconWithButtonEx_Shop : ConsumeItemIconWithButtonExtend
{
    public Label? labelName, labelDiscription, labelPrice;
    public Button? btnBuy;

    public override void Init(Data_Item_StuffRow row)
    {
        base.Init(row);
        labelName ??= Object.FindDeepChild("Label_Name")?.GetComponent<Label>();
        labelDiscription ??= Object.FindDeepChild("Label_Discription")?.GetComponent<Label>();
        labelPrice ??= Object.FindDeepChild("Price")?.FindDeepChild("Label_Num")?.GetComponent<Label>();
        btnBuy ??= Object.FindDeepChild("Btn_Sell")?.GetComponent<Button>();
        if (labelName == null) PadLayout.ReportMissing(this, "Label_Name");
        if (labelDiscription == null) PadLayout.ReportMissing(this, "Label_Discription");
        if (labelPrice == null) PadLayout.ReportMissing(this, "Price/Label_Num");
        if (btnBuy == null) PadLayout.ReportMissing(this, "Btn_Sell");
        if (labelName != null) labelName.Text = StringAssist.AsKey(row.m_NameKey);
        if (labelDiscription != null) labelDiscription.Text = StringAssist.AsKey(row.m_DiscriptionKey);
        if (labelPrice != null) labelPrice.Text = row.m_Price.ToString(CultureInfo.InvariantCulture);
        if (Object.FindDeepChild("Price")?.FindChild("Label_Con")?.GetComponent<Label>() is { } per)
            per.Text = "(" + StringAssist.AsKey("price_per_item") + ")";
        if (btnBuy != null)
        {
            btnBuy.OnClick.Set(BuyButton);
            if (btnBuy.Object.GetComponentInChildren<Label>() is { } caption) caption.Text = StringAssist.AsKey("purchase");
        }
    }

    public void BuyButton()
    {
        if (itemData is not { } row) return;
        if ((hero?.heroData?.cash ?? 0) < row.m_Price) commander?.commonMsgPopUpBox?.Open_BuyZolt();
        else commander?.sellItemCheckPopUp?.OpenBuyComsumeItem(row);
    }
}
