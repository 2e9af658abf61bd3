namespace Vexmoor;

/// <summary>The lobby's goods bar of the account's currencies. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class GoodsBarUI : ObjectForUI
{
}
