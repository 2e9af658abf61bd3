using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI;

namespace Vexmoor;

// The lobby's five pages side by side, the one popup slot and the combine and mail screens.
public partial class RootUI
{
    public enum PopupType : byte
    {
        ShopBuyComplete = 0,
        EquipInfo = 1,
        CombineResult = 2,
        LanguageSelect = 3,
        Rescurrection = 4,
        BattlePause = 5,
        NPCShop = 6,
        AddReward = 7,
        PotalBuy = 8,
        None = 9,
    }

    /// <summary>The object shown for each popup type, indexed by <see cref="PopupType"/> 0 to 8; an empty entry shows nothing.</summary>
    public SceneObject?[] m_goPopup = [];

    public SceneObject? m_goCombine;
    public SceneObject? m_goMail;

    PopupType m_eCurPopup = PopupType.None;

    /// <summary>The popup that holds the slot.</summary>
    public PopupType CurrentPopup => m_eCurPopup;

    /// <summary>The menu type whose page the lobby last showed.</summary>
    public MenuType shownMenu { get; private set; } = MenuType.World;

    readonly HashSet<PopupType> missingPopupReported = new();

    /// <summary>
    /// Shows and fills the lobby on the given page: the shop, equipment, world, talent and option pages,
    /// the pages placed, the menu bar on the page, the goods bar. A page or bar not in the tree is passed.
    /// </summary>
    public void ShowMainMenu(MenuType menuType)
    {
        shownMenu = menuType;
        MainMenu?.SetActive(true);
        if (ShopUI is { } shop)
        {
            shop.Object.SetActive(true);
            // Fresh entries each time, so a bought package gives way to the next one.
            shop.SetDatas(CashShopItemInfo.MakeFromDataCashShopPackage(), CashShopItemInfo.MakeFromDataCashShopBoxIndex(1),
                CashShopItemInfo.MakeFromDataCashShopBoxIndex(2), [.. CashShopItemInfo.MakeListFromDataCashShopGoodsType(1)],
                [.. CashShopItemInfo.MakeListFromDataCashShopGoodsType(2)]);
        }
        if (EquipmentUI is { } equipment)
        {
            equipment.Object.SetActive(true);
            equipment.SetHeroData(SaveManager.singleton);
        }
        if (WorldUI is { } world)
        {
            world.Object.SetActive(true);
            world.SetChapterIndexToRecentPlayedChapterID();
        }
        if (TalentUI is { } talents)
        {
            talents.Object.SetActive(true);
            talents.SetDatas(SaveManager.singleton, AllTalents());
        }
        if (OptionUI is { } option)
        {
            option.Object.SetActive(true);
            option.Setup();
        }
        FitWidthOfAllLobbyMenusToScreenRatio();
        if (MenuBarUI is { } bar)
        {
            bar.Object.SetActive(true);
            bar.Setup(menuType);
        }
        if (GoodsBarUI is { } goods)
        {
            goods.Object.SetActive(true);
            if (SaveManager.singleton is { } account) goods.SetHeroData(account);
        }
    }

    /// <summary>
    /// While the title shows, one step a frame from its second frame (its first stays as light as before): the
    /// code the lobby's first frame compiles, its labels' glyphs (and the floor page's), the images of its labels whose text is set,
    /// the popups its pages look up, the pictures its pages draw (their atlases, then each chapter picture as its load ends, then
    /// those label images) asked up to the GPU, and the equipment page's six slot icons
    /// made into the pool. The lobby then finds them ready; a quick touch stops this, and what was not made is
    /// made by the lobby as before.
    /// </summary>
    public IEnumerator MakeLobbyAhead(List<ContentLoad<Texture>> chapterPictures)
    {
        yield return null;
        CodeWarmUp.Prepare(LobbyCodeTypes(), UseLobbyCodeOnce);
        yield return null;
        Label.WarmGlyphsAhead(LobbyRoots(), LobbyCharacters);
        yield return null;
        // The floor page PLAY opens draws its texts in the floor's build frame: its glyphs too.
        Label.WarmGlyphsAhead([UIObjectCommander.singleton?.floorInfoPage?.Object], LobbyCharacters + StringAssist.AsKey("floor_chapter_order"));
        // The images of the labels whose text is already set and takes its own size (captions, most buttons).
        var images = Label.DrawImagesAhead(LobbyRoots());
        // The popups the equipment page hooks into when first shown, each found by a search of the whole tree.
        foreach (var find in LobbyScreenLookups)
        {
            yield return null;
            _ = find(this);
        }
        yield return null;
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var widgets = new List<Widget>();
        foreach (var root in LobbyRoots()) root?.GetComponentsInChildren(true, widgets);
        // The atlas's page, not the sprite: a sprite name is resolved when drawn, as before.
        foreach (var w in widgets)
            if ((w is AtlasSprite { Atlas: { } atlas } ? atlas.Texture : (w as TextureImage)?.Texture) is { } t && seen.Add(t)) t.UploadAhead();
        var waiting = new List<ContentLoad<Texture>>(chapterPictures);
        bool icons = true;
        while (waiting.Count > 0 || icons || images != null)
        {
            yield return null;
            icons = icons && UIPool.Instance.MakeAhead(EquipmentUI.EquipIconPath, EquipmentUI.SlotCount);
            if (images is { IsCompleted: true })
            {
                if (images.IsCompletedSuccessfully)
                    foreach (var t in images.Result.Keep()) t.UploadAhead();
                images = null;
            }
            for (int i = waiting.Count - 1; i >= 0; i--)
            {
                if (!waiting[i].IsDone) continue;
                if (waiting[i].Result is { } picture && seen.Add(picture)) picture.UploadAhead();
                waiting.RemoveAt(i);
            }
        }
    }

    // The screens the lobby's first show looks up for the first time; a found screen is kept, so a look-up ahead gives the same one.
    static readonly Func<RootUI, Component?>[] LobbyScreenLookups = [r => r.GameExitUI, r => r.BuyPotalUI, r => r.BoxItemPercentageUI];

    /// <summary>What the lobby's first frame calls first that preparing the types leaves compiled at the call, called on throwaway objects.</summary>
    public static void UseLobbyCodeOnce()
    {
        var decos = new Dictionary<UI.Run.Icon_Equipment.AvailableDecoType, bool> { [default] = true };
        decos.TryGetValue(default, out _);
        decos.Clear();
        var comparer = EqualityComparer<UI.Run.Icon_Equipment.AvailableDecoType>.Default;
        _ = comparer.Equals(default, default) && comparer.GetHashCode(default) == 0;
        var amounts = new List<UI.Run.IconAndAmountData> { default };
        _ = amounts[amounts.Count - 1];
        var times = new Core.AutoDefaultDictionary<int, DateTime>();
        _ = times[0];
        var ordered = new OrderedDictionary<int, string> { [0] = "" };
        var keys = new int[ordered.Keys.Count];
        ordered.Keys.CopyTo(keys, 0);
        _ = ordered[0];
        // The task type of the floor pools' hop, started in the lobby's first frame.
        Task.Run(() => ((Plan: new object(), Error: (object?)null), Gathered: (object?)null, Failure: (string?)null)).Wait();
    }

    // The lobby's pages and its two bars.
    List<SceneObject?> LobbyRoots()
    {
        var roots = new List<SceneObject?>();
        foreach (var page in LobbyPages()) roots.Add(page?.Object);
        roots.Add(MenuBarUI?.Object);
        roots.Add(GoodsBarUI?.Object);
        return roots;
    }

    // Letters, digits and signs the lobby's filled-in texts are made of (numbers, names, the version).
    const string LobbyCharacters = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    /// <summary>The generic types the lobby's first frame uses first, beside the engine's own.</summary>
    public static IReadOnlyList<Type> LobbyCodeTypes() =>
    [
        .. CodeWarmUp.EngineTypes,
        typeof(Dictionary<UI.Run.Icon_Equipment.AvailableDecoType, bool>), typeof(EqualityComparer<UI.Run.Icon_Equipment.AvailableDecoType>),
        typeof(List<UI.Run.IconAndAmountData>), typeof(Core.AutoDefaultDictionary<int, DateTime>), typeof(Dictionary<int, DateTime>),
        typeof(HashSet<(int, int)>),
    ];

    /// <summary>Every talent in ascending key order, as the talents page shows them.</summary>
    public static List<ITalentDataForUI> AllTalents()
    {
        var list = new List<ITalentDataForUI>();
        foreach (var index in TalentInfo.GetSortedIndexs())
            if (TalentInfo.Get(index) is { } talent) list.Add(talent);
        return list;
    }

    /// <summary>Hides the shop, equipment, world, talent and option pages, the menu bar and the goods bar, then the lobby.</summary>
    public void HideMainMenu()
    {
        ShopUI?.Object.SetActive(false);
        EquipmentUI?.Object.SetActive(false);
        WorldUI?.Object.SetActive(false);
        TalentUI?.Object.SetActive(false);
        OptionUI?.Object.SetActive(false);
        MenuBarUI?.Object.SetActive(false);
        GoodsBarUI?.Object.SetActive(false);
        MainMenu?.SetActive(false);
    }

    /// <summary>The five lobby pages in their order on the bar, Shop first; a missing one is null.</summary>
    public Component?[] LobbyPages() => [ShopUI, EquipmentUI, WorldUI, TalentUI, OptionUI];

    /// <summary>
    /// Each page fits its width to the screen; all then sit edge to edge with the world page centred,
    /// at -2W, -W, 0, W and 2W (W the fitted width, in the units of the screen root).
    /// </summary>
    public void FitWidthOfAllLobbyMenusToScreenRatio()
    {
        int width = UIWidgetWidthFitterToScreenWidth.WidthToFit(Engine.Screen.Width, Engine.Screen.Height);
        var pages = LobbyPages();
        for (int n = 0; n < pages.Length; n++)
        {
            if (pages[n] is not { } page) continue;
            if (page is IUIWidgetWidthFitterToScreenWidth fit)
            {
                fit.FitWidth();
                width = fit.GetWidthToFit();
            }
        }
        for (int n = 0; n < pages.Length; n++)
            if (pages[n] is { } page) page.Transform.LocalPosition = new Vector3((n - (int)MenuType.World) * width, 0f, 0f);
    }

    /// <summary>Shows the popup of the type, hides the current one when asked (every caller asks), and makes the type current.</summary>
    public void SetPopupOpen(PopupType type, bool closePrevious)
    {
        PopupObject(type)?.SetActive(true);
        // Opening the current type again keeps it shown: closing it as the previous one would hide what was just asked for.
        if (closePrevious && m_eCurPopup != PopupType.None && m_eCurPopup != type) SetPopupClose(m_eCurPopup);
        m_eCurPopup = type;
    }

    /// <summary>Hides the popup of the type; the slot becomes empty whatever popup was current.</summary>
    public void SetPopupClose(PopupType type)
    {
        PopupObject(type)?.SetActive(false);
        m_eCurPopup = PopupType.None;
    }

    SceneObject? PopupObject(PopupType type)
    {
        int index = (int)type;
        if (index >= 0 && index < m_goPopup.Length && m_goPopup[index] is { IsDestroyed: false } popup) return popup;
        if (type != PopupType.None && missingPopupReported.Add(type))
            Log.Warning($"[Warning] RootUI: no popup object for {type}; the slot records it but shows nothing");
        return null;
    }

    public void SetCombineScreenOpen(bool open) => m_goCombine?.SetActive(open);

    public void SetMailScreenOpen(bool open) => m_goMail?.SetActive(open);

    /// <summary>Shows the pause screen with a new list of the abilities the first live hero gained in the run (empty without a hero).</summary>
    public void ShowPauseAndSetData()
    {
        var indexes = new List<int>();
        if (HeroManager.GetFirstHero()?.heroData.acquiredAbilities is { } acquired) indexes.AddRange(acquired);
        if (PauseUI is not { } pause) return;
        pause.Show();
        pause.SetAbilityIndexs(indexes);
    }
}
