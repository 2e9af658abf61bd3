using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.UI.Pad;

/// <summary>The Printer screens' tab row: "Frame/Btn_01" … "Btn_04" at any depth.</summary>
static class PrinterTabs
{
    public static void Fill<T>(CheckerboardSelectableMenuItemHolder grid) where T : SelectableMenuItem, new()
    {
        if (grid.parentContainer is not { } menu) return;
        for (int n = 1; n <= 4; n++)
        {
            var obj = PadLayout.Deep(menu, "Frame/Btn_" + n.ToString("D2", Clock.Invariant));
            if (obj == null) continue;
            obj.GetOrAddComponent<T>().AddTo(grid);
        }
    }
}

/// <summary>Texts the Printer looks up by a table's string index; an index without a row is said once.</summary>
static class PrinterTexts
{
    static readonly HashSet<string> missingReported = new();

    static PrinterTexts() => StaticResets.Register(static () => missingReported.Clear());

    public static string Index(int index, string owner)
    {
        if (TableManager._DATA_SYSTEMSTRING.GetRow(index) == null && missingReported.Add("#" + index.ToString(Clock.Invariant)))
            Log.Warning($"[Warning] Printer: {owner} names text {index.ToString(Clock.Invariant)}, which has no row; it reads \"{StringAssist.Undefined}\"");
        return StringAssist.AsKey(index);
    }

    public static string Key(string key, string owner)
    {
        if (StringAssist.RowByKey(key) == null && missingReported.Add(key))
            Log.Warning($"[Warning] Printer: {owner} names text \"{key}\", which has no row; it reads \"{StringAssist.Undefined}\"");
        return StringAssist.AsKey(key);
    }
}

/// <summary>A Printer screen: filled on every opening, and on becoming active again where it says so.</summary>
public abstract class PrinterMenu : ActivableMenu
{
    protected virtual bool InitOnReactivate => false;

    public abstract void Init();

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    public override void OpenButInactive_To_OpenAndActiveStart()
    {
        base.OpenButInactive_To_OpenAndActiveStart();
        if (InitOnReactivate) Init();
    }

    /// <summary>L and R, read as pressed, move the tab row one step; no wrap-around.</summary>
    protected static void MoveTabsByShoulders(CheckerboardSelectableMenuItemHolder tabs)
    {
        if (VInput.GetButtonPressed(VirtualButtonTag.NintendoL)) tabs.selectPostion += new System.Numerics.Vector2(-1, 0);
        if (VInput.GetButtonPressed(VirtualButtonTag.NintendoR)) tabs.selectPostion += new System.Numerics.Vector2(1, 0);
    }
}
