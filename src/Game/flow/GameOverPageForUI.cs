using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The page of losses after a death: coins, experience and the lost items (kept by a debris NPC made at
/// the origin), page by page. It ignores the back button and stops the game time. The rearrangement
/// button revives the hero on the same floor (after the retry popup when items were lost). Nothing opens it yet.
/// </summary>
public class GameOverPageForUI : PageForUI
{
    public int lossCoin;
    public int lossExp;
    public int debrisNpcID;
    public List<ItemData> itemDataListLoss = new();

    /// <summary>Index of the first lost item shown.</summary>
    public int m_ItemDataListStartID;

    public float recentAdReviveTime = -1f;

    /// <summary>The icons of one page of lost items; its length is the page size.</summary>
    public ItemData?[] itemIconAry = new ItemData?[5];

    public NPCData? debrisCache;

    public Engine.Widgets.Label? labelHeroDestroyed => FindLabel("HeroDestroyed");
    public Engine.Widgets.Label? labelMoney => FindLabel("Money");
    public Engine.Widgets.Label? labelLevel => FindLabel("Level");
    public Engine.Widgets.Label? labelExp => FindLabel("Exp");

    /// <summary>The experience bar's value (experience over the next level's need).</summary>
    public float sliderExp { get; private set; }

    public bool isAdButtonShown { get; private set; }

    /// <summary>The advert button, shown by <see cref="isAdButtonShown"/>; pressing it does nothing.</summary>
    public Engine.Widgets.Button? btnAd => Object.FindChild("BtnAd")?.GetComponent<Engine.Widgets.Button>();

    public void Open(int coin, int exp, List<ItemData>? items, int npcId)
    {
        lossCoin = coin;
        lossExp = exp;
        itemDataListLoss = items ?? new List<ItemData>();
        debrisNpcID = npcId;
        Open();
    }

    public void Open(HeroDeathData data) => Open(data.lossCoin, data.lossExp, data.itemDataListLoss, data.debrisNpcID);

    protected override void Open_After() => this.Unregist();

    protected override void Close_After()
    {
        base.Close_After();
        PauseLock.Give(this);
    }

    public override void OnCalledAsBackButtonEventTarget() { }

    public override void Init()
    {
        PauseLock.Take(this);
        debrisCache = itemDataListLoss.Count > 0 ? NPCManager.MakeDebris(debrisNpcID, Vector3.Zero, Vector3.Zero, itemDataListLoss) : null;
        if (hero is { } h)
        {
            h.FullChargeHpMp();
            h.heroData.SetHpWithoutSave(0);
            h.heroData.SetMpWithoutSave(0);
            if (labelHeroDestroyed is { } d)
                d.Text = StringAssist.AsKey("ROBOT_DESTRUCTED").Replace("#1", (HeroManager.heroDestroyCount + 1).ToString("D2", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            if (labelLevel is { } lv) lv.Text = StringAssist.AsKey("Lv.") + h.heroData.level.ToString(CultureInfo.InvariantCulture);
            int need = h.heroData.expToLvUp;
            sliderExp = need > 0 ? (float)h.heroData.exp / need : 0f;
        }
        if (labelMoney is { } m) m.Text = "-" + lossCoin.ToString(CultureInfo.InvariantCulture);
        if (labelExp is { } e) e.Text = "-" + lossExp.ToString(CultureInfo.InvariantCulture);
        isAdButtonShown = recentAdReviveTime < 0f || GameTime.Time - recentAdReviveTime >= 180f;
        if (btnAd is { } ad)
        {
            ad.Object.SetActive(isAdButtonShown);
            if (ad.Object.FindChild("Label")?.GetComponent<Engine.Widgets.Label>() is { } caption) caption.Text = StringAssist.AsKey("watch_ad");
        }
        SetItemDataListStartID(0);
    }

    /// <summary>Shows the page of lost items that starts at <paramref name="start"/>.</summary>
    public void SetItemDataListStartID(int start)
    {
        m_ItemDataListStartID = start;
        for (int k = 0; k < itemIconAry.Length; k++)
        {
            int i = start + k;
            itemIconAry[k] = i < itemDataListLoss.Count ? itemDataListLoss[i] : null;
        }
    }

    public void PrevPage() => SetItemDataListStartID(Math.Max(0, m_ItemDataListStartID - itemIconAry.Length));

    /// <summary>One page forward, kept inside the list (the mirror of <see cref="PrevPage"/>).</summary>
    public void NextPage()
    {
        int size = itemIconAry.Length;
        int lastStart = itemDataListLoss.Count == 0 ? 0 : (itemDataListLoss.Count - 1) / size * size;
        SetItemDataListStartID(Math.Min(lastStart, m_ItemDataListStartID + size));
    }

    /// <summary>The rearrangement button.</summary>
    public void RearrangementBtn()
    {
        if (itemDataListLoss.Count == 0)
        {
            Close();
            GameStageManager.RearrangeAndRevive();
            return;
        }
        commander?.retryPopUp?.Open(() =>
        {
            Close();
            GameStageManager.RearrangeAndRevive();
        });
    }

    /// <summary>Gives back all that was lost: coins, experience and the debris NPC's items.</summary>
    public void GetBackAllLossed()
    {
        if (hero is { } h)
        {
            h.heroData.money += lossCoin;
            h.heroData.exp += lossExp;
        }
        debrisCache?.Object.GetComponent<NPCCommander>()?.GiveBackItemsToHeroAndSaveAndDispose(false);
    }
}
