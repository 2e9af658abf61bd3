/*
 * Runs one lobby action per case and checks that its result survives a restart. Prepare writes a
 * starting state to the data folder, Perform drives the screen's own handlers, and Records turns
 * the player's state into one text before the action, after it and after Restart. Perform never
 * saves by itself, so a screen that changes a value without writing it makes the last comparison
 * fail. The action names from Actions tie the two switches together.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.Presentation;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>
/// Each change a lobby screen makes that the player owns is in the records after a restart: the progress,
/// the shop record and the options are read back from the data folder by a fresh start of the scene.
/// </summary>
[Collection("Engine")]
public sealed class LobbySavePointTests : LobbyTest
{
    static ShopUI Shop => Root.ShopUI!;
    /// <summary>
    /// The same moment that LobbyTest fixes the clock to. A different one after the restart could
    /// move values that depend on time and spoil the comparison.
    /// </summary>
    static readonly DateTime Moment = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Lists are sorted, so a different order after loading is no difference. Times use the
    /// round-trip format, which keeps full precision, so a time saved too coarsely shows up.
    /// </summary>
    static string Records()
    {
        var s = Save;
        var shop = CashShopRecord.singleton!;
        // Entries of 0 are left out, so a stored 0 equals a missing key: levels {3:0, 2:1, 1:4}
        // give "1:4,2:1".
        string Pairs(AutoDefaultDictionary<int, int> d) => string.Join(',', d.ToDictionary().Where(p => p.Value != 0).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));
        return string.Join(" | ",
            $"zolt {s.Zolt} bolt {s.Bolt} energy {s.Energy} charged {s.RecentEnergyChargedTime:O}",
            "talents " + Pairs(s.TalentLevel),
            "rewards " + string.Join(',', s.ReceivedRewards.Order()),
            "equipment " + string.Join(',', s.EquipItemStoreData.itemDataList.Select(i => i.GetItemIndex() + "+" + i.upgradeLevel).Order()),
            "worn " + string.Join(',', Enumerable.Range(1, 6).Select(t => s.GetEquipedItemByEquipType(t) is { } e ? e.GetItemIndex() + "+" + e.upgradeLevel : "0")),
            "materials " + string.Join(',', s.MaterialItemStoreData.itemDataList.Select(i => i.GetItemIndex() + "x" + i.GetStackCount()).Order()),
            $"boxes {shop.GetBoxFreeOpenTimeRecord(1):O} {shop.GetBoxFreeOpenTimeRecord(2):O} first {shop.GetBoxFirstOpen()}",
            $"energy adverts {shop.GetEnergyAdChargedCountToday()} reward advert {shop.LastMainRewardAdViewUTCTime:O}",
            $"music {BGMPlayer.MODE_IsPlayable} sound {CommonAudioPlayer.MODE_IsPlayable} language {CountrySetting.languageCode}");
    }

    /// <summary>
    /// The order matters. Pending writes are finished first, or the new start could read old data.
    /// Then the scene and the statics are dropped, so values can only come back through the data
    /// folder. The clock is fixed again after the static reset and before the scene reads it.
    /// </summary>
    static void Restart()
    {
        DataFolder.WaitForWrites();
        Scene.ResetAll();
        StaticResets.ResetAll();
        Clock.Fixed(Moment);
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.05f);
    }

    /// <summary>
    /// Gives the purchase 0.1 seconds to begin, then waits up to 2 more while its routine is
    /// running. A routine that is null or done ends the wait at once, and running out of time
    /// raises no error here.
    /// </summary>
    static void SettleShop()
    {
        Seconds(0.1f);
        for (int i = 0; i < 40 && Shop.itemBuyRoutine is { IsDone: false }; i++) Seconds(0.05f);
    }

    static void Buy(ShopItemMgr slot)
    {
        slot.EventBuy(null);
        SettleShop();
    }

    /// <summary>
    /// Each name needs a case in Perform, which throws on an unknown one. Prepare has no such
    /// check: "reward advert", "music off", "sound off" and "language" pass through it because they
    /// need nothing beforehand.
    /// </summary>
    public static TheoryData<string> Actions() =>
    [
        "talent",
        "enhance",
        "equip",
        "unequip",
        "bolt goods for Zolt",
        "free box",
        "advert box",
        "normal box for Zolt",
        "energy for Zolt",
        "energy advert",
        "reward advert",
        "stage reward",
        "music off",
        "sound off",
        "language",
    ];

    /// <summary>What the action needs, written to the records before it runs.</summary>
    static void Prepare(string action)
    {
        var shop = CashShopRecord.singleton!;
        switch (action)
        {
            case "talent": Save.Bolt = 500; break;
            case "enhance":
            {
                var item = (EquipItemData)ItemDataManager.Make(120001)!;
                Assert.True(Save.AddItemInStorage(item));
                var material = item.GetMaterialsRequiredToEnchant()!;
                // Two pieces and five bolts more than the cost, so the records after the action
                // hold remainders other than zero.
                Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(material.GetItemIndex(), material.GetStackCount() + 2)!);
                Save.Bolt = item.GetBoltRequiredToEnchant() + 5;
                break;
            }
            case "equip": Assert.True(Save.AddItemInStorage((IItemDataForUI)ItemDataManager.Make(130001)!)); break;
            case "unequip":
            {
                var item = (IItemDataForUI)ItemDataManager.Make(130001)!;
                Assert.True(Save.AddItemInStorage(item));
                Assert.True(Vexmoor.Hero.HeroDataForUIHelper.Equip(Save, item));
                break;
            }
            case "bolt goods for Zolt" or "energy for Zolt": Save.Zolt = 100; break;
            // Record 2 is the advanced box and record 1 the normal one; two days back makes the
            // free opening of either due.
            case "free box": shop.SetBoxFreeOpenTimeRecord(2, Clock.UtcNow.AddDays(-2)); break;
            case "advert box": shop.SetBoxFreeOpenTimeRecord(1, Clock.UtcNow.AddDays(-2)); break;
            case "normal box for Zolt":
                // Opened just now: it is paid in Zolt, and its first draw sets the shop record's flag.
                shop.SetBoxFreeOpenTimeRecord(1, Clock.UtcNow);
                Save.Zolt = 1000;
                break;
            case "energy advert": Save.Energy = 2; break;
            case "stage reward": Save.ChapterProgress[1] = 5; break;
        }
        // All three records are written now, so after the restart a missing value points to the
        // action and not to its preparation.
        Save.Save();
        shop.Save();
        OptionRecord.singleton!.Save();
    }

    static void Perform(string action)
    {
        switch (action)
        {
            case "talent":
                Root.TalentUI!.SetDatas(Save, RootUI.AllTalents());
                Root.TalentUI.EventUpgrade(null);
                Seconds(4.5f);
                break;
            case "enhance":
                // Single also checks that the store holds just the item Prepare added.
                OpenInfo(Save.EquipItemStoreData.itemDataList.Single());
                Root.EquipInfoUI!.EventEnchant(null);
                break;
            case "equip":
                OpenInfo(Save.EquipItemStoreData.itemDataList.Single());
                Root.EquipInfoUI!.EventEquipOrRelease(null);
                break;
            case "unequip":
                // Item 130001 is worn in the slot of type 3; once equipped it is looked up there
                // and not in the store.
                OpenInfo(Save.GetEquipedItemByEquipType(3)!);
                Root.EquipInfoUI!.EventEquipOrRelease(null);
                break;
            case "bolt goods for Zolt":
                Root.ShowMainMenu(RootUI.MenuType.Shop);
                Buy(Shop.m_scrBolt[0]!);
                break;
            case "free box":
                Root.ShowMainMenu(RootUI.MenuType.Shop);
                Buy(Shop.m_scrAdvancedBox!);
                break;
            case "advert box":
                Root.ShowMainMenu(RootUI.MenuType.Shop);
                // The outcome has to be set before the purchase starts, because the advert is
                // requested during it.
                DesktopAdNetwork.nextOutcome = AdResult.Success;
                Buy(Shop.m_scrNormalBox!);
                break;
            case "normal box for Zolt":
                Root.ShowMainMenu(RootUI.MenuType.Shop);
                Buy(Shop.m_scrNormalBox!);
                // The Zolt spent would already make the records differ, so the first-draw flag is
                // checked on its own.
                Assert.True(CashShopRecord.singleton!.GetBoxFirstOpen());
                break;
            case "energy for Zolt":
                Root.BuyPotalUI!.EventReceive01();
                break;
            case "energy advert":
                DesktopAdNetwork.nextOutcome = AdResult.Success;
                Root.BuyPotalUI!.EventReceive02();
                Seconds(0.5f);
                break;
            case "reward advert":
                DesktopAdNetwork.nextOutcome = AdResult.Success;
                World.EventAD(null);
                // The question box is already open when EventAD returns; the half second after the
                // answer covers the advert's loading and its reward.
                Root.MessageUI!.Answer(true);
                Seconds(0.5f);
                break;
            case "stage reward":
                World.EventStageReward(null);
                Root.StageRewardUI!.EventReceive(null);
                break;
            case "music off":
                Root.OptionUI!.SetBGM(false);
                break;
            case "sound off":
                Root.OptionUI!.SetSound(false);
                break;
            case "language":
                Root.LanguageSelectUI!.AfterClick((int)LanguageInfo.LanguageType.German);
                break;
            default:
                throw new ArgumentException(action);
        }
        Seconds(0.05f);
    }

    /// <summary>
    /// Searches the worn slots as well as the store list, because the icon of a worn item sits in
    /// its slot.
    /// </summary>
    static void OpenInfo(IItemDataForUI item)
    {
        Root.ShowMainMenu(RootUI.MenuType.Equipment);
        Seconds(0.05f);
        var page = Root.EquipmentUI!;
        var icon = page.m_goListRoot!.GetComponentsInChildren<IconMgr>().Concat(page.m_goEquipSlot.SelectMany(s => s!.GetComponentsInChildren<IconMgr>()))
            .First(i => ReferenceEquals(i.getData, item));
        page.cbItemSelect(icon);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_lobby_change_is_read_back_by_the_next_start(string action)
    {
        Prepare(action);
        var before = Records();
        Perform(action);
        var after = Records();
        // An action that did nothing would be read back without trouble, so a change is demanded
        // first.
        Assert.NotEqual(before, after);
        Restart();
        // The line breaks only make a failure easier to read; both sides are changed alike.
        Assert.Equal(after.Replace(" | ", "\n"), Records().Replace(" | ", "\n"));
    }
}
