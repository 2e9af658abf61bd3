using System.Numerics;

namespace Vexmoor.Room;

/// <summary>The NPC positions' view: it watches the array but makes no objects, so the positions are not shown.</summary>
public sealed class NpcPosArrayObserver : ArrayObserver<Vector2, object>
{
    public NpcPosArrayObserver(ObserverbleArray<Vector2>? observerbleArray) : base(observerbleArray, null, null, null, null) { }
}
