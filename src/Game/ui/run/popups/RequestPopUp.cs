using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// Explains a permission before it is asked for. Each explanation text shows at most once per popup: a
/// permission whose text was already shown closes the popup at once and goes straight to the callback.
/// </summary>
public class RequestPopUp : PopUpForUI
{
    public string permission = "";
    public Action? OnOkayButtonCallBack;
    public Dictionary<string, string>? stringDic;
    public List<string>? checkedList;

    static readonly HashSet<string> unknownReported = new();

    static RequestPopUp() => StaticResets.Register(static () => unknownReported.Clear());

    public void Open(string permission, Action OnOkayButtonCallBack)
    {
        this.permission = permission;
        this.OnOkayButtonCallBack = OnOkayButtonCallBack;
        Open();
    }

    public override void Init()
    {
        checkedList ??= new List<string>();
        stringDic ??= new Dictionary<string, string>
        {
            [""] = "PERMISSION_ALL",
            ["android.permission.READ_PHONE_STATE"] = "PERMISSION_PHONE",
            ["android.permission.READ_EXTERNAL_STORAGE"] = "PERMISSION_STORAGE",
            ["android.permission.WRITE_EXTERNAL_STORAGE"] = "PERMISSION_STORAGE",
            ["android.permission.CAMERA"] = "PERMISSION_CAMERA",
            ["android.permission.RECORD_AUDIO"] = "PERMISSION_MICROPHONE",
        };
        if (!stringDic.TryGetValue(permission ?? "", out var key))
        {
            // Nothing to explain: pass on rather than leave an empty popup up.
            if (unknownReported.Add(permission ?? "")) Log.Warning($"[Warning] RequestPopUp: no explanation for permission \"{permission}\"; passing on");
            OnOkayButton();
            return;
        }
        if (checkedList.Contains(key))
        {
            OnOkayButton();
            return;
        }
        checkedList.Add(key);
        var label = Object.FindDeepChild("Label_Con")?.GetComponent<Label>();
        if (label != null) label.Text = StringAssist.AsKey(key);
    }

    public void OnOkayButton()
    {
        Close();
        OnOkayButtonCallBack?.Invoke();
    }
}
