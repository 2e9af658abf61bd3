using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// The version-3 prop: an anchor that places it, a "reality" that shows it, and an area object whose
/// local position and scale give its collision box; a solid area (type 4) and a bullet-stopping one
/// (type 5) on the prop follow the option. No flow makes one; the rooms in play use <see cref="EtcObject"/>.
/// </summary>
public sealed class EtcObject_legacy : Behaviour
{
    public enum AreaOption
    {
        None = 0,
        BulletCanPass = 1,
        Block = 2,
    }

    public enum AreaMoveMode
    {
        MoveOnlyArea = 0,
        MoveWithAnchor = 1,
    }

    public const int SolidAreaType = 4, WallAreaType = 5;

    public SceneObject? reality, area, anchor;
    public AreaOption areaOption;
    public AreaMoveMode areaMoveMode = AreaMoveMode.MoveWithAnchor;
    public Area? areaRigid, areaWall;
    public WallRigidAreaHideAndShower? wallRigidAreaHideAndShower;

    /// <summary>Places the prop from its record and takes its option.</summary>
    public void Import(EtcObjectJSON json)
    {
        if (anchor != null) anchor.Transform.Position = json.pos;
        if (reality != null)
        {
            reality.Transform.LocalEulerAngles = json.realRot;
            reality.Transform.LocalScale = json.realScale;
        }
        if (area != null)
        {
            area.Transform.LocalPosition = new Vector3(json.areaPos.X, 0f, json.areaPos.Y);
            area.Transform.LocalScale = new Vector3(json.areaSize.X, json.areaSize.Y, 1f);
        }
        areaOption = json.areaOption;
    }

    /// <summary>Writes no record back.</summary>
    public EtcObjectJSON? Export() => null;

    /// <summary>None: neither area; BulletCanPass: the solid one; Block: both.</summary>
    public void ApplyAreaBlockOption()
    {
        if (areaRigid != null) areaRigid.Enabled = areaOption != AreaOption.None;
        if (areaWall != null) areaWall.Enabled = areaOption == AreaOption.Block;
    }

    /// <summary>Both areas take the area object's scale as their size and its local position as their centre offset.</summary>
    public void ApplyAreaPosAndSize()
    {
        if (area == null) return;
        var size = area.Transform.LocalScale;
        var at = area.Transform.LocalPosition;
        foreach (var a in (ReadOnlySpan<Area?>)[areaRigid, areaWall])
        {
            if (a == null) continue;
            a.widthValue = size.X;
            a.heightValue = size.Y;
            a.centerBias = new Vector2(at.X, at.Z);
        }
    }

    /// <summary>Makes the solid or bullet-stopping area that is missing, sized from the area object.</summary>
    public void FillMissedAreas()
    {
        var size = area?.Transform.LocalScale ?? Vector3.One;
        areaRigid ??= AreaManager.MakeArea(this, SolidAreaType, size.X, size.Y, Vector2.Zero, null);
        areaWall ??= AreaManager.MakeArea(this, WallAreaType, size.X, size.Y, Vector2.Zero, null);
        wallRigidAreaHideAndShower = new WallRigidAreaHideAndShower(areaRigid, areaWall);
    }

    /// <summary>The bullet-stopping area's unturned rectangle; all zeros for option None or without the area.</summary>
    public Rect GetObstacleRect() =>
        areaOption == AreaOption.None || areaWall == null ? new Rect(0, 0, 0, 0) : areaWall.GetNonRotateRect();

    /// <summary>The same rectangle re-centred on <paramref name="offset"/> plus the area's own centre offset.</summary>
    public Rect GetObstacleRect(Vector2 offset)
    {
        if (areaOption == AreaOption.None || areaWall == null) return new Rect(0, 0, 0, 0);
        var c = offset + areaWall.centerBias;
        return new Rect(c.X - areaWall.width / 2, c.Y - areaWall.height / 2, areaWall.width, areaWall.height);
    }

    /// <summary>The anchor alone and the reality with everything below it go to the layer; the area object keeps its own.</summary>
    public void SetLayerExceptArea(int layer)
    {
        if (anchor != null) anchor.Layer = layer;
        reality?.SetLayerRecursively(layer);
    }

    public void HideAreas() => wallRigidAreaHideAndShower?.HideAreas();

    public void ShowAreas() => wallRigidAreaHideAndShower?.ShowAreas();
}

/// <summary>A prop of the oldest design, pooled, built from its record by <see cref="EtcObjectManager"/>.</summary>
public sealed class EtcObjectData_legacy : PoolMB
{
    public EtcObjectSetData? setData;
    public Transform? tf;

    /// <summary>The obstacle's rectangle, <c>obstacleSize</c> centred on <c>obstaclePosition</c>; all zeros when the record is no obstacle.</summary>
    public static Rect GetObstacleRect(EtcObjectSetData record) => GetObstacleRect(record, Vector2.Zero);

    public static Rect GetObstacleRect(EtcObjectSetData record, Vector2 offset)
    {
        if (!record.isObstacle) return new Rect(0, 0, 0, 0);
        var c = record.obstaclePosition + offset;
        return new Rect(c.X - record.obstacleSize.X / 2, c.Y - record.obstacleSize.Y / 2, record.obstacleSize.X, record.obstacleSize.Y);
    }
}
