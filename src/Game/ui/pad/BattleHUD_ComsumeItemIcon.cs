namespace Vexmoor.UI.Pad;

/// <summary>A consumable icon of the controller battle HUD, bound to one quick slot.</summary>
public class BattleHUD_ComsumeItemIcon : ObjectForUI
{
    public int quickSlot;

    /// <summary>Uses the consumable of the slot when the hero can use it now; an empty or unset slot does nothing.</summary>
    public void ActiveIfCan()
    {
        if (HeroManager.GetFirstHero()?.heroData is not { } data) return;
        var slots = data.consumeItemStuffStoreSlot;
        if (quickSlot < 0 || quickSlot >= slots.Count || slots[quickSlot] < 0) return;
        int id = slots[quickSlot];
        if (data.CanActiveConsumeItem(id)) data.ActiveConsumeItem(id);
    }
}
