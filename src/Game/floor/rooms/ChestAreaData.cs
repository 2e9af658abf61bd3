using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>One chest area of a room's design; nothing is placed in it in this build.</summary>
public sealed class ChestAreaData : Behaviour
{
    public AreaData? setData;
}
