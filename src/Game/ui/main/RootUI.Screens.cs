using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

// The screens under the root, each found once among all descendants (inactive ones too), kept in its own
// field and handed out by a property named after its class; a screen missing from the tree stays empty
// (looked for again once the tree changed).
public partial class RootUI
{
    public enum MenuType : byte
    {
        Shop = 0,
        Equipment = 1,
        World = 2,
        Ability = 3,
        Option = 4,
    }

    T? Screen<T>(ref T? field) where T : Component
    {
        if (IsAlive(field)) return field;
        // A missing screen is searched again only once the tree changed (a screen added or loaded later).
        int version = SceneObject.TreeVersion;
        if (missedAt.TryGetValue(typeof(T), out int at) && at == version) return field = null;
        field = Object.GetComponentInChildren<T>(includeInactive: true);
        if (field == null) missedAt[typeof(T)] = version;
        return field;
    }

    // The tree's change count at each screen type's last fruitless search.
    readonly Dictionary<Type, int> missedAt = new();

    LevelUpAbilitySelectUI? levelUpAbilitySelectUI;
    public LevelUpAbilitySelectUI? LevelUpAbilitySelectUI => Screen(ref levelUpAbilitySelectUI);
    BattleHUDUI? battleHUDUI;
    public BattleHUDUI? BattleHUDUI => Screen(ref battleHUDUI);
    BattleResultUI? battleResultUI;
    public BattleResultUI? BattleResultUI => Screen(ref battleResultUI);
    ResurrectionUI? resurrectionUI;
    public ResurrectionUI? ResurrectionUI => Screen(ref resurrectionUI);
    SelectChapterUI? selectChapterUI;
    public SelectChapterUI? SelectChapterUI => Screen(ref selectChapterUI);
    WorldUI? worldUI;
    public WorldUI? WorldUI => Screen(ref worldUI);
    GoodsBarUI? goodsBarUI;
    public GoodsBarUI? GoodsBarUI => Screen(ref goodsBarUI);
    MenuBarUI? menuBarUI;
    public MenuBarUI? MenuBarUI => Screen(ref menuBarUI);
    MailUI? mailUI;
    public MailUI? MailUI => Screen(ref mailUI);
    EquipmentUI? equipmentUI;
    public EquipmentUI? EquipmentUI => Screen(ref equipmentUI);
    EquipInfoUI? equipInfoUI;
    public EquipInfoUI? EquipInfoUI => Screen(ref equipInfoUI);
    CombineUI? combineUI;
    public CombineUI? CombineUI => Screen(ref combineUI);
    CombineResultUI? combineResultUI;
    public CombineResultUI? CombineResultUI => Screen(ref combineResultUI);
    TalentUI? talentUI;
    public TalentUI? TalentUI => Screen(ref talentUI);
    OptionUI? optionUI;
    public OptionUI? OptionUI => Screen(ref optionUI);
    LanguageSelectUI? languageSelectUI;
    public LanguageSelectUI? LanguageSelectUI => Screen(ref languageSelectUI);
    ShopUI? shopUI;
    public ShopUI? ShopUI => Screen(ref shopUI);
    ShopBuyCompleteUI? shopBuyCompleteUI;
    public ShopBuyCompleteUI? ShopBuyCompleteUI => Screen(ref shopBuyCompleteUI);
    PauseUI? pauseUI;
    public PauseUI? PauseUI => Screen(ref pauseUI);
    AtlasContainer? atlasContainer;
    public AtlasContainer? AtlasContainer => Screen(ref atlasContainer);
    BuyPotalUI? buyPotalUI;
    public BuyPotalUI? BuyPotalUI => Screen(ref buyPotalUI);
    SimpleShopUI? simpleShopUI;
    public SimpleShopUI? SimpleShopUI => Screen(ref simpleShopUI);
    GetItemBoardForUI? getItemBoardForUI;
    public GetItemBoardForUI? GetItemBoardForUI => Screen(ref getItemBoardForUI);
    MessageUI? messageUI;
    public MessageUI? MessageUI => Screen(ref messageUI);
    StageRewardUI? stageRewardUI;
    public StageRewardUI? StageRewardUI => Screen(ref stageRewardUI);
    RewardGetUI? rewardGetUI;
    public RewardGetUI? RewardGetUI => Screen(ref rewardGetUI);
    CorvaneMoreGamesUI? corvaneMoreGamesUI;
    public CorvaneMoreGamesUI? CorvaneMoreGamesUI => Screen(ref corvaneMoreGamesUI);
    TermsOfUseUI? termsOfUseUI;
    public TermsOfUseUI? TermsOfUseUI => Screen(ref termsOfUseUI);
    GDPRNoticeUI? gdprNoticeUI;
    public GDPRNoticeUI? GDPRNoticeUI => Screen(ref gdprNoticeUI);
    TermsGDPRUI? termsGDPRUI;
    public TermsGDPRUI? TermsGDPRUI => Screen(ref termsGDPRUI);
    TitleUI? titleUI;
    public TitleUI? TitleUI => Screen(ref titleUI);
    BoxItemPercentageUI? boxItemPercentageUI;
    public BoxItemPercentageUI? BoxItemPercentageUI => Screen(ref boxItemPercentageUI);
    RightToCancleUI? rightToCancleUI;
    public RightToCancleUI? RightToCancleUI => Screen(ref rightToCancleUI);
    GameExitUI? gameExitUI;
    public GameExitUI? GameExitUI => Screen(ref gameExitUI);
    HelpUI? helpUI;
    public HelpUI? HelpUI => Screen(ref helpUI);

    /// <summary>The widget camera of the UI tree.</summary>
    WidgetCamera? _camera;
    public WidgetCamera? Camera => Screen(ref _camera);

    SceneObject? loading, gameCI;

    /// <summary>The loading overlay ("Popup_Loading", found by a deep search).</summary>
    public SceneObject? Loading => Deep(ref loading, "Popup_Loading");

    /// <summary>The start-up logo that the game flow shows first ("Popup_GameCI", found by a deep search).</summary>
    public SceneObject? GameCI => Deep(ref gameCI, "Popup_GameCI");

    SceneObject? Deep(ref SceneObject? cache, string name)
    {
        if (cache == null || cache.IsDestroyed) cache = Object.FindDeepChild(name);
        return cache;
    }

    /// <summary>The lobby: its background, the pages' common parent (<see cref="ScreenRoot"/>), the menu bar and the goods bar.</summary>
    public SceneObject? MainMenu => Object.FindChild("MainMenu");

    /// <summary>The common parent of the five lobby pages, which the menu bar slides.</summary>
    public Transform? m_trnScreenRoot;

    public Transform? ScreenRoot => m_trnScreenRoot;
}
