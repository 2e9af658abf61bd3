/*
 * Builds sample items and hands them to the views assigned to its public fields, so each view
 * shows a known state without play. The first step does all the filling: it makes a hero, stocks
 * the stores, then binds inventory icons, lobby icon, weapon slot and panels in turn. The frame
 * callback works apart from that and needs only the message box, so the question still comes when
 * no hero could be made.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.UI.Run;

/// <summary>
/// Fills the item views' check screen (Scene/ItemIconsCheck): a story hero with its stores, a row of
/// inventory icons, an upgraded lobby icon, a weapon slot mid-cooldown, two compared block panels and the
/// making panel; at frame 60 it asks a question in the message box, asks again after a yes, and logs each answer.
/// </summary>
public sealed class ItemIconsCheckDriver : Behaviour
{
    public const int AskFrame = 60;
    const int Pulse = 110001, PulseRare = 110002, HeadA = 120001, HeadRare = 120002, Scrap = 310001, Board = 310002;

    public ItemIconInven[] inventory = [];
    public Icon_Equipment? lobbyIcon;
    public ItemIconGunForTopUI? gunIcon;
    public EquipItemInfoForEquipmentUI? leftPanel, rightPanel;
    public EquipItemInfoForMakingForUI? makingPanel;
    public CommonMsgPopUpForUI? messageBox;

    protected override void OnFirstStep()
    {
        if (SaveManager.singleton == null) new SceneObject("SaveManager").AddComponent<SaveManager>();
        var hero = HeroManager.MakeHero(new Vector2(0, -5000))?.commander;
        if (hero == null)
        {
            Log.Error("[Error] item check: no hero; the icons show no hero marks");
            return;
        }
        var data = hero.heroData;
        data.materialItemStoreData.AddItem(Scrap, 12);
        data.materialItemStoreData.AddItem(Board, 3);
        data.money = 5000;

        var fresh = Make<EquipItemData>(HeadRare);
        fresh.showNew = true;
        var upgradable = Make<EquipItemData>(HeadA);
        var scrap = Make<StackableItemData>(Scrap);
        scrap.stackCount = 12;
        var dropped = Make<EquipItemData>(PulseRare);
        // The first entry is whatever the hero wears as part kind 1; null there leaves an empty
        // cell.
        ItemData?[] row = [data.GetEquipItemByID(1), fresh, upgradable, scrap, dropped];
        for (int i = 0; i < inventory.Length && i < row.Length; i++) inventory[i].itemData = row[i];
        // Runs after the binding loop because an icon's redraw hides its drop body. NormalToDrop
        // clears the tick and SelectButton toggles it, so this order ends ticked.
        if (inventory.Length == row.Length)
        {
            inventory[^1].NormalToDrop();
            inventory[^1].SelectButton();
        }

        var plus3 = Make<EquipItemData>(HeadRare);
        plus3.upgradeLevel = 3;
        lobbyIcon?.SetAvailableDecoTypes([Icon_Equipment.AvailableDecoType.Enchant, Icon_Equipment.AvailableDecoType.EquipTypeIcon]);
        lobbyIcon?.Setup(plus3);

        var gun = Make<EquipItemData>(Pulse);
        // Cloned before the write, so the cooldown of 10 lands on this gun's own row. With 6.5
        // left, the slot shows 6 and its slider stands at 1 - 6.5 / 10 = 0.35.
        gun.dataItemPart = gun.dataItemPart.Clone();
        gun.dataItemPart.m_CoolTime = 10;
        gun.remainCoolTime = 6.5f;
        if (gunIcon != null) gunIcon.itemData = gun;

        var left = Make<EquipItemData>(Pulse);
        var right = Make<EquipItemData>(PulseRare);
        AbilityMetaData.compareBaseCache = left;
        AbilityMetaData.toCompareCache = right;
        leftPanel?.SetEquipItemDataAndInit(left, false);
        rightPanel?.SetEquipItemDataAndInit(right, true);
        makingPanel?.SetEquipItemDataAndInit(Make<EquipItemData>(HeadA));
    }

    /// <summary>
    /// The id must yield a T: another kind throws at the cast, while a null passes through and
    /// fails at the caller's first use.
    /// </summary>
    static T Make<T>(int id) where T : ItemData => (T)ItemDataManager.Make(id)!;

    protected override void OnFrame()
    {
        // Equality makes this a single chance: with no message box at that frame, nothing is asked
        // later.
        if (GameTime.FrameCount != AskFrame || messageBox == null) return;
        messageBox.Open_YesNo("Keep this part?", () =>
        {
            Log.Info("item check: answered Yes");
            messageBox.Open_YesNo("Drop the old one?", () => Log.Info("item check: answered Yes"), () => Log.Info("item check: answered No"), "yes", "no", 90);
        }, () => Log.Info("item check: answered No"), "yes", "no", 90);
    }
}
