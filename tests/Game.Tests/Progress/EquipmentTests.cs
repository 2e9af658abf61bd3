/*
 * Checks equipment items built from small in-memory tables: their stats, save repair, texts,
 * upgrade costs and links to the wearer. An item's stats are the sum of a default, an option and
 * an upgraded block, and most answers here are read from that sum or from the table row behind the
 * item. Tests that depend on drawn options set Rng.Shared before they make the item, because the
 * draw happens while it is made. Questions about payment and wearing go through
 * ItemOwnerAccount.Current, which the nested Account stands in for.
 */
using Vexmoor.Tests;
using Vexmoor.Combat;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI.Pad;
using static Vexmoor.Game.Tests.Progress.ProgressFixture;

namespace Vexmoor.Game.Tests.Progress;

/// <summary>Equipment: its three blocks and their total, the armour repair on loading, keys and texts, upgrade answers.</summary>
[Collection("Engine")]
public class EquipmentTests : FreshStaticsTest
{
    /// <summary>
    /// The total is worked out on reading: 25 default power plus 2 upgraded plus 1 option gives 28,
    /// by property and by name alike. The blocks themselves can be written, the total cannot.
    /// </summary>
    [Fact]
    public void TheTotalAddsTheThreeBlocksAndRefusesWrites()
    {
        using var content = Tables();
        Rng.Shared = new ScriptedRandom(0f);
        var gun = Equip(5001);
        gun.abilityUpgraded.power = 2f;
        gun.abilityOption.power = 1f;
        Assert.Equal(28f, gun.power);
        Assert.Equal(28f, gun["power"]);
        Assert.Equal(3f, gun.critical);
        Assert.Equal(0.5f, gun.calAbilityTotal.coolTime);
        Assert.Equal(30f, gun.calAbilityTotal.averageDPS);
        Assert.Equal(30f, gun.GetAverageDPS());

        // A refused write logs a message and throws nothing, so the count of 2 covers one write by
        // property and one by name.
        gun.power = 99f;
        gun["armour"] = 1f;
        Assert.Equal(28f, gun.power);
        Assert.Equal(0f, gun.armour);
        Assert.Equal(2, Count("You cannot set value in Calulated Data"));

        Assert.True(gun.IsEquipItem());
        Assert.Equal(1, gun.GetEquipType());
        Assert.Equal(1, gun.GetRarity());
        Assert.Equal(7, gun.GetCombineSpecies());
        Assert.Equal("ico_blaster", gun.GetIconName());
        Assert.True(gun.showNew);
        Assert.False(gun.isInstant);
    }

    /// <summary>
    /// Default stats come from the id alone, while options are drawn per item. The script starts
    /// with zeros and goes on with 0.5, so the first gun gets dodge 4 and the second critical 3.
    /// </summary>
    [Fact]
    public void TwoItemsOfOneIdShareTheirDefaultsAndDrawTheirOwnOptions()
    {
        using var content = Tables();
        Rng.Shared = new ScriptedRandom(0f, 0f, 0.5f, 0.5f);
        var a = Equip(5001);
        var b = Equip(5001);
        Assert.Equal(a.abilityDefault.ToList(), b.abilityDefault.ToList());
        Assert.Equal(4f, a.abilityOption.dodgePercent);
        Assert.Equal(0f, b.abilityOption.dodgePercent);
        Assert.Equal(3f, b.abilityOption.critical);
        Assert.All(a.abilityUpgraded, p => Assert.Equal(0f, p.Value));
    }

    /// <summary>
    /// These status rows leave the gun with a weaponSpeed of 0. A float division by zero gives
    /// infinity and no exception, so the number, the total and the text are each checked for a
    /// plain 0.
    /// </summary>
    [Fact]
    public void AWeaponWithoutAShotIntervalHasNoDamagePerSecond()
    {
        using var content = Tables(("Data_Item_Part_Status", "h\n1,10,14,10,10,0\n2,10,15,20,20,0\n"));
        var gun = Equip(5001);
        Assert.Equal(0f, gun.weaponSpeed);
        Assert.Equal(0f, gun.GetAverageDPS());
        Assert.Equal(0f, gun.calAbilityTotal.averageDPS);
        Assert.Equal("0", gun.GetAverageDPSString());
    }

    /// <summary>
    /// Builds the save form of item 5101 with chosen armour in two blocks and an empty upgraded
    /// block, so whatever armour appears there after loading was put there by the repair.
    /// </summary>
    static ItemDataCopySeed BodyForm(float defaultArmour, float optionArmour, int level)
    {
        var seed = new ItemDataCopySeed { dataItemID = 5101 };
        seed.asEquip = new ItemDataCopySeed.Equip
        {
            abilityDefault = new AbilityDataCopySeed { armour = defaultArmour },
            abilityOption = new AbilityDataCopySeed { armour = optionArmour },
            abilityUpgraded = new AbilityDataCopySeed(),
            upgradeLevel = level,
            showNew = true,
        };
        return seed;
    }

    /// <summary>
    /// Loading a form with no armour rebuilds all three blocks: 40 default, 9 option and 6 for
    /// upgrade level 3, 55 together. The maximum of 49 is the 40 and the 9 without any upgrade
    /// share.
    /// </summary>
    [Fact]
    public void LoadingRestoresArmourThatThePartGuarantees()
    {
        using var content = Tables();
        var repaired = Assert.IsType<EquipItemData>(ItemDataManager.Make(BodyForm(0f, 0f, 3)));
        Assert.Equal(40f, repaired.abilityDefault.armour);
        Assert.Equal(9f, repaired.abilityOption.armour);
        Assert.Equal(6f, repaired.abilityUpgraded.armour);
        Assert.Equal(55f, repaired.armour);

        // With the default block intact nothing is rebuilt, even though the option and upgraded
        // armour are 0 at level 3.
        var kept = Assert.IsType<EquipItemData>(ItemDataManager.Make(BodyForm(40f, 0f, 3)));
        Assert.Equal(40f, kept.abilityDefault.armour);
        Assert.Equal(0f, kept.abilityOption.armour);
        Assert.Equal(0f, kept.abilityUpgraded.armour);

        var seed = BodyForm(0, 0, 0);
        Assert.Equal(45f, EquipItemData.CalculateMinArmour(seed));
        Assert.Equal(40f, EquipItemData.GetMaxDefaultArmour(seed));
        Assert.Equal(9f, EquipItemData.GetMaxOptionArmour(seed));
        Assert.Equal(49f, EquipItemData.CalculateMaxArmour(seed));

        // A part that guarantees no armour loads as saved.
        var gunSeed = Equip(5001).MakeCopySeed()!;
        gunSeed.asEquip!.abilityDefault!.armour = 0f;
        Assert.Equal(0f, EquipItemData.CalculateMinArmour(gunSeed));
        Assert.Equal(0f, Assert.IsType<EquipItemData>(ItemDataManager.Make(gunSeed)).armour);
    }

    /// <summary>
    /// Keys exist for rarities 1 and 4 here, and the values 0 and 5 on either side of the range
    /// give null. RareToString follows the key: null without one, and "undefined" for 4, which has
    /// a key but gets no text of its own.
    /// </summary>
    [Theory]
    [InlineData(1, "common")]
    [InlineData(4, "epic")]
    [InlineData(5, null)]
    [InlineData(0, null)]
    public void RarityKeys(int rare, string? key)
    {
        using var content = Tables(("Data_Item_Part", $"h\n5001,{rare},6,0,0,0,0,0,0,0,0,0,0,0,0,0\n"));
        var item = Equip(5001);
        Assert.Equal(key, item.GetRarityStringKey());
        Assert.Equal("mobileModule", item.GetPartStringKey());
        Assert.Equal(rare == 1 ? "Common" : key == null ? null : "undefined", EquipItemData.RareToString(rare));
    }

    [Fact]
    public void PartKindKeysAndTheirTexts()
    {
        using var content = Tables();
        Assert.Equal("Mobility module", EquipItemData.PartKindToString(6));
        Assert.Null(EquipItemData.PartKindToString(9));
        Assert.Equal("Grade0", Equip(5001).GetGradeString());
    }

    /// <summary>
    /// Unequipping takes away one matching entry, not all of them: levels 1, 2, 2 become 1, 2, so a
    /// second source of the same skill keeps its effect.
    /// </summary>
    [Fact]
    public void UnequippingAPassiveTakesTheItemsSkillOffTheList()
    {
        using var content = Tables(SkillRow77);
        var passives = new BattleCharPassive();
        var skill = TableManager._DATA_SKILL.GetRow(77)!;
        passives.AddToList(new Passive(skill, 1));
        passives.AddToList(new Passive(skill, 2));
        passives.AddToList(new Passive(skill, 2));
        EquipItemData.UnequipPassive(Equip(5002), passives);
        Assert.Equal(new[] { 1, 2 }, passives.extraStateList!.Select(p => p.level));
        Assert.Equal(1, Count("equipItem.dataItemPart.m_Link_PassiveSkill : 77"));

        // An item linked to skill 0 changes nothing in the list, yet the log line is still
        // written.
        EquipItemData.UnequipPassive(Equip(5001), passives);
        Assert.Equal(2, passives.extraStateList!.Count);
        Assert.Equal(1, Count("equipItem.dataItemPart.m_Link_PassiveSkill : 0"));
    }

    /// <summary>
    /// Costs are looked up by the current level: level 0 asks for 100 bolts and three of item 6002,
    /// level 2 for 300 bolts and no material. At the top level, 3, the cost is 0 and the answer is
    /// Yes, even with no account set.
    /// </summary>
    [Fact]
    public void UpgradeAnswersFollowTheCostRowOfTheNextLevel()
    {
        using var content = Tables();
        var gun = Equip(5001);
        Assert.Equal(3, gun.GetMaxEnchantLevel());
        Assert.Equal(100, gun.GetBoltRequiredToEnchant());
        var material = gun.GetMaterialsRequiredToEnchant()!;
        Assert.Equal((6002, 3), (material.GetItemIndex(), material.GetStackCount()));

        gun.upgradeLevel = 2;
        Assert.Null(gun.GetMaterialsRequiredToEnchant());
        Assert.Equal(300, gun.GetBoltRequiredToEnchant());
        gun.upgradeLevel = 3;
        Assert.Equal(0, gun.GetBoltRequiredToEnchant());
        Assert.Equal(EnchantableAndReason.Yes, gun.AreBoltAndMaterialsForEnchantEnough());

        // Bolts are checked before materials, so without an account the answer is No_Bolt. The
        // account then gets exactly 100 bolts and exactly 3 pieces, which shows that an equal
        // amount is enough.
        gun.upgradeLevel = 0;
        Assert.Equal(EnchantableAndReason.No_Bolt, gun.AreBoltAndMaterialsForEnchantEnough());
        var account = new Account { Bolt = 100 };
        ItemOwnerAccount.Current = account;
        Assert.Equal(EnchantableAndReason.No_Material, gun.AreBoltAndMaterialsForEnchantEnough());
        account.materialItemStoreData.AddItem(6002, 3);
        Assert.Equal(EnchantableAndReason.Yes, gun.AreBoltAndMaterialsForEnchantEnough());

        // The preview is a separate object, so the gun stays at level 0. Its dodge matches the
        // gun's, because the options are carried over and not drawn again.
        var next = Assert.IsType<EquipItemData>(gun.GetNextEnchantLevelItemData());
        Assert.Equal(1, next.upgradeLevel);
        Assert.Equal(0, gun.upgradeLevel);
        Assert.Equal(gun.power + 2f, next.power);
        Assert.Equal(gun.dodgePercent, next.dodgePercent);
    }

    /// <summary>
    /// 5001 leads to 5002 as a new item at level 0. 5002 has no successor and gives null, which
    /// callers must expect at the end of a family.
    /// </summary>
    [Fact]
    public void TheNextRarityIsAFreshItemOfTheSameFamily()
    {
        using var content = Tables();
        var next = Assert.IsType<EquipItemData>(Equip(5001).GetNextRarityItemData());
        Assert.Equal(5002, next.GetItemIndex());
        Assert.Equal(0, next.upgradeLevel);
        Assert.True(next.showNew);
        Assert.Null(next.GetNextRarityItemData());
    }

    /// <summary>
    /// The order of the required items counts, as the lists are compared element by element. An
    /// item without a making cost gives null, not an empty bundle.
    /// </summary>
    [Fact]
    public void MakingCostsComeFromTheFirstMakeRow()
    {
        using var content = Tables();
        var cost = Equip(5001).GetRequiredItemBundleForCraft()!;
        Assert.Equal(new ItemIDAndCount[] { new(6002, 5), new(6003, 1) }, cost.requiredItemList);
        Assert.Equal(300, cost.requiredCoin);
        Assert.Null(Equip(5002).GetRequiredItemBundleForCraft());
    }

    /// <summary>
    /// The comparison is by reference: another 5001 with the same id and type does not count as
    /// worn. Without an account the answer is false.
    /// </summary>
    [Fact]
    public void TheHeroWearsThisOnlyWhenTheAccountHoldsThisVeryObject()
    {
        using var content = Tables();
        var gun = Equip(5001);
        Assert.False(gun.IsHeroEquipThis());
        var account = new Account();
        ItemOwnerAccount.Current = account;
        account.worn = Equip(5001);
        Assert.False(gun.IsHeroEquipThis());
        account.worn = gun;
        Assert.True(gun.IsHeroEquipThis());
    }

    /// <summary>
    /// 5101 is equipment but no weapon and 6002 is no equipment at all; both give null.
    /// </summary>
    [Fact]
    public void InstantWeaponsAreMadeOnlyForWeaponParts()
    {
        using var content = Tables();
        Assert.True(ItemDataManager.MakeInstantWeapon(5001)!.isInstant);
        Assert.Null(ItemDataManager.MakeInstantWeapon(5101));
        Assert.Null(ItemDataManager.MakeInstantWeapon(6002));
    }

    /// <summary>
    /// The headline and the description are separate texts; the description puts one stat on each
    /// line and ends with the item's own text. The drawn dodge of 4 has no line in it.
    /// </summary>
    [Fact]
    public void ControllerTextsShowTheHeadlineAndTheNonZeroStats()
    {
        using var content = Tables();
        Rng.Shared = new ScriptedRandom(0f);
        var gun = Equip(5001);
        Assert.Equal("Average DPS 30", gun.GetNintendoAbilityString());
        Assert.Equal("Shot interval 0.5s\nCritical 3%\nA plain gun", gun.GetNintendoDiscriptionString());

        // The second argument picks the wording for a part kind: 4 has an empty headline for blank
        // stats, 5 writes power as a percentage, and the unknown kind 9 gives null.
        var engine = new AbilityData();
        Assert.Equal("", IAbilityData_Ex.GetNintendoAbilityString(engine, 4));
        var body = new AbilityData { power = 2f };
        Assert.Equal("Power 2%", IAbilityData_Ex.GetNintendoDiscriptionString(body, 5));
        Assert.Null(IAbilityData_Ex.GetNintendoAbilityString(body, 9));
    }

    /// <summary>
    /// Smallest owner the items can ask. It has one worn slot, reported only for that item's own
    /// equip type, so a question about any other type gets null, as does an empty slot.
    /// </summary>
    sealed class Account : IItemOwnerAccount
    {
        public EquipItemData? worn;
        public EquipItemData? GetEquipedItemByEquipType(int equipType) => worn?.GetEquipType() == equipType ? worn : null;
        public int Bolt { get; set; }
        public ItemStoreData<MaterialItemData> materialItemStoreData { get; } = new(999);
    }
}
