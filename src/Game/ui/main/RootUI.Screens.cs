using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

// The screens under the root, each found once among all descendants (inactive ones too) and handed out
// by a property named after its class; a screen missing from the tree stays empty.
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

    ChildComponentCache? _screens;

    T? Screen<T>() where T : Component => (_screens ??= new ChildComponentCache(Object)).Get<T>();

    public LevelUpAbilitySelectUI? LevelUpAbilitySelectUI => Screen<LevelUpAbilitySelectUI>();
    public BattleHUDUI? BattleHUDUI => Screen<BattleHUDUI>();
    public BattleResultUI? BattleResultUI => Screen<BattleResultUI>();
    public ResurrectionUI? ResurrectionUI => Screen<ResurrectionUI>();
    public SelectChapterUI? SelectChapterUI => Screen<SelectChapterUI>();
    public WorldUI? WorldUI => Screen<WorldUI>();
    public GoodsBarUI? GoodsBarUI => Screen<GoodsBarUI>();
    public MenuBarUI? MenuBarUI => Screen<MenuBarUI>();
    public MailUI? MailUI => Screen<MailUI>();
    public EquipmentUI? EquipmentUI => Screen<EquipmentUI>();
    public EquipInfoUI? EquipInfoUI => Screen<EquipInfoUI>();
    public CombineUI? CombineUI => Screen<CombineUI>();
    public CombineResultUI? CombineResultUI => Screen<CombineResultUI>();
    public TalentUI? TalentUI => Screen<TalentUI>();
    public OptionUI? OptionUI => Screen<OptionUI>();
    public LanguageSelectUI? LanguageSelectUI => Screen<LanguageSelectUI>();
    public ShopUI? ShopUI => Screen<ShopUI>();
    public ShopBuyCompleteUI? ShopBuyCompleteUI => Screen<ShopBuyCompleteUI>();
    public PauseUI? PauseUI => Screen<PauseUI>();
    public AtlasContainer? AtlasContainer => Screen<AtlasContainer>();
    public BuyPotalUI? BuyPotalUI => Screen<BuyPotalUI>();
    public SimpleShopUI? SimpleShopUI => Screen<SimpleShopUI>();
    public GetItemBoardForUI? GetItemBoardForUI => Screen<GetItemBoardForUI>();
    public MessageUI? MessageUI => Screen<MessageUI>();
    public StageRewardUI? StageRewardUI => Screen<StageRewardUI>();
    public RewardGetUI? RewardGetUI => Screen<RewardGetUI>();
    public CorvaneMoreGamesUI? CorvaneMoreGamesUI => Screen<CorvaneMoreGamesUI>();
    public TermsOfUseUI? TermsOfUseUI => Screen<TermsOfUseUI>();
    public GDPRNoticeUI? GDPRNoticeUI => Screen<GDPRNoticeUI>();
    public TermsGDPRUI? TermsGDPRUI => Screen<TermsGDPRUI>();
    public TitleUI? TitleUI => Screen<TitleUI>();
    public BoxItemPercentageUI? BoxItemPercentageUI => Screen<BoxItemPercentageUI>();
    public RightToCancleUI? RightToCancleUI => Screen<RightToCancleUI>();
    public GameExitUI? GameExitUI => Screen<GameExitUI>();
    public HelpUI? HelpUI => Screen<HelpUI>();

    /// <summary>The widget camera of the UI tree.</summary>
    public WidgetCamera? Camera => Screen<WidgetCamera>();

    SceneObject? _loading, _gameCI;

    /// <summary>The loading overlay ("Popup_Loading", found by a deep search).</summary>
    public SceneObject? Loading => Deep(ref _loading, "Popup_Loading");

    /// <summary>The start-up logo that the game flow shows first ("Popup_GameCI", found by a deep search).</summary>
    public SceneObject? GameCI => Deep(ref _gameCI, "Popup_GameCI");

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
