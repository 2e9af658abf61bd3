namespace Vexmoor;

/// <summary>The chapter select screen, opened from the world page. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class SelectChapterUI : ObjectForUI
{
}
