using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Keyword = Vexmoor.Core.IWaitForCloseableWithValue_Ex.Keyword;

namespace Vexmoor.UI.Run;

/// <summary>
/// The in-run message box: one OK button ("Btn_03"), or Yes ("Btn_01") and No ("Btn_02") with captions from
/// localisation keys. The answer is recorded after the box closes and before its callback runs, so a
/// callback may open the box again. The back button answers No to a question and Yes to a notice.
/// </summary>
public class CommonMsgPopUpForUI : PopUpForUI, IWaitForCloseableWithValue
{
    public enum ButtonState { OK = 0, YesNo = 1 }

    public ButtonState buttonState;
    public Label? labelMain;
    public Button? btnYes, btnNo, btnOK;
    public Action? m_Yes, m_No;
    public string strKeyYesBtn = "";
    public string strKeyNoBtn = "";

    public Keyword recentValue { get; set; }

    string m_Text = "";

    /// <summary>The main text of the last opening.</summary>
    public string text => m_Text;

    int askedDepth;
    int? layoutDepth;

    /// <summary>The depth the last question asked for.</summary>
    public int depth => Object.GetComponent<Panel>() == null ? 0 : askedDepth;

    public void Open_YesNo(string str, Action? Yes, Action? No, string strKeyYesBtn, string strKeyNoBtn, int depth)
    {
        SetText(str);
        m_Yes = Yes;
        m_No = No;
        this.strKeyYesBtn = strKeyYesBtn;
        this.strKeyNoBtn = strKeyNoBtn;
        buttonState = ButtonState.YesNo;
        if (Object.GetComponent<Panel>() is { } panel)
        {
            // Callers give depths on a scale where popups sit under 10; here they sit higher, so the box
            // never draws below the depth it was laid out at, or a question would hide under its asker.
            layoutDepth ??= panel.Depth;
            askedDepth = depth;
            panel.Depth = Math.Max(depth, layoutDepth.Value);
        }
        Open();
    }

    /// <summary>A notice with one button; the depth and the no callback stay as the last question left them.</summary>
    public void Open_OK(string str, Action? OK)
    {
        SetText(str);
        buttonState = ButtonState.OK;
        m_Yes = OK;
        Open();
    }

    /// <summary>Asks whether to buy Zolt; yes opens the Zolt list.</summary>
    public void Open_BuyZolt() =>
        Open_YesNo(StringAssist.AsKey("WILL_YOU_BUY_ZOLT"), static () => UIObjectCommander.singleton?.shopZoltListPopUp?.Open(),
            null, "buy_zolt", "cancle", 10);

    void SetText(string str)
    {
        m_Text = str;
        if (labelMain != null) labelMain.Text = str;
    }

    public override void Init()
    {
        btnYes ??= ButtonAt("Btn_01");
        btnNo ??= ButtonAt("Btn_02");
        btnOK ??= ButtonAt("Btn_03");
        bool question = buttonState == ButtonState.YesNo;
        btnYes.SetActive(question);
        btnNo.SetActive(question);
        btnOK.SetActive(!question);
        if (!question) return;
        SetCaption(btnYes, strKeyYesBtn);
        SetCaption(btnNo, strKeyNoBtn);
    }

    Button? ButtonAt(string name)
    {
        var b = Object.FindChild(name)?.GetComponent<Button>();
        if (b == null) ReportMissingChild(name, "button");
        return b;
    }

    static void SetCaption(Button? button, string key)
    {
        if (button?.Object.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault() is { } caption)
            caption.Text = StringAssist.AsKey(key);
    }

    public void Yes() => Answer(Keyword.Yes, m_Yes);

    public void No() => Answer(Keyword.No, m_No);

    void Answer(Keyword answer, Action? callback)
    {
        Close();
        recentValue = answer;
        callback?.Invoke();
    }

    public override void OnCalledAsBackButtonEventTarget()
    {
        if (buttonState == ButtonState.YesNo) No();
        else Yes();
    }
}
