namespace Vexmoor.UI.Run;

/// <summary>The guide arrows of the top page: one per live NPC, rebuilt when an NPC goes.</summary>
public class GuideListForUI : ObjectForUI
{
    public readonly List<NPCData> targets = new();

    /// <summary>Points the arrows at the NPCs alive now.</summary>
    public void Init()
    {
        targets.Clear();
        foreach (var npc in NPCManager.npcDataList)
            if (npc.Object.ActiveInHierarchy) targets.Add(npc);
    }
}
