/*
 * Tests what is put into a floor once its rooms have places: NPCs and debris, invisible walls,
 * props, and the rooms that hold and switch them. LoadRooms sets up the tables and templates, and
 * the tests then call the managers' Make methods or build a Room directly. Instances come from
 * pools and are recorded in static lists, so several tests put an object back and check what its
 * next use keeps and what it resets. Positions are world X and Z, while rooms and wall records are
 * flat, with their Y standing for the world's Z.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.GameFlow;
using Vexmoor.Room;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Floor;

public sealed class PlacementTests : FloorTest
{
    /// <summary>
    /// Rows 1 to 3 share design 900 and differ in kind: 4 starts the floor, 1 is an ordinary room
    /// and 3 is the one the chain counts treat apart. Row 4 uses the small design 901. A test adds
    /// the NPC tables it needs through the parameter.
    /// </summary>
    void LoadRooms(params (string, string)[] more)
    {
        var tables = new List<(string, string)>
        {
            Table("Data_Floor_Room", FloorRoom(1, 1, 4, 900, priority: 0), FloorRoom(2, 1, 1, 900), FloorRoom(3, 1, 3, 900), FloorRoom(4, 1, 1, 901)),
            Table("Data_Room", RoomRow(900, Design()), RoomRow(901, Design(4, 4))),
        };
        tables.AddRange(more);
        Load(tables.ToArray());
        WriteWallTemplate();
        WriteNpcTemplates();
    }

    [Fact]
    public void DebrisAreNumberedInOrderAndRenumberedWhenOneGoes()
    {
        LoadRooms(NpcTables((101, "debris")));
        var debris = Enumerable.Range(0, 3).Select(_ => NPCManager.MakeDebris(101, default, default, [])!).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, debris.Select(d => d.debrisID));
        // Returning the middle one to the pool takes it off the list, and those after it move up,
        // so number 3 becomes 2. A debris number is a place in the list, not a lasting identity.
        Pool.DisposePooledInstance(debris[1]);
        Assert.Equal(2, debris[2].debrisID);
        Assert.Equal(new[] { debris[0], debris[2] }, NPCManager.debrisList);
        Assert.Equal(2, DebrisLabel.debrisLabelList.Count);   // the gone debris took its label with it
    }

    [Fact]
    public void AnNpcIsMadeWithItsFigureAndAreasOnceAndReusedByItsFigureTag()
    {
        LoadRooms(NpcTables((1101, "portal")));
        var first = NPCManager.Make(1101, new Vector3(10, 0, 0), new Vector3(0, 0, 500), true)!;
        // The two vectors are added: a place within the room and the room's offset.
        Assert.Equal(new Vector3(10, 0, 500), first.Transform.Position);
        // Type 9 is the area the hero touches to interact, type 4 the solid one.
        Assert.Equal((9, 4), (first.npcArea!.areaType, first.rigidArea!.areaType));
        Assert.Same(first, first.npcArea.parentMB);
        Assert.NotNull(first.Object.GetComponent<NPCCommander>());
        Assert.Contains(first, StageObjectsManager.poolMBQueueToClear);
        var figure = first.charFigure;

        // Going back to the pool also takes the NPC off npcDataList; otherwise searches over that
        // list would still meet it.
        Pool.DisposePooledInstance(first);
        Assert.DoesNotContain(first, NPCManager.npcDataList);
        var again = NPCManager.Make(1101, default, default, false)!;
        Assert.Same(first, again);
        // The figure stays on the pooled object, so a second use neither loads nor builds it
        // again.
        Assert.Same(figure, again.charFigure);
        Assert.Contains(again, NPCManager.npcDataList);

        again.ShowFigureAndArea(false);
        Assert.False(again.npcArea!.Enabled || again.rigidArea!.Enabled);
        // Renderers on inactive children are included, so none can appear when its object is
        // switched on later.
        Assert.All(again.Object.GetComponentsInChildren<Renderer>(true), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void ThePortalKeepersOfTheRealContentStandWithTheirAreas()
    {
        LoadReal();
        for (int id = 1101; id <= 1104; id++)
        {
            var keeper = NPCManager.Make(id, default, default, true)!;
            // The value runs one ahead of the floor: keeper 1101 carries 2, and 1104 carries 5.
            Assert.Equal(("portal", 7, id - 1099), (keeper.dataCharacterNPC!.m_InteractionBehavior, keeper.dataCharacterNPC.m_NPCKInd, keeper.dataCharacterNPC.m_NPCValue01));
            Assert.NotNull(keeper.npcArea);
            Assert.NotNull(keeper.rigidArea);
        }
        // The floor table must lead to the same four keepers, floor 1 to 1101 and so on up to
        // floor 4.
        Assert.Equal(new[] { 1101, 1102, 1103, 1104 }, Enumerable.Range(1, 4).Select(k => TableManager._DATA_FLOOR_NPC.GetRow(k)!.m_Link_NPC01));

        // The wall and label templates of the content.
        var wall = WallManager.MakeInvisibleWall(Vector3.Zero, new Vector3(10, 1, 20))!;
        Assert.Equal((4, 5), (wall.rigidArea!.areaType, wall.wallArea!.areaType));
        var label = DebrisLabel.Make(wall.Transform, "debris", new Vector2(0, 60))!;
        Assert.Equal("debris", label.label!.Text);
        Assert.False(Log.Contains("[Error]"));
    }

    [Fact]
    public void TheHeroTouchesTheNpcWhoseInteractionAreaItsAreaOverlaps()
    {
        LoadRooms(NpcTables((1101, "portal")));
        Assert.Null(NPCManager.GetHeroCollideNpc());   // no hero
        var npc = NPCManager.Make(1101, new Vector3(500, 0, 0), default, true)!;
        var hero = MakeHero();
        // The hero gets an area of the type the search looks for; without one there would be
        // nothing to compare with the NPCs.
        AreaManager.MakeArea(hero.Object, NPCManager.heroAreaType, 40, 40, Vector2.Zero, null);
        Assert.Null(NPCManager.GetHeroCollideNpc());
        // The hero's area now covers x from 450 to 490, close enough to reach into the area of the
        // NPC at 500, though neither centre lies on the other.
        hero.Transform.Position = new Vector3(470, 0, 0);
        Assert.Same(npc, NPCManager.GetHeroCollideNpc());
        // The hero has not moved: an NPC whose area is off is not found, even at touching
        // distance.
        npc.ShowFigureAndArea(false);
        Assert.Null(NPCManager.GetHeroCollideNpc());
    }

    [Fact]
    public void AMissingCharacterRowMakesNoNpcAndTheRoomSkipsIt()
    {
        LoadRooms(NpcTables((1101, "portal")));
        var room = MakeRoom(Placed(1, Vector2.Zero));
        // An unknown index logs an error and adds nothing. No null enters the room's list, and the
        // room can go on taking NPCs.
        room.MakeAndAddNPCObject(77);
        Assert.Empty(room.npcDataList);
        Assert.True(Log.Contains("[Error] 생성할 캐릭터의 인덱스 : 77\nDATA_CHARACTER에 해당 인덱스가 없습니다."));
        room.MakeAndAddNPCObject(1101);
        // The row is a start room's, so the answer comes from the portal NPC now in the room and
        // not from the kind of the row.
        Assert.True(room.IsPortalRoom());
    }

    /// <summary>
    /// The strip is 800 long, the room's 640 and 80 more at each end, so it runs from -400 to 400.
    /// A door at -40 takes -80 to 0 out of it, which leaves 320 on the left and 400 on the right.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new[] { 800f }, new float[0])]
    [InlineData(new[] { -40f }, new[] { 320f, 400f }, new[] { -40f })]
    [InlineData(new[] { -40f, 40f }, new[] { 320f, 0f, 320f }, new[] { -40f, 40f })]   // touching openings leave an edge piece of length 0
    public void AStripCutAtKDoorsGivesKPlusOneEdgePieces(float[] doors, float[] edgeLengths, float[] doorCentres)
    {
        var strip = WallManager.GetEdgeStrip(DoorDirection.Up, Vector2.Zero, 640, 904.96f);
        var edges = new List<WallSetData>();
        var doorWalls = new List<WallSetData>();
        WallManager.CutStrip(strip, true, doors, 80, edges, doorWalls);
        Assert.Equal(edgeLengths, edges.Select(e => MathF.Round(e.size.X, 3)));
        // The strip lies outside the room: its centre is half its depth of 80 beyond the wall line
        // at 452.48.
        Assert.All(edges, e => Assert.Equal((30f, 80f, 452.48f + 40), (e.size.Y, e.size.Z, MathF.Round(e.position.Y, 3))));
        Assert.Equal(doorCentres, doorWalls.Select(d => d.position.X));
        Assert.All(doorWalls, d => Assert.Equal(80, d.size.X));
    }

    [Fact]
    public void SideStripsAndAisleWallsOfAPlacedRoom()
    {
        LoadRooms();
        var room = Placed(2, new Vector2(0, 1000));
        // The entrance is set by hand, as no layout was run; the walls need only its side, offset
        // and aisle length, not a neighbouring room.
        room.roomSetExtraData.entrance = new DoorData(DoorDirection.Left, 0, room, null);
        room.roomSetExtraData.entranceAisleUnitNum = 2;
        var edges = new List<WallSetData>();
        var doors = new List<WallSetData>();
        WallManager.GetEdgeAndDoorWallSets(room, edges, doors);
        Assert.Equal(5, edges.Count);   // top, bottom, right whole; left cut once
        var door = Assert.Single(doors);
        // The door wall stands 40 outside the left edge at -320. On a side wall the opening is
        // measured along Z, one unit of 113.1368 and not 80.
        Assert.Equal((-360f, 1000f, 113.1368f), (door.position.X, door.position.Y, door.size.Z));

        var aisle = new List<WallSetData>();
        WallManager.GetAisleWallSets(room, aisle);
        // The two walls run along either side of the aisle: half the opening, 56.568, and half a
        // wall's depth, 40, put them 96.568 from its middle at 1000.
        Assert.Equal(new[] { (-400f, 1096.568f), (-400f, 903.432f) }, aisle.Select(a => (a.position.X, MathF.Round(a.position.Y, 3))));
        Assert.All(aisle, a => Assert.Equal(new Vector3(112, 1, 80), a.size));
    }

    [Fact]
    public void WallsHideAndShowWhatTheyHid()
    {
        LoadRooms();
        var wall = WallManager.MakeInvisibleWall(new Vector3(5, 0, 7), new Vector3(100, 30, 40))!;
        // Both areas lie on the ground, so they take X and Z of the size; the 30 of height does
        // not reach them.
        Assert.Equal((100f, 40f, 100f, 40f), (wall.rigidArea!.widthValue, wall.rigidArea.heightValue, wall.wallArea!.widthValue, wall.wallArea.heightValue));
        wall.ShowAreas();   // never hidden: nothing changes
        Assert.True(wall.rigidArea.Enabled && wall.wallArea.Enabled);
        wall.HideAreas();
        // A second hide must not forget what the first one turned off. If it took stock again, it
        // would find both areas off already and the next show would bring nothing back.
        wall.HideAreas();
        Assert.False(wall.rigidArea.Enabled || wall.wallArea.Enabled);
        wall.ShowAreas();
        Assert.True(wall.rigidArea.Enabled && wall.wallArea.Enabled);

        // An area already off when hidden stays off; back in the pool and out again the wall takes its new size.
        wall.wallArea.Enabled = false;
        wall.HideAreas();
        wall.ShowAreas();
        Assert.False(wall.wallArea.Enabled);
        // Switched on again by hand, so that the wall goes into the pool in its ordinary state.
        wall.wallArea.Enabled = true;
        // Cleaning the floor returns the wall to its pool, so the next Make gets this same object.
        StageObjectsManager.Clean();
        var reused = WallManager.MakeInvisibleWall(Vector3.Zero, new Vector3(20, 1, 60))!;
        Assert.Same(wall, reused);
        Assert.Equal((20f, 60f), (reused.wallArea!.widthValue, reused.wallArea.heightValue));
        Assert.Equal("", reused.tag);
    }

    [Fact]
    public void APooledPropTakesTheOptionScaleAndPlaceOfEachRecord()
    {
        LoadRooms();
        // The template's own scale, 2 along X, is there to show whether a record's scale
        // multiplies it or replaces it.
        WriteTemplate("Prefab/Test/Crate", """{ "name": "Crate", "scale": [2, 1, 1], "components": [ { "type": "EtcObject" } ], "children": [ { "name": "etc_object_area_dummy" }, { "name": "Box" } ] }""");
        var template = Content.Load<Template>("Prefab/Test/Crate")!.Prototype;
        // Takes a copy, sets it up from a new record and puts it back at once, so the next call
        // gets the same copy. The checks after each call must come before the next one, which
        // overwrites the state.
        EtcObject Use(int option, Vector3 scale)
        {
            var copy = Pool.GetPooledInstance(template, Vector3.Zero, true);
            var prop = copy.GetComponent<EtcObject>()!;
            var record = new EtcObjectData();
            record.SetAreaOption((EtcObjectData.AreaOption)option);
            record.SetPos(new Vector3(30, 0, 40));
            record.SetRealScale(scale);
            record.SetAreaSize(new Vector2(50, 60));
            prop.Init(record);
            Pool.DisposePooledInstance(copy);
            return prop;
        }

        var block = Use(2, new Vector3(2, 2, 2));
        Assert.True(block.areaRigid!.Enabled && block.areaWall!.Enabled);
        Assert.Equal((4, 5, 50f, 60f), (block.areaRigid.areaType, block.areaWall.areaType, block.areaWall.widthValue, block.areaWall.heightValue));
        // The template's (2, 1, 1) times the record's (2, 2, 2).
        Assert.Equal(new Vector3(4, 2, 2), block.Transform.LocalScale);
        Assert.False(block.Object.FindChild("Box")!.ActiveSelf);   // the editor area box is hidden
        Assert.Equal(new Vector3(30, 0, 40), block.Transform.Position);

        var none = Use(0, new Vector3(1, 1, 1));
        Assert.Same(block, none);
        Assert.False(none.areaRigid!.Enabled || none.areaWall!.Enabled);
        // The product starts from the template's scale again. Multiplying what the last use left,
        // (4, 2, 2), would make a pooled prop grow with each use.
        Assert.Equal(new Vector3(2, 1, 1), none.Transform.LocalScale);

        var pass = Use(1, Vector3.One);
        Assert.True(pass.areaRigid!.Enabled);
        // Hiding and showing must not turn on an area that the option had left off.
        pass.HideAreas();
        pass.ShowAreas();
        Assert.False(pass.areaWall!.Enabled);   // bullets pass: the wall area never comes on
        Assert.True(pass.areaRigid.Enabled);
    }

    [Fact]
    public void RoomRectanglesAndChainCounts()
    {
        LoadRooms();
        var start = MakeRoom(Placed(1, Vector2.Zero));
        var battle = MakeRoom(Placed(2, new Vector2(0, 500)), start);
        var portal = MakeRoom(Placed(3, new Vector2(0, 2000)), battle);
        var last = MakeRoom(Placed(2, new Vector2(0, 3500)), portal);

        static float[] Numbers(Rect r) => new[] { r.X, r.Y, r.Width, r.Height }.Select(v => MathF.Round(v, 2)).ToArray();
        Assert.Equal(new[] { -320f, 47.52f, 640f, 904.96f }, Numbers(battle.roomRect));
        // The margin for aisles is 160 on the left and right and 226.24 above and below: -320 -
        // 160 = -480 and 47.52 - 226.24 = -178.72.
        Assert.Equal(new[] { -480f, -178.72f, 960f, 1357.44f }, Numbers(battle.roomRectWithAisle));
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { start, battle, portal, last }.Select(r => r.GetLengthFromRoot()));
        // The length counts each link back to the start, while the stage count leaves out the room
        // of kind 3: the portal room stays at 1, and the room after it gets 2.
        Assert.Equal(new[] { 0, 1, 1, 2 }, new[] { start, battle, portal, last }.Select(r => r.GetStageCountFromStartRoom()));
        // Making a room with a previous one also enters it in that room's list, so the chain can
        // be followed both ways.
        Assert.Equal(new[] { battle }, start.nextRoomList);
        Assert.Equal(new[] { start, battle, portal, last }, RoomBehaviorManager.roomList);
        Assert.Equal(0, Vexmoor.Floor.Room.GetTotalWaveCount([start, battle]));
    }

    [Fact]
    public void TheHeroIsInsideOnlyStrictlyWithinTheRectAndOnlyWhileTheFloorIsShownOrPlayed()
    {
        LoadRooms();
        var room = MakeRoom(Placed(2, Vector2.Zero));
        var hero = MakeHero();
        // With no floor machine the answer is false and not an error, so a room may be asked
        // before play begins.
        Assert.False(room.isHeroInThisRoom);   // no floor machine in play
        new SceneObject("gsm").AddComponent<GameStageManager>();
        GameStageManager.fsm!.ForceTransState((int)GameStageManager.State.Play);
        Assert.True(room.isHeroInThisRoom);
        hero.Transform.Position = new Vector3(320, 0, 0);   // on the right edge
        Assert.False(room.isHeroInThisRoom);
        // Just within both limits, 319.9 under 320 and -452 above -452.48.
        hero.Transform.Position = new Vector3(319.9f, 0, -452);
        Assert.True(room.isHeroInThisRoom);
        // The hero still stands inside the rectangle; the change of state alone turns the answer.
        GameStageManager.fsm.ForceTransState((int)GameStageManager.State.TransportEvent);
        Assert.False(room.isHeroInThisRoom);
    }

    [Fact]
    public void AreaStatesSwitchWallsPropsAndBattleWalls()
    {
        LoadRooms();
        var edge = WallManager.MakeInvisibleWall(new Vector3(0, 0, 500), Vector3.One)!;
        var room = new SceneObject("room").AddComponent<Vexmoor.Floor.Room>();
        // The edge wall is handed in, while the four battle walls are made by Init itself from the
        // room's rectangle.
        room.Init(null, Placed(2, Vector2.Zero), [], [], [], [], [], [], [edge], []);
        var battle = room.roomWallForBattleArray;
        Assert.Equal(4, battle.Count);
        // The order is fixed and used by index below: 0 is the left wall and 2 the bottom one, the
        // only one tagged.
        Assert.Equal(new[] { "", "", "down", "" }, battle.Select(w => w.tag));
        Assert.All(battle, w => Assert.False(w.rigidArea!.Enabled));   // hidden from the start
        // The left wall's centre is half its depth, 40, outside the room's edge at -320.
        Assert.Equal(new Vector3(-360, 0, 0), battle[0].Transform.Position);
        Assert.Equal(new Vector3(720, 1, 80), battle[2].Transform.LocalScale);

        room.SetAreasState(Vexmoor.Floor.Room.AreasEnableState.Battle);
        Assert.All(battle, w => Assert.True(w.rigidArea!.Enabled));
        // In a fight the battle walls stand in for the edge walls, which go off.
        Assert.False(edge.rigidArea!.Enabled);
        room.SetAreasState(Vexmoor.Floor.Room.AreasEnableState.None);
        Assert.All(battle, w => Assert.False(w.wallArea!.Enabled));

        // Cleared, with the hero inside: the bottom battle wall is the only one on.
        MakeHero();
        new SceneObject("gsm").AddComponent<GameStageManager>();
        GameStageManager.fsm!.ForceTransState((int)GameStageManager.State.Play);
        room.SetAreasState(Vexmoor.Floor.Room.AreasEnableState.All);
        Assert.True(edge.rigidArea.Enabled);
        // This depends on the hero standing inside while the floor is in play, which is why both
        // are set up before the state changes.
        Assert.Equal(new[] { false, false, true, false }, battle.Select(w => w.rigidArea!.Enabled));
        Assert.Equal(Vexmoor.Floor.Room.AreasEnableState.All, room.areasEnableState);
    }

    [Fact]
    public void AFullRoomKeepsTheLastTriedSpotWithAWarning()
    {
        LoadRooms(NpcTables((1101, "portal")));
        var room = MakeRoom(Placed(4, new Vector2(100, 100)));
        // The wall covers -400 to 600 both ways, well beyond the room around (100, 100), so every
        // spot tried is blocked.
        WallManager.MakeInvisibleWall(new Vector3(100, 0, 100), new Vector3(1000, 1, 1000));   // solid everywhere
        var npc = NPCManager.Make(1101, default, default, true)!;
        // The search gives up after 100 tries, so a full room cannot hang the build. The NPC keeps
        // the last spot, which may overlap something but still lies in the room.
        room.PutAreaObjectInRandomPos(npc.Transform, npc.npcArea, new Vexmoor.Floor.Room.PutNPCsInRandomPosExtraData().SetNpcGap(20));
        Assert.True(Log.Contains("count >= 100"));
        Assert.True(RectAssist.IsDotInAndOnRect(room.roomRect, new Vector2(npc.Transform.Position.X, npc.Transform.Position.Z)));
        Assert.True(Log.Contains("PutAreaObjectInRandomPos : "));
    }
}
