namespace Vexmoor.UI.Run;

/// <summary>The item detail and select popup; script child "itemSelect" of the in-run root. Held by the in-run root; it grows with its own page's work.</summary>
public class ItemSelectForUI : PopUpForUI
{
}
