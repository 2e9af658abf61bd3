using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>The guides of the top HUD: the floor's next deeper portal keeper, then every debris, one block each.</summary>
public class GuideListForUI : GridListForUI
{
    public List<NPCData> npcDataList = new();

    /// <summary>Rebuilds the list from the NPCs alive now; a guide whose NPC is gone is dropped here.</summary>
    public override void Init()
    {
        npcDataList.Clear();
        foreach (var npc in NPCManager.npcDataList)
            if (IsAlive(npc) && npc.dataCharacterNPC is { m_NPCKInd: GuideForUI.portalNpcKind } row && row.m_NPCValue01 > GameStageManager.floor)
            {
                npcDataList.Add(npc);
                break;
            }
        foreach (var debris in NPCManager.debrisList)
            if (IsAlive(debris)) npcDataList.Add(debris);
        Log.Debug("NPCManager.npcDataList.Count : " + NPCManager.npcDataList.Count.ToString(Clock.Invariant));
        Init(npcDataList.Count);
    }

    public override void FillBlock(int i)
    {
        if (i >= npcDataList.Count || blockList[i].GetComponentInChildren<GuideForUI>(includeInactive: true) is not { } guide) return;
        guide.FillExternalObjects();
        guide.Init(npcDataList[i]);
    }
}
