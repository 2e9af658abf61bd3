/*
 * Runs the Printer's entry menu, which a script command opens and whose entries each open another
 * screen over it. Opening from closed runs Init, which builds the entry column once and draws a
 * welcome text. While the menu is active, the selected entry consumes Next and runs the action
 * bound to its number. That action fetches its screen from UIRootSwitch and has the menu step
 * aside for it. The script dictionaries and data are reached through lazy properties.
 */
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Engine;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The Printer's hub: five entries, each opening one Printer screen over it. It opens only on its script
/// command "open" (scripts reach it as the child target "printer"); a new welcome line is drawn on each
/// opening from closed.
/// </summary>
public class PrinterMachineMenu : ActivableMenu, IStandardScriptableTarget
{
    public const string WelcomeKey = "PRINTER_DISCRIPTION", WelcomePath = "Script01/Label";
    /// <summary>
    /// Each number from 0 up to one below this needs a text under WelcomeKey, so raise it only
    /// together with new texts.
    /// </summary>
    public const int WelcomeCount = 5;

    /// <summary>
    /// Backing fields that Lazy receives by reference; read them through the properties below,
    /// since the fields alone may still be null.
    /// </summary>
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    /// <summary>
    /// Registers the single command this target offers; the command's argument is ignored.
    /// </summary>
    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) =>
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("open", _ => cs_open()));

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    /// <summary>"open": from closed the hub opens, from covered it becomes active again; otherwise nothing.</summary>
    public void cs_open() => TransToOpenAndActive();

    public MenuItemHolder? menuItemHolder => childItemList is { Count: > 0 } l ? l[0] as MenuItemHolder : null;

    /// <summary>
    /// Runs only on the way from closed, so coming back from a covering screen keeps the welcome
    /// line already shown.
    /// </summary>
    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    public void Init()
    {
        // Without this check each opening from closed would add another column of entries.
        if (menuItemHolder == null) new MenuItemHolder().AddTo(this);
        // A cosmetic draw: opening the Printer never shifts the game's own draws.
        int r = Rng.Cosmetic.Range(0, WelcomeCount);
        // The drawn number is appended to the key: 3 gives "PRINTER_DISCRIPTION3".
        PadLayout.SetText(this, WelcomePath, StringAssist.AsKey(WelcomeKey + r.ToString(Clock.Invariant)));
    }

    /// <summary>The hub's column: entry n on "Menu{n:D2}Ani" at any depth.</summary>
    public class MenuItemHolder : CheckerboardSelectableMenuItemHolder
    {
        /// <summary>
        /// Keep in step with ActionOf: a sixth entry would fall into its default arm and open the
        /// support robot screen.
        /// </summary>
        public const int EntryCount = 5;
        /// <summary>
        /// Names of screens already reported missing, so repeated presses log one warning per name;
        /// the static constructor registers its clearing.
        /// </summary>
        static readonly HashSet<string> missingScreenReported = new();

        static MenuItemHolder() => StaticResets.Register(static () => missingScreenReported.Clear());

        public override void FillChildItemList()
        {
            // The entries are found below the parent menu, so nothing can be filled before the
            // holder has one.
            if (parentContainer is not { } menu) return;
            for (int n = 1; n <= EntryCount; n++)
            {
                var obj = PadLayout.Deep(menu, "Menu" + n.ToString("D2", Clock.Invariant) + "Ani");
                // A missing object is skipped without renumbering: if "Menu02Ani" is absent, entry
                // 3 still opens the enchant screen.
                if (obj == null) continue;
                var item = obj.GetOrAddComponent<CustomItem>();
                item.OnAPressedEvent = ActionOf(n);
                item.AddTo(this);
            }
        }

        /// <summary>
        /// Each lambda reads UIRootSwitch when the entry is pressed, not when the column is built,
        /// so a screen set there later is still found.
        /// </summary>
        Action ActionOf(int number) => number switch
        {
            1 => () => Open(UIRootSwitch.printer_shop, "Popup_PrinterShop"),
            2 => () => Open(UIRootSwitch.printer_craft, "Printer_Craft"),
            3 => () => Open(UIRootSwitch.printer_enchant, "Popup_PrinterEnchant"),
            4 => () => Open(UIRootSwitch.printer_decomposition, "Printer_Decomposition"),
            _ => () => Open(UIRootSwitch.printer_supportRobot, "Popup_PrinterSupportRobot"),
        };

        void Open(ActivableMenu? screen, string name)
        {
            if (parentContainer is not { } hub) return;
            if (screen == null)
            {
                if (missingScreenReported.Add(name)) Log.Warning($"[Warning] PrinterMachineMenu: no {name} below the controller root; the entry does nothing");
                return;
            }
            hub.InactiveAndOpenAnotherActivableMenu(screen);
        }

        public override int GetWidth() => 1;
        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>An entry: its icon and lit label while selected; a consumed Next runs its action.</summary>
        public class CustomItem : SelectableMenuItem
        {
            /// <summary>
            /// Stands in for an unset or null action, so pressing such an entry is harmless.
            /// </summary>
            static readonly Action nothing = static () => { };

            public Action OnAPressedEvent = nothing;

            public override void SelectStart()
            {
                Look(true);
                Log.Debug("Selected : " + Object.Name);
            }

            public override void UnselectStart() => Look(false);

            /// <summary>
            /// The two labels are opposites, so exactly one is switched on if both exist; a missing
            /// part is passed over.
            /// </summary>
            void Look(bool selected)
            {
                Object.FindDeep("Ico")?.SetActive(selected);
                Object.FindDeep("Label_On")?.SetActive(selected);
                Object.FindDeep("Label_Off")?.SetActive(!selected);
            }

            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                // The press is consumed before the action runs, so the screen it opens does not
                // act on the same Next.
                if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) (OnAPressedEvent ?? nothing)();
            }
        }
    }
}
