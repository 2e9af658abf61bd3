using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

// The older system's side of the manager: pattern bullets from the pool, their figures, and their half of the sweep.
public sealed partial class BulletManager
{
    public const string BulletDummyLegacyResource = "Prefab/bullet_dummy_legacy";
    public const string NoBulletAreaWarning = "no bullet area in bullet figure!";

    static BulletData? legacyTemplate;

    // The floor's clean-up queue holds each pattern bullet once: a bullet taken again in the same run of the
    // queue is not added again (it was added at every take, so a long fight grew the queue by every shot).
    // Moved on where the queue is drained (the sweep runs first) and at a static reset.
    static int floorQueueRun = 1;

    /// <summary>
    /// One pattern bullet at the position, pooled per figure tag; its figure, hit areas, wall probe and
    /// controller are built on the first use of a pooled object. Nothing for a figure that is not a normal
    /// bullet with a row (lasers are not made), a missing template or a figure that cannot be built.
    /// </summary>
    public static BulletData? Make(Data_BulletPatternRow dataBulletPatternRow, BulletAction bulletAction, Vector3 position,
        BulletFigureMakeData bulletFigureCallData, BulletShadowSetData? shadowSetData, BulletExtraData? shootData)
    {
        string? tag = bulletFigureCallData.GetUniqueString();
        if (tag == null || bulletFigureCallData.bulletKind != 1) return null;
        var toCopy = legacyTemplate ??= ResourceCache.@object.Load(BulletDummyLegacyResource)?.Prototype.GetComponent<BulletData>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {BulletDummyLegacyResource}: no pattern-bullet template with a BulletData; the bullet is not made");
            return null;
        }
        var bd = Pool.GetPooledInstance(toCopy, tag, position, Quaternion.Identity, false);
        if (bd.tf == null && !SetUpFirstUse(bd, bulletFigureCallData))
        {
            Pool.DisposePooledInstance(bd);
            return null;
        }
        bd.figureCallData = bulletFigureCallData;
        if (bulletFigureCallData.dataBulletNormal is { m_BulletType: 1 or 2 })
            bd.rotateDegY = -bulletAction.GetStartDegAngle();
        bd.bulletAction = bulletAction;
        bd.extraData = shootData;
        bd.dataBulletPatternRow = dataBulletPatternRow;

        var shooterData = shootData?.shooter?.battleCharData;
        if (shooterData?.animAudioPlayer is { } player)
            player.PlaySoundWhenShotBullet(player, dataBulletPatternRow, new Vector2(position.X, position.Y + position.Z), shooterData.rotDegY);

        bd.Object.SetActive(true);
        if (bd.floorQueueRun != floorQueueRun)
        {
            bd.floorQueueRun = floorQueueRun;
            StageObjectsManager.poolMBQueueToClear.Enqueue(bd);
        }
        bullets.Add(bd.commander!);
        return bd;
    }

    static bool SetUpFirstUse(BulletData bd, BulletFigureMakeData figureData)
    {
        var figure = GetCopiedGOFromCallData(figureData);
        if (figure == null) return false;
        bd.tf = bd.Transform;
        bd.commander = bd.Object.AddComponent<BulletCommander>();
        bd.commander.bulletData = bd;
        figure.Transform.Position = Vector3.Zero;
        var anchor = bd.Object.ChildCount > 0 ? bd.Object.GetChild(0) : bd.Object;
        figure.SetParent(anchor, false);
        figure.SetLayerRecursively(ShotEffect.BulletLayer);
        bd.figure = figure;
        bd.rotTf = figure.Transform;
        bd.bulletAreaList.Clear();
        foreach (var area in figure.GetComponentsInChildren<Area>(true))
            if (area.areaType == BulletFigureMakeData.BulletHitAreaType) bd.bulletAreaList.Add(area);
        if (bd.bulletAreaList.Count == 0) Log.Warning(NoBulletAreaWarning);
        bd.wallColideArea = bd.GetComponent<Area>();
        bd.shadow = null;
        return true;
    }

    /// <summary>
    /// The pattern bullet's figure: the row's sprite on a copy of the custom-bullet template, or a copy of
    /// the template at the row's path; a sprite figure, or a template without areas, gets the row's hit
    /// areas (no wall probe: the bullet object carries it). Only normal figures are built.
    /// </summary>
    public static SceneObject? GetCopiedGOFromCallData(BulletFigureMakeData bfcd)
    {
        if (bfcd.bulletKind != 1 || bfcd.dataBulletNormal is not { } row) return null;
        var figure = BulletFigureMakeData.CopyFigure(row, out bool bySprite);
        if (figure == null) return null;
        if (bySprite || figure.GetComponent<Area>() == null) BulletFigureMakeData.MakeRowAreas(figure, row);
        BulletFigureMakeData.GetCopiedGOFromCallData_AdjustSizeIfNotZero(figure, row.m_Size);
        return figure;
    }

    public static void MakeBulletArea(SceneObject go, float x, float y, float width, float height) =>
        BulletFigureMakeData.MakeBulletArea(go, x, y, width, height);

    /// <summary>Every running pattern bullet back to its pool without breaking it, its routines stopped first.</summary>
    static void RemoveAllLegacyBullets()
    {
        floorQueueRun++;
        var live = new List<BulletData>();
        for (int i = 0; i < bullets.End; i++)
            if (bullets.At(i) is BulletCommander { bulletData: { } bd }) live.Add(bd);
        // Broken bullets have left the list but still run their last step: the floor queue holds them too.
        foreach (var made in StageObjectsManager.poolMBQueueToClear)
            if (made is BulletData bd && !live.Contains(bd)) live.Add(bd);
        foreach (var bd in live)
        {
            if (bd.isInQueue || !bd.Object.ActiveSelf) continue;
            bd.commander?.StopAllRoutines();
            Pool.DisposePooledInstance(bd);
        }
    }
}
