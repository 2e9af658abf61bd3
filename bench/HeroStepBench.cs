using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// One fixed step of the hero (action step, NPC contact, dodge check with the dodge zone open) plus its
/// target search, among 30 enemy areas and 50 bullet areas, against a bare loop over plain arrays finding
/// the nearest of 30 points within a radius and testing one box against 50.
/// </summary>
[MemoryDiagnoser]
public class HeroStepBench
{
    HeroCommander hero = null!;
    readonly Vector2[] enemies = new Vector2[30];
    readonly Vector2[] bullets = new Vector2[50];

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        TableManager.Reset();
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        BasicPartItemData.RegistBasicItemDatasByGameMode();
        hero = HeroManager.MakeHero(Vector2.Zero)!.commander!;
        hero.heroData.attackDistance = 600f;
        var rng = new Random(3);
        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i] = new Vector2(rng.Next(-800, 800), rng.Next(-800, 800));
            var obj = new SceneObject("Enemy");
            obj.Transform.Position = new Vector3(enemies[i].X, 0f, enemies[i].Y);
            AreaManager.MakeArea(obj, hero.heroData.targetAreaID, 40f, 40f, Vector2.Zero, null);
        }
        for (int i = 0; i < bullets.Length; i++)
        {
            bullets[i] = new Vector2(rng.Next(200, 900), rng.Next(200, 900));
            var obj = new SceneObject("Bullet");
            obj.Transform.Position = new Vector3(bullets[i].X, 0f, bullets[i].Y);
            AreaManager.MakeArea(obj, BulletFigureMakeData.BulletHitAreaType, 10f, 10f, Vector2.Zero, null);
        }
        hero.heroData.dodgeArea!.Enabled = true;
        for (int i = 0; i < 10; i++) HeroStep();
    }

    [Benchmark(Baseline = true)]
    public int PlainArrays()
    {
        int best = -1;
        float bestD2 = 600f * 600f;
        for (int i = 0; i < enemies.Length; i++)
        {
            float d2 = enemies[i].LengthSquared();
            if (d2 < bestD2) { bestD2 = d2; best = i; }
        }
        for (int i = 0; i < bullets.Length; i++)
            if (MathF.Abs(bullets[i].X) < 55f && MathF.Abs(bullets[i].Y) < 65f) return best + i;
        return best;
    }

    [Benchmark]
    public Area? HeroStep()
    {
        hero.FixedStepJob();
        return hero.heroData.heroAction.FindTarget();
    }
}
