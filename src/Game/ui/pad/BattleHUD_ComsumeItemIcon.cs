using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Nui = Vexmoor.UI.Pad.Nui;

namespace Vexmoor.UI.Pad;

/// <summary>
/// A consumable quick slot of the controller battle HUD: each fixed step it shows the slot's consumable,
/// its count and, for the two heals, the seconds since the last use while their cool-down runs.
/// </summary>
public class BattleHUD_ComsumeItemIcon : ObjectForUI, IItem_Selectable<BattleHUD, BattleHUD_ComsumeItemIcon>
{
    /// <summary>The hero's quick slot (0 to 2) this icon shows; -1 until set.</summary>
    public int toShowID = -1;

    BattleHUD? _parent;
    SceneObject? select, coolTime, countObject, imageObject, empty;
    Label? coolLabel, countLabel;
    AtlasSprite? image;
    bool found;
    int shownCool = int.MinValue, shownCount = int.MinValue;

    public BattleHUD? parentContainer { get => _parent; set => _parent = value; }
    public bool CanAddToThisContainer_Custom(BattleHUD container) => true;
    public bool CanRemoveFromParentContainer_Custom() => true;
    public void OnAddTo() { }
    public void OnRemoveFrom() { }
    public void OnSelected() { }
    public void OnUnselected() { }

    public void Init(int i) => toShowID = i;

    /// <summary>The consumable in the shown slot; -1 for an unset or empty slot, or without a hero.</summary>
    public int GetConsumeItemID()
    {
        if (toShowID < 0 || hero?.heroData is not { } data) return -1;
        var slots = data.consumeItemStuffStoreSlot;
        return toShowID < slots.Count ? slots[toShowID] : -1;
    }

    /// <summary>Uses the consumable of the slot when the hero can use it now; an empty or unset slot does nothing.</summary>
    public void ActiveIfCan()
    {
        int id = GetConsumeItemID();
        if (id < 0 || hero?.heroData is not { } data) return;
        if (data.CanActiveConsumeItem(id)) data.ActiveConsumeItem(id);
    }

    void Find()
    {
        found = true;
        select = Object.FindChild("01 Select");
        coolTime = Object.FindChild("02 CoolTime");
        coolLabel = Object.FindChild("02 CoolTime/Label_Num")?.GetComponent<Label>();
        countObject = Object.FindChild("03 Ico/Label_Num");
        countLabel = countObject?.GetComponent<Label>();
        imageObject = Object.FindChild("03 Ico/Img");
        image = imageObject?.GetComponent<AtlasSprite>();
        empty = Object.FindChild("03 Ico/Empty");
        foreach (var (o, name) in new[] { (select, "01 Select"), (coolTime, "02 CoolTime"), (countObject, "03 Ico/Label_Num"), (imageObject, "03 Ico/Img"), (empty, "03 Ico/Empty") })
            if (o == null) ReportMissingChild(name, "child");
    }

    protected override void OnFixedStep() => Refresh();

    /// <summary>One fixed step of the icon.</summary>
    public void Refresh()
    {
        if (!found) Find();
        int id = GetConsumeItemID();
        var row = id < 0 ? null : Nui.ScrollableGridListByOneDataForNintendoItem_ConsumeItemID.StuffRow(id);
        if (row == null || hero?.heroData is not { } data)
        {
            select?.SetActive(false);
            coolTime?.SetActive(false);
            countObject?.SetActive(false);
            imageObject?.SetActive(false);
            empty?.SetActive(true);
            return;
        }
        select?.SetActive(this.IsSelected());
        int cool = CoolSeconds(data, id);
        coolTime?.SetActive(cool >= 0);
        if (cool >= 0 && cool != shownCool && coolLabel != null)
        {
            shownCool = cool;
            coolLabel.SetNumber(cool);
        }
        countObject?.SetActive(true);
        int count = data.consumeItemStuffStoreDic.GetValueOrDefault(id);
        if (count != shownCount && countLabel != null)
        {
            shownCount = count;
            countLabel.SetNumber(count);
        }
        imageObject?.SetActive(true);
        if (image != null) image.SpriteName = row.m_IconName;
        empty?.SetActive(false);
    }

    /// <summary>Whole seconds since the last use of a heal while its cool-down runs; -1 otherwise.</summary>
    public static int CoolSeconds(Hero.HeroData data, int id)
    {
        if (id is not (1 or 2) || !data.recentConsumeItemRemoveOneTimeDic.TryGetValue(id, out float used)) return -1;
        double elapsed = GameTime.Time - used;
        return elapsed < Hero.HeroData.consumeCoolSeconds ? (int)elapsed : -1;
    }
}
