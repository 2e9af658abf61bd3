using System.Collections;

namespace Vexmoor.UI;

/// <summary>
/// A UI object that opens and closes. Here opening only makes it the back-button waiter; closing lets the
/// back button go, fires <see cref="OnCloseEvent"/> and then runs and clears the one-shot
/// <see cref="DisposableCloseAction"/>. Pages and popups add showing and hiding the body. Script
/// commands "close", "waitForClose" and "waitForOpen"; the waits watch the carrying object, not the body.
/// </summary>
public class OpenCloseableUI : ObjectForUI, IBackButtonEventWaiter
{
    static readonly Action nothing = static () => { };

    /// <summary>Runs once at the next close, then is cleared; a popup that opens a follow-up hands it on.</summary>
    public Action? DisposableCloseAction;

    /// <summary>Invoked on every close.</summary>
    public Action OnCloseEvent = nothing;

    public virtual void Open() => this.Regist();

    /// <summary>Fills the object; <see cref="Open"/> calls it after the object is registered and shown.</summary>
    public virtual void Init() { }

    public virtual void Close()
    {
        this.Unregist();
        RaiseCloseEvent();
    }

    /// <summary>The close event, then the one-shot action (cleared before it runs, so it may set a new one).</summary>
    protected void RaiseCloseEvent()
    {
        OnCloseEvent();
        var once = DisposableCloseAction;
        DisposableCloseAction = null;
        once?.Invoke();
    }

    /// <summary>Moves the one-shot action to the follow-up, so it runs when the last of the chain closes.</summary>
    public void PassDisposableCloseActionTo(OpenCloseableUI followUp)
    {
        followUp.DisposableCloseAction = DisposableCloseAction;
        DisposableCloseAction = null;
    }

    public virtual void OnCalledAsBackButtonEventTarget() => Close();

    /// <summary>Ends once the carrying object is no longer active in the hierarchy.</summary>
    public IEnumerator CoWaitForClose()
    {
        while (Object.ActiveInHierarchy) yield return null;
    }

    /// <summary>Ends once the carrying object is active in the hierarchy.</summary>
    public IEnumerator CoWaitForOpen()
    {
        while (!Object.ActiveInHierarchy) yield return null;
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("close", _ => Close()));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForClose", _ => CoWaitForClose()));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForOpen", _ => CoWaitForOpen()));
    }
}
