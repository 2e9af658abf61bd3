using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Putting equipment on and taking it off by part kind (1 weapon, 2 head, 3 body, 4 engine, 5 to 8 the
// modules). In the story mode the stores are the account's saved stores, so every move here is saved.
public partial class HeroCommander
{
    public const string ArcadeRemoveFromStorageError = "Arcade Mode에서 removeFromStorage가 true면 안 됩니다!";

    static bool IsArcade => GameStageManager.gameMode == GameStageManager.GameMode.Arcade;

    static EquipItemData? BasicOf(int partKind) => partKind switch
    {
        1 => BasicWeaponItemData.basicWeaponItemData,
        2 => BasicHeadItemData.basicHeadItemData,
        3 => BasicBodyItemData.basicBodyItemData,
        4 => BasicEngineItemData.basicEngineItemData,
        _ => null,
    };

    public bool EquipItem(EquipItemData equipItem) => EquipItemReal(equipItem, true);

    public bool EquipItem(ItemData item) => item is EquipItemData equip && EquipItemReal(equip, true);

    /// <summary>
    /// Puts the item into the slot of its part kind; the old item, unless basic, goes back to the store
    /// (weapons never: they reach the store through the backup slots). A non-weapon taken from the
    /// store leaves it before the old item returns, so a full store still swaps; when the store refuses
    /// the old item anyway, nothing changes and the answer is false.
    /// </summary>
    public bool EquipItemReal(EquipItemData? item, bool removeFromStorage)
    {
        if (IsArcade && removeFromStorage) Log.Error(ArcadeRemoveFromStorageError);
        if (item == null) return false;
        var data = heroData;
        int kind = item.dataItemPart.m_PartKind;
        if (kind == 1)
        {
            UnequipOrUnpassive(1);
            data.item_weapon = item;
            SetAttackDistanceFrom(item);
            if (item.dataItemPart.m_Link_Resource != 0) data.meshChanger?.ChangeGun(item.dataItemPart.m_Link_Resource);
            RefreshWeaponIcons();
        }
        else if (kind is >= 2 and <= 8)
        {
            if (ReferenceEquals(data.GetEquipItemByID(kind), item)) return true;
            var store = data.equipItemStoreData;
            bool leftStore = removeFromStorage && store.RemoveItem(item);
            if (!TryUnequipOrUnpassive(kind))
            {
                if (leftStore) store.AddItem(item);
                Log.Warning($"[Warning] equip: the equipment store cannot take back the worn part kind {kind}; nothing was changed");
                return false;
            }
            data.SetEquipItemByID(kind, item);
            ChangeMeshOf(kind, item.dataItemPart.m_Link_Resource);
        }
        else return false;
        EquipItem_True(item);
        return true;
    }

    void ChangeMeshOf(int kind, int resource)
    {
        if (resource == 0 || heroData.meshChanger is not { } mesh) return;
        if (kind == 2) mesh.ChangeMeshHead(resource);
        else if (kind == 3) mesh.ChangeMeshBody(resource);
        else if (kind == 4) mesh.ChangeMeshBag(resource);
    }

    /// <summary>The item's passive (when its part row names one) joins the hero's passives.</summary>
    public bool EquipItem_True(EquipItemData item)
    {
        int skill = item.dataItemPart.m_Link_PassiveSkill;
        if (skill != 0 && TableManager._DATA_SKILL.GetRow(skill) is { } row)
            heroData.battleCharPassive?.AddToList(new Passive(row, item.dataItemPart.m_PassiveSkillLv));
        return true;
    }

    public void Unpassive(EquipItemData item) => EquipItemData.UnequipPassive(item, heroData.battleCharPassive);

    /// <summary>A basic part in the slot only loses its passive; any other item is taken off into the store.</summary>
    public void UnequipOrUnpassive(int type) => TryUnequipOrUnpassive(type);

    /// <summary>False only when a non-basic item had to go back to the store and the store refused it.</summary>
    bool TryUnequipOrUnpassive(int type)
    {
        if (heroData.GetEquipItemByID(type) is not { } worn) return true;
        if (worn is BasicPartItemData)
        {
            Unpassive(worn);
            return true;
        }
        return UnequipItemReal(type, false, true);
    }

    public bool UnequipItem(int partID) => UnequipItemReal(partID, true, true);

    public bool UnequipItemAndDoNotAddToStore(int partID) => UnequipItemReal(partID, true, false);

    /// <summary>
    /// Takes the item of a part kind off. The weapon (unless basic) ends its running fever and never
    /// goes to the store; other parts go to the store first (outside Arcade), and a full store refuses.
    /// With <paramref name="equipBase"/> the weapon, head, body and engine slots take their basic part.
    /// </summary>
    public bool UnequipItemReal(int partID, bool equipBase, bool addToStorage)
    {
        var data = heroData;
        if (partID is < 1 or > 8) return false;
        if (data.GetEquipItemByID(partID) is not { } worn) return false;
        if (partID <= 4 && worn is BasicPartItemData) return false;
        if (partID == 1)
        {
            data.InactiveFeverIfCan(data.GetCurrentFeverKindOfEquipWeapon());
            Unpassive(worn);
            data.item_weapon = null;
            if (equipBase) EquipItemReal(BasicOf(1), false);
            RefreshWeaponIcons();
            return true;
        }
        if (addToStorage && !IsArcade && !data.equipItemStoreData.AddItem(worn)) return false;
        Unpassive(worn);
        data.SetEquipItemByID(partID, null);
        if (equipBase && partID <= 4) EquipItemReal(BasicOf(partID), false);
        return true;
    }

    /// <summary>Whether the item is the very object in the slot of its part kind.</summary>
    public bool IsEquip(EquipItemData item) => ReferenceEquals(heroData.GetEquipItemByID(item.dataItemPart.m_PartKind), item);

    /// <summary>The first backup slot holding that very weapon; -1 otherwise.</summary>
    public int GetQuickSlotID(EquipItemData item)
    {
        if (item.dataItemPart.m_PartKind != 1) return -1;
        var slots = heroData.itemAry_weapon_BackUp;
        for (int i = 0; i < slots.Length; i++)
            if (ReferenceEquals(slots[i], item)) return i;
        return -1;
    }

    /// <summary>
    /// The target-search radius from the weapon's skill: its one-shot pattern's bullet pattern (the
    /// larger of its two distances) or, for an old-style pattern, that pattern's distance. A broken link
    /// keeps the old radius and is logged once.
    /// </summary>
    void SetAttackDistanceFrom(EquipItemData weapon)
    {
        int skillId = weapon.dataItemPart.m_Link_ActiveSkill;
        if (skillId == 0) return;
        var skill = TableManager._DATA_SKILL.GetRow(skillId);
        if (skill == null) { LogRangeLink("Data_Skill", skillId); return; }
        var shot = TableManager._DATA_ONESHOTPATTERN.GetRow(skill.m_Link_OneShotPatterns);
        if (shot == null) { LogRangeLink("Data_OneShotPattern", skill.m_Link_OneShotPatterns); return; }
        int patternId = shot.m_Link_BulletPattern01;
        Log.Debug($"skill {skillId}; one-shot pattern {skill.m_Link_OneShotPatterns}; bullet pattern {patternId}; new pattern {shot.m_NewPattern}");
        if (shot.m_NewPattern == 1)
        {
            if (TableManager._DATA_BULLET_PATTERN.GetRow(patternId) is { } pattern)
                heroData.attackDistance = MathF.Max(pattern.m_Distance_Value1, pattern.m_Distance_Value2);
            else LogRangeLink("Data_Bullet_Pattern", patternId);
        }
        else if (shot.m_NewPattern == 0)
        {
            if (TableManager._DATA_BULLETPATTERN.GetRow(patternId) is { } legacy) heroData.attackDistance = legacy.m_Distance;
            else LogRangeLink("Data_BulletPattern", patternId);
        }
    }

    static void LogRangeLink(string table, int id)
    {
        if (HeroData.loggedRangeLinks.Add((table, id)))
            Log.Error($"[Error] weapon range: {table} has no row {id}; the hero keeps its attack distance");
    }

    void RefreshWeaponIcons() => UIObjectCommander.singleton?.topPage?.SetItemDataOfItemIconGuns();
}
