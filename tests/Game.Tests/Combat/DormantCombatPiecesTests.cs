/*
 * Pins how two containers behave when a test fills them directly: a keyed dictionary of bullet
 * behaviour rows, and a skill agent's distance map with its list of started passives.
 */
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Tests;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Combat containers of earlier designs that nothing fills or calls.</summary>
public sealed class DormantCombatPiecesTests : FreshStaticsTest
{
    [Fact]
    public void TheBehaviourRowDictionarySortsEachGroupByUniqueIndex()
    {
        var dic = new BulletDataConvertDic();
        dic.AddKVC(7, [new Data_Bullet_BehaviorRow { m_UniqueIndex = 30 }, new Data_Bullet_BehaviorRow { m_UniqueIndex = 10 }, new Data_Bullet_BehaviorRow { m_UniqueIndex = 20 }]);
        Assert.Equal(new[] { 10, 20, 30 }, dic.Get(7).Select(r => r.m_UniqueIndex));
        Assert.Equal(7, dic.ConvertToKey(7));
    }

    [Fact]
    public void SettingThePlayerEmptiesTheTriggerContainersAndAddedDistanceGoesToEachAccumulator()
    {
        var agent = new SkillAgent();
        var row = new Data_SkillRow { m_UniqueIndex = 1 };
        agent.fDicAccumulateDistance[row] = 2f;
        agent.AddDistance(3f);
        // The 2 already there plus the 3 added gives 5, so AddDistance adds to an entry and does
        // not replace it.
        Assert.Equal(5f, agent.fDicAccumulateDistance[row]);
        agent.kvpListStartedPassive.Add(new(1, 1));
        var owner = new SceneObject("owner").AddComponent<TestBattleChar>();
        // Both containers hold an entry at this point, so the empty checks that follow prove that
        // SetPlayer cleared them.
        agent.SetPlayer(owner, null, null);
        Assert.Empty(agent.fDicAccumulateDistance);
        Assert.Empty(agent.kvpListStartedPassive);
        agent.AddDistance(3f);   // an empty map stays empty
        Assert.Empty(agent.fDicAccumulateDistance);
    }
}
