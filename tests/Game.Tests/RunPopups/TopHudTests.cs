/*
 * Checks that the top HUD, minimap, NPC guides and HP bar mirror the hero and floor data of a live
 * run. Most tests call Play to reach the first floor, change the hero's data or static game state
 * directly, let a few frames pass with Seconds, and compare the widgets with values computed from
 * the same data. The wait matters, since the HUD is refreshed by the running game loop and not by
 * the assignment. Game mode, boss-challenge row and floor are static, so the Engine collection
 * keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Progress;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.RunPopups;

/// <summary>The top HUD, the map, the guides and the HP bar in the game scene on the first floor of a run.</summary>
[Collection("Engine")]
public sealed class TopHudTests : FlowTest
{
    static UIObjectCommander Ui => UIObjectCommander.singleton!;
    static TopPageForUI Top => Ui.topPage!;

    /// <summary>
    /// Brings the game from the menu scene into a run and returns the first hero. The first wait
    /// lets the menu settle before PlayFromLobby, the second lets the run's HUD update before a
    /// test reads it.
    /// </summary>
    static HeroCommander Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        Seconds(0.1f);
        return HeroManager.GetFirstHero()!;
    }

    static string Text(string path) => Top.Object.FindChild(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void StoryReadoutsFollowTheHeroAndArcadeOnesWriteHpSlashMaxButNoMoney()
    {
        var hero = Play();
        var data = hero.heroData;
        data.money = 123;
        data.cash = 45;
        data.level = 3;
        Seconds(0.05f);
        Assert.Equal(("3", "123", "45"), (Top.labelLv!.Text, Top.labelCoin!.Text, Top.labelCash!.Text));
        Assert.Equal((float)data.hp / data.GetFinalMaxHealth(), Top.sliderArmor!.Value, 4);
        // The guard mirrors a level with no experience left to gain: when expToLvUp is 0 the bar
        // must read 0 instead of dividing by zero.
        Assert.Equal(data.expToLvUp > 0 ? (float)data.exp / data.expToLvUp : 0f, Top.sliderExp!.Value, 4);

        GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        // A marker text: if arcade mode wrote the money label, "kept" would be replaced by 999.
        Top.ArcadeMoneyLabel!.Text = "kept";
        data.money = 999;
        Seconds(0.05f);
        Assert.Equal(data.hp + "/" + data.GetFinalMaxHealth(), Top.ArcadeHPLabel!.Text);
        Assert.Equal(data.mp + "/" + data.GetFinalMaxMental(), Top.ArcadeMPLabel!.Text);
        Assert.Equal("kept", Top.ArcadeMoneyLabel.Text);
        // The story coin label still shows 123 although money is now 999, so arcade mode no longer
        // refreshes the story readouts.
        Assert.Equal("123", Top.labelCoin.Text);
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void TheBarsFollowAMaximumThatMovesWithoutAnHpChange()
    {
        var data = Play().heroData;
        Seconds(0.05f);
        float shown = Top.sliderArmor!.Value;
        // Raises armour on a worn item without touching hp. The bar is hp over the final maximum,
        // so it has to move although hp is the same; a refresh triggered only by hp changes would
        // fail here.
        var worn = data.GetEquipItemByID(2) ?? data.GetEquipItemByID(1)!;
        worn.abilityUpgraded.armour += 500;
        Seconds(0.05f);
        Assert.NotEqual(shown, Top.sliderArmor.Value);
        Assert.Equal((float)data.hp / data.GetFinalMaxHealth(), Top.sliderArmor.Value, 4);

        // Two further sources of the maximums, a saved talent level and the base mental stat, are
        // changed behind the HUD's back. Both bars must match freshly computed ratios after the
        // wait.
        SaveManager.singleton!.TalentLevel[1] += 3;
        data.abilityBase.mental += 40;
        Seconds(0.05f);
        Assert.Equal((float)data.hp / data.GetFinalMaxHealth(), Top.sliderArmor.Value, 4);
        Assert.Equal((float)data.mp / data.GetFinalMaxMental(), Top.sliderMental!.Value, 4);
    }

    [Fact]
    public void AFrameWithNothingChangedStillPutsBackAReadoutWrittenFromOutside()
    {
        var data = Play().heroData;
        data.money = 77;
        Seconds(0.05f);
        float bar = Top.sliderArmor!.Value;
        Top.labelCoin!.Text = "x";
        Top.labelLv!.Text = "y";
        // Picks a value clearly off the real one: a full bar of 1 becomes 0.51. Only a bar at 0.02
        // would be left where it was.
        Top.sliderArmor.Value = bar / 2f + 0.01f;
        Seconds(0.05f);
        Assert.Equal(("77", data.level.ToString()), (Top.labelCoin.Text, Top.labelLv.Text));
        // No hero value changed since the last refresh, so a HUD that skips writing when its
        // inputs are equal must still compare against what the widget shows.
        Assert.Equal(bar, Top.sliderArmor.Value);
        data.hp -= 1;
        Seconds(0.05f);
        Assert.Equal((float)data.hp / data.GetFinalMaxHealth(), Top.sliderArmor.Value, 4);
    }

    [Fact]
    public void TheFloorLabelIsTheStartRoomsStageNumberPlusTheRoomsAdvanced()
    {
        var hero = Play();
        int start = FloorInformer.Get(GameStageManager.floor)!.GetStartRoomStageNumber();
        // Takes the three rooms nearest the root. With a start number of 1 and lengths 0, 1 and 2
        // the expected texts would be "1", "2" and "3".
        var chain = RoomBehaviorManager.roomList.OrderBy(r => r.GetLengthFromRoot()).Take(3).ToList();
        Assert.Equal(3, chain.Count);
        for (int i = 0; i < chain.Count; i++)
        {
            hero.heroData.room = chain[i];
            // GetLabelFloorText works from the hero's current room at the moment of the call, so
            // no frame has to pass. The label widget itself is checked after the loop, once a wait
            // has let it be written.
            Assert.Equal((start + chain[i].GetLengthFromRoot()).ToString(), Top.GetLabelFloorText());
        }
        Seconds(0.05f);
        Assert.Equal((start + chain[2].GetLengthFromRoot()).ToString(), Top.labelFloor!.Text);
    }

    [Fact]
    public void TheMenuButtonShowsThePauseSpritesInABossChallengeUntilTheNextInit()
    {
        Play();
        var button = Top.Object.FindDeepChild(TopPageForUI.MenuButtonName)!.GetComponent<Button>()!;
        // A non-null row is what marks a boss challenge here; Init reads it and picks the pause
        // sprites.
        GameStageManager.currentDataImagineBattle = new Data_ImagineBattleRow { m_LinkFloor = 5 };
        Top.Init();
        Assert.Equal(("btn_pause_01", "btn_pause_02", "btn_pause_01"), (button.NormalSprite, button.PressedSprite, button.DisabledSprite));
        GameStageManager.currentDataImagineBattle = null;
        // Clearing the row does not touch the button. The sprites are chosen in Init alone, so the
        // old one stays until the next call.
        Assert.Equal("btn_pause_01", button.NormalSprite);
        Top.Init();
        Assert.Equal(("btn_menu_01", "btn_menu_02"), (button.NormalSprite, button.PressedSprite));

        Top.MenuButton();
        Assert.True(Ui.pausePage!.isShown);
        Ui.pausePage.Close();
    }

    static void Row(string path) => Toolkit.InRunRootTests.Row(path);

    [Fact]
    public void TutorialRowsReachTheShotAndJumpButtonsAndTheDodgeModeShotRoutine()
    {
        Play();
        var shot = Top.btnAttack!.GetComponent<Button>()!;
        var jump = Top.btnJump!.GetComponent<Button>()!;
        Row("ui.top.shot.disableEvents");
        Assert.False(shot.IsEnabled);
        Row("ui.top.shot.enableEvents");
        Assert.True(shot.IsEnabled);
        Row("ui.top.jump.disableEvents");
        Assert.False(jump.IsEnabled);
        Row("ui.top.jump.enableEvents");
        Assert.True(jump.IsEnabled);
        // The filter ignores other keys, but the comparison is ordered, so these names must also
        // be registered in this sequence.
        Assert.Equal(["joystick", "joyStickMoveArea", "shot", "jump", "fever", "rebootTimer", "pause"],
            Top.scriptableTargetDic!.Keys.Where(k => k is "joystick" or "joyStickMoveArea" or "shot" or "jump" or "fever" or "rebootTimer" or "pause"));

        // Outside dodge mode the routine keeps the shot button off, every frame; two starts leave the first running.
        Assert.Equal(0f, Top.reservedVarDic!["isDodgeMode"].getAction!());
        Row("ui.top.startEnableShotByDodgeModeCoroutine");
        // Keeps the handle of the first routine, because the second start replaces what the field
        // holds and the end row then stops only that later one.
        var first = Top.coEnableShotByDodgeModeRoutine;
        Row("ui.top.startEnableShotByDodgeModeCoroutine");
        Assert.False(shot.IsEnabled);
        Row("ui.top.endEnableShotByDodgeModeCoroutine");
        shot.IsEnabled = true;
        Seconds(0.05f);
        Assert.False(shot.IsEnabled);          // the first routine still runs
        // Stopping through the saved handle ends the last routine. Enabling the button now lasts,
        // where before a frame switched it off again.
        Top.StopRoutine(first);
        shot.IsEnabled = true;
        Seconds(0.05f);
        Assert.True(shot.IsEnabled);
    }

    [Fact]
    public void WeaponSlotsShowTheBackupWeaponsAndTheShotButtonTheEquippedOneButNothingChangesWithoutABackupArray()
    {
        var hero = Play();
        var data = hero.heroData;
        Top.SetItemDataOfItemIconGuns();
        var icons = Top.btnAryWeapon.Select(b => b.GetComponentInChildren<ItemIconGunForTopUI>(includeInactive: true)!).ToList();
        var shot = Top.btnAttack!.Object.GetComponentInChildren<ItemIconGunForTopUI>(includeInactive: true)!;
        Assert.Equal([0, 1, 2], icons.Select(i => i.slotId));
        // Slot order follows the backup array: the icon in slot 0 shows element 0, and so on for
        // the first three.
        Assert.Equal(data.itemAry_weapon_BackUp.Take(3), icons.Select(i => i.itemData as EquipItemData));
        Assert.Same(data.item_weapon, shot.itemData);

        var backup = data.itemAry_weapon_BackUp;
        // Without the array the refresh must return before it reaches the shot button. item_weapon
        // is cleared as well, so a partial refresh would show up as the shot icon losing its item.
        data.itemAry_weapon_BackUp = null!;
        var before = shot.itemData;
        data.item_weapon = null;
        Top.SetItemDataOfItemIconGuns();
        Assert.Same(before, shot.itemData);
        // Puts the array back so the running HUD does not go on with a null one.
        data.itemAry_weapon_BackUp = backup;
    }

    [Fact]
    public void TheMapMakesItsRectanglesOncePerFloorAndShowsARoomOnceVisited()
    {
        var hero = Play();
        var map = Ui.minimapPage!;
        map.Open();
        Assert.Equal(0f, GameTime.Scale);
        var rects = map.miniMapRectList!.ToList();
        var placed = StageObjectsManager.stageObjectsMakeDataCache!.roomSetEntireDataList;
        // One rectangle per placed room plus one aisle for each room with an entrance. Five rooms
        // of which four have an entrance would give nine.
        Assert.Equal(placed.Count + placed.Count(p => p.roomSetExtraData.entrance != null), rects.Count);
        Assert.Null(map.roomDataRectDic![placed[0]].aisle);                     // the start room has no entrance
        Assert.True(map.roomDataRectDic[placed[0]].room!.isShownOnMap);         // the hero starts in it
        // The second room of the chain: it has a previous room, and that one has none.
        var next = RoomBehaviorManager.roomList.First(r => r.prevRoom != null && r.prevRoom.prevRoom == null);
        var nextRects = map.roomDataRectDic[next.setData!];
        Assert.False(nextRects.room!.isShownOnMap);
        Assert.True(nextRects.aisle!.isShownOnMap);                             // the aisle out of a visited room
        map.Close();
        Assert.Equal(1f, GameTime.Scale);

        // The flag is set while the map is closed, so the reopened map must read it afresh while
        // keeping the very rectangles it made before.
        next.wasHeroHere = true;
        map.Open();
        Assert.Equal(rects, map.miniMapRectList);
        Assert.True(nextRects.room.isShownOnMap);
        map.Close();
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    /// <summary>
    /// Checks that each shown rectangle lies wholly within the panel's visible area. The clip
    /// region holds a centre in X and Y and a size in Z and W, and the scroll offset is added to
    /// the centre. A centre of 10 with a width of 200 allows X from -90 to 110.
    /// </summary>
    static void AssertShownInsidePanel(MiniMapPageForUI map)
    {
        var clip = map.minimapPanel!.ClipRegion;
        var view = map.minimapPanel.ClipOffset + new Vector2(clip.X, clip.Y);
        foreach (var rect in map.miniMapRectList!.Where(r => r.isShownOnMap))
        {
            var r = rect.PlanRect();
            Assert.InRange(r.XMin, view.X - clip.Z / 2, view.X + clip.Z / 2);
            Assert.InRange(r.XMax, view.X - clip.Z / 2, view.X + clip.Z / 2);
            Assert.InRange(r.YMin, view.Y - clip.W / 2, view.Y + clip.W / 2);
            Assert.InRange(r.YMax, view.Y - clip.W / 2, view.Y + clip.W / 2);
        }
    }

    [Fact]
    public void TheMapOpensWithTheWalkedRoomsInsideItsPanelAndIsMadeAgainForEachBuildOfAFloor()
    {
        var hero = Play();
        var map = Ui.minimapPage!;
        // Walk the chain: every room so far visited, the hero in the last.
        var chain = RoomBehaviorManager.roomList.OrderBy(r => r.GetLengthFromRoot()).ToList();
        foreach (var room in chain) room.wasHeroHere = true;
        hero.heroData.room = chain[^1];
        map.Open();
        Assert.Equal(chain.Count, map.roomDataRectDic!.Values.Count(r => r.room!.isShownOnMap));
        AssertShownInsidePanel(map);
        // The hero stands in the last room, so HeroRoomRect must return that room's own rectangle,
        // drawn white while the first room gets the tint.
        Assert.Same(map.HeroRoomRect(), map.roomDataRectDic[chain[^1].setData!].room);
        Assert.Equal(Color.White, map.HeroRoomRect()!.GetComponent<AtlasSprite>()!.Color);
        Assert.Equal(MiniMapPageForUI.OtherRoomTint, map.roomDataRectDic[chain[0].setData!].room!.GetComponent<AtlasSprite>()!.Color);
        var before = map.miniMapRectList!.ToList();
        map.Close();

        // The same floor number built again (a new run's floor 1): new rooms, a new plan.
        GameStageManager.TransportToNormalFloor(GameStageManager.floor);
        Seconds(0.5f);
        map.Open();
        var placed = StageObjectsManager.stageObjectsMakeDataCache!.roomSetEntireDataList;
        // Reuse has to depend on the build and not on the floor number, which is unchanged here.
        // Not one of the old rectangles may remain.
        Assert.DoesNotContain(map.miniMapRectList!, before.Contains);
        Assert.Equal(placed.Count + placed.Count(p => p.roomSetExtraData.entrance != null), map.miniMapRectList!.Count);
        // The rebuilt floor has fresh visit flags, so only the room the hero starts in is shown.
        Assert.Equal(1, map.roomDataRectDic!.Values.Count(r => r.room!.isShownOnMap));
        AssertShownInsidePanel(map);
        map.Close();
    }

    [Fact]
    public void GuidesShowDistanceAndWhatTheyPointAt()
    {
        var hero = Play();
        var guide = new SceneObject("Block");
        // Creates a named child. GuideForUI is added after the whole tree exists and gets no
        // references from the test, so these names are how it finds its arrow and labels.
        SceneObject Under(SceneObject parent, string name)
        {
            var o = new SceneObject(name);
            o.SetParent(parent);
            return o;
        }
        var compass = Under(guide, "Guide");
        Under(compass, "Arrow");
        Under(compass, "Label").AddComponent<Label>();
        Under(Under(guide, "Info"), "Label").AddComponent<Label>();
        var ui = guide.AddComponent<GuideForUI>();

        var portalRow = TableManager._DATA_CHARACTER_NPC.m_Data.Values.First(r => r.m_NPCKInd == GuideForUI.portalNpcKind);
        var npc = new SceneObject("Npc").AddComponent<NPCData>();
        npc.dataCharacterNPC = portalRow;
        // The offsets are 4, 12 and 100 units long. The expected texts fit an eighth of that
        // rounded half to even: 0.5 gives 0, 1.5 gives 2 and 12.5 gives 12. The angle is the
        // arctangent of dz over dx in degrees, so (0, 12) is 90 and (-60, -80) is -126.87.
        foreach (var (dx, dz, meters, degrees) in new[] { (4f, 0f, "0m", 0f), (0f, 12f, "2m", 90f), (-60f, -80f, "12m", -126.87f) })
        {
            npc.Object.Transform.Position = hero.Object.Transform.Position + new Vector3(dx, 0, dz);
            ui.Init(npc);
            Assert.Equal(meters, ui.labelDistance!.Text);
            Assert.Equal(degrees, ui.compassTf!.LocalEulerAngles.Z, 1);
        }
        Assert.Equal("B " + portalRow.m_NPCValue01 + "[00D7FFFF]F[-]", ui.labelInfo!.Text);
        // With no NPC row the text falls back to the localised debris word followed by the debris
        // number.
        npc.dataCharacterNPC = null;
        npc.debrisID = 3;
        Assert.Equal(StringAssist.AsKey("debris") + "3", GuideForUI.InfoText(npc));
        // The line follows the bound NPC at the fixed step: a renumbered debris shows its new number.
        Seconds(0.05f);
        Assert.Equal(StringAssist.AsKey("debris") + "3", ui.labelInfo.Text);
        npc.debrisID = 2;
        Seconds(0.05f);
        Assert.Equal(StringAssist.AsKey("debris") + "2", ui.labelInfo.Text);

        // A guide whose NPC is gone is left as it was, and the next rebuild drops it.
        SceneObject.Destroy(npc.Object);
        Seconds(0.05f);
        // Adds the destroyed NPC by hand, so that Init has a dead entry to drop.
        Top.guideList!.npcDataList.Add(npc);
        Top.guideList.Init();
        Assert.DoesNotContain(npc, Top.guideList.npcDataList);
    }

    [Fact]
    public void TheHpBarDrawsTheHerosHp()
    {
        var hero = Play();
        var bar = new SceneObject("HP").AddComponent<HPBarForUI>();
        bar.labelNum = new SceneObject("Label").AddComponent<Label>();
        bar.barSprite = new SceneObject("Bar").AddComponent<AtlasSprite>();
        // Labels and sprite are assigned before Init, which fills them at once; no frame has to
        // pass.
        bar.Init();
        Assert.Equal(hero.heroData.hp + "/" + hero.heroData.GetFinalMaxHealth(), bar.labelNum.Text);
        Assert.Equal((float)hero.heroData.hp / hero.heroData.GetFinalMaxHealth(), bar.barSprite.FillAmount, 4);
    }

    [Fact]
    public void EveryFloorOfTheContentHasAtLeastTwoRoomsForTheGuideBarsProgress()
    {
        StartScene(GameSceneManager.State.Title);
        // Adds up the room counts of all rows sharing a floor, so two rows of 1 pass with a total
        // of 2 while a single row of 1 fails and is named in the message. The title scene is
        // enough, as only the tables are read.
        var rooms = TableManager._DATA_FLOOR_ROOM.m_Data.Values.GroupBy(r => r.m_Floor).ToDictionary(g => g.Key, g => g.Sum(r => r.m_RoomCount));
        Assert.NotEmpty(rooms);
        Assert.All(rooms, f => Assert.True(f.Value >= 2, $"floor {f.Key} has {f.Value} room(s)"));
    }
}
