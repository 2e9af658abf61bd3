using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>How every subsystem reaches the player's hero: the live heroes on the field, first one first.</summary>
public static class HeroManager
{
    static HeroManager() => StaticResets.Register(Reset);

    static readonly List<HeroCommander> heroes = new();

    /// <summary>Hero destructions counted so far.</summary>
    public static int heroDestroyCount { get; private set; }

    /// <summary>Raised whenever a hero is taken off the field (also when there was none to take).</summary>
    public static event Action OnHeroRemoved = delegate { };

    /// <summary>The area type of the hero's hit area (what enemy shots hit).</summary>
    public const int HeroAreaType = 2;

    /// <summary>The area type of the hero's blocking area.</summary>
    public const int HeroSolidAreaType = 4;

    /// <summary>
    /// Builds the hero at the ground point (x, 0, y): its object with commander and data, its figure from
    /// the hero character's figure row with the hit and solid areas, its stat rows and its equipment (in
    /// story mode the account's slots and the account's own equipment and material stores; in arcade
    /// mode three new stores of 100 entries and the basic parts), full HP and MP. It becomes the first
    /// hero. The hero's actions come with its controls.
    /// </summary>
    public static HeroData MakeHero(Vector2 startPosition)
    {
        var obj = new SceneObject("Hero");
        obj.Transform.Position = new Vector3(startPosition.X, 0f, startPosition.Y);
        var hero = obj.AddComponent<HeroCommander>();
        var data = hero.heroData;
        data.ReadStatRows();
        var figureRow = data.dataCharacter is { } row ? TableManager._DATA_CHARACTER_FIGURE.GetRow(row.m_Link_Resource) : null;
        if (figureRow != null) data.charFigure = CharFigureManager.Make(obj.Transform, figureRow, HeroAreaType);
        else Log.Error($"[Error] hero: no figure row for character {data.dataCharacter?.m_UniqueIndex ?? HeroData.HeroCharacterIndex}; the hero has no figure");
        if (data.charFigure is { } figure)
            foreach (var area in figure.areaList)
            {
                if (area.areaType == HeroAreaType) data.heroArea ??= area;
                else if (area.areaType == HeroSolidAreaType) data.solidArea ??= area;
            }
        data.meshChanger = obj.AddComponent<HeroMeshChanger>();
        data.meshChanger.heroData = data;
        EquipFromMode(data);
        data.ResetMaxHPMP();
        hero.FullChargeHpMp();
        data.ListenToSupportRobotInventory();
        RegisterHero(hero);
        return data;
    }

    static void EquipFromMode(HeroData data)
    {
        if (GameStageManager.gameMode == GameStageManager.GameMode.Arcade || SaveManager.singleton is not { } save)
        {
            data.equipItemStoreData = new ItemStoreData<EquipItemData>(100);
            data.materialItemStoreData = new ItemStoreData<MaterialItemData>(100);
            data.consumeItemStoreData = GameStageManager.gameMode == GameStageManager.GameMode.Arcade ? new ItemStoreData<ConsumeItemData>(100) : null;
            data.item_weapon = BasicWeaponItemData.basicWeaponItemData;
            data.item_head = BasicHeadItemData.basicHeadItemData;
            data.item_body = BasicBodyItemData.basicBodyItemData;
            data.item_engine = BasicEngineItemData.basicEngineItemData;
            return;
        }
        data.equipItemStoreData = save.EquipItemStoreData;
        data.materialItemStoreData = save.MaterialItemStoreData;
        data.consumeItemStoreData = null;
        data.item_weapon = save.EquipItemWeapon;
        data.item_head = save.EquipItemHead ?? BasicHeadItemData.basicHeadItemData;
        data.item_body = save.EquipItemBody ?? BasicBodyItemData.basicBodyItemData;
        data.item_engine = save.EquipItemEngine ?? BasicEngineItemData.basicEngineItemData;
        data.item_armor = save.EquipItemModule;
        data.itemAry_weapon_BackUp[0] = data.item_weapon;
        data.backUpWeaponId = 0;
    }

    /// <summary>Adds a made hero to the field; the first one added is the first hero.</summary>
    public static void RegisterHero(HeroCommander hero)
    {
        if (!heroes.Contains(hero)) heroes.Add(hero);
    }

    /// <summary>The first live hero, destroyed entries dropped first; null when there is none.</summary>
    public static HeroCommander? GetFirstHero()
    {
        // Rooms ask every fixed step; a live first hero needs no sweep.
        if (heroes.Count > 0 && Component.IsAlive(heroes[0])) return heroes[0];
        heroes.RemoveAll(h => !Component.IsAlive(h));
        return heroes.Count > 0 ? heroes[0] : null;
    }

    /// <summary>Destroys the first hero (if any) and takes it off the list; then raises the hero-removed event.</summary>
    public static void DestroyFirstHero()
    {
        if (heroes.Count > 0)
        {
            var hero = heroes[0];
            heroes.RemoveAt(0);
            if (Component.IsAlive(hero)) SceneObject.Destroy(hero.Object);
            heroDestroyCount++;
        }
        OnHeroRemoved();
    }

    internal static void Reset()
    {
        heroes.Clear();
        heroDestroyCount = 0;
        OnHeroRemoved = delegate { };
    }
}
