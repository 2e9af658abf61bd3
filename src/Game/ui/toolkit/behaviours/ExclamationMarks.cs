using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.GameFlow;
using Vexmoor.Presentation;

namespace Vexmoor.UI;

/// <summary>An exclamation badge of the in-run screen; its show/hide event tells the row to re-pack.</summary>
public class ExclamationMarkIconUI : Behaviour
{
    public Action<bool> OnShowOrHideIconEndEvent = delegate { };

    public virtual void Init() => ShowOrHideIcon(false);

    public void ShowOrHideIcon(bool isShow)
    {
        Object.SetActive(isShow);
        OnShowOrHideIconEndEvent(isShow);
    }
}

/// <summary>
/// Shows while a companion robot can be built; in story mode it is re-evaluated after each material
/// pick-up and each closing of the pause or item page, and a tap opens the item page. Arcade mode has none.
/// </summary>
public class ExclamationMarkIconUI_SupportRobot : ExclamationMarkIconUI
{
    static UIObjectCommander? Commander => UIObjectCommander.singleton;

    public override void Init()
    {
        base.Init();
        var pause = Commander?.pausePage;
        var items = Commander?.itemPage;
        var button = Object.GetComponent<Button>();
        switch (GameStageManager.gameMode)
        {
            case GameStageManager.GameMode.Arcade:
                if (HeroManager.GetFirstHero()?.heroData.materialItemStoreData is { } store) store.OnAfterAddItemEvent -= ShowOrHide;
                if (pause != null) Handlers.Off(ref pause.OnCloseEvent, ShowOrHide);
                if (items != null) Handlers.Off(ref items.OnCloseEvent, ShowOrHide);
                button?.OnClick.Clear();
                break;
            case GameStageManager.GameMode.Story:
                SetEventToHero();
                if (pause != null) Handlers.Once(ref pause.OnCloseEvent, ShowOrHide);
                if (items != null) Handlers.Once(ref items.OnCloseEvent, ShowOrHide);
                button?.OnClick.Set(OnClickButton);
                break;
        }
    }

    public void SetEventToHero()
    {
        if (HeroManager.GetFirstHero()?.heroData.materialItemStoreData is not { } store) return;
        store.OnAfterAddItemEvent -= ShowOrHide;
        store.OnAfterAddItemEvent += ShowOrHide;
    }

    public void ShowOrHide()
    {
        foreach (int group in SupportRobotData.totalGroudIndexList)
        {
            if (!SupportRobotData.IsMakeableShown(group) && SupportRobotData.CanMake(group))
            {
                ShowOrHideIcon(true);
                return;
            }
        }
        ShowOrHideIcon(false);
    }

    public void OnClickButton()
    {
        GameTime.Scale = 0f;
        Commander?.itemPage?.Open();
    }
}

/// <summary>The challenge badge: a tap opens the pause page with its tutorial.</summary>
public class ExclamationMarkIconUI_ImagineBattle : ExclamationMarkIconUI
{
    public int pauseTutorialID = 5;

    public override void Init() => ShowOrHideIcon(false);

    public void ShowOrHide() => ShowOrHideIcon(true);

    public void ShowOrHide(bool flag) => ShowOrHideIcon(!flag);

    public void OnClickButton()
    {
        UIObjectCommander.singleton?.pausePage?.Open();
        Tutorial.ActiveAndPlay(pauseTutorialID);
    }
}

/// <summary>The row of badges: packs the shown ones, and sets them up again after a change of game mode.</summary>
public class ExclamationMarkListForUI : Behaviour
{
    public bool isInited;

    public void Init()
    {
        Handlers.Once(ref GameStageManager.OnBeforeGameModeSet, OnBeforeGameModeSetHandler);
        if (isInited) return;
        isInited = true;
        Object.SetActive(true);
        foreach (var child in Object.Children)
        {
            if (child.GetComponent<ExclamationMarkIconUI>() is not { } badge) continue;
            badge.Init();
            Handlers.Once(ref badge.OnShowOrHideIconEndEvent, ExcuteGrid);
        }
    }

    public void ExcuteGrid(bool flag) => Object.GetComponent<Grid>()?.Reposition();

    void OnBeforeGameModeSetHandler(GameStageManager.GameMode before, GameStageManager.GameMode after)
    {
        if (before != after) isInited = false;
    }

    protected override void OnDestroyed() => Handlers.Off(ref GameStageManager.OnBeforeGameModeSet, OnBeforeGameModeSetHandler);
}

/// <summary>One registration of a handler on a delegate field that must never be null.</summary>
static class Handlers
{
    public static void Once<T>(ref T field, T handler) where T : Delegate
    {
        Off(ref field, handler);
        field = (T)Delegate.Combine(field, handler);
    }

    public static void Off<T>(ref T field, T handler) where T : Delegate
    {
        // Each of these fields starts with a do-nothing handler, so taking ours off never empties it.
        if (Delegate.Remove(field, handler) is T left) field = left;
    }
}
