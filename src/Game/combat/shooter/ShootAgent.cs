using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Fires a character's volleys of the older pattern system: a skill hands it its one-shot rows, the attack
/// clip's events mark what to fire from which muzzle, and the character's action runs it once per fixed
/// step.
/// </summary>
public sealed class ShootAgent
{
    public AnimMethod? animMethod;
    public int targetAreaType;

    /// <summary>Called after every step in which the agent fired; cleared when a skill ends.</summary>
    public Action? ActionShootTrigger;

    public Dictionary<int, BulletPattern?> ptnIDbplistIDDic = new();
    public MovePatternAgent? movePatternAgent;
    public BattleCharData battleCharData;

    public ShootAgent(BattleCharData battleCharData) : this(battleCharData, battleCharData.battleCharAction) { }

    /// <summary>The agent of an action object still being set up, which the data may not answer yet.</summary>
    public ShootAgent(BattleCharData battleCharData, IBattleCharAction? action)
    {
        this.battleCharData = battleCharData;
        animMethod = action?.animMethod;
        movePatternAgent = action?.movePatternAgent;
        targetAreaType = battleCharData.targetAreaID;
        ActionShootTrigger = null;
    }

    /// <summary>A new map: the first pattern of every pattern id of the rows of the older system (new-pattern 0), made for this shot.</summary>
    public void SetBulletPatternDic(List<Data_OneShotPatternRow> rows, BulletExtraData? bed)
    {
        // The same rows with the same shot record (a repeated attack) take the map made last time, when
        // every pattern of it was made (a missing row is logged again each time, as before).
        if (bed != null && madeMaps.TryGetValue(bed, out var made) && ReferenceEquals(rows, made.rows) && !made.map.ContainsValue(null))
        {
            ptnIDbplistIDDic = made.map;
            return;
        }
        var map = new Dictionary<int, BulletPattern?>();
        foreach (var row in rows)
        {
            if (row.m_NewPattern != 0) continue;
            for (int k = 0; k < 5; k++)
            {
                int id = ShooterDataExtra.Pair(row, k).patternId;
                if (id != 0 && !map.ContainsKey(id)) map[id] = BulletPatternManager.Make(id, bed);
            }
        }
        ptnIDbplistIDDic = map;
        if (bed == null) return;
        if (madeMaps.Count >= SkillAgent.KeptShotRecords) madeMaps.Clear();
        madeMaps[bed] = (rows, map);
    }

    // The maps made per shot record (the skill agent keeps its records to reuse them), so many at most.
    readonly Dictionary<BulletExtraData, (List<Data_OneShotPatternRow> rows, Dictionary<int, BulletPattern?> map)> madeMaps = new(ReferenceEqualityComparer.Instance);

    public void SetBulletPatternDic(Dictionary<int, BulletPattern?> map) => ptnIDbplistIDDic = map;

    /// <summary>One fixed step: the marked single shot, then the queued pairs; the trigger after a shooting step.</summary>
    public void Run()
    {
        var method = animMethod;
        if (method == null) return;
        bool shot = false;
        if (method.shooterIndex >= 0)
        {
            var pattern = ptnIDbplistIDDic.GetValueOrDefault(method.bulletPatternIndex);
            if (pattern == null) Log.Debug("BulletPattern is NULL");
            else if (MuzzleAt(method, method.shooterIndex) is { } muzzle)
                Fire(pattern, muzzle, muzzle.isFollowRotation ? -LocalYaw(muzzle.baseTf) * Deg2Rad : LineAngle(muzzle));
            method.shooterIndex = -1;
            shot = true;
        }
        if (method.canShootList)
        {
            foreach (var (patternId, position) in method.bltPtnShooterPairList)
            {
                var pattern = ptnIDbplistIDDic.GetValueOrDefault(patternId);
                if (pattern == null)
                {
                    Log.Debug("BulletPattern is NULL");
                    continue;
                }
                if (MuzzleAt(method, position - 1) is { } muzzle)
                    Fire(pattern, muzzle, muzzle.isFollowRotation ? -WorldYaw(muzzle.baseTf) * Deg2Rad : LineAngle(muzzle));
            }
            method.canShootList = false;
            method.bltPtnShooterPairList.Clear();   // the same list again: every fired attack made a new one
            shot = true;
        }
        if (shot) ActionShootTrigger?.Invoke();
    }

    const float Deg2Rad = MathF.PI / 180f;

    static ShooterData? MuzzleAt(AnimMethod method, int index) =>
        index >= 0 && index < method.shooterArray.Length ? method.shooterArray[index] : null;

    static float LocalYaw(Transform? t) => t?.LocalEulerAngles.Y ?? 0f;

    static float WorldYaw(Transform? t) => t?.EulerAngles.Y ?? 0f;

    static float LineAngle(ShooterData muzzle)
    {
        var m = muzzle.Transform.Position;
        var b = muzzle.baseTf?.Position ?? m;
        return MathF.Atan2(m.Z - b.Z, m.X - b.X);
    }

    void Fire(BulletPattern pattern, ShooterData muzzle, float baseAngle)
    {
        pattern.SetShooterTf(muzzle.Transform);
        pattern.SetBattleCharData(battleCharData);
        pattern.SetBaseRadRotation(baseAngle);
        pattern.ShootWithSound();
        if (movePatternAgent?.movePattern is { dataMovePattern.m_TriggerType: MovePatternAgent.TriggerOnShoot } move)
        {
            move.Init();
            movePatternAgent.canPlayFixedUpdate = true;
        }
    }
}
