using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// The view of one tile layer: one tile view per tile, children of this object, laid out row by row on
/// the ground plane, each watching the palette item its tile names (the empty item outside the palette).
/// Every change of the grid lays all tiles out again; only tiles whose item changed re-attach, and only a
/// changed tile count makes or destroys tile views.
/// </summary>
public abstract class PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB> : Behaviour, IObserver, IRuntimeEditorWindowOpenable
    where TPaletteData : class, ObservableList<TPaletteData>.IContainerItem, new()
    where TPaletteObject : class, IObserver, ListObserver.IMadeByThis<TPaletteData, TPaletteObject>, IRuntimeEditorWindowOpenable, new()
    where TTileMB : PaletteAndIDObserverTile<TPaletteData, TPaletteObject, TTileMB>
{
    /// <summary>What a tile view is to its grid view: a child that puts itself into the grid view's tile list.</summary>
    public interface IContainerItem : IContainerItem<PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>>, IRemoveFromParentable
    {
    }

    /// <summary>A plain tile item; the tile views implement the interface themselves.</summary>
    public abstract class ContainerItem : IContainerItem
    {
        PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>? _parentContainer;

        public PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>? parentContainer { get => _parentContainer; set => _parentContainer = value; }
        public bool ReadyToBeContained(PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB> container) => true;
        public bool ReadyToBeTakenOut() => true;
        public void AddToListAndAfter() { if (this is TTileMB tile) _parentContainer?.behaviourOfTileList.Add(tile); }
        public void RemoveFromListAndAfter() { if (this is TTileMB tile) _parentContainer?.behaviourOfTileList.Remove(tile); }
    }

    public ObservablePaletteAndGridTileData<TPaletteData>? observablePaletteAndGridTileData;
    public PaletteObserver<TPaletteData, TPaletteObject>? paletteObserver;
    public List<TTileMB> behaviourOfTileList = new();
    List<IContainer>? _containerList;

    /// <summary>The template tile views are copied from (it carries the tile's renderers); none: the tile type's own template.</summary>
    public Template? tileTemplate;

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public abstract float GetOneBlockWidth();

    public abstract float GetOneBlockHeight();

    public virtual bool CanContainAsContainerItem(IContainer container) => true;

    public virtual bool CanTakeOutAsContainerItem(IContainer container) => true;

    public virtual void OnItemAdded(IContainer container)
    {
        if (container is not ObservablePaletteAndGridTileData<TPaletteData> grid) return;
        observablePaletteAndGridTileData = grid;
        paletteObserver ??= new PaletteObserver<TPaletteData, TPaletteObject>();
        paletteObserver.Init(grid.GetPalette());
    }

    public virtual void OnItemRemoved(IContainer container)
    {
        if (ReferenceEquals(container, observablePaletteAndGridTileData)) observablePaletteAndGridTileData = null;
    }

    public virtual void ApplyObservableChange(IObservable toApply)
    {
        var grid = observablePaletteAndGridTileData;
        if (grid == null || !ReferenceEquals(toApply, grid)) return;
        var ids = grid.GetPaletteIDsOfTiles();
        while (behaviourOfTileList.Count < ids.Count)
        {
            var tile = MakeTile();
            if (tile == null) return;
            tile.Object.SetParent(Object);
            IContainerItem_EX.AddTo<PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>>(tile, this);
        }
        while (behaviourOfTileList.Count > ids.Count)
        {
            var last = behaviourOfTileList[^1];
            IContainerItem_EX.RemoveFrom<PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>>(last);
            SceneObject.Destroy(last.Object);
        }

        var palette = grid.GetPalette().list;
        float w = GetOneBlockWidth(), h = GetOneBlockHeight();
        for (int i = 0; i < behaviourOfTileList.Count; i++)
        {
            var tile = behaviourOfTileList[i];
            var cr = NumberToVector2(i, grid.unitX);
            tile.Transform.LocalPosition = new Vector3(cr.X * w, 0, cr.Y * h);
            int index = ids[i];
            var item = index >= 0 && index < palette.Count ? palette[index] : paletteObserver!.emptyTPaletteData;
            if (!Watches(tile, item)) tile.InitAsObserver(item);
        }
    }

    // A tile watches one item; the reference test spares the list search on every re-layout.
    static bool Watches(TTileMB tile, TPaletteData item) =>
        tile.containerList is { } list && (list.Count == 1 ? ReferenceEquals(list[0], item) : list.Contains(item));

    /// <summary>A new tile view from <see cref="tileTemplate"/> or the tile type's template, prepared as an observer of nothing.</summary>
    protected virtual TTileMB? MakeTile()
    {
        if (tileTemplate == null) return Attribute_UsageExtend.MakeAndAttachToObject(typeof(TTileMB)) as TTileMB;
        var obj = tileTemplate.Instantiate();
        var tile = obj.GetComponent<TTileMB>() ?? (TTileMB)obj.AddComponent(typeof(TTileMB));
        tile.InitAsObserver();
        return tile;
    }

    /// <summary>The column and row of a tile index.</summary>
    public static Vector2 NumberToVector2(int number, int xLength) => new(number % xLength, number / xLength);

    /// <summary>The grid's rectangle on the ground: corner at this object's (x, z), one block per tile.</summary>
    public Rect rect
    {
        get
        {
            var p = Transform.Position;
            var grid = observablePaletteAndGridTileData;
            return new Rect(p.X, p.Z, (grid?.unitX ?? 0) * GetOneBlockWidth(), (grid?.unitY ?? 0) * GetOneBlockHeight());
        }
    }
}
