using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A pattern bullet's routine and its entry in the live bullet list: each fixed step it runs the bullet's
/// action, turns the figure, and leaves (with a hit mark) at the end of the step in which it was broken.
/// </summary>
public class BulletCommander : Behaviour, IBullet, ILoadAhead
{
    public const string BreakEffectPath = "Prefab/effect/hit_normal";

    public BulletData? bulletData;
    public Vector3 wtvp;
    public Area? enemyArea;
    public float disposeTimer;
    public bool doBreak;

    public BulletExtraData? GetBulletExtraData() => bulletData?.extraData;

    public void Break() => DoBreak();

    /// <summary>Marks the bullet broken and takes it off the live list; it leaves at the end of its next step.</summary>
    public void DoBreak()
    {
        doBreak = true;
        BulletManager.bullets.Remove(this);
    }

    // The shooter whose live list holds the bullet. The record's shooter can be set again in flight, or the
    // bullet handed another record: the old shooter must not go on waiting for a bullet no longer its own.
    BattleCharCommander? listedWith;

    protected override void OnEnabled()
    {
        if (bulletData == null) return;
        heldRecord.Take(bulletData.extraData, this);
        listedWith = bulletData.extraData?.shooter;
        listedWith?.PutListShootingBullet(bulletData);
        doBreak = false;
        actionReady = false;
        StartSteppingUnheld(Steps, this);
    }

    // One callback for every pattern bullet: the pass touches no delegate of its own per bullet.
    static readonly Func<BulletCommander, bool> Steps = [RoutineName("job")] static (b) => b.Step();

    BulletAction? action;
    bool actionReady;

    internal void ForgetAction()
    {
        action = null;
        actionReady = false;
    }

    // The shot record this live bullet holds (a copy made from it holds none: the note names its object).
    RecordHold heldRecord;

    protected override void OnDisabled()
    {
        heldRecord.Let(this);
        if (bulletData != null) listedWith?.RemoveFromListShootingBullet(bulletData);
        listedWith = null;
        StopAllRoutines();
    }

    // Moves the bullet to its shooter's list when the shooter changed since it was listed.
    void FollowShooter()
    {
        var shooter = bulletData!.extraData?.shooter;
        if (ReferenceEquals(shooter, listedWith)) return;
        listedWith?.RemoveFromListShootingBullet(bulletData);
        listedWith = shooter;
        shooter?.PutListShootingBullet(bulletData);
    }

    /// <summary>The bullet's life as a routine; enabling runs the same steps as a stepper (no iterator per bullet).</summary>
    IEnumerator job()
    {
        doBreak = false;
        actionReady = false;
        yield return Wait.FixedStep;
        while (Step()) yield return Wait.FixedStep;
    }

    /// <summary>
    /// Each fixed step from the one after it was enabled: the action (made ready at the first), the figure's
    /// turn, and at the end of the step in which it broke, its hit mark and the return to its pool.
    /// </summary>
    bool Step()
    {
        FollowShooter();
        if (!actionReady)
        {
            actionReady = true;
            action = bulletData!.bulletAction;
            action?.Init(this);
            NoteAhead(bulletData);
        }
        action?.Run();
        RotateBullet();
        if (!doBreak) return true;
        EffectManager.MakeYExpandDispoableEffectOrParticleEffectSelectByIsSpriteRendererExist(BreakEffectPath, Transform.Position, Vector3.One);
        Pool.DisposePooledInstance(bulletData!);
        return false;
    }

    public void WallHitEff() => EffectManager.MakeHitEffect(Transform.Position, Vector3.Zero, Color.White, 0.25f);

    // What the step reads, noted at its first step so the pass can ask the cache for it a few bullets ahead
    // (hints only: one gone stale loads a line for nothing and changes no value). The flight's tests keep their
    // own copy of the bullet's areas (PatternAreaView), so the areas and the figure's transforms are not read.
    Transform? aheadPlace;
    object? aheadRecord;

    void NoteAhead(BulletData d)
    {
        aheadPlace = d.tf;
        aheadRecord = d.extraData;
    }

    /// <summary>The bullet's record and action and its place: all noted here, so one stage asks for them.</summary>
    public void LoadAhead(int stage)
    {
        if (stage == 0) return;
        CacheAhead.Object(bulletData);
        CacheAhead.Lines(action, 4); // the flight's kept areas lie past its second line
        CacheAhead.Object(aheadPlace);
        CacheAhead.Object(aheadRecord);
    }

    /// <summary>Spins a normal figure of bullet type 2 by its row's angular speed.</summary>
    public void RotateBullet()
    {
        var figureData = bulletData?.figureCallData;
        if (figureData is not { bulletKind: 1, dataBulletNormal: { m_BulletType: 2, m_AngularVelocity: not 0f } }) return;
        bulletData!.rotateDegY -= figureData.degAngleVelocityPerFrame;
    }

    /// <summary>Whether the bullet is well outside the camera's view.</summary>
    public bool CheckScreenOut()
    {
        if (Camera.AllEnabled.Count == 0) return false;
        var s = Camera.AllEnabled[0].WorldToScreen(Transform.Position);
        wtvp = new Vector3(s.X / Screen.Width, 1f - s.Y / Screen.Height, s.Z);
        return wtvp.X < -0.5f || wtvp.X > 1.5f || wtvp.Y < -0.5f || wtvp.Y > 1.5f;
    }

    public bool CheckWall()
    {
        if (bulletData?.wallColideArea is not { } probe || !AreaManager.IsOverlap(probe, Bullet.WallAreaType)) return false;
        WallHitEff();
        return true;
    }

    /// <summary>
    /// While the hero's clearing flag is set, a bullet whose shot targets area type 5 breaks (no shooter
    /// aims at that type, so the flag breaks none in this game).
    /// </summary>
    public bool CheckForcedBreak() => BulletManager.disposeAllBullets && bulletData?.extraData?.targetAreaType == Bullet.WallAreaType;
}
