namespace Vexmoor.UI.Run;

/// <summary>The making page of the making NPC. Held by the in-run root; the rest comes with its own page's work.</summary>
public class MakingPageForUI : PageForUI
{
    public const int CanMake = 0, MaterialShort = 1, CoinShort = 2, StoreFull = 3;

    /// <summary>The part block chosen for making, or none.</summary>
    public ItemIconPartCmtBlock? toMake;

    public void Making_SetToMake(ItemIconPartCmtBlock block) => toMake = block;

    public int Making_CanMake(Data_Item_Part_MakeRow row) => CheckCanMake(row, hero?.heroData);

    /// <summary>
    /// The make check, in its fixed order: a short material (columns with id 0 are skipped), then coins, then
    /// a full equipment store. Without a hero nothing is held and the store is empty.
    /// </summary>
    public static int CheckCanMake(Data_Item_Part_MakeRow row, HeroData? heroData)
    {
        Span<(int id, int count)> needs =
        [
            (row.m_NeedItem01Index, row.m_NeedItem01Count), (row.m_NeedItem02Index, row.m_NeedItem02Count),
            (row.m_NeedItem03Index, row.m_NeedItem03Count), (row.m_NeedItem04Index, row.m_NeedItem04Count),
            (row.m_NeedItem05Index, row.m_NeedItem05Count),
        ];
        foreach (var (id, count) in needs)
            if (id != 0 && (heroData?.materialItemStoreData.GetCountById(id) ?? 0) < count) return MaterialShort;
        if ((heroData?.money ?? 0) < row.m_NeedCoin) return CoinShort;
        if (heroData?.equipItemStoreData.isFull == true) return StoreFull;
        return CanMake;
    }
}
