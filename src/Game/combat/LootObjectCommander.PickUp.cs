/*
 * Turns a touched loot object into what the hero gains. Step calls PickUp once, in the step that
 * marks the loot as picked up, and then returns the loot to its pool whatever PickUp did, so a
 * branch that grants nothing still uses the loot up. Instant equipment is handled first and leaves
 * early; everything else is sorted by item kind, with pills and robots passed to their own
 * helpers. Notices go through a board that may be absent, so no gain depends on one.
 */
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

// What picking a loot up gives the hero, by item kind and mode.
public partial class LootObjectCommander
{
    public const int MediumRecoveryPill = 320001, LargeRecoveryPill = 320002, MediumMentalPill = 320003, LargeMentalPill = 320004;
    public const int RecoveryTalent = 3;

    public void PickUp()
    {
        var loot = lootObjectData!;
        var item = loot.itemData;
        var h = hero;
        if (item == null || h == null || !IsAlive(h)) return;
        var data = h.heroData;

        // Must come before the kind switch: instant equipment goes only to a backup slot, A before
        // B, with no inventory entry, notice or analytics. With both slots taken, nothing is
        // registered.
        if (item is EquipItemData { isInstant: true } instant)
        {
            var slots = data.itemAry_weapon_BackUp;
            if (slots[BackupSlotA] == null) h.RegisterBackupWeapon(BackupSlotA, instant);
            else if (slots[BackupSlotB] == null) h.RegisterBackupWeapon(BackupSlotB, instant);
            return;
        }

        // Any mode but Arcade counts as story; in Arcade, kinds 1 and 4 give nothing.
        bool story = GameStageManager.gameMode != GameStageManager.GameMode.Arcade;
        string name = DataAssist.GetNameByItemIndex(item.ItemIndex) ?? "";
        switch (item.dataItem.m_ItemKind)
        {
            case 1:
                if (!story) break;
                h.AddItemWithAchievementCount(item);
                Notice?.GetItemInfo_Show(name);
                if (item is EquipItemData equip) SendEquipItemGetAnalytics(equip);
                break;
            case 2:
            case 3:
                // The amount is held by the loot, so it is copied to the stack before the item is
                // added.
                if (item is StackableItemData stackable) stackable.stackCount = loot.count;
                h.AddItemWithAchievementCount(item);
                Notice?.GetItemInfo_Show(name, loot.count);
                break;
            case 4:
                if (!story) break;
                data.money += loot.count;
                Notice?.GetStoryCoinInfo_Show(loot.count);
                break;
            // Unlike kind 4, this is paid in every mode.
            case 5:
                data.cash += loot.count;
                Notice?.GetStoryCoinInfo_Show(loot.count);
                break;
            case 6:
                PickUpPill(h, item.ItemIndex);
                break;
            case 7:
                PickUpRobot(data, item.ItemIndex);
                break;
        }
    }

    static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    static void PickUpPill(HeroCommander h, int id)
    {
        var data = h.heroData;
        string? key = null;
        switch (id)
        {
            case MediumRecoveryPill:
                float talent = TalentInfo.Get(RecoveryTalent)?.GetAbiltyValue() ?? 0f;
                // The cast drops the fraction: with maxHp 258, no talent gives 38.7, so 38, and a
                // talent value of 5 gives 51.6, so 51.
                h.AddToHP((int)((0.15f + talent * 0.01f) * data.maxHp));
                key = "medium_recovery_pill";
                break;
            case LargeRecoveryPill:
                data.battleCharExtraRecover?.AddToList(0.5f, 0f);
                key = "large_recovery_pill";
                break;
            case MediumMentalPill:
                data.battleCharExtraRecover?.AddToList(0f, 0.3f);
                key = "medium_mental_pill";
                break;
            case LargeMentalPill:
                data.battleCharExtraRecover?.AddToList(0f, 0.5f);
                key = "large_mental_pill";
                break;
        }
        // An id that matches no pill leaves the key null, so it has neither effect nor notice.
        if (key != null) Notice?.GetItemInfo_Show(StringAssist.AsKey(key));
    }

    static void PickUpRobot(HeroData data, int id)
    {
        // A robot is added only to an empty inventory; one already held is never replaced.
        if (!data.supportRobotEquipInventory.isEmpty) return;
        var row = TableManager._DATA_SUPPORT_ROBOT.GetRow(id);
        if (row == null)
        {
            Log.Warning("[Warning] DATA_SUPPORT_ROBOT: no row " + Count(id) + " for a robot item; nothing is added");
            return;
        }
        SupportRobotData.MakeAsFree(row.m_GroupIndex, row.m_GradeNum).AddTo((IContainer)data.supportRobotEquipInventory);
    }

    /// <summary>The in-run notice board shows the text; a missing board is no failure.</summary>
    // The in-run root writes the notice board and keeps it up for its 2 s.
    static UIObjectCommander? Notice => UIObjectCommander.singleton;

    public void SendEquipItemGetAnalytics(EquipItemData itemData)
    {
        // A part kind outside 1 to 8 yields null and sends nothing.
        string? name = itemData.dataItemPart.m_PartKind switch
        {
            1 => "EquipItemWeaponGet",
            2 => "EquipItemPartsHeadGet",
            3 => "EquipItemPartsBodyGet",
            4 => "EquipItemPartsEngineGet",
            5 => "EquipItemModuleArmorGet",
            6 => "EquipItemModuleMobileGet",
            7 => "EquipItemModuleShieldGet",
            8 => "EquipItemModuleControlGet",
            _ => null,
        };
        if (name != null) EquipItemData.SendRarityAnalytics(name, itemData.dataItemPart.m_Rare);
    }
}
