using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// The data half of an NPC made from the character tables; a debris also holds the items the hero
/// lost and its place in the debris list, and turns into its save form and back.
/// </summary>
public partial class NPCData : CharData, ISerializableCopySeedDataMakeable<DebrisDataCopySeed>
{
    /// <summary>The interaction area (type 9), owned by this NPC.</summary>
    public Area? npcArea;

    /// <summary>The figure's body, whose drawing the hero's touch follows; null for a figure without one.</summary>
    public SpriteRenderer? figureBody;

    /// <summary>The solid area (type 4), or null.</summary>
    public Area? rigidArea;

    public Data_CharacterRow? dataCharacter;

    /// <summary>The NPC row; none for a character without one.</summary>
    public Data_Character_NPCRow? dataCharacterNPC;

    /// <summary>The older room model's record of the NPC's room; no flow sets it.</summary>
    public RoomBehaviorData? roomBehaviorData;

    /// <summary>The items a debris holds; null for other NPCs.</summary>
    public List<ItemData>? itemDataList;

    /// <summary>The debris' number, from 1 in list order; 0 for an NPC that never was a debris.</summary>
    public int debrisID;

    /// <summary>The floating label of a debris.</summary>
    public DebrisLabel? debrisLabel;

    /// <summary>Switches every renderer of the NPC and its areas on or off; missing areas are skipped.</summary>
    public void ShowFigureAndArea(bool show)
    {
        GOAssist.OnOffRenderersRecursivly(Object, show);
        if (npcArea != null) npcArea.Enabled = show;
        if (rigidArea != null) rigidArea.Enabled = show;
    }

    /// <summary>Writes the character id and, when it holds an item list, each item's save form in order.</summary>
    public void WriteAfterMake(DebrisDataCopySeed toWrite)
    {
        toWrite.charID = dataCharacter?.m_UniqueIndex ?? 0;
        if (itemDataList == null) return;
        var seeds = new ItemDataCopySeed[itemDataList.Count];
        for (int i = 0; i < seeds.Length; i++) seeds[i] = itemDataList[i].MakeCopySeed()!;
        toWrite.itemDataList = seeds;
    }

    /// <summary>Replaces the item list with new items made from the seed's save forms, in order; no list gives an empty one.</summary>
    public void WriteFromCopySeed(DebrisDataCopySeed t)
    {
        var items = new List<ItemData>();
        if (t.itemDataList != null)
            foreach (var seed in t.itemDataList)
                if (ItemDataManager.Make(seed) is { } item) items.Add(item);
        itemDataList = items;
    }

    /// <summary>Back in the pool: the label goes, and a debris leaves the debris list, which is renumbered.</summary>
    public override void OnDisposedToPool()
    {
        base.OnDisposedToPool();
        if (debrisLabel != null)
        {
            debrisLabel.Remove();
            debrisLabel = null;
        }
        if (debrisID <= 0) return;
        if (Object.GetComponent<NPCCommander>() is { } commander) commander.RemoveFromDebrisList();
        else
        {
            NPCManager.debrisList.Remove(this);
            NPCManager.OrderDebrisList();
        }
        debrisID = 0;
    }
}
