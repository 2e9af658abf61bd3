/*
 * Stores the containers and the list observer that a palette item view needs, so that a subclass
 * has just its display to write. PaletteObserver can make such views, one per item, and the
 * members are virtual to let a subclass react to attachment or changes.
 */
namespace Vexmoor.Room;

/// <summary>The base of palette item views: a plain object that watches one palette item and shows nothing yet.</summary>
public abstract class PaletteDataObserver<TPaletteData, TPaletteObject> : IObserver, ListObserver.IMadeByThis<TPaletteData, TPaletteObject>, IRuntimeEditorWindowOpenable
    where TPaletteData : class, ObservableList<TPaletteData>.IContainerItem, new()
    where TPaletteObject : class, IObserver, ListObserver.IMadeByThis<TPaletteData, TPaletteObject>, new()
{
    List<IContainer>? _containerList;
    ListObserver<TPaletteData, TPaletteObject>? _listObserverWhichMakeThis;

    /// <summary>
    /// Looked up on each read, so it follows re-attachment; null is possible while nothing is
    /// watched.
    /// </summary>
    public TPaletteData? observableTPaletteData => this.GetObservable<TPaletteData>();

    /// <summary>
    /// Empty on purpose of the base: an override reads observableTPaletteData to show the item.
    /// </summary>
    public virtual void ApplyObservableChange(IObservable toApply) { }

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public virtual bool CanContainAsContainerItem(IContainer container) => true;

    public virtual bool CanTakeOutAsContainerItem(IContainer container) => true;

    public virtual void OnItemAdded(IContainer container) { }

    public virtual void OnItemRemoved(IContainer container) { }

    public virtual ListObserver<TPaletteData, TPaletteObject>? listObserverWhichMakeThis
    {
        get => _listObserverWhichMakeThis;
        set => _listObserverWhichMakeThis = value;
    }
}
