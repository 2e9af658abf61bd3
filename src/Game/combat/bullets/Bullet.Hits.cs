using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

// What a bullet does when its areas touch a target or a wall: delivery, the miss reaction, the combo,
// durability, reflection and the end of durability; and the nearest-target queries of homing and scripts.
public partial class Bullet
{
    public const string MissEffectPath = "Prefab/effect/fx_miss/fx_Miss";
    public const int WallAreaType = 5;

    static readonly Color HitMarkColor = Color.White;

    public int GetTotalEnemyHitDurability() => commonDurability + enemyHitDurability;

    public int GetTotalWallHitDurability() => commonDurability + wallHitDurability;

    /// <summary>The extra part goes first.</summary>
    public void DecreaseTotalEnemyHitDurability(int toDecrease) => Decrease(ref enemyHitDurability, toDecrease);

    public void DecreaseTotalWallHitDurability(int toDecrease) => Decrease(ref wallHitDurability, toDecrease);

    void Decrease(ref int extra, int toDecrease)
    {
        if (extra >= toDecrease)
        {
            extra -= toDecrease;
            return;
        }
        commonDurability = Math.Max(0, commonDurability + extra - toDecrease);
        extra = 0;
    }

    public BulletHitData GetBulletHitData() =>
        new(currentGlobalPos, _radAngle, bulletExtraData, behaviourPowerMult * powerMult, false);

    // Refilled for each hit of this bullet.
    readonly BulletHitData hitRecord = new();

    public bool IsNotRecentHitArea(Area area) => !ReferenceEquals(area, recentHitArea);

    /// <summary>A target of the shot's type overlapping the hit areas, other than the last area hit.</summary>
    public bool CheckTargetHit()
    {
        if (figureAdjust == null || !figureAdjust.IsBulletHitAreaEnable()) return false;
        var target = figureAdjust.GetHitTarget(null);
        if (target == null || ReferenceEquals(target, recentHitArea)) return false;
        recentHitArea = target;
        return true;
    }

    /// <summary>
    /// Delivers the hit to the receiver's damage operation, then the miss test (a miss costs nothing and
    /// shows its effect once per contact), the hero's combo, and the enemy collide type.
    /// </summary>
    public void TargetHit()
    {
        var target = recentHitArea!;
        var receiver = target.messageReceiver;
        if (receiver is CharCommander character) character.HitByBullet(hitRecord.Set(currentGlobalPos, _radAngle, bulletExtraData, behaviourPowerMult * powerMult, false));
        if (!StillFlying()) return;

        if (receiver is BattleCharCommander battleChar)
        {
            if (battleChar.battleCharData.MakeCapturedView().IsMiss())
            {
                if (missShownedArea == null)
                {
                    missShownedArea = target;
                    var p = target.tf.Position;
                    EffectManager.MakeInstantEffect(new Vector3(p.X, 80.5f, p.Z), MissEffectPath);
                    battleChar.DoWhenMissed();
                }
                return;
            }
        }

        CountComboIfHero(receiver);

        int total = GetTotalEnemyHitDurability();
        switch (_enemyCollideType)
        {
            case EnemyCollideType.ImmExplode:
                BreakByHitTarget();
                break;
            case EnemyCollideType.Pierce:
                if (total <= 0)
                {
                    BreakByHitTarget();
                    break;
                }
                DecreaseTotalEnemyHitDurability(1);
                powerMult *= 0.6f;
                DurabilityDecreaseBehavior();
                break;
            case EnemyCollideType.Reflect:
                if (total <= 0)
                {
                    BreakByHitTarget();
                    break;
                }
                DecreaseTotalEnemyHitDurability(1);
                ReflectByRecentHitArea(null, figureAdjust!.bulletHitAreaList);
                DurabilityDecreaseBehavior();
                break;
        }
    }

    void CountComboIfHero(Component? receiver)
    {
        var shooterChar = bulletExtraData?.shooter;
        if (shooterChar == null || HeroManager.GetFirstHero() is not { } hero || !ReferenceEquals(shooterChar.Object, hero.Object)) return;
        if (IsArmoredEnemy(receiver)) return;
        hero.heroData.comboValue.CountUp();
    }

    /// <summary>The first type-5 wall overlapping the wall probe, other than the last area hit.</summary>
    public bool CheckWallHit()
    {
        if (figureAdjust == null || !figureAdjust.IsWallHitAreaEnable()) return false;
        var wall = figureAdjust.GetHitWall(null);
        if (wall == null || ReferenceEquals(wall, recentHitArea)) return false;
        recentHitArea = wall;
        return true;
    }

    public void WallHit()
    {
        EffectManager.MakeHitEffect(currentGlobalPos, Vector3.Zero, HitMarkColor, 0.25f);
        int total = GetTotalWallHitDurability();
        switch (_wallCollideType)
        {
            case WallCollideType.ImmExplode:
                BreakByHitWall();
                break;
            case WallCollideType.Reflect:
                if (total <= 0)
                {
                    BreakByHitWall();
                    break;
                }
                DecreaseTotalWallHitDurability(1);
                powerMult *= 0.5f;
                ReflectByRecentHitArea(figureAdjust!.wallHitArea, null);
                DurabilityDecreaseBehavior();
                break;
        }
    }

    public void DurabilityDecreaseBehavior()
    {
        int group = dataBullet?.m_Link_DurabilityDecreaseBehavior ?? 0;
        if (group != 0) _standardScriptableFlow?.AddMultiPlay(group);
    }

    /// <summary>
    /// Bounces off the last area hit: the y part of the step is undone; when the area still overlaps, the
    /// contact was along x and the direction mirrors about the vertical, else about the horizontal. Then
    /// back to the step's start point (this step's hit tests have already run).
    /// </summary>
    public void ReflectByRecentHitArea(Area? bulletWallHitArea, List<Area>? bulletTargetHitAreaList)
    {
        var previous = _localPos - moveDistanceOneFrame * slowMult;
        SetLocalPosNoTest(new Vector2(_localPos.X, previous.Y));
        bool stillOverlaps = false;
        if (recentHitArea != null)
        {
            if (bulletWallHitArea != null) stillOverlaps = AreaManager.IsOverlap(bulletWallHitArea, recentHitArea);
            else if (bulletTargetHitAreaList != null)
                foreach (var a in bulletTargetHitAreaList)
                    if (a.IsActiveAndEnabled && !ReferenceEquals(a, recentHitArea) && AreaManager.IsOverlap(a, recentHitArea))
                    {
                        stillOverlaps = true;
                        break;
                    }
        }
        _radAngle = stillOverlaps ? 3.1415927f - _radAngle : -_radAngle;
        SetLocalPos(previous);
    }

    public void BreakByHitTarget() =>
        TreatDurabilityZero(dataBullet?.m_TargetExplodeBehaviorPlayType ?? 0, dataBullet?.m_Link_TargetExplodeBehavior ?? 0);

    public void BreakByHitWall() =>
        TreatDurabilityZero(dataBullet?.m_WallExplodeBehaviorPlayType ?? 0, dataBullet?.m_Link_WallExplodeBehavior ?? 0);

    /// <summary>Play type 0 breaks at once; 1 and 2 hide the bullet and play its explode group (alone, or beside the others).</summary>
    public void TreatDurabilityZero(int playType, int behaviorGroupLink)
    {
        _isBreaked = true;
        switch (playType)
        {
            case 0:
                Break();
                break;
            case 1:
            case 2:
                PlayExplodeSound();
                PlayExplodeEffect();
                figureAdjust?.AllFigureAreaOn(false);
                if (playType == 1) _standardScriptableFlow?.Play(behaviorGroupLink);
                else _standardScriptableFlow?.AddMultiPlay(behaviorGroupLink);
                break;
        }
    }

    /// <summary>The nearest area of the shot's target type other than the last area hit; ties go to the later one.</summary>
    public Area? GetNearestTargetArea()
    {
        Area? best = null;
        if (bulletExtraData == null) return null;
        var list = AreaManager.FindListByAreaType(bulletExtraData.targetAreaType).AsSpan();
        var me = Transform.Position;
        float bestD2 = float.MaxValue;
        for (int i = 0; i < list.Length; i++)
        {
            var a = list[i];
            if (ReferenceEquals(a, recentHitArea)) continue;
            var p = a.tf.Position;
            float dx = p.X + a.centerBias.X - me.X, dz = p.Z + a.centerBias.Y - me.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 <= bestD2)
            {
                best = a;
                bestD2 = d2;
            }
        }
        return best;
    }

    /// <summary>Searches again and remembers the answer.</summary>
    public Area? nearestEnemyArea => _nearestEnemyArea = GetNearestTargetArea();

    public float sqrLengthToNearestTargetAreaCenter
    {
        get
        {
            if (nearestEnemyArea is not { } a) return float.PositiveInfinity;
            return Vector2.DistanceSquared(a.GetNonRotateCenter(), currentGlobalPos2D);
        }
    }

    public float radAngleToNearestTargetAreaCenter
    {
        get
        {
            if (nearestEnemyArea is not { } a) return 0f;
            var c = a.GetNonRotateCenter();
            var me = Transform.Position;
            return MathF.Atan2(c.Y - me.Z, c.X - me.X);
        }
    }

    // Hero hits on an armoured enemy do not raise the combo.
    static bool IsArmoredEnemy(Component? receiver) => receiver is EnemyCommander { battleCharData: EnemyData { Armored: true } };

    /// <summary>Breaks the other side's bullets inside the erase circle; bullets of the same target type (itself included) are spared.</summary>
    public void EraseBullets()
    {
        var circle = figureAdjust?.bulletEraseArea;
        if (circle == null || !circle.IsActived || bulletExtraData == null) return;
        int mySide = bulletExtraData.targetAreaType;
        var centre = circle.BiasPosition;
        float r2 = circle.Radius * circle.Radius;
        var list = BulletManager.bullets;
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.End; i++)
            {
                var other = list.At(i);
                if (other == null) continue;
                if (other is Bullet b)
                {
                    if (b.bulletExtraData?.targetAreaType == mySide) continue;
                    var p = b.placedPosition;
                    float dx = p.X - centre.X, dz = p.Z - centre.Y;
                    if (dx * dx + dz * dz <= r2) b.Break();
                }
                else if (other.GetBulletExtraData()?.targetAreaType != mySide && other is Component c && circle.CheckContainTransform(c.Transform)) other.Break();
            }
        }
        finally
        {
            list.EndWalk();
        }
    }
}
