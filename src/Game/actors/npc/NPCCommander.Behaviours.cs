using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The routines NPC rows name. The screens' routines poll once per frame, so they keep going while a
/// screen holds the time scale at 0; a keeper that served its screen goes back to its pool.
/// </summary>
public partial class NPCCommander
{
    /// <summary>How long the portal keeper's departure lasts (real time for "portal", game time for "PortalEvent_Cor").</summary>
    public const float portalWaitSeconds = 1.2f;

    public const string portalAnimState = "portalAnim2";

    /// <summary>Shop row types.</summary>
    public const int shopTypeUpgrade = 1, shopTypeDevil = 2, shopTypeBlack = 3;

    // Shop and roulette gaps of the tables, each logged once.
    static readonly HashSet<string> loggedTableGaps = new();

    static void LogTableGapOnce(string message)
    {
        if (loggedTableGaps.Add(message)) Log.Error(message);
    }

    /// <summary>The keeper's controls go off, the target floor is saved, and after 1.2 s of real time the run moves there.</summary>
    public IEnumerator portal()
    {
        int target = data?.dataCharacterNPC?.m_NPCValue01 ?? 0;
        RootUI.singleton?.BattleHUDUI?.SetControllerActive(false);
        GameStageManager.savedFloor = target;
        GetComponentInChildren<ClipAnimator>(includeInactive: true)?.Play(portalAnimState);
        yield return Wait.RealSeconds(portalWaitSeconds);
        GameStageManager.TransportToNormalFloor(target);
    }

    /// <summary>The portal animation of the figure's body without a transport: 1.2 s of game time.</summary>
    public IEnumerator PortalEvent_Cor()
    {
        var body = data?.charFigure?.figureBodyGO;
        var animator = body?.GetComponent<ClipAnimator>();
        if (animator == null || body!.GetComponent<Renderer>() is not { Enabled: true })
        {
            Log.Debug(Object.Name + " animator is null!");
            yield break;
        }
        animator.Play(portalAnimState);
        yield return Wait.Seconds(portalWaitSeconds);
    }

    /// <summary>The upgrade machine offers one ability of its goods not yet at its highest level (-1 for none), once.</summary>
    public IEnumerator upgrade()
    {
        var screen = RootUI.singleton?.NpcAbilitySelect;
        if (screen == null)
        {
            LogTableGapOnce("[Error] NPC upgrade: no ability screen under the UI root; the machine goes");
            DisposeData();
            yield break;
        }
        screen.Object.SetActive(true);
        screen.SetAbilityIndex(PickUpgradeAbility());
        while (screen.Object.ActiveInHierarchy) yield return null;
        DisposeData();
    }

    /// <summary>The ability a chapter's upgrade machine offers, or -1.</summary>
    public static int PickUpgradeAbility()
    {
        var shop = FirstShopRow(shopTypeUpgrade, GameStageManager.ChapterIndex);
        if (shop == null) return -1;
        var goods = GoodsOfGroup(shop.m_LinkGoodsGroup, static g => !AbilityDataHelper.IsMaxUpgraded(g.m_GoodsIndex1));
        return goods.Count == 0 ? -1 : goods[RandomPicker.GetRandomIndexFromWeights(goods.ConvertAll(static g => g.m_Percent))].m_GoodsIndex1;
    }

    public IEnumerator blackshop() => Shop(shopTypeBlack, false);

    public IEnumerator devilshop() => Shop(shopTypeDevil, true);

    /// <summary>
    /// The shop screen with one drawn goods row of the chapter's shop of that type; the keeper goes when the
    /// screen closes, bought or not. Without a shop row or goods nothing shows (logged once) and it goes at once.
    /// </summary>
    IEnumerator Shop(int shopType, bool isDevilShop)
    {
        var shop = FirstShopRow(shopType, GameStageManager.ChapterIndex);
        var goods = shop == null ? new List<Data_Shop_GoodsRow>() : GoodsOfGroup(shop.m_LinkGoodsGroup, null);
        var screen = RootUI.singleton?.NPCShopUI;
        if (shop == null || goods.Count == 0 || screen == null)
        {
            LogTableGapOnce(shop == null
                ? $"[Error] Data_Shop: no row of type {Id(shopType)} for chapter {Id(GameStageManager.ChapterIndex)}; the shop keeper goes"
                : goods.Count == 0 ? $"[Error] Data_Shop_Goods: group {Id(shop.m_LinkGoodsGroup)} is empty; the shop keeper goes"
                : "[Error] NPC shop: no shop screen under the UI root; the shop keeper goes");
            DisposeData();
            yield break;
        }
        var picked = goods[RandomPicker.GetRandomIndexFromWeights(goods.ConvertAll(static g => g.m_Percent))];
        screen.Object.SetActive(true);
        screen.SetDatas(SaveManager.singleton!, NPCShopGoodsInfo.MakeListFromDataShopListIndex(picked.m_UniqueIndex), shop.m_UniqueIndex, isDevilShop);
        while (screen.Object.ActiveInHierarchy) yield return null;
        DisposeData();
    }

    /// <summary>The roulette screen with the rewards of the floor's row; without a row the NPC goes at once.</summary>
    public IEnumerator roulette()
    {
        Data_RouletteRow? row = null;
        foreach (var r in TableManager._DATA_ROULETTE.m_Data.Values)
            if (r.m_Floor == GameStageManager.floor) { row = r; break; }
        var screen = RootUI.singleton?.AddRewardUI;
        if (row != null && screen != null)
        {
            screen.Object.SetActive(true);
            screen.SetAddRewardItemDatas(AddRewardItemInfo.MakeListFromDataRoulette(row.m_UniqueIndex));
            return WaitUntilClosedThenDispose(screen.Object);
        }
        if (row != null) LogTableGapOnce("[Error] NPC roulette: no roulette screen under the UI root; the NPC goes");
        DisposeData();
        return Empty();
    }

    static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>Checks once now and then once per frame (real time) until the screen is off, then the NPC goes.</summary>
    IEnumerator WaitUntilClosedThenDispose(SceneObject screen)
    {
        while (screen.ActiveInHierarchy) yield return null;
        DisposeData();
    }

    static Data_ShopRow? FirstShopRow(int type, int chapter)
    {
        foreach (var row in TableManager._DATA_SHOP.m_Data.Values)
            if (row.m_Type == type && row.m_Chapter == chapter) return row;
        return null;
    }

    static List<Data_Shop_GoodsRow> GoodsOfGroup(int group, Func<Data_Shop_GoodsRow, bool>? keep)
    {
        var list = new List<Data_Shop_GoodsRow>();
        foreach (var row in TableManager._DATA_SHOP_GOODS.m_Data.Values)
            if (row.m_Group == group && (keep == null || keep(row))) list.Add(row);
        return list;
    }

    // ---- operations no flow reaches ----

    /// <summary>Shows the first kind-7 NPC (a portal) of the hero's room.</summary>
    public static void ShowPortal()
    {
        if (HeroManager.GetFirstHero()?.heroData.room is not { } room) return;
        foreach (var npc in room.npcDataList)
            if (npc.dataCharacterNPC?.m_NPCKInd == 7)
            {
                npc.ShowFigureAndArea(true);
                return;
            }
    }

    public static bool IsThisPortalInLobbyFloor() => GameStageManager.floor == GameStageManager.ARCADE_LOBBY_FLOOR_INDEX;

    /// <summary>In the arcade lobby the hero's combo breaks and HP and MP fill; elsewhere the floor counts as cleared.</summary>
    public static void DoByFloorTypeWhenPlayerTakePortal()
    {
        if (IsThisPortalInLobbyFloor())
        {
            if (HeroManager.GetFirstHero() is not { } hero) return;
            hero.heroData.comboValue.ComboBreak();
            hero.FullChargeHpMp();
        }
        else DoAtStageFloorWhenPlayerTakePortal();
    }

    public static void DoAtStageFloorWhenPlayerTakePortal()
    {
        if (!GameStageManager.arcadeClearedFloors.Contains(GameStageManager.floor)) GameStageManager.arcadeClearedFloors.Add(GameStageManager.floor);
    }

    /// <summary>An older box NPC: one weighted reward row dropped as loot at its feet, then back to the pool.</summary>
    public void OpenBox()
    {
        if (data is BoxData_legacy2 { dataRewardAry: { Length: > 0 } rows })
        {
            float total = 0;
            foreach (var r in rows) total += r.m_Rewardprob;
            float chance = total * Rng.Shared.Fraction();
            Log.Debug("chance " + chance.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var picked = rows[^1];
            foreach (var r in rows)
            {
                chance -= r.m_Rewardprob;
                if (chance < 0) { picked = r; break; }
            }
            if (picked.m_Link_RewardIndex != 0)
                LootObjectManager.Make(this, picked.m_Link_RewardIndex, picked.m_RewardCount, new Vector3(Transform.Position.X, 0, Transform.Position.Z), false);
        }
        DisposeData();
    }

    public void SetArcadeDifficultyByArgValue1() { }

    public void AddNewFloorProgressDataWhenRequestedArcadeStageIndexSetted() { }
}
