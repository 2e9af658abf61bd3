/*
 * Drives NPCs in the running game by calling their commanders' approach and interaction entry
 * points directly, without walking the hero up to them. Tests that need a floor call Play first;
 * Npc then finds a keeper already placed there, while Made creates a fresh one. An interaction may
 * open a screen or start a wait, so tests press the screen's buttons and let Seconds pass before
 * checking that the keeper has gone. What an NPC does follows from the texts in its row, which
 * some tests replace. Floor, time scale, tables and NPC lists are static state shared by the whole
 * game.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The NPCs of the real chapter 1 in the running game: portal keepers, shops, the upgrade machine and the roulette.</summary>
[Collection("Engine")]
public sealed class NpcBehaviourTests : FlowTest
{
    /// <summary>
    /// First throws when no such NPC is listed, so a floor that did not place its keeper fails here
    /// and not later on a null.
    /// </summary>
    static NPCData Npc(int id) => NPCManager.npcDataList.First(n => n.dataCharacter!.m_UniqueIndex == id);

    static NPCCommander Commander(NPCData npc) => npc.Object.GetComponent<NPCCommander>()!;

    /// <summary>An NPC of that id made in the hero's current play, beside the room's centre.</summary>
    static NPCCommander Made(int id) => Commander(NPCManager.Make(id, new Vector3(5000, 0, 5000), default, true)!);

    void Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    [Fact]
    public void ThePortalKeeperWaitsRealTimeThenTakesTheRunToItsFloorEvenALowerOne()
    {
        Play();
        var keeper = Npc(1101);
        GameTime.Scale = 0f;   // a screen holding the game still does not hold the portal
        Commander(keeper).OnHeroInteractedInArea();
        // The controls' group is hidden; the stick's own flag, which the HUD answers, stays on.
        Assert.False(Root.BattleHUDUI!.JoystickLeft!.Object.ActiveInHierarchy);
        Assert.True(Root.BattleHUDUI.GetControllerActive());
        // The destination is saved at the moment of the interaction, before the wait;
        // GameStageManager.floor itself is checked further down, once the wait is over.
        Assert.Equal(2, GameStageManager.savedFloor);
        Assert.Equal("portalAnim2", keeper.Object.GetComponentInChildren<ClipAnimator>()!.CurrentState);
        Seconds(1.1f);
        Assert.Equal(GameStageManager.State.Play, Floor);
        // That makes 1.25 seconds in all. After 1.1 the stage is still in Play, and by now floor
        // must read 2, although the time scale has been 0 throughout.
        Seconds(0.15f);
        GameTime.Scale = 1f;
        Assert.Equal(2, GameStageManager.floor);
        Seconds(2.5f);
        Assert.Equal(GameStageManager.State.Play, Floor);
        Assert.True(Root.BattleHUDUI.GetControllerActive());

        // The floor-2 keeper, given a row that leads back down.
        var back = Npc(1102);
        // For a portal, m_NPCValue01 is the floor to go to, so 1 leads down from floor 2; the
        // target is not worked out from the current floor. The text "0" stands for no behaviour.
        back.dataCharacterNPC = new Data_Character_NPCRow { m_InteractionBehavior = "portal", m_NPCValue01 = 1, m_ApproachBehavior = "0" };
        Commander(back).OnHeroInteractedInArea();
        Seconds(1.3f);
        Assert.Equal(1, GameStageManager.floor);
    }

    [Fact]
    public void TheBlackMarketShowsOneGoodsRowAndGoesWhenItsScreenCloses()
    {
        Play();
        var keeper = Made(1003);
        keeper.OnHeroInteractedInArea();
        var shop = Root.NPCShopUI!;
        Assert.True(shop.Object.ActiveInHierarchy);
        Assert.Equal(1, shop.shopUniqueIndex);
        Assert.False(shop.isDevilShop);
        Assert.Equal(3, shop.npcShopGoodsDatas.Count);
        // The first goods row can offer either of two indices, so the test accepts both instead of
        // relying on one pick.
        Assert.Contains(((NPCShopGoodsInfo)shop.npcShopGoodsDatas[0]).goodsIndex, new[] { 110002, 7 });
        Assert.Same(SaveManager.singleton, shop.heroDataForUI);
        Assert.Equal("Black market", shop.Object.FindChild("Title")!.GetComponent<Label>()!.Text);
        Seconds(0.5f);
        Assert.True(keeper.Object.ActiveSelf);   // the keeper stays while the screen is up

        shop.OnCloseButtonClicked();   // nothing bought
        Seconds(0.05f);
        Assert.False(keeper.Object.ActiveSelf);
        // Going means two things: the object is switched off and the data leaves npcDataList, so
        // later searches such as Npc no longer find it.
        Assert.DoesNotContain(keeper.data!, NPCManager.npcDataList);
    }

    [Fact]
    public void ADevilShopWithoutARowForTheChapterShowsNothingLogsOnceAndGoes()
    {
        Play();
        // The second round uses a new keeper, which shows that the log entry is held back across
        // NPCs and not just for one. No time passes after the interaction, so the keeper must go
        // within the call.
        for (int i = 0; i < 2; i++)
        {
            var keeper = Made(1003);
            keeper.data!.dataCharacterNPC = new Data_Character_NPCRow { m_InteractionBehavior = "devilshop", m_ApproachBehavior = "0" };
            keeper.OnHeroInteractedInArea();
            Assert.False(Root.NPCShopUI!.Object.ActiveInHierarchy);
            Assert.False(keeper.Object.ActiveSelf);
        }
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("no row of type 2 for chapter 1")));
    }

    [Fact]
    public void TheUpgradeMachineOffersAnAbilityBelowItsTopLevelAndOffersNoneWhenAllAreFull()
    {
        Play();
        var hero = HeroManager.GetFirstHero()!;
        var machine = Made(1005);
        machine.OnHeroInteractedInArea();
        var screen = Root.NpcAbilitySelect!;
        Assert.True(screen.Object.ActiveInHierarchy);
        Assert.Contains(screen.abilityIndex, new[] { 1, 2, 4 });
        Assert.Equal(0f, GameTime.Scale);
        Seconds(0.3f);   // the machine's wait runs on real time
        Assert.True(machine.Object.ActiveSelf);
        // Read before the click, so the later check does not depend on what closing the screen
        // does to abilityIndex.
        int offered = screen.abilityIndex;
        screen.abilityButton!.OnButtonClicked();
        Seconds(0.02f);
        // Time runs again as soon as the screen has closed; the machine gets another 0.05 seconds
        // before it has to be gone.
        Assert.Equal(1f, GameTime.Scale);
        Seconds(0.05f);
        Assert.False(machine.Object.ActiveSelf);
        Assert.Contains(offered, hero.heroData.acquiredAbilities!);

        // An ability's level is how often its index occurs in the list: here 1 has level 2, 2 has
        // level 1 and 4 has level 5. These are their top levels, so nothing is left to offer and
        // abilityIndex becomes -1.
        hero.heroData.acquiredAbilities = [1, 1, 2, 4, 4, 4, 4, 4];
        var full = Made(1005);
        full.OnHeroInteractedInArea();
        Assert.Equal(-1, screen.abilityIndex);
        screen.recoveryButton!.OnButtonClicked();   // the screen still closes
        Seconds(0.05f);
        Assert.False(full.Object.ActiveSelf);
    }

    [Fact]
    public void TheRouletteOfAFloorWithoutARowGoesAtOnceAndOneWithARowServesOnce()
    {
        Play();
        var none = Made(1006);
        none.OnHeroInteractedInArea();
        Assert.False(none.Object.ActiveSelf);
        Assert.False(Root.AddRewardUI!.Object.ActiveInHierarchy);

        // Set directly, without a floor change, and before the interaction that looks for a row
        // serving this floor. The first wheel found none and left within the call, with no time
        // passing.
        GameStageManager.floor = 3;   // the floor the roulette row serves
        var wheel = Made(1006);
        wheel.OnHeroInteractedInArea();
        var screen = Root.AddRewardUI;
        Assert.True(screen.Object.ActiveInHierarchy);
        Assert.Equal(6, screen.addRewardItemDatas.Count);
        // The types are compared in sequence, so the wheel's slots must keep the order of the
        // row's rewards; targetIndex below refers to a place among them.
        Assert.Equal(new[] { RewardItemType.Zolt, RewardItemType.Bolt, RewardItemType.Bolt, RewardItemType.Bolt,
            RewardItemType.Ability, RewardItemType.Ability }, screen.addRewardItemDatas.Select(r => r.GetRewardItemType()));
        screen.EventStart();
        Seconds(4.2f);   // the wheel's lead, its clip and the reward shown
        Assert.True(screen.targetIndex >= 0);
        Seconds(0.5f);
        Assert.False(wheel.Object.ActiveSelf);
    }

    [Fact]
    public void EachInteractionStartsAnotherRunAndUnknownOrEmptyTextsStartNothing()
    {
        Play();
        var keeper = Made(1003);
        keeper.OnHeroInteractedInArea();
        keeper.OnHeroInteractedInArea();   // a second, independent run over the same screen
        // One closing ends both waiting runs, so the run that finishes second has to cope with a
        // keeper that is already gone.
        Root.NPCShopUI!.OnCloseButtonClicked();
        Seconds(0.05f);
        Assert.False(keeper.Object.ActiveSelf);

        var odd = Made(1003);
        // Names are matched with their case: "portal" is a known behaviour, "Portal" is not.
        // Approaching twice must log it once, and the "0" for interaction starts nothing and logs
        // nothing of its own.
        odd.data!.dataCharacterNPC = new Data_Character_NPCRow { m_ApproachBehavior = "Portal", m_InteractionBehavior = "0" };
        odd.OnHeroApproachedInArea();
        odd.OnHeroApproachedInArea();
        odd.OnHeroInteractedInArea();
        Assert.True(odd.Object.ActiveSelf);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("no behaviour named \"Portal\"")));
        odd.data.dataCharacterNPC = null;   // no NPC row at all
        odd.OnHeroInteractedInArea();
        Assert.True(odd.Object.ActiveSelf);
    }

    [Fact]
    public void DebrisGivesItsItemsBackOnlyWhenTheStoreHasRoomAndRenumbersTheRest()
    {
        Play();
        var hero = HeroManager.GetFirstHero()!;
        var part = ItemDataManager.Make(TableManager._DATA_ITEM.m_Data.Values.First(r => r.m_ItemKind == 1).m_UniqueIndex, 1)!;
        var first = NPCManager.MakeDebris(1003, default, default, [part])!;
        var second = NPCManager.MakeDebris(1003, default, default, [])!;
        var commander = Commander(first);
        var store = hero.heroData.equipItemStoreData;
        while (!store.isWillBeOverMaxCount(1)) store.itemDataList.Add((EquipItemData)ItemDataManager.Make(part.ItemIndex, 1)!);
        // The store was filled until one more item would be too many, and this debris holds
        // exactly one, so it cannot be collected. Taking a single item out makes just enough room.
        Assert.False(commander.isCollectable);
        // The same answer is offered by name through reservedVarDic as a number, with 0 for false.
        Assert.Equal(0f, commander.reservedVarDic!["isCollectable"].getAction!());
        store.itemDataList.RemoveAt(0);
        Assert.True(commander.isCollectable);

        // Collections are counted for the tutorial, so this mode is switched on before the first
        // one. The count of 2 at the end comes from this debris and the empty one.
        Tutorial.MODE_CollectDebris = true;
        commander.GiveBackItemsToHeroAndSaveAndDispose(true);
        Assert.Contains(part, hero.heroData.loots);
        Assert.False(first.Object.ActiveSelf);
        // IDs follow the place in debrisList, counted from 1. With the first debris gone, the
        // second moves up to 1.
        Assert.Equal(1, second.debrisID);
        Assert.Equal([second], NPCManager.debrisList);
        Commander(second).GiveBackItemsToHero(true);   // an empty list still counts a collection
        Assert.Equal(2, Tutorial.collectDebrisCount);
    }

    [Fact]
    public void GoodsOrRewardsNamingNothingAreLeftOutAndLoggedOnce()
    {
        LoadReal();
        TableManager._DATA_SHOP_GOODS.m_Data[1].m_GoodsIndex2 = 999999;
        // Row 1 normally gives three goods, as the black market test shows. The bad offer drops
        // its own entry and leaves the other two, and the second call shows that the message is
        // not repeated.
        Assert.Equal(2, NPCShopGoodsInfo.MakeListFromDataShopListIndex(1).Count);
        Assert.Equal(2, NPCShopGoodsInfo.MakeListFromDataShopListIndex(1).Count);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("offer 999999 names no item")));

        TableManager._DATA_ROULETTE.m_Data[1].m_Reward6 = 77;   // a use type no ability has
        Assert.Equal(5, AddRewardItemInfo.MakeListFromDataRoulette(1).Count);
        // An index without a row gives an empty list, not null, so callers can loop over it.
        Assert.Empty(AddRewardItemInfo.MakeListFromDataRoulette(42));
    }

    [Fact]
    public void TheDroneGatherKeepsTheDebrisWhenTheStoreIsFullAndTakesItBackWhenItHasRoom()
    {
        Play();
        var hero = HeroManager.GetFirstHero()!;
        var part = ItemDataManager.Make(TableManager._DATA_ITEM.m_Data.Values.First(r => r.m_ItemKind == 1).m_UniqueIndex, 1)!;
        var debris = NPCManager.MakeDebris(1003, default, default, [part])!;
        var store = hero.heroData.equipItemStoreData;
        while (!store.isWillBeOverMaxCount(1)) store.itemDataList.Add((EquipItemData)ItemDataManager.Make(part.ItemIndex, 1)!);
        var popup = new SceneObject("drone").AddComponent<QuickItemDroneUsePopup>();
        bool after = false;
        popup.npcData = debris;
        popup.OnAfterGatherAction = () => after = true;
        // With the store full the button must change nothing: the message appears, the debris
        // stays and the callback is not run. The same popup is then pressed again once there is
        // room.
        popup.GatherButton();
        var box = UIObjectCommander.singleton!.commonMsgPopUpBox!;
        Assert.Equal("The equipment store is full.", box.text);
        Assert.True(debris.Object.ActiveSelf);
        Assert.False(after);

        store.itemDataList.RemoveAt(0);
        popup.GatherButton();
        Assert.True(after);
        Assert.False(debris.Object.ActiveSelf);
        Assert.Contains(part, hero.heroData.loots);
    }

    [Fact]
    public void AnOlderBoxDropsOneOfItsRewardRowsAndGoes()
    {
        Play();
        var keeper = Made(1003);
        var box = keeper.Object.AddComponent<BoxData_legacy2>();
        box.dataRewardAry = [new Data_RewardRow { m_Rewardprob = 1, m_Link_RewardIndex = 4000001, m_RewardCount = 3 }];
        // OpenBox works on the commander's data, so the box has to replace the keeper's own data
        // first.
        keeper.data = box;
        int before = LootObjectManager.lootObjects.Count;
        keeper.OpenBox();
        // A reward count of 3 still adds a single loot object.
        Assert.Equal(before + 1, LootObjectManager.lootObjects.Count);
        Assert.Equal(4000001, LootObjectManager.lootObjects[^1].itemData!.ItemIndex);
    }
}
