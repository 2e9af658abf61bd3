namespace Vexmoor.Core;

/// <summary>A lock holder that runs one callback when the first token goes in and another when the last comes out.</summary>
public class CustomLockHolder : LockHolder
{
    static readonly Action Nothing = static () => { };

    public Action OnLockEvent;
    public Action OnUnlockEvent;

    public CustomLockHolder()
    {
        OnLockEvent = Nothing;
        OnUnlockEvent = Nothing;
    }

    public CustomLockHolder(Action? onLock, Action? onUnlock)
    {
        OnLockEvent = onLock ?? Nothing;
        OnUnlockEvent = onUnlock ?? Nothing;
    }

    public override void DoEventForLock() => OnLockEvent();

    public override void DoEventForUnlock() => OnUnlockEvent();
}
