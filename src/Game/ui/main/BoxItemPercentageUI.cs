namespace Vexmoor;

/// <summary>The box odds popup. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class BoxItemPercentageUI : ObjectForUI
{
}
