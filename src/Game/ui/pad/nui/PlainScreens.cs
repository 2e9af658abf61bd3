namespace Vexmoor.UI.Pad.Nui;

// The controller screens reached from the main menu and the run. For now they open and go back as
// plain menus, so no entry meets a missing screen; their lists and panels come with their own screens.

/// <summary>The equipment screen (main-menu entry 2).</summary>
public class EquipMent : ActivableMenu { }

/// <summary>The item screen (main-menu entry 3).</summary>
public class Item : ActivableMenu { }

/// <summary>The companion-robot screen (main-menu entry 4).</summary>
public class SupportRobot : ActivableMenu { }

/// <summary>The boss-challenge screen (main-menu entry 5).</summary>
public class ImagineBattle : ActivableMenu { }

/// <summary>The memory screen of story replays (main-menu entry 6).</summary>
public class Memory : ActivableMenu { }

/// <summary>The setting screen (main-menu entry 7).</summary>
public class Setting : ActivableMenu { }

/// <summary>The robot-destroyed screen.</summary>
public class Destruction : ActivableMenu { }
