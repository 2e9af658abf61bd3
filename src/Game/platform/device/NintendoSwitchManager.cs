using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>The console platform's component: nothing to do on this build.</summary>
public sealed class NintendoSwitchManager : Behaviour
{
}
