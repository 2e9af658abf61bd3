using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>Marks a 3D figure that is mounted turned −90° about y under an untilted anchor.</summary>
public class EnemyBossOctoExtend : Behaviour
{
}
