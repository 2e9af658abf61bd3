namespace Vexmoor.UI.Pad;

// The in-world Printer machine's menus: plain menus below the controller root until their screens are built.

public class PrinterMachineMenu : ActivableMenu { }

public class Printer_Craft : ActivableMenu { }

public class Printer_Decomposition : ActivableMenu { }

public class Popup_PrinterEnchant : ActivableMenu { }

public class Popup_PrinterShop : ActivableMenu { }

public class Popup_PrinterSupportRobot : ActivableMenu { }
