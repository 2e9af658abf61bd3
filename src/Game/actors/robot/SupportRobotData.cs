using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The record of a companion robot: its type and grade with the battle values in use, taken from the
/// robot row of both or from the support item it was made from (then it has no row). Putting it into
/// the hero's robot slot summons the robot; taking it out removes it.
/// </summary>
public sealed class SupportRobotData : IContainerItem
{
    public int robotTypeID;
    public int robotGrade;

    /// <summary>When the record was made: UTC ticks.</summary>
    public long madeTick;

    public SupportRobotInfo? supportRobotInfo;

    /// <summary>The row of the type and grade; none for a record made from an item.</summary>
    public Data_Support_RobotRow? dataSupportRobot;

    /// <summary>The support item a record was made from, none for a table-made one.</summary>
    public EquipItemData? sourceItem;

    static List<int>? _totalGroudIndexList;
    static readonly Dictionary<int, SupportRobotData> _nullSupportRobotDataDic = new();

    List<IContainer>? _containerList;

    public List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    static SupportRobotData() => StaticResets.Register(static () =>
    {
        _totalGroudIndexList = null;
        _nullSupportRobotDataDic.Clear();
    });

    public SupportRobotData(int robotTypeID, int robotGrade)
    {
        madeTick = DateTime.UtcNow.Ticks;
        this.robotTypeID = robotTypeID;
        this.robotGrade = robotGrade;
        FullRqFieldInit();
    }

    public SupportRobotData(EquipItemData equipItemData)
    {
        madeTick = DateTime.UtcNow.Ticks;
        sourceItem = equipItemData;
        supportRobotInfo = SupportRobotInfo.GetFromEquipItemData(equipItemData);
        robotTypeID = equipItemData.dataItemPart.m_UniqueIndex;
        robotGrade = supportRobotInfo.gradeNum;
        _containerList ??= new List<IContainer>();
    }

    public void FullRqFieldInit()
    {
        SetDataSupportRobotByIDAndGrade(robotTypeID, robotGrade);
        _containerList ??= new List<IContainer>();
    }

    public void SetDataSupportRobotByIDAndGrade(int robotTypeID, int robotGrade)
    {
        dataSupportRobot = DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, robotTypeID, robotGrade);
        supportRobotInfo = SupportRobotInfo.GetFromRobotTypeIDAndGrade(robotTypeID, robotGrade);
    }

    // ---- making ----

    /// <summary>A robot of that type and grade, made without payment.</summary>
    public static SupportRobotData MakeAsFree(int robotType, int grade) => new(robotType, grade);

    /// <summary>A record only to show on a screen.</summary>
    public static SupportRobotData MakeAsOnlyData(int robotType, int grade) => new(robotType, grade);

    /// <summary>The robot of a support item, with the item's values.</summary>
    public static SupportRobotData MakeFromEquipItemData(EquipItemData item) => new(item);

    static Data_Support_RobotRow? GradeZero(int robotTypeID) => DataAssist.GetByIDAndGrade(TableManager._DATA_SUPPORT_ROBOT, robotTypeID, 0);

    /// <summary>The type can be made (its grade-0 row has a cost) and the first hero can pay it.</summary>
    public static bool CanMake(int robotTypeID)
    {
        var row = GradeZero(robotTypeID);
        if (row == null || row.m_CraftIndex == 0) return false;
        return HeroManager.GetFirstHero() is { } hero && hero.CheckCanPay(DataAssist.GetRequiredItemBundleToMakeOrUpgrade(row), false);
    }

    /// <summary>Pays the grade-0 cost and answers the new record; none, and nothing paid, unless <see cref="CanMake"/> holds.</summary>
    public static SupportRobotData? PayAndMake(int robotTypeID)
    {
        if (!CanMake(robotTypeID)) return null;
        HeroManager.GetFirstHero()!.Pay(DataAssist.GetRequiredItemBundleToMakeOrUpgrade(GradeZero(robotTypeID)!));
        return new SupportRobotData(robotTypeID, 0);
    }

    public static bool IsMakeableShown(int robotTypeID) => true;

    /// <summary>Every robot type of the table, in table order, built once.</summary>
    public static List<int> totalGroudIndexList
    {
        get
        {
            if (_totalGroudIndexList != null) return _totalGroudIndexList;
            var list = new List<int>();
            foreach (var row in TableManager._DATA_SUPPORT_ROBOT.m_Data.Values)
                if (!list.Contains(row.m_GroupIndex)) list.Add(row.m_GroupIndex);
            return _totalGroudIndexList = list;
        }
    }

    public static SupportRobotData GetNullInstance(int group)
    {
        if (!_nullSupportRobotDataDic.TryGetValue(group, out var record))
            _nullSupportRobotDataDic[group] = record = new SupportRobotData(group, 0);
        return record;
    }

    public bool IsNullInstance() => _nullSupportRobotDataDic.TryGetValue(robotTypeID, out var record) && ReferenceEquals(record, this);

    // ---- equipping ----

    static HeroData.EquipInventory? Slot => HeroManager.GetFirstHero()?.heroData.supportRobotEquipInventory;

    public bool IsEquiped() => Slot?.contaningItemList?.Contains(this) == true;

    public bool CanEquip() => !IsEquiped();

    public void Equip()
    {
        if (Slot is { } slot) this.AddTo(slot);
    }

    public void Unequip()
    {
        if (Slot is { } slot) this.RemoveFrom(slot);
    }

    /// <summary>Every record in the slot comes out, in list order, then this one goes in.</summary>
    public void UnequipAndEquip()
    {
        if (Slot is not { } slot) return;
        if (slot.contaningItemList is { } items)
            foreach (var item in items.ToArray())
                item.RemoveFrom(slot);
        this.AddTo(slot);
    }

    public bool CanContainAsContainerItem(IContainer container) => true;
    public bool CanTakeOutAsContainerItem(IContainer container) => true;
    public void OnItemAdded(IContainer container) { }
    public void OnItemRemoved(IContainer container) { }

    // ---- upgrading ----

    public CanUpgradeResult CanUpgrade()
    {
        if (dataSupportRobot == null || DataAssist.GetNextGrade(dataSupportRobot) is not { } next) return CanUpgradeResult.No_MaxLevel;
        return HeroManager.GetFirstHero() is { } hero && hero.CheckCanPay(DataAssist.GetRequiredItemBundleToMakeOrUpgrade(next), false)
            ? CanUpgradeResult.Yes
            : CanUpgradeResult.No_NotEnoughMaterial;
    }

    /// <summary>Pays the next grade's cost and moves to it; nothing unless <see cref="CanUpgrade"/> is <see cref="CanUpgradeResult.Yes"/>.</summary>
    public void PayAndUpgrade()
    {
        if (CanUpgrade() != CanUpgradeResult.Yes) return;
        var row = dataSupportRobot!;
        HeroManager.GetFirstHero()!.Pay(DataAssist.GetRequiredItemBundleToMakeOrUpgrade(DataAssist.GetNextGrade(row)!));
        SetDataSupportRobotByIDAndGrade(row.m_GroupIndex, row.m_GradeNum + 1);
    }

    // ---- values and texts ----

    public float GetFinalAttackPower() => CalculateDamage();

    public float CalculateDamage() => supportRobotInfo == null ? 0f : supportRobotInfo.GetDamage() * supportRobotInfo.power * 0.01f;

    public SupportRobotInfo? GetSupportRobotInfo() => supportRobotInfo;
    public long GetTick() => madeTick;
    public int GetRobotTypeID() => dataSupportRobot?.m_GroupIndex ?? robotTypeID;
    public int GetRobotGrade() => dataSupportRobot?.m_GradeNum ?? robotGrade;

    /// <summary>The grade; a record made from an item answers its info's grade.</summary>
    public string UI_GetUpgrade() => (dataSupportRobot?.m_GradeNum ?? supportRobotInfo?.gradeNum ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The robot's name; a record made from an item answers its item's name.</summary>
    public string UI_GetName()
    {
        if (dataSupportRobot == null) return supportRobotInfo?.GetString() ?? "";
        return TableManager._DATA_SYSTEMSTRING.GetRow(dataSupportRobot.m_SupportName) == null ? "undefined" : StringAssist.AsKey(dataSupportRobot.m_SupportName);
    }

    public string UI_GetIconName() => dataSupportRobot?.m_IconName ?? supportRobotInfo?.iconName ?? "";

    public string UI_GetAttackString() => CalculateDamage().ToString("0.", CultureInfo.InvariantCulture);

    public string UI_GetAttackSpeedString() => (dataSupportRobot?.m_Speed ?? supportRobotInfo?.speed ?? 0f).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Before saving: the type and grade from the row (main thread only).</summary>
    public void OnBeforeSerialize()
    {
        if (!MainThreadChecker.IsMainThread() || dataSupportRobot == null) return;
        robotTypeID = dataSupportRobot.m_GroupIndex;
        robotGrade = dataSupportRobot.m_GradeNum;
    }

    /// <summary>After loading: the row and info again (main thread only).</summary>
    public void OnAfterDeserialize()
    {
        if (MainThreadChecker.IsMainThread()) FullRqFieldInit();
    }
}
