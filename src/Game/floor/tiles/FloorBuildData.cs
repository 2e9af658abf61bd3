using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>The older scaled floor piece: a pooled behaviour that keeps its transform, taken when created.</summary>
public class FloorBuildData : PoolMB
{
    public Transform? tf;

    protected override void OnCreated() => tf = Transform;
}
