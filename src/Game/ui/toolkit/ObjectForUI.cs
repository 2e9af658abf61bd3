using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A UI object whose content is <see cref="body"/>: shown while the body is active (its own object when no body is set).</summary>
public class ObjectForUI : Behaviour
{
    public SceneObject? body;

    SceneObject Content => body ?? Object;

    public bool isShown => Content.ActiveInHierarchy;

    public virtual void Show() => Content.SetActive(true);

    public virtual void Hide() => Content.SetActive(false);
}
