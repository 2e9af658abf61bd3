using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The run's consumable bar: four icons bound to the stuff rows 1 to 4 (full HP, full MP, portal, drone),
/// each hidden while the hero has none, with the bar's end pieces following the icons shown. A tap uses
/// the item; while <see cref="lockHolder"/> is locked (the hero dodging) taps do nothing.
/// </summary>
public class ConsumeItemIconListForUI : ObjectForUI
{
    public const int IconCount = 4;

    static readonly HashSet<string> reported = new();

    static ConsumeItemIconListForUI() => StaticResets.Register(static () =>
    {
        lockHolder = new CustomLockHolder();
        reported.Clear();
    });

    /// <summary>Locked while anything holds a token in it (the hero in the air, for one).</summary>
    public static CustomLockHolder lockHolder = new();

    public Grid? iconGrid;
    public List<ConsumeItemIconWithButton> icoItemList = new();
    public AtlasSprite? bg1, bg2;

    /// <summary>How far the end pieces stand beyond the outer icons; set with the bar in the scene.</summary>
    public float bgGap;

    public bool firstInited;

    public void Init()
    {
        iconGrid ??= Object.FindChild("IconGrid")?.GetComponent<Grid>();
        bg1 ??= Object.FindDeep("Bg1")?.GetComponent<AtlasSprite>();
        bg2 ??= Object.FindDeep("Bg2")?.GetComponent<AtlasSprite>();
        if (icoItemList.Count == 0)
            for (int k = 1; k <= IconCount; k++)
                if (Object.FindDeep("Ico_Item" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<ConsumeItemIconWithButton>() is { } icon) icoItemList.Add(icon);
        if (!firstInited)
        {
            firstInited = true;
            for (int k = 0; k < icoItemList.Count; k++)
            {
                var icon = icoItemList[k];
                int stuffID = k + 1;
                var row = TableManager._DATA_ITEM_STUFF.GetRow(stuffID);
                if (row == null)
                {
                    ReportOnce("stuff " + stuffID.ToString(CultureInfo.InvariantCulture), "[Warning] consumable bar: no Data_Item_Stuff row " + stuffID.ToString(CultureInfo.InvariantCulture) + "; its icon is left out");
                    icon.Object.SetActive(false);
                    continue;
                }
                icon.Init(row, () => OnIconTapped(icon));
            }
        }
        else
            foreach (var icon in icoItemList)
                icon.Object.GetComponent<ConsumeItemIconWithButtonExtend_Consume>()?.UpdateHavingCountAndCloseIfZero();
        LayOut();
    }

    void OnIconTapped(ConsumeItemIconWithButton icon)
    {
        if (lockHolder.isLocked) return;
        if (icon.itemData is not { } row) return;
        Log.Debug("itemBtn " + row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + " 사용됨");
        ConsumeItemFunction(row, icon.Object.GetComponent<ConsumeItemIconWithButtonExtend_Consume>());
        LayOut();
    }

    /// <summary>Uses one consumable: refills spend at once; the portal and drone lists spend only after they act.</summary>
    public static void ConsumeItemFunction(Data_Item_StuffRow row, ConsumeItemIconWithButtonExtend_Consume? consume)
    {
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade && GameStageManager.floor == GameStageManager.ARCADE_LOBBY_FLOOR_INDEX) return;
        var hero = HeroManager.GetFirstHero();
        Action useOne = () => consume?.UseOne();
        switch (row.m_StuffKind)
        {
            case 1:
                hero?.FullChargeHp();
                useOne();
                break;
            case 2:
                hero?.FullChargeMp();
                useOne();
                break;
            case 3:
                UIObjectCommander.singleton?.quickItemPortalListPopUp?.Open(useOne);
                break;
            case 4:
                UIObjectCommander.singleton?.quickItemDroneListPopUp?.Open(useOne);
                break;
            default:
                ReportOnce("kind " + row.m_StuffKind.ToString(CultureInfo.InvariantCulture), "[Warning] consumable bar: stuff " + row.m_UniqueIndex.ToString(CultureInfo.InvariantCulture) + " has kind " + row.m_StuffKind.ToString(CultureInfo.InvariantCulture) + ", outside 1 to 4; the tap does nothing");
                break;
        }
    }

    static void ReportOnce(string what, string message)
    {
        if (reported.Add(what)) Log.Warning(message);
    }

    /// <summary>Lets the grid lay out the icons shown and puts the end pieces beyond the outer ones.</summary>
    public void LayOut()
    {
        if (iconGrid == null) return;
        iconGrid.Enabled = false;
        iconGrid.Enabled = true;
        iconGrid.Reposition();
        int shown = 0;
        foreach (var child in iconGrid.Object.Children) if (child.ActiveSelf) shown++;
        float x = bgGap + iconGrid.CellWidth * 0.5f * (shown - 1);
        PlaceEnd(bg1, shown, -x);
        PlaceEnd(bg2, shown, x);
    }

    static void PlaceEnd(AtlasSprite? end, int shown, float x)
    {
        if (end == null) return;
        end.Object.SetActive(shown > 0);
        if (shown > 0) end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }
}

/// <summary>
/// The bar's part of an icon: its count ("LabelList/Label_Num"), hiding at zero, and a three-state machine
/// (Close, Useable, Cooltime) stepped on the fixed step, so a cooldown stands still while the game is paused.
/// </summary>
public class ConsumeItemIconWithButtonExtend_Consume : ConsumeItemIconWithButtonExtend
{
    public enum State { Close = 0, Useable = 1, Cooltime = 2 }

    /// <summary>Seconds of game time before a refill can be used again.</summary>
    public const float RefillCooldown = 10f;

    public FSM? fsm;
    public Label? itemCount;
    public CoolTimeForUI? coolTimeUI;

    ConsumeItemIconWithButton? icon;

    public State state => fsm == null ? State.Close : (State)fsm.curStateID;

    public override void Init(Data_Item_StuffRow row)
    {
        base.Init(row);
        icon ??= Object.GetComponent<ConsumeItemIconWithButton>();
        itemCount ??= Object.FindChild("LabelList/Label_Num")?.GetComponent<Label>();
        if (coolTimeUI == null)
        {
            coolTimeUI = Object.GetComponentInChildren<CoolTimeForUI>(true);
            coolTimeUI?.Init();
        }
        if (fsm == null)
        {
            fsm = new FSM();
            fsm.Init(this, (int)State.Close, new[]
            {
                new FSMState(null, CloseStart, null, null),
                new FSMState(null, UseableStart, null, null),
                new FSMState(CooltimeTrans, CooltimeStart, null, CooltimeEnd),
            });
        }
        fsm.FirstStateAndPlay();
        UpdateHavingCountAndCloseIfZero();
    }

    int count => itemData == null ? 0 : hero?.heroData.consumeItemStuffStoreDic.GetValueOrDefault(itemData.m_UniqueIndex) ?? 0;

    public void UpdateHavingCountAndCloseIfZero()
    {
        if (fsm == null) return;
        int n = count;
        if (n < 1)
        {
            fsm.ChangeState((int)State.Close);
            return;
        }
        if (fsm.curStateID == (int)State.Close) fsm.ChangeState((int)State.Useable);
        if (itemCount != null) itemCount.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Spends one and, unless that was the last, starts the cooldown.</summary>
    public void UseOne()
    {
        if (itemData == null || hero?.heroData is not { } data) return;
        data.consumeItemStuffStoreDic[itemData.m_UniqueIndex] = count - 1;
        UpdateHavingCountAndCloseIfZero();
        if (fsm != null && fsm.curStateID != (int)State.Close) fsm.ChangeState((int)State.Cooltime);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fsm?.PlayOnly();
    }

    protected override void OnDisabled()
    {
        fsm?.Stop();
        base.OnDisabled();
    }

    void CloseStart()
    {
        Object.SetActive(false);
        coolTimeUI?.Close();
    }

    void UseableStart()
    {
        Object.SetActive(true);
        if (icon?.button != null) icon.button.IsEnabled = true;
        coolTimeUI?.Close();
        // Hidden, the machine stopped; shown again, it steps again.
        fsm?.PlayOnly();
    }

    void CooltimeStart()
    {
        if (icon?.button != null) icon.button.IsEnabled = false;
        if (itemData is { m_StuffKind: 1 or 2 }) coolTimeUI?.Play(RefillCooldown);
        else coolTimeUI?.Close();
    }

    int CooltimeTrans() =>
        coolTimeUI != null && coolTimeUI.Object.ActiveSelf && coolTimeUI.Enabled ? FSMState.MAINTAIN : (int)State.Useable;

    void CooltimeEnd() => coolTimeUI?.Close();
}

/// <summary>A cooldown overlay: "Bg" filled by the time left, "Label_Num" the whole seconds left; game time.</summary>
public class CoolTimeForUI : ObjectForUI
{
    public AtlasSprite? bg;
    public Label? labelNum;
    public float maxSec, remainSec;

    public void Init()
    {
        body ??= Object;
        bg ??= Object.FindDeep("Bg")?.GetComponent<AtlasSprite>();
        labelNum ??= Object.FindDeep("Label_Num")?.GetComponent<Label>();
        Close();
    }

    public void Close() => body?.SetActive(false);

    public void Play(float maxSec)
    {
        Log.Debug("cooltime: " + maxSec.ToString(CultureInfo.InvariantCulture) + " s");
        body?.SetActive(true);
        this.maxSec = remainSec = maxSec;
        UpdateFigure();
    }

    // Whole-second label texts, made once.
    static readonly string[] secondTexts = Enumerable.Range(0, 61).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    void UpdateFigure()
    {
        if (bg != null) bg.FillAmount = maxSec > 0 ? remainSec / maxSec : 0f;
        if (labelNum != null)
        {
            int whole = (int)MathF.Floor(remainSec);
            labelNum.Text = whole >= 0 && whole < secondTexts.Length ? secondTexts[whole] : whole.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnFixedStep() => StepOnce();

    /// <summary>One fixed step: closes when the time is up, else draws the time left, then counts one step down.</summary>
    public void StepOnce()
    {
        if (remainSec <= 0f)
        {
            Close();
            return;
        }
        UpdateFigure();
        remainSec -= GameTime.FixedStep;
    }
}
