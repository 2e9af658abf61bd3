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

/// <summary>A version-1 design: tile grids, door row and sprite paths; props still of the old kind.</summary>
public class V1_RSJ
{
    public int v = 1;
    public TileGridJSONData floorTileGrid = new();
    public TileGridJSONData wallTileGrid = new();
    public WallTileDoorGridJSONData wallTileDoorGrid = new();
    public RoomSpritePathJSONData roomSprites = new();
    public WaveSetData[] waveSetDataArray = Array.Empty<WaveSetData>();
    public ChestAreaSetData[] chestAreaSetDataArray = Array.Empty<ChestAreaSetData>();
    public Vector2[] npcPosArray = Array.Empty<Vector2>();
    public EtcObjectSetData[] etcObjectSetDataArray = Array.Empty<EtcObjectSetData>();
}

/// <summary>A version-2 design: version 1 with overlays.</summary>
public class V2_RSJ : V1_RSJ
{
    public OverlayTileData_legacy[] overlayTileDataArray = Array.Empty<OverlayTileData_legacy>();

    public V2_RSJ() => v = 2;
}
