using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Presentation;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// One fixed step of 50 characters that each hold a burn and a freeze (the standard moders: lifetime,
/// damage ticks, slow, exclusion) and one regeneration, in a step without a tick, against a bare loop over
/// 150 plain timers doing the same count-down and carry arithmetic. The two effects have lifetimes and
/// tick intervals long enough that no tick or end falls inside the run; the regeneration restores less
/// than a point a step. The effects wait on game-time due checks made once a frame, so the whole frame
/// around the step is measured too. Target: at most 0.1 ms, at most 10 × the baseline, nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class StatusStepBench
{
    const int Characters = 50;
    const float Long = 1e6f;
    PlainTimer[] plain = [];

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        for (int i = 0; i < Characters; i++)
        {
            var obj = new SceneObject("Char" + i);
            var data = obj.AddComponent<BenchBattleData>();
            data.tf = obj.Transform;
            var c = obj.AddComponent<BenchBattleChar>();
            BattleCharData.SetExtraStateComponentsIfNull(data, c);
            LongLived(Abnormal.Type.Burn, null).Stage(c);
            LongLived(Abnormal.Type.Freeze, new Abnormal.SlowEffectModer(0.5f)).Stage(c);
            data.battleCharExtraRecover!.AddToList(new Recover(c, 0.001f, 0f, Long, float.PositiveInfinity));
        }
        GameLoop.Frames(10, GameTime.FixedStep); // first steps done, lists at their working size

        plain = new PlainTimer[Characters * 3];
        for (int i = 0; i < plain.Length; i++) plain[i] = new PlainTimer { stepsLeft = int.MaxValue, perStep = i % 3 == 2 ? 0.002f : 0f };
    }

    static Abnormal LongLived(Abnormal.Type type, Abnormal.Moder? extra)
    {
        var damage = new Abnormal.ContinuousDamageModer(new Abnormal.ContinuousDamageModer.MakeData(1f, Long, 3, default, ""));
        IComponent<Abnormal>[] moders = extra == null
            ? [new Abnormal.EndByPlaytimeModer(Long), damage, new Abnormal.CertainTypesAlreadyContainsCheckModer(type)]
            : [new Abnormal.EndByPlaytimeModer(Long), damage, extra, new Abnormal.CertainTypesAlreadyContainsCheckModer(type)];
        return new Abnormal(type, moders);
    }

    [Benchmark(Baseline = true, Description = "bare loop: 150 plain timers")]
    public int BareTimers()
    {
        int restored = 0;
        var p = plain;
        for (int i = 0; i < p.Length; i++)
        {
            ref var t = ref p[i];
            if (--t.stepsLeft == 0) restored++;
            if (t.perStep == 0f) continue;
            t.carried += t.perStep;
            if (t.carried < 1f) continue;
            float whole = MathF.Floor(t.carried);
            t.carried -= whole;
            restored += (int)whole;
        }
        return restored;
    }

    [Benchmark(Description = "one fixed step: 50 × (burn, freeze, regeneration)")]
    public void FixedStep() => Scene.Current.RunFixedStep();

    [Benchmark(Description = "one frame holding that fixed step (with the sleeping clocks' due-time checks)")]
    public void FrameWithOneFixedStep() => GameLoop.Frame(GameTime.FixedStep);

    struct PlainTimer
    {
        public int stepsLeft;
        public float perStep;
        public float carried;
    }
}

/// <summary>A battle character with plain stats for benchmarks.</summary>
public sealed class BenchBattleChar : BattleCharCommander
{
    BattleCharData? data;
    public override BattleCharData battleCharData => data ??= GetComponent<BenchBattleData>()!;
    public override void AddToHP(int value) => battleCharData.SetHP(battleCharData.GetHP() + value);
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }
}

public sealed class BenchBattleData : BattleCharData
{
    public override IAbilityData<float> GetTotalAbility() => new CalAbilityData(_ => 0f);
    public override int GetFinalMaxHealth() => 1000;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 0f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => 0f;
    public override float GetFinalCritMultiple() => 1f;
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => 10f;
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) => (int)attackerPower;
    public override float GetFinalShotSpeed() => 0f;
    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => 1;
    public override int targetAreaID => 2;
    public override ClipPlayer? anim => null;
    public override IBattleCharAction? battleCharAction => null;
    public override float GetHpRate() => GetHP() / 1000f;
    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}
