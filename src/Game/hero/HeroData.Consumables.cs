using Vexmoor.Engine;

namespace Vexmoor.Hero;

// The consumable book: counts by id, the game time each id was last used, and the controller's quick slots.
public partial class HeroData
{
    /// <summary>The hero's consumable counts by consumable id; empty for every new hero.</summary>
    public readonly Dictionary<int, int> consumeItemStuffStoreDic = new();

    /// <summary>Seconds of game time between two uses of a heal (ids 1 and 2).</summary>
    public const float consumeCoolSeconds = 10f;

    /// <summary>The game time an id was never used at.</summary>
    public const float neverUsedTime = -10f;

    /// <summary>Every slot holding the id empties (-1), then the slot takes it.</summary>
    public void SetConsumeItemStuffStoreSlot(int slotID, int toInput)
    {
        for (int i = 0; i < consumeItemStuffStoreSlot.Count; i++)
            if (consumeItemStuffStoreSlot[i] == toInput) consumeItemStuffStoreSlot[i] = -1;
        while (consumeItemStuffStoreSlot.Count <= slotID) consumeItemStuffStoreSlot.Add(-1);
        if (slotID >= 0) consumeItemStuffStoreSlot[slotID] = toInput;
    }

    /// <summary>One is held; a heal 10 s of game time after its last use; the drone only while debris lies on the floor.</summary>
    public bool CanActiveConsumeItem(int consumeItemID)
    {
        if (consumeItemStuffStoreDic.GetValueOrDefault(consumeItemID) < 1) return false;
        return consumeItemID switch
        {
            1 or 2 => GameTime.Time - recentConsumeItemRemoveOneTimeDic.GetValueOrDefault(consumeItemID, neverUsedTime) >= consumeCoolSeconds,
            4 => NPCManager.debrisList.Count > 0,
            _ => true,
        };
    }

    /// <summary>Id 1 fills HP, id 2 fills MP, each using one up; other ids do nothing.</summary>
    public void ActiveConsumeItem(int consumeItemID)
    {
        if (commander is not { } hero) return;
        if (consumeItemID == 2)
        {
            hero.AddToMP(GetFinalMaxMental());
            RemoveConsumeItemCountOne(2);
        }
        else if (consumeItemID == 1)
        {
            hero.AddToHP(GetFinalMaxHealth());
            RemoveConsumeItemCountOne(1);
        }
    }

    public void RemoveConsumeItemCountOne(int consumeItemID)
    {
        consumeItemStuffStoreDic[consumeItemID] = consumeItemStuffStoreDic.GetValueOrDefault(consumeItemID) - 1;
        recentConsumeItemRemoveOneTimeDic[consumeItemID] = (float)GameTime.Time;
    }
}
