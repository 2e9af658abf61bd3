using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The default weapon, head, body or engine: what the hero wears in a main slot when nothing else
/// is there. One registered part per slot lives in the static field of its class for the whole
/// application; each registration makes a new copy and replaces the previous one (an item already
/// equipped keeps the object it holds). A copy owns its stat blocks: upgrading one copy never
/// changes the table's master or later copies.
/// </summary>
public class BasicPartItemData : EquipItemData
{
    /// <summary>The base part cannot leave a slot by itself; the four slot classes override this.</summary>
    public virtual void Unequip(HeroCommander heroCommander) => Log.Error("[Error] 기본 무기가 Unequip되지 않았습니다!");

    /// <summary>Registers the story-mode basic parts of slots 1 to 4, whatever the current mode.</summary>
    public static void RegistBasicItemDatasByGameMode()
    {
        const GameStageManager.GameMode story = GameStageManager.GameMode.Story;
        BasicWeaponItemData.Regist(ItemDataManager.GetBasicEquipItem(story, 1));
        BasicHeadItemData.Regist(ItemDataManager.GetBasicEquipItem(story, 2));
        BasicBodyItemData.Regist(ItemDataManager.GetBasicEquipItem(story, 3));
        BasicEngineItemData.Regist(ItemDataManager.GetBasicEquipItem(story, 4));
    }

    /// <summary>
    /// The basic-part copy of <paramref name="eid"/>: its rows, level and copies of its three
    /// blocks, with a total view of its own; make order 0, no new mark, no cool time, not instant.
    /// </summary>
    public static T Clone<T>(EquipItemData eid) where T : BasicPartItemData, new()
    {
        var copy = new T
        {
            dataItem = eid.dataItem,
            itemStrName = eid.itemStrName,
            itemStrDiscription = eid.itemStrDiscription,
            dataItemPart = eid.dataItemPart,
            abilityDefault = eid.abilityDefault.Copy(),
            abilityOption = eid.abilityOption.Copy(),
            abilityUpgraded = eid.abilityUpgraded.Copy(),
            upgradeLevel = eid.upgradeLevel,
        };
        return copy;
    }

    /// <summary>Copies <paramref name="eid"/> into <paramref name="slot"/>; with no part to copy the slot keeps its part and the miss is logged.</summary>
    protected static T? Regist<T>(EquipItemData? eid, ref T? slot) where T : BasicPartItemData, new()
    {
        if (eid == null)
        {
            Log.Error("[Error] no basic part to register as " + typeof(T).Name + " (its item or part row is missing)");
            return null;
        }
        slot = Clone<T>(eid);
        return slot;
    }

    /// <summary>Empties one slot of the hero, taking the worn item's passive skill off first.</summary>
    protected static void EmptySlot(HeroCommander heroCommander, int partKind)
    {
        var data = heroCommander.heroData;
        if (data.GetEquipItemByID(partKind) is { } worn) UnequipPassive(worn, data.battleCharPassive);
        data.SetEquipItemByID(partKind, null);
    }
}

public sealed class BasicWeaponItemData : BasicPartItemData
{
    public static BasicWeaponItemData? basicWeaponItemData;

    public static BasicWeaponItemData? Regist(EquipItemData? eid) => Regist(eid, ref basicWeaponItemData);

    public override void Unequip(HeroCommander heroCommander) => EmptySlot(heroCommander, 1);
}

public sealed class BasicHeadItemData : BasicPartItemData
{
    public static BasicHeadItemData? basicHeadItemData;

    public static BasicHeadItemData? Regist(EquipItemData? eid) => Regist(eid, ref basicHeadItemData);

    public override void Unequip(HeroCommander heroCommander) => EmptySlot(heroCommander, 2);
}

public sealed class BasicBodyItemData : BasicPartItemData
{
    public static BasicBodyItemData? basicBodyItemData;

    public static BasicBodyItemData? Regist(EquipItemData? eid) => Regist(eid, ref basicBodyItemData);

    public override void Unequip(HeroCommander heroCommander) => EmptySlot(heroCommander, 3);
}

public sealed class BasicEngineItemData : BasicPartItemData
{
    public static BasicEngineItemData? basicEngineItemData;

    public static BasicEngineItemData? Regist(EquipItemData? eid) => Regist(eid, ref basicEngineItemData);

    public override void Unequip(HeroCommander heroCommander) => EmptySlot(heroCommander, 4);
}
