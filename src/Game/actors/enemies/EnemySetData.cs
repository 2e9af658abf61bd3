using System.Numerics;

namespace Vexmoor.Actors;

/// <summary>
/// The set-up record an enemy is made from: where it stands (relative to the bias it is made at), which
/// character it is, its level and the times of its summon alert. Setters chain.
/// </summary>
public partial class EnemySetData
{
    /// <summary>How an enemy alternates tracing and attacking (the monster row's move-AI column).</summary>
    public enum AIType
    {
        Normal = 0,
        Chase = 1,
        Fix = 2,
        Dodge = 3,
        Maiden = 4,
    }

    /// <summary>When an enemy is spawned: with a wave (it counts for its room) or when the floor is built.</summary>
    public enum SummonTiming
    {
        WaveStart = 0,
        FloorBuild = 1,
    }

    public Vector2 worldPositionXZ;
    public SummonTiming summonTiming = SummonTiming.WaveStart;
    public float eularRotation;
    public int enemyIndex;
    public AIType aiType;

    /// <summary>The monster level; 0 until a caller sets it (every maker's caller does).</summary>
    public int level;

    float _aleartTime = 0.8f, _alertAndSummonStartTime, _summonDelayTime = 0.72f;

    /// <summary>Seconds the summon alert marker plays.</summary>
    public float aleartTime => _aleartTime;

    /// <summary>Seconds before the alert marker shows.</summary>
    public float alertAndSummonStartTime => _alertAndSummonStartTime;

    /// <summary>Seconds between the marker and the enemy's appearance.</summary>
    public float summonDelayTime => _summonDelayTime;

    public EnemySetData SetWorldPositionXZ(Vector2 position)
    {
        worldPositionXZ = position;
        return this;
    }

    /// <summary>The character id; the AI kind comes from its monster row (Normal without one).</summary>
    public EnemySetData SetEnemyIndex(int index)
    {
        enemyIndex = index;
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(index);
        aiType = monster != null ? (AIType)monster.m_Link_MoveAI : AIType.Normal;
        return this;
    }

    public EnemySetData SetAlertRelatedTime(float aleartTime, float alertAndSummonStartTime, float summonDelayTime)
    {
        _aleartTime = aleartTime;
        _alertAndSummonStartTime = alertAndSummonStartTime;
        _summonDelayTime = summonDelayTime;
        return this;
    }

    /// <summary>Overrides the AI kind the monster row gave.</summary>
    public EnemySetData SetAIType(AIType value)
    {
        aiType = value;
        return this;
    }

    public EnemySetData SetLevel(int value)
    {
        level = value;
        return this;
    }

    /// <summary>An enemy placed in a room design, relative to the room's centre. The room editor keeps it; the game builds nothing from it.</summary>
    public sealed class FloorStartSummonEnemyData
    {
        public Vector2 localPosition;
        public int enemyIndex;
        public int level;

        /// <summary>Degrees.</summary>
        public float eulerRotation;

        public FloorStartSummonEnemyData() { }

        public FloorStartSummonEnemyData(Vector2 localPosition, int enemyIndex, int level, float eulerRotation)
        {
            this.localPosition = localPosition;
            this.enemyIndex = enemyIndex;
            this.level = level;
            this.eulerRotation = eulerRotation;
        }

        public FloorStartSummonEnemyData Clone() => new(localPosition, enemyIndex, level, eulerRotation);
    }

    /// <summary>Takes the placed enemy's values, at the room centre; it spawns with the floor. The AI kind stays.</summary>
    public EnemySetData SetFloorStartSummonEnemyData(FloorStartSummonEnemyData record, Vector2 roomCenterWorldXZ)
    {
        worldPositionXZ = record.localPosition + roomCenterWorldXZ;
        enemyIndex = record.enemyIndex;
        level = record.level;
        eularRotation = record.eulerRotation;
        summonTiming = SummonTiming.FloorBuild;
        return this;
    }
}
