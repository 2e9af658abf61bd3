using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// How every subsystem reaches the player's hero: the live heroes on the field, first one first. A scene
/// singleton whose state is all static, so the hero is reached the same way with or without the scene's object.
/// </summary>
public sealed class HeroManager : MBSingleton<HeroManager>
{
    static HeroManager() => StaticResets.Register(Reset);

    /// <summary>The hero objects made so far, oldest first; none before the first hero.</summary>
    public static List<SceneObject>? heroList;

    // The controller of heroList[0], so the rooms' per-step question needs no component search.
    static HeroCommander? firstHero;

    public const string HeroTemplate = "Prefab/hero_anchor";
    public const string GunTemplate = "Prefab/character/gun@default";
    public const string GunLinkPath = "Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Neck/Bip01 R Clavicle/Bip01 R UpperArm/Bip01 R Forearm/gun_link";

    public static int m_HeroDestroyCount;

    /// <summary>Shown by the results pages; nothing in a run changes it.</summary>
    public static int heroDestroyCount
    {
        get => m_HeroDestroyCount;
        set => m_HeroDestroyCount = value;
    }

    public static HeroManager? GetSingleton() => singleton;

    /// <summary>Raised at the end of every <see cref="MakeHero"/>.</summary>
    public static event Action OnHeroMakedEvent = delegate { };

    /// <summary>Raised whenever a hero is taken off the field (also when there was none to take).</summary>
    public static event Action OnHeroRemovedEvent = delegate { };

    /// <summary>The area type of the hero's hit area (what enemy shots hit).</summary>
    public const int HeroAreaType = 2;

    /// <summary>The area type of the hero's blocking area.</summary>
    public const int HeroSolidAreaType = 4;

    static readonly HashSet<string> loggedOnce = new();

    static void LogOnce(string message)
    {
        if (loggedOnce.Add(message)) Log.Warning(message);
    }

    /// <summary>
    /// Builds the hero at the ground point (x, 0, y) from its template, its character, figure and stat
    /// rows and its equipment by mode, activates it (its job starts inside this call) and makes it the
    /// first hero. A missing character, figure or stat row is logged and answers none.
    /// </summary>
    public static HeroData? MakeHero(Vector2 startPosition)
    {
        int index = GameStageManager.gameMode == GameStageManager.GameMode.Story ? HeroData.HeroCharacterIndex : HeroData.OtherModeCharacterIndex;
        if (MissingRows(index) is { } missing)
        {
            Log.Error($"[Error] hero: {missing}; no hero is made");
            return null;
        }
        // 1-2: the copy, listed and inactive, with its controller.
        var template = ResourceCache.@object.Load(HeroTemplate);
        if (template == null) LogOnce($"[Warning] hero: no template \"{HeroTemplate}\"; a bare object stands in");
        var obj = template?.Instantiate() ?? new SceneObject("hero_anchor");
        obj.Name = "Hero";
        obj.SetActive(false);
        var hero = obj.GetComponent<HeroCommander>() ?? obj.AddComponent<HeroCommander>();
        var data = hero.heroData;
        hero.uiObject = UIObjectCommander.singleton;
        hero.aimPoint = obj.FindChild("aimpoint");
        // 3: the ground marker.
        obj.GetComponentInChildren<temp_heroaimpoint>(includeInactive: true)?.Init();
        // 4-6.
        obj.Transform.Position = new Vector3(startPosition.X, 0f, startPosition.Y);
        data.comboValue = new ComboValue();
        data.loots.Clear();
        data.storedLoots.Clear();
        BattleCharData.SetExtraStateComponentsIfNull(data, hero);
        // 7-8.
        int heroRows = 0;
        foreach (var row in TableManager._DATA_CHARACTER.m_Data.Values) if (row.m_Charkind == 1) heroRows++;
        Log.Debug(heroRows.ToString(CultureInfo.InvariantCulture) + "\t" + TableManager._DATA_CHARACTER.Count.ToString(CultureInfo.InvariantCulture));
        data.ReadStatRows();
        // 9-11: figure, areas, dodge zone.
        var figureRow = TableManager._DATA_CHARACTER_FIGURE.GetRow(data.dataCharacter!.m_Link_Resource)!;
        data.charFigure = CharFigureManager.Make(obj.Transform, figureRow, HeroAreaType);
        TakeAreas(hero, data);
        MakeDodgeArea(hero, data);
        // 12-13: gun, clip player, shadow.
        SceneObject? gun = null;
        if (data.charFigure?.figureBodyGO is { } body) gun = AttachGun(body);
        data.m_Anim = data.charFigure?.figAnimation;
        data.shadow = ShadowManager.MakeShadow(obj.Transform, Vector3.Zero, 20f, 20f)?.Object;
        // 16: the mesh changer on the gun.
        data.meshChanger = obj.GetComponent<HeroMeshChanger>() ?? obj.AddComponent<HeroMeshChanger>();
        data.meshChanger.init(null, null, null, data, gun);
        // 17: activation starts the job; its first segment runs now.
        data.heroAction = new HeroAction();
        // Listed only now: the list drops inactive heroes for good, and the copy was inactive until here.
        RegisterHero(hero);
        obj.SetActive(true);
        // 18: the gun's muzzle is the one shooter of the action's event receiver.
        if (gun?.FindChild("gun02")?.GetComponentInChildren<ShooterData>(includeInactive: true) is { } shooter && data.heroAction.animMethod is { } method)
        {
            method.shooterArray = [shooter];
            data.charFigure?.FillShooterArrayBaseTf();
        }
        else if (gun != null) LogOnce($"[Warning] hero: the gun has no \"gun02\" with a shooter; the figure's own muzzle fires");
        Log.Debug("heroCommander.enabled = true;");
        // 20-22: equipment by mode.
        EquipFromMode(hero, data);
        // 23-24: maxima with the equipment on, then full.
        data.remodel = 0;
        data.innovation = 0;
        data.ResetMaxHPMP();
        hero.FullChargeHpMp();
        data.hpBias = 0;
        // 25-26: sounds.
        if (data.charFigure?.figureBodyGO is { } figureBody)
            data.animAudioPlayer = figureBody.GetComponent<AnimAudioPlayer>() ?? figureBody.AddComponent<AnimAudioPlayer>();
        data.soundData.damage = FindSound(figureRow.m_Resource, "_damage");
        data.soundData.die = FindSound(figureRow.m_Resource, "_die");
        // 27-28: the robot container's listeners (each once) and a listening ability list.
        data.ListenToSupportRobotInventory();
        data.supportRobotEquipInventory.RemoveItemsWhichCanTakeOut();
        data.acquiredAbilities = new ChangeSpeakableList<int>
        {
            BeforeChanged = data.BeforeAcquiredAbilitiesChangedListener,
            OnChanged = data.OnAcquiredAbilitiesChangedListener,
        };
        // 29-30.
        data.dodgeAttackTriggeredTime = -100f;
        data.dodgeBarriorTriggeredTime = -100f;
        OnHeroMakedEvent();
        return data;
    }

    static string? MissingRows(int index)
    {
        if (TableManager._DATA_CHARACTER.GetRow(index) is not { } row) return $"no character row {index.ToString(CultureInfo.InvariantCulture)}";
        if (TableManager._DATA_CHARACTER_FIGURE.GetRow(row.m_Link_Resource) == null) return $"no figure row {row.m_Link_Resource.ToString(CultureInfo.InvariantCulture)}";
        foreach (int stat in (ReadOnlySpan<int>)[row.m_StatDefault, row.m_StatLevel, row.m_StatRemodel])
            if (TableManager._DATA_CHARACTER_STAT.GetRow(stat) == null) return $"no stat row {stat.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    static void TakeAreas(HeroCommander hero, HeroData data)
    {
        if (data.charFigure is not { } figure) return;
        foreach (var area in figure.areaList)
        {
            if (area.areaType == HeroAreaType)
            {
                data.heroArea = area;
                area.messageReceiver = hero;
            }
            else if (area.areaType == HeroSolidAreaType) data.solidArea = area;
        }
        if (data.heroArea == null) LogOnce("[Warning] hero: the figure has no hit area; nothing can hit the hero");
        if (data.solidArea == null) LogOnce("[Warning] hero: the figure has no solid area; walls do not stop the hero");
    }

    // The dodge zone opens only in the air; while it is open the consumables are locked.
    static void MakeDodgeArea(HeroCommander hero, HeroData data)
    {
        if (data.dodgeArea != null) return;
        var zone = AreaManager.MakeArea(data, HeroData.DodgeAreaType, HeroData.DodgeAreaWidth, HeroData.DodgeAreaDepth, Vector2.Zero, null);
        data.dodgeArea = zone;
        var token = new Core.Lock();
        zone.OnEnableEvent += () =>
        {
            if (token.parentContainer == null) token.AddTo(ConsumeItemIconListForUI.lockHolder);
        };
        zone.OnDisableEvent += () =>
        {
            if (token.parentContainer != null) token.RemoveFrom();
        };
        data.SetToDodgeAreaEnableAndInitJumpModeRelatedFields(false);
        if (data.battleCharAbnormal is { } abnormals)
        {
            Action<Abnormal_Legacy> listener = hero.OnAddToBattleCharAbnormalListListener;
            abnormals.OnAddToListEvent = (Action<Abnormal_Legacy>)Delegate.Remove(abnormals.OnAddToListEvent, listener)! + listener;
        }
    }

    static AudioClip? FindSound(string figureResource, string animation)
    {
        foreach (var row in TableManager._DATA_SOUND.m_Data.Values)
            if (row.m_CharacterPrefab == figureResource && row.m_Animation == animation)
                return ResourceCache.audioClip.Load("Sound/" + row.m_SoundFile);
        return null;
    }

    static void EquipFromMode(HeroCommander hero, HeroData data)
    {
        data.money = 0;
        data.exp = 0;
        data.level = 1;
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade || SaveManager.singleton is not { } save)
        {
            data.equipItemStoreData = new ItemStoreData<EquipItemData>(100);
            data.materialItemStoreData = new ItemStoreData<MaterialItemData>(100);
            data.consumeItemStoreData = GameStageManager.gameMode == GameStageManager.GameMode.Arcade ? new ItemStoreData<ConsumeItemData>(100) : null;
            data.item_head = BasicHeadItemData.basicHeadItemData;
            data.item_body = BasicBodyItemData.basicBodyItemData;
            data.item_engine = BasicEngineItemData.basicEngineItemData;
            // The first action step reads the active weapon: the Arcade hero holds the basic one in slot 0.
            data.itemAry_weapon_BackUp[0] = BasicWeaponItemData.basicWeaponItemData;
            if (!hero.EquipWeapon(0)) data.item_weapon = BasicWeaponItemData.basicWeaponItemData;
            return;
        }
        data.equipItemStoreData = save.EquipItemStoreData;
        data.materialItemStoreData = save.MaterialItemStoreData;
        data.consumeItemStoreData = null;
        data.meshChanger?.ChangeGun(1);
        data.meshChanger?.ChangeMeshHead(1);
        data.meshChanger?.ChangeMeshBag(1);
        data.meshChanger?.ChangeMeshBody(1);
        var weapon = save.EquipItemWeapon ?? BasicWeaponItemData.basicWeaponItemData;
        data.itemAry_weapon_BackUp[0] = weapon;
        data.itemAry_weapon_BackUp[1] = null;
        data.itemAry_weapon_BackUp[2] = null;
        if (!hero.EquipWeapon(0)) data.item_weapon = weapon;
        data.item_head = BasicHeadItemData.basicHeadItemData;
        data.item_body = BasicBodyItemData.basicBodyItemData;
        data.item_engine = BasicEngineItemData.basicEngineItemData;
        foreach (var item in (EquipItemData?[])[save.EquipItemHead, save.EquipItemBody, save.EquipItemEngine, save.EquipItemModule])
            if (item != null) hero.EquipItemReal(item, true);
        data.consumeItemStuffStoreDic.Clear();
        data.recentConsumeItemRemoveOneTimeDic.Clear();
        foreach (int key in data.consumeItemStuffStoreDic.Keys) data.recentConsumeItemRemoveOneTimeDic[key] = -10f;
    }

    /// <summary>Hangs a copy of the gun under the figure's gun link; none (logged once) without template or link.</summary>
    public static SceneObject? AttachGun(SceneObject body)
    {
        var link = body.FindChild(GunLinkPath);
        var template = ResourceCache.@object.Load(GunTemplate);
        if (template == null || link == null)
        {
            LogOnce(template == null ? $"[Warning] hero: no gun template \"{GunTemplate}\"" : "[Warning] hero: the figure has no \"gun_link\" bone; the hero carries no gun");
            return null;
        }
        var gun = template.Instantiate();
        gun.Transform.Position = Vector3.Zero;
        gun.Transform.EulerAngles = new Vector3(0f, 0f, -90f);
        gun.Transform.LocalScale = Vector3.One;
        gun.SetParent(link);
        return gun;
    }

    /// <summary>Adds a made hero to the field; the first one added is the first hero.</summary>
    public static void RegisterHero(HeroCommander hero)
    {
        heroList ??= new List<SceneObject>();
        if (!heroList.Contains(hero.Object)) heroList.Add(hero.Object);
    }

    /// <summary>The first hero whose object lives and is active itself; other entries leave the list for good.</summary>
    public static HeroCommander? GetFirstHero()
    {
        if (heroList == null) return null;
        // Rooms ask every fixed step; a live first hero needs no sweep.
        if (heroList.Count > 0 && IsListed(heroList[0])) return FirstController();
        heroList.RemoveAll(static o => !IsListed(o));
        return heroList.Count > 0 ? FirstController() : null;
    }

    static bool IsListed(SceneObject o) => SceneObject.IsAlive(o) && o.ActiveSelf;

    static HeroCommander? FirstController()
    {
        var first = heroList![0];
        if (firstHero == null || !Component.IsAlive(firstHero) || firstHero.Object != first) firstHero = first.GetComponent<HeroCommander>();
        return firstHero;
    }

    /// <summary>Destroys the first hero (if any) and takes it off the list; then, in every case, raises the hero-removed event.</summary>
    public static void DestroyFirstHero()
    {
        if (heroList is { Count: > 0 })
        {
            var hero = heroList[0];
            heroList.RemoveAt(0);
            if (SceneObject.IsAlive(hero)) SceneObject.Destroy(hero);
        }
        OnHeroRemovedEvent();
    }

    internal static void Reset()
    {
        heroList = null;
        firstHero = null;
        m_HeroDestroyCount = 0;
        loggedOnce.Clear();
        OnHeroMakedEvent = delegate { };
        OnHeroRemovedEvent = delegate { };
    }
}
