using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

public sealed partial class EffectManager
{
    /// <summary>The summon alert marker's template.</summary>
    public const string ZombieAlertResource = "Prefab/effect/zombie_alert";

    /// <summary>
    /// A pooled summon alert marker at (x, 0.1, z) with no rotation, queued with the floor, playing for
    /// <paramref name="time"/> seconds; null (logged) when the template is missing. The facility's
    /// template slot is used when the scene sets it, else the marker's resource.
    /// </summary>
    public static ZombieAlertCommander? MakeZombieAlert(Vector2 position, float time)
    {
        var toCopy = singleton?.effectTemplate is { Length: > ZombieAlertTemplate } slots && slots[ZombieAlertTemplate] is ZombieAlertCommander inScene
            ? inScene
            : ResourceCache.@object.Load(ZombieAlertResource)?.Prototype.GetComponent<ZombieAlertCommander>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {ZombieAlertResource}: no alert marker template with a ZombieAlertCommander; no alert is shown");
            return null;
        }
        var marker = Pool.GetPooledInstance(toCopy, new Vector3(position.X, 0.1f, position.Y), Quaternion.Identity, false);
        StageObjectsManager.poolMBQueueToClear.Enqueue(marker);
        marker.playTime = time;
        marker.Object.SetActive(true);
        return marker;
    }
}
