using Vexmoor.Engine;

namespace Vexmoor.UI;

// The scene references of the in-run root that the pages open each other through; any may be empty.
// The last group is declared for the scene and read by no code here.
public partial class UIObjectCommander
{
    public TitleForUI? title;
    public MakingPageForUI? makingPage;
    public StrengthenPageForUI? strengthenPage;

    /// <summary>Script child "strengthen".</summary>
    public UpgradePopUpForUI? upgradePopUp;

    /// <summary>Script child "strengthenResult".</summary>
    public UpgradeResultForUI? upgradeResultPopUp;

    public DecomposeForUI? decomposePopUp;
    public DecomposeResultForUI? decomposeResultPopUp;
    public InventoryPageForUI? inventoryPage;
    public CharacterPageForUI? characterPage;
    public ItemPageForUI? itemPage;
    public ItemSelectMaterialPopForUI? itemSelectMaterialPopUp;
    public SellItemCheckPopUpForUI? sellItemCheckPopUp;

    /// <summary>Script child "equipment".</summary>
    public EquipmentPageForUI? equipmentPage;

    /// <summary>Script child "itemSelect".</summary>
    public ItemSelectForUI? itemSelectPopUp;

    /// <summary>The full-screen flash, the fever overlay and the level-up marker.</summary>
    public FlashForUI? flash;
    public FeverForUI? fever;
    public SceneObject? uiLvUpEffect;

    public CraftPageForUI_legacy? craftPage_legacy;
    public CraftCheckPopUpForUI? craftCheckPopUp;
    public CraftEquipmentPopUpForUI_legacy? craftEquipmentPopUp_legacy;
    public CraftMaterialPopUpForUI? craftMaterialPopUp;
    public CraftResultPopUpForUI? craftResultPopUp;

    public QuickItemDroneListPopup? quickItemDroneListPopUp;
    public UI.Run.QuickItemDroneUsePopup? quickItemDroneUsePopUp;
    public QuickItemPortalListPopUpForUI? quickItemPortalListPopUp;
    public QuickItemPortalMovePopup? quickItemPortalMovePopUp;
    public ShopChargeCheckPopup? shopChargeCheckPopUp;
    public ShopZoltListPopupForUI? shopZoltListPopUp;

    /// <summary>Script children "craft", "craftEquipment" and "craftComplete".</summary>
    public CraftPageForUI? craftPage;
    public CraftEquipmentPopUpForUI? craftEquipmentPopUp;
    public CraftCompletePopUpForUI? craftCompletePopUp;

    public ShopItemListPopup? shopItemListPopUp;
    public ConnectFailPopUpForUI? connectFailPopUp;
    public UI.Run.SettingPopUpForUI? settingPopUp;
    public LanguageListPopUpForUI? languageListPopUp;

    /// <summary>Script child "arcadeModeStageSelect".</summary>
    public Popup_ArcadeModeStageSelect? arcadeModeStageSelect;

    // Declared for the scene; nothing reads them.
    public CameraCommander? mainCameraCommander;
    public CharInfoPageForUI? charInfoPage;
    public MiniMapPageForUI? minimapPage;
    public ShopCoinListPopupForUI? shopCoinListPopUp;
    public NoticePopUpForUI? noticePopUpForUI;
    public SceneObject? loading;
    public ConnectAccountPopUpForUI? connectAccountPopUp;
    public ChangeAccountPopUpForUI? changeAccountPopUp;
    public CurrentAccountPopUpForUI? currentAccountPopUp;
    public RequestPopUp? requestPopUp;
    public Popup_ArcadeModeResult? arcadeModeResult;
    public PopUp_LevelUp? popUp_LevelUp;
    public bool isStartedFromTest;
    public bool m_isInit;
    public int inventoryCount;
    public int m_State;
}
