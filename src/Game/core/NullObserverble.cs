/*
 * Serves as a shared observable that turns items away: both container checks answer false and both
 * hooks do nothing, while the item list and change log are plain storage behind properties.
 */
namespace Vexmoor.Core;

/// <summary>A do-nothing observable that refuses every observer.</summary>
public class NullObserverble : IObservable, IContainer
{
    static NullObserverble? _singleton;
    List<IContainerItem>? _contaningItemList;
    IObserverObservable_Ex.ChangeLog _changeLog = null!;

    /// <summary>
    /// Dropping the reference on a reset makes the next read of singleton build a fresh instance;
    /// code holding the old one keeps it.
    /// </summary>
    static NullObserverble() => StaticResets.Register(static () => _singleton = null);

    public NullObserverble()
    {
        this.InitAsObserverable();
    }

    /// <summary>The shared instance, made on first read.</summary>
    public static NullObserverble singleton => _singleton ??= new NullObserverble();

    public List<IContainerItem>? contaningItemList { get => _contaningItemList; set => _contaningItemList = value; }
    public IObserverObservable_Ex.ChangeLog changeLog { get => _changeLog; set => _changeLog = value; }

    public bool CanContainAsContainer(IContainerItem item) => false;
    public bool CanTakeOutAsContainer(IContainerItem item) => false;
    public void OnContainItem(IContainerItem item) { }
    public void OnTakeOutItem(IContainerItem item) { }
}
