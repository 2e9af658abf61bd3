/*
 * Measures what the hero's stat getters cost over the bare arithmetic. Setup builds one hero with
 * parts, buffs and abilities, then copies the resulting totals into plain fields, so the baseline
 * works on numbers alone while HeroViews goes through the hero's data. TotalsOnly and BuffsOnly
 * read just the inputs of the formulas, which helps to tell lookup cost from the rest. Each
 * benchmark loops 1000 times per call, and the reported time covers the whole loop.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// 1 000 reads each of the hero's shot delay and move speed (five parts worn, two buffs, three in-run
/// abilities) against the same two formulas over the same stats already summed into plain floats.
/// </summary>
[MemoryDiagnoser]
public class HeroStatBench
{
    HeroData data = null!;
    float weaponSpeed, weaponSpeedDown, buffSpeedDown, buffSpeed, mobile, moveUp, buffMobilePct, buffMobile, buffMoveUpPct, buffMoveUp;
    int l8, l23, l10;

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        Repo.UseRealContent();
        TableManager.Reset();
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        BasicPartItemData.RegistBasicItemDatasByGameMode();
        data = HeroManager.MakeHero(Vector2.Zero)!;
        var hero = data.commander!;
        foreach (int id in new[] { 110004, 120004, 130004, 140004, 150004 }) hero.EquipItemReal((EquipItemData)ItemDataManager.Make(id)!, false);
        var buffs = data.battleCharBuff!;
        for (int b = 0; b < 2; b++)
        {
            var rows = new List<Data_Skill_FunctionRow> { new() { m_FunctionKind = 5 + b, m_FunctionValueType = 2, m_FunctionValue = b + 1 } };
            buffs.AddToList(new Buff(b + 1, rows, 1, float.PositiveInfinity, float.PositiveInfinity));
        }
        data.acquiredAbilities = [8, 10, 23];

        // Has to follow the equipping and the buffs above: the plain fields are a snapshot, and a
        // later change to the hero would not reach the baseline.
        var t = data.calAbilityTotal;
        var buff = buffs.totalBuffAbility;
        weaponSpeed = t.weaponSpeed; weaponSpeedDown = t.weaponSpeedDownPercent; mobile = t.mobile; moveUp = t.moveSpeedUpPercent;
        buffSpeedDown = buff["weaponSpeedDownPercent"]; buffSpeed = buff["weaponSpeed"];
        buffMobilePct = buff["mobilePercent"]; buffMobile = buff["mobile"]; buffMoveUpPct = buff["moveSpeedUpPercent"]; buffMoveUp = buff["moveSpeedUp"];
        // One each, matching the single entries 8, 23 and 10 in acquiredAbilities; change both
        // together.
        l8 = 1; l23 = 1; l10 = 1;
    }

    [Benchmark(Baseline = true)]
    public float PlainFloats()
    {
        float sum = 0f;
        for (int i = 0; i < 1000; i++)
        {
            // The buff percentage scales the worn percentage before the buff's own amount is
            // added: 20 worn with buffs of 10 and 3 give 20 × 1.1 + 3 = 25, so the delay is
            // divided by 1.25.
            float s = weaponSpeed / (1f + 0.01f * (weaponSpeedDown * (1f + 0.01f * buffSpeedDown) + buffSpeed));
            s /= 1f + 0.2f * l8 + 0.1f * l23;
            float m = mobile * (1f + 0.01f * buffMobilePct) + buffMobile;
            // Part and buff percentages are added together before they multiply: 10 and 5 give ×
            // 1.15, not 1.1 × 1.05.
            m = m * (1f + 0.01f * moveUp + 0.01f * buffMoveUpPct) + buffMoveUp;
            sum += s + m * (1f + 0.15f * l10);
        }
        return sum;
    }

    [Benchmark]
    public float HeroViews()
    {
        float sum = 0f;
        for (int i = 0; i < 1000; i++) sum += data.GetFinalShotSpeed() + data.GetFinalMoveSpeed();
        return sum;
    }

    [Benchmark]
    public float TotalsOnly()
    {
        float sum = 0f;
        var t = data.calAbilityTotal;
        for (int i = 0; i < 1000; i++) sum += t.weaponSpeed + t.weaponSpeedDownPercent + t.mobile + t.moveSpeedUpPercent;
        return sum;
    }

    [Benchmark]
    public float BuffsOnly()
    {
        float sum = 0f;
        var b = data.battleCharBuff!.totalBuffAbility;
        // Six lookups by string key per pass, with the keys Setup read for the baseline.
        for (int i = 0; i < 1000; i++) sum += b["weaponSpeedDownPercent"] + b["weaponSpeed"] + b["mobilePercent"] + b["mobile"] + b["moveSpeedUpPercent"] + b["moveSpeedUp"];
        return sum;
    }
}
