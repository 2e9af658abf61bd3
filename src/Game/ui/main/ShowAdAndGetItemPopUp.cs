using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor;

/// <summary>
/// The popup that would offer an item for watching an advert. Only its frame works: it picks and fills a
/// part, stops the game and the resume pause while open, and runs them again on close. Nothing is granted.
/// </summary>
public class ShowAdAndGetItemPopUp : PopUpForUI
{
    public enum State
    {
        ViewAd = 0,
        GetItem = 1,
        GetImagineBattleCore = 2,
    }

    public State state;
    public ShowAdAndGetItemPopUp_ViewAd? goViewAd;
    public ShowAdAndGetItemPopUp_GetItem? goGetItem;
    public SceneObject? goViewAd_Core;
    bool paused;

    public void OpenAsGetImagineBattleCoreState()
    {
        state = State.GetImagineBattleCore;
        Open();
    }

    public int GetRewardCountBySituation() => 0;

    public override void Init()
    {
        goViewAd ??= Object.FindChild("01 ViewAd")?.GetComponent<ShowAdAndGetItemPopUp_ViewAd>();
        goGetItem ??= Object.FindChild("02 GetItem")?.GetComponent<ShowAdAndGetItemPopUp_GetItem>();
        goViewAd_Core ??= Object.FindChild("03 ViewAd_Core");
        switch (state)
        {
            case State.ViewAd:
                goViewAd?.Object.SetActive(true);
                goGetItem?.Object.SetActive(false);
                goViewAd_Core?.SetActive(false);
                goViewAd?.Init(this);
                break;
            case State.GetItem:
                goViewAd?.Object.SetActive(false);
                goGetItem?.Object.SetActive(true);
                goViewAd_Core?.SetActive(false);
                goGetItem?.Init(this);
                break;
        }
        if (!paused) PauseLock.Take(this);
        paused = true;
        AppPause.MODE_ACTIVE = false;
    }

    public override void Close()
    {
        if (paused) PauseLock.Give(this);
        paused = false;
        AppPause.MODE_ACTIVE = true;
        base.Close();
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("openWithSituation", _ => { }));
    }

    public override void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        base.AddStandardScriptNumberVariableWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("state", () => (int)state));
    }
}

/// <summary>A part of the advert-for-item popup: the Zolt name and an amount of 0.</summary>
public class ShowAdAndGetItemPopUp_Content : Behaviour
{
    public ShowAdAndGetItemPopUp? showAdPopUp;
    public Label? labelName, labelInfo;

    public virtual void Init(ShowAdAndGetItemPopUp popup)
    {
        showAdPopUp = popup;
        labelName ??= Object.FindDeepChild("Label_Name")?.GetComponent<Label>();
        labelInfo ??= Object.FindDeepChild("Label_Info")?.GetComponent<Label>();
        if (labelName != null) labelName.Text = StringAssist.AsKey("zolt");
        if (labelInfo != null) labelInfo.Text = "0" + StringAssist.AsKey("gae");
    }
}

public class ShowAdAndGetItemPopUp_ViewAd : ShowAdAndGetItemPopUp_Content
{
    /// <summary>No advert is played from this popup.</summary>
    public void ViewAd()
    {
    }
}

public class ShowAdAndGetItemPopUp_GetItem : ShowAdAndGetItemPopUp_Content
{
}

/// <summary>The boss-challenge advert: nothing is played or granted.</summary>
public class ShowImagineBattleAD : Behaviour
{
    public void ViewAd()
    {
    }
}
