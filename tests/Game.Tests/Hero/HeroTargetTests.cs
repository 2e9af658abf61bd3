/*
 * Checks that assigning HeroData.areaAttackTarget moves the aim marker along with the target.
 * Enemy builds an enemy with a hidden marker and an area owned by its commander, and the test then
 * assigns areas in turn and reads which markers are active.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The aimed-at area shows its enemy's marker; other areas show none.</summary>
[Collection("Engine")]
public class HeroTargetTests : HeroRecordTest
{
    /// <summary>
    /// The marker is reached from the area through its owner, so the enemy data, the commander and
    /// the marker must all be in place before the area becomes a target.
    /// </summary>
    static (Area area, Aimpoint marker) Enemy()
    {
        var obj = new SceneObject("Enemy");
        var enemyData = obj.AddComponent<EnemyData>();
        var enemy = obj.AddComponent<EnemyCommander>();
        var marker = new SceneObject("aimpoint").AddComponent<Aimpoint>();
        enemyData.aimpoint = marker;
        marker.SetConstValuesAndHide(obj.Transform, new Vector2(21f, 42f));
        return (AreaManager.MakeArea(obj, EnemyManager.enemyAreaType, 10f, 10f, Vector2.Zero, enemy), marker);
    }

    [Fact]
    public void ANewTargetHidesTheOldMarkerAndShowsItsOwnAndABoxShowsNone()
    {
        var (a, markerA) = Enemy();
        var (b, markerB) = Enemy();
        Assert.False(markerA.Object.ActiveSelf);

        data.areaAttackTarget = a;
        Assert.True(markerA.Object.ActiveSelf);
        Assert.Equal(new Vector3(100f, 200f, 0f), markerA.Transform.LocalScale);
        Assert.Same(a.Object, markerA.Object.Parent);

        data.areaAttackTarget = b;
        Assert.False(markerA.Object.ActiveSelf);
        Assert.True(markerB.Object.ActiveSelf);

        // It has the enemy area type but no owner, hence no marker to show; it must still be kept
        // as the target.
        var box = AreaManager.MakeArea(new SceneObject("Box"), EnemyManager.enemyAreaType, 10f, 10f, Vector2.Zero, null);
        data.areaAttackTarget = box;
        Assert.False(markerB.Object.ActiveSelf);
        Assert.Same(box, data.areaAttackTarget);
    }
}
