using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The record of a companion robot: its type (the robot row's group) and grade, and the support item it
/// was made from (none for a free robot). It sits in the hero's robot inventory through the container model.
/// </summary>
public sealed class SupportRobotData : IContainerItem
{
    public int robotType;
    public int grade;
    public EquipItemData? sourceItem;

    public List<IContainer>? containerList { get; set; } = new();

    public bool CanContainAsContainerItem(IContainer container) => true;
    public bool CanTakeOutAsContainerItem(IContainer container) => true;
    public void OnItemAdded(IContainer container) { }
    public void OnItemRemoved(IContainer container) { }

    /// <summary>A robot of that type and grade, made without payment.</summary>
    public static SupportRobotData MakeAsFree(int robotType, int grade) => new() { robotType = robotType, grade = grade };

    /// <summary>
    /// The robot of a support item: the robot row crafted into that item (its craft index), else the row of
    /// the item's id. None when neither exists (logged): the hero then plays without its robot.
    /// </summary>
    public static SupportRobotData? MakeFromEquipItemData(EquipItemData item)
    {
        int id = item.ItemIndex;
        Data_Support_RobotRow? found = null;
        foreach (var row in TableManager._DATA_SUPPORT_ROBOT.m_Data.Values)
            if (row.m_CraftIndex == id) { found = row; break; }
        found ??= TableManager._DATA_SUPPORT_ROBOT.GetRow(id);
        if (found == null)
        {
            Log.Warning($"[Warning] Data_Support_Robot: no robot for support item {id.ToString(CultureInfo.InvariantCulture)}; no robot joins the hero");
            return null;
        }
        return new SupportRobotData { robotType = found.m_GroupIndex, grade = found.m_GradeNum, sourceItem = item };
    }
}
