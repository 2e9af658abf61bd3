using Vexmoor.Engine;

namespace Vexmoor.UI.Pad;

/// <summary>The portal menu: a plain menu below the controller root until its screen is built.</summary>
public class Portal : ActivableMenu { }

/// <summary>The portal floor list: a plain menu below the controller root until its screen is built.</summary>
public class PortalList : ActivableMenu { }

/// <summary>The controller battle HUD: a plain component below the controller root, not a menu.</summary>
public class BattleHUD : Behaviour { }
