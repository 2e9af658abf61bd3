using Vexmoor.Engine;

namespace Vexmoor;

// Record trouble told in the window: the message box shows each waiting notice when it is free.
public partial class RootUI
{
    bool noticeOpen;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (noticeOpen || !Progress.RecordTrouble.AnyWaiting || MessageUI is not { isShown: false } box) return;
        if (!Progress.RecordTrouble.TryTake(out var key)) return;
        noticeOpen = true;
        StartRoutine(CoNotice(box, StringAssist.AsKey(key)));
    }

    System.Collections.IEnumerator CoNotice(MessageUI box, string text)
    {
        var inner = box.CoOpenNotice(text);
        while (inner.MoveNext()) yield return inner.Current;
        noticeOpen = false;
    }
}
