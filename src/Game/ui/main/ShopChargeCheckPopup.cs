using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>The goods charge confirmation of a run. Buying from the charge lists has no effect: it does nothing.</summary>
public class ShopChargeCheckPopup : PopUpForUI
{
    public Data_GoodsChargeRow? dataGoodsCharge;
    public SceneObject? goZolt;
    public GoodsChargeBlockForUI? zolt_block;
    public SceneObject? goCoin;
    public GoodsChargeBlockForUI? coin_block;
    public MoneyChangeForUI? coin_price;
    public Button? btnCharge, btnCancle;

    public void Open(Data_GoodsChargeRow row)
    {
    }

    public override void Init()
    {
    }

    public void Charge()
    {
    }

    public void isEnabledAllButton(bool enable)
    {
    }
}
