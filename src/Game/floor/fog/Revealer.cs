using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>Clears the fog around its object, <see cref="radius"/> world units; registers with the fog manager when it starts.</summary>
public class Revealer : Behaviour
{
    public int radius = 100;

    protected override void OnFirstStep() => FogOfWarManager.Instance?.RegisterRevealer(this);
}
