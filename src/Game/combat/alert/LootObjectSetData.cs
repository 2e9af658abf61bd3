using System.Numerics;

namespace Vexmoor.Combat;

/// <summary>Where a loot object lies and which one it is.</summary>
public class LootObjectSetData
{
    public Vector2 position;
    public int lootObjectIndex;
}
