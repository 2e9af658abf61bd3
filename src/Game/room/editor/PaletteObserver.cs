namespace Vexmoor.Room;

/// <summary>
/// Watches a grid's live palette (one plain view per palette item) and holds the palette index that
/// painting writes into tiles; -1 (nothing selected) after every attachment.
/// </summary>
public class PaletteObserver<TPaletteData, TPaletteObject> : ListObserver<TPaletteData, TPaletteObject>
    where TPaletteData : class, ObservableList<TPaletteData>.IContainerItem, new()
    where TPaletteObject : class, IObserver, ListObserver.IMadeByThis<TPaletteData, TPaletteObject>, new()
{
    TPaletteData? _emptyTPaletteData;
    int _selectedPalettID = -1;

    public int selectedPalettID { get => _selectedPalettID; set => _selectedPalettID = value; }

    /// <summary>The item that tiles outside the palette show, made once.</summary>
    public TPaletteData emptyTPaletteData => _emptyTPaletteData ??= new TPaletteData();

    public TPaletteData selectedObservablePaletteData
    {
        get
        {
            var items = observerbleList?.list;
            return items != null && _selectedPalettID >= 0 && _selectedPalettID < items.Count ? items[_selectedPalettID] : emptyTPaletteData;
        }
    }

    public override void OnItemAdded(IContainer container)
    {
        base.OnItemAdded(container);
        _selectedPalettID = -1;
    }

    public override void AfterMakeNewObject(TPaletteObject newObj) { }
}
