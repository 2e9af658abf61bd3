using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The controller of every character on the field; its data half derives from <see cref="CharData"/>.</summary>
public abstract partial class CharCommander : Behaviour
{
}
