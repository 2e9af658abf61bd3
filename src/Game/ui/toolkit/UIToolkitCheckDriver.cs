using Vexmoor.Core.Script;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Drives the UI toolkit's window check ("Scene/UIToolkitCheck": the game scene's UI tree and this object;
/// nothing in the game opens it). It is a script target that knows the in-run root as "ui", like the
/// tutorial: at frame 10 a craft page and the pause page open and then the item-get board shows a pick-up
/// notice (the pause page's opening hides the board; the game stands still, so the notice stays); at frame
/// 60 the row "ui.closeAll" closes them (the craft page's close reopens the pause page first, which hides
/// the board again), and at frame 62 the notice shows again over the running game; at frame 200
/// the pause page opens again for the back key to close.
/// </summary>
public sealed class UIToolkitCheckDriver : Behaviour, IStandardScriptableTarget
{
    public const int NoticeItem = 110002;

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;
    int frame;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        if (UIObjectCommander.singleton is { } ui) IStandardScriptableTarget_Extend.Add(toAdd, "ui", ui);
    }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;

    protected override void OnFrame()
    {
        var ui = UIObjectCommander.singleton;
        if (ui == null) return;
        switch (++frame)
        {
            case 10:
                ui.craftPage?.Open();
                ui.pausePage?.Open();
                RootUI.singleton?.GetItemBoardForUI?.Show();
                ui.GetItemInfo_Show(DataAssist.GetNameByItemIndex(NoticeItem) ?? "");
                break;
            case 60:
                Row("ui.closeAll");
                break;
            case 62:
                RootUI.singleton?.GetItemBoardForUI?.Show();
                ui.GetItemInfo_Show(DataAssist.GetNameByItemIndex(NoticeItem) ?? "");
                break;
            case 200:
                ui.pausePage?.Open();
                break;
        }
    }

    void Row(string path)
    {
        if (IStandardScriptableTarget_Extend.GetMethod(this, path) is { action: { } action })
            ScriptRun.Invoke(action, new ScriptDataAndPlayer(new Data_Tutorial_BehaviorRow(), this));
    }
}
