using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>A leftover test hook: it hides its own object when created; its fields are never read.</summary>
public class QA : Behaviour
{
    public SceneObject? target1, target2, target3;
    public int number;

    protected override void OnCreated() => Object.SetActive(false);
}
