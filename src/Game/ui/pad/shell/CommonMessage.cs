using System.Collections;
using Vexmoor.Core;
using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>The controller yes/no box: Next means yes, the back button means no. Each answer goes back first.</summary>
public class CommonMessage : ActivableMenu
{
    static readonly Action nothing = static () => { };

    public string toShow = "";
    public Action OnYesEvent = nothing;
    public Action OnNoEvent = nothing;

    public void Init(string toShow, Action? OnYesEvent, Action? OnNoEvent)
    {
        this.toShow = toShow;
        this.OnYesEvent = OnYesEvent ?? nothing;
        this.OnNoEvent = OnNoEvent ?? nothing;
        PadLayout.SetText(this, "Label", toShow);
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive || !VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
        BackToPrev();
        OnYesEvent();
    }

    public override void OnCalledAsBackButtonEventTarget()
    {
        BackToPrev();
        OnNoEvent();
    }

    /// <summary>Fills the box with an answer recorder and waits until it is closed; the caller opens it. Nothing calls it.</summary>
    public IEnumerator CoInitAndWaitForClose(string toShow, Result_T<bool> boolResult)
    {
        Init(toShow, () => boolResult.value = true, () => boolResult.value = false);
        while (state != State.Close) yield return null;
    }
}
