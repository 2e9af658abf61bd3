/*
 * Tests the DataAssist queries that combat relies on, mostly with rows built in the test or short
 * tables loaded through the base class. The pure queries compare a returned row or value directly.
 * The shot effect test goes further: it writes scene templates, builds a small UI with a flash
 * overlay, plays effects and steps the game loop to watch the overlay fade. Random values come
 * from a script, so the order of the draws is part of what is checked.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.UI;
using Vexmoor.Hero;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Data;

/// <summary>AI rows by health, skill-function kinds, value spectra, shot effects and column mappings.</summary>
public class QueryCombatTests : QueryTest
{
    /// <summary>
    /// Builds one row per condition in the order given, all in group 40, the number that the
    /// warning check below looks for.
    /// </summary>
    static List<Data_Character_MONSTER_AiRow> Ai(params int[] conditions) =>
        conditions.Select((c, i) => new Data_Character_MONSTER_AiRow { m_UniqueIndex = i + 1, m_Group = 40, m_HPCondition = c }).ToList();

    /// <summary>
    /// The health share is compared in percent: 60 of 100 passes the 50 row but not the 100 row. 1
    /// of 3 is below 50 and falls to the 0 row, and a share above 100 still gets the 100 row.
    /// </summary>
    [Theory]
    [InlineData(60, 100, 50)]
    [InlineData(100, 100, 100)]
    [InlineData(0, 100, 0)]
    [InlineData(1, 3, 0)]    // 33.3 %
    [InlineData(150, 100, 100)]
    public void TheAiRowIsTheHighestConditionTheHealthStillReaches(int hp, int maxhp, int expected) =>
        Assert.Equal(expected, DataAssist.GetDCMAIByHp(Ai(100, 50, 0), hp, maxhp)!.m_HPCondition);

    [Fact]
    public void WithoutARowForTheHealthShareTheLowestRowIsUsed()
    {
        // At 10 % neither the 100 nor the 50 row is reached, so the lower one stands in.
        Assert.Equal(50, DataAssist.GetDCMAIByHp(Ai(100, 50), 10, 100)!.m_HPCondition);
        DataAssist.GetDCMAIByHp(Ai(100, 50), 5, 100);
        // Two lookups have failed for group 40 by now, yet there is a single warning. The check
        // has to come before the calls below, which use the same group.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("[Warning] Data_Character_MONSTER_Ai group 40", StringComparison.Ordinal));

        // A maximum HP of 0 has no share: no division, the lowest row.
        Assert.Equal(0, DataAssist.GetDCMAIByHp(Ai(100, 50, 0), 0, 0)!.m_HPCondition);
        // A negative maximum takes the same way out as 0. An empty list has no lowest row to fall
        // back on and gives null.
        Assert.Equal(50, DataAssist.GetDCMAIByHp(Ai(100, 50), 7, -1)!.m_HPCondition);
        Assert.True(Log.Contains("[Warning] GetDCMAIByHp: maximum HP 0"));
        Assert.Null(DataAssist.GetDCMAIByHp(new List<Data_Character_MONSTER_AiRow>(), 1, 1));
    }

    [Fact]
    public void SkillFunctionsSortIntoPromptContinuousAndAbnormal()
    {
        // The columns are row number, group and function kind. Row 3 belongs to group 6 and must
        // drop out of the query for group 5.
        Load(Table("Data_Skill_Function", "1,5,2", "2,5,4", "3,6,1", "4,5,22", "5,5,23", "6,5,98", "7,5,99", "8,5,3"));
        var group = DataAssist.GetDSFListByFuncGroup(5);
        Assert.Equal(new[] { 1, 2, 4, 5, 6, 7, 8 }, group.Select(r => r.m_UniqueIndex));
        // The three lists are filters over the group and keep its table order, which is why 98
        // stands before 3. Kind 23 is in the group but lands in none of them.
        Assert.Equal(new[] { 2, 98, 3 }, DataAssist.GetPromptDSFListOrNull(group).Select(r => r.m_FunctionKind));
        Assert.Equal(new[] { 4, 22 }, DataAssist.GetContinuousDSFListOrNull(group).Select(r => r.m_FunctionKind));
        Assert.Equal(new[] { 99 }, DataAssist.GetAbnormalDSFListOrNull(group).Select(r => r.m_FunctionKind));
        // Group 0 finds nothing, and an empty input gives a list and not null, despite the OrNull
        // in the method's name.
        Assert.Empty(DataAssist.GetDSFListByFuncGroup(0));
        Assert.NotNull(DataAssist.GetAbnormalDSFListOrNull(new List<Data_Skill_FunctionRow>()));
    }

    /// <summary>
    /// Type 2 spaces the bullets evenly with both ends included: four bullets from 0 to 90 are 30
    /// apart. A single bullet has no gap to divide by and gets the middle, 45. Type 0 repeats the
    /// first value, and the unknown type 5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 90f, 4, new[] { 0f, 30f, 60f, 90f })]
    [InlineData(2, 0f, 90f, 1, new[] { 45f })]
    [InlineData(0, 7f, 90f, 3, new[] { 7f, 7f, 7f })]
    [InlineData(5, 7f, 90f, 2, new[] { 0f, 0f })]
    public void ValueSpectraSpreadOverTheBullets(int type, float v1, float v2, int count, float[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).Select(id => DataAssist.GetValueFromValueSpectrum(type, v1, v2, id, count)));

    [Fact]
    public void RandomSpectraDrawInAFixedOrderPerBullet()
    {
        var row = new Data_Bullet_PatternRow
        {
            m_Count = 2,
            m_ShotTime_ValueType = 2, m_ShotTime_Value1 = 0.1f, m_ShotTime_Value2 = 0.5f,
            m_Speed_ValueType = 1, m_Speed_Value1 = 100, m_Speed_Value2 = 200,
            m_Distance_ValueType = 1, m_Distance_Value1 = 10, m_Distance_Value2 = 20,
            m_Angle_ValueType = 0, m_Angle_Value1 = 15,
            m_Etc5_ValueType = 1, m_Etc5_Value1 = 0, m_Etc5_Value2 = 4,
        };
        // The draws map onto the ranges as 100 + 0 * 100 = 100 for speed, 10 + 1 * 10 = 20 for
        // distance and 0 + 0.5 * 4 = 2 for the fifth extra. The angle is constant and takes no
        // draw. If the order changed, these numbers would land in the wrong fields.
        Scripted(0f, 1f, 0.5f);  // speed, distance, then the fifth extra
        var start = DataAssist.GetBulletStartDataPart(row, 0);
        Assert.Equal((100f, 20f, 0f, 15f), (start.speedPerSec, start.distanceLimit, start.degAngleSpeedPerSec, start.degAngleBias));
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 2f }, start.etc);
        // The shot time is an even spread, so two bullets fire at its two ends, 0.1 and 0.5.
        Assert.Equal(new[] { (0, 0.1f), (1, 0.5f) }, DataAssist.GetBulletPatternIDShotTimePairList(row));
        Assert.Equal(2, DataAssist.GetBulletStartDataPartList(row).Count);
    }

    void LoadEffects()
    {
        // Row 1 turns with the shot, has scale 2 and flashes for 0.3 s. Row 2 carries the flag
        // that keeps its figure unturned, and has no flash.
        Load(Table("Data_BulletPattern_ShotEffect", "1,Prefab/effect/muzzle,0,2,0.3", "2,Prefab/effect/muzzle,1,0,0"));
        // Two templates are needed: the common effect object that carries the ShotEffect
        // component, and the figure named by the rows.
        WriteTemplate(EffectManager.ShotEffectResource, """{ "name": "effect", "components": [ { "type": "ShotEffect" } ] }""");
        WriteTemplate("Prefab/effect/muzzle", """{ "name": "muzzle" }""");
    }

    [Fact]
    public void AShotEffectIsShownAtItsGroundPointWithItsFlash()
    {
        LoadEffects();
        var root = new SceneObject("UIRoot");
        // PlayEffect is given no overlay; the flash is found through the commander, so the flash
        // has to be assigned before the first effect plays.
        var commander = root.AddComponent<UIObjectCommander>();
        var flashObj = new SceneObject("Flash");
        flashObj.SetParent(root);
        var widget = flashObj.AddComponent<Vexmoor.Engine.Widgets.AtlasSprite>();
        commander.flash = flashObj.AddComponent<FlashForUI>();
        Assert.False(widget.Enabled);
        var row = TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(1)!;
        DataAssist.PlayEffect(row, new Vector2(30, -40), 90);
        DataAssist.PlayEffect(row, new Vector2(0, 0), 45);
        // A null row is skipped: the count further down stays at two.
        DataAssist.PlayEffect(null, Vector2.Zero, 0);
        Assert.True(widget.Enabled);
        // The row's 0.3 s flash fades on fixed steps and then switches the overlay off.
        GameLoop.Frames(10, GameTime.FixedStep);
        Assert.True(widget.Enabled);
        // The 0.3 s run out somewhere between the tenth and the twentieth fixed step, so the
        // overlay is still on at the first check and off at the second.
        GameLoop.Frames(10, GameTime.FixedStep);
        Assert.False(widget.Enabled);

        var shown = Scene.Current.FindAll<ShotEffect>().ToList();
        Assert.Equal(2, shown.Count);  // two at once: two pooled instances, each with its own figure
        var first = shown.Single(e => e.startRotDegY == 90);
        // The ground point's second coordinate becomes Z, and Y stays 0.
        Assert.Equal(new Vector3(30, 0, -40), first.Transform.Position);
        Assert.Equal(new Vector3(2), first.Transform.LocalScale);
        Assert.Equal(90, first.figureAdjust!.figure!.Transform.LocalEulerAngles.Y);
        Assert.Equal(ShotEffect.BulletLayer, first.figureAdjust.figure.Layer);
        Assert.NotSame(first.figureAdjust.figure, shown.Single(e => e.startRotDegY == 45).figureAdjust!.figure);

        // Row 2 is given 70 degrees but its figure stays at 0.
        var unturned = EffectManager.MakeShotEffect(new ShotEffect.InitData(TableManager._DATA_BULLETPATTERN_SHOTEFFECT.GetRow(2), Vector2.Zero, 70))!;
        Assert.Equal(0, unturned.figureAdjust!.figure!.Transform.LocalEulerAngles.Y);
        // A flash of length 0 must not switch the overlay on.
        EffectManager.Flash(0);
        Assert.False(widget.Enabled);
    }

    [Fact]
    public void ColumnsMapOntoTheCombatKinds()
    {
        // Type 5 lies outside the known kinds and falls back to None, as does a missing row.
        Assert.Equal(new[] { HeroData.FeverKindOfEquipWeapon.None, HeroData.FeverKindOfEquipWeapon.Distort, HeroData.FeverKindOfEquipWeapon.Recovery, HeroData.FeverKindOfEquipWeapon.None },
            new[] { 0, 1, 4, 5 }.Select(t => DataAssist.GetTypeAsFeverKindOfEquipWeapon(new Data_System_FeverRow { m_Type = t })));
        Assert.Equal(HeroData.FeverKindOfEquipWeapon.None, DataAssist.GetTypeAsFeverKindOfEquipWeapon(null));
        Assert.Equal(EnemySetData.AIType.Dodge, DataAssist.GetAIType(new Data_Character_MONSTERRow { m_Link_MoveAI = 3 }));
        Assert.Null(DataAssist.GetAudioClipFromDataSound(null));
    }

    [Fact]
    public void FeverIsRowOneOfItsTable()
    {
        // The row is found by its key 1, not by its position: the row with key 0 comes first in
        // the table and must not be taken.
        Load(Table("Data_System_Fever", "0,0", "1,3"));
        Assert.Equal(3, DataAssist.fever!.m_Type);
    }
}
