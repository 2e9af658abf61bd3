using System.Collections;
using System.Numerics;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.UI.Run;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The controller battle HUD: level, floor, coins, the armour, mental and level bars, three consumable
/// quick slots stepped and used with the pad, and three weapon icons (current, next, previous backup
/// weapon) with the weapon-change buttons. It refreshes itself each fixed step while shown. A script target
/// (command "disableShot", child target "rebootTimer").
/// </summary>
public class BattleHUD : Behaviour, IStandardScriptableTarget,
    IContainer_Selectable<BattleHUD, BattleHUD_ComsumeItemIcon>, IContainer_Selectable<BattleHUD, BattleHUD_WeaponChangeIcon>
{
    public const int DefaultRebootSeconds = 180;

    static readonly HashSet<int> rebootFloorsReported = new();

    static BattleHUD() => StaticResets.Register(static () => rebootFloorsReported.Clear());

    List<BattleHUD_ComsumeItemIcon>? consumeItems;
    BattleHUD_ComsumeItemIcon? selectedConsume;
    List<BattleHUD_WeaponChangeIcon>? weaponItems;
    BattleHUD_WeaponChangeIcon? selectedWeapon;

    bool found, activeFound;
    Label? _levelLabel, _floorLabel, _coinLabel;
    ProgressBar? _levelBar, _armorBar, _mentalBar;
    RebootTimerForUI? _rebootTimer;
    StageGuildForUI? _stageGuide;
    BattleHUD_SupportAttack? _supportAttack;
    GuideListForUI? _guideList;
    BossHpForUI? _bossHp;
    ImagineBaltteTimerForUI? _imagineTimer;
    HeroCommander? _hero;
    int shownLevel = int.MinValue, shownFloor = int.MinValue, shownMoney = int.MinValue;

    /// <summary>The lock "disableShot" puts on the fire button; nothing takes it off.</summary>
    public readonly Core.Lock shotLock = new();

    public RebootTimerForUI? rebootTimer { get { FindWidgets(); return _rebootTimer; } }
    public StageGuildForUI? stageGuide { get { FindWidgets(); return _stageGuide; } }
    public BattleHUD_SupportAttack? supportAttack { get { FindWidgets(); return _supportAttack; } }
    public GuideListForUI? guideList { get { FindWidgets(); return _guideList; } }
    public BossHpForUI? bossHp { get { FindWidgets(); return _bossHp; } }
    public ImagineBaltteTimerForUI? imagineBattleTimer { get { FindWidgets(); return _imagineTimer; } }

    /// <summary>The first hero, kept once found (looked up again once it is gone).</summary>
    public HeroCommander? hero
    {
        get
        {
            if (_hero == null || _hero.IsDestroyed) _hero = HeroManager.GetFirstHero();
            return _hero;
        }
    }

    public List<BattleHUD_ComsumeItemIcon>? consumeItemList => consumeItems;
    public List<BattleHUD_WeaponChangeIcon>? weaponItemList => weaponItems;
    public BattleHUD_ComsumeItemIcon? selectedConsumeItem => selectedConsume;

    // ---- the two containers (every check allows, the hooks do nothing) ----

    List<BattleHUD_ComsumeItemIcon>? IContainer<BattleHUD, BattleHUD_ComsumeItemIcon>.childItemList { get => consumeItems; set => consumeItems = value; }
    BattleHUD_ComsumeItemIcon? IContainer_Selectable<BattleHUD, BattleHUD_ComsumeItemIcon>.selectedChildItem { get => selectedConsume; set => selectedConsume = value; }
    bool IContainer<BattleHUD, BattleHUD_ComsumeItemIcon>.CanContainThisItem_Custom(BattleHUD_ComsumeItemIcon item) => true;
    bool IContainer<BattleHUD, BattleHUD_ComsumeItemIcon>.CanTakeOutThisItem_Custom(BattleHUD_ComsumeItemIcon item) => true;
    void IContainer<BattleHUD, BattleHUD_ComsumeItemIcon>.OnContainItem(BattleHUD_ComsumeItemIcon item) { }
    void IContainer<BattleHUD, BattleHUD_ComsumeItemIcon>.OnTakeOutItem(BattleHUD_ComsumeItemIcon item) { }

    List<BattleHUD_WeaponChangeIcon>? IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>.childItemList { get => weaponItems; set => weaponItems = value; }
    BattleHUD_WeaponChangeIcon? IContainer_Selectable<BattleHUD, BattleHUD_WeaponChangeIcon>.selectedChildItem { get => selectedWeapon; set => selectedWeapon = value; }
    bool IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>.CanContainThisItem_Custom(BattleHUD_WeaponChangeIcon item) => true;
    bool IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>.CanTakeOutThisItem_Custom(BattleHUD_WeaponChangeIcon item) => true;
    void IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>.OnContainItem(BattleHUD_WeaponChangeIcon item) { }
    void IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>.OnTakeOutItem(BattleHUD_WeaponChangeIcon item) { }

    IContainer_Selectable<BattleHUD, BattleHUD_ComsumeItemIcon> consumeContainer => this;

    // ---- script target ----

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disableShot", _ => DisableShot()));

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        if (rebootTimer is { } timer) IStandardScriptableTarget_Extend.Add(toAdd, "rebootTimer", timer);
    }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    /// <summary>Blocks the 1P fire button from now on.</summary>
    public void DisableShot() => VInput.Lock(VirtualButtonTag.Attack_1P, shotLock);

    // ---- widgets ----

    // The widgets looked up among active objects only are searched once the HUD is shown, so a look-up
    // made while it is hidden (a script reading "rebootTimer") does not keep nothing for them.
    void FindWidgets()
    {
        if (!activeFound && Object.ActiveInHierarchy)
        {
            activeFound = true;
            _guideList = Object.GetComponentInChildren<GuideListForUI>(false);
            _bossHp = Object.GetComponentInChildren<BossHpForUI>(false);
            _imagineTimer = Object.GetComponentInChildren<ImagineBaltteTimerForUI>(false);
        }
        if (found) return;
        found = true;
        _levelLabel = LabelAt("Level/Label_LV");
        _floorLabel = LabelAt("Floor/Label_Floor");
        _coinLabel = LabelAt("Goods01/Label_Num");
        _levelBar = BarAt("Level/Progress Bar");
        _armorBar = BarAt("Level/Bar_Armor");
        _mentalBar = BarAt("Level/Bar_Mentar");
        _rebootTimer = Object.GetComponentInChildren<RebootTimerForUI>(true);
        _stageGuide = Object.GetComponentInChildren<StageGuildForUI>(true);
        _supportAttack = Object.GetComponentInChildren<BattleHUD_SupportAttack>(true);
    }

    Label? LabelAt(string path)
    {
        var label = Object.FindChild(path)?.GetComponent<Label>();
        if (label == null) PadLayout.ReportMissing(this, path, "label");
        return label;
    }

    ProgressBar? BarAt(string path)
    {
        var bar = Object.FindChild(path)?.GetComponent<ProgressBar>();
        if (bar == null) PadLayout.ReportMissing(this, path, "bar");
        return bar;
    }

    // ---- set-up ----

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    /// <summary>Shows the HUD; the items are added at the first call only, the weapon icons restart every time.</summary>
    public void Init()
    {
        Show();
        FindWidgets();
        if (consumeItems == null)
        {
            consumeContainer.InitAsIContainer();
            for (int i = 0; i < 3; i++)
            {
                string path = "Top02/Item/Ico_Item" + (i + 1).ToString(Clock.Invariant);
                var obj = PadLayout.Child(this, path);
                if (obj == null) continue;
                var icon = obj.GetOrAddComponent<BattleHUD_ComsumeItemIcon>();
                icon.Init(i);
                icon.AddTo(this);
            }
        }
        if (weaponItems == null)
        {
            ((IContainer<BattleHUD, BattleHUD_WeaponChangeIcon>)this).InitAsIContainer();
            AddWeapon(0, "WeaponChange/Img_Weapon 02", "01 SelectWeapon/Empty01");
            AddWeapon(+1, "WeaponChange/Img_Weapon 03", "02 SubWeapon01/Empty02");
            AddWeapon(-1, "WeaponChange/Img_Weapon 04", "03 SubWeapon02/Empty");
        }
        foreach (var weapon in weaponItems!) weapon.UpdateByInitFields();
        _bossHp?.Hide();
        _rebootTimer?.Play();
        if (GameStageManager.currentDataImagineBattle != null && _imagineTimer != null) _imagineTimer.isPlaying = true;
    }

    void AddWeapon(int relative, string iconPath, string emptyName)
    {
        var icon = new BattleHUD_WeaponChangeIcon();
        icon.AddTo(this);
        icon.Init(relative, PadLayout.Child(this, iconPath), PadLayout.Deep(this, emptyName));
    }

    /// <summary>Readies the guide list, the reboot timer at the floor's time, the boss bar and the challenge timer for the current floor.</summary>
    public void UpdateByGameFloor()
    {
        FindWidgets();
        _guideList?.Init();
        _rebootTimer?.Init();
        _rebootTimer?.StartAndPause(RebootSeconds(GameStageManager.floor));
        _bossHp?.Hide();
        bool challenge = GameStageManager.currentDataImagineBattle != null;
        if (_imagineTimer != null)
        {
            _imagineTimer.Object.SetActive(challenge);
            if (challenge) _imagineTimer.Init();
        }
    }

    /// <summary>The floor's reboot time; 0 means 180 s, and so does a floor without a start-info row (said once per floor).</summary>
    public static int RebootSeconds(int floor)
    {
        var row = TableManager._DATA_FLOOR_STARTINFO.GetRow(floor);
        if (row == null)
        {
            if (rebootFloorsReported.Add(floor))
                Log.Warning($"[Warning] BattleHUD: no start-info row for floor {floor.ToString(Clock.Invariant)}; the reboot timer starts at {DefaultRebootSeconds.ToString(Clock.Invariant)} s");
            return DefaultRebootSeconds;
        }
        return row.m_RebootTime == 0 ? DefaultRebootSeconds : row.m_RebootTime;
    }

    /// <summary>Places a UI object over a world position, then shifts it by the local offset.</summary>
    public void SetPosToWorld(Transform target, Vector3 worldPos, Vector2 localBias) => RootUI.SetPosToWorld(target, worldPos, localBias);

    // ---- the fixed step ----

    protected override void OnFixedStep() => Step();

    /// <summary>One fixed step: the readouts, then the pad's slot and weapon buttons (edges, not consumed).</summary>
    public void Step()
    {
        if (hero is not { } h) return;
        FindWidgets();
        var data = h.heroData;
        WriteInt(_levelLabel, data.level, ref shownLevel);
        WriteInt(_floorLabel, GameStageManager.floor, ref shownFloor);
        WriteInt(_coinLabel, data.money, ref shownMoney);
        if (_armorBar != null) _armorBar.Value = data.maxHp > 0 ? (float)data.hp / data.maxHp : 0f;
        if (_mentalBar != null) _mentalBar.Value = data.maxMp > 0 ? (float)data.mp / data.maxMp : 0f;
        if (_levelBar != null) _levelBar.Value = CharacterMenu.ExperienceFraction(data.exp, data.expToLvUp);

        if (VInput.GetButtonFixedPressed(VirtualButtonTag.ChangeItemSlotLeft)) consumeContainer.SelectLeftAllowRound();
        if (VInput.GetButtonFixedPressed(VirtualButtonTag.ChangeItemSlotRight)) consumeContainer.SelectRightAllowRound();
        if (VInput.GetButtonFixedPressed(VirtualButtonTag.SelectItemSlot)) selectedConsume?.ActiveIfCan();

        if (VInput.GetButtonFixedPressed(VirtualButtonTag.ChangeWeaponLeft)) ChangeWeapon(h, -1);
        if (VInput.GetButtonFixedPressed(VirtualButtonTag.ChangeWeaponRight)) ChangeWeapon(h, +1);
    }

    static void WriteInt(Label? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.SetNumber(value);
    }

    /// <summary>To the neighbouring backup slot, wrapping over 0 to 2; an empty neighbour is not skipped, so nothing changes.</summary>
    public static void ChangeWeapon(HeroCommander hero, int step)
    {
        if (hero.heroData.item_weapon is not { } weapon) return;
        int target = hero.GetQuickSlotID(weapon) + step;
        if (target < 0) target = 2;
        else if (target >= 3) target = 0;
        if (hero.heroData.itemAry_weapon_BackUp[target] != null) hero.EquipWeapon(target);
    }
}

/// <summary>
/// A weapon icon of the controller HUD: the hero's backup weapon at (the equipped weapon's slot + its
/// relative step) mod 3, refreshed each fixed step by a routine the HUD owns.
/// </summary>
public class BattleHUD_WeaponChangeIcon : IItem_Selectable<BattleHUD, BattleHUD_WeaponChangeIcon>
{
    public int weaponRelativeID;
    public SceneObject? icoTransform;
    public SceneObject? emptyTransfrom;
    public ExclusiveRoutinePlayer? coPlayer;

    AtlasSprite? sprite;

    public BattleHUD? parentContainer { get; set; }
    public bool CanAddToThisContainer_Custom(BattleHUD container) => true;
    public bool CanRemoveFromParentContainer_Custom() => true;
    public void OnAddTo() { }
    public void OnRemoveFrom() { }
    public void OnSelected() { }
    public void OnUnselected() { }
    public void EquipWeaponInThisSlot() { }

    /// <summary>The backup slot this icon shows: (the equipped weapon's slot, -1 outside the backup slots, + the step) taken in 0 to 2.</summary>
    public int GetSlot(HeroCommander hero)
    {
        int slot = hero.heroData.item_weapon is { } w ? hero.GetQuickSlotID(w) : -1;
        return (((slot + weaponRelativeID) % 3) + 3) % 3;
    }

    public EquipItemData? equipItemData => parentContainer?.hero is { } h ? h.heroData.itemAry_weapon_BackUp[GetSlot(h)] : null;

    public void Init(int weaponRelativeID, SceneObject? icoTransform, SceneObject? emptyTransfrom)
    {
        this.weaponRelativeID = weaponRelativeID;
        this.icoTransform = icoTransform;
        this.emptyTransfrom = emptyTransfrom;
        sprite = icoTransform?.GetComponent<AtlasSprite>();
        if (coPlayer == null && parentContainer != null) coPlayer = new ExclusiveRoutinePlayer(parentContainer);
        UpdateByInitFields();
    }

    public void UpdateByInitFields() => coPlayer?.Play(CoRefresh());

    IEnumerator CoRefresh()
    {
        yield return Wait.FixedStep;
        while (parentContainer?.hero != null)
        {
            Refresh();
            yield return Wait.FixedStep;
        }
    }

    /// <summary>One refresh: the weapon's icon, or the empty mark for an empty slot.</summary>
    public void Refresh()
    {
        var item = equipItemData;
        icoTransform?.SetActive(item != null);
        emptyTransfrom?.SetActive(item == null);
        if (item != null && sprite != null) sprite.SpriteName = item.dataItem.m_IconName;
    }
}

/// <summary>The support-attack widget of the controller HUD: found, with no behaviour of its own.</summary>
public class BattleHUD_SupportAttack : Behaviour { }
