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

    /// <summary>
    /// The monsters the wave can really summon: none when it has no summon area (each is logged and skipped
    /// when the wave comes), so such a wave neither holds up the next wave nor the room's clear.
    /// </summary>
    public int GetSummonableAmount() => enemySummonAreaDataArray.Length > 0 ? GetTotalSummonAmount() : 0;

    /// <summary>Kills that release the next wave: the kill rate times the summonable total, rounded up.</summary>
    public int GetNextWaveKillCount() => (int)MathF.Ceiling((setData?.GetNextKillRate() ?? 0f) * GetSummonableAmount());
}
