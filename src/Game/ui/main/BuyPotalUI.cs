namespace Vexmoor;

/// <summary>The energy purchase popup. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class BuyPotalUI : ObjectForUI
{
}
