/*
 * Runs a real game from the lobby and checks how the hero's data reacts when its list of acquired
 * abilities changes, then how consumables cool down and sit in slots. `Set` replaces the list
 * between the two listeners that the game code relies on, and `Plan` turns the resulting shot data
 * into text that a theory row can state. Tests call `Play` first, because `Data` reads the first
 * hero and there is none to read before a run has started.
 */
using System.Globalization;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Floor;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>What a change of the in-run abilities does to the hero, and the consumable book.</summary>
[Collection("Engine")]
public sealed class HeroAbilityTests : FlowTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows the current first hero; the null-forgiving mark
    /// means that a call without a hero throws.
    /// </summary>
    static HeroData Data => HeroManager.GetFirstHero()!.heroData;

    void Play()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    /// <summary>
    /// The order matters: the first listener runs while the old list is still in place, and the
    /// second works from the new one. The whole list is replaced, so `Set(7, 9)` after `Set(7)`
    /// gains 9, and a further `Set(7)` loses it.
    /// </summary>
    static void Set(params int[] abilities)
    {
        Data.BeforeAcquiredAbilitiesChangedListener();
        Data.acquiredAbilities = [.. abilities];
        Data.OnAcquiredAbilitiesChangedListener();
    }

    /// <summary>
    /// A bare number is an angle in degrees, "x" a power factor, "p" a pierce count and "w" a wall
    /// reflection count. An unknown modifier gives "?", which makes the row fail instead of passing
    /// unseen. The invariant culture keeps 0.9 from becoming "0,9".
    /// </summary>
    static string Describe(IModer<Bullet.IModifiable> m) => m switch
    {
        BulletDegAngleModifier a => a.modifyAmount.ToString(CultureInfo.InvariantCulture),
        BulletPowerMultModifier p => "x" + p.modifyAmount.ToString(CultureInfo.InvariantCulture),
        BulletEnemyPierceModifier e => "p" + e.modifyAmount.ToString(CultureInfo.InvariantCulture),
        BulletWallReflectModifier w => "w" + w.modifyAmount.ToString(CultureInfo.InvariantCulture),
        _ => "?",
    };

    /// <summary>
    /// Shots are parted by " | ", bullets by a space and one bullet's modifiers by a comma. So "0:
    /// 0,x0.9 | 0.05: 0,x0.9" is two shots, 0.05 apart, of one straight bullet at 0.9 power.
    /// </summary>
    static string Plan() => string.Join(" | ", Data.shotTimingAndModifiersDatas.Select(e =>
        e.shotTime.ToString(CultureInfo.InvariantCulture) + ": " + string.Join(" ", e.bulletModifierLists.Select(l => string.Join(",", l.Select(Describe))))));

    /// <summary>
    /// The number of copies of an id is its level. In the last row two copies of 1 give -60, -30,
    /// 30 and 60, one copy of 2 adds 180, and 3 repeats all six bullets in a second shot and puts
    /// x0.9 on each.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "0: 0")]
    [InlineData(new[] { 1 }, "0: 0 -45 45")]
    [InlineData(new[] { 1, 1 }, "0: 0 -60 -30 30 60")]
    [InlineData(new[] { 1, 1, 1 }, "0: 0")]   // level 3 adds no angles at all
    [InlineData(new[] { 2 }, "0: 0 180")]
    [InlineData(new[] { 2, 2 }, "0: 0")]
    [InlineData(new[] { 6 }, "0: 0 -90 90")]
    [InlineData(new[] { 3 }, "0: 0,x0.9 | 0.05: 0,x0.9")]
    [InlineData(new[] { 4, 5 }, "0: 0,p1,w2")]
    [InlineData(new[] { 1, 1, 2, 3 }, "0: 0,x0.9 -60,x0.9 -30,x0.9 30,x0.9 60,x0.9 180,x0.9 | 0.05: 0,x0.9 -60,x0.9 -30,x0.9 30,x0.9 60,x0.9 180,x0.9")]
    public void TheShotPlanFollowsTheAbilities(int[] abilities, string plan)
    {
        Play();
        Set(abilities);
        Assert.Equal(plan, Plan());
    }

    [Fact]
    public void AMaxHpGainHealsByTheGainAndRecurringStatesAreStagedOnce()
    {
        Play();
        var hero = HeroManager.GetFirstHero()!;
        // Ability 7 is in the list before and after, so the rise in `maxHp` comes from adding 9.
        // HP is put at 40, well away from a full bar, so the heal must equal the gain and not a
        // refill.
        Set(7);
        int before = Data.maxHp;
        Data.hp = 40;
        Set(7, 9);
        Assert.True(Data.maxHp > before);
        Assert.Equal(40 + Data.maxHp - before, Data.hp);
        int healed = Data.hp;
        Set(7);   // a lower maximum leaves HP alone
        Assert.Equal(healed, Data.hp);

        // The status is counted rather than looked for, since staging it again on a later change
        // would leave two. It stays at one when 7 joins and when 19 is doubled.
        Set(19);
        Set(19, 7);
        Assert.Equal(1, hero.GetAbnormals().Count(a => a.GetAbnormalType() == Abnormal.Type.RageOccur));
        Set(19, 19);   // never removed by the listener
        Assert.Equal(1, hero.GetAbnormals().Count(a => a.GetAbnormalType() == Abnormal.Type.RageOccur));
    }

    [Fact]
    public void AbilitySixteenSummonsAnExtraRobotAndASecondCopyDismissesIt()
    {
        Play();
        // The equipped robot comes first, so the test can tell it from the summoned one and see
        // that dismissing the extra leaves it active.
        SupportRobotData.MakeAsFree(1, 0).Equip();
        var equipped = Data.supportRobotCharCommanderOfFigure!;
        Set(16);
        var extra = Data.abilitySupportRobotCharCommanderOfFigure!;
        Assert.NotSame(equipped, extra);
        Set(16, 16);
        Assert.Null(Data.abilitySupportRobotCharCommanderOfFigure);
        Assert.False(extra.Object.ActiveSelf);
        Assert.True(equipped.Object.ActiveSelf);
        Data.OnTakeOutItemListener(null!);
        Data.OnTakeOutItemListener(null!);   // nothing summoned: nothing
        Assert.Null(Data.supportRobotCharCommanderOfFigure);

        var log = new Dictionary<string, object>();
        // The log has one key per ability id, in order of first appearance, with the number of
        // copies as its value: 16, 3, 16 gives 16 with 2, then 3.
        Set(16, 3, 16);
        Data.AddAbilitiesToLogDictionary(log);
        Assert.Equal(new[] { "ability_type_16", "ability_type_3" }, log.Keys);
        Assert.Equal(2, log["ability_type_16"]);
    }

    [Fact]
    public void AHealIsUsableAgainTenSecondsOfGameTimeLaterAndSlotsMoveTheirIds()
    {
        Play();
        Data.consumeItemStuffStoreDic[1] = 2;
        Data.consumeItemStuffStoreDic[4] = 1;
        Assert.True(Data.CanActiveConsumeItem(1));
        Assert.False(Data.CanActiveConsumeItem(2));   // none held
        // Item 4 depends on what the level contains: it can be used exactly when there is debris,
        // so the expectation is read from the same list.
        Assert.Equal(NPCManager.debrisList.Count > 0, Data.CanActiveConsumeItem(4));
        Data.hp = 5;
        Data.ActiveConsumeItem(1);
        Assert.Equal(Data.maxHp, Data.hp);
        Assert.Equal(1, Data.consumeItemStuffStoreDic[1]);
        Assert.False(Data.CanActiveConsumeItem(1));
        // With a scale of 0 the 11 seconds add nothing to the cooldown. After that 9.8 seconds are
        // still short of ten, and 0.3 more make 10.1.
        GameTime.Scale = 0f;
        Seconds(11f);   // a pause stops the clock
        Assert.False(Data.CanActiveConsumeItem(1));
        GameTime.Scale = 1f;
        Seconds(9.8f);
        Assert.False(Data.CanActiveConsumeItem(1));
        Seconds(0.3f);
        Assert.True(Data.CanActiveConsumeItem(1));

        Data.SetConsumeItemStuffStoreSlot(0, 1);
        // An id sits in one slot at a time: putting 1 into slot 2 clears slot 0 to -1, the mark of
        // an empty slot, and the skipped slot 1 is filled with -1 as well.
        Data.SetConsumeItemStuffStoreSlot(2, 1);
        Assert.Equal(new[] { -1, -1, 1 }, Data.consumeItemStuffStoreSlot.Take(3));
    }
}
