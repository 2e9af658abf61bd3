namespace Vexmoor;

/// <summary>The lobby's options page. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class OptionUI : ObjectForUI
{
}
