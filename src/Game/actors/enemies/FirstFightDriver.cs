using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The first-fight range, a developer scene: at its first step the hero and four drones (monster 1001)
/// are made, the drones' alert circles show, and 0.72 s later the drones wake with their HP bars; from
/// then on the range lands one hero shot on a living drone every few steps, so numbers rise, bars fall
/// and drones burst, while the drones chase and shoot at the hero. Nothing in the game opens it.
/// </summary>
public sealed class FirstFightDriver : Behaviour
{
    public int droneCharacter = 1001;
    public Vector2 heroPosition = new(0, -160);
    public Vector2[] dronePositions = [new(-200, 120), new(-70, 220), new(70, 220), new(200, 120)];
    public int wakeStep = 37;
    public int firstShotStep = 60;
    public int shotEvery = 9;
    public float shotPower = 11f;

    public readonly List<EnemyData> drones = new();
    HeroData? hero;
    int step, nextTarget;

    protected override void OnFirstStep()
    {
        hero = HeroManager.MakeHero(heroPosition);
        foreach (var p in dronePositions)
        {
            var order = new EnemySetData().SetWorldPositionXZ(p).SetEnemyIndex(droneCharacter).SetLevel(1).SetAlertRelatedTime(0.8f, 0f, 0.72f);
            var drone = EnemyManager.MakeEnemy(order, Vector3.Zero, false, null);
            if (drone == null) continue;
            drones.Add(drone);
            EffectManager.MakeZombieAlert(p, order.aleartTime);
        }
    }

    protected override void OnFixedStep()
    {
        step++;
        if (step == wakeStep)
        {
            foreach (var d in drones) d.Object.SetActive(true);
            RootUI.singleton?.EnemyHpSliderStage.SetStagingDatas(drones.ConvertAll(static d => (BattleCharData)d));
        }
        if (step >= firstShotStep && (step - firstShotStep) % shotEvery == 0) ShootOne();
    }

    void ShootOne()
    {
        for (int k = 0; k < drones.Count; k++)
        {
            var d = drones[(nextTarget + k) % drones.Count];
            if (d.isDeath || !d.Object.ActiveSelf || d.commander == null) continue;
            nextTarget = (nextTarget + k + 1) % drones.Count;
            bool crit = step % 4 == 0;
            var shooter = HeroManager.GetFirstHero();
            var shot = new BulletExtraData(shooter, 1, shotPower, 1.5f, crit, null, null);
            d.commander.HitByBullet(new BulletHitData(d.Transform.Position, MathF.PI / 2f, shot, 1f, false));
            return;
        }
    }
}
