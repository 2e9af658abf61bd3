namespace Vexmoor.Hero;

/// <summary>The top page's fever button. Its click is what the press of the fever tag runs.</summary>
public class UIFeverButton : ObjectForUI
{
    /// <summary>Starts the hero's fever; the hero in play fills this in.</summary>
    public static void Click() { }
}
