using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// The in-run UI root: it holds the run's pages, popups and HUD pieces and is the script target "ui"
/// of every character, with thirteen named child targets. "enableEvents"/"disableEvents" switch only
/// those children; "closeAll" closes them and the pause page last. It lives on the "UI Root" object beside
/// the main UI root, so a second root removes only its own component.
/// </summary>
public partial class UIObjectCommander : ObjectForUI
{
    static UIObjectCommander? m_Singleton;

    /// <summary>Reports the portal event; the portal and the portal popup report to it. Made new with each root.</summary>
    public static EventStateViewer portalEventViewer = new();

    static UIObjectCommander() => StaticResets.Register(static () =>
    {
        m_Singleton = null;
        portalEventViewer = new EventStateViewer();
    });

    public static UIObjectCommander? singleton => IsAlive(m_Singleton) ? m_Singleton : null;

    /// <summary>The child script targets in the order scripts see them.</summary>
    public static readonly string[] ChildTargetNames =
    {
        "top", "movePortalItem", "pauseMenu", "craft", "craftEquipment", "craftComplete", "equipment", "itemSelect",
        "strengthen", "strengthenResult", "showAdAndGetItem", "portalEventViewer", "arcadeModeStageSelect",
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsAlive(m_Singleton) && m_Singleton != this) SceneObject.Destroy(this);
        else m_Singleton = this;
        portalEventViewer = new EventStateViewer();
        IStandardScriptableTarget_Extend.InitAsScriptTarget(this);
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        IStandardScriptableTarget?[] children =
        {
            topPage, portalPopUp, pausePage, craftPage, craftEquipmentPopUp, craftCompletePopUp, equipmentPage, itemSelectPopUp,
            upgradePopUp, upgradeResultPopUp, showAdAndGetItemPopUp, portalEventViewer, arcadeModeStageSelect,
        };
        // An empty reference stays in the table; the walks below skip it and a script path through it is logged.
        for (int i = 0; i < children.Length; i++) IStandardScriptableTarget_Extend.Add(toAdd, ChildTargetNames[i], children[i]!);
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("closeAll", closeAll));
    }

    /// <summary>Only the child targets: the root's own object also carries the lobby, which a script must not freeze.</summary>
    public override void cs_enableEvents(ScriptDataAndPlayer data) => SetChildButtonsEnable(true);

    public override void cs_disableEvents(ScriptDataAndPlayer data) => SetChildButtonsEnable(false);

    void SetChildButtonsEnable(bool isEnable)
    {
        if (scriptableTargetDic is not { } children) return;
        foreach (var child in children.Values)
            if (child is ObjectForUI ui && IsAlive(ui)) ui.SetButtonEnable(isEnable);
    }

    /// <summary>Closes every child page and popup in table order, then the pause page.</summary>
    public void closeAll(ScriptDataAndPlayer data)
    {
        if (scriptableTargetDic is { } children)
            foreach (var child in children.Values)
                if (child is OpenCloseableUI page && page is not UI.Run.PausePageForUI && IsAlive(page)) page.Close();
        pausePage?.Close();
    }

    // ---- pick-up notices on the item-get board ----

    public void GetItemInfo_Show(string name) => ShowNotice(StringAssist.AsKey("item_name_get").Replace("#1", name, StringComparison.Ordinal));

    public void GetItemInfo_Show(string name, int count) => ShowNotice(StringAssist.AsKey("item_name_count_get")
        .Replace("#1", name, StringComparison.Ordinal).Replace("#2", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    public void GetStoryCoinInfo_Show(int count) => ShowNotice(StringAssist.AsKey("bolt_get").Replace("#1", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>No caller in the game.</summary>
    public void GetArcadeCoinInfo_Show(int count) => ShowNotice(StringAssist.AsKey("arcade_get_gold").Replace("#1", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    void ShowNotice(string text)
    {
        if (getItemBoard?.label is { } label) label.Text = text;
        ShowGetItemInfo();
    }

    /// <summary>Hides the run's title, shows the battle HUD and opens the pause page; no caller in the game.</summary>
    public void ImmAfterGameStart()
    {
        title?.Hide();
        RootUI.singleton?.BattleHUDUI?.Show();
        pausePage?.Open();
    }

    /// <summary>A handler a scene button may call.</summary>
    public void Title_StartGameButton() => Log.Info("Clicked!");
}
