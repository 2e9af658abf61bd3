namespace Vexmoor.UI.Run;

/// <summary>The common message popup with a yes and a no answer; either answer closes it.</summary>
public class CommonMsgPopUpForUI : ObjectForUI
{
    public string text = "";
    public string yesKey = "";
    public string noKey = "";
    public int depth;
    Action? yes, no;

    public void Open_YesNo(string text, Action? yes, Action? no, string yesKey, string noKey, int depth)
    {
        this.text = text;
        this.yes = yes;
        this.no = no;
        this.yesKey = yesKey;
        this.noKey = noKey;
        this.depth = depth;
        Show();
    }

    public void Yes() => Answer(yes);

    public void No() => Answer(no);

    void Answer(Action? answer)
    {
        Hide();
        answer?.Invoke();
    }
}
