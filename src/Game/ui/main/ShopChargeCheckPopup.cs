namespace Vexmoor;

/// <summary>The goods charge confirmation of a run. Held by the in-run root; it grows with its own page's work.</summary>
public class ShopChargeCheckPopup : PopUpForUI
{
}
