/*
 * Turns an item's stats into dictionaries of numbers or display texts, and orders item lists for
 * display. Both dictionary builders walk one table of display forms by index, cast the index to a
 * stat type and read the value through a shared switch, so enum, table and switch have to agree.
 * The sort picks one comparison by sort type and applies it to the caller's list. Everything here
 * is static and keeps no state between calls.
 */
using System.Globalization;

namespace Vexmoor;

// The item stat tables and the item sort of the equipment screens.
public partial class RootUI
{
    public enum ItemSortType : byte
    {
        Rarity = 0,
        Type = 1,
    }

    /// <summary>
    /// The numbers double as positions in statForms, so they must stay gapless from 0. A new stat
    /// needs a table entry at the same position and its own case in Stat.
    /// </summary>
    public enum ItemStatusType : byte
    {
        armour = 0,
        mental = 1,
        shield = 2,
        power = 3,
        mobile = 4,
        critical = 5,
        sensor = 6,
        atkDmgUpPercent = 7,
        defDmgDownPercent = 8,
        weaponSpeedDownPercent = 9,
        moveSpeedupPercent = 10,
        critAtkUpPercent = 11,
        weaponSpeed = 12,
        minWeaponAtk = 13,
        maxWeaponAtk = 14,
        critAtk = 15,
        dodgePercent = 16,
    }

    /// <summary>
    /// PercentTextOnly appears only among the texts, None in neither dictionary; maxWeaponAtk is
    /// None, so only the minimum attack is listed.
    /// </summary>
    enum StatForm : byte { Plain, Whole, Percent, PercentTextOnly, None }

    // How each stat shows, in ItemStatusType order.
    static readonly StatForm[] statForms =
    [
        StatForm.Plain, StatForm.Plain, StatForm.Whole, StatForm.Plain, StatForm.Plain, StatForm.Percent, StatForm.Plain,
        StatForm.Percent, StatForm.Percent, StatForm.Percent, StatForm.Percent, StatForm.Percent, StatForm.Plain, StatForm.Plain,
        StatForm.None, StatForm.Percent, StatForm.PercentTextOnly,
    ];

    /// <summary>
    /// The last arm serves dodgePercent and also catches any type without a case, which would then
    /// silently show the dodge value.
    /// </summary>
    static float Stat(IItemDataForUI item, ItemStatusType type) => type switch
    {
        ItemStatusType.armour => item.armour,
        ItemStatusType.mental => item.mental,
        ItemStatusType.shield => item.shield,
        ItemStatusType.power => item.power,
        ItemStatusType.mobile => item.mobile,
        ItemStatusType.critical => item.critical,
        ItemStatusType.sensor => item.sensor,
        ItemStatusType.atkDmgUpPercent => item.atkDmgUpPercent,
        ItemStatusType.defDmgDownPercent => item.defDmgDownPercent,
        ItemStatusType.weaponSpeedDownPercent => item.weaponSpeedDownPercent,
        ItemStatusType.moveSpeedupPercent => item.moveSpeedUpPercent,
        ItemStatusType.critAtkUpPercent => item.critAtkUpPercent,
        ItemStatusType.weaponSpeed => item.weaponSpeed,
        ItemStatusType.minWeaponAtk => item.minWeaponAtk,
        ItemStatusType.maxWeaponAtk => item.maxWeaponAtk,
        ItemStatusType.critAtk => item.critAtk,
        _ => item.dodgePercent,
    };

    /// <summary>The item's stats above 0 as numbers (no dodge and no maximum attack entry).</summary>
    public static Dictionary<ItemStatusType, float> GetItemOptionValue(IItemDataForUI item)
    {
        var result = new Dictionary<ItemStatusType, float>();
        for (int n = 0; n < statForms.Length; n++)
        {
            var form = statForms[n];
            if (form is StatForm.None or StatForm.PercentTextOnly) continue;
            float value = Stat(item, (ItemStatusType)n);
            // Values stay unrounded here: a shield of 2.7 is stored as 2.7, while its text reads
            // "2".
            if (value > 0f) result[(ItemStatusType)n] = value;
        }
        return result;
    }

    /// <summary>The item's stats above 0 as display texts: plain numbers, the shield whole, rates with a percent sign.</summary>
    public static Dictionary<ItemStatusType, string> GetItemOptionStr(IItemDataForUI item)
    {
        var result = new Dictionary<ItemStatusType, string>();
        var inv = CultureInfo.InvariantCulture;
        for (int n = 0; n < statForms.Length; n++)
        {
            var form = statForms[n];
            if (form == StatForm.None) continue;
            float value = Stat(item, (ItemStatusType)n);
            if (value <= 0f) continue;
            // Percent values are already in percent units and are not multiplied: 12.5 gives
            // "12.5%" and 12 gives "12%". The cast for Whole drops the fraction, so a shield of
            // 0.5 passes the check above and shows "0".
            result[(ItemStatusType)n] = form switch
            {
                StatForm.Plain => value.ToString(inv),
                StatForm.Whole => ((int)value).ToString(inv),
                _ => string.Format(inv, "{0:0.##}%", value),
            };
        }
        return result;
    }

    /// <summary>Sorts the items in place: by rarity (then enchant level, equip type, index) or by equip type (then rarity, enchant level, index).</summary>
    public static void GetItemSort(ItemSortType sortType, ref List<IItemDataForUI> items)
    {
        // Swapped operands (y before x) sort descending, so higher rarity and enchant level come
        // first, while equip type and index ascend. An unlisted sort type orders by index alone.
        Comparison<IItemDataForUI> compare = sortType switch
        {
            ItemSortType.Rarity => static (x, y) => FirstDifference(
                y.GetRarity().CompareTo(x.GetRarity()), y.GetCurrentEnchantLevel().CompareTo(x.GetCurrentEnchantLevel()),
                x.GetEquipType().CompareTo(y.GetEquipType()), x.GetItemIndex().CompareTo(y.GetItemIndex())),
            ItemSortType.Type => static (x, y) => FirstDifference(
                x.GetEquipType().CompareTo(y.GetEquipType()), y.GetRarity().CompareTo(x.GetRarity()),
                y.GetCurrentEnchantLevel().CompareTo(x.GetCurrentEnchantLevel()), x.GetItemIndex().CompareTo(y.GetItemIndex())),
            _ => static (x, y) => x.GetItemIndex().CompareTo(y.GetItemIndex()),
        };
        // List.Sort is not stable, so items equal in every key may change places.
        items.Sort(compare);
    }

    /// <summary>
    /// Returns the first non-zero result, so earlier keys dominate: (0, -1, 1, 0) gives -1. All
    /// four comparisons are computed before the call.
    /// </summary>
    static int FirstDifference(int a, int b, int c, int d) => a != 0 ? a : b != 0 ? b : c != 0 ? c : d;
}
