using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// One tile layer of a room: a palette of distinct items and, per tile of a unitX × unitY grid, the
/// palette index of its item or -1. The palette hooks keep every index valid when an item goes; the
/// live palette is rebuilt from "palet" after reading.
/// </summary>
public class ObservablePaletteAndGridTileData<TData> : ObservableData
    where TData : class, ObservableList<TData>.IContainerItem, new()
{
    public enum ChangeType
    {
        UnitXY = 0,
        AddPaletteItemEnd = 1,
        RemovePaletteItemAtEnd = 2,
        TileItemID = 3,
    }

    /// <summary>Change information naming a removed palette index; nothing makes one.</summary>
    public class RemoveTileItemAtChangeInfo
    {
        public int removeIndex;

        public RemoveTileItemAtChangeInfo(int removeIndex) => this.removeIndex = removeIndex;
    }

    public int unitX;
    public int unitY;
    public List<TData> palet = null!;
    public List<int> paletteIDs = null!;
    CustomObservableList<TData>? palette;
    bool beyondPaletteReported;

    public ObservablePaletteAndGridTileData()
    {
        unitX = 8;
        unitY = 8;
        palet ??= new List<TData>();
        paletteIDs = new List<int>();
        Init();
    }

    /// <summary>Prepares the grid as an observable, makes and hooks the live palette once, then takes "palet" into it keeping every tile index.</summary>
    public void Init()
    {
        this.InitAsObserverable();
        if (palette == null)
        {
            palette = new CustomObservableList<TData>();
            palette.OnAddEnd -= OnAddPaletteItemEnd;
            palette.OnAddEnd += OnAddPaletteItemEnd;
            palette.OnRemoveEnd -= OnRemovePaletteItemAtEnd;
            palette.OnRemoveEnd += OnRemovePaletteItemAtEnd;
        }
        ReplaceAllPaletteItem(palet);
    }

    public Vector2 GetUnitXY() => new(unitX, unitY);

    public CustomObservableList<TData> GetPalette() => palette!;

    public List<int> GetPaletteIDsOfTiles() => paletteIDs;

    /// <summary>
    /// The palette item of the tile; for an empty tile a new item stored nowhere. An index beyond the
    /// palette (a damaged design) reads as an empty tile too, logged once per grid.
    /// </summary>
    public TData GetPaletteItemOfTile(int tileID)
    {
        int index = paletteIDs[tileID];
        if (index < 0) return new TData();
        var items = palette!.list;
        if (index < items.Count) return items[index];
        if (!beyondPaletteReported)
        {
            beyondPaletteReported = true;
            Log.Error($"[Error] tile grid {unitX}×{unitY}: tile {tileID} names palette item {index} of {items.Count}; it reads as an empty tile");
        }
        return new TData();
    }

    /// <summary>Resizes the tile indices in place (kept tiles stay at their column and row, new ones -1); the palette is untouched.</summary>
    public void SetUnitXY(int x, int y)
    {
        Grid2DList<int>.ChangeListBySetXY(paletteIDs, unitX, x, y, -1);
        unitX = x;
        unitY = y;
        this.Report(-1, (int)ChangeType.UnitXY);
    }

    public void SetTileItemID(int tileID, int tileValue)
    {
        if ((uint)tileID >= (uint)paletteIDs.Count)
            throw new ArgumentOutOfRangeException(nameof(tileID), tileID, $"tile outside the grid of {paletteIDs.Count} tiles");
        paletteIDs[tileID] = tileValue;
        this.Report((int)ChangeType.TileItemID, tileValue);
    }

    /// <summary>The live palette becomes <paramref name="palet"/>'s items; every tile keeps the index it had.</summary>
    public void ReplaceAllPaletteItem(List<TData> palet)
    {
        var indices = paletteIDs.ToArray();
        var items = palet.ToArray(); // the palette may be this very list's source
        palette!.RemoveAll();
        palette.AddRange(items);
        for (int i = 0; i < indices.Length; i++) SetTileItemID(i, indices[i]);
    }

    public void OnAddPaletteItemEnd(TData arg) => this.Report(-1, (int)ChangeType.AddPaletteItemEnd);

    /// <summary>Tiles of the removed item become empty; tiles of later items move down by one.</summary>
    public void OnRemovePaletteItemAtEnd(int index)
    {
        for (int i = 0; i < paletteIDs.Count; i++)
        {
            int v = paletteIDs[i];
            if (v == index) paletteIDs[i] = -1;
            else if (v > index) paletteIDs[i] = v - 1;
        }
        this.Report((int)ChangeType.RemovePaletteItemAtEnd, index);
    }

    public override void OnBeforeSerialize() => palet = new List<TData>(palette!.list);

    /// <summary>On the main thread: the live palette rebuilt from the "palet" read, the tile indices as read.</summary>
    public override void OnAfterDeserialize()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        palet ??= new List<TData>();
        paletteIDs ??= new List<int>();
        Init();
    }
}
