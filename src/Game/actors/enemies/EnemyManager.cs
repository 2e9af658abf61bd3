using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// Makes every enemy: pooled copies of "Prefab/enemy_dummy", one queue per figure row, so a copy always
/// carries (or never carried) the figure of its tag. The controller, figure, areas, route finder, sounds
/// and shadow are built on a copy's first use; rows, stats, HP and flags on every use. Every enemy made
/// goes back with the floor. A missing row is logged and makes no enemy; callers skip the none.
/// </summary>
public static partial class EnemyManager
{
    public const string enemyDummyPath = "Prefab/enemy_dummy";
    public const string boxDummyPath = "Prefab/box_dummy";

    /// <summary>Area type of an enemy's character area (what the hero's shots hit); 2 is the hero's.</summary>
    public const int enemyAreaType = 1;

    /// <summary>Area type of a character's solid body.</summary>
    public const int rigidAreaType = 4;

    static EnemyData? template;

    /// <summary>Enemy templates of an earlier design; nothing reads them.</summary>
    public static EnemyData[] enemyPrefabArray = [];

    static EnemyManager() => StaticResets.Register(static () =>
    {
        template = null;
        boxWarnings.Clear();
    });

    public static EnemyData? MakeEnemy(EnemySetData? enemySetData, Vector3 bias, bool active, Floor.Room? room)
    {
        if (enemySetData == null)
        {
            Log.Error("[Error] enemySetData가 null 입니다.");
            return null;
        }
        string id = enemySetData.enemyIndex.ToString(CultureInfo.InvariantCulture);
        var character = TableManager._DATA_CHARACTER.GetRow(enemySetData.enemyIndex);
        if (character == null)
        {
            Log.Error("[Error] 생성할 적 캐릭터의 인덱스 : " + id + "\nDATA_CHARACTER에 해당 인덱스가 없습니다.");
            return null;
        }
        var monster = TableManager._DATA_CHARACTER_MONSTER.GetRow(enemySetData.enemyIndex);
        if (monster == null)
        {
            Log.Error("[Error] 생성할 적 캐릭터의 인덱스 : " + id + "\nDATA_CHARACTER_MONSTER에 해당 인덱스가 없습니다.");
            return null;
        }
        var figure = TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource);
        if (figure == null)
        {
            Log.Error("[Error] 생성할 캐릭터 외형의 인덱스 : " + character.m_Link_Resource.ToString(CultureInfo.InvariantCulture) + "\nDATA_CHARACTER_FIGURE에 해당 인덱스가 없습니다.");
            return null;
        }
        var toCopy = template ??= ResourceCache.@object.Load(enemyDummyPath)?.Prototype.GetComponent<EnemyData>();
        if (toCopy == null)
        {
            Log.Error($"[Error] {enemyDummyPath}: no enemy template with an EnemyData; enemy {id} is not made");
            return null;
        }
        if (!DataAssist.IsEmptyOrZero(monster.m_CustomAI)) EnemyCommander.IsKnownCustomAI(monster.m_CustomAI);

        var position = new Vector3(enemySetData.worldPositionXZ.X, 0f, enemySetData.worldPositionXZ.Y);
        var enemy = Pool.GetPooledInstance(toCopy, figure.m_UniqueIndex.ToString(CultureInfo.InvariantCulture), position, Quaternion.Identity, false);
        if (enemy.tf == null) FirstUse(enemy, character, figure);

        var commander = enemy.commander!;
        enemy.action = new EnemyAction0();
        enemy.dataCharacter = character;
        enemy.dataCharacterMonster = monster;
        enemy.Transform.Position = new Vector3(position.X + bias.X, bias.Y, position.Z + bias.Z);
        enemy.setData = enemySetData;
        enemy.level = enemySetData.level;
        enemy.m_Anim = enemy.charFigure?.figAnimation;
        enemy.room = room;
        enemy.isDeath = false;
        enemy.abilityData = new AbilityData();
        commander.CalculateAndSetAbility();
        enemy.maxHp = enemy.GetFinalMaxHealth();
        enemy.SetHP(enemy.maxHp);
        enemy.idLvDicPassive = new Dictionary<int, int>();
        enemy.iListNewOrUpdatePassive = new List<int>();
        enemy.dataRewardListBoss = null;
        enemy.dataFloorBoss = null;
        enemy.startAnimName = enemy.endAnimName = "";
        enemy.isSummonedFromSkill = enemy.isSummonedFromTutorial = false;
        if (enemy.shadow == null && enemy.tf != null && enemy.enemyArea is { } area)
            enemy.shadow = ShadowManager.MakeShadow(enemy.tf, Vector3.Zero, area.width * 0.5f, area.height * 0.5f);
        InitPathFinder(enemy, commander, room);

        enemy.Object.SetActive(active);
        StageObjectsManager.poolMBQueueToClear.Enqueue(enemy);
        return enemy;
    }

    static void InitPathFinder(EnemyData enemy, EnemyCommander commander, Floor.Room? room)
    {
        if (commander.pathFinder == null) return;
        var initer = new PathFinder.Initer()
            .SetFollowerTf(enemy.tf)
            .SetTargetTf(HeroManager.GetFirstHero()?.Transform)
            .SetOneStepDistance(Rng.Shared.Range(60f, 100f));
        if (room != null) initer.SetRoomRect(room.roomRect).SetObstacleRectList(room.GetObstacleRectList());
        if (enemy.rigidArea is { } rigid) initer.SetFollowerSizeWidth(rigid.width).SetFollowerSizeHeight(rigid.height);
        commander.pathFinder.Init(initer);
    }

    /// <summary>An enemy made inactive, then given the boss row and its clip names, then the asked activity; the older room record is not used.</summary>
    public static EnemyData? MakeBoss(EnemySetData? enemySetData, Vector3 bias, RoomBehaviorData? roomData, bool active, Data_Floor_BossRow dfb, Floor.Room? room)
    {
        var boss = MakeEnemy(enemySetData, bias, false, room);
        if (boss == null) return null;
        Log.Debug("EnemyData MakeBoss : " + dfb.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + " " + enemySetData!.enemyIndex.ToString(CultureInfo.InvariantCulture));
        boss.dataFloorBoss = dfb;
        boss.dataRewardListBoss = null;
        boss.startAnimName = dfb.m_Link_StartCut ?? "";
        boss.endAnimName = dfb.m_Link_EndCut ?? "";
        boss.Object.SetActive(active);
        return boss;
    }

    /// <summary>An enemy of a skill, bullet pattern or death, flagged before its first enable.</summary>
    public static EnemyData? MakeEnemySummonFromEnemy(EnemySetData? enemySetData, Floor.Room? room, bool active)
    {
        var enemy = MakeEnemy(enemySetData, Vector3.Zero, false, room);
        if (enemy == null) return null;
        enemy.isSummonedFromSkill = true;
        enemy.Object.SetActive(active);
        return enemy;
    }

    /// <summary>An enemy of the tutorial, flagged before its first enable.</summary>
    public static EnemyData? MakeEnemySummonFromTutorial(EnemySetData? enemySetData, Floor.Room? room, bool active)
    {
        var enemy = MakeEnemy(enemySetData, Vector3.Zero, false, room);
        if (enemy == null) return null;
        enemy.isSummonedFromTutorial = true;
        enemy.Object.SetActive(active);
        return enemy;
    }

    /// <summary>The enemy nearest the point on the ground, among those the filter takes (a later one wins a tie).</summary>
    public static EnemyData? GetClosestTransform(Vector2 point, List<EnemyData>? enemies, Func<EnemyData, float, bool>? filter)
    {
        if (enemies == null) return null;
        EnemyData? best = null;
        float bestSq = float.PositiveInfinity;
        foreach (var e in enemies)
        {
            var p = e.Transform.Position;
            float sq = (p.X - point.X) * (p.X - point.X) + (p.Z - point.Y) * (p.Z - point.Y);
            if (filter != null && !filter(e, sq)) continue;
            if (sq <= bestSq)
            {
                bestSq = sq;
                best = e;
            }
        }
        return best;
    }

    static void FirstUse(EnemyData enemy, Data_CharacterRow character, Data_Character_FigureRow figureRow)
    {
        var obj = enemy.Object;
        var commander = obj.GetComponent<EnemyCommander>() ?? obj.AddComponent<EnemyCommander>();
        commander.Enabled = false;
        commander.enemyData = enemy;
        commander.Enabled = true;
        enemy.commander = commander;
        enemy.tf = enemy.Transform;
        var figure = CharFigureManager.Make(enemy.tf, figureRow, enemyAreaType);
        enemy.charFigure = figure;
        TakeAreas(enemy, commander, figure?.areaList ?? [], character.m_Link_Resource.ToString(CultureInfo.InvariantCulture));
        commander.pathFinder = obj.AddComponent<PathFinder>();
        BattleCharData.SetExtraStateComponentsIfNull(enemy, commander);
        if (figure?.figureBodyGO is { } body)
        {
            enemy.animAudioPlayer = body.GetComponent<AnimAudioPlayer>() ?? body.AddComponent<AnimAudioPlayer>();
            enemy.soundData.damage = FirstSound(figureRow.m_Resource, "_damage");
            enemy.soundData.die = FirstSound(figureRow.m_Resource, "_die");
        }
    }

    /// <summary>The character area (which hears the hits) and the solid one among the areas; a warning naming the source without both.</summary>
    static void TakeAreas(EnemyData enemy, EnemyCommander commander, IEnumerable<Area> areas, string source)
    {
        foreach (var area in areas)
        {
            if (area.areaType == enemyAreaType)
            {
                enemy.enemyArea = area;
                area.messageReceiver = commander;
            }
            else if (area.areaType == rigidAreaType) enemy.rigidArea = area;
        }
        if (enemy.enemyArea == null || enemy.rigidArea == null) Log.Warning("No enemyArea or rigidArea in " + source);
    }

    static AudioClip? FirstSound(string? figureResource, string animation)
    {
        foreach (var row in TableManager._DATA_SOUND.m_Data.Values)
            if (row.m_CharacterPrefab == figureResource && row.m_Animation == animation)
                return DataAssist.GetAudioClipFromDataSound(row);
        return null;
    }
}
