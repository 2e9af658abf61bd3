namespace Vexmoor.UI.Run;

/// <summary>The upgrade page of the upgrade NPC. Held by the in-run root; the rest comes with its own page's work.</summary>
public class StrengthenPageForUI : PageForUI
{
    /// <summary>The icon whose item is chosen for upgrading, or none.</summary>
    public ItemIconShowEquip? toStrengthen;

    public void Strengthen_SetToMake(ItemIconShowEquip icon) => toStrengthen = icon;
}
