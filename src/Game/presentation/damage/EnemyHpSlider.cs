using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A pooled enemy HP bar from "Prefab/UI/Parts_HPEnemy" over one enemy of the battle room: each frame
/// the base bar shows the HP rate and HP over the enemy; once the HP is below 1 a staged bar leaves its stage
/// and goes back to its pool. A bar its stage refuses goes back at once.
/// </summary>
public class EnemyHpSlider : BattleCharHpSlider, IPoolItem, IStageItem, IStageDataOwner<BattleCharData>, IStageGetter<IStage>
{
    public const string path = "Prefab/UI/Parts_HPEnemy";

    static Pool<EnemyHpSlider>? pool;

    static EnemyHpSlider() => StaticResets.Register(static () => pool = null);

    PoolItemDelegate<EnemyHpSlider>? poolItemDelegate;
    StageItemDelegate? _stageItemDelegate;
    BattleCharData? stageData;

    StageItemDelegate stageItemDelegate => _stageItemDelegate ??= new StageItemDelegate(this);

    /// <summary>A bar from the pool, active; null when the template is missing (the resources log it).</summary>
    public static EnemyHpSlider? Rent()
    {
        pool ??= new Pool<EnemyHpSlider>(static () =>
        {
            var item = BehaviourHelper.Instantiate<EnemyHpSlider>(path);
            if (item != null && pool != null) item.poolItemDelegate = new PoolItemDelegate<EnemyHpSlider>(pool, item);
            return item;
        });
        return pool.Rent();
    }

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }

    public void SetStageData(BattleCharData data) => stageData = data;

    public BattleCharData GetStageData() => stageData!;

    public bool Stage(IStage stage)
    {
        if (!stageItemDelegate.Stage(stage))
        {
            GiveBack();
            return false;
        }
        if (stageData != null) SetBattleCharData(stageData);
        return true;
    }

    public IStage? Unstage() => stageItemDelegate.Unstage();

    public IStage? GetStage() => stageItemDelegate.GetStage();

    // The stage's record too: the frame asks it for the bar's stage.
    protected override void LoadAhead(int stage)
    {
        base.LoadAhead(stage);
        if (stage == 0) CacheAhead.Object(_stageItemDelegate);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (GetStage() == null) return;
        if (battleCharData == null || !IsAlive(battleCharData) || battleCharData.GetHP() < 1)
        {
            Unstage();
            GiveBack();
        }
    }
}
