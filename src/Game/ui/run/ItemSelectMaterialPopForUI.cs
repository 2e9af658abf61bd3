namespace Vexmoor.UI.Run;

/// <summary>The material item popup. Held by the in-run root; it grows with its own page's work.</summary>
public class ItemSelectMaterialPopForUI : PopUpForUI
{
}
