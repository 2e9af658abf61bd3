/*
 * Checks the arcade shop lists that static catalogue properties build from the Data_Arcade_Shop
 * table, once over the real table and once over rows written for the case, and then a timer
 * component driven by engine frames. The catalogue and the log are shared static state, so tables
 * are loaded before the first read, and a case that swaps the table calls Reset before reading
 * again.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.GameFlow;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>The arcade catalogue over the real arcade shop table and small fixtures, and the arcade timer.</summary>
[Collection("Engine")]
public sealed class ArcadeCatalogueTests : QueryTest
{
    /// <summary>
    /// Counts matches instead of only finding one, so a test can prove that repeated reads log a
    /// problem once.
    /// </summary>
    static int Warnings(string part) => Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(part));

    [Fact]
    public void The_lists_follow_the_shop_order_with_the_basic_items_first_and_are_new_at_every_call()
    {
        LoadReal();
        Assert.Equal([110002, 110003], ArcadeEquipItemData.StoreableWeaponItemDatas.Select(i => i.ItemIndex));
        Assert.Equal([120002, 130002, 140002], ArcadeEquipItemData.StoreablePartItemDatas.Select(i => i.ItemIndex));
        foreach (var (id, type) in new[] { (160001, 0), (160002, 1), (160003, 2), (160004, 3) })
            Assert.Equal(id, ArcadeEquipItemData.GetBasicItemIDByItemTypeID(type));

        // Emptying the returned list must not reach the catalogue: the next read gives another
        // list, still with two weapons. The dictionary checked below is the opposite case, one
        // shared object for both reads.
        var list = ArcadeEquipItemData.StoreableWeaponItemDatas;
        list.Clear();
        Assert.NotSame(list, ArcadeEquipItemData.StoreableWeaponItemDatas);
        Assert.Equal(2, ArcadeEquipItemData.StoreableWeaponItemDatas.Count);
        Assert.Same(ArcadeEquipItemData.StoreableItemDatas, ArcadeEquipItemData.StoreableItemDatas);
    }

    [Fact]
    public void The_lists_with_basics_hold_the_registered_basic_parts_and_one_without_a_shop_row_sorts_last_logged_once()
    {
        LoadReal();
        BasicPartItemData.RegistBasicItemDatasByGameMode();   // the registered basics are the story mode's
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, ArcadeEquipItemData.ItemDatasWithBasic[160001]);
        Assert.Equal([110002, 110003, 117771], ArcadeEquipItemData.WeaponItemDatasWithBasic.Select(i => i.ItemIndex));
        var parts = ArcadeEquipItemData.PartItemDatasWithBasic.Select(i => i.ItemIndex).ToList();
        Assert.Equal([120002, 130002, 140002], parts.Take(3));
        // Sorted before comparing because only the place of these parts after the shop's three is
        // checked, not their order among themselves.
        Assert.Equal([117774, 117775, 117776], parts.Skip(3).Order());
        _ = ArcadeEquipItemData.WeaponItemDatasWithBasic;
        Assert.Equal(1, Warnings("no row for item 117771"));
    }

    [Fact]
    public void The_first_basic_row_of_a_type_wins_a_missing_one_is_asked_again_and_a_repeated_id_keeps_its_first_place()
    {
        // The second value is the item id, the fourth its type, and a last value of 0 marks a
        // basic item. So 9001 beats 9002 as basic weapon, type 1 has no basic and gives 0, and the
        // second 12 is dropped with a warning, leaving 12, 5, 7.
        Load(Table("Data_Arcade_Shop", "1,12,i,0,12", "2,5,i,0,5", "3,9001,i,0,0", "4,9002,i,0,0", "5,12,i,0,3", "6,7,i,1,4"));
        Assert.Equal(9001, ArcadeEquipItemData.BASIC_WEAPON_ID);
        Assert.Equal(0, ArcadeEquipItemData.BASIC_HEAD_ID);
        Assert.Equal([12, 5, 7], ArcadeEquipItemData.StoreableArcadeEquipIndexs);
        Assert.Equal(1, Warnings("item 12 is sold twice"));
        Assert.All(ArcadeEquipItemData.StoreableItemDatas.Values, Assert.Null);   // no item rows: nothing made
        Assert.Empty(ArcadeEquipItemData.StoreableWeaponItemDatas);

        Load(Table("Data_Arcade_Shop", "1,9003,i,1,0"));
        ArcadeEquipItemData.Reset();
        Assert.Equal(0, ArcadeEquipItemData.BASIC_WEAPON_ID);
        Assert.Equal(9003, ArcadeEquipItemData.BASIC_HEAD_ID);
        Assert.Empty(ArcadeGoldData.goldsDic);
    }

    [Fact]
    public void The_arcade_timer_sums_scaled_time_while_shown_and_resumes_when_shown_again()
    {
        var top = new SceneObject("Timer");
        var label = new SceneObject("Time");
        label.SetParent(top);
        var text = label.AddComponent<Engine.Widgets.Label>();
        var timer = top.AddComponent<ArcadeModeTimer>();
        timer.Play();
        // 61 frames at 60 a second are about 1.02 s, just past the second the label must show.
        GameLoop.Frames(61);
        Assert.InRange(timer.time, 0.98f, 1.04f);
        Assert.Equal("00:01", text.Text);
        GameTime.Scale = 0f;
        GameLoop.Frames(60);
        Assert.InRange(timer.time, 0.98f, 1.04f);
        GameTime.Scale = 1f;
        // The 60 hidden frames add nothing, and no second Play call is made: the total comes to
        // about 2.03 s, not 3.
        top.SetActive(false);
        GameLoop.Frames(60);
        top.SetActive(true);
        GameLoop.Frames(61);
        Assert.InRange(timer.time, 1.97f, 2.07f);
        Assert.True(timer.isPlaying);
        timer.SetZeroAndPause();
        GameLoop.Frames(10);
        Assert.Equal((0f, false, "00:00"), (timer.time, timer.isPlaying, text.Text));
    }
}
