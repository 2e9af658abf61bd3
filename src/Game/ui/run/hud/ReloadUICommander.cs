using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>A scene marker with no behaviour of its own.</summary>
public class ReloadUICommander : Behaviour
{
}
