using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Holds an enemy placement record on an object; nothing reads it.</summary>
public class _EnemySetData : Behaviour
{
    public EnemySetData? data;
}
