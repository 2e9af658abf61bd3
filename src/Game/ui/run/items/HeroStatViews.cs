/*
 * Turns the hero's data into stat texts, level and experience bars, equipment icons and a dressed
 * figure. The views share the number formats of the static text helper, and each reads the hero
 * when its Init runs, so a change of level or equipment shows only after another Init. The
 * character page finds its three views and runs their Init in turn. The character view also hands
 * taps on to the equip popup and the item page, and its figure must be hidden before it is shown
 * for the idle clip to start.
 */
using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The texts every hero stat view shares: "Lv.3", "130 ([00d8ff]+30[-])", "50/200".</summary>
public static class HeroStatText
{
    /// <summary>General form, at most seven significant digits: 1.2 + 1.1 reads 2.3, not the round-trip 2.3000002.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Level(int level) => StringAssist.AsKey("Lv.") + level.ToString(CultureInfo.InvariantCulture);

    public static string Line(float total, float equip) => Number(total) + " ([00d8ff]+" + Number(equip) + "[-])";

    /// <summary>The stat's total with the share the equipment gives.</summary>
    public static string Line(HeroData data, string stat) => Line(data.GetTotalAbility()[stat], data.calAbilityEquip[stat]);

    /// <summary>
    /// Both numbers are written as they are, so a need of 0 still reads "50/0" while the ratio
    /// gives 0.
    /// </summary>
    public static string Exp(HeroData data) => data.exp.ToString(CultureInfo.InvariantCulture) + "/" + data.expToLvUp.ToString(CultureInfo.InvariantCulture);

    /// <summary>Experience towards the next level, 0 to 1; 0 when no experience is needed.</summary>
    public static float ExpRatio(HeroData data) => ExpRatio(data.exp, data.expToLvUp);

    /// <summary>
    /// The cast comes before the division: 50 of 200 gives 0.25, where whole-number division would
    /// give 0.
    /// </summary>
    public static float ExpRatio(int exp, int need) => need > 0 ? (float)exp / need : 0f;

    /// <summary>The first descendant of that name's label, or none.</summary>
    public static Label? DeepLabel(SceneObject root, string name) => root.FindDeepChild(name)?.GetComponent<Label>();
}

/// <summary>Level, experience and the six main stats with their equipment share.</summary>
public class HeroBasicStatesForUI : ObjectForUI
{
    /// <summary>
    /// The order must match the label array in Init, which pairs the two by index.
    /// </summary>
    public static readonly string[] ShownStats = ["armour", "power", "mental", "shield", "mobile", "critical"];

    public Label? labelLv, labelArmor, labelPower, labelMental, labelShield, labelMobile, labelCritical, labelExp;
    public Slider? sliderExp;

    /// <summary>
    /// Looks up by name only the widgets that are still null, so assigned ones stay and a repeated
    /// call just rewrites the values. Without a hero the lookup is still done, but the texts keep
    /// what they had.
    /// </summary>
    public void Init()
    {
        labelLv ??= HeroStatText.DeepLabel(Object, "Lv");
        labelArmor ??= HeroStatText.DeepLabel(Object, "Armor");
        labelPower ??= HeroStatText.DeepLabel(Object, "Power");
        labelMental ??= HeroStatText.DeepLabel(Object, "Mental");
        labelShield ??= HeroStatText.DeepLabel(Object, "Shield");
        labelMobile ??= HeroStatText.DeepLabel(Object, "Mobile");
        labelCritical ??= HeroStatText.DeepLabel(Object, "Critical");
        labelExp ??= HeroStatText.DeepLabel(Object, "Exp");
        sliderExp ??= Object.FindDeepChild("Slider_Exp")?.GetComponent<Slider>();
        if (hero?.heroData is not { } data) return;
        if (labelLv != null) labelLv.Text = HeroStatText.Level(data.level);
        // Same order as ShownStats: index 2 is the mental label and the "mental" stat. A label
        // that was not found stays null and is skipped without moving the others.
        Label?[] lines = [labelArmor, labelPower, labelMental, labelShield, labelMobile, labelCritical];
        for (int i = 0; i < lines.Length; i++)
            if (lines[i] is { } l) l.Text = HeroStatText.Line(data, ShownStats[i]);
        if (sliderExp != null) sliderExp.Value = HeroStatText.ExpRatio(data);
        if (labelExp != null) labelExp.Text = HeroStatText.Exp(data);
    }
}

/// <summary>A compact level bar: a set <see cref="maxLength"/> sizes the bar, else it fills.</summary>
public class LevelBarForUI : ObjectForUI
{
    public AtlasSprite? barSprite;
    public Label? labelLv, labelNum;
    public float maxLength;

    public void Init()
    {
        if (hero?.heroData is not { } data) return;
        Apply(data.level, data.exp, data.expToLvUp);
    }

    /// <summary>
    /// Takes plain numbers, so a caller can show values other than the hero's current ones; Init
    /// passes the hero's.
    /// </summary>
    public void Apply(int level, int exp, int toLevelUp)
    {
        float ratio = toLevelUp > 0 ? (float)exp / toLevelUp : 0f;
        if (barSprite != null)
        {
            // Rounded up so that slight progress is still visible: 1 of 200 on a length of 120 is
            // 0.6 and gives a width of 1, while 50 of 200 gives 30.
            if (maxLength > 0) barSprite.Width = (int)MathF.Ceiling(ratio * maxLength);
            else barSprite.FillAmount = ratio;
        }
        if (labelLv != null) labelLv.Text = HeroStatText.Level(level);
        if (labelNum != null) labelNum.Text = exp.ToString(CultureInfo.InvariantCulture) + "/" + toLevelUp.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>One extra stat: its localised name on the left, the hero's total on the right ("12.5(%)").</summary>
public class ExtraAbilityBarForUI : ObjectForUI
{
    public Label? labelLeft, labelRight;
    public string m_ExtraAbilityName = "";
    public Data_SystemStringRow? m_DataSystemString;

    /// <summary>
    /// Assigning the name is what fills the row, and assigning the same name again refreshes the
    /// total.
    /// </summary>
    public string extraAbilityName
    {
        get => m_ExtraAbilityName;
        set
        {
            // Stored first, because SetLabelRightString reads this field to pick the stat.
            m_ExtraAbilityName = value;
            m_DataSystemString = DataAssist.GetDataSystemStringByKey(value);
            // A key without a string row shows the key itself.
            if (labelLeft != null) labelLeft.Text = m_DataSystemString != null ? StringAssist.GetStringByCurrentLanguage(m_DataSystemString) : value;
            if (labelRight != null) labelRight.Text = SetLabelRightString();
        }
    }

    /// <summary>
    /// Reads 0 without a hero. A name containing "Percent", in exactly that case, gets "(%)" after
    /// the number; the value is not scaled, so 12.5 reads "12.5(%)".
    /// </summary>
    public virtual string SetLabelRightString()
    {
        float total = hero?.heroData.GetTotalAbility()[m_ExtraAbilityName] ?? 0f;
        string text = HeroStatText.Number(total);
        return m_ExtraAbilityName.Contains("Percent", StringComparison.Ordinal) ? text + "(%)" : text;
    }
}

/// <summary>The hero's extra stats that are not 0, one row each, in the fixed display order.</summary>
public class ExtraAbilityGridForUI : ScrollableGridListForUI
{
    /// <summary>
    /// The index in this list is the block id: row 0 shows the first name.
    /// </summary>
    public List<string> abilityNameList = new();

    public override void Init()
    {
        // The names must be complete before the blocks are counted and filled, as FillBlock looks
        // its name up by id. Without a hero the list stays empty and the count is 0.
        abilityNameList = new List<string>();
        if (hero?.heroData.GetTotalAbility() is { } totals)
            foreach (var name in DataAssist.stringListExtraAbility)
                if (totals[name] != 0) abilityNameList.Add(name);
        SetBlockCount(abilityNameList.Count);
        FillBlocks();
    }

    public override void FillBlock(int id)
    {
        if (blockList[id].GetComponent<ExtraAbilityBarForUI>() is { } bar) bar.extraAbilityName = abilityNameList[id];
    }
}

/// <summary>
/// The character view: the equipped parts and the three weapon slots as tappable icons (a tap opens the equip
/// popup), the companion-robot button, and a figure of the hero wearing its head, body and engine that idles
/// on real time while the equip popup is closed.
/// </summary>
public class CharGUIInfoForUI : ObjectForUI
{
    public const string IdleClip = "combat_idle_repeat";
    /// <summary>The drawing layer of the figure.</summary>
    public const int FigureLayer = 13;

    /// <summary>
    /// The position decides the equipment id, which is the index plus 2: "Parts1" shows id 2 and
    /// "Module4" id 8.
    /// </summary>
    static readonly string[] equipIconNames = ["Parts1", "Parts2", "Parts3", "Module1", "Module2", "Module3", "Module4"];
    static readonly string[] gunIconNames = ["Gun1", "Gun2", "Gun3"];
    /// <summary>
    /// Shared by all views, so a message already logged for one object path is not logged again
    /// until the registered reset clears the set.
    /// </summary>
    static readonly HashSet<string> reported = new();

    static CharGUIInfoForUI() => StaticResets.Register(static () => reported.Clear());

    public List<ItemIconWithButton> equipItemIconList = new();
    public List<ItemIconWithButton> equipGunIconList = new();
    public SceneObject? heroFigure;
    public HeroMeshChanger? heroMeshChanger;

    /// <summary>
    /// The order matters: FillEmpties finds the figure and leaves it hidden, and ShowHeroFigure
    /// then switches it on, dresses it and starts the idle clip.
    /// </summary>
    public void Init()
    {
        FillEmpties();
        SetIcons();
        ShowHeroFigure();
    }

    /// <summary>
    /// Fills only what is missing; a list that already has icons and a figure already set are left
    /// alone.
    /// </summary>
    void FillEmpties()
    {
        body ??= Object;
        if (equipItemIconList.Count == 0) equipItemIconList = IconsNamed(equipIconNames);
        if (equipGunIconList.Count == 0) equipGunIconList = IconsNamed(gunIconNames);
        if (heroFigure == null)
        {
            heroFigure = Object.FindDeepChild("Hero_Figure");
            if (heroFigure == null) Report("no \"Hero_Figure\"; the view shows no figure");
            else
            {
                GOAssist.ChangeLayerRecursivly(heroFigure, FigureLayer);
                // ShowHeroFigure starts the idle clip only on a figure that is switched off, so
                // one that the layout left on must be hidden first.
                HideHeroFigure();
            }
        }
        // The changer is initialised once, when it is first found; later calls skip this because
        // the field is set.
        if (heroMeshChanger == null && Object.GetComponent<HeroMeshChanger>() is { } changer)
        {
            changer.init(null, null, null, null, null);
            heroMeshChanger = changer;
        }
    }

    /// <summary>
    /// The result can be shorter than the names. Without "Parts2", the "Parts3" icon moves to index
    /// 1 and shows equipment id 3 instead of 4.
    /// </summary>
    List<ItemIconWithButton> IconsNamed(string[] names)
    {
        var list = new List<ItemIconWithButton>();
        foreach (var name in names)
        {
            // A missing icon shifts the kinds of the icons after it, as the list is positional.
            if (Object.FindDeepChild(name) is not { } o)
            {
                Report("no icon \"" + name + "\"; the icons after it show the part kind before theirs");
                continue;
            }
            list.Add(o.GetOrAddComponent<ItemIconWithButton>());
        }
        return list;
    }

    void Report(string what)
    {
        if (reported.Add(Object.PathName + what)) Log.Warning("[Warning] CharGUIInfoForUI " + Object.PathName + ": " + what);
    }

    void SetIcons()
    {
        var data = hero?.heroData;
        for (int k = 0; k < equipItemIconList.Count; k++)
        {
            // Ids start at 2, so the first three icons show the head, body and engine that
            // ShowHeroFigure reads as 2, 3 and 4. Without a hero the icons are still initialised,
            // with no item.
            var item = data?.GetEquipItemByID(k + 2);
            equipItemIconList[k].Init(item, () =>
            {
                // The tap opens the item found when the icons were set, and an empty part does
                // nothing. The -1 stands where a weapon icon passes its slot.
                if (item != null) commander?.itemSelectPopUp?.OneOpen(item, -1);
            });
        }
        for (int j = 0; j < equipGunIconList.Count; j++)
        {
            // Copied because the closures would all share the loop variable, and every tap would
            // then pass its final value.
            int slot = j;
            var slots = data?.itemAry_weapon_BackUp;
            var weapon = slots != null && slot < slots.Length ? slots[slot] : null;
            // Unlike a part icon, an empty weapon slot opens the popup too, with a null weapon and
            // its slot number.
            equipGunIconList[j].Init(weapon, () => commander?.itemSelectPopUp?.OneOpen(weapon, slot));
        }
        if (Object.FindDeepChild("Suport") is { } support)
        {
            if (support.GetComponent<Button>() is { } button)
            {
                // A fresh list keeps repeated calls from adding the handler twice; it also drops
                // any other click handler the button had.
                button.OnClick = new HandlerList();
                button.OnClick.Add(Object, nameof(OnSupportButtonClick));
            }
            if (support.FindDeepChild("Img")?.GetComponent<AtlasSprite>() is { } img)
                img.SpriteName = FirstEquippedRobot(data)?.dataSupportRobot?.m_IconName ?? "";
        }
    }

    /// <summary>
    /// Gives null without a hero, with an empty inventory, or when the first item is not a support
    /// robot.
    /// </summary>
    static SupportRobotData? FirstEquippedRobot(HeroData? data) =>
        data?.supportRobotEquipInventory.contaningItemList is { Count: > 0 } list ? list[0] as SupportRobotData : null;

    /// <summary>
    /// Does nothing while the equip popup is shown. Otherwise it can be called again after an
    /// equipment change: the meshes are set on each call, the idle clip is started only when the
    /// figure goes from off to on.
    /// </summary>
    public void ShowHeroFigure()
    {
        if (commander?.itemSelectPopUp is { isShown: true }) return;
        if (heroFigure == null || heroFigure.IsDestroyed) return;
        if (!heroFigure.ActiveSelf)
        {
            heroFigure.SetActive(true);
            // The routine is started only while this view is active and enabled; otherwise the
            // figure is switched on without the clip.
            if (Object.ActiveInHierarchy && Enabled && heroFigure.GetComponentInChildren<ClipPlayer>(includeInactive: true) is { } clips)
                StartRoutine(AnimAssist.Play(clips, IdleClip, false, null));
        }
        if (heroMeshChanger == null || hero?.heroData is not { } data) return;
        // An empty part is skipped, so the figure keeps the mesh it last had there.
        if (data.GetEquipItemByID(2) is { } head) heroMeshChanger.ChangeMeshHead(head.dataItemPart.m_Link_Resource);
        if (data.GetEquipItemByID(3) is { } bodyPart) heroMeshChanger.ChangeMeshBody(bodyPart.dataItemPart.m_Link_Resource);
        if (data.GetEquipItemByID(4) is { } engine) heroMeshChanger.ChangeMeshBag(engine.dataItemPart.m_Link_Resource);
    }

    public void HideHeroFigure()
    {
        heroFigure?.SetActive(false);
        // Ends the idle routine, and any other running on this view, so the next show starts a
        // single new one.
        StopAllRoutines();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Forgetting the figure makes the next Init find it again and hide it, so that
        // ShowHeroFigure sees it switched off and restarts the idle clip. Until then
        // ShowHeroFigure returns early.
        heroFigure = null;
    }

    /// <summary>
    /// Bound by name in SetIcons. It closes the surrounding page first, then opens the item page
    /// and selects the equipped robot there; without an item page only the closing happens.
    /// </summary>
    public void OnSupportButtonClick()
    {
        Object.GetComponentInParent<OpenCloseableUI>()?.Close();
        if (commander?.itemPage is not { } page) return;
        page.Open();
        page.Object.GetComponentsInChildren<SupportInventoryForUI>(includeInactive: true).FirstOrDefault()?.SelectEquiped();
    }
}

/// <summary>The character page of the pause menu: the character view, the basic stats and the extra stats.</summary>
public class CharacterPageForUI : PageForUIWithPauseMenu
{
    public CharGUIInfoForUI? charGUIInfo;
    public HeroBasicStatesForUI? heroBasicStates;
    public ExtraAbilityGridForUI? extraAbilityGrid;

    public override void Init()
    {
        // The character view is found by object name, the other two as the first component of
        // their type below the page, inactive ones included.
        charGUIInfo ??= Object.FindDeepChild("Char_GUI_Info")?.GetComponent<CharGUIInfoForUI>();
        heroBasicStates ??= Object.GetComponentsInChildren<HeroBasicStatesForUI>(includeInactive: true).FirstOrDefault();
        extraAbilityGrid ??= Object.GetComponentsInChildren<ExtraAbilityGridForUI>(includeInactive: true).FirstOrDefault();
        charGUIInfo?.Init();
        heroBasicStates?.Init();
        extraAbilityGrid?.Init();
        ItemSelectForUI.SetCaches(this, false);
    }

    public override void Close()
    {
        // The equip popup opened from an icon is closed along with the page.
        commander?.itemSelectPopUp?.Close();
        base.Close();
    }
}
