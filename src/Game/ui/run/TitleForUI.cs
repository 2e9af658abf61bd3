namespace Vexmoor.UI.Run;

/// <summary>The run scene's title page. Held by the in-run root; it grows with its own page's work.</summary>
public class TitleForUI : ObjectForUI
{
}
