/*
 * Checks a placed-enemy record, the factory for legacy boxes and the helper that animates an
 * octopus figure, all on small hand-made scenes. The box tests write JSON templates before calling
 * EnemyManager.MakeBox, which joins the dummy at boxDummyPath with a separate look. The octopus
 * tests hang named parts with clips under a figure through Part, and EnemyBossOctoExtend then
 * finds them by name. Wrong input is expected to give a log entry and no exception.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Data;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The enemy pieces of earlier designs that nothing in the game calls: placed enemies, the legacy box.</summary>
public sealed class OlderEnemyModelTests : QueryTest
{
    [Fact]
    public void APlacedEnemyCopiesAndSpawnsWithTheFloorAtTheRoomCentre()
    {
        var placed = new EnemySetData.FloorStartSummonEnemyData(new Vector2(10f, -20f), 1001, 3, 90f);
        var copy = placed.Clone();
        Assert.NotSame(placed, copy);
        Assert.Equal((placed.localPosition, placed.enemyIndex, placed.level, placed.eulerRotation), (copy.localPosition, copy.enemyIndex, copy.level, copy.eulerRotation));

        // The AI type is set first to show that filling in the placed enemy leaves it alone. The
        // room centre is added to the local position: (10, -20) + (1000, 500) = (1010, 480).
        var set = new EnemySetData { aiType = EnemySetData.AIType.Dodge }.SetFloorStartSummonEnemyData(placed, new Vector2(1000f, 500f));
        Assert.Equal(new Vector2(1010f, 480f), set.worldPositionXZ);
        Assert.Equal((1001, 3, 90f, EnemySetData.SummonTiming.FloorBuild, EnemySetData.AIType.Dodge), (set.enemyIndex, set.level, set.eularRotation, set.summonTiming, set.aiType));
        Assert.Equal(0, new EnemySetData().level);
    }

    [Fact]
    public void ALegacyBoxIsOneHitPointWithTheLooksAreasAndItsRewards()
    {
        Load();
        // The dummy is inactive in its template, yet the finished box must be active, so MakeBox
        // has to switch it on.
        WriteTemplate(EnemyManager.boxDummyPath, """{ "name": "box_dummy", "active": false, "components": [ { "type": "BoxData_legacy" } ] }""");
        WriteTemplate("Prefab/Test/Crate", """
            { "name": "Crate", "children": [
              { "name": "hit", "components": [ { "type": "Area", "_areaType": 1, "width": 40, "height": 40 } ] },
              { "name": "solid", "components": [ { "type": "Area", "_areaType": 4, "width": 30, "height": 30 } ] } ] }
            """);
        var rows = new[] { new Data_RewardRow { m_Rewardprob = 1 } };
        var box = EnemyManager.MakeBox(new Vector3(100f, 0f, 50f), "Prefab/Test/Crate", rows)!;
        Assert.True(box.Object.ActiveSelf);
        Assert.Same(rows, box.dataRewardAry);
        Assert.Equal((1, 1, 1f), (box.GetHP(), box.level, box.abilityData.armour));
        // The look's areas are told apart by type: 1 becomes the area that takes hits, 4 the solid
        // one.
        Assert.Equal(1, box.enemyArea!.areaType);
        Assert.Equal(4, box.rigidArea!.areaType);
        Assert.NotNull(box.commander);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("No enemyArea", StringComparison.Ordinal));
    }

    [Fact]
    public void ABoxTemplateThatIsNoLegacyBoxOrAMissingLookMakesNothingAndSaysSoOnce()
    {
        Load();
        WriteTemplate(EnemyManager.boxDummyPath, """{ "name": "box_dummy", "components": [ { "type": "BoxData" } ] }""");
        Assert.Null(EnemyManager.MakeBox(Vector3.Zero, "Prefab/Test/Crate", []));
        // Repeated so that the single log entry below proves the message is given once and not per
        // call.
        Assert.Null(EnemyManager.MakeBox(Vector3.Zero, "Prefab/Test/Crate", []));
        Assert.Single(Log.Entries, e => e.Text.Contains("no legacy box", StringComparison.Ordinal));
        Assert.Empty(Scene.Current.FindAll<BoxData_legacy>(true));
    }

    static SceneObject Part(SceneObject parent, string name, params string[] clips)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        var player = o.AddComponent<ClipPlayer>();
        // With automatic play off, a clip that is playing was started by the octopus code. The
        // clips loop, so they cannot run out before the check.
        player.PlayAutomatically = false;
        foreach (var c in clips) player.AddClip(new AnimationClip(c, 1f, ClipWrap.Loop, [], []));
        return o;
    }

    [Fact]
    public void TheOctopusFindsItsBodyAndLegsByNameAndPlaysEachStatesClip()
    {
        var figure = new SceneObject("octo");
        var octo = figure.AddComponent<EnemyBossOctoExtend>();
        octo.PlayMain(EnemyBossOctoExtend.PlayState.Idle);   // before Init: nothing, said once
        Assert.Single(Log.Entries, e => e.Text.Contains("no body before Init", StringComparison.Ordinal));

        // Leg b is made before leg a, but legList must come out as a, b: the order follows the
        // names and not the order of creation.
        var legB = Part(figure, "enemy_boss_octo_leg_b", "leg_combate_idle", "leg_attack01");
        var body = Part(figure, "enemy_boss_octo_main", "main_attack", "main_combate_idle");
        var legA = Part(figure, "enemy_boss_octo_leg_a", "leg_attack02");
        // The test does not call Init itself, yet main and legList are filled afterwards, so
        // PlayAll sees to the set-up that PlayMain alone refused to do without.
        octo.PlayAll(EnemyBossOctoExtend.PlayState.Attack);
        Assert.Same(body, octo.main);
        Assert.Equal(new[] { legA, legB }, octo.legList);
        Assert.True(body.GetComponent<ClipPlayer>()!.IsPlaying("main_attack"));
        // Leg b has leg_attack01 while leg a has just leg_attack02, so a part plays whichever
        // attack clip it owns.
        Assert.True(legB.GetComponent<ClipPlayer>()!.IsPlaying("leg_attack01"));
        // Leg numbers count from 0, so 1 is leg b; 5 lies past the end and is logged, not thrown.
        octo.PlayLeg(1, EnemyBossOctoExtend.PlayState.Idle);
        Assert.True(legB.GetComponent<ClipPlayer>()!.IsPlaying("leg_combate_idle"));
        octo.PlayLeg(5, EnemyBossOctoExtend.PlayState.Idle);
        Assert.Contains(Log.Entries, e => e.Text.Contains("no leg 5", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOctopusWithoutLegsPlaysItsBodyOnly()
    {
        var figure = new SceneObject("octo");
        // The idle clip has no "main_" in front here, unlike in the test above, and must still be
        // found.
        var body = Part(figure, "enemy_boss_octo_main", "combate_idle");
        var octo = figure.AddComponent<EnemyBossOctoExtend>();
        octo.PlayAll(EnemyBossOctoExtend.PlayState.Idle);
        Assert.Empty(octo.legList!);
        Assert.True(body.GetComponent<ClipPlayer>()!.IsPlaying("combate_idle"));
        Assert.Equal(5, EnemyDistributer.Distribute()["1"]);
    }
}
