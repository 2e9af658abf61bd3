namespace Vexmoor;

/// <summary>The title screen: a touch anywhere (its full-screen button "Touch") goes to the lobby menu.</summary>
public class TitleUI : ObjectForUI
{
    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Touch", OnTouch);
    }

    public void OnTouch()
    {
        if (GameSceneManager.CurrentState == GameSceneManager.State.Title) GameSceneManager.CurrentState = GameSceneManager.State.Menu;
    }
}
