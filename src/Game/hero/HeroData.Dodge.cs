/*
 * A jump opens the zone through SetToDodgeAreaEnableAndInitJumpModeRelatedFields, which also
 * empties the per-jump list; each grazing bullet is then meant to pass CanAddDodgedBulletArea
 * before it is added, which restores MP and may start dodge mode. MakeCapturedView reports whether
 * the barrier and the attack are ready, and their Enter methods run the effect and then restart
 * the cooldown. Neither the add nor the Enter methods repeat the checks, so the caller must ask
 * first. Cooldowns run on the commander's battle time, not on GameTime.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The hero's dodging: the jump's dodge zone and the bullets counted in it, the miss-test view, and the
// two in-run extras a miss can start (the dodge barrier and the reflecting dodge attack).
public partial class HeroData
{
    public const int DodgeAreaType = 10;
    public const float DodgeAreaWidth = 100f, DodgeAreaDepth = 120f;
    public const int DodgeBarriorAbility = 14, DodgeAttackAbility = 15;
    public const float DodgeBarriorCoolTime = 30f, DodgeAttackCoolTime = 20f;
    public const int ReflectCount = 3;
    public const int ReflectBulletRow = 51234;
    public const float ReflectSpeed = 1200f;
    public const string DodgeEffect = "Prefab/effect/fx_dodge/fx_dodge";

    /// <summary>The zone that counts grazing bullets; open only during a jump.</summary>
    public Area? dodgeArea;

    public readonly List<Area> dodgeAreaOverlappedBulletList = new();
    public bool isJumpingAndDodgeModeEndedInThisJump;

    /// <summary>Never set: the landing barrier it would raise stays dormant.</summary>
    public bool isDodgeBarriorMode;

    public readonly List<IBullet> toReflectBulletExtraDataList = new();
    public int refleactableCount;
    /// <summary>
    /// At -100 both extras are ready from the start: at battle time 0 the gap is 100, above the 30
    /// and 20 second cooldowns.
    /// </summary>
    public float dodgeBarriorTriggeredTime = -100f;
    public float dodgeAttackTriggeredTime = -100f;

    Data_Bullet_PatternRow? _dataBulletPattenForReflect;

    /// <summary>
    /// Made on first read and then shared by every bullet this hero reflects, so a change to it
    /// reaches them all.
    /// </summary>
    public Data_Bullet_PatternRow dataBulletPattenForReflect => _dataBulletPattenForReflect ??= new Data_Bullet_PatternRow { m_UniqueIndex = -1, m_OriginType = 0 };

    IAbnormalData? AbnormalFlags => battleCharAbnormal?.data;

    /// <summary>
    /// Reads 0 while the hero has no commander.
    /// </summary>
    float BattleClock => commander?.battleModePlayTime ?? 0f;

    public void SetToDodgeAreaEnableAndInitJumpModeRelatedFields(bool toSet)
    {
        // Closing needs no permission, while opening is refused during a fever; a refused call
        // leaves the zone as it was, but the jump fields below are reset either way.
        if ((!toSet || CanSetTrueToDodgeAreaEnable()) && dodgeArea != null && Component.IsAlive(dodgeArea)) dodgeArea.Enabled = toSet;
        SetInitialValuesToJumpModeRelatedFields();
    }

    public bool CanSetTrueToDodgeAreaEnable() => AbnormalFlags?.fever != true;

    public void SetInitialValuesToJumpModeRelatedFields()
    {
        isJumpingAndDodgeModeEndedInThisJump = false;
        isDodgeBarriorMode = false;
        dodgeAreaOverlappedBulletList.Clear();
    }

    public void MakeDodgeBarriorWhenLandingStartIfCan()
    {
        if (isDodgeBarriorMode) PlayDodgeModeBarrior();
    }

    public bool CanAddDodgedBulletArea(Area dodgedBulltetArea)
    {
        // Contains makes a bullet count once per jump, and dodgeAreaCount caps how many may pay
        // out MP in one jump.
        if (dodgeAreaOverlappedBulletList.Count >= dodgeAreaCount || dodgeAreaOverlappedBulletList.Contains(dodgedBulltetArea)) return false;
        var flags = AbnormalFlags;
        // A hero without status data has no blocking effect, so the bullet is accepted.
        return flags == null || !(flags.fever || flags.distort || flags.recovery);
    }

    public void AddDodgedBulletAreaToBulletListAndStartDodgeModeIfCan(Area dodgedBulltetArea)
    {
        dodgeAreaOverlappedBulletList.Add(dodgedBulltetArea);
        ShowDodgeEffect();
        RecoverHeroMPWhenDodgedBulletAreaAdded();
        if (commander is { } c && c.CanPlayDodgeMode()) c.PlayDodgeMode();
    }

    public void ShowDodgeEffect() => EffectManager.MakeInstantEffect(Transform.Position, DodgeEffect);

    public void RecoverHeroMPWhenDodgedBulletAreaAdded() => commander?.AddToMP(dodgeMP);

    public void DoWhenDodgedBulletAreaAdded()
    {
        ShowDodgeEffect();
        RecoverHeroMPWhenDodgedBulletAreaAdded();
    }

    /// <summary>
    /// The answers are worked out at the moment of the call; a later change of status or cooldown
    /// does not reach a view already made.
    /// </summary>
    public override BulletBeatenCapture MakeCapturedView() =>
        new(AbnormalFlags?.distort == true, CanEnterDodgeBarriorMode(), CanEnterDodgeAttackMode(), GetMissProbability());

    /// <summary>
    /// Needs the ability at level 1 or more; a barrier raised at battle time 12 is ready again at
    /// 42.
    /// </summary>
    public bool CanEnterDodgeBarriorMode() =>
        AbilityDataHelper.GetUpgradeLevel(DodgeBarriorAbility) >= 1 && BattleClock - dodgeBarriorTriggeredTime >= DodgeBarriorCoolTime;

    public void EnterDodgeBarriorMode()
    {
        if (Tutorial.MODE_Tutorial && Tutorial.MODE_CountDodgeBarrior) Tutorial.OnHeroDodgeBarrior();
        PlayDodgeModeBarrior();
        dodgeBarriorTriggeredTime = BattleClock;
    }

    public bool CanEnterDodgeAttackMode() =>
        AbilityDataHelper.GetUpgradeLevel(DodgeAttackAbility) >= 1 && BattleClock - dodgeAttackTriggeredTime >= DodgeAttackCoolTime;

    public void EnterDodgeAttackMode()
    {
        if (Tutorial.MODE_Tutorial && Tutorial.MODE_CountDodgeAttack) Tutorial.OnHeroDodgeAttack();
        // The targets must be chosen and the count set before the reflection reads them; the
        // cooldown then starts even if no bullet was turned back.
        SetReflectBulletExtraDataListByDodgeAreaOverlappedBulletList();
        refleactableCount = ReflectCount;
        ReflectBulletExtraDataList();
        dodgeAttackTriggeredTime = BattleClock;
    }

    public bool CanEnterDodgeBarriorOrAttackMode_Common() => true;

    public int CalculateRefleactableCount()
    {
        int live = 0;
        foreach (var area in dodgeAreaOverlappedBulletList)
            if (Component.IsAlive(area) && area.IsActiveAndEnabled) live++;
        // One bullet per full 10 MP, bounded by the counted bullets still active: 35 MP with 5
        // live gives 3.
        return Math.Min(mp / 10, live);
    }

    static void PlayDodgeModeBarrior() => DodgeBarrior.MakeAndPlay(DodgeBarrior.Maker.GetByBarriorType(DodgeBarrior.BarriorType.DodgeMode));

    /// <summary>The three live bullets nearest the hero, whoever fired them.</summary>
    public void SetReflectBulletExtraDataListByDodgeAreaOverlappedBulletList()
    {
        var list = toReflectBulletExtraDataList;
        list.Clear();
        var live = BulletManager.bullets;
        // Slots can be empty, hence the null test. Copying into a separate list also lets bullets
        // be made and broken later without disturbing that loop.
        for (int i = 0; i < live.End; i++)
            if (live.At(i) is { } b) list.Add(b);
        var hero = Transform.Position;
        list.Sort((a, b) => DistanceSq(a, hero).CompareTo(DistanceSq(b, hero)));
        if (list.Count > ReflectCount) list.RemoveRange(ReflectCount, list.Count - ReflectCount);
    }

    /// <summary>
    /// Squared distance keeps the same order without a square root; a bullet that is no Component
    /// has no position and sorts last.
    /// </summary>
    static float DistanceSq(IBullet b, Vector3 to) => b is Component c ? Vector3.DistanceSquared(c.Transform.Position, to) : float.MaxValue;

    /// <summary>Sends each chosen bullet back at its shooter as the hero's own, up to the reflectable count.</summary>
    public void ReflectBulletExtraDataList()
    {
        int reflected = 0;
        var row = TableManager._DATA_BULLET.GetRow(ReflectBulletRow);
        foreach (var old in toReflectBulletExtraDataList)
        {
            if (reflected >= refleactableCount) break;
            // Skipped bullets do not use up the count, but the list was already cut to three, so
            // no farther bullet replaces them: one dead shooter among three leaves two
            // reflections.
            if (old is not Component oldComponent || !Component.IsAlive(oldComponent)) continue;
            if (old.GetBulletExtraData()?.shooter is not { } shooter || !Component.IsAlive(shooter)) continue;
            var from = oldComponent.Transform.Position;
            var to = shooter.Transform.Position;
            // The angle is in radians on the X-Z plane, height ignored; a shooter straight along
            // +Z gives about 1.57.
            float angle = MathF.Atan2(to.Z - from.Z, to.X - from.X);
            if (row != null && commander != null)
            {
                // The new bullet starts from the old one's transform, so it is made before the old
                // one is broken.
                var start = new BulletStartData(oldComponent.Transform, angle, ReflectSpeed, float.MaxValue, 0f, 0f, []);
                var extra = new BulletExtraData(commander, targetAreaID, 3f * GetFinalNoCritAtkPower(0f, 0f), 1f, false, null, null) { isReflected = true };
                BulletManager.Make(row, start, extra, dataBulletPattenForReflect, null);
            }
            // Reached even when no replacement could be made, so the old bullet still breaks and
            // counts towards the sound.
            old.Break();
            reflected++;
        }
        if (reflected > 0) CommonAudioPlayer.PlaySound("fx_dodge_atk_s0");
    }
}
