using System.Globalization;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// One goods-charge row in a charge list: its icon, price with currency mark (the country's store mark
/// for Zolt packs, the Zolt mark for coin packs), name and bonus. Its extensions on the same object follow.
/// </summary>
public class GoodsChargeBlockForUI : ObjectForUI
{
    public const string ZoltMark = "ico_goods_zolt";

    public Data_GoodsChargeRow? dataGoodsCharge;
    public AtlasSprite? icoItem_Img;
    public AtlasSprite? icoCurrencyUnit;
    public Label? labelPrice, labelName;
    public SceneObject? goBonus;
    public Label? labelBonus;

    static readonly HashSet<int> missingPriceReported = new();

    static GoodsChargeBlockForUI() => StaticResets.Register(static () => missingPriceReported.Clear());

    public void Init(Data_GoodsChargeRow row)
    {
        dataGoodsCharge = row;
        icoItem_Img ??= Object.FindDeepChild("Ico_Item")?.FindChild("Img")?.GetComponent<AtlasSprite>();
        icoCurrencyUnit ??= Object.FindDeepChild("Ico_CurrencyUnit")?.GetComponent<AtlasSprite>();
        labelPrice ??= Object.FindDeepChild("Label_Price")?.GetComponent<Label>();
        labelName ??= Object.FindDeepChild("Label_Name")?.GetComponent<Label>();
        goBonus ??= Object.FindDeepChild("Bonus");
        labelBonus ??= Object.FindDeepChild("Label_Bonus")?.GetComponent<Label>();
        // The currency mark and the price are optional; the rest is told once and left out.
        if (icoItem_Img == null) PadLayout.ReportMissing(this, "Ico_Item/Img");
        if (labelName == null) PadLayout.ReportMissing(this, "Label_Name");
        if (goBonus == null) PadLayout.ReportMissing(this, "Bonus");
        if (labelBonus == null) PadLayout.ReportMissing(this, "Label_Bonus");

        if (icoItem_Img != null) icoItem_Img.SpriteName = row.m_ChargeIcon;
        if (icoCurrencyUnit != null)
        {
            icoCurrencyUnit.SpriteName = "";
            icoCurrencyUnit.SpriteName = row.m_ChargeType == 1 ? CountrySetting.dataCountry?.m_MarkGoogle ?? "" : ZoltMark;
        }
        if (labelPrice != null) labelPrice.Text = PriceText(row) ?? "";
        string gae = StringAssist.AsKey("gae");
        if (labelName != null)
            labelName.Text = StringAssist.AsKey(row.m_ChargeType == 1 ? "zolt" : "coin") + " " + row.m_ChargeValueDefault.ToString(CultureInfo.InvariantCulture) + gae;
        if (row.m_ChargeValueBonus < 1) goBonus?.SetActive(false);
        else
        {
            goBonus?.SetActive(true);
            if (labelBonus != null) labelBonus.Text = row.m_ChargeValueBonus.ToString(CultureInfo.InvariantCulture) + gae;
        }
        foreach (var extend in Object.GetComponents<GoodsChargeBlockForUI_Extend>()) extend.Init(row);
    }

    /// <summary>The price text; null for a Zolt pack without a price for the player's country (logged once per row).</summary>
    public static string? PriceText(Data_GoodsChargeRow row)
    {
        if (row.m_ChargeType != 1) return ((float)row.m_CoinPrice).ToString(CultureInfo.InvariantCulture);
        if (CountrySetting.GetDataCountryCashPriceByGoodsChargeID(row.m_UniqueIndex) is { } price)
            return price.m_PriceGoogle.ToString(CultureInfo.InvariantCulture);
        if (missingPriceReported.Add(row.m_UniqueIndex))
            Log.Warning("[Warning] goods charge " + row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + ": no price for the player's country");
        return null;
    }
}

/// <summary>A part of a charge block that follows the block's row.</summary>
public class GoodsChargeBlockForUI_Extend : ObjectForUI
{
    public Data_GoodsChargeRow? dataGoodsCharge;

    public virtual void Init(Data_GoodsChargeRow row) => dataGoodsCharge = row;
}

/// <summary>The Zolt pack's button: opens the charge confirmation, which buys nothing.</summary>
public class GoodsChargeBlockForUIEx_Zolt : GoodsChargeBlockForUI_Extend
{
    public Button? button;

    public override void Init(Data_GoodsChargeRow row)
    {
        base.Init(row);
        button ??= Object.GetComponentInChildren<Button>();
        button?.OnClick.Set(Click);
    }

    public void Click()
    {
        if (dataGoodsCharge != null) commander?.shopChargeCheckPopUp?.Open(dataGoodsCharge);
    }
}

/// <summary>The charge lists' block filler: each block's charge component takes its row.</summary>
public class ScrollableGridListByDataGoodsChargeEx_BlockInit : ScrollableGridListByOneData_Extend<Data_GoodsChargeRow>
{
    public override void ApplyToOneBlock(SceneObject block, Data_GoodsChargeRow? data)
    {
        if (data != null) block.GetComponent<GoodsChargeBlockForUI>()?.Init(data);
    }
}
