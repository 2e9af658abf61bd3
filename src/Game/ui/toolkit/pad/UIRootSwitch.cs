using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.UI.Pad;
using Nui = Vexmoor.UI.Pad.Nui;

namespace Vexmoor.UI;

/// <summary>
/// The root of the controller front-end: every controller menu lies below it. Each frame it opens the
/// main menu on the menu button, while a hero exists and no other screen holds the game stopped. It hands
/// out the menus by type (looked up again after any change of the tree), lists the active ones and closes them all at once.
/// The menus' switching and lock routines run on it.
/// </summary>
public class UIRootSwitch : MBSingleton<UIRootSwitch>
{
    /// <summary>The full-screen catcher shown under any open menu, so the pointer cannot reach the touch screens beneath.</summary>
    public SceneObject? inputCatcher;

    static bool mainMenuMissingReported;

    static UIRootSwitch() => StaticResets.Register(static () => mainMenuMissingReported = false);

    // A search of the whole controller tree, kept until the tree, its component lists or the root change
    // (the scene's tree count moves with each), or the found menu is destroyed.
    static T? Find<T>() where T : class
    {
        var root = singleton;
        ref var last = ref Found<T>.last;
        if (ReferenceEquals(last.root, root) && last.version == SceneObject.TreeVersion && last.root != null
            && (last.menu is not Component c || !c.IsDestroyed))
            return last.menu;
        var menu = root?.Object.GetComponentInChildren<T>(true);
        last = (root, SceneObject.TreeVersion, menu);
        return menu;
    }

    static class Found<T> where T : class
    {
        public static (UIRootSwitch? root, int version, T? menu) last;
    }

    public static MainMenu? mainMenu => Find<MainMenu>();
    public static Portal? portal => Find<Portal>();
    public static CharacterMenu? characterMenu => Find<CharacterMenu>();
    public static SwitchTitle? switchTitle => Find<SwitchTitle>();
    public static CommonMessage? commonMessage => Find<CommonMessage>();
    public static ControllerGuide? controllerGuide => Find<ControllerGuide>();
    public static Nui.Destruction? destruction => Find<Nui.Destruction>();
    public static Nui.EquipMent? equipment => Find<Nui.EquipMent>();
    public static Nui.Item? item => Find<Nui.Item>();
    public static BattleHUD? battleHUD => Find<BattleHUD>();
    public static Confirm? confirm => Find<Confirm>();
    public static PrinterMachineMenu? printerMachineMenu => Find<PrinterMachineMenu>();
    public static Printer_Craft? printer_craft => Find<Printer_Craft>();
    public static Printer_Decomposition? printer_decomposition => Find<Printer_Decomposition>();
    public static Popup_PrinterEnchant? printer_enchant => Find<Popup_PrinterEnchant>();
    public static Popup_PrinterShop? printer_shop => Find<Popup_PrinterShop>();
    public static Popup_PrinterSupportRobot? printer_supportRobot => Find<Popup_PrinterSupportRobot>();
    public static Nui.SupportRobot? supportRobot => Find<Nui.SupportRobot>();
    public static Nui.ImagineBattle? imagineBattle => Find<Nui.ImagineBattle>();
    public static Nui.Memory? memory => Find<Nui.Memory>();
    public static Nui.Setting? setting => Find<Nui.Setting>();
    public static PortalList? portalList => Find<PortalList>();
    public static PlayModeSelet? playModeSelect => Find<PlayModeSelet>();

    protected override void OnFrame() => CheckMenuButton();

    /// <summary>The frame step: one read of the menu button; only a press looks the main menu up.</summary>
    public static void CheckMenuButton()
    {
        if (!VInput.GetButtonPressed(VirtualButtonTag.OpenMenu)) return;
        TryOpenMainMenu();
    }

    /// <summary>
    /// The menu button's rule: the main menu opens from closed only. Outside a run (no hero) the menus that
    /// read the hero would meet nothing, and a touch screen that stopped the game keeps the menu shut.
    /// </summary>
    public static bool TryOpenMainMenu()
    {
        var menu = mainMenu;
        if (menu == null)
        {
            if (!mainMenuMissingReported)
            {
                mainMenuMissingReported = true;
                Log.Warning("[Warning] UIRootSwitch: no MainMenu below the controller root; the menu button opens nothing");
            }
            return false;
        }
        if (menu.state != ActivableMenu.State.Close || HeroManager.GetFirstHero() == null || PauseLock.isLocked) return false;
        menu.TransToOpenAndActive();
        return true;
    }

    /// <summary>Closes every open menu at once, topmost first, without waiting for closing animations.</summary>
    public static void BackToPrevAll()
    {
        while (true)
        {
            ActivableMenu? top = null;
            var list = BackButtonEvent.waiterList;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is ActivableMenu m) { top = m; break; }
            if (top == null) return;
            top.fsm.TransState((int)ActivableMenu.State.Open_To_Close);
            top.fsm.TransState((int)ActivableMenu.State.Close);
        }
    }

    /// <summary>Every menu below the root that is active in the hierarchy, in hierarchy order.</summary>
    public static ActivableMenu[] GetAllEnableActivableMenuAry() =>
        singleton?.Object.GetComponentsInChildren<ActivableMenu>(false).ToArray() ?? Array.Empty<ActivableMenu>();

    public void ShowInputCatcher(bool shown)
    {
        if (inputCatcher != null && !inputCatcher.IsDestroyed) inputCatcher.SetActive(shown);
    }
}
