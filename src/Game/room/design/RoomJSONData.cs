using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// One room design in the current version 4, as stored in the room table: floor, top-wall and prop
/// grids, the 22 wall and door sprites, waves, chest areas, NPC positions, props and overlays. It
/// validates nothing it reads. Units are 80 wide and 113.12 deep.
/// </summary>
public class RoomJSONData : ObservableData
{
    public const int Version = 4;

    /// <summary>
    /// The largest room a design may declare, in units each way (the largest shipped is 20 × 20); a wall row
    /// may be twice this across. A larger design reads as the default room, so no run lays a grid without end.
    /// </summary>
    public const int MaxRoomUnits = 64;

    public int v = Version;
    public ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData floorTileGrid = new();
    public ForJSON.ObservableSpritePackAndNamePaletteAndGridTileData wallTileGrid = new();
    public ForJSON.ObservableSpritePackAndNamePaletteAndGridTileWithDoorData wallTileDoorGrid = new();
    public ObservableEtcObjectPaletteAndGridTile etcObjectDataGrid = new();
    public ObservableRoomSpriteData roomSprites = new();
    public ForJSON.ObserverbleList__ObserverbleWaveData waveSetDataArray = new();
    public ForJSON.ObserverbleList__AreaData chestAreaSetDataArray = new();
    public ForJSON.ObserverbleArray__Vector2 npcPosArray = new();
    public ForJSON.ObserverbleList__EtcObjectData etcObjectDataArray = new();
    public ForJSON.ObserverbleList__overlayTileData overlayTileDataArray = new();

    int roomX, roomY;

    public static float uWidth => 80f;
    public static float uHeight => 113.12f;

    public RoomJSONData()
    {
        this.InitAsObserverable();
        SetRoomXY(8, 8);
    }

    /// <summary>Floor and prop grids to rx × ry, both top-wall rows to 2 × rx by 1; cells that remain are kept.</summary>
    public void SetRoomXY(int rx, int ry)
    {
        roomX = rx;
        roomY = ry;
        floorTileGrid.SetUnitXY(rx, ry);
        etcObjectDataGrid.SetUnitXY(rx, ry);
        wallTileGrid.SetUnitXY(2 * rx, 1);
        wallTileDoorGrid.SetUnitXY(2 * rx, 1);
        this.Report(-1, 0);
    }

    public float Width() => floorTileGrid.unitX * uWidth;

    public float Height() => floorTileGrid.unitY * uHeight;

    public int GetRoomX() => roomX;

    public int GetRoomY() => roomY;

    /// <summary>On the main thread: the room's size mirrors the floor grid read (the containers have rebuilt themselves already).</summary>
    public override void OnAfterDeserialize()
    {
        if (!MainThreadChecker.IsMainThread()) return;
        roomX = floorTileGrid.unitX;
        roomY = floorTileGrid.unitY;
    }
}
