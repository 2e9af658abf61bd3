using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>A view of a list of areas: one area object each, drawn in <see cref="areaColor"/> (half-transparent green unless given another).</summary>
public class ObserverbleAreaDataObserver : ItemSelectableListObserver<AreaData, SelectableInRuntime_Area>
{
    public static readonly Color SummonAreaColor = new(0f, 1f, 0f, 0.5f);
    public static readonly Color ChestAreaColor = new(0f, 97f / 255f, 1f, 0.5f);

    public Color areaColor;

    public ObserverbleAreaDataObserver() => areaColor = SummonAreaColor;

    public override void ObjectInit(AreaData data, SelectableInRuntime_Area obj)
    {
        base.ObjectInit(data, obj);
        obj.color = areaColor;
    }

    public override void ObjectSelect(SelectableInRuntime_Area obj) { }

    public override void AfterMakeNewObject(SelectableInRuntime_Area newObj) { }
}
