using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

/// <summary>
/// A pooled floating damage number from "Prefab/UI/Parts_DamageNumber": staged, it shows the damage (its
/// "Label", or "Label_Critical" for a critical hit) over the point where the character stood when hit,
/// coloured by kind (a given gradient, a heal, damage to the hero, other damage), and leaves its stage
/// and goes back to its pool once <see cref="LifeTime"/> seconds of game time have passed. A number its
/// stage refuses goes back at once.
/// </summary>
public class DamageNumberItem : Behaviour, IStageItem, IStageDataOwner<DamageNumberStageData>, IPoolItem, IStageGetter<IStage>
{
    public const string Resource = "Prefab/UI/Parts_DamageNumber";
    public const string path = Resource;

    /// <summary>Seconds of game time a number stays.</summary>
    public const float LifeTime = 2f;

    /// <summary>UI height above the hero at which its numbers show.</summary>
    public const float HeroBias = 150f;

    /// <summary>Top and bottom colours of a number.</summary>
    public readonly record struct CustomGradientColor(Color top, Color bottom);

    public static readonly CustomGradientColor HealColors = new(ColorAssist.HexToColor("58FF00"), ColorAssist.HexToColor("08C81A"));
    public static readonly CustomGradientColor HeroDamageColors = new(ColorAssist.HexToColor("FFA600"), ColorAssist.HexToColor("FFBA00"));
    public static readonly CustomGradientColor OtherDamageColors = new(ColorAssist.HexToColor("FFFFFF"), ColorAssist.HexToColor("B2B2B2"));

    static Pool<DamageNumberItem>? pool;

    static DamageNumberItem() => StaticResets.Register(static () => pool = null);

    public Label? label;
    public Label? labelCritical;

    public BattleCharData? battleCharData;
    public int damage;
    public bool isCritical;
    public bool isHeal;
    public Vector3 worldPosition;
    public Vector2 localBias;
    public float stageTime;
    public Label? uiLabel;
    public CustomGradientColor? customGradientColor;

    /// <summary>The colours the shown label was given (the label draws the top one).</summary>
    public CustomGradientColor gradient;

    DamageNumberStageData stageData;
    StageItemDelegate? _stageItemDelegate;
    PoolItemDelegate<DamageNumberItem>? poolItemDelegate;

    StageItemDelegate stageItemDelegate => _stageItemDelegate ??= new StageItemDelegate(this);

    /// <summary>A number from the pool, active; null when the template is missing (the resources log it).</summary>
    public static DamageNumberItem? Rent()
    {
        pool ??= new Pool<DamageNumberItem>(MakeItem);
        return pool.Rent();
    }

    static DamageNumberItem? MakeItem()
    {
        var item = BehaviourHelper.Instantiate<DamageNumberItem>(Resource);
        if (item != null && pool != null) item.poolItemDelegate = new PoolItemDelegate<DamageNumberItem>(pool, item);
        return item;
    }

    protected override void OnCreated()
    {
        label ??= Object.FindChild("Label")?.GetComponent<Label>();
        labelCritical ??= Object.FindChild("Label_Critical")?.GetComponent<Label>();
        // A copy shows either label first at any later hit: sized now, while the copy is made, not then.
        label?.Reserve(0);
        labelCritical?.Reserve(0);
    }

    public void SetStageData(DamageNumberStageData data) => stageData = data;

    public DamageNumberStageData GetStageData() => stageData;

    public bool Stage(IStage stage)
    {
        if (!stageItemDelegate.Stage(stage))
        {
            GiveBack();
            return false;
        }
        battleCharData = stageData.battleCharData;
        damage = stageData.damage;
        isCritical = stageData.isCritical;
        isHeal = stageData.isHeal;
        customGradientColor = stageData.customGradientColor;
        worldPosition = battleCharData != null && IsAlive(battleCharData) ? battleCharData.Transform.Position : Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        label?.Object.SetActive(!isCritical);
        labelCritical?.Object.SetActive(isCritical);
        uiLabel = isCritical && labelCritical != null ? labelCritical : label;
        uiLabel?.SetNumber(damage);
        bool toHero = battleCharData is HeroData;
        localBias = new Vector2(0f, toHero ? HeroBias : battleCharData?.GetUIYBias() ?? 0f);
        gradient = customGradientColor ?? (isHeal ? HealColors : toHero ? HeroDamageColors : OtherDamageColors);
        if (uiLabel != null) uiLabel.Color = gradient.top;
        stageTime = (float)GameTime.Time;
        Step();
        return true;
    }

    public IStage? Unstage() => stageItemDelegate.Unstage();

    public IStage? GetStage() => stageItemDelegate.GetStage();

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (GetStage() != null) Step();
    }

    // Over the point where the character was hit; gone after its life in game time.
    void Step()
    {
        RootUI.SetPosToWorld(Transform, worldPosition, localBias);
        if ((float)GameTime.Time - stageTime >= LifeTime - 1e-4f) StageItemHelper.UnstageAndGiveBack(this);
    }
}
