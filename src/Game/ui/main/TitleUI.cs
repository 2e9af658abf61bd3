using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The title screen: shows the version, then waits for the primary touch or mouse button going down
/// (on the desktop Enter or Space too; the first frame counts) and moves the flow from the title to the lobby. Its loading is always complete.
/// </summary>
public class TitleUI : ObjectForUI
{
    public Label? labelVersion;
    public SceneObject? loading;
    public Label? labelTouchScreen;

    Routine? waiting;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (labelVersion != null) labelVersion.Text = "Ver " + PlatformToolsManager.GetBundleVersionCode();
        waiting = StartRoutine(CoWaitForTouch());
    }

    protected override void OnDisabled()
    {
        if (waiting != null) StopRoutine(waiting);
        waiting = null;
        base.OnDisabled();
    }

    IEnumerator CoWaitForTouch()
    {
        loading?.SetActive(false);
        labelTouchScreen?.Object.SetActive(true);
        while (true)
        {
            if (IsPrimaryPressDown() && GameSceneManager.CurrentState == GameSceneManager.State.Title)
                GameSceneManager.CurrentState = GameSceneManager.State.Menu;
            yield return null;
        }
    }

    static bool IsPrimaryPressDown()
    {
        if (Input.State.MouseDown(MouseButton.Left)) return true;
        // On the desktop the keyboard stands in for the touch: without it a keyboard-only player never starts.
        if (!Input.IsHandheld && (Input.State.KeyDown(Key.Enter) || Input.State.KeyDown(Key.Space))) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }

    public bool IsLoadCompleted() => true;

    public int GetRequiredLoadAmount() => 100;

    public int GetLoadedAmount() => 100;
}
