using System.Globalization;

namespace Vexmoor.UI.Run;

/// <summary>Screen texts of the item helpers.</summary>
#pragma warning disable CS8981 // the helper keeps its short lower-case name
public static class uistr
#pragma warning restore CS8981
{
    /// <summary>Texts for anything with an item id and a stack count.</summary>
    public static class IHaveItemIndexAndStackCountView_EX
    {
        const int MaterialKind = 3;

        static Data_ItemRow? Row(IHaveItemIndexAndStackCountView v) => TableManager._DATA_ITEM.GetRow(v.itemIndex);

        public static string UI_GetIconName(IHaveItemIndexAndStackCountView v) => Row(v)?.m_IconName ?? "";

        public static string UI_GetStackCount(IHaveItemIndexAndStackCountView v) => v.stackCount.ToString(CultureInfo.InvariantCulture);

        /// <summary>The first hero's stored count of a material; 0 for any other kind of item.</summary>
        public static int GetStoreCount(IHaveItemIndexAndStackCountView v)
        {
            if (Row(v) is not { m_ItemKind: MaterialKind }) return 0;
            return HeroManager.GetFirstHero()?.heroData.materialItemStoreData.GetCountById(v.itemIndex) ?? 0;
        }

        public static bool IsStackLargerOrEqualThanStore(IHaveItemIndexAndStackCountView v) => v.stackCount >= GetStoreCount(v);

        public static string UI_GetStoreCount(IHaveItemIndexAndStackCountView v) => GetStoreCount(v).ToString(CultureInfo.InvariantCulture);

        public static string UI_GetStackAndStoreCount(IHaveItemIndexAndStackCountView v) => UI_GetStackCount(v) + "/" + UI_GetStoreCount(v);
    }
}
