using Vexmoor.Actors;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The companion robots: the one of the record in the robot slot, and the extra one of ability 16.
public partial class HeroData
{
    /// <summary>The robot summoned from the slot's record, or null.</summary>
    public SupportRobotCharCommander? supportRobotCharCommanderOfFigure;

    /// <summary>The extra robot of the summoning ability, or null.</summary>
    public SupportRobotCharCommander? abilitySupportRobotCharCommanderOfFigure;


    /// <summary>Subscribes the slot's contain and take-out events once.</summary>
    public void ListenToSupportRobotInventory()
    {
        var slot = supportRobotEquipInventory;
        slot.OnContainItemEvent -= OnContainItemListener;
        slot.OnContainItemEvent += OnContainItemListener;
        slot.OnTakeOutItemEvent -= OnTakeOutItemListener;
        slot.OnTakeOutItemEvent += OnTakeOutItemListener;
    }

    public void OnContainItemListener(IContainerItem item) => SummonAndInitSupportRobot(item as SupportRobotData);

    public void OnTakeOutItemListener(IContainerItem item) => DisableSupportRobot();

    public void SummonAndInitSupportRobot(SupportRobotData? srd) => Summon(srd, ref supportRobotCharCommanderOfFigure);

    public void DisableSupportRobot() => Dismiss(ref supportRobotCharCommanderOfFigure);

    public void Ability_SummonAndInitSupportRobot()
    {
        if (abilitySupportRobotCharCommanderOfFigure == null) Summon(SupportRobotData.MakeAsFree(1, 0), ref abilitySupportRobotCharCommanderOfFigure);
    }

    public void Ability_DisableSupportRobot() => Dismiss(ref abilitySupportRobotCharCommanderOfFigure);

    /// <summary>A pooled robot (tag: its figure row's resource) at the hero, set up for the record; none without the record's row or template.</summary>
    void Summon(SupportRobotData? srd, ref SupportRobotCharCommander? field)
    {
        if (srd?.GetSupportRobotInfo() is not { } info) return;
        var figure = TableManager._DATA_CHARACTER_FIGURE.GetRow(info.GetResource());
        if (figure == null)
        {
            Log.Error("[Error] companion robot: no figure row " + info.GetResource().ToString(System.Globalization.CultureInfo.InvariantCulture) + "; no robot joins the hero");
            return;
        }
        if (SupportRobotCharCommander.template is not { } template) return;
        var robot = Pool.GetPooledInstance(template, figure.m_Resource, Transform.Position, System.Numerics.Quaternion.Identity, true);
        field = robot;
        robot.Init(srd);
    }

    static void Dismiss(ref SupportRobotCharCommander? field)
    {
        if (field == null) return;
        Pool.DisposePooledInstance(field);
        field = null;
    }
}
