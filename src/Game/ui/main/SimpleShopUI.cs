namespace Vexmoor;

/// <summary>The small Zolt shop. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class SimpleShopUI : ObjectForUI
{
}
