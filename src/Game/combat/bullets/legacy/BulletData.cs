using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pattern bullet's pooled object: the row that fired it, its transforms, figure and areas (built once
/// per pooled object), and the action, figure data and shot record of this use.
/// </summary>
public class BulletData : PoolMB
{
    public Data_BulletPatternRow? dataBulletPatternRow;
    public Transform? tf;
    public Transform? rotTf;
    public SceneObject? figure;
    public BulletFigureMakeData? figureCallData;
    public List<Area> bulletAreaList = new();
    public Area? wallColideArea;
    public Component? shadow;
    public BulletAction? bulletAction;
    public BulletExtraData? extraData;

    // The run of the floor's clean-up queue this object was last added to (BulletManager).
    internal int floorQueueRun;

    // Where it sits in its shooter's live list (BattleCharCommander): checked before use, so a copy's stale one is harmless.
    internal List<BulletData>? shootingList;
    internal int shootingSlot;
    internal bool shootingUntracked; // once in two shooters' lists: searched for from then on

    /// <summary>Its controller, added on the first use.</summary>
    public BulletCommander? commander;

    /// <summary>The figure's local yaw in degrees; setting keeps the other two angles.</summary>
    public float rotateDegY
    {
        get => rotTf?.LocalEulerAngles.Y ?? 0f;
        set
        {
            if (rotTf == null) return;
            var e = rotTf.LocalEulerAngles;
            rotTf.LocalEulerAngles = new System.Numerics.Vector3(e.X, value, e.Z);
        }
    }

    public override void OnDisposedToPool()
    {
        base.OnDisposedToPool();
        if (commander != null) BulletManager.bullets.Remove(commander);
        // The action served this flight only; the next take of this object brings its own.
        var action = bulletAction;
        bulletAction = null;
        commander?.ForgetAction();
        action?.Release();
    }
}
