using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>One enemy wave of a room in play: its design, its summon areas and the monsters the floor filler gave it.</summary>
public sealed class WaveData : Behaviour
{
    public ObserverbleWaveData? setData;
    public EnemySummonAreaData[] enemySummonAreaDataArray = Array.Empty<EnemySummonAreaData>();

    /// <summary>The monsters this wave summons, by floor-monster row; empty until the floor filler fills it.</summary>
    public Dictionary<Data_Floor_MonsterRow, int> enemySummonAmount = new();

    public int GetTotalSummonAmount() => enemySummonAmount.TotalIntCount();

    /// <summary>Kills that release the next wave: the kill rate times the total, rounded up.</summary>
    public int GetNextWaveKillCount() => (int)MathF.Ceiling((setData?.GetNextKillRate() ?? 0f) * GetTotalSummonAmount());
}
