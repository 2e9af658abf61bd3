using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// Makes enemies: pooled copies of the enemy template, one queue per figure row; the figure and its
/// areas are built on a copy's first use only. Every enemy made goes back with the floor.
/// </summary>
public static class EnemyManager
{
    /// <summary>The enemy template: an inactive object with an <see cref="EnemyData"/> and an <see cref="EnemyCommander"/>.</summary>
    public const string enemyDummyResource = "Prefab/EditorDummy/EnemyDummy";

    /// <summary>Area type of an enemy's character area (what the hero's shots hit).</summary>
    public const int enemyAreaType = 1;

    static EnemyData? template;

    static EnemyManager() => StaticResets.Register(static () => template = null);

    /// <summary>
    /// An enemy of the record's character at (x, 0, y) of the record plus <paramref name="bias"/>, in the
    /// room, at the record's level, with the given activity, queued with the floor; null (logged) when the
    /// character or figure row or the template is missing.
    /// </summary>
    public static EnemyData? MakeEnemy(EnemySetData setData, Vector3 bias, bool active, Floor.Room? room)
    {
        string id = setData.enemyIndex.ToString(CultureInfo.InvariantCulture);
        var character = TableManager._DATA_CHARACTER.GetRow(setData.enemyIndex);
        if (character == null)
        {
            Log.Error("[Error] 생성할 캐릭터의 인덱스 : " + id + "\nDATA_CHARACTER에 해당 인덱스가 없습니다.");
            return null;
        }
        var figure = TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource);
        if (figure == null)
        {
            Log.Error("[Error] 생성할 캐릭터 외형의 인덱스 : " + id + "\nDATA_CHARACTER_FIGURE에 해당 인덱스가 없습니다.");
            return null;
        }
        var toCopy = template ??= ResourceCache.@object.Load(enemyDummyResource)?.Prototype.GetComponent<EnemyData>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {enemyDummyResource}: no enemy template with an EnemyData; enemy {id} is not made");
            return null;
        }
        var position = new Vector3(setData.worldPositionXZ.X, 0, setData.worldPositionXZ.Y) + bias;
        var enemy = Pool.GetPooledInstance(toCopy, figure.m_UniqueIndex.ToString(CultureInfo.InvariantCulture), position, Quaternion.Identity, false);
        if (enemy.tf == null) FirstUse(enemy, figure);
        enemy.ResetForUse();
        enemy.setData = setData;
        enemy.dataCharacter = character;
        enemy.level = Math.Max(1, setData.level);
        enemy.room = room;
        enemy.Object.SetActive(active);
        StageObjectsManager.poolMBQueueToClear.Enqueue(enemy);
        return enemy;
    }

    /// <summary>An enemy made inactive, then given the boss row and its clip names, then the asked activity.</summary>
    public static EnemyData? MakeBoss(EnemySetData setData, Vector3 bias, bool active, Data_Floor_BossRow dfb, Floor.Room? room)
    {
        var boss = MakeEnemy(setData, bias, false, room);
        if (boss == null) return null;
        boss.dataFloorBoss = dfb;
        boss.startCut = dfb.m_Link_StartCut ?? "";
        boss.endCut = dfb.m_Link_EndCut ?? "";
        boss.Object.SetActive(active);
        return boss;
    }

    /// <summary>An enemy for the room marked as summoned by a skill, with the asked activity.</summary>
    public static EnemyData? MakeEnemySummonFromEnemy(EnemySetData setData, Floor.Room? room, bool active)
    {
        var enemy = MakeEnemy(setData, Vector3.Zero, false, room);
        if (enemy == null) return null;
        enemy.isSummonedFromSkill = true;
        enemy.Object.SetActive(active);
        return enemy;
    }

    static void FirstUse(EnemyData enemy, Data_Character_FigureRow figureRow)
    {
        enemy.tf = enemy.Transform;
        var commander = enemy.Object.GetComponent<EnemyCommander>() ?? enemy.Object.AddComponent<EnemyCommander>();
        commander.data = enemy;
        enemy.commander = commander;
        var figure = CharFigureManager.Make(enemy.tf, figureRow, enemyAreaType);
        enemy.charFigure = figure;
        if (figure != null)
            foreach (var area in figure.areaList)
                if (area.areaType == enemyAreaType) area.messageReceiver = commander;
        BattleCharData.SetExtraStateComponentsIfNull(enemy, commander);
    }
}
