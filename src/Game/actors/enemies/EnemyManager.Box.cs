using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

// The box of an earlier design: an enemy of one hit point whose look is copied from a template. Nothing calls it.
public static partial class EnemyManager
{
    static readonly HashSet<string> boxWarnings = new();

    static void WarnBoxOnce(string text)
    {
        if (boxWarnings.Add(text)) Log.Warning("[Warning] " + text);
    }

    /// <summary>
    /// A legacy box at the position, its look copied from <paramref name="boxResourcePath"/> on the pooled
    /// copy's first use, holding the reward rows, active and queued with the floor; none (logged once) when
    /// the box template is not a legacy box or the look's template is missing.
    /// </summary>
    public static BoxData_legacy? MakeBox(Vector3 position, string boxResourcePath, Data_RewardRow[] rewardRows)
    {
        if (ResourceCache.@object.Load(boxDummyPath)?.Prototype.GetComponent<BoxData_legacy>() is not { } toCopy)
        {
            WarnBoxOnce(boxDummyPath + ": its root is no legacy box; no box is made");
            return null;
        }
        if (ResourceCache.@object.Load(boxResourcePath) is not { } look)
        {
            WarnBoxOnce(boxResourcePath + ": no box template; no box is made");
            return null;
        }
        var box = Pool.GetPooledInstance(toCopy, boxResourcePath, position, Quaternion.Identity, false);
        if (box.tf == null)
        {
            var commander = box.Object.GetComponent<EnemyCommander>() ?? box.Object.AddComponent<EnemyCommander>();
            commander.enemyData = box;
            box.commander = commander;
            box.tf = box.Transform;
            var copy = look.Instantiate();
            copy.SetParent(box.Object);
            copy.Transform.Position = position;
            TakeAreas(box, commander, copy.GetComponentsInChildren<Area>(includeInactive: true), boxResourcePath);
            commander.pathFinder = box.Object.AddComponent<PathFinder>();
            BattleCharData.SetExtraStateComponentsIfNull(box, commander);
        }
        box.dataCharacter = null;
        box.dataCharacterMonster = null;
        box.dataFloorBoss = null;
        box.level = 1;
        box.abilityData = new AbilityData { armour = 1f };
        box.maxHp = 1;
        box.SetHP(1);
        box.idLvDicPassive = new Dictionary<int, int>();
        box.iListNewOrUpdatePassive = new List<int>();
        if (box.shadow == null && box.enemyArea is { } area)
            box.shadow = ShadowManager.MakeShadow(box.tf, Vector3.Zero, area.width * 0.5f, area.height * 0.5f);
        box.dataRewardAry = rewardRows;
        box.Object.SetActive(true);
        StageObjectsManager.poolMBQueueToClear.Enqueue(box);
        return box;
    }
}
