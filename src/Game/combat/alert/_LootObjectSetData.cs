using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Holds a loot placement record on an object; nothing reads it.</summary>
public class _LootObjectSetData : Behaviour
{
    public LootObjectSetData? data;
}
