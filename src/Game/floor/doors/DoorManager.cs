using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Makes door bodies from one pooled template. A front door (top and bottom walls) lies flat and slides
/// 80 along +x; a side door stands at wall height and slides 113.12 along −z, each in one second.
/// A second manager in the scene destroys itself; the first stays registered.
/// </summary>
public sealed class DoorManager : MBSingleton<DoorManager>
{
    public const string doorTemplatePath = "Prefab/door_dummy";
    public const float sideDoorHeight = 98.9947f;
    public const float frontDoorSlide = 80f, sideDoorSlide = 113.12f;

    public DoorCommander? toCopy;

    static bool missingReported;

    static DoorManager() => StaticResets.Register(static () => missingReported = false);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        toCopy = ResourceCache.@object.Load(doorTemplatePath)?.Prototype.GetComponent<DoorCommander>();
    }

    /// <summary>The scene's manager, made on first use when the scene has none.</summary>
    public static DoorManager Instance => singleton ?? new SceneObject(nameof(DoorManager)).AddComponent<DoorManager>();

    /// <summary>
    /// A pooled door body with the sprite, placed at (pos.x, the kind's height, pos.z) and turned as its
    /// kind, active and queued with the floor; null (logged once) without a template.
    /// </summary>
    public static DoorCommander? Make(Vector3 pos, Sprite? sprite, bool isSide)
    {
        var template = Instance.toCopy;
        if (template == null)
        {
            if (!missingReported)
            {
                missingReported = true;
                Log.Error($"[Error] {doorTemplatePath}: no door template with a DoorCommander; doors are not made");
            }
            return null;
        }
        var door = Pool.GetPooledInstance(template, Vector3.Zero, template.Transform.LocalRotation, false);
        door.tf ??= door.Transform;
        if (door.Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer) renderer.Sprite = sprite;
        door.tf.LocalEulerAngles = isSide ? new Vector3(90, 0, 0) : Vector3.Zero;
        door.tf.Position = new Vector3(pos.X, isSide ? sideDoorHeight : 0, pos.Z);
        door.openNormalVector = isSide ? new Vector3(0, 0, -1) : Vector3.UnitX;
        door.maxOpenAmount = door.openSpeed = isSide ? sideDoorSlide : frontDoorSlide;
        door.Object.SetActive(true);
        StageObjectsManager.poolMBQueueToClear.Enqueue(door);
        return door;
    }
}
