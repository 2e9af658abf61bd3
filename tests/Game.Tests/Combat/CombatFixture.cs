/*
 * Gives combat tests a clean engine and simple characters whose numbers a test can set by hand.
 * Constructing a CombatTest resets the scene, the log, the random source and the statics, so each
 * derived test starts from the same state. MakeChar puts a TestBattleData and a TestBattleChar on
 * one object, and the character finds its data there on first use. HP changes go from AddToHP to
 * the data's SetHP, and the data's overrides return fixed or settable figures. RecordingListener
 * turns the reports it receives into strings that a test can compare.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Presentation;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Fresh scene, log, random and statics for every combat test.</summary>
public abstract class CombatTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before every test body.
    /// </summary>
    protected CombatTest()
    {
        Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        // The fixed seed makes random draws repeat from run to run.
        Rng.Shared = new SeededRandom(1);
        StaticResets.ResetAll();
    }

    /// <summary>An area of the type on a new object at ground point (x, z).</summary>
    protected static Area AreaAt(float x, float z, float w, float h, int type = 1, Vector2 bias = default, bool rotate = false)
    {
        var obj = new SceneObject("A");
        obj.Transform.Position = new Vector3(x, 0f, z);
        var area = AreaManager.MakeArea(obj, type, w, h, bias, null);
        area.rotate = rotate;
        return area;
    }

    /// <summary>
    /// Starts at full HP, as hp becomes both the maximum and the current value. The data component
    /// must be on the object before battleCharData is first read.
    /// </summary>
    protected static TestBattleChar MakeChar(string name = "Char", int hp = 100)
    {
        var obj = new SceneObject(name);
        var data = obj.AddComponent<TestBattleData>();
        data.tf = obj.Transform;
        data.maxHp = hp;
        data.SetHP(hp);
        return obj.AddComponent<TestBattleChar>();
    }

    /// <summary>
    /// Case-sensitive, and limited to the current test because the constructor clears the log.
    /// </summary>
    protected static int Count(string part) => Log.Entries.Count(e => e.Text.Contains(part, StringComparison.Ordinal));
}

/// <summary>A battle character with plain stats: damage is the power (× the multiple when critical).</summary>
public sealed class TestBattleChar : BattleCharCommander
{
    TestBattleData? data;
    public int missedCount;

    public override BattleCharData battleCharData => data ??= GetComponent<TestBattleData>()!;
    public TestBattleData testData => (TestBattleData)battleCharData;
    /// <summary>
    /// Passes on the plain sum, so a negative value lowers HP and any limit is left to SetHP.
    /// </summary>
    public override void AddToHP(int value) => battleCharData.SetHP(battleCharData.GetHP() + value);
    public override void AddToMP(int value) { }
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }
    public override void DoWhenMissed() => missedCount++;

    /// <summary>The timed volleys its muzzle shots follow; none unless a test sets them.</summary>
    public List<ShotTimingAndModifiersData>? volleys;

    public override List<ShotTimingAndModifiersData>? GetShotTimingAndModifiersDatas() => volleys;
}

public sealed class TestBattleData : BattleCharData
{
    public int maxHp = 100;
    public float noCritPower = 10f;

    /// <summary>The miss capture a bullet reads after its hit: never a miss unless a test sets one.</summary>
    public BulletBeatenCapture capture = new(false, false, false, 0f);

    public override BulletBeatenCapture MakeCapturedView() => capture;

    public override IAbilityData<float> GetTotalAbility() => new CalAbilityData(_ => 0f);
    public override int GetFinalMaxHealth() => maxHp;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 0f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => 0f;
    public override float GetFinalCritMultiple() => 1f;
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => noCritPower;
    /// <summary>
    /// The cast cuts the fraction: power 10 with multiple 1.5 gives 15 when critical and 10
    /// otherwise, and a power of 2.9 gives 2.
    /// </summary>
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) =>
        (int)(isCritAttack ? attackerPower * attackerCritMultiple : attackerPower);
    public override float GetFinalShotSpeed() => 0f;
    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => 1;
    public override int targetAreaID => 2;
    public override ClipPlayer? anim => null;
    public override IBattleCharAction? battleCharAction => null;
    /// <summary>
    /// Casting before the division keeps the fraction, so 30 of 40 gives 0.75 and not 0. With both
    /// at 0 the result is NaN.
    /// </summary>
    public override float GetHpRate() => (float)GetHP() / maxHp;
    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}

/// <summary>A listener that records the reports it gets.</summary>
public sealed class RecordingListener : IBattleCharRecentDataGetter
{
    /// <summary>
    /// Kept in order of arrival; only the HP report carries its value.
    /// </summary>
    public readonly List<string> got = new();
    public void RecentBCDisplacementMag(float m) => got.Add("move");
    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings, so 0.5 is
    /// recorded as "hp 0.5".
    /// </summary>
    public void RecentBCHpRate(float r) => got.Add("hp " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void RecentBCMpRate(float r) => got.Add("mp");
    public void BCDeath() => got.Add("death");
    public void BCAttack() => got.Add("attack");
    public void BCBeaten() => got.Add("beaten");
}
