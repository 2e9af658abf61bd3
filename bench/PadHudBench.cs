/*
 * Measures what refreshing the controller battle HUD costs when nothing it shows has changed.
 * Setup starts the game flow, gives the first hero three weapons and a consumable in three slots,
 * brings the HUD up and looks up its widgets once. Step then runs the HUD's own refresh code,
 * while Floor writes to those same widgets directly from the hero's data. Both run once at the end
 * of Setup, so the first text writes fall outside the measurement.
 */
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Pad;

namespace Vexmoor.Bench;

/// <summary>
/// The controller battle HUD's fixed step on the first floor with a hero whose values do not change: three
/// labels, three bars, three quick-slot icons and three weapon icons (the HUD's step, each slot icon's and
/// each weapon icon's refresh). Baseline: the same label, bar, child and sprite writes on the same widgets
/// behind a hand-written last-value check. Target: 0 bytes once warm, at most 2 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PadHudBench
{
    BattleHUD hud = null!;
    HeroData data = null!;
    Label level = null!, floor = null!, coins = null!;
    ProgressBar armour = null!, mental = null!, experience = null!;
    readonly SlotParts[] slots = new SlotParts[3];
    readonly (SceneObject Icon, AtlasSprite Sprite, SceneObject Empty)[] weapons = new (SceneObject, AtlasSprite, SceneObject)[3];
    /// <summary>
    /// No shown value is expected to equal int.MinValue, so the first Write to each label sets its
    /// text.
    /// </summary>
    int lastLevel = int.MinValue, lastFloor = int.MinValue, lastMoney = int.MinValue;

    /// <summary>
    /// The widgets of one consumable slot, found once in Setup so that Floor pays for no child
    /// lookups. It must stay a class: Floor passes lastCount by reference through a local variable,
    /// and with a struct that would update only a copy.
    /// </summary>
    sealed class SlotParts
    {
        public SceneObject select = null!, cool = null!, count = null!, image = null!, empty = null!;
        public Label countLabel = null!;
        public AtlasSprite sprite = null!;
        public int lastCount = int.MinValue;
    }

    [GlobalSetup]
    public void Setup()
    {
        // Comes first, because the hero and the HUD fetched below are expected to exist once the
        // flow scene has started.
        _ = FlowScene.Start();
        var hero = HeroManager.GetFirstHero()!;
        data = hero.heroData;
        // Ids 110001 to 110003 fill the three places before EquipWeapon(0) is called; Floor later
        // reads all three without a null check.
        for (int i = 0; i < 3; i++) data.itemAry_weapon_BackUp[i] = (EquipItemData)ItemDataManager.Make(110001 + i)!;
        hero.EquipWeapon(0);
        // The content has one consumable row: all three slots show it (the slot list is written directly,
        // as setting a slot empties the others holding the same id).
        data.consumeItemStuffStoreDic[1] = 4;
        data.consumeItemStuffStoreSlot.Clear();
        data.consumeItemStuffStoreSlot.AddRange([1, 1, 1]);
        hud = UIRootSwitch.battleHUD!;
        hud.Init();
        hud.UpdateByGameFloor();
        GameLoop.Frame(1 / 60f);

        var o = hud.Object;
        level = o.FindChild("Level/Label_LV")!.GetComponent<Label>()!;
        floor = o.FindChild("Floor/Label_Floor")!.GetComponent<Label>()!;
        coins = o.FindChild("Goods01/Label_Num")!.GetComponent<Label>()!;
        armour = o.FindChild("Level/Bar_Armor")!.GetComponent<ProgressBar>()!;
        mental = o.FindChild("Level/Bar_Mentar")!.GetComponent<ProgressBar>()!;
        experience = o.FindChild("Level/Progress Bar")!.GetComponent<ProgressBar>()!;
        for (int i = 0; i < 3; i++)
        {
            var icon = hud.consumeItemList![i].Object;
            slots[i] = new SlotParts
            {
                select = icon.FindChild("01 Select")!, cool = icon.FindChild("02 CoolTime")!, count = icon.FindChild("03 Ico/Label_Num")!,
                image = icon.FindChild("03 Ico/Img")!, empty = icon.FindChild("03 Ico/Empty")!,
            };
            slots[i].countLabel = slots[i].count.GetComponent<Label>()!;
            slots[i].sprite = slots[i].image.GetComponent<AtlasSprite>()!;
            var weapon = hud.weaponItemList![i];
            weapons[i] = (weapon.icoTransform!, weapon.icoTransform!.GetComponent<AtlasSprite>()!, weapon.emptyTransfrom!);
        }
        // Both need the widgets gathered above. After this call to Floor the last values match the
        // hero's data, so its measured runs make no new strings as long as that data stays the
        // same.
        Step();
        Floor();
    }

    [Benchmark(Baseline = true, Description = "the same writes behind a last-value check")]
    public int Floor()
    {
        Write(level, data.level, ref lastLevel);
        Write(floor, GameStageManager.floor, ref lastFloor);
        Write(coins, data.money, ref lastMoney);
        // The cast comes before the division, so 30 of 40 gives 0.75 and not 0, and a maximum of
        // zero gives an empty bar instead of a division by zero. Of the three bars, only
        // experience is also clamped: 150 of 100 shows as 1.
        armour.Value = data.maxHp > 0 ? (float)data.hp / data.maxHp : 0f;
        mental.Value = data.maxMp > 0 ? (float)data.mp / data.maxMp : 0f;
        experience.Value = data.expToLvUp > 0 ? Math.Clamp((float)data.exp / data.expToLvUp, 0f, 1f) : 0f;
        for (int i = 0; i < 3; i++)
        {
            var s = slots[i];
            int id = data.consumeItemStuffStoreSlot[i];
            // The states are fixed to match the scene from Setup: first slot selected, no
            // cooldown, a count and an image in each slot.
            s.select.SetActive(i == 0);
            s.cool.SetActive(false);
            s.count.SetActive(true);
            Write(s.countLabel, data.consumeItemStuffStoreDic[id], ref s.lastCount);
            s.image.SetActive(true);
            s.sprite.SpriteName = TableManager._DATA_ITEM_STUFF.GetRow(id)!.m_IconName;
            s.empty.SetActive(false);
            var w = weapons[i];
            var weapon = data.itemAry_weapon_BackUp[i]!;
            w.Icon.SetActive(true);
            w.Empty.SetActive(false);
            w.Sprite.SpriteName = weapon.dataItem.m_IconName;
        }
        return lastLevel;
    }

    /// <summary>
    /// Formats the number only when it differs from the last one written, so an unchanged value
    /// allocates no string. The caller owns the last value and must keep one for each label.
    /// </summary>
    static void Write(Label label, int value, ref int last)
    {
        if (value == last) return;
        last = value;
        label.Text = value.ToString(Clock.Invariant);
    }

    [Benchmark(Description = "BattleHUD fixed step with its six icons")]
    public int Step()
    {
        // The icons are refreshed explicitly after the HUD's own step, so one call covers the HUD,
        // its consumable icons and its weapon icons.
        hud.Step();
        var icons = hud.consumeItemList!;
        for (int i = 0; i < icons.Count; i++) icons[i].Refresh();
        var weaponIcons = hud.weaponItemList!;
        for (int i = 0; i < weaponIcons.Count; i++) weaponIcons[i].Refresh();
        return icons.Count;
    }
}
