using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Hero;

/// <summary>
/// Makes the toolkit button on its object a virtual button of <see cref="virtualButtonTag"/>: held while
/// the button shows its pressed look. Each enabling registers a new source, each disabling unlists it;
/// a wrapper tagged <see cref="VirtualButtonTag.None"/> switches itself off.
/// </summary>
public class UIButtonWrapper : Behaviour
{
    public Button? uiButton;
    public VirtualButtonTag virtualButtonTag;
    public CustomVirtualButton? customVirtualButton;
    bool missingReported;

    protected override void OnEnabled()
    {
        if (virtualButtonTag == VirtualButtonTag.None)
        {
            Enabled = false;
            return;
        }
        uiButton = GetComponent<Button>();
        if (uiButton == null)
        {
            if (!missingReported) Log.Warning($"[Warning] {Object.Name}: a button wrapper without a button registers nothing");
            missingReported = true;
            return;
        }
        var button = uiButton;
        customVirtualButton = new CustomVirtualButton(virtualButtonTag, () => Component.IsAlive(button) && button.Look == ButtonLook.Pressed);
    }

    protected override void OnDisabled()
    {
        if (customVirtualButton != null) IVirtualButton_Ex.UnlinkAll(customVirtualButton);
    }
}
