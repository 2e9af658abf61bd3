using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// Drives the crafting window check ("Scene/CraftCheck": the game scene with this object; nothing in the game
/// opens it). A run starts on floor 1; once it is in play the hero gets coins, materials and a stored weapon and head,
/// and the screens open in turn through their own buttons: the pause page's craft entry, a weapon recipe and
/// its popup, the check, the complete popup and its tap into the comparison; the material tab with the counter
/// at 3 and yes; the stored weapon decomposed with its result list; the upgrade page of a kind-2 NPC row
/// (select, upgrade, cost, yes, result); the making page of a kind-3 row; the sell popup with its counter.
/// Each step's frame after the start is logged ("craft check: step N at frame F").
/// </summary>
public sealed class CraftCheckDriver : Behaviour
{
    public const int Scrap = 310001, Board = 310002, Weapon = 110002, Head = 120002, UpgradeNpc = 1007, MakingNpc = 1008;

    /// <summary>Frames between two steps.</summary>
    public int stepFrames = 40;

    int framesInPlay, step, wait, frame;
    EquipItemData? stored;

    protected override void OnCreated() => GameSceneManager.editorCheatFloor = 1;

    protected override void OnFrame()
    {
        frame++;
        var hero = HeroManager.GetFirstHero();
        var ui = UIObjectCommander.singleton;
        if (hero == null || ui == null) return;
        // The floor is in play once its page has gone and the HUD is up; a second later the steps begin.
        if (step == 0 && (RootUI.singleton?.BattleHUDUI is not { isShown: true } || ++framesInPlay < 60)) return;
        if (wait-- > 0) return;
        wait = stepFrames;
        Log.Info($"craft check: step {step} at frame {frame}");
        Run(step++, hero, ui);
    }

    static void Tap(Component? c) => c?.Object.GetComponent<Button>()?.OnClick.Invoke();

    /// <summary>A block's button sits on its child "Col".</summary>
    static void Tap(SceneObject? o) => (o?.GetComponent<Button>() ?? o?.FindChild("Col")?.GetComponent<Button>())?.OnClick.Invoke();

    void Run(int n, HeroCommander hero, UIObjectCommander ui)
    {
        var data = hero.heroData;
        var page = ui.craftPage;
        switch (n)
        {
            case 0:
                data.money = 5000;
                data.materialItemStoreData.AddItem(Scrap, 40);
                data.materialItemStoreData.AddItem(Board, 10);
                stored = ItemDataManager.Make(Weapon) as EquipItemData;
                if (stored != null) data.equipItemStoreData.AddItem(stored);
                if (ItemDataManager.Make(Head) is EquipItemData head) data.equipItemStoreData.AddItem(head);
                if (ui.pausePage is { state: not PausePageForUI.State.Open } pause) pause.Open();
                break;
            case 1:
                Tap(ui.pausePage?.Object.FindChild(PausePageForUI.CraftEntryPath));
                break;
            case 2:
                Tap(page?.Object.FindChild("Tab_Weapon"));
                Tap(page?.scrollableGridList?.blockList.FirstOrDefault());
                break;
            case 3:
                Tap(ui.craftEquipmentPopUp?.btnCraft);
                break;
            case 4:
                Tap(ui.craftCheckPopUp?.btnYes);
                break;
            case 5:
                Tap(ui.craftCompletePopUp?.Object.FindDeep("Btn_01"));
                break;
            case 6:
                ui.itemSelectPopUp?.Close();
                Tap(page?.Object.FindChild("Tab_Material"));
                Tap(page?.scrollableGridList?.blockList.FirstOrDefault());
                Tap(ui.craftEquipmentPopUp?.btnCraft);
                if (ui.craftCheckPopUp?.labelAndCoinMaterial?.amountCounter is { } counter)
                {
                    counter.Plus();
                    counter.Plus();
                }
                break;
            case 7:
                Tap(ui.craftCheckPopUp?.btnYes);
                break;
            case 8:
                Tap(ui.craftCompletePopUp?.Object.FindDeep("Btn_01"));
                page?.Close();
                ui.pausePage?.Close();
                if (stored != null) ui.decomposePopUp?.Open(stored);
                break;
            case 9:
                Tap(ui.decomposePopUp?.Object.FindChild("Btn_Decompose"));
                ui.commonMsgPopUpBox?.Yes();
                break;
            case 10:
                ui.decomposeResultPopUp?.Close();
                if (TableManager._DATA_CHARACTER_NPC.GetRow(UpgradeNpc) is { } upgrader) ui.strengthenPage?.Open(upgrader);
                Tap(ui.strengthenPage?.strengthenItemScrollGrid?.blockList.FirstOrDefault());
                break;
            case 11:
                Tap(ui.strengthenPage?.btnStrengthen);
                break;
            case 12:
                Tap(ui.strengthenPage?.ItemStrengthenCheckPopUp?.Object.FindChild("Btn_Yes"));
                break;
            case 13:
                ui.strengthenPage?.CompleteMake_Close();
                ui.strengthenPage?.Close();
                if (TableManager._DATA_CHARACTER_NPC.GetRow(MakingNpc) is { } maker) ui.makingPage?.OpenWithValue(maker);
                Tap(ui.makingPage?.makingItemScrollGrid?.blockList.ElementAtOrDefault(2));
                break;
            case 14:
                ui.makingPage?.Close();
                if (data.materialItemStoreData.GetFirstOrNullById(Scrap) is { } scrap) ui.sellItemCheckPopUp?.OpenSellMaterial(scrap);
                ui.sellItemCheckPopUp?.amountCounter?.Plus(2);
                break;
        }
    }
}
