namespace Vexmoor.Combat;

/// <summary>
/// A status effect staged on a battle character (the character is its stage). Its moders and the
/// standard effects join with the status effects.
/// </summary>
public partial class Abnormal : IStageItem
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

    public readonly Type type;
    public readonly StageItemDelegate<BattleCharCommander> stageItemDelegate;

    public Abnormal(Type type)
    {
        this.type = type;
        stageItemDelegate = new StageItemDelegate<BattleCharCommander>(this);
    }

    public Type GetAbnormalType() => type;

    public bool Stage(IStage stage) => stageItemDelegate.Stage(stage);

    public IStage? Unstage() => stageItemDelegate.Unstage();

    public BattleCharCommander? GetStage() => stageItemDelegate.GetStage();

    /// <summary>
    /// The standard effect of the type with the shooter's attack power; null for None, a type outside 1
    /// to 8, and (until the status effects come) every type whose effect is not built yet.
    /// </summary>
    public static Abnormal? MakeStandardByType(Type type, float fullAtkPower) => null;
}
