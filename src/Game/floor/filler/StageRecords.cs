namespace Vexmoor.Floor;

/// <summary>A floor with its placed rooms and monster rows; kept for tools, no build makes one.</summary>
public sealed class StageSetData
{
    public int floor;
    public RoomSetEntireData[] roomSetEntireDataArray;
    public Data_Floor_MonsterRow[] dataFloorMonsterArray;

    public StageSetData(int floor, RoomSetEntireData[] roomSetEntireDataArray, Data_Floor_MonsterRow[] dataFloorMonsterArray)
    {
        this.floor = floor;
        this.roomSetEntireDataArray = roomSetEntireDataArray;
        this.dataFloorMonsterArray = dataFloorMonsterArray;
    }
}

/// <summary>Placeholder owner of chest placement, which has no behaviour in this build.</summary>
public sealed class ChestDistributer;

/// <summary>Placeholder owner of NPC distribution; NPCs come from the floor-room rows.</summary>
public sealed class NPCDistributer;

/// <summary>An older stage owner with no state or operations.</summary>
public sealed class StageManager;
