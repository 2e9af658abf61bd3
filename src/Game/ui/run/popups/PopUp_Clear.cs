using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>The room-clear notice: the room enables it on its last wave and it switches itself off at once.</summary>
public class PopUp_Clear : Behaviour
{
    protected override void OnEnabled() => Object.SetActive(false);
}
