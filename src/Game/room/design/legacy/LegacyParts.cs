using System.Numerics;

namespace Vexmoor.Room;

/// <summary>An old wave: its number, its kill rate in percent, its summon areas.</summary>
public class WaveSetData
{
    public int waveNumber;
    public float nextKillRate;
    public EnemySummonAreaSetData[] enemySummonAreaSetDataArray = Array.Empty<EnemySummonAreaSetData>();
}

/// <summary>An old summon area (size first, then centre).</summary>
public class EnemySummonAreaSetData
{
    public Vector2 size;
    public Vector2 position;
}

/// <summary>An old chest area (size first, then centre).</summary>
public class ChestAreaSetData
{
    public Vector2 size;
    public Vector2 position;
}

/// <summary>A prop of versions 0 to 2; none of its fields survives the step to version 3.</summary>
public class EtcObjectSetData
{
    public string resourcePath = "";
    public Vector3 position3D;
    public Vector3 rotDegEuler;
    public Vector3 scale;
    public bool isObstacle;
    public Vector2 obstaclePosition;
    public Vector2 obstacleSize;
    public bool door;
    public int doorDirection;
    public int doorActionType;
}

/// <summary>The old 22 sprite slots as two parallel arrays.</summary>
public class RoomSpritePathJSONData
{
    public string[] sprPacks = Array.Empty<string>();
    public string[] sprNames = Array.Empty<string>();
}

/// <summary>An old overlay: its sprite as a pack and a name.</summary>
public class OverlayTileData_legacy
{
    public Vector2 pos;
    public Vector2 size;
    public float yRot;
    public string sprPack = "";
    public string sprName = "";
}
