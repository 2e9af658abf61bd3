namespace Vexmoor.Hero;

// The in-run abilities the hero has gained and the passive skills its controller has booked.
public partial class HeroData
{
    /// <summary>One entry per ability gained in the run, by ability type; a type held twice is at level 2.</summary>
    public ChangeSpeakableList<int> acquiredAbilities;

    /// <summary>Passive skill id to level, as the controller's passive operations book them.</summary>
    public readonly Dictionary<int, int> idLvDicPassive = new();

    /// <summary>Passive ids added or updated since the passive container last read them, in order.</summary>
    public readonly List<int> iListNewOrUpdatePassive = new();

    public override Dictionary<int, int> GetIdLvDicPassive() => idLvDicPassive;
    public override List<int> GetNewOrUpdatePassiveList() => iListNewOrUpdatePassive;
}
