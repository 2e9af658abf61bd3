using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Data;

// Combat look-ups: AI rows by health, skill functions by kind, bullet pattern values, shot effects.
public static partial class DataAssist
{
    /// <summary>
    /// The first AI row, in list order, whose HP condition the current health share (percent) reaches;
    /// lists come sorted highest condition first. A group is meant to hold a row for 0 % so that some
    /// row always applies: when none does (or the maximum HP is not positive, which has no share) the
    /// row of the lowest condition is used, with a warning. Null only for an empty list.
    /// </summary>
    public static Data_Character_MONSTER_AiRow? GetDCMAIByHp(List<Data_Character_MONSTER_AiRow>? list, int hp, int maxhp)
    {
        if (list == null || list.Count == 0) return null;
        if (maxhp <= 0)
        {
            Log.Warning($"[Warning] GetDCMAIByHp: maximum HP {maxhp.ToString(CultureInfo.InvariantCulture)} has no health share; the lowest AI row is used");
            return LowestCondition(list);
        }
        float p = (float)hp / (float)maxhp * 100f;
        foreach (var row in list)
            if (row.m_HPCondition <= p) return row;
        var lowest = LowestCondition(list);
        // Once per group: the enemy asks again at every attack.
        if ((warnedAiGroups ??= new HashSet<int>()).Add(lowest.m_Group))
            Log.Warning($"[Warning] Data_Character_MONSTER_Ai group {lowest.m_Group.ToString(CultureInfo.InvariantCulture)} has no row for {p.ToString(CultureInfo.InvariantCulture)} % HP; the row of its lowest condition is used");
        return lowest;
    }

    static Data_Character_MONSTER_AiRow LowestCondition(List<Data_Character_MONSTER_AiRow> list)
    {
        var lowest = list[0];
        foreach (var row in list)
            if (row.m_HPCondition < lowest.m_HPCondition) lowest = row;
        return lowest;
    }

    /// <summary>Every skill-function row of the group, table order; an empty group is not logged (bullets ask on every shot).</summary>
    public static List<Data_Skill_FunctionRow> GetDSFListByFuncGroup(int funcGroupId)
    {
        var list = new List<Data_Skill_FunctionRow>();
        foreach (var row in TableManager._DATA_SKILL_FUNCTION.m_Data.Values)
            if (row.m_FunGroup == funcGroupId) list.Add(row);
        return list;
    }

    /// <summary>Applied at once: kinds 2, 3 and 98. A new list, never null.</summary>
    public static List<Data_Skill_FunctionRow> GetPromptDSFListOrNull(List<Data_Skill_FunctionRow> list) =>
        FunctionsOfKind(list, static kind => kind is 2 or 3 or 98);

    /// <summary>Lasting: kinds 4 to 22. A new list, never null.</summary>
    public static List<Data_Skill_FunctionRow> GetContinuousDSFListOrNull(List<Data_Skill_FunctionRow> list) =>
        FunctionsOfKind(list, static kind => kind is >= 4 and <= 22);

    /// <summary>Status effects: kind 99. A new list, never null.</summary>
    public static List<Data_Skill_FunctionRow> GetAbnormalDSFListOrNull(List<Data_Skill_FunctionRow> list) =>
        FunctionsOfKind(list, static kind => kind == 99);

    static List<Data_Skill_FunctionRow> FunctionsOfKind(List<Data_Skill_FunctionRow> list, Func<int, bool> isKind)
    {
        var kept = new List<Data_Skill_FunctionRow>();
        foreach (var row in list)
            if (isKind(row.m_FunctionKind)) kept.Add(row);
        return kept;
    }

    /// <summary>
    /// The value of bullet <paramref name="id"/> (from 0) of <paramref name="totalCount"/>: type 0 value 1;
    /// type 1 a random value between the two (a new draw per bullet); type 2 the even spread from value 1
    /// to value 2 (their mean for a single bullet); any other type 0.
    /// </summary>
    public static float GetValueFromValueSpectrum(int type, float value1, float value2, int id, int totalCount)
    {
        switch (type)
        {
            case 0: return value1;
            case 1: return Rng.Range(value1, value2);
            case 2:
                if (totalCount <= 1) return (value1 + value2) / 2f;
                float t = Math.Clamp((float)id / (totalCount - 1), 0f, 1f);
                return value1 + (value2 - value1) * t;
            default: return 0f;
        }
    }

    /// <summary>(id, shot time) for every bullet of the pattern, in id order.</summary>
    public static List<(int id, float shotTime)> GetBulletPatternIDShotTimePairList(Data_Bullet_PatternRow data) =>
        GetBulletPatternIDShotTimePairList(data, new List<(int, float)>(Math.Max(0, data.m_Count)));

    /// <summary>The same pairs appended to <paramref name="pairs"/>, for a caller that reuses one list.</summary>
    public static List<(int id, float shotTime)> GetBulletPatternIDShotTimePairList(Data_Bullet_PatternRow data, List<(int id, float shotTime)> pairs)
    {
        for (int id = 0; id < data.m_Count; id++)
            pairs.Add((id, GetValueFromValueSpectrum(data.m_ShotTime_ValueType, data.m_ShotTime_Value1, data.m_ShotTime_Value2, id, data.m_Count)));
        return pairs;
    }

    /// <summary>
    /// The pattern's start values of bullet <paramref name="curID"/>. They are evaluated in a fixed order
    /// (speed, distance, angle speed, angle, the five extras) because random spectra draw in turn.
    /// </summary>
    public static BulletStartData.FromDataBulletPattern GetBulletStartDataPart(Data_Bullet_PatternRow data, int curID) =>
        GetBulletStartDataPart(data, curID, new float[5]);

    /// <summary>The same, the five extras written into <paramref name="etc"/> (at least five long), which the answer holds.</summary>
    public static BulletStartData.FromDataBulletPattern GetBulletStartDataPart(Data_Bullet_PatternRow data, int curID, float[] etc)
    {
        int n = data.m_Count;
        float speed = GetValueFromValueSpectrum(data.m_Speed_ValueType, data.m_Speed_Value1, data.m_Speed_Value2, curID, n);
        float distance = GetValueFromValueSpectrum(data.m_Distance_ValueType, data.m_Distance_Value1, data.m_Distance_Value2, curID, n);
        float angleSpeed = GetValueFromValueSpectrum(data.m_AngleSpeed_ValueType, data.m_AngleSpeed_Value1, data.m_AngleSpeed_Value2, curID, n);
        float angle = GetValueFromValueSpectrum(data.m_Angle_ValueType, data.m_Angle_Value1, data.m_Angle_Value2, curID, n);
        etc[0] = GetValueFromValueSpectrum(data.m_Etc1_ValueType, data.m_Etc1_Value1, data.m_Etc1_Value2, curID, n);
        etc[1] = GetValueFromValueSpectrum(data.m_Etc2_ValueType, data.m_Etc2_Value1, data.m_Etc2_Value2, curID, n);
        etc[2] = GetValueFromValueSpectrum(data.m_Etc3_ValueType, data.m_Etc3_Value1, data.m_Etc3_Value2, curID, n);
        etc[3] = GetValueFromValueSpectrum(data.m_Etc4_ValueType, data.m_Etc4_Value1, data.m_Etc4_Value2, curID, n);
        etc[4] = GetValueFromValueSpectrum(data.m_Etc5_ValueType, data.m_Etc5_Value1, data.m_Etc5_Value2, curID, n);
        return new BulletStartData.FromDataBulletPattern(speed, distance, angleSpeed, angle, etc);
    }

    public static List<BulletStartData.FromDataBulletPattern> GetBulletStartDataPartList(Data_Bullet_PatternRow data)
    {
        var list = new List<BulletStartData.FromDataBulletPattern>(Math.Max(0, data.m_Count));
        for (int id = 0; id < data.m_Count; id++) list.Add(GetBulletStartDataPart(data, id));
        return list;
    }

    /// <summary>Shows the shot effect at the ground point with the yaw and starts its screen flash; nothing for no row.</summary>
    public static void PlayEffect(Data_BulletPattern_ShotEffectRow? data, Vector2 position, float rotDegY)
    {
        if (data == null) return;
        EffectManager.MakeShotEffect(new ShotEffect.InitData(data, position, rotDegY));
        EffectManager.Flash(data.m_FlashTime);
    }

    /// <summary>Row 1 of the fever table, looked up on every read.</summary>
    public static Data_System_FeverRow? fever => TableManager._DATA_SYSTEM_FEVER.GetRow(1);

    /// <summary>The fever kind of a row's type 1 to 4; <c>None</c> for any other type or no row.</summary>
    public static HeroData.FeverKindOfEquipWeapon GetTypeAsFeverKindOfEquipWeapon(Data_System_FeverRow? row) =>
        row != null && row.m_Type is >= 1 and <= 4 ? (HeroData.FeverKindOfEquipWeapon)row.m_Type : HeroData.FeverKindOfEquipWeapon.None;

    /// <summary>The monster's AI kind column as it stands (not checked).</summary>
    public static EnemySetData.AIType GetAIType(Data_Character_MONSTERRow row) => (EnemySetData.AIType)row.m_Link_MoveAI;

    /// <summary>The clip "Sound/" + the row's file; null for no row, no file name, or a missing clip.</summary>
    public static AudioClip? GetAudioClipFromDataSound(Data_SoundRow? row)
    {
        if (row == null || IsEmptyOrZero(row.m_SoundFile)) return null;
        return ResourceCache.audioClip.Load("Sound/" + row.m_SoundFile);
    }
}
