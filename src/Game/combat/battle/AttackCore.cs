using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// An elemental orb that circles a character: each fixed step every blade of its "spin" child hits the
/// first target it overlaps with 30 % of the owner's power and the kind's status effect. It keeps no
/// memory of whom it hit; only the target's own hit handling limits repeated hits.
/// </summary>
public partial class AttackCore : Behaviour, IPoolItem, IStageItem, IStageGetter<BattleCharCommander>
{
    public enum Type
    {
        Fire = 0,
        Ice = 1,
        Lightning = 2,
    }

    public sealed record MetaData(Type type, Abnormal.Type abnormalType);

    public sealed record MakeData(Type type);

    public const string SpinChildName = "spin";
    public const int BladeAreaType = 3;
    public const float BladeWidth = 21.21641f, BladeHeight = 30f;
    public const float PowerRate = 0.3f;

    public static readonly Dictionary<Type, MetaData> typeMetaDataDic = new()
    {
        [Type.Fire] = new MetaData(Type.Fire, Abnormal.Type.Burn),
        [Type.Ice] = new MetaData(Type.Ice, Abnormal.Type.Freeze),
        [Type.Lightning] = new MetaData(Type.Lightning, Abnormal.Type.ElectricShock),
    };

    static MultiPool<Type, AttackCore>? _multiPool;

    public static MultiPool<Type, AttackCore> multiPool => _multiPool ??= new MultiPool<Type, AttackCore>(MakeFromType, core => core.type);

    static AttackCore() => StaticResets.Register(static () => _multiPool = null);

    public PoolItemDelegate<AttackCore>? poolItemDelegate;
    public Type type;
    public StageItemDelegate<BattleCharCommander>? itemDelegate;
    public List<Area> spins = new();
    public Area? recentHitArea;

    public static string GetPathFromType(Type type) => type switch
    {
        Type.Fire => "Prefab/effect_sub/effect/ef_core_fire",
        Type.Ice => "Prefab/effect_sub/effect/ef_core_ice",
        Type.Lightning => "Prefab/effect_sub/effect/ef_core_lightning",
        _ => "",
    };

    /// <summary>A core of the kind from its pool, its object activated.</summary>
    public static AttackCore? Rent(MakeData makeData) => multiPool.Rent(makeData.type);

    /// <summary>A new core of the kind: a copy of its template with one blade area per child of "spin".</summary>
    public static AttackCore? MakeFromType(Type type)
    {
        var core = BehaviourHelper.Instantiate<AttackCore>(GetPathFromType(type));
        if (core == null) return null;
        core.type = type;
        core.poolItemDelegate = new PoolItemDelegate<AttackCore>(multiPool, core);
        var spin = core.Object.FindChild(SpinChildName);
        if (spin == null) Log.Warning("[Warning] " + GetPathFromType(type) + ": no \"" + SpinChildName + "\" child; the core has no blades");
        else
            for (int i = 0; i < spin.ChildCount; i++)
                core.spins.Add(AreaManager.MakeArea(spin.GetChild(i), BladeAreaType, BladeWidth, BladeHeight, new Vector2(0f, 30f), null));
        return core;
    }

    public virtual void GiveBack() => poolItemDelegate?.GiveBack();

    StageItemDelegate<BattleCharCommander> Delegate => itemDelegate ??= new StageItemDelegate<BattleCharCommander>(this);

    public virtual bool Stage(IStage stage)
    {
        if (!Delegate.Stage(stage)) return false;
        Enabled = true;
        return true;
    }

    public virtual IStage? Unstage() => Delegate.Unstage();

    public virtual BattleCharCommander? GetStage() => Delegate.GetStage();

    public Type GetCoreType() => type;

    /// <summary>The in-run abilities that give a core: 30 fire, 31 ice, 32 lightning.</summary>
    public static readonly (int ability, Type type)[] AbilityCores = [(30, Type.Fire), (31, Type.Ice), (32, Type.Lightning)];

    /// <summary>
    /// After a change of the character's abilities: one core of each kind whose ability is held, rented and
    /// staged when none of that kind is staged yet.
    /// </summary>
    public static void StageCoresForAbilities(BattleCharCommander character, IReadOnlyCollection<int>? abilities)
    {
        if (abilities == null) return;
        foreach (var (ability, kind) in AbilityCores)
        {
            if (!abilities.Contains(ability) || character.GetAttackCores().Exists(c => c.type == kind)) continue;
            var core = Rent(new MakeData(kind));
            if (core != null && !core.Stage(character)) core.GiveBack();
        }
    }

    /// <summary>Unstages and gives back every core staged on the character, first to last.</summary>
    public static void GiveBackAll(BattleCharCommander character)
    {
        foreach (var core in character.GetAttackCores().ToArray())
        {
            core.Unstage();
            core.GiveBack();
        }
    }

    /// <summary>1 (enemies) when the core is staged on the hero, 2 (the hero) otherwise.</summary>
    int TargetAreaType()
    {
        var owner = GetStage();
        return owner != null && HeroManager.GetFirstHero() is { } hero && ReferenceEquals(owner, hero) ? 1 : 2;
    }

    protected override void OnFixedStep()
    {
        if (spins.Count == 0) return;
        int targetType = TargetAreaType();
        var list = AreaManager.FindListByAreaType(targetType);
        for (int b = 0; b < spins.Count; b++)
        {
            var blade = spins[b];
            recentHitArea = null;
            for (int i = 0; i < list.Count; i++)
            {
                var a = list[i];
                if (!a.Enabled || ReferenceEquals(a, blade) || !AreaManager.IsOverlap(blade, a)) continue;
                recentHitArea = a;
                break;
            }
            if (recentHitArea?.messageReceiver is CharCommander target && GetBulletHitData(blade, targetType) is { } hit)
                target.HitByBullet(hit);
        }
    }

    /// <summary>The hit of one blade: power and critical read now from the owner; none while the core is staged nowhere.</summary>
    public BulletHitData? GetBulletHitData(Area hitter, int targetAreaType)
    {
        if (GetStage() is not { } owner || owner.GetComponent<BattleCharData>() is not { } data) return null;
        float power = data.GetFinalNoCritAtkPower(0f, 0f) * PowerRate;
        float critMult = data.GetFinalCritMultiple();
        bool crit = data.GetFinalCritChance() >= Rng.Fraction();
        var shot = new BulletExtraData(owner, targetAreaType, power, critMult, crit, (List<Data_Skill_FunctionRow>?)null, null);
        var local = hitter.Transform.LocalPosition;
        return new BulletHitData(Transform.Position, MathF.Atan2(local.Y, local.X) + 1.5707964f, shot, 1f, false)
        {
            abnormalType = typeMetaDataDic[type].abnormalType,
        };
    }
}
