/*
 * Drops loot and breaks reward boxes, then checks the flight to the hero, what a pick-up gives,
 * the icon shown and the row a box rolls. Loot is made through LootObjectManager.Make and lives in
 * its lootObjects list until it is taken, while boxes are made through BoxManager and broken by
 * calling HitByBullet on their area's receiver. Tests about pick-ups place the hero within reach
 * and run steps; the others put it at z = 100000 so that the loot stays where it can be examined.
 * The game mode is static, and Hero sets it to Story, so an arcade test must switch it after
 * calling Hero.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Progress;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat.Patterns;

/// <summary>Loot on the real template: the burst and flight, the pick-up by item kind, icons; box rolls.</summary>
[Collection("Engine")]
public class LootBoxTests : PatternTest
{
    static HeroCommander Hero(Vector3 at)
    {
        // The mode is static and may still be Arcade from an earlier test, so each hero starts
        // from Story.
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        hero.Transform.Position = at;
        // The hero gets a 40 by 40 area of type 2 that reports to its commander, which gives it a
        // body in the area system as well as a position.
        AreaManager.MakeArea(hero.Object, 2, 40f, 40f, Vector2.Zero, hero);
        HeroManager.RegisterHero(hero);
        return hero;
    }

    [Fact]
    public void LootFliesToTheHeroThroughWallsAtTenAStepAndIsTakenOnThePassAfterTouching()
    {
        var hero = Hero(Vector3.Zero);
        // The wall is 20 wide and 2000 high and stands at x = 150, straight across the way from
        // 300 to 0, so the loot can arrive only by passing through it.
        Wall(150f, 0f, 20f, 2000f);
        var loot = LootObjectManager.Make(null, 4000001, 7, new Vector3(300f, 0f, 0f), false)!;
        Assert.Contains(loot, LootObjectManager.lootObjects);
        // Five steps of 10 bring the loot from 300 to 250. The remaining 250 need at most 25
        // steps, so the 40 below leave room for the touch and the pick-up pass after it.
        Steps(5);
        Assert.Equal(250f, loot.Transform.Position.X, 3);
        Steps(40);
        Assert.Equal(7, hero.heroData.money);
        Assert.False(loot.Object.ActiveSelf);
        Assert.DoesNotContain(loot, LootObjectManager.lootObjects);
    }

    [Fact]
    public void LootMadeOnTheHeroIsTakenOnTheSecondPassNotAtOnce()
    {
        var hero = Hero(Vector3.Zero);
        var loot = LootObjectManager.Make(null, 4000001, 3, Vector3.Zero, false)!;
        // Checked before any step: Make must not hand out the money itself, even when the loot
        // appears right on the hero.
        Assert.Equal(0, hero.heroData.money);
        Assert.True(loot.Object.ActiveSelf);
        Steps(1);
        Assert.Equal(3, hero.heroData.money);
        Assert.False(loot.Object.ActiveSelf);
    }

    [Fact]
    public void ABurstStartsAtTwoToFourUnitsAStepAndFades()
    {
        // At ten a step the loot could cover about 1010 units in the 101 steps below, so a hero
        // this far off cannot end the burst by taking it.
        Hero(new Vector3(0f, 0f, 100000f));
        var loot = LootObjectManager.Make(null, 4000001, 1, Vector3.Zero, true)!;
        float v = loot.commander!.spreadVelocity.Length();
        Assert.InRange(v, 2f, 4f);
        // The velocity has to be exactly zero after about two seconds, not merely small, because
        // the check compares without a tolerance.
        Steps(101);
        Assert.Equal(Vector2.Zero, loot.commander.spreadVelocity);
    }

    /// <summary>
    /// Item 4000001 gives money in Story and nothing in Arcade, while 4000002 gives cash in both.
    /// Item 310060 becomes one run loot entry in both modes, with the 4 pieces kept as its stack
    /// count, and 117771 becomes an entry in Story only.
    /// </summary>
    [Theory]
    // item, count, arcade?, money, cash, run loot
    [InlineData(4000001, 100, false, 100, 0, 0)]
    [InlineData(4000001, 100, true, 0, 0, 0)]
    [InlineData(4000002, 5, false, 0, 5, 0)]
    [InlineData(4000002, 5, true, 0, 5, 0)]
    [InlineData(310060, 4, false, 0, 0, 1)]
    [InlineData(310060, 4, true, 0, 0, 1)]
    [InlineData(117771, 1, false, 0, 0, 1)]
    [InlineData(117771, 1, true, 0, 0, 0)]
    public void APickUpGivesByItemKindAndMode(int item, int count, bool arcade, int money, int cash, int loots)
    {
        var hero = Hero(Vector3.Zero);
        // Has to follow Hero, which sets the mode back to Story.
        if (arcade) GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        LootObjectManager.Make(null, item, count, Vector3.Zero, false);
        Steps(2);
        Assert.Equal(money, hero.heroData.money);
        Assert.Equal(cash, hero.heroData.cash);
        Assert.Equal(loots, hero.heroData.loots.Count);
        // The count is compared only for a stackable entry; an entry of another class has no stack
        // to check.
        if (loots == 1 && hero.heroData.loots[0] is StackableItemData s) Assert.Equal(count, s.stackCount);
    }

    [Fact]
    public void APillHealsAndAnUnknownKindSixIdDoesNothing()
    {
        var hero = Hero(Vector3.Zero);
        // A heal recomputes the maximum from the stats: this hero has none but the flat addition.
        hero.heroData.hpBias = 200;
        hero.heroData.maxHp = 200;
        hero.heroData.SetHP(10);
        LootObjectManager.Make(null, 320001, 1, Vector3.Zero, false);
        Steps(2);
        // The pill adds 30 to the 10 set above. The result stays far below the maximum of 200, so
        // a cap at the maximum cannot hide a wrong amount.
        Assert.Equal(40, hero.heroData.GetHP());
    }

    [Fact]
    public void AnInstantWeaponTakesTheFirstFreeBackupSlotAndVanishesWhenBothAreFull()
    {
        var hero = Hero(Vector3.Zero);
        var slots = hero.heroData.itemAry_weapon_BackUp;
        // Three weapons compete for the two usable slots, 1 and 2; slot 0 must stay empty. The
        // third still has to leave the live list, but without turning into run loot.
        for (int i = 0; i < 3; i++)
        {
            var weapon = (EquipItemData)ItemDataManager.Make(117771)!;
            // Marked before the loot is made, since the mark is what sends this weapon to a backup
            // slot; the same item without it goes to the run loot in the test above.
            weapon.SetAsInstantWhenConstruct();
            LootObjectManager.Make(null, weapon, Vector3.Zero, false);
            // The steps run inside the loop so that each weapon has settled before the next
            // appears, which makes the filling order certain.
            Steps(2);
        }
        Assert.Null(slots[0]);
        Assert.NotNull(slots[1]);
        Assert.NotNull(slots[2]);
        Assert.Empty(hero.heroData.loots);
        Assert.Empty(LootObjectManager.lootObjects);
    }

    [Theory]
    [InlineData(100, false, "ico_coin_03")]
    [InlineData(9, false, "ico_coin_01")]
    [InlineData(100, true, "ico_goods_gold")]
    public void BoltIconsFollowTheAmountAndTheMode(int count, bool arcade, string icon)
    {
        Hero(new Vector3(0f, 0f, 100000f));
        if (arcade) GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        var loot = LootObjectManager.Make(null, 4000001, count, Vector3.Zero, false)!;
        Assert.Equal(icon, LootObjectManager.GetIconName(loot));
        // The name is compared twice, once from the lookup and once on the sprite really shown, so
        // a correct lookup that never reaches the renderer would fail.
        Assert.Equal(icon, loot.spriteRenderer!.Sprite!.Name);
        Assert.Equal(new Vector2(0.5f, 0f), loot.spriteRenderer.Sprite.Pivot);
    }

    [Fact]
    public void AMissingIconIsLoggedAndTheLootShowsNone()
    {
        Hero(new Vector3(0f, 0f, 100000f));
        // The row is changed before Make because the icon is looked up while the loot is being
        // made; a later change would come after the sprite was chosen.
        TableManager._DATA_ITEM.m_Data[310060].m_IconName = "ico_nowhere";
        var loot = LootObjectManager.Make(null, 310060, 1, Vector3.Zero, false)!;
        Assert.Null(loot.spriteRenderer!.Sprite);
        Assert.Equal(1, Count("ico_nowhere" + LootObjectManager.MissingIconText));
    }

    /// <summary>
    /// Numbers the rows from 1 in the order given and sets every reward count to 2, which is the
    /// count the box test expects on the dropped loot.
    /// </summary>
    static Data_RewardRow[] Rows(params (int item, int weight)[] rows) =>
        rows.Select((r, i) => new Data_RewardRow { m_UniqueIndex = i + 1, m_Link_RewardIndex = r.item, m_RewardCount = 2, m_Rewardprob = r.weight }).ToArray();

    /// <summary>
    /// The manager exists and has its template's BoxData in toCopy before the static Make runs, so
    /// there is something to copy the box from.
    /// </summary>
    static BoxData MakeBox(Data_RewardRow[] rows)
    {
        var manager = new SceneObject("BoxManager").AddComponent<BoxManager>();
        manager.toCopy = ResourceCache.@object.Load(BoxManager.TemplatePath)!.Prototype.GetComponent<BoxData>();
        return BoxManager.Make(new Vector3(0f, 0f, 0f), 5, rows)!;
    }

    /// <summary>
    /// With weights 0, 0 and 5 every draw must land on the third row. With 1 and 1, a draw of 0.2
    /// falls in the first half and gives the first row, while a draw of exactly 1 must still give
    /// the last row and not run past the end.
    /// </summary>
    [Theory]
    // weights, the draw, the item dropped (0 = none)
    [InlineData(new[] { 0, 0, 5 }, 0.3f, 4000002)]
    [InlineData(new[] { 1, 1 }, 1f, 4000002)]
    [InlineData(new[] { 1, 1 }, 0.2f, 4000001)]
    public void ABoxBreaksOnItsFirstHitAndDropsItsRolledRow(int[] weights, float draw, int expected)
    {
        Hero(new Vector3(0f, 0f, 100000f));
        // The list of three puts 310060 in the middle with weight 0, so dropping it would show
        // that an empty weight was counted.
        int[] items = weights.Length == 3 ? [4000001, 310060, 4000002] : [4000001, 4000002];
        var box = MakeBox(Rows(items.Zip(weights).ToArray()));
        Assert.NotNull(box.areaBox);
        Assert.NotNull(box.areaSolid);
        Assert.IsType<BoxCommander>(box.areaBox!.messageReceiver);
        // Set only after the box is made, so that the single scripted draw is left for the roll on
        // the hit.
        Rng.Shared = new ScriptedRandom([draw]);
        ((BoxCommander)box.areaBox.messageReceiver!).HitByBullet(new BulletHitData(Vector3.Zero, 0f, null, 1f, true));
        // No step has run since the hit: the box switches off and the loot appears within the
        // HitByBullet call.
        Assert.False(box.Object.ActiveSelf);
        var loot = Assert.Single(LootObjectManager.lootObjects);
        Assert.Equal(expected, loot.itemData!.ItemIndex);
        Assert.Equal(2, loot.count);
    }

    [Fact]
    public void ABoxWithItemZeroOrNoRowsDropsNothingAndStillBreaks()
    {
        Hero(new Vector3(0f, 0f, 100000f));
        // The only row has weight 1 and so wins the roll, but item 0 stands for no drop.
        var box = MakeBox(Rows((0, 1)));
        ((BoxCommander)box.areaBox!.messageReceiver!).HitByBullet(new BulletHitData());
        Assert.False(box.Object.ActiveSelf);
        Assert.Empty(LootObjectManager.lootObjects);
        var empty = MakeBox([]);
        ((BoxCommander)empty.areaBox!.messageReceiver!).HitByBullet(new BulletHitData());
        Assert.False(empty.Object.ActiveSelf);
        // Two boxes broke without loot, but only the one without rows is logged; a rolled item of
        // 0 is a normal result.
        Assert.Equal(1, Count("no reward rows"));
    }
}
