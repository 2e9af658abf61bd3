using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A status effect staged on a battle character (the character is its stage), built from moders that
/// hook into its staging and unstaging. At most one effect of a type is staged on a character: a second
/// is refused, not stacked or refreshed. Routines of the moders run on the character.
/// </summary>
public partial class Abnormal : IStageItem, IStageGetter<BattleCharCommander>, IComponentHolder<Abnormal>
{
    public enum Type
    {
        None = 0,
        Burn = 1,
        Freeze = 2,
        ElectricShock = 3,
        Distort = 4,
        Rage = 5,
        DistortOccur = 6,
        RageOccur = 7,
        InvincibleTime = 8,
    }

    public const string DistortEffectPath = "Prefab/effect/prefabs_switch/fever_distortion_00";
    public const string RageEffectPath = "Prefab/effect/prefabs_switch/fever_wide_00";

    /// <summary>The visuals every Distort and every Rage shows; made on first need, inactive until shown.</summary>
    public static SceneObject? distortEffect, rageEffect;

    static Abnormal() => StaticResets.Register(static () => distortEffect = rageEffect = null);

    public readonly StageItemDelegate<BattleCharCommander> stageItemDelegate;
    public readonly ComponentHolderDelegate<Abnormal> componentHolderDelegate;
    public readonly Type type;

    /// <summary>Run in order after the effect was staged.</summary>
    public readonly List<Action> StageEvent = new();

    /// <summary>Run in order after the effect was unstaged, with the character it left.</summary>
    public readonly List<Action<BattleCharCommander>> UnstageEvent = new();

    /// <summary>All must agree for the effect to be staged.</summary>
    public readonly List<Func<IStage, bool>> StageableCheckFunc = new();

    public Abnormal(Type type, IComponent<Abnormal>[] components)
    {
        this.type = type;
        stageItemDelegate = new StageItemDelegate<BattleCharCommander>(this);
        componentHolderDelegate = new ComponentHolderDelegate<Abnormal>(this);
        foreach (var c in components) AddComponent(c);
    }

    public Type GetAbnormalType() => type;

    public BattleCharCommander? GetStage() => stageItemDelegate.GetStage();

    /// <summary>
    /// Refused (false, nothing changed) by a failing check, an effect of the same type on the character,
    /// or the staging delegate. A character that is not running takes no effect with a lifetime: its
    /// clock could not run, and the effect would never leave.
    /// </summary>
    public bool Stage(IStage stage)
    {
        if (!StageDelegate.AllAgree(StageableCheckFunc, stage)) return false;
        if (stage is BattleCharCommander { IsActiveAndEnabled: false } && HasLifetime) return false;
        if (stage is IStageItemsGetter<Abnormal> holder && HasType(holder.GetItems(), type)) return false;
        if (!stageItemDelegate.Stage(stage)) return false;
        for (int i = 0; i < StageEvent.Count; i++) StageEvent[i]();
        return true;
    }

    /// <summary>The character the effect left, or null (and nothing runs) when it was not staged.</summary>
    public IStage? Unstage()
    {
        var from = stageItemDelegate.Unstage();
        if (from is not BattleCharCommander left) return from;
        for (int i = 0; i < UnstageEvent.Count; i++) UnstageEvent[i](left);
        return left;
    }

    public void AddComponent(IComponent<Abnormal> component) => componentHolderDelegate.AddComponent(component);

    public void RemoveComponent(IComponent<Abnormal> component) => componentHolderDelegate.RemoveComponent(component);

    public T? FindComponent<T>() where T : class => componentHolderDelegate.FindComponent<T>();

    /// <summary>Whether an effect of the type is among the staged effects.</summary>
    public static bool HasType(List<Abnormal> staged, Type type)
    {
        for (int i = 0; i < staged.Count; i++)
            if (staged[i].type == type) return true;
        return false;
    }

    /// <summary>Whether the effect ends by its own clock: every standard type but the two occurrences, which last until death.</summary>
    public bool HasLifetime => FindComponent<EndByPlaytimeModer>() != null;
}
