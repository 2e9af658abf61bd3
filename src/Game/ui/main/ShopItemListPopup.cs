namespace Vexmoor;

/// <summary>The consumable list page of a run, opened from the pause page. Held by the in-run root; it grows with its own page's work.</summary>
public class ShopItemListPopup : PageForUIWithPauseMenu
{
}
