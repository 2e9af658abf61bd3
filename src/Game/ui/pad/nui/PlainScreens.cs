namespace Vexmoor.UI.Pad.Nui;

// The controller screens reached from the main menu that open and go back as plain menus until their
// own lists and panels are built.

/// <summary>The memory screen of story replays (main-menu entry 6).</summary>
public class Memory : ActivableMenu { }

/// <summary>The setting screen (main-menu entry 7).</summary>
public class Setting : ActivableMenu { }
