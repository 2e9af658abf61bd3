using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// A small lobby widget copied from its template (through the resource cache) into a pool of its own kind and
/// rented from there. A template that does not load makes nothing; the resource cache has said so once.
/// </summary>
public abstract class PooledTemplateItem<TSelf> : Behaviour, IPoolItem where TSelf : PooledTemplateItem<TSelf>, ITemplatePath, new()
{
    static Pool<TSelf>? sharedPool;

    static PooledTemplateItem() => StaticResets.Register(static () => sharedPool = null);

    /// <summary>The kind's pool of copies of its template.</summary>
    public static Pool<TSelf> pool => sharedPool ??= new Pool<TSelf>(Make);

    public static TSelf? Rent() => pool.Rent();

    /// <summary>A new copy of the template, not yet pooled out.</summary>
    public static TSelf? Make() => MakeFrom(TSelf.TemplatePath);

    protected PoolItemDelegate<TSelf>? poolItemDelegate;

    protected static TSelf? MakeFrom(string path)
    {
        if (ResourceCache.@object.Load(path) is not { } template) return null;
        var copy = template.Instantiate();
        var item = copy.GetOrAddComponent<TSelf>();
        item.poolItemDelegate = new PoolItemDelegate<TSelf>(pool, item);
        item.FindWidgets();
        return item;
    }

    /// <summary>Finds the template's named children once, when the copy is made.</summary>
    protected abstract void FindWidgets();

    protected void Missing(string child) =>
        MissingChildren.Report(typeof(TSelf).Name, child);

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }
}

/// <summary>The resource path of a pooled widget's template.</summary>
public interface ITemplatePath
{
    static abstract string TemplatePath { get; }
}

/// <summary>A pooled template item that is also staged with an integer datum, under its stage's node.</summary>
public abstract class PooledStageItem<TSelf> : PooledTemplateItem<TSelf>, IStageItem, IStageDataOwner<int>, IStageGetter<IStage>
    where TSelf : PooledStageItem<TSelf>, ITemplatePath, new()
{
    StageItemDelegate? stageItemDelegate;
    protected int stageData;

    public bool Stage(IStage stage)
    {
        stageItemDelegate ??= new StageItemDelegate(this);
        if (!stageItemDelegate.Stage(stage)) return false;
        if (stage is IHaveTransplantedTransform { } holder && holder.GetTransplantedTransform() is { } node) Object.SetParent(node);
        Object.SetActive(true);
        OnStaged();
        return true;
    }

    protected virtual void OnStaged() { }

    public IStage? Unstage() => stageItemDelegate?.Unstage();

    public IStage? GetStage() => stageItemDelegate?.GetStage();

    public void SetStageData(int stageData) => this.stageData = stageData;

    public int GetStageData() => stageData;
}

/// <summary>Template children a pooled widget lacks: each logged once per kind and name.</summary>
public static class MissingChildren
{
    static readonly HashSet<(string, string)> reported = new();

    static MissingChildren() => StaticResets.Register(static () => reported.Clear());

    public static void Report(string kind, string child)
    {
        if (reported.Add((kind, child))) Log.Warning($"[Warning] {kind}: no child \"{child}\" in its template; that part is left out");
    }
}
