using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// Makes the NPCs of a floor from the character tables (pooled copies of the NPC template, one queue
/// per figure row) and keeps the active NPCs and the debris, numbered from 1 in the order made.
/// </summary>
public static partial class NPCManager
{
    /// <summary>The character id of the debris the hero leaves.</summary>
    public const int heroDebrisDataCharID = 101;

    /// <summary>The NPC template.</summary>
    public const string npcDummyResource = "Prefab/EditorDummy/NPCDummy";

    /// <summary>When true a missing NPC row is not reported.</summary>
    public static bool noDataCharacterNPCWarning;

    static NPCData? npcDummy;
    static readonly List<NPCData> m_DebrisList = new();
    static readonly List<NPCData> m_NpcDataList = new();

    static NPCManager() => StaticResets.Register(static () =>
    {
        npcDummy = null;
        m_DebrisList.Clear();
        m_NpcDataList.Clear();
        noDataCharacterNPCWarning = false;
    });

    /// <summary>The debris in the order made.</summary>
    public static List<NPCData> debrisList => m_DebrisList;

    /// <summary>NPCs made and not yet disabled.</summary>
    public static List<NPCData> npcDataList => m_NpcDataList;

    /// <summary>
    /// The NPC of the character id at <paramref name="positionBias"/> + <paramref name="roomPosition"/>,
    /// active; null (logged) when the character row, its figure row or the NPC template is missing. A
    /// missing NPC row alone still gives an NPC, without NPC behaviour data. <paramref name="enqueue"/>
    /// asks for the floor clean-up queue, which the floor filler will own; nothing is queued yet.
    /// </summary>
    public static NPCData? Make(int npcIndex, Vector3 positionBias, Vector3 roomPosition, bool enqueue)
    {
        string id = npcIndex.ToString(CultureInfo.InvariantCulture);
        var character = TableManager._DATA_CHARACTER.GetRow(npcIndex);
        if (character == null)
        {
            Log.Error("[Error] 생성할 캐릭터의 인덱스 : " + id + "\nDATA_CHARACTER에 해당 인덱스가 없습니다.");
            return null;
        }
        var npcRow = TableManager._DATA_CHARACTER_NPC.GetRow(npcIndex);
        if (npcRow == null && !noDataCharacterNPCWarning)
            Log.Error("[Error] 생성할 NPC 캐릭터의 인덱스 : " + id + "\nData_Character_NPC에 해당 인덱스가 없습니다.");
        var figure = TableManager._DATA_CHARACTER_FIGURE.GetRow(character.m_Link_Resource);
        if (figure == null)
        {
            Log.Error("[Error] 생성할 캐릭터 외형의 인덱스 : " + id + "\nDATA_CHARACTER_FIGURE에 해당 인덱스가 없습니다.");
            return null;
        }
        var template = npcDummy ??= Content.Load<Template>(npcDummyResource)?.Prototype.GetComponent<NPCData>();
        if (template == null)
        {
            Log.Error($"[Error] {npcDummyResource}: no NPC template with an NPCData; NPC {id} is not made");
            return null;
        }
        var npc = Pool.GetPooledInstance(template, figure.m_UniqueIndex.ToString(CultureInfo.InvariantCulture),
            positionBias + roomPosition, Quaternion.Identity, true);
        npc.tf ??= npc.Transform;
        npc.dataCharacter = character;
        npc.dataCharacterNPC = npcRow;
        if (!m_NpcDataList.Contains(npc)) m_NpcDataList.Add(npc);
        return npc;
    }

    /// <summary>A debris NPC holding the item list, numbered at the end of the debris list.</summary>
    public static NPCData? MakeDebris(int npcIndex, Vector3 positionBias, Vector3 roomPosition, List<ItemData>? itemDataList)
    {
        var npc = Make(npcIndex, positionBias, roomPosition, true);
        if (npc == null) return null;
        npc.itemDataList = itemDataList;
        if (!m_DebrisList.Contains(npc)) m_DebrisList.Add(npc);
        OrderDebrisList();
        return npc;
    }

    /// <summary>Numbers every debris by its place in the list, from 1.</summary>
    public static void OrderDebrisList()
    {
        for (int i = 0; i < m_DebrisList.Count; i++) m_DebrisList[i].debrisID = i + 1;
    }

    /// <summary>The save form of every debris, in list order.</summary>
    public static List<DebrisDataCopySeed> GetCurrentDebrisCopySeedList()
    {
        var seeds = new List<DebrisDataCopySeed>(m_DebrisList.Count);
        foreach (var debris in m_DebrisList) seeds.Add(debris.MakeCopySeed()!);
        return seeds;
    }
}
