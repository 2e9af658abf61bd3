using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A UI object with two mark objects; toggling it changes nothing.</summary>
public class CheckMarkToggleForUI : ObjectForUI
{
    public SceneObject? mark1;
    public SceneObject? mark2;

    public void Toggle() { }
}
