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

    /// <summary>Area types of NPC interaction areas and of the hero's character area.</summary>
    public const int npcAreaType = 9, heroAreaType = 2;

    /// <summary>The text key of a debris label and the label's offset above the debris.</summary>
    public const string debrisLabelKey = "debris";
    public static readonly Vector2 debrisLabelBias = new(0, 60);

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
        bodyOwner = null;
        heroBody = null;
    });

    /// <summary>The debris in the order made.</summary>
    public static List<NPCData> debrisList => m_DebrisList;

    /// <summary>NPCs made and not yet disabled.</summary>
    public static List<NPCData> npcDataList => m_NpcDataList;

    /// <summary>
    /// The NPC of the character id at <paramref name="positionBias"/> + <paramref name="roomPosition"/>,
    /// active and shown; null (logged) when the character row, its figure row or the NPC template is
    /// missing. A missing NPC row alone still gives an NPC, without NPC behaviour data. The figure, its
    /// areas and the controller are made on the first use of a pooled copy only. With
    /// <paramref name="enqueue"/> the NPC goes back to its pool with the floor.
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
        if (npc.tf == null) FirstUse(npc, figure);
        npc.dataCharacter = character;
        npc.dataCharacterNPC = npcRow;
        npc.Object.SetActive(true);
        if (!m_NpcDataList.Contains(npc)) m_NpcDataList.Add(npc);
        if (npcRow?.m_NPCKInd == GuideNpcKind) SetGuideRendererByFloor(npc, npcRow);
        npc.ShowFigureAndArea(true);
        if (enqueue) StageObjectsManager.poolMBQueueToClear.Enqueue(npc);
        return npc;
    }

    /// <summary>The NPC kind of the guides the HUD's guide list shows.</summary>
    public const int GuideNpcKind = 7;

    /// <summary>
    /// A guide's first renderer under its first child is on only while its floor value is at least the
    /// current floor. The show step that follows switches every renderer on again, so it does not last.
    /// </summary>
    static void SetGuideRendererByFloor(NPCData npc, Data_Character_NPCRow row)
    {
        if (npc.Object.ChildCount == 0) return;
        if (npc.Object.GetChild(0).GetComponentInChildren<Renderer>(includeInactive: true) is { } renderer)
            renderer.Enabled = row.m_NPCValue01 >= GameStageManager.floor;
    }

    /// <summary>The figure under the NPC, its solid and interaction areas, and its controller.</summary>
    static void FirstUse(NPCData npc, Data_Character_FigureRow figureRow)
    {
        npc.tf = npc.Transform;
        var figure = CharFigureManager.Make(npc.tf, figureRow, npcAreaType);
        npc.charFigure = figure;
        if (figure != null)
            foreach (var area in figure.areaList)
            {
                if (area.areaType == 4) npc.rigidArea = area;
                else if (area.areaType == npcAreaType) npc.npcArea = area;
            }
        if (npc.npcArea != null) npc.npcArea.parentMB = npc;
        npc.figureBody = FindBody(npc.Object);
        var commander = npc.Object.GetComponent<NPCCommander>() ?? npc.Object.AddComponent<NPCCommander>();
        commander.data = npc;
    }

    /// <summary>A debris NPC holding the item list, queued with the floor, at the end of the debris list and labelled.</summary>
    public static NPCData? MakeDebris(int npcIndex, Vector3 positionBias, Vector3 roomPosition, List<ItemData>? itemDataList)
    {
        var npc = Make(npcIndex, positionBias, roomPosition, true);
        if (npc == null) return null;
        npc.itemDataList = itemDataList;
        if (npc.Object.GetComponent<NPCCommander>() is { } commander) commander.AddToDebrisList();
        else
        {
            if (!m_DebrisList.Contains(npc)) m_DebrisList.Add(npc);
            OrderDebrisList();
        }
        if (npc.debrisLabel != null) npc.debrisLabel.Remove();
        npc.debrisLabel = DebrisLabel.Make(npc.Transform, StringAssist.AsKey(debrisLabelKey), debrisLabelBias);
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
