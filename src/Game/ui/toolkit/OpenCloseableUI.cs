using System.Collections;

namespace Vexmoor.UI;

/// <summary>
/// A UI object that opens and closes: shown while open. It answers the back button by closing, and
/// registers the script commands "close", "waitForClose" and "waitForOpen".
/// </summary>
public class OpenCloseableUI : ObjectForUI, IBackButtonEventWaiter
{
    /// <summary>Raised after every close.</summary>
    public event Action OnCloseEvent = delegate { };

    public virtual void Open()
    {
        Show();
        Init();
    }

    public virtual void Close()
    {
        Hide();
        OnCloseEvent();
    }

    /// <summary>Fills the object when it opens.</summary>
    public virtual void Init() { }

    public virtual void OnCalledAsBackButtonEventTarget() => Close();

    protected void RaiseCloseEvent() => OnCloseEvent();

    /// <summary>Ends when the object is no longer shown.</summary>
    public IEnumerator CoWaitForClose()
    {
        while (isShown) yield return null;
    }

    public IEnumerator CoWaitForOpen()
    {
        while (!isShown) yield return null;
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("close", _ => Close()));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForClose", _ => CoWaitForClose()));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForOpen", _ => CoWaitForOpen()));
    }
}
