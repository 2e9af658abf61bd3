namespace Vexmoor;

/// <summary>The combine screen. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class CombineUI : ObjectForUI
{
}
