/*
 * Makes heroes directly through HeroManager, without running the game flow, and checks what a call
 * leaves behind: position, weapon, first job segment, list membership and events. Game mode and
 * table rows are static state that MakeHero reads, so a test sets them before the call. The second
 * class adds abilities to a prepared hero and reads the shot plan that the list's listeners build.
 */
using System.Numerics;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.Game.Tests.Progress.Records;

namespace Vexmoor.Game.Tests.Hero.Play;

/// <summary>Making the hero on the shipped rows, by mode, and with rows missing.</summary>
[Collection("Engine")]
public class MakeHeroTests : TempDataFolder
{
    [Fact]
    public void The_arcade_hero_holds_the_basic_weapon_in_slot_0_and_its_first_step_runs()
    {
        GameStageManager.gameMode = GameStageManager.GameMode.Arcade;
        // Must follow the mode, since the basic items are registered by it, and precede MakeHero,
        // which puts the basic weapon in slot 0.
        BasicPartItemData.RegistBasicItemDatasByGameMode();
        var data = HeroManager.MakeHero(new Vector2(0f, -100f))!;
        // The 2D start point maps to X and Z, with height 0.
        Assert.Equal(new Vector3(0f, 0f, -100f), data.Transform.Position);
        Assert.Same(BasicWeaponItemData.basicWeaponItemData, data.itemAry_weapon_BackUp[0]);
        Assert.Same(data.itemAry_weapon_BackUp[0], data.item_weapon);
        Assert.NotNull(data.consumeItemStoreData);
        Assert.Equal(1, data.level);
        Assert.Equal(data.maxHp, data.hp);
        // The job's first segment ran inside the call; the first fixed step does not throw on the weapon.
        Assert.NotNull(data.heroAction.masterFSM);
        data.commander!.FixedStepJob();
        Assert.Equal(HeroAction.MasterState.Wait, data.heroAction.masterState);
        Assert.Same(data.commander, HeroManager.GetFirstHero());
    }

    [Fact]
    public void A_missing_figure_row_is_logged_and_no_hero_is_made()
    {
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        // The figure row is found through the character row's resource link, so only that one row
        // is taken out and the character row itself stays.
        TableManager._DATA_CHARACTER_FIGURE.m_Data.Remove(TableManager._DATA_CHARACTER.GetRow(HeroData.HeroCharacterIndex)!.m_Link_Resource);
        Assert.Null(HeroManager.MakeHero(Vector2.Zero));
        // A missing row ends in a log entry and a null result, not in an exception.
        Assert.Contains(Log.Entries, e => e.Text.Contains("no figure row", StringComparison.Ordinal));
        Assert.Null(HeroManager.GetFirstHero());
    }

    [Fact]
    public void A_deactivated_hero_leaves_the_list_for_good_and_removal_is_always_announced()
    {
        int made = 0, removed = 0;
        HeroManager.OnHeroMakedEvent += () => made++;
        HeroManager.OnHeroRemovedEvent += () => removed++;
        // No hero exists yet, and the removal event is still raised once; listeners must not take
        // it as proof that a hero was there.
        HeroManager.DestroyFirstHero();
        Assert.Equal(1, removed);
        var data = HeroManager.MakeHero(Vector2.Zero)!;
        Assert.Equal(1, made);
        data.Object.SetActive(false);
        Assert.Null(HeroManager.GetFirstHero());
        // Deactivation takes the hero off the list, and activating it again does not register it
        // again.
        data.Object.SetActive(true);
        Assert.Null(HeroManager.GetFirstHero());
        Assert.Equal(0, HeroManager.heroDestroyCount);
    }
}

/// <summary>The ability list's listeners on the made hero: maximum HP and the shot plan.</summary>
[Collection("Engine")]
public class HeroAbilityListenerTests : HeroRecordTest
{
    [Fact]
    public void A_new_hero_has_no_plan_and_spread_back_and_double_give_two_volleys_of_six()
    {
        Assert.Empty(data.shotTimingAndModifiersDatas);
        // Types are added one at a time and type 1 twice, so the plan must take account of repeats
        // and be up to date after the last addition.
        foreach (int type in new[] { 1, 1, 2, 3 }) data.acquiredAbilities.Add(type);
        var plan = data.shotTimingAndModifiersDatas;
        // The second volley follows the first by 0.05 s, and each volley carries six modifier
        // lists.
        Assert.Equal(new[] { 0f, 0.05f }, plan.Select(p => p.shotTime));
        Assert.All(plan, p => Assert.Equal(6, p.bulletModifierLists.Count));
        Assert.All(plan[0].bulletModifierLists, list => Assert.Equal(2, list.Count)); // an angle and the 0.9 power
    }
}
