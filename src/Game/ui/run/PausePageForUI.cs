using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// The in-run pause page: open it stops the game time, shows the battle HUD without its controls and
/// plays the pause music (unless already asked for); closed it returns to the fever, room or floor music;
/// hidden it hides with the HUD. Its scene button opens the replay list, its floor-1 button moves the run
/// to floor 1; its story menu entry ("Right/Story/Menu_List/07") is the script child "imagineBattle".
/// </summary>
public class PausePageForUI : OpenCloseableUI
{
    public enum State
    {
        Close = 0,
        Open = 1,
        Hide = 2,
    }

    public const string ImagineBattleEntryPath = "Right/Story/Menu_List/07";

    public bool preventClose;

    public State state { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("GoTo1Floor", GoTo1Floor);
        BindButton("ViewScene", ViewSceneButton);
    }

    public override void Open() => SetState(State.Open);

    public override void Close() => SetState(State.Close);

    public void SetState(State to)
    {
        state = to;
        var hud = RootUI.singleton?.BattleHUDUI;
        switch (to)
        {
            case State.Open:
                this.Regist();
                Show();
                Object.FindChild("Right/Story")?.SetActive(GameStageManager.currentDataImagineBattle == null);
                hud?.Show();
                hud?.SetControllerActive(false);
                if (BGMPlayer.currentPlayType != BGMPlayer.PlayType.pause) BGMPlayer.Play(BGMPlayer.PlayType.pause);
                PauseLock.Take(this);
                break;
            case State.Hide:
                Hide();
                hud?.Hide();
                break;
            default:
                Hide();
                this.Unregist();
                PauseLock.Give(this);
                BGMPlayer.PlayFeverOrRoomOrFloor();
                RaiseCloseEvent();
                break;
        }
    }

    public override void OnCalledAsBackButtonEventTarget()
    {
        if (!preventClose) Close();
    }

    /// <summary>Opens the scene replay list over the page.</summary>
    public void ViewSceneButton() => commander?.eventReplayPopUpForUI?.Open();

    /// <summary>Closes the page, then moves the run to floor 1.</summary>
    public void GoTo1Floor()
    {
        Close();
        GameStageManager.TransportToNormalFloor(1);
    }

    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        if (Object.FindChild(ImagineBattleEntryPath)?.GetComponent<ObjectForUI>() is { } entry)
            IStandardScriptableTarget_Extend.Add(toAdd, "imagineBattle", entry);
    }
}
