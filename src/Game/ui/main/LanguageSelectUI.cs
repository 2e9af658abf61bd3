namespace Vexmoor;

/// <summary>The language select popup. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class LanguageSelectUI : ObjectForUI
{
}
