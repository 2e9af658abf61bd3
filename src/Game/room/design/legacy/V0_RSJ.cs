using System.Numerics;

namespace Vexmoor.Room;

/// <summary>A version-0 design (no "v" key): one floor grid as parallel arrays, old waves, areas and props.</summary>
public class V0_RSJ
{
    public int unitX;
    public int unitY;
    public string[] sprPacks = Array.Empty<string>();
    public string[] sprNames = Array.Empty<string>();
    public int[] tileSpriteIDs = Array.Empty<int>();
    public int roomTypeIndex;
    public WaveSetData[] waveSetDataArray = Array.Empty<WaveSetData>();
    public ChestAreaSetData[] chestAreaSetDataArray = Array.Empty<ChestAreaSetData>();
    public Vector2[] npcPosArray = Array.Empty<Vector2>();
    public EtcObjectSetData[] etcObjectSetDataArray = Array.Empty<EtcObjectSetData>();
}

/// <summary>
/// The keys that versions 1 to 3 share, first in each: the version, tile grids, door row, sprite paths,
/// waves, chest areas and NPC positions.
/// </summary>
public abstract class LegacyRoomKeys
{
    public int v;
    public TileGridJSONData floorTileGrid = new();
    public TileGridJSONData wallTileGrid = new();
    public WallTileDoorGridJSONData wallTileDoorGrid = new();
    public RoomSpritePathJSONData roomSprites = new();
    public WaveSetData[] waveSetDataArray = Array.Empty<WaveSetData>();
    public ChestAreaSetData[] chestAreaSetDataArray = Array.Empty<ChestAreaSetData>();
    public Vector2[] npcPosArray = Array.Empty<Vector2>();

    protected LegacyRoomKeys(int version) => v = version;

    /// <summary>Takes the shared keys of another design unchanged (the version stays this one's).</summary>
    public void TakeSharedKeys(LegacyRoomKeys old)
    {
        floorTileGrid = old.floorTileGrid;
        wallTileGrid = old.wallTileGrid;
        wallTileDoorGrid = old.wallTileDoorGrid;
        roomSprites = old.roomSprites;
        waveSetDataArray = old.waveSetDataArray;
        chestAreaSetDataArray = old.chestAreaSetDataArray;
        npcPosArray = old.npcPosArray;
    }
}

/// <summary>A version-1 design: tile grids, door row and sprite paths; props still of the old kind.</summary>
public class V1_RSJ : LegacyRoomKeys
{
    public EtcObjectSetData[] etcObjectSetDataArray = Array.Empty<EtcObjectSetData>();

    public V1_RSJ() : base(1) { }

    protected V1_RSJ(int version) : base(version) { }
}

/// <summary>A version-2 design: version 1 with overlays.</summary>
public class V2_RSJ : V1_RSJ
{
    public OverlayTileData_legacy[] overlayTileDataArray = Array.Empty<OverlayTileData_legacy>();

    public V2_RSJ() : base(2) { }
}
