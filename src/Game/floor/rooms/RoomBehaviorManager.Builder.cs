/*
 * Turns a floor's layout into live scene objects. MakeRoomsByStartRoom makes the first room and
 * MakeRoomByExitChain follows the exits from it, so a room is set up before the rooms behind it
 * link back to it. For each room, the layout overload of MakeRoom builds floor, doors, walls,
 * waves, NPCs, props and overlays, and the pooled overload then takes a room object and hands it
 * those parts through Init. Designs are two-dimensional and centred on the room; their second
 * coordinate becomes world Z. Rooms, props and overlays taken from the pool are put in
 * StageObjectsManager's clearing queues as they are made.
 */
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

// Building the rooms of a floor from its layout, start room first, depth first along the exits.
public sealed partial class RoomBehaviorManager
{
    public const string roomTemplatePath = "Prefab/room";
    public const string overlayTemplatePath = "Prefab/overlay_dummy";
    public const string dataHolderName = "data holder";

    /// <summary>Offsets of the door bodies from the room's centre and its edges.</summary>
    public const float upDoorDepth = 42.4263f, downDoorDepth = 70.7105f, leftDoorOut = 50f, rightDoorOut = 30f, sideDoorDepth = 14.14f;

    /// <summary>
    /// Template paths already reported. The set is static and is not emptied here, so a template
    /// needed by many rooms gives one log line, not one per room.
    /// </summary>
    static readonly HashSet<string> missingTemplates = new();

    static void ReportMissing(string path, string what)
    {
        // Add returns false for a path already in the set, which is what silences the repeats.
        if (missingTemplates.Add(path)) Log.Error($"[Error] {path}: no {what} template; those objects are left out of the floor");
    }

    /// <summary>
    /// The floor's rooms in depth-first order along the exits, from the start room; none (logged) when the
    /// given room has an entrance and so is no start room.
    /// </summary>
    public static List<Room>? MakeRoomsByStartRoom(RoomSetEntireData startRoom)
    {
        if (startRoom.roomSetExtraData.entrance != null)
        {
            Log.Error("[MakeRoomsByStartRoom Error] 매개변수가 시작 방이 아닙니다!");
            return null;
        }
        var result = new List<Room>();
        var first = MakeRoom(null, startRoom);
        // Without the room template the result is an empty list, not null; null is kept for a room
        // that is no start room.
        if (first != null) MakeRoomByExitChain(first, result);
        return result;
    }

    /// <summary>
    /// Adds the room, then each exit's whole branch before the next exit: if A leads to B and C,
    /// and B to D, the list is A, B, D, C. Visited rooms are not tracked, so the exits must form a
    /// tree; a loop would recurse without end.
    /// </summary>
    public static void MakeRoomByExitChain(Room aRoom, List<Room> resultContainer)
    {
        resultContainer.Add(aRoom);
        if (aRoom.setData == null) return;
        foreach (var exit in aRoom.setData.roomSetExtraData.exitList)
        {
            // An exit may lead nowhere. It adds no room, though MakeRoom has still given it a
            // door.
            if (exit.roomNextTo == null) continue;
            // The parent has to be through Init by now: Init gives it a fresh nextRoomList, and
            // the child's own Init then adds itself there. Made the other way round, the link
            // would be lost.
            var next = MakeRoom(aRoom, exit.roomNextTo);
            // A room that could not be made takes its whole branch with it, as its exits are not
            // followed.
            if (next != null) MakeRoomByExitChain(next, resultContainer);
        }
    }

    /// <summary>
    /// One room: floor, entrance aisle, door bodies, edge and door walls, wall sprites, waves and chest
    /// areas, NPCs, props and overlays, then the pooled room set up with all of it. Null (logged) when
    /// the room template is missing.
    /// </summary>
    public static Room? MakeRoom(Room? prev, RoomSetEntireData cur)
    {
        var extra = cur.roomSetExtraData;
        var design = cur.roomSetJSONData;
        // The room's centre in the world, on the ground plane. Design positions below are relative
        // to it.
        var P = new Vector3(extra.position.X, 0, extra.position.Y);
        float W = design.Width(), H = design.Height();
        var sprites = design.roomSprites;

        // The entrance counts as a door like the exits; only the start room comes without one.
        var doors = new List<DoorData>();
        if (extra.entrance != null) doors.Add(extra.entrance);
        doors.AddRange(extra.exitList);

        var palette = design.floorTileGrid.GetPalette().GetList();
        var floorSprites = new Sprite?[palette.Count];
        for (int i = 0; i < floorSprites.Length; i++) floorSprites[i] = palette[i].GetSprite();
        FloorManager.MakeFloor(P, design.GetRoomX(), design.GetRoomY(), floorSprites, design.floorTileGrid.GetPaletteIDsOfTiles());

        var aisleWalls = new List<WallData>();
        if (extra.entrance is { } e) MakeAisle(cur, e, P, W, H, aisleWalls);

        var up = DoorsOf(doors, DoorDirection.Up);
        var down = DoorsOf(doors, DoorDirection.Down);
        var left = DoorsOf(doors, DoorDirection.Left);
        var right = DoorsOf(doors, DoorDirection.Right);
        var doorBodies = new List<DoorCommander>(doors.Count);
        // Bodies stand outside the room's edge, and on the top and bottom walls 40 units left of
        // the door's middle line. With H = 600 an up door is 342.4263 in front of the centre in Z
        // and a down door 370.7105 behind it.
        foreach (var d in up) AddDoor(doorBodies, P + new Vector3(d.posValue - 40, 0, H / 2 + upDoorDepth), sprites.updown_door, false, "");
        foreach (var d in down) AddDoor(doorBodies, P + new Vector3(d.posValue - 40, 0, -H / 2 - downDoorDepth), sprites.updown_door, false, Room.downTag);
        foreach (var d in left) AddDoor(doorBodies, P + new Vector3(-W / 2 - leftDoorOut, 0, d.posValue - RoomsLayoutMaker.unitY + sideDoorDepth), sprites.leftright_door, true, "");
        foreach (var d in right) AddDoor(doorBodies, P + new Vector3(W / 2 + rightDoorOut, 0, d.posValue - RoomsLayoutMaker.unitY + sideDoorDepth), sprites.leftright_door, true, "");
        // Sorted in place for the two users below, the wall cutting and the ring of doors. The
        // bodies above were already added in layout order, so their order need not match these
        // lists.
        up.Sort(Comparison);
        down.Sort(Comparison);
        left.Sort(Comparison);
        right.Sort(Comparison);

        var edgeWalls = new List<WallData>();
        var doorWalls = new List<WallData>();
        // Each side's edge strip is split at its doors: the walls returned belong to the doors,
        // while edgeWalls is passed in to collect the others. The flag is true for the sides that
        // run along X.
        foreach (var (side, list) in new[] { (DoorDirection.Up, up), (DoorDirection.Down, down), (DoorDirection.Left, left), (DoorDirection.Right, right) })
            doorWalls.AddRange(MakeWallFromRectAndDoorDataList(WallManager.GetEdgeStrip(side, extra.position, W, H),
                side is DoorDirection.Up or DoorDirection.Down, list, WallManager.GetDoorLength(side), edgeWalls));

        Log.Debug("----Door----");
        // One ring around the room: bottom, right, then top and left read backwards. With each
        // side sorted by rising posValue this goes left to right, upwards, right to left and
        // downwards, so a change to the sort order breaks the ring.
        var anticlockwise = new List<DoorData>(doors.Count);
        anticlockwise.AddRange(down);
        anticlockwise.AddRange(right);
        for (int i = up.Count - 1; i >= 0; i--) anticlockwise.Add(up[i]);
        for (int i = left.Count - 1; i >= 0; i--) anticlockwise.Add(left[i]);
        // Constructed for its effect alone; the object is not kept. A room with at least one up
        // door uses the separate door version of the wall grid.
        _ = new WallSpritesInOneRoom(RoomSetEntireData.GetRoomRect(cur), anticlockwise, sprites, up.Count > 0 ? design.wallTileDoorGrid : design.wallTileGrid);

        // Carries the wave, summon area and chest components until the room exists. The room comes
        // last because its Init needs the finished parts.
        var holder = new SceneObject(dataHolderName);
        var waves = MakeWaves(cur, holder);
        var chests = new List<ChestAreaData>();
        foreach (var area in design.chestAreaSetDataArray.GetList())
        {
            var chest = holder.AddComponent<ChestAreaData>();
            chest.setData = area;
            chests.Add(chest);
        }
        var npcs = MakeNPCs(cur, P);
        var props = RoomSetEntireDataToGameRoom_EtcObject(cur);
        MakeOverlays(design, P);

        var room = MakeRoom(prev, cur, waves, chests.ToArray(), npcs, doorWalls.ToArray(), doorBodies.ToArray(), props.ToArray(), edgeWalls.ToArray(),
            aisleWalls.ToArray());
        // The holder has no parent yet and is in no clearing queue, so it must be destroyed here.
        if (room == null)
        {
            SceneObject.Destroy(holder);
            return null;
        }
        // A reused room still has the holder of its last use as first child. It goes before the
        // new one is attached; whatever stands first is destroyed, so the template must not keep a
        // needed child there.
        if (room.Object.ChildCount > 0) SceneObject.Destroy(room.Object.GetChild(0));
        holder.SetParent(room.Object);
        return room;
    }

    /// <summary>The pooled room at the placed room's centre, active, set up and queued with the floor; null (logged) without a template.</summary>
    public static Room? MakeRoom(Room? prevRoom, RoomSetEntireData roomSetEntireData, WaveData[] waveDataArray, ChestAreaData[] chestAreaDataArray,
        List<NPCData> npcDataArray, WallData[] doorWallArray, DoorCommander[] doorCommanderArray, EtcObject[] etcObjectAry, WallData[] roomWallAry,
        WallData[] aisleWallAry)
    {
        // Null both when the resource is missing and when it has no Room component.
        var template = ResourceCache.@object.Load(roomTemplatePath)?.Prototype.GetComponent<Room>();
        if (template == null)
        {
            ReportMissing(roomTemplatePath, "room");
            return null;
        }
        var p = roomSetEntireData.roomSetExtraData.position;
        // The object is placed before Init, which expects it to stand at the room's centre.
        var room = Pool.GetPooledInstance(template, new Vector3(p.X, 0, p.Y), Quaternion.Identity, true);
        // Init also adds the room to roomList and to the previous room's links, so neither is done
        // here.
        room.Init(prevRoom, roomSetEntireData, waveDataArray, chestAreaDataArray, npcDataArray, doorWallArray, doorCommanderArray, etcObjectAry,
            roomWallAry, aisleWallAry);
        StageObjectsManager.poolMBQueueToClear.Enqueue(room);
        return room;
    }

    /// <summary>
    /// Returns a new list in layout order, so sorting it leaves the layout's exitList, which the
    /// exit chain walks, as it was.
    /// </summary>
    static List<DoorData> DoorsOf(List<DoorData> doors, DoorDirection side)
    {
        var list = new List<DoorData>();
        foreach (var d in doors)
            if (d.doorDirection == side) list.Add(d);
        return list;
    }

    /// <summary>
    /// A door that could not be made is left out, so the bodies can be fewer than the doors and
    /// must not be matched to them by index.
    /// </summary>
    static void AddDoor(List<DoorCommander> bodies, Vector3 position, Sprite? sprite, bool isSide, string tag)
    {
        var door = DoorManager.Make(position, sprite, isSide);
        if (door == null) return;
        door.tag = tag;
        bodies.Add(door);
    }

    /// <summary>
    /// Lays the entrance aisle outwards from the entrance's wall and adds its invisible walls to
    /// aisleWalls.
    /// </summary>
    static void MakeAisle(RoomSetEntireData cur, DoorData e, Vector3 P, float W, float H, List<WallData> aisleWalls)
    {
        var sprites = cur.roomSetJSONData.roomSprites;
        var aisleSprites = new[] { sprites.updown_entrance_floor, sprites.leftright_entrance_floor };
        int n = cur.roomSetExtraData.entranceAisleUnitNum;
        switch (e.doorDirection)
        {
            case DoorDirection.Up:
            case DoorDirection.Down:
                float s = e.doorDirection == DoorDirection.Up ? 0.5f : -0.5f;
                // Half of room plus aisle puts the aisle's middle just beyond the wall: with H =
                // 600 and an aisle 200 long the offset is 400, so it covers 300 to 500.
                FloorManager.MakeFloor(P + new Vector3(e.posValue, 0, (H + n * RoomsLayoutMaker.unitY) * s), 1, n, aisleSprites, new[] { 0, 0 });
                break;
            case DoorDirection.Left:
            case DoorDirection.Right:
                float t = e.doorDirection == DoorDirection.Left ? -0.5f : 0.5f;
                FloorManager.MakeFloor(P + new Vector3((W + n * RoomsLayoutMaker.unitX) * t, 0, e.posValue), n, 1, aisleSprites, new[] { 1, 1 });
                break;
        }
        var sets = new List<WallSetData>(2);
        WallManager.GetAisleWallSets(cur, sets);
        foreach (var set in sets)
            if (WallManager.MakeInvisibleWall(set) is { } wall) aisleWalls.Add(wall);
    }

    /// <summary>One wave per design wave (none for the start room), each with a summon area component per area.</summary>
    static WaveData[] MakeWaves(RoomSetEntireData cur, SceneObject holder)
    {
        // A missing row does not equal 4, so such a room still gets its waves. For a boss room
        // (kind 2) with a boss link, Init later replaces the array made here with an empty one.
        if (cur.dataFloorRoomRow?.m_RoomKind == 4) return Array.Empty<WaveData>();
        var designWaves = cur.roomSetJSONData.waveSetDataArray.GetList();
        var waves = new WaveData[designWaves.Count];
        for (int i = 0; i < waves.Length; i++)
        {
            var wave = holder.AddComponent<WaveData>();
            wave.setData = designWaves[i];
            var areas = designWaves[i].GetList();
            wave.enemySummonAreaDataArray = new EnemySummonAreaData[areas.Count];
            for (int k = 0; k < areas.Count; k++)
            {
                // The areas of all waves sit on the same holder, so only this array tells which
                // wave an area belongs to.
                var summon = holder.AddComponent<EnemySummonAreaData>();
                summon.setData = areas[k];
                wave.enemySummonAreaDataArray[k] = summon;
            }
            waves[i] = wave;
        }
        return waves;
    }

    /// <summary>The NPCs the floor-room row links, in slot order; a missing row or position is logged and that NPC skipped.</summary>
    static List<NPCData> MakeNPCs(RoomSetEntireData cur, Vector3 P)
    {
        var list = new List<NPCData>();
        var row = cur.dataFloorRoomRow;
        if (row == null || row.m_Link_NPC <= 0) return list;
        var npcRow = TableManager._DATA_FLOOR_NPC.GetRow(row.m_Link_NPC);
        string roomId = row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture);
        if (npcRow == null)
        {
            Log.Error("[Error] Data_Floor_Room " + roomId + ": no Data_Floor_NPC row " + row.m_Link_NPC.ToString(CultureInfo.InvariantCulture) + "; its NPCs are left out");
            return list;
        }
        var positions = cur.roomSetJSONData.npcPosArray.GetArray();
        int[] links = { npcRow.m_Link_NPC01, npcRow.m_Link_NPC02, npcRow.m_Link_NPC03, npcRow.m_Link_NPC04, npcRow.m_Link_NPC05 };
        for (int k = 1; k <= links.Length; k++)
        {
            // An empty slot does not shift the others: with links 7, 0, 9 the third NPC still
            // takes the third position.
            if (links[k - 1] == 0) continue;
            if (positions == null || k - 1 >= positions.Length)
            {
                Log.Error("[Error] Data_Floor_Room " + roomId + ": the design has no NPC position " + k.ToString(CultureInfo.InvariantCulture) + "; NPC " +
                          links[k - 1].ToString(CultureInfo.InvariantCulture) + " is left out");
                continue;
            }
            var p = positions[k - 1];
            if (NPCManager.Make(links[k - 1], new Vector3(p.X, 0, p.Y), P, true) is { } npc) list.Add(npc);
        }
        return list;
    }

    /// <summary>
    /// The room's props: a pooled copy of each template (the bare <see cref="emptyObject"/> for a missing
    /// one, with a warning unless the name is empty), set up from its record and moved by the room's centre.
    /// </summary>
    public static List<EtcObject> RoomSetEntireDataToGameRoom_EtcObject(RoomSetEntireData cur)
    {
        var result = new List<EtcObject>();
        var center = cur.roomSetExtraData.position;
        foreach (var data in cur.roomSetJSONData.etcObjectDataArray.GetList())
        {
            // Skipped before anything is taken from the pool, so the prop is also missing from the
            // room's etcObjectArray.
            if (ClosesADoorsWay(cur, data)) continue;
            string name = data.GetName();
            var template = ResourceCache.@object.Load(name)?.Prototype;
            if (template == null)
            {
                if (name.Length != 0) Log.Warning("해당 경로의 Etc Object가 존재하지 않습니다 : " + name);
                // The bare object still goes through Init with the record below, so a prop without
                // a template stays in the list.
                template = emptyObject;
            }
            var instance = Pool.GetPooledInstance(template, Vector3.Zero, true);
            // The component may sit on an inactive child, hence the wide search; the bare object
            // gets one added on first use.
            var prop = instance.GetComponentInChildren<EtcObject>(includeInactive: true) ?? instance.AddComponent<EtcObject>();
            prop.Init(data);
            // Added after Init, not set, so an offset Init gave the object is kept. The instance
            // was taken at zero, so no earlier place is carried over.
            instance.Transform.Position += new Vector3(center.X, 0, center.Y);
            StageObjectsManager.goQueueToClear.Enqueue(instance);
            result.Add(prop);
        }
        return result;
    }

    /// <summary>How deep into the room a door's way is kept free, and its width about the door's middle line: a hero's 30-unit body and a unit each side.</summary>
    public const float doorWayDepth = 2 * RoomsLayoutMaker.unitX, doorWayWidth = 32f;

    /// <summary>
    /// Whether a solid prop stands in the way into the room from one of its doors: across the door's middle line
    /// within <see cref="doorWayDepth"/> of the wall. Such a prop is not placed, as a hero walking in line with the
    /// door stopped on it (the layout's door slots keep only the door's own 40-unit strip free).
    /// </summary>
    public static bool ClosesADoorsWay(RoomSetEntireData cur, EtcObjectData prop)
    {
        // A prop without an area option is not solid and may stand in front of a door.
        if (prop.GetAreaOption() == EtcObjectData.AreaOption.None) return false;
        // Room-centred like the rectangles of WayOf, so the two compare without the room's world
        // position.
        var box = prop.GetObstacleRectRoomCenterOrigin();
        var extra = cur.roomSetExtraData;
        float w = cur.roomSetJSONData.Width(), h = cur.roomSetJSONData.Height();
        if (extra.entrance is { } e && box.Overlaps(WayOf(e, w, h))) return true;
        foreach (var exit in extra.exitList)
            if (box.Overlaps(WayOf(exit, w, h))) return true;
        return false;
    }

    // The door's way in room-centred coordinates.
    static Rect WayOf(DoorData door, float w, float h)
    {
        // Each rectangle starts at its lowest corner and reaches inwards from the wall. An up door
        // at posValue 100 with h = 600 gives X 84 to 116 and Z from 300 - doorWayDepth to 300.
        const float half = doorWayWidth / 2f;
        float p = door.posValue;
        return door.doorDirection switch
        {
            DoorDirection.Up => new Rect(p - half, h / 2 - doorWayDepth, doorWayWidth, doorWayDepth),
            DoorDirection.Down => new Rect(p - half, -h / 2, doorWayWidth, doorWayDepth),
            DoorDirection.Left => new Rect(-w / 2, p - half, doorWayDepth, doorWayWidth),
            _ => new Rect(w / 2 - doorWayDepth, p - half, doorWayDepth, doorWayWidth),
        };
    }

    static void MakeOverlays(RoomJSONData design, Vector3 P)
    {
        var tiles = design.overlayTileDataArray.GetList();
        // Checked before the template is loaded, so a design without overlays does not report a
        // missing one.
        if (tiles.Count == 0) return;
        var template = ResourceCache.@object.Load(overlayTemplatePath)?.Prototype;
        if (template == null)
        {
            ReportMissing(overlayTemplatePath, "overlay");
            return;
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var pos = tile.GetPos();
            // Each later tile lies 0.1 higher and 0.1 further back in Z, which keeps overlapping
            // tiles off the same plane. For i = 3 and a tile at (50, 20) the offset from the
            // centre is (50, -9.7, 29.7).
            var at = P + new Vector3(pos.X, i * 0.1f, pos.Y - i * 0.1f) + new Vector3(0, -10, 10);
            var instance = Pool.GetPooledInstance(template, at, Quaternion.Identity, true);
            // The quarter turn about X lays the upright sprite flat on the ground, so the tile's
            // size goes into local X and Y below.
            instance.Transform.LocalEulerAngles = new Vector3(90, tile.GetYRot(), 0);
            var size = tile.GetSize();
            instance.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
            if (tile.sprPackAndName.GetSprite() is { } sprite && instance.GetComponentInChildren<SpriteRenderer>() is { } renderer)
            {
                renderer.Sprite = sprite;
                // Follows the list order like the height step, so later tiles draw over earlier
                // ones.
                renderer.SortingOrder = i;
            }
            StageObjectsManager.goQueueToClear.Enqueue(instance);
        }
    }
}
