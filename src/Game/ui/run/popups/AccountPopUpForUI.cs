using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// An account popup. The four share one parent whose first four children they are: opening one shows the
/// parent and only itself among the four, so exactly one account popup is visible.
/// </summary>
public abstract class AccountPopUpForUI : PopUpForUI
{
    protected static readonly Action nothing = static () => { };

    public override void Init()
    {
        if (Object.Parent is not { } parent) return;
        parent.SetActive(true);
        int n = 0;
        for (; n < 4 && n < parent.ChildCount; n++) parent.GetChild(n).SetActive(false);
        Object.SetActive(true);
    }

    protected void HideParent() => Object.Parent?.SetActive(false);

    protected void SetLabel(string childPath, string text)
    {
        if (Object.FindDeep(childPath)?.GetComponent<Engine.Widgets.Label>() is { } label) label.Text = text;
        else ReportMissingChild(childPath, "label");
    }
}

/// <summary>Tells that the account was linked, or that the saved data was loaded.</summary>
public class ConnectAccountPopUpForUI : AccountPopUpForUI
{
    public Action OnClose = nothing;
    public bool isLoad;

    public void Open(bool isLoad, Action? OnClose)
    {
        this.isLoad = isLoad;
        this.OnClose = OnClose ?? nothing;
        Open();
    }

    public override void Init()
    {
        base.Init();
        SetLabel("Label_01", StringAssist.AsKey(isLoad ? "ACCOUNT_SAVED_DATA_LOAD_SUCCESS" : "ACCOUNT_LINKING_SUCCESS"));
    }

    public override void Close()
    {
        base.Close();
        OnClose();
        HideParent();
    }
}

/// <summary>Tells that the connection failed: retry (Yes) or go on (No, also the back button).</summary>
public class ConnectFailPopUpForUI : AccountPopUpForUI, Core.IWaitForCloseableWithValue
{
    public Action OnRetry = nothing;
    public Action OnGameStart = nothing;
    public string yesButtonKey = "";

    public Core.IWaitForCloseableWithValue_Ex.Keyword recentValue { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_01", OnGameStartButton);
        BindButton("Btn_02", OnRetryButton);
    }

    public void Open(string yesButtonKey, Action? OnRetry, Action? OnGameStart)
    {
        this.yesButtonKey = yesButtonKey;
        this.OnRetry = OnRetry ?? nothing;
        this.OnGameStart = OnGameStart ?? nothing;
        Open();
    }

    public override void Init()
    {
        base.Init();
        if (Object.FindDeep("Btn_02")?.GetComponentInChildren<ChangeUILabelText>(true) is { } caption) caption.key = yesButtonKey;
        else ReportMissingChild("Btn_02", "caption");
    }

    public void OnRetryButton()
    {
        recentValue = Core.IWaitForCloseableWithValue_Ex.Keyword.Yes;
        Close();
        OnRetry();
    }

    public void OnGameStartButton()
    {
        recentValue = Core.IWaitForCloseableWithValue_Ex.Keyword.No;
        Close();
        OnGameStart();
    }

    public override void OnCalledAsBackButtonEventTarget() => OnGameStartButton();

    public override void Close()
    {
        base.Close();
        HideParent();
    }
}

/// <summary>The current account, with a way back and a way to change it.</summary>
public class CurrentAccountPopUpForUI : AccountPopUpForUI
{
    public Action OnGoBack = nothing;
    public Action OnChangeAccount = nothing;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_01", OnGoBackButton);
        BindButton("Btn_02", OnChangeAccountButton);
    }

    public void Open(Action? OnGoBack, Action? OnChangeAccount)
    {
        this.OnGoBack = OnGoBack ?? nothing;
        this.OnChangeAccount = OnChangeAccount ?? nothing;
        Open();
    }

    public void OnGoBackButton()
    {
        Close();
        OnGoBack();
    }

    public void OnChangeAccountButton()
    {
        Close();
        OnChangeAccount();
    }

    public override void Close()
    {
        base.Close();
        HideParent();
    }
}

/// <summary>A warning before an account change. OK keeps the shared parent shown for the popup its action may open.</summary>
public class ChangeAccountPopUpForUI : AccountPopUpForUI, Core.IWaitForCloseableWithValue
{
    public Action OnOkay = nothing;
    public string labelText = "";

    public Core.IWaitForCloseableWithValue_Ex.Keyword recentValue { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Btn_01", OnCloseButton);
        BindButton("Btn_02", OnOkayButton);
    }

    public void Open(Action? OnOkay, string? labelText)
    {
        this.OnOkay = OnOkay ?? nothing;
        this.labelText = labelText ?? StringAssist.AsKey("IF_YOU_CHANGE_YOUR_ACCOUNT");
        Open();
    }

    public override void Init()
    {
        base.Init();
        SetLabel("Label_01", labelText);
    }

    public void OnOkayButton()
    {
        base.Close();
        recentValue = Core.IWaitForCloseableWithValue_Ex.Keyword.Yes;
        OnOkay();
    }

    public void OnCloseButton()
    {
        base.Close();
        recentValue = Core.IWaitForCloseableWithValue_Ex.Keyword.No;
        HideParent();
    }

    // The back button only closes: no answer, the parent stays.
    public override void OnCalledAsBackButtonEventTarget() => base.Close();
}

/// <summary>The title page's account buttons: the signed-in group or the signed-out one.</summary>
public class LoginButtonsForUI : ObjectForUI
{
    public const string AccountOnName = "04 AccountOn";
    public const string AccountOffName = "05 AccountOff";

    public SceneObject? accountOn;
    public SceneObject? accountOff;

    public void Init()
    {
        accountOn ??= Object.FindDeep(AccountOnName);
        accountOff ??= Object.FindDeep(AccountOffName);
        if (Platform.SocialService.singleton?.localUser.authenticated == true) InitAsAccountOn();
        else InitAsAccountOff();
    }

    void InitAsAccountOn()
    {
        accountOn?.SetActive(true);
        accountOff?.SetActive(false);
    }

    void InitAsAccountOff()
    {
        accountOn?.SetActive(false);
        accountOff?.SetActive(true);
    }
}

/// <summary>Holds the account label; what it shows stays as the layout has it.</summary>
public class LogInStateForUI : ObjectForUI
{
    public Engine.Widgets.Label? labelAccount;

    public void Init() => labelAccount ??= Object.FindDeep("Label_Account")?.GetComponent<Engine.Widgets.Label>();
}
