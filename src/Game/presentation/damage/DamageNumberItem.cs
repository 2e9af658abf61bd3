using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

/// <summary>
/// A pooled floating damage number from "Prefab/UI/Parts_DamageNumber": staged on the damage-number
/// stage it shows the damage (its "Label", or "Label_Critical" for a critical hit) over the character,
/// and after <see cref="LifeTime"/> seconds of game time it leaves the stage and goes back to its pool.
/// </summary>
public class DamageNumberItem : Behaviour, IStageItem, IStageDataOwner<DamageNumberStageData>, IPoolItem, IStageGetter<IStage>
{
    public const string Resource = "Prefab/UI/Parts_DamageNumber";

    /// <summary>Seconds of game time a number stays.</summary>
    public const float LifeTime = 2f;

    /// <summary>Top and bottom colours of a number that is not drawn in its label's own colour.</summary>
    public readonly record struct CustomGradientColor(Color top, Color bottom);

    static Pool<DamageNumberItem>? pool;

    static DamageNumberItem() => StaticResets.Register(static () => pool = null);

    public Label? label;
    public Label? labelCritical;

    DamageNumberStageData stageData;
    StageItemDelegate? _stageItemDelegate;
    PoolItemDelegate<DamageNumberItem>? poolItemDelegate;
    Color labelColor = Color.White, criticalColor = Color.White;

    /// <summary>The world height above the character at which the number shows.</summary>
    public float yBias;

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
        if (label != null) labelColor = label.Color;
        if (labelCritical != null) criticalColor = labelCritical.Color;
    }

    public void SetStageData(DamageNumberStageData data) => stageData = data;

    public DamageNumberStageData GetStageData() => stageData;

    public bool Stage(IStage stage)
    {
        if (!stageItemDelegate.Stage(stage)) return false;
        Show();
        StartRoutine(CoLife());
        return true;
    }

    public IStage? Unstage() => stageItemDelegate.Unstage();

    public IStage? GetStage() => stageItemDelegate.GetStage();

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }

    void Show()
    {
        var shown = stageData.isCritical && labelCritical != null ? labelCritical : label;
        if (label != null) label.Object.SetActive(shown == label);
        if (labelCritical != null) labelCritical.Object.SetActive(shown == labelCritical);
        yBias = stageData.battleCharData?.GetUIYBias() ?? 0f;
        if (shown == null) return;
        shown.Text = stageData.damage.ToString(CultureInfo.InvariantCulture);
        var own = shown == label ? labelColor : criticalColor;
        shown.Color = stageData.customGradientColor is { } c ? c.top : own;
        Place();
    }

    protected override void OnFrame() => Place();

    // Over the character's world position, raised by its bias.
    void Place()
    {
        if (stageData.battleCharData is not { } data || !IsAlive(data)) return;
        RootUI.SetPosToWorld(Transform, data.Transform.Position + new Vector3(0f, yBias, 0f), Vector2.Zero);
    }

    IEnumerator CoLife()
    {
        yield return Wait.Seconds(LifeTime);
        StageItemHelper.UnstageAndGiveBack(this);
    }
}
