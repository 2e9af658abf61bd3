using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A touch UI object: <see cref="body"/> is the object whose activity shows or hides its content.</summary>
public class ObjectForUI : Behaviour
{
    public SceneObject? body;
}
