namespace Vexmoor;

/// <summary>The equipment info popup. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class EquipInfoUI : ObjectForUI
{
}
