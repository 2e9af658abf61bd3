namespace Vexmoor.UI.Run;

/// <summary>The in-run consumable list; while its lock holder is locked, its buttons use nothing.</summary>
public class ConsumeItemIconListForUI : ObjectForUI
{
    static ConsumeItemIconListForUI() => StaticResets.Register(static () => lockHolder = new CustomLockHolder());

    /// <summary>Locked while anything holds a token in it (the hero in the air, for one).</summary>
    public static CustomLockHolder lockHolder = new();
}
