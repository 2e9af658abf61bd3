using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>An authoring record of an NPC area: its size and position on the ground plane.</summary>
public sealed class NPCAreaSetData
{
    public Vector2 size;
    public Vector2 position;
}

/// <summary>Holds an authored NPC area on an object; the game reads neither.</summary>
public sealed class NPCAreaData : Component
{
    public NPCAreaSetData setData = new();
}
