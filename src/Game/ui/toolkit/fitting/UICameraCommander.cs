using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Holds the UI camera: the widget camera of the "UI Root" object, which the main and the in-run UI roots share.
/// The first holder stays; a later one removes its object.
/// </summary>
public class UICameraCommander : Behaviour
{
    static UICameraCommander? _sigleton;

    static UICameraCommander() => StaticResets.Register(static () => _sigleton = null);

    /// <summary>Set in the scene; read by no code (the camera on the holder's object is).</summary>
    public WidgetCamera? uiCamera;

    public static UICameraCommander? sigleton => IsAlive(_sigleton) ? _sigleton : null;

    protected override void OnCreated()
    {
        if (sigleton != null && sigleton != this) SceneObject.Destroy(Object);
        else _sigleton = this;
    }

    /// <summary>The point of the UI world under a screen pixel, as the holder's camera sees it (depth 0).</summary>
    public static Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var ui = UISpace.ScreenToUI(new Vector2(screenPoint.X, screenPoint.Y));
        return new Vector3(ui.X, ui.Y, 0f);
    }
}
