/*
 * Fills and shows the result of a shop purchase, then closes itself or passes on the wish to buy
 * again. SetItemDatas is the entry point: it stores the entry, the goods and the slot, picks a
 * board by the entry's result show type, fills it and places the buttons. Goods icons are borrowed
 * from UIPool, noted in one list per prefab path and given back when the board is disabled. Both
 * buttons close the popup through RootUI, and the again button also hands the stored slot to the
 * callback.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor;

/// <summary>
/// The result board in the popup slot: up to three granted goods with their counts, or the one item drawn
/// from a box with its rarity, description and stats; the again button buys the same slot once more.
/// While shown it swallows the back button; the box board's own back button returns after 2.8 s.
/// </summary>
public class ShopBuyCompleteUI : ObjectForUI, IBackButtonEventWaiter
{
    public const string EquipIconPath = "Prefab/UI/Icon_Equipment", ItemIconPath = "Prefab/UI/Icon_Item", MoneyIconPath = "Prefab/UI/Icon_Money";
    public const float BackButtonDelay = 2.8f;

    /// <summary>Index 0 the goods board, index 1 the box board.</summary>
    public SceneObject?[] m_goComplete = new SceneObject?[2];
    public Button? m_btnBack, m_btnAgain;
    public Label? m_labelComplte;
    public SceneObject?[] m_goGainItemNum = [];
    public Label? m_labelCount_01;
    public AtlasSprite? m_spriteIcon_01;
    public Label?[] m_labelCount_02 = new Label?[2];
    public AtlasSprite?[] m_spriteIcon_02 = new AtlasSprite?[2];
    public Label?[] m_labelCount_03 = new Label?[3];
    public AtlasSprite?[] m_spriteIcon_03 = new AtlasSprite?[3];
    public SceneObject?[] m_goBoxEff = [];
    public AtlasSprite? m_spriteIcon;
    public Label? m_labelName, m_labelRarity, m_labelCaption, m_labelStatus;
    public AtlasSprite? m_spriteEdge;
    public Label? m_labelAgain, m_labelAgainCoin;
    public UIStateToggle? m_toggleAgainCoinIcon;

    public IShopGoodsBoxDataForUI? buyData;
    public List<IItemDataForUI> itemDatas = new();
    /// <summary>
    /// The shop slot the purchase came from; null hides the again button.
    /// </summary>
    public ShopItemMgr? m_scrItem;
    public Action<ShopItemMgr?>? m_cbAgain;
    bool m_bIsPlay;
    public readonly List<SceneObject> m_listEquipPool = new(), m_listItemPool = new(), m_listMoneyPool = new();

    public bool IsPlay => m_bIsPlay;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_btnAgain?.OnClick.Set(EventAgain);
        m_btnBack?.OnClick.Set(EventBack);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
        // Registration as back button target lasts as long as the board is enabled, so it has to
        // stay paired with the Unregist in OnDisabled.
        this.Regist();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        m_bIsPlay = false;
        // An icon must return under the path it was taken with, which is why setItemIcon keeps a
        // separate list for each path.
        ReturnIcons(EquipIconPath, m_listEquipPool);
        ReturnIcons(ItemIconPath, m_listItemPool);
        ReturnIcons(MoneyIconPath, m_listMoneyPool);
        this.Unregist();
    }

    static void ReturnIcons(string path, List<SceneObject> list)
    {
        foreach (var icon in list) UIPool.Instance.Return(path, icon, false);
        // Emptied so that the next disabling does not return the same icons again.
        list.Clear();
    }

    // The board swallows the device back button.
    public void OnCalledAsBackButtonEventTarget()
    {
    }

    /// <summary>
    /// The callback stays set after the board closes. With null, the again button only closes the
    /// popup.
    /// </summary>
    public void SetAgainCallback(Action<ShopItemMgr?>? callback) => m_cbAgain = callback;

    public void SetItemDatas(IShopGoodsBoxDataForUI? data, List<IItemDataForUI> items, ShopItemMgr? slot)
    {
        buyData = data;
        itemDatas = items;
        m_scrItem = slot;
        // Without an entry the goods board is used. A type other than 1 or 2 leaves both boards as
        // they are and only updates the buttons.
        int show = data?.GetBoxOpenResultShowType() ?? 1;
        if (show == 2)
        {
            SetBoard(1);
            SetBoxBoard();
        }
        else if (show == 1)
        {
            SetBoard(0);
            SetGoodsBoard();
        }
        m_btnAgain?.Object.SetActive(slot != null);
        PlaceBackButton(slot != null);
    }

    /// <summary>
    /// The back button's X from the scene, taken before its first move. Reading the current X each
    /// time would drift: with back at -100 and again at 100 the middle is 0, but a second pass from
    /// 0 would give 50.
    /// </summary>
    float? backX;

    /// <summary>Beside the again button the back button keeps its place from the scene; alone it moves to the middle of the pair.</summary>
    void PlaceBackButton(bool besideAgain)
    {
        if (m_btnBack == null) return;
        var t = m_btnBack.Object.Transform;
        backX ??= t.LocalPosition.X;
        float alone = m_btnAgain != null ? (backX.Value + m_btnAgain.Object.Transform.LocalPosition.X) / 2f : backX.Value;
        t.LocalPosition = t.LocalPosition with { X = besideAgain ? backX.Value : alone };
    }

    void SetBoard(int index)
    {
        for (int i = 0; i < m_goComplete.Length; i++) m_goComplete[i]?.SetActive(i == index);
    }

    void SetGoodsBoard()
    {
        if (m_labelComplte != null) m_labelComplte.Text = buyData != null ? StringAssist.AsKey("UI_Buy_Complete") : "";
        int n = itemDatas.Count;
        // Element k is the arrangement for k + 1 goods, so two goods switch on index 1 and an
        // empty list switches on none.
        for (int k = 0; k < m_goGainItemNum.Length; k++) m_goGainItemNum[k]?.SetActive(k == n - 1);
        SetAgainForGoods();
        // Widgets exist for one to three goods only. The again button is set up before this check,
        // so its price is right for other counts as well.
        if (n < 1 || n > 3) return;
        for (int i = 0; i < n; i++)
        {
            var (label, sprite) = n switch
            {
                1 => (m_labelCount_01, m_spriteIcon_01),
                2 => (At(m_labelCount_02, i), At(m_spriteIcon_02, i)),
                _ => (At(m_labelCount_03, i), At(m_spriteIcon_03, i)),
            };
            if (label != null) label.Text = "+ " + ShopItem_Package.AmountText(itemDatas[i].GetStackCount());
            if (sprite != null)
            {
                // The pooled icon is parented to the placeholder's object. Only the placeholder
                // sprite is then disabled, not its object, since the icon hangs below it.
                setItemIcon(itemDatas[i], sprite.Object);
                sprite.Enabled = false;
            }
        }
    }

    /// <summary>
    /// The again button over the goods board shows the price of what its slot holds (after a package, the
    /// next one), not what a box board left there. The shop page calls it again once its slots are rebuilt.
    /// </summary>
    public void SetAgainForGoods()
    {
        // The box board has its own label and price on the same again button, so a late call from
        // the shop page must not overwrite them.
        if (buyData == null || buyData.GetBoxOpenResultShowType() == 2) return;
        var again = m_scrItem?.getData ?? buyData;
        if (m_labelAgain != null) m_labelAgain.Text = StringAssist.AsKey("UI_Buy_Again");
        if (m_labelAgainCoin != null) m_labelAgainCoin.Text = ShopItemMgr.PriceText(again.GetPrice());
        ShopItemMgr.ShowCurrency(m_toggleAgainCoinIcon, again);
    }

    /// <summary>
    /// These arrays are public and can be replaced by shorter ones; a missing element reads as null
    /// and its widget is skipped.
    /// </summary>
    static T? At<T>(T?[] array, int i) where T : class => i < array.Length ? array[i] : null;

    void setItemIcon(IItemDataForUI item, SceneObject parent)
    {
        // The first matching kind wins, and goods of no listed kind get no icon, though their
        // count is still shown.
        var (path, list) = item.IsEquipItem() ? (EquipIconPath, m_listEquipPool)
            : item.IsMaterialItem() ? (ItemIconPath, m_listItemPool)
            : item.IsZolt() || item.IsBolt() ? (MoneyIconPath, m_listMoneyPool)
            : (null, null);
        if (path == null || list == null) return;
        var icon = UIPool.Instance.GetObject(path, parent);
        if (icon == null) return;
        // Noted as soon as it is taken, so the icon goes back to the pool even if it has no
        // IconMgr.
        list.Add(icon);
        icon.Transform.LocalPosition = Vector3.Zero;
        if (icon.GetComponent<IconMgr>() is { } mgr)
        {
            mgr.Setup(item);
            mgr.setParentDepth();
        }
    }

    /// <summary>Edge, rarity and name colour by rarity; 3 and 4 share one.</summary>
    public static Color? RarityColor(int rarity) => rarity switch
    {
        1 => Color.FromBytes(198, 198, 198),
        2 => Color.FromBytes(84, 182, 126),
        3 or 4 => Color.FromBytes(23, 151, 255),
        _ => null,
    };

    /// <summary>
    /// Rarities 3 and 4 share a colour but not a name. For other values the result is null, and the
    /// box board keeps the label's current text.
    /// </summary>
    public static string? RarityKey(int rarity) => rarity switch
    {
        1 => "UI_Normal", 2 => "UI_Masic", 3 => "UI_Rare", 4 => "UI_Epic", _ => null,
    };

    /// <summary>
    /// Shows the first item only. If the item or the entry is missing, it logs and returns before
    /// touching a widget or starting the back button delay.
    /// </summary>
    void SetBoxBoard()
    {
        if (itemDatas.Count == 0 || buyData == null)
        {
            Log.Warning("[Warning] result board: a box result without its item");
            return;
        }
        var item = itemDatas[0];
        if (m_spriteIcon != null) m_spriteIcon.SpriteName = item.GetIconName();
        if (m_labelName != null) m_labelName.Text = item.GetName();
        int rarity = item.GetRarity();
        if (RarityKey(rarity) is { } key && m_labelRarity != null) m_labelRarity.Text = StringAssist.AsKey(key);
        if (RarityColor(rarity) is { } colour)
        {
            if (m_spriteEdge != null) m_spriteEdge.Color = colour;
            if (m_labelRarity != null) m_labelRarity.Color = colour;
            if (m_labelName != null) m_labelName.Color = colour;
        }
        if (m_labelCaption != null) m_labelCaption.Text = item.GetDiscription();
        SetStatusData(item);
        foreach (var eff in m_goBoxEff) eff?.SetActive(false);
        // The show type counts from 1: type 1 lights effect 0, while 0 or a type beyond the array
        // lights none. The effects were all switched off just before, so none is left from an
        // earlier draw.
        int effect = buyData.GetBoxAniShowType() - 1;
        if (effect >= 0 && effect < m_goBoxEff.Length) m_goBoxEff[effect]?.SetActive(true);
        if (m_labelAgain != null) m_labelAgain.Text = StringAssist.AsKey("UI_Retry_Box");
        // The cast drops decimals and a missing price reads as 0, unlike the goods board, where
        // PriceText keeps two decimals: 1200 shows as "1,200".
        if (m_labelAgainCoin != null) m_labelAgainCoin.Text = ShopItem_Package.AmountText((long)(buyData.GetPrice() ?? 0));
        m_toggleAgainCoinIcon?.SetToggleState((int)buyData.GetOriginalMoneyType());
        // Ends the delay of an earlier draw first. If a second draw came 1 s after the first, the
        // old routine would bring the back button up after 1.8 s instead of 2.8 s.
        StopAllRoutines();
        StartRoutine(CoShowButtonAfterGacha());
    }

    void SetStatusData(IItemDataForUI item)
    {
        if (m_labelStatus == null) return;
        var lines = new List<string>();
        foreach (var (stat, text) in RootUI.GetItemOptionStr(item))
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", StringAssist.AsKey(stat.ToString()), text));
        m_labelStatus.Text = string.Join("\n", lines);
    }

    IEnumerator CoShowButtonAfterGacha()
    {
        m_btnBack?.Object.SetActive(false);
        yield return Wait.Seconds(BackButtonDelay);
        m_btnBack?.Object.SetActive(true);
    }

    public void EventAgain()
    {
        // Closing comes before the callback, so if the new purchase opens this popup again, the
        // close cannot shut the new result. The callback runs even when there is no RootUI.
        RootUI.singleton?.SetPopupClose(RootUI.PopupType.ShopBuyComplete);
        m_cbAgain?.Invoke(m_scrItem);
    }

    public void EventBack() => RootUI.singleton?.SetPopupClose(RootUI.PopupType.ShopBuyComplete);
}
