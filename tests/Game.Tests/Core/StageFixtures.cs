/*
 * Supplies the stages, items and recording component that the stage tests are built from. Each
 * stage or item forwards the container calls to a delegate object, which does the real
 * bookkeeping, and adds only what a test needs to observe. Staging starts at an item, whose
 * delegate deals with the stage, and the stage passes the add or remove to its own delegate.
 * Recorder hooks into a stage delegate to log the checks and events it receives.
 */
using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

/// <summary>A scene component stage of <see cref="Token"/>s.</summary>
public class Shelf : Behaviour, IStage<Token>, StageItemDelegate.IStageEndListener
{
    StageDelegate<Token>? stage;
    public readonly List<IStageItem> StageEnds = new();

    /// <summary>
    /// Made on first use because a field initializer cannot refer to this. Calls through the stage
    /// and direct hooks on Delegate therefore reach the same object.
    /// </summary>
    public StageDelegate<Token> Delegate => stage ??= new StageDelegate<Token>(this);

    public bool AddToContainerOnly(IStageItem item) => Delegate.AddToContainerOnly(item);
    public bool RemoveFromContainerOnly(IStageItem item) => Delegate.RemoveFromContainerOnly(item);
    public List<Token> GetItems() => Delegate.GetItems();
    /// <summary>
    /// Keeps exactly the object that was passed in, which for a token is its StageItemDelegate and
    /// not the token itself.
    /// </summary>
    public void OnStageEnd(IStageItem stageItem) => StageEnds.Add(stageItem);
}

/// <summary>A second component stage type, for routing between two typed stages.</summary>
public class Rack : Behaviour, IStage<Token>
{
    StageDelegate<Token>? stage;
    public StageDelegate<Token> Delegate => stage ??= new StageDelegate<Token>(this);
    public bool AddToContainerOnly(IStageItem item) => Delegate.AddToContainerOnly(item);
    public bool RemoveFromContainerOnly(IStageItem item) => Delegate.RemoveFromContainerOnly(item);
    public List<Token> GetItems() => Delegate.GetItems();
}

/// <summary>A plain-object stage over an untyped or typed delegate made with the given components.</summary>
public class Board : IStage<IStageItem>
{
    public readonly StageDelegate Delegate;

    /// <summary>
    /// The components go in through the constructor, so they attach while the delegate is being
    /// built, ahead of any added later.
    /// </summary>
    public Board(params IComponent<StageDelegate>[] components) => Delegate = new StageDelegate(this, components);

    public bool AddToContainerOnly(IStageItem item) => Delegate.AddToContainerOnly(item);
    public bool RemoveFromContainerOnly(IStageItem item) => Delegate.RemoveFromContainerOnly(item);
    public List<IStageItem> GetItems() => Delegate.GetItems();
}

/// <summary>A pooled component item that carries a text datum; staged on any stage.</summary>
public class Token : Behaviour, IStageItem, IStageGetter<IStage>, IStageDataOwner<string>, IPoolItem
{
    public static Pool<Token> Pool = NewPool();
    public static int Made;

    /// <summary>
    /// Replaces the static pool and restarts the count, so a test that rents tokens begins with
    /// none left over. It also runs as the initializer of Pool; giving Made an initializer of its
    /// own would run after that one, in textual order.
    /// </summary>
    public static Pool<Token> NewPool()
    {
        Made = 0;
        // Made counts tokens the pool had to create, not rentals, and numbers their objects from
        // Token1.
        return Pool = new Pool<Token>(() => { Made++; return new SceneObject("Token" + Made).AddComponent<Token>(); });
    }

    StageItemDelegate? itemDelegate;
    PoolItemDelegate<Token>? poolDelegate;
    public string? Data;
    public int SetUps;
    public int GiveBacks;

    public StageItemDelegate Delegate => itemDelegate ??= new StageItemDelegate(this);

    public bool Stage(IStage stage)
    {
        // A refused staging returns before the counter, so SetUps counts successful stagings only.
        if (!Delegate.Stage(stage)) return false;
        SetUps++;
        return true;
    }

    public IStage? Unstage() => Delegate.Unstage();
    public IStage? GetStage() => Delegate.GetStage();
    public void SetStageData(string stageData) => Data = stageData;
    public string GetStageData() => Data!;

    public void GiveBack()
    {
        // Counted before the pool is involved. The pool delegate is made on the first give-back
        // and stays tied to the Pool of that moment, even if NewPool replaces it later.
        GiveBacks++;
        (poolDelegate ??= new PoolItemDelegate<Token>(Pool, this)).GiveBack();
    }

    /// <summary>
    /// Builds a token without the pool, so Made does not change.
    /// </summary>
    public static Token Make(string name = "T") => new SceneObject(name).AddComponent<Token>();
}

/// <summary>A plain-object item, not pooled.</summary>
public class Note : IStageItem, IStageGetter<IStage>
{
    public readonly StageItemDelegate Delegate;
    public Note(params IComponent<StageItemDelegate>[] components) => Delegate = new StageItemDelegate(this, components);
    public bool Stage(IStage stage) => Delegate.Stage(stage);
    public IStage? Unstage() => Delegate.Unstage();
    public IStage? GetStage() => Delegate.GetStage();
}

/// <summary>A stage component that records the order of everything it is told, and can refuse.</summary>
public class Recorder : IComponent<StageDelegate>
{
    /// <summary>
    /// The list is handed in so that several recorders can write to one log and their relative
    /// order can be compared.
    /// </summary>
    public readonly List<string> Log;
    public readonly string Name;
    public bool Admit = true;
    public bool Release = true;
    StageDelegate? stage;

    public Recorder(List<string> log, string name)
    {
        Log = log;
        Name = name;
    }

    /// <summary>
    /// Remembers the stage, which the event handlers need later, and registers all four hooks; a
    /// recorder that was never attached has no stage to inspect.
    /// </summary>
    public void Modify(ref StageDelegate toModify)
    {
        stage = toModify;
        toModify.IsAddToContainerOnlyableFunc.Add(CanAdd);
        toModify.AddToContainerOnlyEndEvent.Add(Added);
        toModify.IsRemoveFromContainerOnlyableFunc.Add(CanRemove);
        toModify.RemoveFromContainerOnlyEndEvent.Add(Removed);
        Log.Add(Name + ".modify");
    }

    /// <summary>
    /// Removal works because two delegates made from the same method on the same object compare
    /// equal; lambdas written separately here and in Modify would not match.
    /// </summary>
    public void Unmodify(ref StageDelegate toModify)
    {
        toModify.IsAddToContainerOnlyableFunc.Remove(CanAdd);
        toModify.AddToContainerOnlyEndEvent.Remove(Added);
        toModify.IsRemoveFromContainerOnlyableFunc.Remove(CanRemove);
        toModify.RemoveFromContainerOnlyEndEvent.Remove(Removed);
        Log.Add(Name + ".unmodify");
    }

    /// <summary>
    /// The call is logged before the answer is given, so a refusing check still appears in the log.
    /// </summary>
    bool CanAdd(IStageItem item) { Log.Add(Name + ".canAdd"); return Admit; }
    bool CanRemove(IStageItem item) { Log.Add(Name + ".canRemove"); return Release; }

    /// <summary>
    /// Both lists are read at the moment of the event, so the entry shows how far the add or remove
    /// had got when this handler ran.
    /// </summary>
    void Added(IStageItem item) => Log.Add($"{Name}.added typed={Typed(item)} listed={stage!.stageItems.Contains(item)}");
    void Removed(IStageItem item) => Log.Add($"{Name}.removed typed={Typed(item)} listed={stage!.stageItems.Contains(item)}");

    /// <summary>
    /// Gives a dash when the stage is not typed to tokens or the item is not a token, and otherwise
    /// True or False for membership in the typed list.
    /// </summary>
    string Typed(IStageItem item) => stage is StageDelegate<Token> t && item is Token tok ? t.items.Contains(tok).ToString() : "-";
}
