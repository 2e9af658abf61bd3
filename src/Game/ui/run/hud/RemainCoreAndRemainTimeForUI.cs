using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>A layout holder for a remaining-core count and time; the scene fills it, it does nothing per frame.</summary>
public class RemainCoreAndRemainTimeForUI : ObjectForUI
{
    public Label? label;
    public List<SceneObject> icons = new();

    protected override void OnFrame() { }
}
