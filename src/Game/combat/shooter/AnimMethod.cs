using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The receiver of a character's attack-clip events. Each <c>Shoot</c> event fires the next one-shot row
/// of the current skill (newer rows at once through the muzzles, older rows queued for the shoot agent);
/// the other events mark single and listed shots of the older patterns. Sits on the object that holds the
/// character's clip player.
/// </summary>
public class AnimMethod : Behaviour
{
    public int bulletPatternIndex;
    public int shooterIndex = -1;
    public List<(int patternId, int position)> bltPtnShooterPairList = new();
    public bool canShootList;
    public ShooterData?[] shooterArray = [];
    public IBattleCharAction? battleCharAction;
    public List<Data_OneShotPatternRow> dataOneShotPatternList = new();
    public int totalShotCountOfThisAtk;

    protected override void OnEnabled()
    {
        bltPtnShooterPairList = new List<(int, int)>();
        canShootList = false;
    }

    public void SetRequiredBattleCharData(IBattleCharAction battleCharAction) => this.battleCharAction = battleCharAction;

    /// <summary>Sorts the rows by order (in place), keeps them and starts the shot count again.</summary>
    public void SetRequiredAttackData(List<Data_OneShotPatternRow> dataOneShotPatternList)
    {
        dataOneShotPatternList.Sort(static (a, b) => a.m_Order.CompareTo(b.m_Order));
        this.dataOneShotPatternList = dataOneShotPatternList;
        totalShotCountOfThisAtk = 0;
    }

    /// <summary>Event: the k-th shoot of the attack fires row k of the sorted group, wrapping as the clip loops.</summary>
    public void Shoot()
    {
        int events = battleCharAction?.recentAttackAnimClip?.Events.Count ?? 0;
        if (events > 0)
        {
            int order = totalShotCountOfThisAtk % events;
            if (order < dataOneShotPatternList.Count) Shoot2(dataOneShotPatternList[order]);
        }
        totalShotCountOfThisAtk++;
    }

    void Shoot2(Data_OneShotPatternRow osp)
    {
        if (osp.m_NewPattern == 1)
        {
            ShooterDataExtra.Shoot(shooterArray, osp);
            return;
        }
        for (int k = 0; k < 5; k++)
        {
            var (pos, patternId) = ShooterDataExtra.Pair(osp, k);
            if (pos == 0) continue;
            bulletPatternIndex = patternId;
            bltPtnShooterPairList.Add((bulletPatternIndex, pos));
        }
        canShootList = true;
    }

    /// <summary>Event: the queued pairs are fired at the shoot agent's next run.</summary>
    public void ShootList() => canShootList = true;

    /// <summary>Event: the older pattern id of the next single shot and queued pair.</summary>
    public void SetPatternIndex(int bulletPatternIndex) => this.bulletPatternIndex = bulletPatternIndex;

    /// <summary>Event: a single shot of the stored pattern from muzzle <paramref name="index"/> (from 0).</summary>
    public void ShootWithShooterID(int index) => shooterIndex = index;

    /// <summary>Event: queues the stored pattern for muzzle <paramref name="index"/> (from 1).</summary>
    public void PutShooterIDInList(int index) => bltPtnShooterPairList.Add((bulletPatternIndex, index));

    /// <summary>Gives every muzzle without a base transform the one given.</summary>
    public void FillShooterArrayBaseTf(Transform toFill)
    {
        foreach (var s in shooterArray)
            if (s != null && s.baseTf == null) s.baseTf = toFill;
    }
}
