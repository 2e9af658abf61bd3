using System.Globalization;
using System.Numerics;
using System.Text;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Room;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Floor;

/// <summary>
/// Base of the floor tests: fixture floors written as rows of the floor-room and room tables with room
/// designs made to size, the NPC and wall templates, and a main-thread checker so designs read as in the game.
/// </summary>
public abstract class FloorTest : QueryTest
{
    protected FloorTest() => MakeMainThreadChecker();

    // Loading resets the statics, the checker's thread among them; a new checker records it again.
    static void MakeMainThreadChecker() => new SceneObject("MainThreadChecker").AddComponent<MainThreadChecker>();

    protected new void LoadReal()
    {
        base.LoadReal();
        MakeMainThreadChecker();
    }

    protected new void Load(params (string Name, string Text)[] tables)
    {
        base.Load(tables);
        MakeMainThreadChecker();
    }

    /// <summary>
    /// A version-4 design as a room-table cell (commas written "!"): <paramref name="unitX"/> × <paramref name="unitY"/>
    /// floor cells, the top-wall door at <paramref name="doorSlot"/>, and the given props, waves and NPC positions (JSON arrays).
    /// </summary>
    protected static string Design(int unitX = 8, int unitY = 8, int doorSlot = 2, string props = "", string waves = "", string chests = "")
    {
        string Grid(int x, int y, string extra) =>
            $"{{\"unitX\":{x},\"unitY\":{y},\"palet\":[],\"paletteIDs\":[{string.Join(",", Enumerable.Repeat("-1", x * y))}]{extra}}}";
        var json = new StringBuilder("{\"v\":4")
            .Append(",\"floorTileGrid\":").Append(Grid(unitX, unitY, ""))
            .Append(",\"wallTileGrid\":").Append(Grid(2 * unitX, 1, ""))
            .Append(",\"wallTileDoorGrid\":").Append(Grid(2 * unitX, 1, $",\"doorRightPos\":{doorSlot}"))
            .Append(",\"waveSetDataArray\":{\"list\":[").Append(waves).Append("]}")
            .Append(",\"chestAreaSetDataArray\":{\"list\":[").Append(chests).Append("]}")
            .Append(",\"etcObjectDataArray\":{\"list\":[").Append(props).Append("]}")
            .Append('}');
        return json.ToString().Replace(',', '!');
    }

    /// <summary>A prop of the design: its option, position (x, z) relative to the room centre and collision size.</summary>
    protected static string Prop(int areaOption, float x, float z, float w, float h, string name = "") => string.Create(CultureInfo.InvariantCulture,
        $"{{\"name\":\"{name}\",\"areaOption\":{areaOption},\"pos\":{{\"x\":{x},\"y\":0,\"z\":{z}}},\"realRot\":{{\"x\":0,\"y\":0,\"z\":0}},\"realScale\":{{\"x\":1,\"y\":1,\"z\":1}},\"areaPos\":{{\"x\":0,\"y\":0}},\"areaSize\":{{\"x\":{w},\"y\":{h}}}}}");

    /// <summary>A wave with one summon area and the kill rate that releases the next one.</summary>
    protected static string Wave(int number, float nextKillRate = 0.5f) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"list\":[{{\"pos\":{{\"x\":0,\"y\":0}},\"size\":{{\"x\":100,\"y\":100}}}}],\"waveNumber\":{number},\"nextKillRate\":{nextKillRate}}}");

    /// <summary>A floor-room row: id, floor, kind, design row, count, minimum monsters, priority, blocked sides, NPC link, boss link.</summary>
    protected static string FloorRoom(int id, int floor, int kind, int design, int count = 1, int minMon = 0, int priority = 1, string noWall = "n",
        int npc = 0, int boss = 0) =>
        string.Create(CultureInfo.InvariantCulture, $"{id},{floor},{kind},{design},{count},{minMon},{boss},{npc},,{noWall},{priority}");

    protected static string RoomRow(int id, string design) => $"{id},{design}";

    protected static void WriteNpcTemplates()
    {
        WriteTemplate("Prefab/EditorDummy/NPCDummy", """{ "name": "NPCDummy", "active": false, "components": [ { "type": "NPCData" } ] }""");
        WriteTemplate("Prefab/Test/Npc", """{ "name": "Npc", "children": [ { "name": "Body", "components": [ { "type": "SpriteRenderer" } ] } ] }""");
        WriteTemplate("Prefab/UI/Parts_DebrisLabel",
            """{ "name": "Parts_DebrisLabel", "active": false, "components": [ { "type": "DebrisLabel" } ], "children": [ { "name": "Label", "components": [ { "type": "Label" } ] } ] }""");
    }

    protected static void WriteWallTemplate() => WriteTemplate(WallManager.wallTemplatePath,
        """{ "name": "wall", "active": false, "components": [ { "type": "WallData" }, { "type": "Area", "_areaType": 4 }, { "type": "Area", "_areaType": 5 } ] }""");

    /// <summary>Character and NPC rows of NPC <paramref name="id"/> on figure 9 ("Prefab/Test/Npc", NPC area 40 × 40, solid 20 × 20).</summary>
    protected static (string, string)[] NpcTables(params (int Id, string Interaction)[] npcs) =>
    [
        Table("Data_Character", npcs.Select(n => $"{n.Id},4,0,0,0,9").ToArray()),
        Table("Data_Character_NPC", npcs.Select(n => $"{n.Id},1,0,{n.Interaction},0,0").ToArray()),
        Table("Data_Character_Figure", "9,Prefab/Test/Npc,0,0,0,40,40,0,0,20,20,1"),
    ];

    /// <summary>A room in play made by hand from a placed room (the room builder makes them in the game).</summary>
    protected static Vexmoor.Floor.Room MakeRoom(RoomSetEntireData rsed, Vexmoor.Floor.Room? prev = null, WaveData[]? waves = null, List<NPCData>? npcs = null)
    {
        var p = rsed.roomSetExtraData.position;
        var room = new SceneObject("room").AddComponent<Vexmoor.Floor.Room>();
        room.Transform.Position = new Vector3(p.X, 0, p.Y);
        room.Init(prev, rsed, waves ?? [], [], npcs ?? [], [], [], [], [], []);
        return room;
    }

    /// <summary>A placed room of floor-room row <paramref name="row"/> at <paramref name="position"/>.</summary>
    protected static RoomSetEntireData Placed(int row, Vector2 position) =>
        new(RoomsLayoutMaker.DFRToJSON(TableManager._DATA_FLOOR_ROOM.GetRow(row)), new RoomSetExtraData(row, position, null, new List<DoorData>(), 0));

    protected static WaveData MakeWave()
    {
        var wave = new SceneObject("wave").AddComponent<WaveData>();
        wave.setData = new ObserverbleWaveData();
        // One summon area, as a design wave has; a wave without any counts none of its monsters.
        var area = wave.Object.AddComponent<EnemySummonAreaData>();
        area.setData = new AreaData();
        wave.enemySummonAreaDataArray = [area];
        return wave;
    }
}
