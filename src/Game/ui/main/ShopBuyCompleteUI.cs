namespace Vexmoor;

/// <summary>The purchase result screen. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class ShopBuyCompleteUI : ObjectForUI
{
}
