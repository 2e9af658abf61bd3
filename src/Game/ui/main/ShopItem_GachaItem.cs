using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// A box slot: its paid group (price and currency) and its free group, with a countdown to the next
/// free (advanced box) or advert (normal box) opening that turns the slot free when the wait runs out.
/// </summary>
public class ShopItem_GachaItem : ShopItemMgr
{
    public AtlasSprite? m_spriteIcon;
    public Label? m_labelFreeCaption;
    public Label? m_labelFree;
    public Label? m_labelBuyCountText;
    /// <summary>Index 0 the paid group, index 1 the free group.</summary>
    public SceneObject?[] m_goBuyOrFree = new SceneObject?[2];
    public UIStateToggle? m_toggleCurrency;

    bool m_bIsFree;

    public bool IsFree => m_bIsFree;

    public override void Setup(IShopGoodsBoxDataForUI data, ShopItemType type)
    {
        StopAllRoutines();
        base.Setup(data, type);
        m_bIsFree = false;
        if (m_labelFree != null) m_labelFree.Text = StringAssist.AsKey("UI_Free_Gacha");
        if (m_labelBuyCountText != null) m_labelBuyCountText.Text = StringAssist.AsKey("UI_OneOpen");
        var icons = data.GetIIconAndAmountDatas();
        if (icons.Count > 0) SetSprite(m_spriteIcon, icons[0].m_strIconName);
        SetGroup(0, true);
        SetGroup(1, true);
        ShowCurrency(m_toggleCurrency, data);
        StartRoutine(coProcessFreeDateRemain());
    }

    void SetGroup(int index, bool shown)
    {
        if (index < m_goBuyOrFree.Length) m_goBuyOrFree[index]?.SetActive(shown);
    }

    IEnumerator coProcessFreeDateRemain()
    {
        SetGroup(0, true);
        SetGroup(1, false);
        if (m_labelFreeCaption != null) m_labelFreeCaption.Text = "";
        string free = StringAssist.AsKey("UI_Free"), after = StringAssist.AsKey("UI_After");
        yield return Wait.Seconds(0.5f);
        while (m_cData != null)
        {
            var left = TimeSpan.Zero;
            bool open = m_cData.IsAlternativeMoneyPayable(ref left);
            if (!open && (left.Days > 0 || left.Hours > 0 || left.Minutes > 0 || left.Seconds > 0))
            {
                var caption = FreeCaption(left, CountrySetting.languageCode, free, after);
                if (caption != null && m_labelFreeCaption != null) m_labelFreeCaption.Text = caption;
                m_bIsFree = false;
                yield return Wait.Seconds(0.5f);
                continue;
            }
            break;
        }
        if (m_labelFreeCaption != null) m_labelFreeCaption.Text = "";
        SetGroup(0, false);
        SetGroup(1, true);
        m_bIsFree = true;
    }

    /// <summary>
    /// The countdown caption for this time left, or null when no row applies. Language 1 has its own
    /// word order with the localised words; every other language fills its "shop_free_after" text with the
    /// time in its own units ("Free in 1D 2H 3M"; a code outside 1 to 16 reads as English).
    /// </summary>
    public static string? FreeCaption(TimeSpan left, int languageCode, string freeWord, string afterWord)
    {
        int d = left.Days, h = left.Hours, m = left.Minutes, s = left.Seconds;
        if (languageCode == 1)
        {
            if (d > 0) return $"{d}일 {h}시간 {m}분 {afterWord} {freeWord}";
            if (h > 0) return $"{h}시간 {m}분 {afterWord} {freeWord}";
            if (m > 0) return $"{m}분 {afterWord} {freeWord}";
            if (s > 0) return $"0분 {afterWord} {freeWord}";
            return null;
        }
        if (d <= 0 && h <= 0 && m <= 0 && s <= 0) return null;
        if (languageCode < 1 || languageCode > UI.Run.LanguageInfo.Count) languageCode = (int)UI.Run.LanguageInfo.LanguageType.English;
        // English where the table lacks a row.
        string Unit(string key, string english) => StringAssist.RowByKey(key) is { } row ? StringAssist.GetStringByLanguage(row, languageCode) : english;
        string dU = Unit("time_unit_d", "D"), hU = Unit("time_unit_h", "H"), mU = Unit("time_unit_m", "M");
        string time = d > 0 ? $"{d}{dU} {h}{hU} {m}{mU}" : h > 0 ? $"{h}{hU} {m}{mU}" : $"{m}{mU}";
        return Unit("shop_free_after", "Free in #1").Replace("#1", time, StringComparison.Ordinal);
    }

    public override void EventBuy(SceneObject? tapped) => m_cbBuy?.Invoke(this, m_eType);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAllRoutines();
    }
}
