using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// A before-and-after display of one run currency: the hero's coins or cash, and that amount plus the
/// change. An "Ico_Coin" beside either label shows the currency's icon.
/// </summary>
public class MoneyChangeForUI : ObjectForUI
{
    public enum Kind
    {
        Coin = 0,
        Cash = 1,
    }

    public const string CoinIcon = "ico_goods_coin", CashIcon = "ico_goods_zolt";

    public int amount;
    public Kind moneyKind;
    public Label? labelBefore;
    public Label? labelAfter;

    int Before => moneyKind == Kind.Cash ? hero?.heroData.cash ?? 0 : hero?.heroData.money ?? 0;

    /// <summary>The money after the change, in 64 bits so a change that overflows shows as it is.</summary>
    public long afterMoney => (long)Before + amount;

    public void Init(int amount, Kind moneyKind)
    {
        this.amount = amount;
        this.moneyKind = moneyKind;
        labelBefore ??= Object.FindDeepChild("Label_Before")?.GetComponent<Label>();
        labelAfter ??= Object.FindDeepChild("Label_After")?.GetComponent<Label>();
        if (labelBefore != null) labelBefore.Text = Before.ToString(Clock.Invariant);
        if (labelAfter != null) labelAfter.Text = afterMoney.ToString(Clock.Invariant);
        SetIcon(labelBefore);
        SetIcon(labelAfter);
    }

    void SetIcon(Label? label)
    {
        if (label?.Object.Parent?.FindChild("Ico_Coin")?.GetComponent<AtlasSprite>() is { } icon)
            icon.SpriteName = moneyKind == Kind.Cash ? CashIcon : CoinIcon;
    }
}
