using Vexmoor.Engine;

namespace Vexmoor;

// The screens under the root, found once by their objects' names (inactive ones too), and the lobby menu.
public partial class RootUI
{
    public enum MenuType
    {
        Shop = 0,
        Equipment = 1,
        World = 2,
        Ability = 3,
        Option = 4,
    }

    ChildComponentCache? _screens;

    T? Screen<T>() where T : Component => (_screens ??= new ChildComponentCache(Object)).Get<T>();

    /// <summary>The start-up logo's object ("GameCI").</summary>
    public SceneObject? GameCI => Object.FindChild("GameCI");

    public TermsOfUseUI? TermsOfUseUI => Screen<TermsOfUseUI>();
    public TermsGDPRUI? TermsGDPRUI => Screen<TermsGDPRUI>();
    public CorvaneMoreGamesUI? CorvaneMoreGamesUI => Screen<CorvaneMoreGamesUI>();
    public TitleUI? TitleUI => Screen<TitleUI>();
    public BattleHUDUI? BattleHUDUI => Screen<BattleHUDUI>();
    public PauseUI? PauseUI => Screen<PauseUI>();
    public GetItemBoardForUI? GetItemBoardForUI => Screen<GetItemBoardForUI>();
    public GameExitUI? GameExitUI => Screen<GameExitUI>();
    public MessageUI? MessageUI => Screen<MessageUI>();
    public ResurrectionUI? ResurrectionUI => Screen<ResurrectionUI>();
    public BattleResultUI? BattleResultUI => Screen<BattleResultUI>();
    public LevelUpAbilitySelectUI? LevelUpAbilitySelectUI => Screen<LevelUpAbilitySelectUI>();
    public WorldUI? WorldUI => Screen<WorldUI>();

    /// <summary>The lobby: its pages side by side ("MainMenu/Pages"), the menu bar and the goods bar.</summary>
    public SceneObject? MainMenu => Object.FindChild("MainMenu");

    /// <summary>The menu type whose page the lobby last showed.</summary>
    public MenuType shownMenu { get; private set; } = MenuType.World;

    /// <summary>Shows the lobby with the given page selected. The shop and talent pages' content comes with those pages.</summary>
    public void ShowMainMenu(MenuType menuType)
    {
        shownMenu = menuType;
        MainMenu?.SetActive(true);
        WorldUI?.Refresh();
    }

    public void HideMainMenu() => MainMenu?.SetActive(false);

    /// <summary>Opens the pause popup with the abilities the first hero gained in the run.</summary>
    public void ShowPauseAndSetData() => PauseUI?.Open(HeroManager.GetFirstHero()?.heroData.acquiredAbilities);
}
