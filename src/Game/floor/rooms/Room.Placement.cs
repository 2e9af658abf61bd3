using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

public sealed partial class Room
{
    /// <summary>Options of a random placement; every value 0 after construction, setters chain.</summary>
    public sealed class PutNPCsInRandomPosExtraData
    {
        /// <summary>Above 0: only the first that many rooms of the floor are candidates.</summary>
        public int roomCountLimitFromStart;
        public float lrGap;
        public float udGap;
        public float npcGap;

        public PutNPCsInRandomPosExtraData SetLeftRightGap(float value) { lrGap = value; return this; }
        public PutNPCsInRandomPosExtraData SetUpDownGap(float value) { udGap = value; return this; }
        public PutNPCsInRandomPosExtraData SetNpcGap(float value) { npcGap = value; return this; }
        public PutNPCsInRandomPosExtraData SetRoomCountLimitFromStart(int value) { roomCountLimitFromStart = value; return this; }
    }

    /// <summary>Tries for a free spot before the placement settles where the last try put it.</summary>
    public const int maxPlacementTries = 100;

    /// <summary>The NPCs that stand in a portal room and an ordinary room when ad NPCs are placed.</summary>
    public const int adNpcInPortalRoom = 60002, adNpcInOtherRoom = 60001;

    public void EnrollNPC(NPCData npc) => npcDataList.Add(npc);

    public bool IsPortalRoom()
    {
        foreach (var npc in npcDataList)
            if (npc.dataCharacterNPC?.m_InteractionBehavior == "portal") return true;
        return false;
    }

    /// <summary>An NPC made, queued with the floor, enrolled and put at a free spot of this room; a missing row makes nothing.</summary>
    public void MakeAndAddNPCObject(int npcIndex)
    {
        var npc = NPCManager.Make(npcIndex, Vector3.Zero, Vector3.Zero, true);
        if (npc == null) return;
        EnrollNPC(npc);
        PutAreaObjectInRandomPos(npc.Transform, npc.npcArea,
            new PutNPCsInRandomPosExtraData().SetLeftRightGap(80).SetUpDownGap(80).SetNpcGap(20));
    }

    /// <summary>Ad objects are not placed in this build.</summary>
    public void MakeAndAddAdObject()
    {
    }

    public void MakeAndAddAdObject(bool isPortalRoom) => MakeAndAddNPCObject(isPortalRoom ? adNpcInPortalRoom : adNpcInOtherRoom);

    public void ShowAllNPC()
    {
        foreach (var npc in npcDataList) npc.ShowFigureAndArea(true);
    }

    /// <summary>In a room whose floor-room row links a boss the NPCs stay hidden until its battle ends.</summary>
    public void HideAllNPCIfBossRoom()
    {
        if (dataFloorRoom == null || dataFloorRoom.m_Link_Boss == 0) return;
        foreach (var npc in npcDataList) npc.ShowFigureAndArea(false);
    }

    /// <summary>
    /// Moves <paramref name="tf"/> to a random spot of the room where its area meets no solid area (but
    /// its NPC's own) and, grown by the NPC gap, no other NPC area. After <see cref="maxPlacementTries"/>
    /// failed tries it stays where the last try put it, with a warning.
    /// </summary>
    public void PutAreaObjectInRandomPos(Transform tf, Area? areaOfObj, PutNPCsInRandomPosExtraData? extraData)
    {
        extraData ??= new PutNPCsInRandomPosExtraData();
        var ownRigid = tf.Object.GetComponent<NPCData>()?.rigidArea;
        var center = Transform.Position;
        float w = setData?.roomSetJSONData.Width() ?? 0, h = setData?.roomSetJSONData.Height() ?? 0;
        float aw = areaOfObj?.widthValue ?? 0, ah = areaOfObj?.heightValue ?? 0;
        for (int tries = 1; ; tries++)
        {
            float u = Rng.Range(-0.5f, 0.5f), v = Rng.Range(-0.5f, 0.5f);
            tf.Position = center + new Vector3(u * (w - aw - 2 * extraData.lrGap), 0, v * (h - ah - 2 * extraData.udGap));
            if (areaOfObj == null || IsFreeSpot(areaOfObj, ownRigid, extraData.npcGap)) break;
            if (tries >= maxPlacementTries)
            {
                Log.Warning("count >= 100");
                break;
            }
        }
        var p = tf.Position;
        Log.Debug("PutAreaObjectInRandomPos : " + string.Create(CultureInfo.InvariantCulture, $"({p.X}, {p.Y}, {p.Z})"));
    }

    static bool IsFreeSpot(Area area, Area? ownRigid, float npcGap)
    {
        if (AreaManager.IsOverlap(area, 4, a => a != ownRigid, out _)) return false;
        bool nearNpc = false;
        area.EventWrap_AreaSizeAdjust(npcGap, npcGap, () => nearNpc = AreaManager.IsOverlap(area, 9));
        return !nearNpc;
    }
}
