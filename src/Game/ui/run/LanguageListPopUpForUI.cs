namespace Vexmoor.UI.Run;

/// <summary>The language list popup. Held by the in-run root; it grows with its own page's work.</summary>
public class LanguageListPopUpForUI : PopUpForUI
{
}
