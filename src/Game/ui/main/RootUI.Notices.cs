using Vexmoor.UI.Run;

namespace Vexmoor;

// Record trouble told in the window: the common message box shows each waiting notice when no message shows.
public partial class RootUI
{
    CommonMsgPopUpForUI? commonMsgPopUp;
    public CommonMsgPopUpForUI? CommonMsgPopUp => Screen(ref commonMsgPopUp);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Progress.RecordTrouble.AnyWaiting || CommonMsgPopUp is not { isShown: false } box || MessageUI is { isShown: true }) return;
        if (Progress.RecordTrouble.TryTake(out var key)) box.Open_OK(StringAssist.AsKey(key), null);
    }
}
