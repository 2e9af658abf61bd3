using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>Part of the loading overlay: restarts the animations on its objects (wired in the scene).</summary>
public class LoadingPopUpForUI : Behaviour
{
    public List<SceneObject> toOnAndOffList = new();

    public void RestartTwin()
    {
        foreach (var o in toOnAndOffList)
        {
            o.SetActive(false);
            o.SetActive(true);
        }
    }
}
